using System.Numerics;
using Brinemark.Engine.Scenes;

namespace Brinemark.Engine.Physics;

/// <summary>A box of <see cref="Size"/> in the object's local axes, scaled and turned with it.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            size = Vector3.Abs(value);
            ShapeChanged();
        }
    }

    private protected override ColliderShape BuildShape(Transform transform, Vector3 worldCenter)
        => ColliderShape.Box(worldCenter, transform.Rotation, Vector3.Abs(size * transform.LossyScale) * 0.5f);
}
