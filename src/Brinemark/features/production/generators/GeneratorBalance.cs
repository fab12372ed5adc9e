using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;

namespace _Brinemark.Features.Production.Scripts;

/// <summary>
/// The production buildings' curves. A level L gives a rate g = L + 10 (none at level 0) and a store that lasts
/// t(L) seconds' worth of it, from 1 at the start to 240 at the top; production is 0.7 g a minute, capacity g · t,
/// and each elite level adds 3 % to production. Capacity counts level 0 as 1, so a new building can hold something.
/// </summary>
public sealed class GeneratorBalance : BaseUpgradesBalance
{
    /// <summary>The single-precision 0.7, widened: the production rate per unit of g.</summary>
    public const double ProductionFactor = 0.699999988079071;

    public const double ElitePercentPerLevel = 3;

    public override Core.Scripts.List<ResourceData> GetCost(string configKey, StatType statType, int level, double totalFarmedSum)
    {
        var list = ListPool<ResourceData>.Rent();
        list.Add(configKey == GeneratorsProvider.UpgradeKeys.ELITE_UPGRADE
            ? new ResourceData { key = CurrencyKeys.HARD, dropKey = string.Empty, value = (16 * level) + 8 }
            : new ResourceData { key = CurrencyKeys.MONEY, dropKey = string.Empty, value = GetCostToUpgradeMineLevel(level) });
        return list;
    }

    public override double GetValue(string configKey, StatType statType, int level)
    {
        if (configKey == GeneratorsProvider.UpgradeKeys.ELITE_UPGRADE)
        {
            return ElitePercentPerLevel * level;
        }

        var l = statType == StatType.Capacity && level < 1 ? 1 : level;
        var g = GetGoldProductionPerSecond(l);
        return statType switch
        {
            StatType.Capacity => g * GetOfflineTimeInSeconds(l),
            StatType.Production => g * ProductionFactor,
            _ => 0,
        };
    }

    public static double GetGoldProductionPerSecond(int level) => level <= 0 ? 0 : level + 10;

    public static double GetOfflineTimeInSeconds(int level) => level < 1 ? 1 : level > 99 ? 240 : (level * 239d / 100d) + 1;

    public static double GetCostToUpgradeMineLevel(int level) => 5 * Math.Pow(1.12, level);

    /// <summary>What levels 1 to 99 of one upgrade cost together.</summary>
    public static double CalculateTotalUpgradeCostToLevel100()
    {
        var sum = 0d;
        for (var level = 1; level <= 99; level++)
        {
            sum += GetCostToUpgradeMineLevel(level);
        }

        return sum;
    }

    /// <summary>The money the upgrades are expected to bring in over <paramref name="seconds"/> of play.</summary>
    public static double CalculateTotalGoldIncomeForUpgrades(double seconds)
    {
        if (seconds <= 0)
        {
            return 0;
        }

        var income = 100 * Math.Min(seconds, 900);
        if (seconds > 900)
        {
            var d = Math.Min(seconds, 3600);
            income += (d * d / 6) - (200 * d) + 45000;
        }

        return income;
    }
}
