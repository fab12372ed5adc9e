using System.Numerics;

namespace Brinemark.Engine.Motion;

/// <summary>
/// Reads and writes one animatable value of a target as up to four floats (a float, a vector, a colour as R, G, B, A,
/// or a rotation as a quaternion's X, Y, Z, W). Implementations are stateless singletons, so a tween over a
/// property needs no closure.
/// </summary>
public interface ITweenProperty
{
    /// <summary>Rotations stored as quaternions are interpolated along the shortest arc instead of per channel.</summary>
    bool IsQuaternion => false;

    Vector4 Get(object target);

    void Set(object target, Vector4 value);
}
