namespace _Brinemark.Features.World.Scripts;

/// <summary>The Upgrades building of the home island.</summary>
public sealed class UpgradesCore : BuildingSite
{
}
