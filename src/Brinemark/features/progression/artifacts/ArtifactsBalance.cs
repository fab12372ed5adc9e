using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// The artifacts' numbers: the money price of leaving each level (ten minutes of the income the economy table expects
/// at fifteen play times), the modifier an artifact gives at a level, and the copies it takes to leave one. Level 15
/// is the top: the price table has one entry per level from 0 to 14.
/// </summary>
public sealed class ArtifactsBalance : BaseBalance
{
    public const int MaxLevel = 15;

    /// <summary>The price of leaving level i, for i from 0 to 14.</summary>
    public double[] upgradeCost = [];

    /// <summary>
    /// The price of leaving <paramref name="level"/>, rented from the list pool; the caller releases it. The key is not
    /// used. A level outside the table (a maxed artifact, or a level below 0) is priced at the nearest entry rather
    /// than read past the table's end: nothing sells the level after the top, and the price only has to exist.
    /// </summary>
    public Core.Scripts.List<ResourceData> GetCost(string key, int level)
    {
        var list = ListPool<ResourceData>.Rent();
        var price = upgradeCost.Length == 0 ? 0 : upgradeCost[Math.Clamp(level, 0, upgradeCost.Length - 1)];
        list.Add(new ResourceData { key = CurrencyKeys.MONEY, dropKey = string.Empty, value = price, useCargo = false });
        return list;
    }

    /// <summary>The modifier's value of an artifact raising <paramref name="type"/> at <paramref name="level"/>; 0 before it is found.</summary>
    public double GetValue(StatType type, int level)
    {
        var value = type switch
        {
            StatType.Damage or StatType.Health or StatType.Regen or StatType.CritMult or StatType.Cargo => (5 * level) + 5,
            StatType.AttackSpeed or StatType.Capacity or StatType.Production => (2 * level) + 3,
            StatType.CritChance => level + 3,
            StatType.Speed => (2 * level) + 5,
            StatType.MoneyMult => level + 4,
            StatType.DamageReduction => level + 2,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "No artifact raises this stat."),
        };
        return level <= 0 ? 0 : value;
    }

    /// <summary>
    /// The copies it takes to leave <paramref name="level"/>. A level-0 artifact never upgrades (it is found by a
    /// grant), so its need is the largest int.
    /// </summary>
    public int GetCopiesNeeded(int level) => level switch
    {
        <= 0 => int.MaxValue,
        <= 3 => level,
        4 => 5,
        <= 7 => level + 3,
        _ => (5 * level) - 20,
    };
}
