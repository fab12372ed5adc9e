using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Production.Scripts;

/// <summary>The market's repository; its saved data lives under "MarketData".</summary>
public sealed class MarketRepository : SingleRepository<MarketModel, MarketData, MarketConfig, MarketBalance>
{
    public const string Key = "MarketData";

    public override string DataKey => Key;
}
