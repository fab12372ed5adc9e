using System.Numerics;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Physics;
using Brinemark.Engine.Scenes;

namespace Brinemark.Engine.Navigation;

/// <summary>
/// Closes part of the sea while it is enabled: it carves its footprint, widened by the mesh clearance, out of the
/// navigation mesh, and disabling it gives the cells back exactly (a gate whose rocks sink frees its passage).
/// An obstacle that moves is carved again where it now stands at the next navigation update.
/// </summary>
public sealed class NavMeshObstacle : Component
{
    private readonly List<int> carvedCells = [];
    private NavigationWorld? world;
    private NavMesh? carvedInto;
    private int carvedVersion = -1;
    private NavMeshObstacleShape shape = NavMeshObstacleShape.Box;
    private Vector3 center;
    private Vector3 size = Vector3.One;
    private float radius = 0.5f;
    private float height = 2f;

    public NavMeshObstacleShape Shape
    {
        get => shape;
        set => Set(ref shape, value);
    }

    public Vector3 Center
    {
        get => center;
        set => Set(ref center, value);
    }

    /// <summary>The box's size in local axes.</summary>
    public Vector3 Size
    {
        get => size;
        set => Set(ref size, Vector3.Abs(value));
    }

    /// <summary>The capsule's radius.</summary>
    public float Radius
    {
        get => radius;
        set => Set(ref radius, MathF.Max(0f, value));
    }

    /// <summary>The capsule's height along the local up axis.</summary>
    public float Height
    {
        get => height;
        set => Set(ref height, MathF.Max(0f, value));
    }

    /// <summary>Whether the obstacle's cells are carved out of the current mesh now.</summary>
    public bool IsCarving => carvedInto != null;

    protected internal override void OnEnable()
    {
        world = NavigationWorld.Of(EngineLoop.RequireCurrent());
        world.Add(this);
    }

    protected internal override void OnDisable()
    {
        world?.Remove(this);
        world = null;
    }

    /// <summary>Carves into <paramref name="mesh"/> when the placement or shape changed, or the mesh is new.</summary>
    internal void Refresh(NavMesh? mesh)
    {
        if (mesh == carvedInto && carvedVersion == Transform.Version)
        {
            return;
        }

        Uncarve();
        if (mesh == null)
        {
            return;
        }

        mesh.Carve(BuildShape(), carvedCells);
        carvedInto = mesh;
        carvedVersion = Transform.Version;
    }

    internal void Uncarve()
    {
        if (carvedInto != null)
        {
            carvedInto.Uncarve(carvedCells);
            carvedInto = null;
        }

        carvedVersion = -1;
    }

    private ColliderShape BuildShape()
    {
        var transform = Transform;
        var worldCenter = transform.TransformPoint(center);
        var scale = Vector3.Abs(transform.LossyScale);
        if (shape == NavMeshObstacleShape.Box)
        {
            return ColliderShape.Box(worldCenter, transform.Rotation, size * scale * 0.5f);
        }

        var worldRadius = radius * MathF.Max(scale.X, scale.Z);
        var half = MathF.Max(0f, (height * scale.Y * 0.5f) - worldRadius);
        var axis = transform.Up * half;
        return ColliderShape.Capsule(worldCenter - axis, worldCenter + axis, worldRadius);
    }

    private void Set<T>(ref T field, T value)
    {
        field = value;

        // Forces a carve at the next navigation update even though the transform did not move.
        carvedVersion = -1;
    }
}
