using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// The weapon modifications' formulas. Levels are free for now: the price list is empty, so an upgrade costs
/// nothing and a modification sells for nothing. <see cref="PriceRatio"/> is the ratio of the geometric series a
/// priced level table would follow, the same shape as the ship upgrades' prices.
/// </summary>
public class WeaponModBalance : BaseBalance
{
    public const int MaxLevel = 200;

    private double? priceRatio;

    /// <summary>The price of the next level from <paramref name="level"/>, rented from the list pool; the caller releases it.</summary>
    public virtual Core.Scripts.List<ResourceData> GetUpgradeCost(int level, Rarity rarity) => ListPool<ResourceData>.Rent();

    /// <summary>The damage a modification stands for at a level: 3000 at level 200, growing as the level to the power 1.5.</summary>
    public float GetDamage(string staticDataKey, Rarity rarityValue, int level)
    {
        var share = level / (float)MaxLevel;
        return (3000f * MathF.Pow(share, 1.5f)).CircleNumber();
    }

    public float GetMultVal(Rarity rarity) => (5 * rarity.value) + 5;

    /// <summary>The ratio of a 200-term series from 25 whose total is the 40-step target sum; computed once.</summary>
    public double PriceRatio => priceRatio ??= ProjectMath.FindQ(TargetSum(), 25, MaxLevel, 0.0000001, 100);

    private static double TargetSum()
    {
        var sum = 0d;
        for (var i = 1; i <= 40; i++)
        {
            sum += 125_000 * Math.Pow(i / 40d, 1.305);
        }

        return sum;
    }
}

/// <summary>Puts the weapon modifications' balance into the context.</summary>
public sealed class WeaponModSlotConfigProvider : DataProvider
{
    public WeaponModBalance balance = new();

    public override Task Provide(GameContext gameContext)
    {
        gameContext.Set(balance);
        return Task.CompletedTask;
    }
}
