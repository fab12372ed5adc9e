using _Brinemark.Features.Combat.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>One equipment slot of the ship: its key and the item type it takes.</summary>
public sealed class ItemSlotStaticData
{
    public string key = string.Empty;
    public ItemType type;

    /// <summary>The inner-component role of the slot's view; the catalogue sets none.</summary>
    public string role = string.Empty;

    /// <summary>The icon of the empty slot; the catalogue sets none.</summary>
    public string slotIcon = string.Empty;
}
