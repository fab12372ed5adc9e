using _Brinemark.Core.Scripts;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// Puts the artifact catalogue, the fifteen special effects and the artifacts' balance into the context while
/// loading. The prices come from the economy table, so this runs after it.
/// </summary>
public sealed class ArtifactsProvider : DataProvider
{
    /// <summary>Ten minutes of income: each level costs what the player is expected to earn in that time.</summary>
    public const double IncomeSeconds = 600;

    public const int EffectCount = 15;
    public const int EffectStep = 20;
    public const double EffectValue = 5;
    public const string EffectPrefix = "ArtifactsEffect_";
    public const string Suffix = "%";

    /// <summary>The play times, in minutes, whose expected income prices the levels 0 to 14.</summary>
    public static readonly float[] CostTimes = [30, 80, 150, 250, 500, 800, 1000, 1200, 1500, 1800, 2000, 2200, 2400, 2600, 2800];

    /// <summary>The economy table to price from; none takes the one in the context.</summary>
    public SimulationData? simulationData;

    /// <summary>The twelve artifacts in window order.</summary>
    public static ArtifactConfig[] CreateCatalogue() =>
    [
        Entry(ArtifactKeys.MAGICAL_CHALICE, IconKeys.ARTIFACTS_CUP, StatType.Production, StatModType.PercentMult),
        Entry(ArtifactKeys.EYE_OF_THE_ABYSS, IconKeys.ARTIFACTS_EYE, StatType.CritChance, StatModType.Flat),
        Entry(ArtifactKeys.MAP_NOWHERE, IconKeys.ARTIFACTS_MAP, StatType.MoneyMult, StatModType.Flat),
        Entry(ArtifactKeys.RUNESTONE, IconKeys.ARTIFACTS_RUNE, StatType.Capacity, StatModType.PercentMult),
        Entry(ArtifactKeys.SEA_STAR, IconKeys.ARTIFACTS_STAR, StatType.Regen, StatModType.PercentMult),
        Entry(ArtifactKeys.BLACKBEARD_DAGGER, IconKeys.ARTIFACTS_KNIFE, StatType.CritMult, StatModType.Flat),
        Entry(ArtifactKeys.KRAKENS_SHARD, IconKeys.ARTIFACTS_TOOTH, StatType.Damage, StatModType.PercentMult),
        Entry(ArtifactKeys.BLACKBEARD_HELM, IconKeys.ARTIFACTS_WHEEL, StatType.Health, StatModType.PercentMult),
        Entry(ArtifactKeys.QUEEN_ANNA_ANCHOR, IconKeys.ARTIFACTS_ANCHOR, StatType.Cargo, StatModType.PercentMult),
        Entry(ArtifactKeys.ENCHANTED_COMPASS, IconKeys.ARTIFACTS_COMPAS, StatType.Capacity, StatModType.PercentMult),
        Entry(ArtifactKeys.LEVIATHANS_SCALE, IconKeys.ARTIFACTS_SHIELD, StatType.DamageReduction, StatModType.Flat),
        Entry(ArtifactKeys.POSEIDON_TRIDENT, IconKeys.ARTIFACTS_TRIDENT, StatType.AttackSpeed, StatModType.PercentMult),
    ];

    /// <summary>
    /// Effect n (1 to 15) is reached at total level 20 n and adds 5 % to Damage, Health and Regen in turn. Twelve
    /// artifacts at level 15 reach 180, so effects 10 to 15 stay out of reach; they are kept, shown as not reached.
    /// </summary>
    public static SpecialEffectConfig[] CreateEffects()
    {
        var effects = new SpecialEffectConfig[EffectCount];
        for (var n = 1; n <= EffectCount; n++)
        {
            effects[n - 1] = new SpecialEffectConfig
            {
                key = EffectPrefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture),
                requiredTotalLevel = EffectStep * n,
                statModType = StatModType.PercentMult,
                value = EffectValue,
                statType = ((n - 1) % 3) switch
                {
                    0 => StatType.Damage,
                    1 => StatType.Health,
                    _ => StatType.Regen,
                },
            };
        }

        return effects;
    }

    /// <summary>
    /// The price of leaving each level: the table's "Money" income per second at the level's play time, times 600,
    /// rounded half to even and snapped to a round step.
    /// </summary>
    public static double[] CreateCosts(SimulationData simulation)
    {
        var costs = new double[CostTimes.Length];
        if (simulation.simulationStepsData.Count == 0)
        {
            Log.Error("Artifacts: the economy table has no steps; artifact levels cannot be bought.");
            return costs;
        }

        for (var i = 0; i < costs.Length; i++)
        {
            var raw = Math.Round(simulation.GetGps(CostTimes[i], CurrencyKeys.MONEY) * IncomeSeconds, MidpointRounding.ToEven);
            costs[i] = raw.CircleNumber();
        }

        return costs;
    }

    public override Task Provide(GameContext gameContext)
    {
        var balance = new ArtifactsBalance { upgradeCost = CreateCosts(simulationData ?? gameContext.Get<SimulationData>()) };
        var config = new ArtifactsConfig
        {
            artifactConfigs = [.. CreateCatalogue()],
            specialEffectConfigs = [.. CreateEffects()],
        };
        gameContext.Set(balance);
        gameContext.Set(config);
        return Task.CompletedTask;
    }

    private static ArtifactConfig Entry(string key, string icon, StatType statType, StatModType statModType) => new()
    {
        key = key,
        icon = icon,
        statType = statType,
        statModType = statModType,
        suffix = Suffix,
    };
}
