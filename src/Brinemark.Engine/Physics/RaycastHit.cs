using System.Numerics;
using Brinemark.Engine.Scenes;

namespace Brinemark.Engine.Physics;

/// <summary>Where a ray met a collider: the collider, the world point, the outward surface normal and the distance along the ray.</summary>
public struct RaycastHit
{
    public Collider? Collider;
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;

    public readonly SceneObject? SceneObject => Collider?.SceneObject;

    public readonly Transform? Transform => Collider?.Transform;
}
