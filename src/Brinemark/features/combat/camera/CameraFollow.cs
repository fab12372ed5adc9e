using System.Numerics;
using Brinemark.Engine.MathUtil;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>The follow camera's arithmetic: one blended step towards the pose above and behind the ship.</summary>
public static class CameraFollow
{
    /// <summary>
    /// The blend of one frame: the agent's configured speed times the frame time, held to [0, 1] so that a long frame
    /// lands on the goal instead of flying past it (and a negative one never pulls away).
    /// </summary>
    public static float Blend(float agentSpeed, float dt)
    {
        var s = agentSpeed * dt;
        return float.IsFinite(s) ? Math.Clamp(s, 0f, 1f) : 1f;
    }

    /// <summary>The camera height while under way: the base height raised by the speed stat as the ship gathers way, capped.</summary>
    public static float Height(Vector3 offset, float maxY, float interpolator, double speedStat)
        => MathF.Min(maxY, offset.Y + (interpolator * (float)speedStat));

    /// <summary>Where the camera aims to be: behind the ship by the offset, mostly at the base height (x follows the ship).</summary>
    public static Vector3 Goal(Vector3 target, Vector3 offset, float height)
        => new(target.X, (offset.Y * 0.95f) + (height * 0.05f) + target.Y, target.Z + offset.Z);

    public static Vector3 Step(Vector3 position, Vector3 goal, float s) => ((1f - s) * position) + (s * goal);

    /// <summary>Looks from <paramref name="from"/> at <paramref name="target"/> keeping pitch and roll but facing world +z.</summary>
    public static Quaternion LookWithoutYaw(Vector3 from, Vector3 target)
    {
        var forward = target - from;
        if (forward.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }

        var euler = Rotations.ToEuler(Rotations.LookRotation(forward, Vector3.UnitY));
        return Rotations.Euler(euler.X, 0f, euler.Z);
    }
}
