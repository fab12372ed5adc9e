using System.Numerics;
using Brinemark.Engine.Scenes;

namespace Brinemark.Engine.Physics;

/// <summary>
/// A cylinder with round ends. <see cref="Height"/> is end to end, caps included; a height below twice the radius
/// leaves a sphere. A ship's hull is a capsule along its forward axis.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleAxis direction = CapsuleAxis.Y;

    public float Radius
    {
        get => radius;
        set
        {
            radius = MathF.Max(0f, value);
            ShapeChanged();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            height = MathF.Max(0f, value);
            ShapeChanged();
        }
    }

    public CapsuleAxis Direction
    {
        get => direction;
        set
        {
            direction = value;
            ShapeChanged();
        }
    }

    private protected override ColliderShape BuildShape(Transform transform, Vector3 worldCenter)
    {
        var scale = transform.LossyScale;
        var (axis, axisScale, radiusScale) = direction switch
        {
            CapsuleAxis.X => (Vector3.UnitX, MathF.Abs(scale.X), MaxAbs(scale.Y, scale.Z)),
            CapsuleAxis.Z => (Vector3.UnitZ, MathF.Abs(scale.Z), MaxAbs(scale.X, scale.Y)),
            _ => (Vector3.UnitY, MathF.Abs(scale.Y), MaxAbs(scale.X, scale.Z)),
        };
        var worldRadius = radius * radiusScale;
        var halfSegment = MathF.Max(0f, (height * axisScale * 0.5f) - worldRadius);
        var worldAxis = Vector3.Transform(axis, transform.Rotation) * halfSegment;
        return ColliderShape.Capsule(worldCenter - worldAxis, worldCenter + worldAxis, worldRadius);
    }
}
