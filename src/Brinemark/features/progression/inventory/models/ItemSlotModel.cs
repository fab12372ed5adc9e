using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// One equipment slot of the ship over its saved record: whether something is fitted and the id of the item last
/// put in. Fitting and taking out only mark the records; the inventory moves the item's modifiers.
/// </summary>
public class ItemSlotModel : BaseModel<ItemSlotDataModel, ItemSlotStaticData, ItemSlotBalance>, IComparable<ItemSlotModel>
{
    public ItemSlotStaticData Config => config ?? throw new InvalidOperationException("An item slot was made without its static data.");

    public ItemType Type => Config.type;

    public bool IsEquipped => data.equipped.Value;

    public string ItemId => data.itemId.Value ?? string.Empty;

    public void Equip(ItemModel item)
    {
        item.Equip();
        data.itemId.Value = item.data.uid.Value;
        data.equipped.Value = true;
    }

    public void Unequip(ItemModel item)
    {
        data.equipped.Value = false;
        item.Unequip();
    }

    /// <summary>An empty slot sorts before a fitted one.</summary>
    public int CompareTo(ItemSlotModel? other) => other is null ? 1 : data.equipped.Value.CompareTo(other.data.equipped.Value);
}
