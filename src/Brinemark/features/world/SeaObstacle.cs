using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.World.Scripts;

/// <summary>A round piece of land or rock that ships cannot sail through; the sea's navigation is baked around it.</summary>
public sealed class SeaObstacle : Component
{
    public float radius = 1f;

    /// <summary>Gate rocks carve the sea only while their gate is closed.</summary>
    public bool carving = true;
}
