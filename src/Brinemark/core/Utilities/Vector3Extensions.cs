using System.Numerics;

namespace _Brinemark.Core.Scripts;

/// <summary>Vector helpers on the ground plane: x and z lie on the sea, y is height.</summary>
public static class Vector3Extensions
{
    private const float TwoPi = 6.2831855f;
    private const float Deg2Rad = 0.017453292f;

    public static Vector2 To2D(this Vector3 v) => new(v.X, v.Z);

    public static Vector3 From2D(this Vector2 p) => new(p.X, 0f, p.Y);

    /// <summary><paramref name="a"/> moved toward <paramref name="b"/> with exponential decay; frame-rate independent.</summary>
    public static Vector3 ExpDecay(this Vector3 a, Vector3 b, float decay, float dt)
    {
        var keep = MathF.Exp(-decay * dt);
        return new Vector3(b.X + ((a.X - b.X) * keep), b.Y + ((a.Y - b.Y) * keep), b.Z + ((a.Z - b.Z) * keep));
    }

    /// <summary>Each component drawn uniformly from [−val, val], x first.</summary>
    public static Vector3 Random(float val) => Random(val, System.Random.Shared);

    public static Vector3 Random(float val, System.Random random)
    {
        var x = Uniform(random, -val, val);
        var y = Uniform(random, -val, val);
        var z = Uniform(random, -val, val);
        return new Vector3(x, y, z);
    }

    /// <summary>A point on the ground circle of that radius around the origin.</summary>
    public static Vector3 RandomOnUnitCircle(float radius) => RandomOnUnitCircle(radius, System.Random.Shared);

    public static Vector3 RandomOnUnitCircle(float radius, System.Random random)
    {
        var theta = Uniform(random, 0f, TwoPi);
        return new Vector3(MathF.Sin(theta) * radius, 0f, MathF.Cos(theta) * radius);
    }

    /// <summary>A hash of the ground position; height is left out.</summary>
    public static int HashCode(this Vector3 v) => v.X.GetHashCode() ^ (v.Z.GetHashCode() << 2);

    /// <summary>Squared distance on the ground plane; compare it with squared ranges.</summary>
    public static float FastDistance(this Vector3 a, Vector3 b)
    {
        var dx = b.X - a.X;
        var dz = b.Z - a.Z;
        return (dx * dx) + (dz * dz);
    }

    public static float SqrtFastDistance(this Vector3 a, Vector3 b) => MathF.Sqrt(FastDistance(a, b));

    /// <summary>The ground direction of a heading in degrees (0 is +z, 90 is +x).</summary>
    public static Vector3 DirectionFromAngle(float angle, float additionalAngle)
    {
        var phi = (angle + additionalAngle) * Deg2Rad;
        return new Vector3(MathF.Sin(phi), 0f, MathF.Cos(phi));
    }

    /// <summary>Equal on the ground plane within <paramref name="accuracy"/>; height is ignored.</summary>
    public static bool Equal(this Vector3 a, Vector3 b, float accuracy)
        => MathF.Abs(a.X - b.X) <= accuracy && MathF.Abs(a.Z - b.Z) <= accuracy;

    /// <summary>All three components equal, as for a uniform scale.</summary>
    public static bool IsUniform(this Vector3 v) => MathF.Abs(v.Y - v.X) < 1e-6f && MathF.Abs(v.Y - v.Z) < 1e-6f;

    private static float Uniform(System.Random random, float min, float max) => min + ((float)random.NextDouble() * (max - min));
}
