using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>The offers' saved record: each offer's record by its key, whether one is running and which.</summary>
public sealed class SpecialOffersData : DataModel
{
    public SpecialOffers specialOffers;
    public DataVar<bool> active;
    public DataVar<int> offerIdx;

    public SpecialOffersData()
    {
        Create(out specialOffers, "special_offers");
        Create(out active, "active");
        Create(out offerIdx, "offerIdx");
    }
}
