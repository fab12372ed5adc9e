using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Production.Scripts;

/// <summary>The market: one offer per good it buys.</summary>
public sealed class MarketConfig : IConfig
{
    public const string MarketKey = "MARKET";

    public System.Collections.Generic.List<MarketOfferConfig> offerConfigs = [];
    public string key = MarketKey;

    public string Key => key;
}

/// <summary>One good the market buys and the money it pays for each unit.</summary>
public sealed class MarketOfferConfig : IConfig
{
    public string currency = string.Empty;
    public double exchangeRate;

    public string Key { get; set; } = string.Empty;
}
