using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.World.Scripts;

/// <summary>An island of the sea. Its number is the district of its waters; the player's ship restarts at its respawn point.</summary>
public sealed class Island : Component
{
    public int num;

    /// <summary>Where the player's ship restarts after sinking in these waters.</summary>
    public Transform respawn = null!;

    /// <summary>The harbour zone in front of the respawn point, where the ship unloads its cargo.</summary>
    public SeaZone harbour = null!;

    public float radius;
}
