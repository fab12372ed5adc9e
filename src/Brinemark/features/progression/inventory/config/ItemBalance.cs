using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// Equipment values and prices. A line's value follows from the item's rarity and its type's shared level: a base
/// that grows linearly with the level and geometrically with the rarity, shared between sails and hulls by a type
/// factor; the special lines give fixed steps from Legendary on. Prices grow geometrically with the level, on a
/// curve chosen per block of twenty levels from the money the economy table expects at ten moments of play.
/// </summary>
public sealed class ItemBalance : BaseBalance
{
    public const int MaxLevel = 200;
    public const int LevelsPerBlock = 20;
    public const double Tolerance = 0.0000001;
    public const int MaxIterations = 100;

    /// <summary>Single-precision factors, widened, as the balance was tuned with them.</summary>
    public const double SailOtherFactor = 0.7f;
    public const double HullOtherFactor = 0.3f;

    /// <summary>The money one block of twenty levels is sized to, block by block (filled while loading).</summary>
    public double[] upgradeCost = new double[MaxLevel / LevelsPerBlock];

    /// <summary>The value of <paramref name="line"/> on an item of <paramref name="rarity"/> and <paramref name="type"/> at <paramref name="level"/>; the key plays no part.</summary>
    public double GetValue(string key, int rarity, ItemType type, ItemStatConfig line, int level)
    {
        var isHealth = line.type == StatType.Health;
        var m = type switch
        {
            ItemType.Sail => isHealth ? 0.3 : SailOtherFactor,
            ItemType.Hull => isHealth ? 0.7 : HullOtherFactor,
            _ => 1d,
        };
        return line.type switch
        {
            StatType.Damage => GetDamage(rarity, level),
            StatType.Health => m * GetHealth(rarity, level),
            StatType.Regen => m * GetRegen(rarity, level),
            StatType.AttackSpeed => GetAttackSpeed(rarity, level),
            StatType.Speed => GetSpeed(rarity, level),
            StatType.CritChance => (3 * rarity) - 9,
            StatType.CritMult => (10 * rarity) - 30,
            StatType.Cargo => GetBaseValue(rarity, level) * 5,
            StatType.DamageReduction => (rarity - 3) * 2.5,
            StatType.Evasion => (5 * rarity) - 15,
            StatType.LifeSteal => (rarity - 3) * 1.5,
            _ => throw new ArgumentOutOfRangeException(line.type.ToString(), line.type, "no equipment value for this stat"),
        };
    }

    /// <summary>(1 + 0.15 r) × (1 + 0.1 L) × (10 + 20 r) × 1.4^r.</summary>
    public double GetBaseValue(int rarity, int level) => (1 + (0.15 * rarity)) * ((1 + (0.1 * level)) * (10 + (20 * rarity)) * Math.Pow(1.4, rarity));

    public double GetDamage(int rarity, int level) => GetBaseValue(rarity, level);

    public double GetHealth(int rarity, int level) => GetBaseValue(rarity, level) * 10;

    public double GetRegen(int rarity, int level) => GetBaseValue(rarity, level) * 0.05;

    public double GetSpeed(int rarity, int level) => level + (10 * rarity);

    public double GetAttackSpeed(int rarity, int level) => level + (10 * rarity);

    /// <summary>The price of the level after <paramref name="level"/>, one "Money" entry in a pooled list the caller releases.</summary>
    public Core.Scripts.List<ResourceData> GetCost(int level)
    {
        var list = ListPool<ResourceData>.Rent();
        list.Add(new ResourceData { key = CurrencyKeys.MONEY, dropKey = string.Empty, value = Price(level), useCargo = false });
        return list;
    }

    /// <summary>
    /// a1 × q^L, where the first n = 20 (t + 1) prices from a1 add up to the money of the blocks 0 to t and a1 is
    /// their average over 2.5. The level is held to 0 to 199, the range the table covers. A ratio that is not a
    /// finite number of at least 1 counts as 1, so a table without income (which the economy table's own check
    /// refuses) gives prices that are flat, never NaN or falling; a price that is not positive is refused where it is
    /// charged (<see cref="ItemModel.CanUpgrade"/>).
    /// </summary>
    public double Price(int level)
    {
        level = Math.Clamp(level, 0, MaxLevel - 1);
        var t = Math.Min(level / LevelsPerBlock, upgradeCost.Length - 1);
        if (t < 0)
        {
            return 0;
        }

        double sum = 0;
        for (var i = 0; i <= t; i++)
        {
            sum += upgradeCost[i];
        }

        var n = LevelsPerBlock * (t + 1);
        var a1 = sum / n / 2.5;
        if (!double.IsFinite(a1) || a1 <= 0)
        {
            return 0;
        }

        var q = ProjectMath.FindQ(sum, a1, n, Tolerance, MaxIterations);
        if (!(q >= 1) || !double.IsFinite(q))
        {
            q = 1;
        }

        var price = a1 * Math.Pow(q, level);
        return double.IsFinite(price) ? price : 0;
    }
}
