using System.Numerics;
using Brinemark.Engine.Loop;
using Brinemark.Engine.MathUtil;
using Brinemark.Engine.Navigation;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>The geometry and navigation queries the AI shares. Combat distances are squared and horizontal.</summary>
public static class AiMath
{
    /// <summary>Where a sensor puts a target that does not exist: far enough that every range test fails.</summary>
    public static readonly Vector3 FarAway = new(99999f, 99999f, 99999f);

    public static float SqrHorizontal(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return (dx * dx) + (dz * dz);
    }

    /// <summary>Unsigned angle in degrees between two vectors; 0 when either is zero.</summary>
    public static float Angle(Vector3 a, Vector3 b)
    {
        var denominator = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (denominator < 1e-15f)
        {
            return 0f;
        }

        var dot = Math.Clamp(Vector3.Dot(a, b) / denominator, -1f, 1f);
        return MathF.Acos(dot) * (180f / MathF.PI);
    }

    /// <summary>The vector turned about the vertical axis by <paramref name="degrees"/>.</summary>
    public static Vector3 RotateUp(Vector3 v, float degrees) => Vector3.Transform(v, Rotations.AngleAxis(degrees, Vector3.UnitY));

    /// <summary>A unit vector on the water plane toward <paramref name="to"/>; zero when the points (nearly) coincide.</summary>
    public static Vector3 FlatDirection(Vector3 from, Vector3 to)
    {
        var d = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
        var length = d.Length();
        return length > 0.00001f ? d / length : Vector3.Zero;
    }

    public static Vector3 Direction(Vector3 from, Vector3 to)
    {
        var d = to - from;
        var length = d.Length();
        return length > 0.00001f ? d / length : Vector3.Zero;
    }

    /// <summary>A look rotation that keeps the current one when the direction is zero.</summary>
    public static Quaternion Look(Vector3 direction, Quaternion current) =>
        direction.LengthSquared() > 1e-12f ? Rotations.LookRotation(direction, Vector3.UnitY) : current;

    public static Quaternion Lerp(Quaternion from, Quaternion to, float t) => Quaternion.Slerp(from, to, Math.Clamp(t, 0f, 1f));

    /// <summary>A random point inside the unit sphere.</summary>
    public static Vector3 InsideUnitSphere(System.Random random)
    {
        while (true)
        {
            var p = new Vector3(((float)random.NextDouble() * 2f) - 1f, ((float)random.NextDouble() * 2f) - 1f, ((float)random.NextDouble() * 2f) - 1f);
            if (p.LengthSquared() <= 1f)
            {
                return p;
            }
        }
    }

    /// <summary>The sea the unit sails on: its agent's, else the running loop's.</summary>
    public static NavMesh? Mesh(AiUnitCore unit)
    {
        var mesh = unit.agent?.World?.Mesh;
        if (mesh != null)
        {
            return mesh;
        }

        var loop = EngineLoop.Current;
        return loop?.Services.Get<NavigationWorld>()?.Mesh;
    }

    /// <summary>The nearest sea point within <paramref name="maxDistance"/>, or false when there is none (or no sea).</summary>
    public static bool SamplePosition(NavMesh? mesh, Vector3 point, float maxDistance, out Vector3 result)
    {
        if (mesh != null && mesh.SamplePosition(point, out var hit, maxDistance))
        {
            result = hit.Position;
            return true;
        }

        result = point;
        return false;
    }

    /// <summary>Computes a path from the unit's agent to <paramref name="target"/> into its own path and hands it over.</summary>
    public static bool SetPathTo(AiUnitCore unit, Vector3 target)
    {
        var agent = unit.agent;
        if (agent == null || !agent.Enabled)
        {
            return false;
        }

        return agent.CalculatePath(target, unit.path) && agent.SetPath(unit.path);
    }

    /// <summary>True when the agent is not further along its path than its stopping distance (no agent: arrived).</summary>
    public static bool Arrived(NavMeshAgent? agent) => agent == null || agent.RemainingDistance <= agent.StoppingDistance;
}
