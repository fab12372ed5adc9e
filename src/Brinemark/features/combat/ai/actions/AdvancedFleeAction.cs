/*
 * Makes a ship flee by picking an escape point, sailing to it and picking again until the enemy is
 * far enough away. OnActionStart raises speed and acceleration and plans the first path, Run ends
 * the flight or re-plans, and OnActionEnd clears the path and restores the motion values.
 * RecalculateFleeTarget does the planning: it asks GetEscapePosition for a point and hands the
 * agent a path. Speed must be set before planning, because search distances and the time limit are
 * computed from it.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Navigation;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// Flight that looks for an escape it can reach in time: headings fanning out from straight away, then a random
/// nearby point, then home. Whether a path was found is kept per unit in its context. The ship sails at flight
/// speed while fleeing and gets its own speed back when the flight ends.
/// </summary>
public sealed class AdvancedFleeAction : BaseAction
{
    public const float FleeSpeed = 3.5f;
    public const float NormalAcceleration = 800f;

    /// <summary>
    /// Degrees off the straight-away heading, in the order tried. A repeated 0 is a fresh try,
    /// since each pass draws a new random distance.
    /// </summary>
    private static readonly float[] headings = [0f, -45f, 0f, 45f, -90f, 0f, 90f];

    public float safeDistance = 20f;
    public float fleeDetectionRadius = 15f;
    public float escapePathCalculationTime = 13f;
    public float fleeAccelerationMultiplier = 4f;
    public float recalculationInterval = 2f;

    /// <summary>
    /// Scratch path for testing candidates, overwritten by each test and shared by the units, so
    /// read it only right after calculating it. The path given to an agent is the unit's own.
    /// </summary>
    private readonly NavMeshPath probe = new();

    public override void OnActionStart(GameContext gameContext, AiUnitCore unit, ref BrainContext brainContext)
    {
        brainContext.isFleePathSet = false;
        brainContext.patrolTime = 0f;
        if (unit.agent != null)
        {
            unit.agent.Speed = FleeSpeed;
            // With the defaults this is 4 * 800 = 3200.
            unit.agent.Acceleration = fleeAccelerationMultiplier * NormalAcceleration;
        }

        RecalculateFleeTarget(unit, ref brainContext);
    }

    public override void OnActionEnd(AiUnitCore unit, ref BrainContext brainContext)
    {
        var agent = unit.agent;
        if (agent != null)
        {
            agent.ResetPath();
            agent.Acceleration = NormalAcceleration;
            agent.Speed = NormalSpeed(unit, agent);
        }

        brainContext.isFleePathSet = false;
    }

    /// <summary>The speed the spawn gave the ship: its Speed stat in hundredths.</summary>
    public static float NormalSpeed(AiUnitCore unit, NavMeshAgent agent)
    {
        // A stat of 350 gives a speed of 3.5.
        var speed = unit.StatValue(StatType.Speed);
        return speed > 0 ? (float)(speed / 100d) : agent.Speed;
    }

    public override bool Run(GameContext gameContext, AiUnitCore unit, ref BrainContext brainContext, UpdateVars vars)
    {
        var agent = unit.agent;
        var dist = Vector3.Distance(unit.root.Position, brainContext.closestEnemyPosition);
        var safe = dist >= safeDistance;
        // Seconds since the last plan; each re-plan in this method sets it back to zero.
        brainContext.patrolTime += vars.dt;
        var t = brainContext.patrolTime;
        // A unit without an agent counts as arrived, so its flight ends as soon as it is safe.
        var arrived = agent == null || (agent.RemainingDistance <= agent.StoppingDistance && !agent.PathPending);
        // Distance alone does not end a flight with a path set: the ship first sails that path to
        // its end.
        if (safe && (!brainContext.isFleePathSet || arrived))
        {
            return true;
        }

        if (agent == null || !agent.HasPath || agent.PathStatus == NavMeshPathStatus.Invalid)
        {
            if (safe)
            {
                return true;
            }

            // Without a usable path the ship would lie still in danger, so it re-plans without
            // waiting for the interval.
            RecalculateFleeTarget(unit, ref brainContext);
            t = brainContext.patrolTime = 0f;
        }

        var due = t >= recalculationInterval;
        if (agent != null && agent.HasPath && !agent.PathPending && agent.RemainingDistance <= agent.StoppingDistance)
        {
            if (safe)
            {
                return true;
            }

            // The goal is reached but the enemy is still close, so the next plan is due now.
            due = true;
        }

        if (!safe && due)
        {
            RecalculateFleeTarget(unit, ref brainContext);
            brainContext.patrolTime = 0f;
            return false;
        }

        if (safe && due)
        {
            return agent == null || !agent.HasPath || agent.RemainingDistance <= agent.StoppingDistance;
        }

        return false;
    }

    public void RecalculateFleeTarget(AiUnitCore unit, ref BrainContext brainContext)
    {
        var target = GetEscapePosition(unit, brainContext.closestEnemyPosition, brainContext.spawnPos);
        brainContext.targetPos = target;
        var agent = unit.agent;
        if (agent == null)
        {
            brainContext.isFleePathSet = false;
            return;
        }

        // A path that stops short of the target is refused, hence the check for Complete as well
        // as the result.
        if (agent.CalculatePath(target, unit.path) && unit.path.Status == NavMeshPathStatus.Complete)
        {
            agent.SetPath(unit.path);
            brainContext.isFleePathSet = true;
            return;
        }

        brainContext.isFleePathSet = false;
        var root = unit.root.Position;
        var away = AiMath.Direction(brainContext.closestEnemyPosition, root);
        // Second chance: a point 5 units straight away from the enemy, moved to the mesh within
        // 10. If this fails too the flag stays false, and Run ends the flight once the distance is
        // safe.
        if (AiMath.SamplePosition(AiMath.Mesh(unit), root + (away * 5f), 10f, out var point)
            && agent.CalculatePath(point, unit.path) && unit.path.Status == NavMeshPathStatus.Complete)
        {
            agent.SetPath(unit.path);
            brainContext.isFleePathSet = true;
        }
    }

    public Vector3 GetEscapePosition(AiUnitCore unit, Vector3 danger, Vector3 fallback)
    {
        var agent = unit.agent;
        var v = agent?.Speed ?? 0f;
        var mesh = AiMath.Mesh(unit);
        var random = System.Random.Shared;
        var root = unit.root.Position;
        var flee = new Vector3(root.X - danger.X, 0f, root.Z - danger.Z);
        // Less than 0.1 from the enemy horizontally there is no dependable direction away, so a
        // random one is used.
        if (flee.LengthSquared() < 0.01f)
        {
            var r = AiMath.InsideUnitSphere(random);
            flee = new Vector3(r.X, 0f, r.Z);
        }

        flee = flee.LengthSquared() > 1e-12f ? Vector3.Normalize(flee) : Vector3.UnitZ;
        for (var i = 0; i < headings.Length; i++)
        {
            var heading = AiMath.RotateUp(flee, headings[i]);
            // At speed 3.5 and radius 15 this runs from 18.5 up to 25.5, and the mesh search
            // around the candidate reaches 7.
            var distance = fleeDetectionRadius + (v * (1f + ((float)random.NextDouble() * 2f)));
            var candidate = unit.root.Position + (heading * distance);
            if (AiMath.SamplePosition(mesh, candidate, 2f * v, out var point) && HasValidEscapePath(unit, mesh, point))
            {
                return point;
            }
        }

        var inside = AiMath.InsideUnitSphere(random);
        root = unit.root.Position;
        var last = new Vector3(root.X + (2f * v * inside.X), root.Y, root.Z + (2f * v * inside.Z));
        if (AiMath.SamplePosition(mesh, last, v, out var lastPoint) && HasValidEscapePath(unit, mesh, lastPoint))
        {
            return lastPoint;
        }

        // Not tested for reachability here; RecalculateFleeTarget does that when it calculates the
        // path.
        return fallback;
    }

    /// <summary>A complete path the ship can sail within <see cref="escapePathCalculationTime"/>.</summary>
    public bool HasValidEscapePath(AiUnitCore unit, NavMesh? mesh, Vector3 point)
    {
        var speed = unit.agent?.Speed ?? 0f;
        if (mesh == null || speed <= 0f || !mesh.CalculatePath(unit.root.Position, point, probe) || probe.Status != NavMeshPathStatus.Complete)
        {
            return false;
        }

        // At speed 3.5 a limit of 13 seconds accepts paths up to 45.5 long.
        return CalculatePathLength(probe) / speed <= escapePathCalculationTime;
    }

    public static float CalculatePathLength(NavMeshPath path)
    {
        var corners = path.Corners;
        var length = 0f;
        for (var i = 1; i < corners.Length; i++)
        {
            length += Vector3.Distance(corners[i - 1], corners[i]);
        }

        return length;
    }
}
