using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>The price and value curves of levelled upgrades; the ship upgrades and the production buildings each bring one.</summary>
public abstract class BaseUpgradesBalance : BaseBalance
{
    /// <summary>Four hours of the money income the economy table expects at its end; set while loading, read by every upgrade price.</summary>
    public static double totalFarmedSum;

    /// <summary>The price of the level after <paramref name="level"/>, rented from the list pool; the caller releases it.</summary>
    public abstract Core.Scripts.List<ResourceData> GetCost(string configKey, StatType statType, int level, double totalFarmedSum);

    /// <summary>The modifier's value at <paramref name="level"/>.</summary>
    public abstract double GetValue(string configKey, StatType statType, int level);
}
