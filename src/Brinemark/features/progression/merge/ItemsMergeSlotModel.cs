using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// One slot of the merge window: the first pick, the result, or a place of the recipe. <see cref="showItem"/>
/// means it shows something, an item or a preview; <see cref="showPreview"/> means what it shows is the preview of
/// the item it waits for.
/// </summary>
public class ItemsMergeSlotModel : BaseModel<ItemsMergeSlotData, ItemsMergeSlotConfig, ItemsMergeBalance>, ISubscribable
{
    public Var<bool> showPreview = null!;
    public Var<bool> showItem = null!;
    public int rarity;
    public string key = string.Empty;
    public string uid = string.Empty;
    public ItemModel? itemModel;
    public string iconKey = string.Empty;

    public override void Init(ItemsMergeSlotData data, ItemsMergeSlotConfig? staticData, ItemsMergeBalance balance)
    {
        base.Init(data, staticData, balance);
        showItem = new Var<bool>(false);
        showPreview = new Var<bool>(false);
    }

    public void ShowItem(string key, string uid, int rarity, ItemModel item)
    {
        itemModel = item;
        this.key = key;
        this.uid = uid;
        this.rarity = rarity;
        iconKey = item.Config.iconKey;
        showItem.Value = true;
    }

    public void ShowPreview(string key, int rarity, string iconKey)
    {
        this.key = key;
        this.iconKey = iconKey;
        this.rarity = rarity;
        showPreview.Value = true;
        showItem.Value = true;
    }

    public void HideItem() => showItem.Value = false;

    public void HidePreview()
    {
        showPreview.Value = false;
        showItem.Value = false;
    }

    /// <summary>Whether the item is the one the slot waits for: the same key at the same rarity.</summary>
    public bool IsConvenient(ItemModel item) => rarity == item.Rarity.value && string.Equals(key, item.data.key.Value, StringComparison.Ordinal);

    /// <summary>Nobody listens to a slot as a whole; its two values are what views follow.</summary>
    public Subscription Subscribe(Action listener) => default;

    public void Unsubscribe(Action listener)
    {
    }
}
