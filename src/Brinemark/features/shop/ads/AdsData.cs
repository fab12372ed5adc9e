using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>The rewarded ads' saved record, filed under "AdsData": ads that paid, and the rewards' weights.</summary>
public sealed class AdsData : DataModel
{
    public DataVar<int> watchedRewards;
    public WeightsData weightData;

    public AdsData()
    {
        Create(out watchedRewards, "watched_rewards");
        Create(out weightData, "weight_data");
    }
}
