using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Loot.Scripts;

/// <summary>The saved state of one allowance, filed under its key in "itemDrops".</summary>
public sealed class ItemDropDataModel : DataModel
{
    /// <summary>Items left in the current refresh period.</summary>
    public DataVar<int> amount;

    /// <summary>Unix seconds of the last refill.</summary>
    public DataVar<long> lastRefresh;

    /// <summary>Unix seconds of the last item drop or charge gain.</summary>
    public DataVar<long> lastDrop;

    /// <summary>Certain drops in store.</summary>
    public DataVar<int> charges;

    /// <summary>The allowance's unlock state.</summary>
    public DataVar<int> isUnlocked;

    public ItemDropDataModel()
    {
        Create(out amount, "amount");
        Create(out lastRefresh, "lastRefresh");
        Create(out lastDrop, "lastDrop");
        Create(out charges, "charges");
        Create(out isUnlocked, "isUnlocked");
    }
}
