using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.World.Scripts;

/// <summary>A chest in the world that the player opens by sailing up to it.</summary>
public sealed class ChestCore : Component
{
    public string key = string.Empty;

    public SeaZone zone = null!;
}
