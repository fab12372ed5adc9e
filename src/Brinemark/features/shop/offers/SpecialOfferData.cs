using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>One offer: when it started (unix seconds) and whether it has run out or been bought. "active" is kept, unused.</summary>
public sealed class SpecialOfferData : DataModel
{
    public DataVar<bool> active;
    public DataVar<long> startTime;
    public DataVar<bool> expired;

    public SpecialOfferData()
    {
        Create(out active, "active");
        Create(out startTime, "start_time");
        Create(out expired, "expired");
    }
}
