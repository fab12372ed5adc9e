using System.Numerics;
using Brinemark.Engine.Loop;
using Brinemark.Engine.MathUtil;
using Brinemark.Engine.Scenes;

namespace Brinemark.Engine.Navigation;

/// <summary>
/// Moves its object (a ship's root) over the navigation mesh: along a path given by <see cref="SetPath"/> or
/// <see cref="SetDestination"/>, or at a velocity set each frame by the caller (the player's steering). Either
/// way it stays on water, sliding along a coast it is pushed against, and it keeps clear of other agents: the one
/// with the larger <see cref="AvoidancePriority"/> number gives way. Movement happens in the navigation update,
/// after every component's Update, so a velocity or path set in Update is used the same frame.
/// Disabled, the agent is frozen, forgets its path and is no obstacle to others.
/// </summary>
public sealed class NavMeshAgent : Component
{
    /// <summary>The agent counts as arrived this close to the end of its path even with a stopping distance of 0.</summary>
    public const float ArrivalDistance = 0.05f;

    private readonly NavMeshPath path = new();
    private NavigationWorld? world;
    private Vector3 velocity;
    private Vector3 velocityOverride;
    private bool hasVelocityOverride;
    private bool destinationPending;
    private int pathVersion;
    private float remainingDistance;
    private float halfLength;

    public float Speed { get; set; } = 3.5f;

    public float Acceleration { get; set; } = 8f;

    /// <summary>Degrees per second the object turns toward its motion; 0 leaves turning to the caller.</summary>
    public float AngularSpeed { get; set; } = 120f;

    public float StoppingDistance { get; set; }

    /// <summary>The agent's half beam for keeping clear of other agents.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>
    /// Half the straight middle of the hull along the object's forward axis: the agent keeps others off a capsule
    /// reaching <see cref="Radius"/> + this far ahead and astern, and <see cref="Radius"/> abeam. 0 is a round agent.
    /// </summary>
    public float HalfLength
    {
        get => halfLength;
        set => halfLength = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }

    /// <summary>How far the hull reaches from its centre at most, bow or stern.</summary>
    public float Reach => Radius + halfLength;

    /// <summary>0 to 99; the agent with the larger number yields, equal numbers share the way.</summary>
    public int AvoidancePriority { get; set; } = 50;

    /// <summary>Slow down before the end of the path so the agent stops on it instead of overshooting.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>Holds the agent still on its path without forgetting it.</summary>
    public bool IsStopped { get; set; }

    /// <summary>
    /// The velocity of the last move (horizontal). Setting it drives the agent at that velocity in the next
    /// navigation update instead of its path steering, still kept on the sea and out of other agents.
    /// </summary>
    public Vector3 Velocity
    {
        get => velocity;
        set
        {
            velocityOverride = new Vector3(value.X, 0f, value.Z);
            hasVelocityOverride = true;
        }
    }

    public float CurrentSpeed => new Vector2(velocity.X, velocity.Z).Length();

    /// <summary>The velocity the agent wanted in its last update, after avoidance.</summary>
    public Vector3 DesiredVelocity { get; private set; }

    public bool HasPath => path.CornerCount > 0;

    /// <summary>True from <see cref="SetDestination"/> until the next navigation update has calculated the path.</summary>
    public bool PathPending => destinationPending;

    /// <summary>The status of the path the agent was last given (invalid before any).</summary>
    public NavMeshPathStatus PathStatus { get; private set; } = NavMeshPathStatus.Invalid;

    /// <summary>Distance along the path still to go; kept after arrival, 0 after <see cref="ResetPath"/>.</summary>
    public float RemainingDistance => remainingDistance;

    public Vector3 Destination { get; private set; }

    /// <summary>The corner the agent is heading for now.</summary>
    public Vector3 SteeringTarget => HasPath ? path.GetCorner(CornerIndex) : Transform.Position;

    /// <summary>False while the agent's position is farther from the sea than the snap distance (it does not move then).</summary>
    public bool IsOnNavMesh { get; private set; }

    public NavigationWorld? World => world;

    internal int CornerIndex { get; private set; }

    internal Vector3 Position { get; set; }

    internal Vector3 StartPosition { get; private set; }

    internal Vector3 Desired { get; set; }

    internal bool Active { get; private set; }

    internal bool Overridden { get; private set; }

    internal bool Displaced { get; set; }

    /// <summary>The hull's forward axis on the sea (unit length) as this update began.</summary>
    internal Vector2 Axis { get; private set; } = Vector2.UnitY;

    /// <summary>Asks for a path to <paramref name="target"/>; it is calculated in the next navigation update.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (world?.Mesh == null || !float.IsFinite(target.X) || !float.IsFinite(target.Z))
        {
            return false;
        }

        Destination = target;
        destinationPending = true;
        return true;
    }

    /// <summary>Follows a copy of <paramref name="newPath"/>; an invalid or empty path resets instead and returns false.</summary>
    public bool SetPath(NavMeshPath newPath)
    {
        ArgumentNullException.ThrowIfNull(newPath);
        destinationPending = false;
        if (newPath.Status == NavMeshPathStatus.Invalid || newPath.CornerCount == 0)
        {
            ResetPath();
            PathStatus = NavMeshPathStatus.Invalid;
            return false;
        }

        path.CopyFrom(newPath);
        PathStatus = newPath.Status;
        Destination = newPath.End;
        CornerIndex = Math.Min(1, path.CornerCount - 1);
        pathVersion = world?.Mesh?.Version ?? 0;
        remainingDistance = ComputeRemaining(Transform.Position);
        return true;
    }

    public void ResetPath()
    {
        path.Clear();
        destinationPending = false;
        remainingDistance = 0f;
        CornerIndex = 0;
    }

    /// <summary>Calculates a path from the agent's position without following it.</summary>
    public bool CalculatePath(Vector3 target, NavMeshPath result)
    {
        ArgumentNullException.ThrowIfNull(result);
        var mesh = world?.Mesh;
        if (mesh == null)
        {
            result.Clear();
            return false;
        }

        return mesh.CalculatePath(Transform.Position, target, result);
    }

    /// <summary>Puts the agent on the sea point nearest to <paramref name="position"/>, forgetting its path and motion.</summary>
    public bool Warp(Vector3 position)
    {
        var mesh = world?.Mesh;
        if (mesh == null || !mesh.SamplePosition(position, out var hit, mesh.Settings.SnapDistance))
        {
            return false;
        }

        ResetPath();
        velocity = Vector3.Zero;
        Transform.Position = new Vector3(hit.Position.X, position.Y, hit.Position.Z);
        return true;
    }

    /// <summary>Copies the path being followed into <paramref name="result"/>.</summary>
    public void CopyPathTo(NavMeshPath result)
    {
        ArgumentNullException.ThrowIfNull(result);
        result.CopyFrom(path);
    }

    protected internal override void OnEnable()
    {
        world = NavigationWorld.Of(EngineLoop.RequireCurrent());
        world.Add(this);
    }

    protected internal override void OnDisable()
    {
        world?.Remove(this);
        world = null;
        ResetPath();
        velocity = Vector3.Zero;
        hasVelocityOverride = false;
        Active = false;
        DesiredVelocity = Vector3.Zero;
    }

    /// <summary>First phase of an update: find the agent on the mesh, plan what is pending and choose a velocity.</summary>
    internal void Prepare(NavMesh mesh, float deltaTime)
    {
        Active = false;
        Overridden = false;
        var position = Transform.Position;
        if (!mesh.IsWalkable(position))
        {
            // Put back on the sea (a unit taken from its pool, a shove by the caller); far from it, the agent waits.
            if (!mesh.SamplePosition(position, out var hit, mesh.Settings.SnapDistance))
            {
                IsOnNavMesh = false;
                velocity = Vector3.Zero;
                return;
            }

            position = new Vector3(hit.Position.X, position.Y, hit.Position.Z);
            Transform.Position = position;
        }

        IsOnNavMesh = true;
        Active = true;
        Position = position;
        if (halfLength > 0f)
        {
            var forward = Transform.Forward;
            var flat = new Vector2(forward.X, forward.Z);
            Axis = flat.LengthSquared() > 1e-8f ? Vector2.Normalize(flat) : Vector2.UnitY;
        }

        StartPosition = position;
        if (destinationPending || (HasPath && (Displaced || pathVersion != mesh.Version) && !StillGood(mesh, position)))
        {
            Replan(mesh, position);
        }

        pathVersion = mesh.Version;

        Displaced = false;
        Desired = Vector3.Zero;
        if (hasVelocityOverride)
        {
            hasVelocityOverride = false;
            Overridden = true;
            Desired = velocityOverride;
            return;
        }

        if (!HasPath || IsStopped)
        {
            return;
        }

        AdvanceCorners(mesh, position, deltaTime);
        remainingDistance = ComputeRemaining(position);
        var toStop = remainingDistance - StoppingDistance;
        if (remainingDistance <= MathF.Max(StoppingDistance, ArrivalDistance))
        {
            // Arrived: the path is done with, but its remaining distance stays readable.
            path.Clear();
            CornerIndex = 0;
            return;
        }

        var corner = path.GetCorner(CornerIndex);
        var direction = new Vector3(corner.X - position.X, 0f, corner.Z - position.Z);
        var length = direction.Length();
        if (length < 1e-5f)
        {
            return;
        }

        var speed = MathF.Max(0f, Speed);
        if (AutoBraking && CornerIndex == path.CornerCount - 1)
        {
            speed = MathF.Min(speed, MathF.Sqrt(2f * MathF.Max(Acceleration, 0.01f) * toStop));
            if (deltaTime > 0f)
            {
                speed = MathF.Min(speed, toStop / deltaTime);
            }
        }

        Desired = direction / length * speed;
    }

    /// <summary>Second phase, after avoidance: accelerate toward the wanted velocity and move, kept on water.</summary>
    internal void Move(NavMesh mesh, float deltaTime)
    {
        if (!Active)
        {
            return;
        }

        DesiredVelocity = Desired;
        var next = Overridden ? Desired : MoveTowards(velocity, Desired, MathF.Max(0f, Acceleration) * deltaTime);
        Position = NavigationWorld.Constrain(mesh, Position, Position + (next * deltaTime));
    }

    /// <summary>
    /// Third phase, before hulls are pushed apart: turn toward the move made (not toward a shove), and take the new
    /// heading as the hull's axis, so the hull kept clear of others is the one drawn.
    /// </summary>
    internal void Turn(float deltaTime)
    {
        if (!Active || AngularSpeed <= 0f || deltaTime <= 0f)
        {
            return;
        }

        var moved = Position - StartPosition;
        if ((moved.X * moved.X) + (moved.Z * moved.Z) <= 1e-4f * deltaTime * deltaTime)
        {
            return;
        }

        var look = Rotations.LookRotation(new Vector3(moved.X, 0f, moved.Z));
        Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, look, AngularSpeed * deltaTime);
        if (halfLength > 0f)
        {
            var forward = Transform.Forward;
            var flat = new Vector2(forward.X, forward.Z);
            Axis = flat.LengthSquared() > 1e-8f ? Vector2.Normalize(flat) : Axis;
        }
    }

    /// <summary>Last phase: write the position and measure the velocity actually made good.</summary>
    internal void Finish(float deltaTime)
    {
        if (!Active)
        {
            return;
        }

        var moved = Position - StartPosition;
        velocity = deltaTime > 0f ? new Vector3(moved.X, 0f, moved.Z) / deltaTime : Vector3.Zero;
        if (moved.LengthSquared() > 0f)
        {
            Transform.Position = Position;
        }

        if (HasPath)
        {
            remainingDistance = ComputeRemaining(Position);
        }
    }

    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var delta = target - current;
        var length = delta.Length();
        return length <= maxDelta || length < 1e-6f ? target : current + (delta / length * maxDelta);
    }

    private void Replan(NavMesh mesh, Vector3 position)
    {
        destinationPending = false;
        if (mesh.CalculatePath(position, Destination, path))
        {
            PathStatus = path.Status;
            CornerIndex = Math.Min(1, path.CornerCount - 1);
        }
        else
        {
            path.Clear();
            PathStatus = NavMeshPathStatus.Invalid;
            CornerIndex = 0;
        }

        pathVersion = mesh.Version;
        remainingDistance = ComputeRemaining(position);
    }

    /// <summary>
    /// Whether the path can still be followed from <paramref name="position"/> after a shove or a carve: every leg
    /// ahead still on water, and, when the mesh changed, the path not a partial one that a freed passage might finish.
    /// </summary>
    private bool StillGood(NavMesh mesh, Vector3 position)
    {
        if (pathVersion != mesh.Version && PathStatus != NavMeshPathStatus.Complete)
        {
            return false;
        }

        var from = position;
        for (var i = CornerIndex; i < path.CornerCount; i++)
        {
            var corner = path.GetCorner(i);
            if (!mesh.IsClear(from, corner))
            {
                return false;
            }

            from = corner;
        }

        return true;
    }

    private void AdvanceCorners(NavMesh mesh, Vector3 position, float deltaTime)
    {
        var reach = MathF.Max(0.1f, Speed * deltaTime);
        while (CornerIndex < path.CornerCount - 1)
        {
            var corner = path.GetCorner(CornerIndex);
            var offset = new Vector2(position.X - corner.X, position.Z - corner.Z);
            if (offset.LengthSquared() <= reach * reach)
            {
                CornerIndex++;
                continue;
            }

            // Past the corner (shoved by traffic, or carried by speed): move on once the next leg is in clear sight.
            var previous = path.GetCorner(CornerIndex - 1);
            var leg = new Vector2(corner.X - previous.X, corner.Z - previous.Z);
            if (Vector2.Dot(offset, leg) > 0f && mesh.IsClear(position, path.GetCorner(CornerIndex + 1)))
            {
                CornerIndex++;
                continue;
            }

            break;
        }
    }

    private float ComputeRemaining(Vector3 position)
    {
        if (path.CornerCount == 0)
        {
            return 0f;
        }

        var index = Math.Clamp(CornerIndex, 0, path.CornerCount - 1);
        var corner = path.GetCorner(index);
        var remaining = new Vector2(corner.X - position.X, corner.Z - position.Z).Length();
        for (var i = index + 1; i < path.CornerCount; i++)
        {
            var a = path.GetCorner(i - 1);
            var b = path.GetCorner(i);
            remaining += new Vector2(b.X - a.X, b.Z - a.Z).Length();
        }

        return remaining;
    }
}
