using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>The VIP pass: owned or not, when it was bought and when its last daily gift went out (unix seconds).</summary>
public sealed class NoAdsData : DataModel
{
    public DataVar<bool> active;
    public DataVar<long> activationTime;
    public DataVar<long> lastDaily;

    public NoAdsData()
    {
        Create(out active, "active");
        Create(out activationTime, "activation_time");
        Create(out lastDaily, "last_daily");
    }
}
