using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>The records of one list of resource packs, in catalogue order.</summary>
public sealed class StoreResourcesData : ListDataModel<StoreResourceData>
{
}
