using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// The saved equipment: the shipyard's unlock state, every item in order of creation, the three slots by slot key,
/// one level per item type by type name, and the draw counter with its last daily reset.
/// </summary>
public sealed class InventoryData : DataModel
{
    public DataVar<int> opened;
    public ItemsDataModel items;
    public DicDataModel<ItemSlotDataModel> slots;
    public DicDataModel<LevelDataModel> levels;
    public DataVar<int> draws;
    public DataVar<long> lastRefresh;

    public InventoryData()
    {
        Create(out opened, "opened");
        Create(out items, "items");
        Create(out slots, "slots");
        Create(out levels, "levels");
        Create(out draws, "draws");
        Create(out lastRefresh, "lastRefresh");
    }
}
