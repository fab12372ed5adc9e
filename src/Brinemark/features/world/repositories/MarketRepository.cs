using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>The Market feature's repository; its saved data lives under "MarketData".</summary>
public sealed class MarketRepository : DeclaredRepository<MarketData>
{
    public const string Key = "MarketData";

    public override string DataKey => Key;
}
