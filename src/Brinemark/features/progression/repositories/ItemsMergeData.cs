using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>The saved data of the ItemsMerge feature.</summary>
public sealed class ItemsMergeData : DataModel
{
}
