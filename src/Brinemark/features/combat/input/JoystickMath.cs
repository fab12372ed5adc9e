using System.Numerics;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>The stick's arithmetic, apart from the canvas so it can be checked on its own.</summary>
public static class JoystickMath
{
    /// <summary>
    /// The stick deflection for a pointer at <paramref name="pointer"/> over a background centred on
    /// <paramref name="centre"/> with half-size <paramref name="radius"/> in canvas units, scaled to pixels by
    /// <paramref name="scaleFactor"/>: restricted to the axes, zero inside the dead zone, at most length 1.
    /// A background of no size (or a canvas of no scale) gives no deflection rather than an infinite one.
    /// </summary>
    public static Vector2 Deflection(Vector2 pointer, Vector2 centre, Vector2 radius, float scaleFactor, AxisOptions axis, float deadZone)
    {
        var scaled = radius * scaleFactor;
        if (!(scaled.X > 0f) || !(scaled.Y > 0f) || !float.IsFinite(scaled.X) || !float.IsFinite(scaled.Y))
        {
            return Vector2.Zero;
        }

        var input = (pointer - centre) / scaled;
        if (axis == AxisOptions.Horizontal)
        {
            input.Y = 0f;
        }
        else if (axis == AxisOptions.Vertical)
        {
            input.X = 0f;
        }

        var m = input.Length();
        if (!float.IsFinite(m) || m <= deadZone)
        {
            return Vector2.Zero;
        }

        return m > 1f ? input / m : input;
    }

    /// <summary>
    /// Snaps one component of <paramref name="input"/> to -1, 0 or 1: a single-axis stick gives the sign; a two-axis
    /// stick keeps a component only outside the cone of the other axis (22.5° around the vertical for x, 22.5° around
    /// the horizontal for y).
    /// </summary>
    public static float SnapFloat(float value, AxisOptions snapAxis, AxisOptions axisOptions, Vector2 input)
    {
        if (value == 0f)
        {
            return value;
        }

        if (axisOptions != AxisOptions.Both)
        {
            return value > 0f ? 1f : -1f;
        }

        var angle = AngleToUp(input);
        var sign = value > 0f ? 1f : -1f;
        return snapAxis switch
        {
            AxisOptions.Horizontal => angle < 22.5f || angle > 157.5f ? 0f : sign,
            AxisOptions.Vertical => angle > 67.5f && angle < 112.5f ? 0f : sign,
            _ => value,
        };
    }

    private static float AngleToUp(Vector2 input)
    {
        var length = input.Length();
        if (!(length > 0f))
        {
            return 0f;
        }

        var cos = Math.Clamp(input.Y / length, -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }
}
