using System.Numerics;
using Brinemark.Engine.Physics;

namespace Brinemark.Engine.Rendering;

/// <summary>
/// The six planes of what a camera sees, taken from its view and projection, for throwing away whole items before
/// anything about them reaches the GPU. The test is conservative: a box that crosses a plane's corner outside the
/// view may still pass, a box that is seen never fails.
/// </summary>
public readonly struct Frustum
{
    private readonly Plane left;
    private readonly Plane right;
    private readonly Plane bottom;
    private readonly Plane top;
    private readonly Plane near;
    private readonly Plane far;

    /// <summary>From a row-vector matrix taking world points to GL clip space (world × view × projection).</summary>
    public Frustum(in Matrix4x4 m)
    {
        // Gribb and Hartmann: with clip = p × M, each side of the clip cube is a sum or difference of M's columns.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Make(c4 + c1);
        right = Make(c4 - c1);
        bottom = Make(c4 + c2);
        top = Make(c4 - c2);
        near = Make(c4 + c3);
        far = Make(c4 - c3);
    }

    /// <summary>What <paramref name="camera"/> sees drawing into a target of <paramref name="aspect"/> width over height.</summary>
    public static Frustum Of(Camera camera, float aspect) => new(ClipSpace.View(camera) * ClipSpace.Projection(camera, aspect));

    /// <summary>False only when the box lies wholly outside one of the planes.</summary>
    public bool Intersects(in Aabb box)
    {
        var min = box.Min;
        var max = box.Max;
        return Inside(left, min, max) && Inside(right, min, max) && Inside(bottom, min, max)
            && Inside(top, min, max) && Inside(near, min, max) && Inside(far, min, max);
    }

    private static bool Inside(in Plane plane, Vector3 min, Vector3 max)
    {
        // The box's corner farthest along the plane's normal: when even it is behind, the whole box is.
        var n = plane.Normal;
        var corner = new Vector3(n.X >= 0f ? max.X : min.X, n.Y >= 0f ? max.Y : min.Y, n.Z >= 0f ? max.Z : min.Z);
        return Vector3.Dot(n, corner) + plane.D >= 0f;
    }

    private static Plane Make(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
