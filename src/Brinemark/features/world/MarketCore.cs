namespace _Brinemark.Features.World.Scripts;

/// <summary>The Market building of the home island.</summary>
public sealed class MarketCore : BuildingSite
{
}
