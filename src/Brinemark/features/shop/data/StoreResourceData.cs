using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>
/// One resource pack: the unix seconds of the last free claim, whether the free claim is ready, and how many times
/// it was granted ("amount") and bought ("purchases", held against the limit of a pack paid by ads).
/// </summary>
public sealed class StoreResourceData : DataModel
{
    public DataVar<long> lastPurchase;
    public DataVar<bool> ready;
    public DataVar<int> amount;
    public DataVar<int> purchases;

    public StoreResourceData()
    {
        Create(out lastPurchase, "last_purchase");
        Create(out ready, "ready");
        Create(out amount, "amount");
        Create(out purchases, "purchases");
    }
}
