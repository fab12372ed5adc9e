using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>The offers' records by offer key.</summary>
public sealed class SpecialOffers : DicDataModel<SpecialOfferData>
{
}
