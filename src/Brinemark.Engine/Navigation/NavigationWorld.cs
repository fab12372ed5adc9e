using System.Numerics;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Physics;

namespace Brinemark.Engine.Navigation;

/// <summary>
/// The loop's navigation: the current mesh, its obstacles and its agents. One per loop, created on first use and
/// kept in the loop's services; its update runs after the components' Update. Each update re-carves obstacles
/// that moved, then moves the agents in four passes (choose velocities, give way, move, turn), then pushes apart
/// any agents whose hulls still overlap, the larger priority number moving (or both, for one squeezed between
/// others), always onto water, until none overlap or the rounds run out. A hull is a capsule: a
/// round agent, or one stretched fore and aft by its half length, so a long ship keeps others off its bow and stern.
/// The pushing works through a list of the pairs near enough to touch, found once through the grid with a margin
/// and found again only once some agent has been pushed farther than the margin allows, so each round costs a few
/// pairs an agent however packed the crowd.
/// Without a mesh (before baking, after <see cref="RemoveAllData"/>) queries find nothing and agents stand still.
/// </summary>
public sealed class NavigationWorld : IEngineSystem
{
    /// <summary>How far ahead, in seconds, agents look for others crossing their way.</summary>
    public const float AvoidanceHorizon = 1.5f;

    // Rounds of pushing apart, each over every overlapping pair; they stop early once a round finds none.
    private const int SeparationRounds = 6;

    // Rounds in which the larger priority number takes the whole of a clash.
    private const int StrictRounds = 2;
    private const float SeparationSlack = 1e-3f;

    // After the strict rounds, overlaps up to this deep are left for the next update.
    private const float ResidualOverlap = 0.03f;

    // Pairs whose hulls come within this of each other are listed for pushing; the list holds every pair that can
    // touch until some agent has been pushed half of it away from where the list was made.
    private const float PairMargin = 0.5f;

    private readonly List<NavMeshAgent> agents = [];
    private readonly AgentGrid grid = new();
    // The last separation round that pushed each agent (by index), -1 for none this update.
    private int[] pushedInRound = [];
    // Each agent's bend of its wanted velocity this update, summed over the pairs it is in.
    private Vector2[] steers = [];
    // The pairs (by index, first below second, by first ascending) that may touch: pairFirst[k] with pairSecond[k].
    private int[] pairFirst = new int[64];
    private int[] pairSecond = new int[64];
    private int pairCount;
    private readonly List<NavMeshObstacle> obstacles = [];
    private NavMesh? mesh;

    public NavMesh? Mesh => mesh;

    public int AgentCount => agents.Count;

    public IReadOnlyList<NavMeshAgent> Agents => agents;

    /// <summary>The world of the loop running on this thread (created on first use).</summary>
    public static NavigationWorld Current => Of(EngineLoop.RequireCurrent());

    /// <summary>The loop's navigation, created and added to the Update phase the first time it is asked for.</summary>
    public static NavigationWorld Of(EngineLoop loop)
    {
        var world = loop.Services.Get<NavigationWorld>();
        if (world == null)
        {
            world = new NavigationWorld();
            loop.Services.Set(world);
            loop.AddSystem(EnginePhase.Update, world);
        }

        return world;
    }

    /// <summary>Bakes a new mesh from the static obstacles of <paramref name="physics"/> and makes it current.</summary>
    public NavMesh Bake(PhysicsWorld physics, NavMeshBuildSettings settings)
    {
        var baked = NavMesh.Bake(physics, settings);
        SetMesh(baked);
        return baked;
    }

    /// <summary>Makes <paramref name="newMesh"/> current: the enabled obstacles carve into it, agents re-plan on it.</summary>
    public void SetMesh(NavMesh? newMesh)
    {
        foreach (var obstacle in obstacles)
        {
            obstacle.Uncarve();
        }

        mesh = newMesh;
        foreach (var obstacle in obstacles)
        {
            obstacle.Refresh(mesh);
        }

        foreach (var agent in agents)
        {
            agent.ResetPath();
        }
    }

    /// <summary>Drops the mesh: agents lose their paths and stand still, queries find nothing until the next bake.</summary>
    public void RemoveAllData() => SetMesh(null);

    /// <summary>See <see cref="NavMesh.SamplePosition"/>; without a mesh nothing is found and the hit keeps the source point.</summary>
    public bool SamplePosition(Vector3 source, out NavMeshHit hit, float maxDistance)
    {
        if (mesh == null)
        {
            hit = new NavMeshHit { Position = source, Distance = float.PositiveInfinity };
            return false;
        }

        return mesh.SamplePosition(source, out hit, maxDistance);
    }

    /// <summary>See <see cref="NavMesh.CalculatePath"/>; without a mesh the path is cleared and invalid.</summary>
    public bool CalculatePath(Vector3 source, Vector3 target, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (mesh == null)
        {
            path.Clear();
            return false;
        }

        return mesh.CalculatePath(source, target, path);
    }

    /// <summary>See <see cref="NavMesh.Raycast"/>; without a mesh every line is blocked at its start.</summary>
    public bool Raycast(Vector3 from, Vector3 to, out NavMeshHit hit)
    {
        if (mesh == null)
        {
            hit = new NavMeshHit { Hit = true, Position = from };
            return true;
        }

        return mesh.Raycast(from, to, out hit);
    }

    public void Run(EngineLoop loop) => Update(loop.Clock.DeltaTime);

    /// <summary>One navigation update of <paramref name="deltaTime"/> seconds; the loop calls it each frame.</summary>
    public void Update(float deltaTime)
    {
        foreach (var obstacle in obstacles)
        {
            obstacle.Refresh(mesh);
        }

        if (mesh == null || deltaTime <= 0f)
        {
            return;
        }

        for (var i = 0; i < agents.Count; i++)
        {
            agents[i].Prepare(mesh, deltaTime);
        }

        grid.Build(agents);
        GiveWay();

        for (var i = 0; i < agents.Count; i++)
        {
            agents[i].Move(mesh, deltaTime);
        }

        // Hulls turn toward their move before they are pushed apart, so the hulls kept clear are the ones drawn.
        for (var i = 0; i < agents.Count; i++)
        {
            agents[i].Turn(deltaTime);
        }

        Separate(mesh);

        for (var i = 0; i < agents.Count; i++)
        {
            agents[i].Finish(deltaTime);
        }
    }

    /// <summary>
    /// The move from <paramref name="from"/> toward <paramref name="to"/> that stays on water: the whole step when the
    /// line is clear, else the longer of its two axis-aligned parts that is clear (sliding along the coast), else none.
    /// </summary>
    public static Vector3 Constrain(NavMesh mesh, Vector3 from, Vector3 to)
    {
        if (mesh.IsClear(from, to))
        {
            return to;
        }

        var alongX = new Vector3(to.X, from.Y, from.Z);
        var alongZ = new Vector3(from.X, from.Y, to.Z);
        var dx = MathF.Abs(to.X - from.X);
        var dz = MathF.Abs(to.Z - from.Z);
        var canX = dx > 1e-6f && mesh.IsClear(from, alongX);
        var canZ = dz > 1e-6f && mesh.IsClear(from, alongZ);
        if (canX && canZ)
        {
            return dx >= dz ? alongX : alongZ;
        }

        return canX ? alongX : canZ ? alongZ : from;
    }

    internal void Add(NavMeshAgent agent)
    {
        if (!agents.Contains(agent))
        {
            agents.Add(agent);
        }
    }

    internal void Remove(NavMeshAgent agent) => agents.Remove(agent);

    internal void Add(NavMeshObstacle obstacle)
    {
        if (!obstacles.Contains(obstacle))
        {
            obstacles.Add(obstacle);
            obstacle.Refresh(mesh);
        }
    }

    internal void Remove(NavMeshObstacle obstacle)
    {
        obstacle.Uncarve();
        obstacles.Remove(obstacle);
    }

    /// <summary>The share of a clash that <paramref name="agent"/> takes: all of it against a more important agent.</summary>
    private static float YieldShare(NavMeshAgent agent, NavMeshAgent other)
        => agent.AvoidancePriority > other.AvoidancePriority ? 1f : agent.AvoidancePriority < other.AvoidancePriority ? 0f : 0.5f;

    /// <summary>
    /// Bends each wanted velocity away from agents it would come too close to within the horizon. A head-on meeting
    /// turns each agent to its own right, so two yielding agents never mirror each other into a standstill. Each
    /// pair near enough to matter to either is found once and weighed from both sides; an agent's bend reads only its
    /// own wish and the others' last moves, so the bends are summed first and applied after.
    /// </summary>
    private void GiveWay()
    {
        if (steers.Length < agents.Count)
        {
            steers = new Vector2[Math.Max(agents.Count, steers.Length * 2)];
        }

        Array.Clear(steers, 0, agents.Count);
        for (var i = 0; i < agents.Count; i++)
        {
            // Only agents giving way look around them; a pair of two that do is taken by the first of them.
            if (!grid.IsBinned(i) || !grid.StateOf(i).GivesWay)
            {
                continue;
            }

            ref readonly var a = ref grid.StateOf(i);
            var position = grid.BinnedAt(i);
            foreach (var j in grid.Approaching(position, grid.ReachOf(i), a.LookAhead))
            {
                ref readonly var b = ref grid.StateOf(j);
                if (j == i || (j < i && b.GivesWay))
                {
                    continue;
                }

                var offset = grid.BinnedAt(j) - position;
                var reach = Abeam(in a, in b, offset);
                steers[i] += Steer(in a, in b, offset, reach);
                if (b.GivesWay)
                {
                    steers[j] += Steer(in b, in a, -offset, reach);
                }
            }
        }

        for (var i = 0; i < agents.Count; i++)
        {
            var steer = steers[i];
            if (steer == Vector2.Zero || !grid.IsBinned(i))
            {
                continue;
            }

            ref readonly var state = ref grid.StateOf(i);
            var agent = agents[i];
            var bent = state.Desired + steer;
            var limit = MathF.Max(agent.Speed, state.Speed);
            if (bent.LengthSquared() > limit * limit)
            {
                bent = Vector2.Normalize(bent) * limit;
            }

            agent.Desired = new Vector3(bent.X, 0f, bent.Y);
        }
    }

    /// <summary>
    /// How much <paramref name="me"/> bends away from <paramref name="other"/>, lying <paramref name="offset"/> from
    /// it, their hulls <paramref name="reach"/> apart along that line at the least.
    /// </summary>
    private static Vector2 Steer(in AgentState me, in AgentState other, Vector2 offset, float reach)
    {
        var share = me.Priority > other.Priority ? 1f : me.Priority < other.Priority ? 0f : 0.5f;
        if (share <= 0f)
        {
            return Vector2.Zero;
        }

        var speed = me.Speed;
        var lookAhead = reach + (speed * AvoidanceHorizon);
        if (offset.LengthSquared() > lookAhead * lookAhead)
        {
            return Vector2.Zero;
        }

        var relative = me.Desired - other.Velocity;
        var relativeSquared = relative.LengthSquared();
        var time = relativeSquared > 1e-6f ? Math.Clamp(Vector2.Dot(offset, relative) / relativeSquared, 0f, AvoidanceHorizon) : 0f;
        var closest = offset - (relative * time);
        var distance = closest.Length();
        var safe = (reach * 1.25f) + 0.25f;
        if (distance >= safe)
        {
            return Vector2.Zero;
        }

        var away = distance > 1e-3f
            ? -closest / distance
            : relativeSquared > 1e-6f ? Vector2.Normalize(new Vector2(relative.Y, -relative.X)) : Vector2.Normalize(new Vector2(offset.Y, -offset.X) + new Vector2(1e-3f, 0f));
        var urgency = (1f - (distance / safe)) * (1f - (0.5f * time / AvoidanceHorizon));
        return away * (urgency * share * speed * 2f);
    }

    /// <summary>
    /// Pushes overlapping hulls apart in rounds until a round finds none or the rounds run out. The first rounds
    /// look at every listed pair; later ones only at pairs with an agent pushed since the round before (a push
    /// elsewhere cannot have made a new overlap), share every clash (an agent still caught between two it yields to
    /// is squeezed, so the more important ones make room rather than leave it in their hulls), and leave overlaps
    /// under <see cref="ResidualOverlap"/> be, so a packed crowd does not spend every round on hair-breadth touches.
    /// </summary>
    private void Separate(NavMesh navMesh)
    {
        if (pushedInRound.Length < agents.Count)
        {
            pushedInRound = new int[Math.Max(agents.Count, pushedInRound.Length * 2)];
        }

        Array.Fill(pushedInRound, -1, 0, agents.Count);
        ListPairs();
        for (var round = 0; round < SeparationRounds; round++)
        {
            if (round > 0 && StrayedFromPairs())
            {
                ListPairs();
            }

            var shared = round >= StrictRounds;
            var tolerance = shared ? ResidualOverlap : 0f;
            var pushed = false;
            for (var k = 0; k < pairCount; k++)
            {
                var i = pairFirst[k];
                var j = pairSecond[k];
                if (shared && pushedInRound[i] < round - 1 && pushedInRound[j] < round - 1)
                {
                    continue;
                }

                if (SeparatePair(navMesh, agents[i], agents[j], shared, tolerance))
                {
                    pushedInRound[i] = round;
                    pushedInRound[j] = round;
                    pushed = true;
                }
            }

            if (!pushed)
            {
                break;
            }
        }
    }

    /// <summary>Lists the pairs of active agents whose hulls lie within <see cref="PairMargin"/> of touching, as they stand.</summary>
    private void ListPairs()
    {
        grid.Build(agents);
        pairCount = 0;
        if (pairFirst.Length < agents.Count * 4)
        {
            // Room for the pairs of a crowd as packed as hulls allow, so a new peak of contacts needs no growth.
            pairFirst = new int[agents.Count * 8];
            pairSecond = new int[agents.Count * 8];
        }

        for (var i = 0; i < agents.Count; i++)
        {
            if (!grid.IsBinned(i))
            {
                continue;
            }

            var near = grid.Near(grid.BinnedAt(i), grid.ReachOf(i), PairMargin, i);
            if (pairCount + near.Length > pairFirst.Length)
            {
                var size = Math.Max(pairCount + near.Length, pairFirst.Length * 2);
                Array.Resize(ref pairFirst, size);
                Array.Resize(ref pairSecond, size);
            }

            foreach (var j in near)
            {
                pairFirst[pairCount] = i;
                pairSecond[pairCount] = j;
                pairCount++;
            }
        }
    }

    /// <summary>
    /// Whether an agent pushed since the pairs were listed now stands half the margin or more from where it was
    /// listed: two such could touch without being listed.
    /// </summary>
    private bool StrayedFromPairs()
    {
        const float Limit = PairMargin * 0.5f;
        for (var i = 0; i < agents.Count; i++)
        {
            if (pushedInRound[i] < 0)
            {
                continue;
            }

            var at = agents[i].Position;
            if (Vector2.DistanceSquared(new Vector2(at.X, at.Z), grid.BinnedAt(i)) >= Limit * Limit)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Pushes two hulls that overlap by more than <paramref name="tolerance"/> apart; true when it did.</summary>
    private static bool SeparatePair(NavMesh navMesh, NavMeshAgent a, NavMeshAgent b, bool shared, float tolerance)
    {
        var reach = a.Radius + b.Radius;
        var centres = new Vector2(b.Position.X - a.Position.X, b.Position.Z - a.Position.Z);
        var far = reach + a.HalfLength + b.HalfLength;
        if (centres.LengthSquared() >= far * far)
        {
            return false;
        }

        var offset = HullGap(a, b);
        var distanceSquared = offset.LengthSquared();
        var touch = reach - tolerance;
        if (distanceSquared >= touch * touch)
        {
            return false;
        }

        var distance = MathF.Sqrt(distanceSquared);

        // Hull cores that cross part along the line between the centres, and two agents on the same spot
        // along an arbitrary but fixed axis.
        var normal = distance > 1e-5f
            ? offset / distance
            : centres.LengthSquared() > 1e-10f ? Vector2.Normalize(centres) : Vector2.UnitX;
        var overlap = reach - distance + SeparationSlack;
        var shareA = shared ? 0.5f : YieldShare(a, b);
        // The late, shared pushes are small remainders: they keep the agents' paths (no re-check next update).
        var displace = !shared;
        var movedA = Push(navMesh, a, -normal, overlap * shareA, displace);
        var movedB = Push(navMesh, b, normal, overlap - movedA, displace);
        if (movedA + movedB < overlap)
        {
            // The other side is against a coast: whoever can still move takes the rest.
            Push(navMesh, a, -normal, overlap - movedA - movedB, displace);
        }

        return true;
    }

    /// <summary>
    /// How far apart two hulls' centres must be along <paramref name="offset"/> (from one to the other) not to touch:
    /// each reaches its radius abeam and its radius and half length ahead, in between as its axis lies to the line.
    /// </summary>
    private static float Abeam(in AgentState agent, in AgentState other, Vector2 offset)
    {
        var reach = agent.Radius + other.Radius;
        if (agent.HalfLength <= 0f && other.HalfLength <= 0f)
        {
            return reach;
        }

        var length = offset.Length();
        if (length < 1e-5f)
        {
            return reach + agent.HalfLength + other.HalfLength;
        }

        var direction = offset / length;
        return reach + (agent.HalfLength * MathF.Abs(Vector2.Dot(agent.Axis, direction))) + (other.HalfLength * MathF.Abs(Vector2.Dot(other.Axis, direction)));
    }

    /// <summary>From the nearest point of <paramref name="a"/>'s hull core to the nearest point of <paramref name="b"/>'s.</summary>
    internal static Vector2 HullGap(NavMeshAgent a, NavMeshAgent b)
    {
        var centreA = new Vector2(a.Position.X, a.Position.Z);
        var centreB = new Vector2(b.Position.X, b.Position.Z);
        var halfA = a.Axis * a.HalfLength;
        var halfB = b.Axis * b.HalfLength;
        var (onA, onB) = ClosestPoints(centreA - halfA, halfA * 2f, centreB - halfB, halfB * 2f);
        return onB - onA;
    }

    /// <summary>The nearest points of the segments p1 + s·d1 and p2 + t·d2, s and t in [0, 1].</summary>
    internal static (Vector2 OnFirst, Vector2 OnSecond) ClosestPoints(Vector2 p1, Vector2 d1, Vector2 p2, Vector2 d2)
    {
        const float Epsilon = 1e-10f;
        var r = p1 - p2;
        var a = Vector2.Dot(d1, d1);
        var e = Vector2.Dot(d2, d2);
        var f = Vector2.Dot(d2, r);
        float s;
        float t;
        if (a <= Epsilon && e <= Epsilon)
        {
            s = 0f;
            t = 0f;
        }
        else if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector2.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector2.Dot(d1, d2);
                var denominator = (a * e) - (b * b);

                // Parallel cores: any pair along their common stretch is nearest; the middle of it keeps the push square.
                s = denominator > Epsilon * a * e ? Math.Clamp(((b * f) - (c * e)) / denominator, 0f, 1f) : ParallelMiddle(c, a, b);
                t = ((b * s) + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        return (p1 + (d1 * s), p2 + (d2 * t));
    }

    /// <summary>For parallel cores, the parameter on the first of the middle of the stretch both share (or its nearer end).</summary>
    private static float ParallelMiddle(float c, float a, float b)
    {
        // The second core spans s from -c/a to (b - c)/a on the first's line.
        var from = -c / a;
        var to = (b - c) / a;
        var low = Math.Max(0f, Math.Min(from, to));
        var high = Math.Min(1f, Math.Max(from, to));
        return low <= high ? (low + high) * 0.5f : Math.Clamp((from + to) * 0.5f, 0f, 1f);
    }

    private static float Push(NavMesh navMesh, NavMeshAgent agent, Vector2 direction, float amount, bool displace)
    {
        if (amount <= 0f)
        {
            return 0f;
        }

        var from = agent.Position;
        var to = Constrain(navMesh, from, from + new Vector3(direction.X * amount, 0f, direction.Y * amount));
        agent.Position = to;
        agent.Displaced |= displace;
        var moved = to - from;
        return MathF.Max(0f, (moved.X * direction.X) + (moved.Z * direction.Y));
    }
}
