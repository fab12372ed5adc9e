using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>The merge's repository: one model for the scene; its (empty) saved data lives under "ItemsMergeData".</summary>
public sealed class ItemsMergeRepository : SingleRepository<ItemsMergeModel, ItemsMergeData, ItemsMergeConfig, ItemsMergeBalance>
{
    public const string Key = "ItemsMergeData";

    public override string DataKey => Key;
}
