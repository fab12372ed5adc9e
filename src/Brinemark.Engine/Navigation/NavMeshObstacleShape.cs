namespace Brinemark.Engine.Navigation;

/// <summary>The footprint of a navigation obstacle: a box, or an upright capsule (a round pillar).</summary>
public enum NavMeshObstacleShape
{
    Box,
    Capsule,
}
