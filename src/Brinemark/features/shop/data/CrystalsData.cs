using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>The crystal packs' records, one per pack in catalogue order.</summary>
public sealed class CrystalsData : ListDataModel<CrystalData>
{
}
