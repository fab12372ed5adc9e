using System.Numerics;
using Brinemark.Engine.Scenes;

namespace Brinemark.Engine.Physics;

/// <summary>A ball; its radius grows with the largest axis of the object's world scale.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = MathF.Max(0f, value);
            ShapeChanged();
        }
    }

    private protected override ColliderShape BuildShape(Transform transform, Vector3 worldCenter)
    {
        var scale = transform.LossyScale;
        return ColliderShape.Sphere(worldCenter, radius * MaxAbs(MaxAbs(scale.X, scale.Y), scale.Z));
    }
}
