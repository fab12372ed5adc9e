using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>A saved equipment slot: whether something is fitted and which item it is.</summary>
public sealed class ItemSlotDataModel : DataModel
{
    public DataVar<bool> equipped;
    public DataVar<string> itemId;

    public ItemSlotDataModel()
    {
        Create(out equipped, "equipped");
        Create(out itemId, "itemId");
    }
}
