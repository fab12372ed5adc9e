using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>Item merging: its static record is loaded with the other balances; the main node registers <see cref="ItemsMergeRepository"/>.</summary>
public static class ItemsMergeFeature
{
    public static DataProvider[] CreateDataProviders() => [new ItemsMergeConfigProvider()];
}
