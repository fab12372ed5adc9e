using System.Numerics;
using Brinemark.Engine.MathUtil;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Scenes;

namespace Brinemark.Engine.Physics;

/// <summary>
/// A volume of a scene object for ray casts, overlaps and trigger zones. It belongs to the physics world while it
/// is active and enabled (OnEnable adds it, OnDisable takes it out), on the layer of its object. A trigger collider
/// reports enter / exit to the components of both objects instead of stopping rays; a static collider (islands,
/// rocks, building zones) never moves and is what the navigation mesh is baked from.
/// There are no rigid bodies: colliders are moved by their transforms.
/// </summary>
public abstract class Collider : Component, ITransformListener
{
    private static int nextInstanceId;
    private Vector3 center;
    private int cachedTransformVersion = -1;
    private int shapeVersion;
    private int cachedShapeVersion = -1;
    private ColliderShape shape;
    private Aabb bounds;

    /// <summary>Unique among colliders of the process, never reused; the game keys its collision maps on it.</summary>
    public int InstanceId { get; } = Interlocked.Increment(ref nextInstanceId);

    public bool IsTrigger { get; set; }

    /// <summary>Set on level geometry that never moves. Two static colliders never report trigger contacts.</summary>
    public bool IsStatic { get; set; }

    /// <summary>Offset of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    public int Layer => SceneObject.Layer;

    public string Tag => SceneObject.Tag;

    /// <summary>The world this collider is in, or null while it is disabled.</summary>
    public PhysicsWorld? World { get; private set; }

    /// <summary>World-space bounds of the current placement.</summary>
    public Aabb Bounds
    {
        get
        {
            Refresh();
            return bounds;
        }
    }

    internal int WorldIndex { get; set; } = -1;

    // The physics world's grid keeps these: whether the collider waits to be binned again, where it is binned,
    // and the last query that looked at it.
    internal bool GridDirty { get; set; }

    internal bool Binned { get; set; }

    internal bool GridLarge { get; set; }

    internal ColliderGrid.CellRange GridRange { get; set; }

    internal int GridStamp { get; set; }

    ITransformListener? ITransformListener.NextListener { get; set; }

    internal ref readonly ColliderShape Shape
    {
        get
        {
            Refresh();
            return ref shape;
        }
    }

    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    /// <summary>The nearest component of type <typeparamref name="T"/> on this object or above it: the unit that owns a hull.</summary>
    public T? GetOwner<T>()
        where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>The point of this collider nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point) => Shape.ClosestPoint(point);

    public bool Contains(Vector3 point) => Shape.Contains(point);

    /// <summary>This collider alone against a ray; a ray starting inside it does not hit it.</summary>
    public bool Raycast(in Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (!Shape.Raycast(ray, maxDistance, out var distance, out var normal))
        {
            return false;
        }

        hit = new RaycastHit { Collider = this, Distance = distance, Normal = normal, Point = ray.GetPoint(distance) };
        return true;
    }

    void ITransformListener.OnTransformMoved() => World?.Moved(this);

    protected internal sealed override void OnEnable()
    {
        World = PhysicsWorld.Of(EngineLoop.RequireCurrent());
        World.Add(this);
        Transform.Listen(this);
    }

    protected internal sealed override void OnDisable()
    {
        Transform.StopListening(this);
        World?.Remove(this);
        World = null;
    }

    protected void ShapeChanged()
    {
        shapeVersion++;
        World?.Moved(this);
    }

    /// <summary>Builds the world shape from the transform; called only when the placement or a size changed.</summary>
    private protected abstract ColliderShape BuildShape(Transform transform, Vector3 worldCenter);

    private protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));

    private void Refresh()
    {
        var transform = Transform;
        if (cachedTransformVersion == transform.Version && cachedShapeVersion == shapeVersion)
        {
            return;
        }

        shape = BuildShape(transform, transform.TransformPoint(center));
        bounds = shape.Bounds;
        cachedTransformVersion = transform.Version;
        cachedShapeVersion = shapeVersion;
    }
}
