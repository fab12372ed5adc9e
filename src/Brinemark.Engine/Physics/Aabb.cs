/*
 * Tests overlap, containment, distance and rays against a box held as two corners, with the faces
 * counted as part of the box. The constructor stores the corners unchecked, so the tests rely on
 * Min not exceeding Max on any axis. IntersectsRay calls Slab once per axis, each call narrowing
 * the same interval of ray distances.
 */
using System.Numerics;
using Brinemark.Engine.MathUtil;

namespace Brinemark.Engine.Physics;

/// <summary>An axis-aligned box in world space, the cheap first test before any exact shape test.</summary>
public readonly struct Aabb
{
    public Aabb(Vector3 min, Vector3 max)
    {
        Min = min;
        Max = max;
    }

    public Vector3 Min { get; }

    public Vector3 Max { get; }

    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;

    public static Aabb FromCenter(Vector3 center, Vector3 halfExtents) => new(center - halfExtents, center + halfExtents);

    public Aabb Expanded(float amount) => new(Min - new Vector3(amount), Max + new Vector3(amount));

    public bool Intersects(in Aabb other)
        => Min.X <= other.Max.X && Max.X >= other.Min.X
        && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y
        && Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public bool Contains(Vector3 point)
        => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y && point.Z >= Min.Z && point.Z <= Max.Z;

    public float DistanceSquaredTo(Vector3 point)
    {
        // Clamping gives the nearest point of the box, or the point itself when inside, which
        // makes the distance zero.
        var clamped = Vector3.Clamp(point, Min, Max);
        return Vector3.DistanceSquared(point, clamped);
    }

    /// <summary>Slab test: whether the ray enters the box before <paramref name="maxDistance"/>.</summary>
    public bool IntersectsRay(in Ray ray, float maxDistance)
    {
        // Starting at zero ignores what lies behind the origin and lets a ray that starts inside
        // count as a hit.
        var tMin = 0f;
        var tMax = maxDistance;
        return Slab(ray.Origin.X, ray.Direction.X, Min.X, Max.X, ref tMin, ref tMax)
            && Slab(ray.Origin.Y, ray.Direction.Y, Min.Y, Max.Y, ref tMin, ref tMax)
            && Slab(ray.Origin.Z, ray.Direction.Z, Min.Z, Max.Z, ref tMin, ref tMax);
    }

    private static bool Slab(float origin, float direction, float min, float max, ref float tMin, ref float tMax)
    {
        // A ray parallel to the faces never crosses them, so it passes only if it already lies
        // between them; dividing could give infinities or NaN.
        if (MathF.Abs(direction) < 1e-12f)
        {
            return origin >= min && origin <= max;
        }

        var inverse = 1f / direction;
        var t1 = (min - origin) * inverse;
        var t2 = (max - origin) * inverse;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
        }

        // Faces at -1 and 1, origin -5 and direction 1 give the interval 4 to 6; an empty interval
        // means a miss.
        tMin = MathF.Max(tMin, t1);
        tMax = MathF.Min(tMax, t2);
        return tMin <= tMax;
    }
}
