using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>The VIP pass: its store product, the crystals it gives at once and every day, and how long it lasts.</summary>
public sealed class NoAdsConfig : IConfig
{
    public string productId = string.Empty;
    public ResourceData firstReward;
    public ResourceData dailyReward;
    public long duration;
    public long dailyRewardCooldown;
    public string key = string.Empty;

    public string Key => key;
}
