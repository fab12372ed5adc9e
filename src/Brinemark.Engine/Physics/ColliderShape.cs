/*
 * Holds one world-space collision volume and answers bounds, nearest-point, containment, ray and
 * overlap queries on it. The factories fill the fields for a kind, and each query branches on
 * whether that kind is a box: boxes are handled by turning the input into box axes, the round
 * kinds by measuring from the segment A to B. Raycast rejects rays starting inside before it picks
 * the box or round routine, and those routines rely on that check. Overlaps picks a segment,
 * separating-axis or mixed test from the two kinds.
 */
using System.Numerics;
using Brinemark.Engine.MathUtil;

namespace Brinemark.Engine.Physics;

/// <summary>
/// Queries compare only against Box and send everything else to the segment code, so a new kind
/// would be treated as round unless each branch is extended.
/// </summary>
internal enum ShapeKind
{
    Sphere,
    Capsule,
    Box,
}

/// <summary>
/// A collider's volume in world space. Spheres and capsules are a segment swept by a radius (a sphere's segment has
/// both ends at its centre); boxes are oriented. Every query treats a point inside a shape as at distance zero, and a
/// ray that starts inside a shape does not hit it: a unit looking out of its own hull must not see itself.
/// </summary>
internal struct ColliderShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Vector3 A;
    public Vector3 B;
    public float Radius;
    /// <summary>
    /// Must be unit length: the box queries undo it with the conjugate, which equals the inverse
    /// only for a unit quaternion.
    /// </summary>
    public Quaternion Rotation;
    public Vector3 HalfExtents;

    public static ColliderShape Sphere(Vector3 center, float radius)
        => new() { Kind = ShapeKind.Sphere, Center = center, A = center, B = center, Radius = radius, Rotation = Quaternion.Identity };

    public static ColliderShape Capsule(Vector3 a, Vector3 b, float radius)
        => new() { Kind = ShapeKind.Capsule, Center = (a + b) * 0.5f, A = a, B = b, Radius = radius, Rotation = Quaternion.Identity };

    public static ColliderShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
        => new() { Kind = ShapeKind.Box, Center = center, A = center, B = center, Rotation = rotation, HalfExtents = halfExtents };

    public readonly Aabb Bounds
    {
        get
        {
            if (Kind != ShapeKind.Box)
            {
                var r = new Vector3(Radius);
                // The box around the two ends, grown by the radius, also encloses the swept volume
                // between them.
                return new Aabb(Vector3.Min(A, B) - r, Vector3.Max(A, B) + r);
            }

            // The half size along each world axis is the sum of the box axes' projections onto it.
            var ax = Vector3.Transform(new Vector3(HalfExtents.X, 0, 0), Rotation);
            var ay = Vector3.Transform(new Vector3(0, HalfExtents.Y, 0), Rotation);
            var az = Vector3.Transform(new Vector3(0, 0, HalfExtents.Z), Rotation);
            // Absolute values keep opposite signs from cancelling. Half extents (2, 1, 1) turned
            // 90 degrees about Y give (1, 1, 2).
            var half = Vector3.Abs(ax) + Vector3.Abs(ay) + Vector3.Abs(az);
            return new Aabb(Center - half, Center + half);
        }
    }

    public readonly Vector3 ClosestPoint(Vector3 point)
    {
        if (Kind == ShapeKind.Box)
        {
            var inverse = Quaternion.Conjugate(Rotation);
            var local = Vector3.Transform(point - Center, inverse);
            // In box axes the nearest point is a per-axis clamp; a point inside is left unchanged
            // by it and comes back as itself, up to rounding.
            var clamped = Vector3.Clamp(local, -HalfExtents, HalfExtents);
            return Center + Vector3.Transform(clamped, Rotation);
        }

        var axisPoint = ClosestOnSegment(A, B, point);
        var offset = point - axisPoint;
        var distanceSquared = offset.LengthSquared();
        // Returning here also keeps a point lying on the segment from causing a division by zero
        // below.
        if (distanceSquared <= Radius * Radius)
        {
            return point;
        }

        // Scales the offset down to the radius: with radius 2 and a point 5 from the segment, the
        // result lies 2/5 of the way out.
        return axisPoint + (offset * (Radius / MathF.Sqrt(distanceSquared)));
    }

    public readonly float DistanceSquaredTo(Vector3 point) => Vector3.DistanceSquared(point, ClosestPoint(point));

    public readonly bool Contains(Vector3 point)
    {
        if (Kind == ShapeKind.Box)
        {
            var local = Vector3.Transform(point - Center, Quaternion.Conjugate(Rotation));
            return MathF.Abs(local.X) <= HalfExtents.X && MathF.Abs(local.Y) <= HalfExtents.Y && MathF.Abs(local.Z) <= HalfExtents.Z;
        }

        return Vector3.DistanceSquared(point, ClosestOnSegment(A, B, point)) <= Radius * Radius;
    }

    public readonly bool Raycast(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        // A zero direction has no hit to find. The containment test covers the whole shape, so a
        // ray starting in the middle of a capsule is rejected even when it is outside both cap
        // spheres.
        if (ray.Direction == Vector3.Zero || Contains(ray.Origin))
        {
            return false;
        }

        var found = Kind == ShapeKind.Box
            ? RaycastBox(ray, out distance, out normal)
            : RaycastRound(ray, out distance, out normal);
        // The routines search without a limit, so the range is applied here. On a false result the
        // distance and normal may still hold a hit that was too far away.
        return found && distance <= maxDistance;
    }

    public static bool Overlaps(in ColliderShape a, in ColliderShape b)
    {
        if (a.Kind != ShapeKind.Box && b.Kind != ShapeKind.Box)
        {
            // Two swept segments overlap when their nearest points are no farther apart than the
            // two radii together; touching counts.
            SegmentClosestPoints(a.A, a.B, b.A, b.B, out var p, out var q);
            var reach = a.Radius + b.Radius;
            return Vector3.DistanceSquared(p, q) <= reach * reach;
        }

        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box)
        {
            return BoxesOverlap(a, b);
        }

        // Overlap is symmetric, so the pair is sorted by kind and one routine serves both argument
        // orders.
        ref readonly var box = ref a.Kind == ShapeKind.Box ? ref a : ref b;
        ref readonly var round = ref a.Kind == ShapeKind.Box ? ref b : ref a;

        // Alternating projection between two convex sets converges on their closest pair; four rounds are plenty
        // for a segment against a box.
        var onSegment = (round.A + round.B) * 0.5f;
        var onBox = box.ClosestPoint(onSegment);
        for (var i = 0; i < 4; i++)
        {
            onSegment = ClosestOnSegment(round.A, round.B, onBox);
            onBox = box.ClosestPoint(onSegment);
        }

        return Vector3.DistanceSquared(onSegment, onBox) <= round.Radius * round.Radius;
    }

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 point)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // A sphere's segment has no length, so this returns its centre instead of dividing by
        // zero.
        if (lengthSquared < 1e-12f)
        {
            return a;
        }

        // The projection as a fraction of the segment; clamping it makes points beyond an end
        // resolve to that end.
        var t = Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
        return a + (ab * t);
    }

    /// <summary>
    /// Finds s and t, the fractions along the first and second segment at which they are closest.
    /// It solves for s on the first segment, derives t from it, and if t has to be clamped, solves
    /// s again for that end. Segments without length are handled first because a and e are
    /// divisors.
    /// </summary>
    private static void SegmentClosestPoints(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a < 1e-12f && e < 1e-12f)
        {
            c1 = p1;
            c2 = p2;
            return;
        }

        if (a < 1e-12f)
        {
            s = 0f;
            // The first segment is a point, so this projects it onto the second.
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e < 1e-12f)
            {
                t = 0f;
                // The second segment is a point, so this projects it onto the first.
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = (a * e) - (b * b);
                // The denominator falls to zero for parallel segments, where many pairs are
                // equally close; s = 0 is taken and the steps below correct it if t leaves its
                // range.
                s = denominator > 1e-12f ? Math.Clamp(((b * f) - (c * e)) / denominator, 0f, 1f) : 0f;
                t = ((b * s) + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    // Segments (0,0,0)-(4,0,0) and (6,1,0)-(6,3,0) give s = 1.5, clamped to 1, and
                    // t = -0.5, clamped to 0. Solving again gives 24/16, clamped to 1, so the pair
                    // is (4,0,0) and (6,1,0).
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        c1 = p1 + (d1 * s);
        c2 = p2 + (d2 * t);
    }

    /// <summary>
    /// Solves the ray-sphere quadratic without dividing by the squared length of the direction, so
    /// it relies on a unit direction.
    /// </summary>
    private static bool RaySphere(in Ray ray, Vector3 center, float radius, out float distance)
    {
        var offset = ray.Origin - center;
        var b = Vector3.Dot(offset, ray.Direction);
        var c = offset.LengthSquared() - (radius * radius);
        var h = (b * b) - c;
        distance = 0f;
        if (h < 0f)
        {
            return false;
        }

        // The smaller root is the entry point. A centre 5 ahead with radius 1 gives b = -5, c =
        // 24, h = 1 and distance 4. A negative root means the sphere is behind or around the
        // origin, which is no hit.
        distance = -b - MathF.Sqrt(h);
        return distance >= 0f;
    }

    /// <summary>
    /// Keeps the nearest candidate. The found flag is needed because the distance starts at zero,
    /// which no real hit would beat.
    /// </summary>
    private static void Consider(ref bool found, ref float best, ref Vector3 bestNormal, float t, Vector3 normal)
    {
        if (!found || t < best)
        {
            found = true;
            best = t;
            bestNormal = normal;
        }
    }

    private readonly bool RaycastRound(in Ray ray, out float distance, out Vector3 normal)
    {
        var found = false;
        distance = 0f;
        normal = Vector3.Zero;
        // The caps are tested as whole spheres. Their inner halves lie within the capsule, so a
        // ray from outside reaches the true surface first and the nearest candidate wins.
        if (RaySphere(ray, A, Radius, out var t))
        {
            Consider(ref found, ref distance, ref normal, t, Vector3.Normalize(ray.GetPoint(t) - A));
        }

        var axis = B - A;
        var axisLengthSquared = axis.LengthSquared();
        // A sphere is finished after one test, and the axis could not be normalized below.
        if (axisLengthSquared < 1e-12f)
        {
            return found;
        }

        if (RaySphere(ray, B, Radius, out t))
        {
            Consider(ref found, ref distance, ref normal, t, Vector3.Normalize(ray.GetPoint(t) - B));
        }

        // The side of the capsule: an infinite cylinder around the axis, kept between the two cap centres.
        var axisLength = MathF.Sqrt(axisLengthSquared);
        var u = axis / axisLength;
        var oa = ray.Origin - A;
        // Removing the parts along the axis reduces the side to a circle test in the plane across
        // it.
        var dPerp = ray.Direction - (u * Vector3.Dot(ray.Direction, u));
        var oPerp = oa - (u * Vector3.Dot(oa, u));
        var qa = dPerp.LengthSquared();
        // A ray parallel to the axis cannot enter through the side, only through a cap.
        if (qa > 1e-12f)
        {
            var qb = Vector3.Dot(oPerp, dPerp);
            var qc = oPerp.LengthSquared() - (Radius * Radius);
            var h = (qb * qb) - (qa * qc);
            if (h >= 0f)
            {
                t = (-qb - MathF.Sqrt(h)) / qa;
                if (t >= 0f)
                {
                    var point = ray.GetPoint(t);
                    var along = Vector3.Dot(point - A, u);
                    // Hits beyond either end lie on the infinite cylinder but not on the capsule;
                    // the cap spheres cover those ends.
                    if (along >= 0f && along <= axisLength)
                    {
                        Consider(ref found, ref distance, ref normal, t, Vector3.Normalize(point - (A + (u * along))));
                    }
                }
            }
        }

        return found;
    }

    private readonly bool RaycastBox(in Ray ray, out float distance, out Vector3 normal)
    {
        // Rotation keeps lengths, so distances found in box axes are valid along the world ray
        // too.
        var inverse = Quaternion.Conjugate(Rotation);
        var origin = Vector3.Transform(ray.Origin - Center, inverse);
        var direction = Vector3.Transform(ray.Direction, inverse);
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        var enterAxis = -1;
        var enterSign = 0f;
        distance = 0f;
        normal = Vector3.Zero;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            var h = HalfExtents[axis];
            // Parallel to this pair of faces: a miss if outside them, otherwise the axis sets no
            // limit.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < -h || o > h)
                {
                    return false;
                }

                continue;
            }

            var t1 = (-h - o) / d;
            var t2 = (h - o) / d;
            // Assumes entry through the negative face. With h = 1, o = 3 and d = -1, t1 = 4 and t2
            // = 2 are swapped, so the ray enters the positive face at 2 and the normal points to
            // +1.
            var sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }

            // The ray is inside the box only once it has entered all three slabs, so the latest
            // entry gives the distance and the face. On a tie the earlier axis keeps the normal.
            if (t1 > tMin)
            {
                tMin = t1;
                enterAxis = axis;
                enterSign = sign;
            }

            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                return false;
            }
        }

        // A negative entry means the box is behind the origin, since starts inside were rejected
        // earlier.
        if (enterAxis < 0 || tMin < 0f)
        {
            return false;
        }

        var localNormal = Vector3.Zero;
        localNormal[enterAxis] = enterSign;
        distance = tMin;
        normal = Vector3.Transform(localNormal, Rotation);
        return true;
    }

    /// <summary>
    /// Separating-axis test: two boxes are apart exactly when some face normal of either, or some
    /// cross product of their edges, shows a gap. That makes 6 + 9 axes, and one gap is enough to
    /// stop.
    /// </summary>
    private static bool BoxesOverlap(in ColliderShape a, in ColliderShape b)
    {
        Span<Vector3> axesA = [Vector3.Transform(Vector3.UnitX, a.Rotation), Vector3.Transform(Vector3.UnitY, a.Rotation), Vector3.Transform(Vector3.UnitZ, a.Rotation)];
        Span<Vector3> axesB = [Vector3.Transform(Vector3.UnitX, b.Rotation), Vector3.Transform(Vector3.UnitY, b.Rotation), Vector3.Transform(Vector3.UnitZ, b.Rotation)];
        var offset = b.Center - a.Center;
        for (var i = 0; i < 3; i++)
        {
            if (Separated(axesA[i], offset, a, axesA, b, axesB) || Separated(axesB[i], offset, a, axesA, b, axesB))
            {
                return false;
            }
        }

        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(axesA[i], axesB[j]);
                // Nearly parallel edges give a cross product close to zero, whose direction is
                // mostly rounding error, so it is skipped.
                if (axis.LengthSquared() > 1e-10f && Separated(axis, offset, a, axesA, b, axesB))
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// Compares the centre distance along the axis with the summed half widths of both boxes. The
    /// axis need not be unit length, because both sides scale with it.
    /// </summary>
    private static bool Separated(Vector3 axis, Vector3 offset, in ColliderShape a, ReadOnlySpan<Vector3> axesA, in ColliderShape b, ReadOnlySpan<Vector3> axesB)
    {
        var projectedA = (a.HalfExtents.X * MathF.Abs(Vector3.Dot(axesA[0], axis)))
            + (a.HalfExtents.Y * MathF.Abs(Vector3.Dot(axesA[1], axis)))
            + (a.HalfExtents.Z * MathF.Abs(Vector3.Dot(axesA[2], axis)));
        var projectedB = (b.HalfExtents.X * MathF.Abs(Vector3.Dot(axesB[0], axis)))
            + (b.HalfExtents.Y * MathF.Abs(Vector3.Dot(axesB[1], axis)))
            + (b.HalfExtents.Z * MathF.Abs(Vector3.Dot(axesB[2], axis)));
        // Centres 3 apart with half widths 1 and 1 are separated, since 3 > 2; at exactly 2 the
        // boxes touch and count as overlapping.
        return MathF.Abs(Vector3.Dot(offset, axis)) > projectedA + projectedB;
    }
}
