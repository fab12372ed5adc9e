using System.Numerics;

namespace Brinemark.Engine.Physics;

/// <summary>A half-line: an origin and a direction, kept unit length (a zero direction stays zero and hits nothing).</summary>
public readonly struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        var lengthSquared = direction.LengthSquared();
        Direction = lengthSquared > 1e-12f ? direction / MathF.Sqrt(lengthSquared) : Vector3.Zero;
    }

    public Vector3 Origin { get; }

    public Vector3 Direction { get; }

    public Vector3 GetPoint(float distance) => Origin + (Direction * distance);

    public override string ToString() => FormattableString.Invariant($"Ray({Origin} -> {Direction})");
}
