using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>The ItemsMerge feature's repository; its saved data lives under "ItemsMergeData".</summary>
public sealed class ItemsMergeRepository : DeclaredRepository<ItemsMergeData>
{
    public const string Key = "ItemsMergeData";

    public override string DataKey => Key;
}
