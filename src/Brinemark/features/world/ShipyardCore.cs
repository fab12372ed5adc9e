namespace _Brinemark.Features.World.Scripts;

/// <summary>The Shipyard building of the home island.</summary>
public sealed class ShipyardCore : BuildingSite
{
}
