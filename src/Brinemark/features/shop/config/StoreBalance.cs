using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>The crystal prices of the resource packs. A pack without a price costs the largest double: never affordable.</summary>
public sealed class StoreBalance : BaseBalance
{
    public const double Unpriced = double.MaxValue;

    /// <summary>A rented list holding the pack's price in crystals; the caller releases it. <paramref name="amount"/> is not used.</summary>
    public Core.Scripts.List<ResourceData> GetResourceCost(int amount, string key)
    {
        var cost = ListPool<ResourceData>.Rent();
        cost.Add(new ResourceData { key = CurrencyKeys.HARD, value = Price(key) });
        return cost;
    }

    public static double Price(string key) => key switch
    {
        StoreKeys.MONEY2 or StoreKeys.RUM2 or StoreKeys.SCROLL1 => 50d,
        StoreKeys.MONEY3 or StoreKeys.RUM3 or StoreKeys.SCROLL2 => 200d,
        StoreKeys.MONEY4 or StoreKeys.RUM4 or StoreKeys.SCROLL3 => 500d,
        _ => Unpriced,
    };
}
