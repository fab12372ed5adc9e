using _Brinemark.Core.Scripts;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// Puts the ship upgrades' table and balance into the context while loading: the nine upgrades in window order,
/// the level tables read from content/balance/upgrades.json, and the income the prices are sized to (four hours
/// of the money the economy table expects at its end). Runs after the economy table is loaded.
/// </summary>
public sealed class UpgradesBalanceProvider : DataProvider
{
    public const string ConfigKey = "UPGRADES";
    public const string EventKey = "UPGRADES";
    public const double FarmedSeconds = 60 * 60 * 4;

    public UpgradesBalance upgradesBalance = new();
    public UpgradesConfig upgradesConfig = new();

    /// <summary>The level tables' file; none keeps the tables of <see cref="upgradesBalance"/> as given.</summary>
    public string? path = UpgradesFile.DefaultPath;

    /// <summary>The nine upgrades. The health upgrade's name "Heath" is a saved and reported key; players read the stat's phrase.</summary>
    public static UpgradeStaticData[] CreateTable() =>
    [
        Entry("Damage", IconKeys.STATS_DAMAGE, StatType.Damage, 500),
        Entry("Heath", IconKeys.STATS_HEALTH, StatType.Health, 500),
        Entry("Cargo", IconKeys.STATS_CARGO, StatType.Cargo, 500),
        Entry("Regen", IconKeys.STATS_REGEN, StatType.Regen, 500),
        Entry("ExtraBarrel", IconKeys.STATS_EXTRACANNON, StatType.ExtraCannon, 6),
        Entry("Speed", IconKeys.STATS_SPEED, StatType.Speed, 100),
        Entry("Attack Speed", IconKeys.STATS_ATTACKSPEED, StatType.AttackSpeed, 100),
        Entry("CritChance", IconKeys.STATS_CRITCHANCE, StatType.CritChance, 50, "%"),
        Entry("CritMult", IconKeys.STATS_CRITMULT, StatType.CritMult, 50, "%"),
    ];

    public override Task Provide(GameContext gameContext)
    {
        BaseUpgradesBalance.totalFarmedSum = FarmedSum(gameContext.Get<SimulationData>());
        if (path != null)
        {
            UpgradesFile.Load(path, upgradesBalance);
        }

        gameContext.Set(upgradesBalance);
        upgradesConfig.key = ConfigKey;
        upgradesConfig.statData = CreateTable();
        gameContext.Set(upgradesConfig);
        return Task.CompletedTask;
    }

    /// <summary>The "Money" income of the table's last step over four hours; 0, said, when the table has none.</summary>
    public static double FarmedSum(SimulationData simulation)
    {
        var steps = simulation.simulationStepsData;
        if (steps.Count > 0)
        {
            foreach (var entry in steps[^1].resourcesData)
            {
                if (entry.key == CurrencyKeys.MONEY)
                {
                    return entry.gps * FarmedSeconds;
                }
            }
        }

        Log.Error("Upgrades: the economy table's last step has no \"Money\" income; upgrade prices stay at their first level's.");
        return 0;
    }

    private static UpgradeStaticData Entry(string name, string icon, StatType statType, int maxLevel, string suffix = "") => new()
    {
        name = name,
        icon = icon,
        statType = statType,
        statModType = StatModType.Flat,
        maxLevel = maxLevel,
        suffix = suffix,
        eventKey = EventKey,
    };
}
