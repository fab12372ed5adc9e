using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>The saved data of the Market feature.</summary>
public sealed class MarketData : DataModel
{
}
