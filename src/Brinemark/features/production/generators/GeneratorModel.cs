using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Production.Scripts;

/// <summary>
/// A production building at run time: its unlock state, its store and its two stats, Production (units a minute)
/// and Capacity, each the sum of its upgrades' modifiers over a base of 0. What others may read: <see cref="Key"/>,
/// <see cref="CurrencyKey"/>, <see cref="Stored"/>, <see cref="Production"/>, <see cref="Capacity"/>,
/// <see cref="stats"/>, <see cref="upgrades"/> (by the positions of <see cref="GeneratorConfig"/>) and the state;
/// what changes it: <see cref="Step"/> (the production subsystem's), <see cref="Collect"/> and the upgrades'
/// purchases. The stats follow a purchase at once: whoever listens to them hears the new value in the purchase.
/// </summary>
public class GeneratorModel : BaseModel<GeneratorData, GeneratorConfig, GeneratorBalance>, IUnlockState
{
    public const string ProductionName = "Production";
    public const string CapacityName = "Capacity";

    /// <summary>Production, then Capacity.</summary>
    public System.Collections.Generic.Dictionary<StatType, Stat> stats = [];

    public System.Collections.Generic.List<UpgradeModel> upgrades = [];

    public virtual string Key => Config.key;

    public virtual DataVar<int> State => data.opened;

    public virtual string ActionBarText => Config.key;

    /// <summary>The building's table entry; a model is never made without one.</summary>
    public GeneratorConfig Config => config ?? throw new InvalidOperationException("A production building was made without its table entry.");

    public string CurrencyKey => Config.currencyKey;

    public bool IsOpen => (UnlockState)data.opened.Value == UnlockState.Open;

    /// <summary>The stored amount waiting to be collected; it changes with every step and every collection.</summary>
    public DataVar<double> Stored => data.generatedCurrency;

    public Stat Production => stats[StatType.Production];

    public Stat Capacity => stats[StatType.Capacity];

    public UpgradeModel? Upgrade(int position) => position >= 0 && position < upgrades.Count ? upgrades[position] : null;

    public override void Init(GeneratorData data, GeneratorConfig? staticData, GeneratorBalance balance)
    {
        base.Init(data, staticData, balance);
        var config = Config;
        stats = new System.Collections.Generic.Dictionary<StatType, Stat>
        {
            [StatType.Production] = new Stat(ProductionName, 0, GeneratorsProvider.PerMinute) { type = (int)StatType.Production },
            [StatType.Capacity] = new Stat(CapacityName, 0, string.Empty) { type = (int)StatType.Capacity },
        };
        upgrades = new System.Collections.Generic.List<UpgradeModel>(config.upgrades.Length);
        for (var i = 0; i < config.upgrades.Length; i++)
        {
            var upgrade = new UpgradeModel();
            upgrade.Init(data.upgrades.Get(i), config.upgrades[i], balance);
            upgrades.Add(upgrade);
            if (stats.TryGetValue(config.upgrades[i].statType, out var stat))
            {
                stat.AddModifier(upgrade.modifier);

                // The stat only recomputes when read; reading it after each change of the modifier tells its
                // listeners (the window's row, the world bar) in the purchase itself.
                upgrade.modifier.Subscribe(() => _ = stat.Value);
            }
        }

        _ = Production.Value;
        _ = Capacity.Value;
    }

    public virtual void SetState(UnlockState state, GameContext ctx) => data.opened.Value = state;

    /// <summary>
    /// Produces for <paramref name="seconds"/>: the store grows by Production / 60 a second up to the capacity. A full
    /// store, or one above a capacity that has since dropped, is left as it is.
    /// </summary>
    public void Step(long seconds)
    {
        var capacity = Capacity.Value;
        var stored = data.generatedCurrency.Value;
        if (capacity > stored)
        {
            data.generatedCurrency.Value = Math.Min(capacity, stored + (Production.Value / 60d * seconds));
        }
    }

    /// <summary>Pays the whole store out into the building's resource (also when it is 0) and empties it; with <paramref name="show"/> the reward window shows it.</summary>
    public void Collect(GameContext ctx, bool show)
    {
        var reward = new ResourceData { key = CurrencyKey, dropKey = string.Empty, value = data.generatedCurrency.Value, useCargo = false };
        ctx.Get<ResourcesRepository>().Add(reward);
        if (show)
        {
            reward.Show(ctx);
        }

        data.generatedCurrency.Value = 0;
    }

    /// <summary>Seconds until the store is full at the present rate; 0 when it is, infinity when nothing is produced.</summary>
    public double SecondsToFull()
    {
        var room = Capacity.Value - data.generatedCurrency.Value;
        if (room <= 0)
        {
            return 0;
        }

        var perSecond = Production.Value / 60d;
        return perSecond > 0 ? room / perSecond : double.PositiveInfinity;
    }
}
