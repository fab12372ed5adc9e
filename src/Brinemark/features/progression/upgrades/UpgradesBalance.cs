using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// The ship upgrades' curves. Prices grow geometrically: level L costs m · q^L, with q the ratio of a series of n
/// prices from a1 that adds up to S (four hours of the expected end income, shared by three upgrades, for the
/// income-sized stats; fixed sums for the rest). Values come from three level tables (content/balance/upgrades.json)
/// or straight lines.
/// </summary>
public sealed class UpgradesBalance : BaseUpgradesBalance
{
    public const double Tolerance = 0.0000001;
    public const int MaxIterations = 100;

    /// <summary>The price of each Extra Barrel level by the level the ship has.</summary>
    public static readonly double[] ExtraCannonPrices = [2_000, 20_000, 100_000, 250_000, 1_000_000, 5_000_000];

    public double[] damageValues = [];
    public double[] healthValues = [];
    public double[] regenValues = [];

    public override Core.Scripts.List<ResourceData> GetCost(string configKey, StatType statType, int level, double totalFarmedSum)
    {
        var list = ListPool<ResourceData>.Rent();
        list.Add(new ResourceData { key = CurrencyKeys.MONEY, dropKey = string.Empty, value = Price(statType, level, totalFarmedSum), useCargo = false });
        return list;
    }

    /// <summary>The rounded price of the level after <paramref name="level"/>; 0 for a stat type with no price.</summary>
    public static double Price(StatType statType, int level, double totalFarmedSum)
    {
        var raw = statType switch
        {
            StatType.Damage => Geometric(totalFarmedSum / 3, 15, 500, 15, level),
            StatType.Health or StatType.Cargo => Geometric(totalFarmedSum / 3, 12, 500, 10, level),
            StatType.Regen => Geometric(totalFarmedSum / 3, 25, 500, 25, level),
            StatType.AttackSpeed => Geometric(1_000_000, 5, 100, 7, level),
            StatType.CritChance or StatType.CritMult => Geometric(1_000_000, 2_500, 50, 2_500, level),
            StatType.Speed => Geometric(100_000, 5, 100, 5, level),
            StatType.ExtraCannon => level >= 0 && level < ExtraCannonPrices.Length ? ExtraCannonPrices[level] : 0,
            _ => 0,
        };
        return raw.CircleNumberStrong();
    }

    /// <summary>
    /// m · q^level. A ratio below 1 (an income too low to fill the series: S under n · a1) would make later levels
    /// cheaper, and a table with no income would give no ratio at all, so the ratio is held at 1 or more and a
    /// non-finite one counts as 1: prices then never fall with the level.
    /// </summary>
    public static double Geometric(double S, double a1, int n, double m, int level)
    {
        var q = ProjectMath.FindQ(S, a1, n, Tolerance, MaxIterations);
        if (!(q >= 1) || !double.IsFinite(q))
        {
            q = 1;
        }

        return m * Math.Pow(q, level);
    }

    public override double GetValue(string configKey, StatType statType, int level) => statType switch
    {
        StatType.Damage => Table(damageValues, level) + 10,
        StatType.Health => Table(healthValues, level) + 100,
        StatType.Regen => Table(regenValues, level),
        StatType.Cargo => 5 + (0.2 * Table(healthValues, level)),
        StatType.AttackSpeed => 70 + (5 * level),
        StatType.Speed => 500 + (5 * level),
        StatType.CritChance => level switch { 0 => 1, 1 => 5, _ => 5f + (0.5f * (level - 1)) },
        StatType.CritMult => level switch { 0 => 150, 1 => 155, _ => 155f + (0.5f * (level - 1)) },
        StatType.ExtraCannon => level + 1,
        _ => 0,
    };

    /// <summary>
    /// A second closed-form value curve over the total gun damage, offered for tuning; the game reads the tables.
    /// </summary>
    public static double CalcValue(StatType statType, int level, double totalGunDamage)
    {
        var a = level / 500.0;
        var a3g = a * a * a * totalGunDamage;
        return statType switch
        {
            StatType.Damage => level switch { 0 => 0, 1 => 1, _ => 1 + (a3g * 0.5) },
            StatType.Health => level switch { 0 => 0, 1 => 10, _ => 10 + (a3g * 5) },
            StatType.Regen => level switch { 0 => 0.25, 1 => 1.5, _ => 1.5 + (a3g * 0.005) },
            StatType.AttackSpeed => 70 + (5 * level),
            StatType.CritChance => level switch { 0 => 0, 1 => 5, _ => 5 + (0.5 * (level - 1)) },
            StatType.CritMult => level switch { 0 => 150, 1 => 155, _ => 155 + (0.5 * (level - 1)) },
            StatType.Speed => level <= 10 ? 400 + (5 * level) : 400 + (a3g * 2.5),
            StatType.Cargo => level switch { 0 => 0, 1 => 5, _ => 5 + (a3g * 2.5) },
            _ => 0,
        };
    }

    /// <summary>The table's entry; the loader has checked the length, so only a level past the last one lands on the last entry.</summary>
    private static double Table(double[] values, int level) =>
        values.Length == 0 ? 0 : values[Math.Clamp(level, 0, values.Length - 1)];
}
