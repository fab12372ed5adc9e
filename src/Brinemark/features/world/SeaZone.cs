using System.Numerics;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.World.Scripts;

/// <summary>A circle of sea that the player's ship can enter (harbours, building docks, chests).</summary>
public sealed class SeaZone : Component
{
    public float radius = 10f;

    /// <summary>True when the point lies inside the circle (height ignored).</summary>
    public bool Contains(Vector3 point)
    {
        var centre = Transform.Position;
        var dx = point.X - centre.X;
        var dz = point.Z - centre.Z;
        return (dx * dx) + (dz * dz) <= radius * radius;
    }
}
