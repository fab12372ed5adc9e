using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// The gun smith's formulas: the roll level's experience table, the rarity weights of each of the ten tiers and
/// the chance table baked from them, and the renovation price. Rolls cost nothing for now.
/// </summary>
public class GunSmithBalance : BaseBalance
{
    public const int Tiers = 10;
    public const int Rarities = 7;

    private static readonly int[] requiredExp = [25, 150, 300, 500, 1_000, 2_000, 4_000, 8_000, 12_000, 20_000];

    /// <summary>Per tier (index 0 is tier 1), the chance of each rarity from Common to Immortal.</summary>
    public System.Collections.Generic.List<System.Collections.Generic.List<ProbabilityData>> probabilities = [];

    public int ExpPerRoll(int tier, int amount) => tier * amount * 5;

    /// <summary>An empty price list rented from the list pool; the caller releases it.</summary>
    public Core.Scripts.List<ResourceData> GetRollCost(int tier, int amount) => ListPool<ResourceData>.Rent();

    /// <summary>The experience roll level <paramref name="level"/> needs to rise; past the table, never.</summary>
    public int GetRequiredExp(int level) => level >= 1 && level <= requiredExp.Length ? requiredExp[level - 1] : int.MaxValue;

    public double GetTierCoef(int tier) => 1 + (0.4 * (tier - 1));

    public double CalcWeight(int rarity, int tier)
    {
        var weight = 1d;
        for (var r = 2; r <= rarity; r++)
        {
            var x = (r - 1) / GetTierCoef(tier);
            weight *= Math.Pow(0.5, x * x);
        }

        return weight;
    }

    public double GetMinWeight(int tier) => 0.05 * Math.Pow(0.6, GetTierCoef(tier));

    public float CalcNormalizedWeight(int rarity, int tier, double sum)
    {
        var share = CalcWeight(rarity, tier) / sum;
        return share > GetMinWeight(tier) ? (float)share : 0f;
    }

    /// <summary>
    /// The chance of a rarity at a tier: weights under the tier's minimum drop out and the rest are scaled to add
    /// up to one. A higher tier flattens the curve and lowers the cut-off.
    /// </summary>
    public float GetChance(int rarity, int tier)
    {
        var sum = 0d;
        for (var r = 1; r <= Rarities; r++)
        {
            sum += CalcWeight(r, tier);
        }

        var total = 0d;
        for (var r = 1; r <= Rarities; r++)
        {
            total += CalcNormalizedWeight(r, tier, sum);
        }

        var own = CalcNormalizedWeight(rarity, tier, sum);
        return own > 0 ? (float)(own / total) : 0f;
    }

    /// <summary>Renovating the smith costs 25 money; the list is rented from the pool and the caller releases it.</summary>
    public Core.Scripts.List<ResourceData> GetRenovationCost()
    {
        var cost = ListPool<ResourceData>.Rent();
        cost.Add(new ResourceData { key = CurrencyKeys.MONEY, value = 25 });
        return cost;
    }

    public void BakeProbabilities()
    {
        probabilities = new System.Collections.Generic.List<System.Collections.Generic.List<ProbabilityData>>(Tiers);
        for (var tier = 1; tier <= Tiers; tier++)
        {
            var row = new System.Collections.Generic.List<ProbabilityData>(Rarities);
            for (var r = 1; r <= Rarities; r++)
            {
                row.Add(new ProbabilityData { rarity = r - 1, chance = GetChance(r, tier) });
            }

            probabilities.Add(row);
        }
    }
}

/// <summary>Bakes the gun smith's chance table and puts its balance into the context while loading.</summary>
public sealed class GunSmithBalanceProvider : DataProvider
{
    public GunSmithBalance balance = new();

    public override Task Provide(GameContext gameContext)
    {
        balance = new GunSmithBalance();
        balance.BakeProbabilities();
        gameContext.Set(balance);
        return Task.CompletedTask;
    }
}
