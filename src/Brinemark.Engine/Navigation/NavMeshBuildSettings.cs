using System.Numerics;
using Brinemark.Engine.Physics;

namespace Brinemark.Engine.Navigation;

/// <summary>
/// How the sea is baked: the rectangle of the water plane it covers, the size of a cell, the clearance kept from
/// every obstacle (a ship's half beam), and which layers count as land.
/// </summary>
public sealed record NavMeshBuildSettings
{
    /// <summary>The corner of the covered rectangle with the smallest x and z.</summary>
    public Vector2 Min { get; init; } = new(-100f, -100f);

    /// <summary>The corner with the largest x and z.</summary>
    public Vector2 Max { get; init; } = new(100f, 100f);

    /// <summary>Side of a square cell. A path hugs a coast no closer than <see cref="Clearance"/> minus half a cell diagonal.</summary>
    public float CellSize { get; init; } = 1f;

    /// <summary>Distance kept free around every obstacle, baked and carved alike.</summary>
    public float Clearance { get; init; } = 1.5f;

    /// <summary>Height of the water plane; every point the mesh returns lies on it.</summary>
    public float SurfaceHeight { get; init; }

    /// <summary>Layers of the static solid colliders that are land. Triggers and moving colliders are never baked.</summary>
    public LayerMask ObstacleMask { get; init; } = LayerMask.Everything;

    /// <summary>How far a start or end point may lie from the sea and still be taken onto it by path queries.</summary>
    public float SnapDistance { get; init; } = 5f;

    /// <summary>
    /// Cells in the covered rectangle beyond which baking refuses: a mesh costs about 90 bytes per cell (the
    /// search keeps its tables per cell), so a wrong cell size would exhaust memory.
    /// </summary>
    public int MaxCells { get; init; } = 1_000_000;
}
