using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>One timed offer: how long it runs, what it gives and its store product. The start event, value and title are carried for the offers to come.</summary>
public sealed class SpecialOfferConfig : IConfig
{
    public long duration;
    public string startEvent = string.Empty;
    public int value;
    public string productId = string.Empty;
    public System.Collections.Generic.List<IReward> rewards = [];
    public string key = string.Empty;
    public string title = string.Empty;

    public string Key => key;
}
