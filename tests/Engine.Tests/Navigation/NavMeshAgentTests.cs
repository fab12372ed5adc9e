/*
 * Drives ships over a small baked sea and checks how navigation agents follow paths, obey a
 * velocity set from outside, keep off land and keep clear of one another. Tests that use ships
 * create them, step the host once so that the agents are taken onto the mesh, and only then give
 * orders. Sixty steps make one second, so distances and frame counts can be checked against
 * speeds. RunUntil steps until a condition holds, while CoreDistance and MiddlesApart measure the
 * gap between two hulls independently of the engine's own geometry.
 */
using System.Numerics;
using Brinemark.Engine.MathUtil;
using Brinemark.Engine.Navigation;
using Xunit;

namespace Brinemark.Engine.Tests.Navigation;

public sealed class NavMeshAgentTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so ships and mesh changes in
    /// one case, such as removing all navigation data, do not reach the next.
    /// </summary>
    private readonly TestSea sea = new();

    public NavMeshAgentTests() => sea.Bake();

    public void Dispose() => sea.Dispose();

    [Fact]
    public void AgentSentBehindAnIslandArrivesWithoutEverStandingOnLand()
    {
        var agent = sea.Ship("ship", new Vector3(-45f, 0f, 0f));
        var target = new Vector3(5f, 0f, 0f);
        sea.Host.Step();
        Assert.True(agent.SetDestination(target));

        // The land check runs after each step, the arrival step included, so a short cut across a
        // corner would be caught on the frame it happens. A pending path counts as not arrived,
        // since HasPath is false then too.
        var arrived = RunUntil(() => !agent.PathPending && !agent.HasPath, () => Assert.False(sea.IsOnLand(agent.Transform.Position), $"On land at {agent.Transform.Position}."));

        Assert.True(arrived);
        Assert.Equal(NavMeshPathStatus.Complete, agent.PathStatus);
        Assert.InRange(Vector3.Distance(agent.Transform.Position, target), 0f, 0.2f);
    }

    [Fact]
    public void RemainingDistanceShrinksOnTheWayAndHasPathEndsOnArrival()
    {
        var agent = sea.Ship("ship", new Vector3(-40f, 0f, -40f));
        agent.StoppingDistance = 2f;
        sea.Host.Step();
        Assert.Equal(0f, agent.RemainingDistance);

        agent.SetDestination(new Vector3(-10f, 0f, -40f));
        // A destination is only a request until the next step: the path is pending and HasPath is
        // still false. After that step the whole way of 30 is left, less at most the little
        // covered in one frame.
        Assert.True(agent.PathPending);
        Assert.False(agent.HasPath);
        sea.Host.Step();
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        Assert.InRange(agent.RemainingDistance, 29f, 30f);

        var previous = agent.RemainingDistance;
        var shrinking = RunUntil(() => !agent.HasPath, () =>
        {
            // The small allowance absorbs float rounding; apart from that, the remaining distance
            // may not grow from one frame to the next.
            Assert.True(agent.RemainingDistance <= previous + 1e-4f);
            previous = agent.RemainingDistance;
        });

        Assert.True(shrinking);
        Assert.InRange(agent.RemainingDistance, 0f, agent.StoppingDistance);
        // The target is at -10 and the stopping distance is 2, so the ship, coming from the west,
        // should halt near -12.
        Assert.InRange(agent.Transform.Position.X, -12.2f, -11.8f);

        agent.ResetPath();
        Assert.Equal(0f, agent.RemainingDistance);
    }

    [Fact]
    public void SetPathFollowsACalculatedPathAndResetStops()
    {
        var agent = sea.Ship("ship", new Vector3(-40f, 0f, -40f));
        var path = new NavMeshPath();
        sea.Host.Step();

        Assert.True(agent.CalculatePath(new Vector3(20f, 0f, -40f), path));
        Assert.True(agent.SetPath(path));
        // Unlike SetDestination, SetPath takes effect at once: HasPath is true and the distance,
        // from -40 to 20, reads about 60 before any step.
        Assert.True(agent.HasPath);
        Assert.InRange(agent.RemainingDistance, 59.9f, 60.1f);
        sea.Host.Step(30);
        Assert.True(agent.CurrentSpeed > 1f);

        agent.ResetPath();
        // The ship is under way when its path is dropped, so it gets a second to come to rest.
        // Only then is its position taken, and ten further steps must leave it exactly there.
        sea.Host.Step(60);

        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.CurrentSpeed, 3);
        var stoppedAt = agent.Transform.Position;
        sea.Host.Step(10);
        Assert.Equal(stoppedAt, agent.Transform.Position);
    }

    [Fact]
    public void InvalidPathIsRefused()
    {
        var agent = sea.Ship("ship", new Vector3(-40f, 0f, -40f));
        sea.Host.Step();

        // A path that was never calculated is invalid. SetPath reports that by returning false and
        // leaves the agent without a path, instead of throwing.
        Assert.False(agent.SetPath(new NavMeshPath()));

        Assert.False(agent.HasPath);
        Assert.Equal(NavMeshPathStatus.Invalid, agent.PathStatus);
    }

    [Fact]
    public void AngularSpeedTurnsTheShipTowardItsMotionAndZeroLeavesItAlone()
    {
        var turning = sea.Ship("turning", new Vector3(-40f, 0f, -40f));
        var fixedHeading = sea.Ship("fixed", new Vector3(-40f, 0f, -50f));
        fixedHeading.AngularSpeed = 0f;
        sea.Host.Step();
        turning.SetDestination(new Vector3(-10f, 0f, -40f));
        fixedHeading.SetDestination(new Vector3(-10f, 0f, -50f));

        sea.Host.Step(60);

        // The dot product of two unit vectors is the cosine of the angle between them, so 1 means
        // the headings agree. Two decimals let the turning ship be some 5 degrees off east; the
        // other must still face north, as it was created, although it also travels east.
        Assert.Equal(1f, Vector3.Dot(turning.Transform.Forward, Vector3.UnitX), 2);
        Assert.Equal(1f, Vector3.Dot(fixedHeading.Transform.Forward, Vector3.UnitZ), 4);
    }

    [Fact]
    public void VelocityOverrideSlidesAlongTheCoastInsteadOfEnteringLand()
    {
        // South of the round island, steering north and a little east: into the coast.
        var start = TestSea.RoundIslandCenter + new Vector3(0f, 0f, -14f);
        var agent = sea.Ship("player", start);
        agent.AngularSpeed = 0f;
        sea.Host.Step();

        for (var frame = 0; frame < 240; frame++)
        {
            // Unhindered, 240 frames at this velocity would carry the ship 6 east and 20 north,
            // straight into an island whose centre is 14 north of the start. The checks after the
            // loop ask for more than 4 east and more than 1 north, so a ship that merely stops at
            // the coast fails as well.
            agent.Velocity = new Vector3(1.5f, 0f, 5f);
            sea.Host.Step();
            Assert.False(sea.IsOnLand(agent.Transform.Position), $"On land at {agent.Transform.Position}.");
            Assert.True(Vector3.Distance(agent.Transform.Position with { Y = 0f }, TestSea.RoundIslandCenter) > TestSea.RoundIslandRadius + 0.5f);
        }

        var end = agent.Transform.Position;
        Assert.True(end.X - start.X > 4f, $"Did not slide east: {end}.");
        Assert.True(end.Z > start.Z + 1f, $"Did not follow the coast north: {end}.");
    }

    [Fact]
    public void VelocityOverrideMovesAtThatVelocityOnOpenWater()
    {
        var agent = sea.Ship("player", new Vector3(0f, 0f, -40f));
        sea.Host.Step();

        for (var frame = 0; frame < 60; frame++)
        {
            agent.Velocity = new Vector3(3f, 0f, 0f);
            sea.Host.Step();
        }

        Assert.Equal(3f, agent.CurrentSpeed, 2);
        // Sixty frames are one second, so a speed of 3 from x = 0 must end near x = 3.
        Assert.InRange(agent.Transform.Position.X, 2.9f, 3.1f);
    }

    [Fact]
    public void TwoAgentsOfDifferentPriorityPassWithoutOverlapping()
    {
        // The two ships start on the same line and head for each other's starting point, so one
        // must give way. A lower number means a more important ship: 10 holds its course better
        // than 90.
        var important = sea.Ship("important", new Vector3(-20f, 0f, -40f), priority: 10);
        var yielding = sea.Ship("yielding", new Vector3(20f, 0f, -40f), priority: 90);
        sea.Host.Step();
        important.SetDestination(new Vector3(20f, 0f, -40f));
        yielding.SetDestination(new Vector3(-20f, 0f, -40f));
        var importantDrift = 0f;
        var yieldingDrift = 0f;
        var reach = important.Radius + yielding.Radius;

        var done = RunUntil(() => !important.HasPath && !yielding.HasPath && !important.PathPending, () =>
        {
            var distance = Vector3.Distance(important.Transform.Position, yielding.Transform.Position);
            Assert.True(distance >= reach - 1e-3f, $"Overlap: {distance} < {reach}.");
            // Both routes run along z = -40, so adding 40 gives the sideways distance from the
            // direct line. The largest value on the way is kept, because both ships come back to
            // the line at the end.
            importantDrift = MathF.Max(importantDrift, MathF.Abs(important.Transform.Position.Z + 40f));
            yieldingDrift = MathF.Max(yieldingDrift, MathF.Abs(yielding.Transform.Position.Z + 40f));
        });

        Assert.True(done);
        Assert.InRange(important.Transform.Position.X, 19.5f, 20.5f);
        Assert.InRange(yielding.Transform.Position.X, -20.5f, -19.5f);
        Assert.True(yieldingDrift > importantDrift, $"The yielding ship drifted {yieldingDrift}, the other {importantDrift}.");
    }

    [Fact]
    public void DisabledAgentIsFrozenAndNoObstacle()
    {
        var mover = sea.Ship("mover", new Vector3(-20f, 0f, -40f));
        var parked = sea.Ship("parked", new Vector3(0f, 0f, -40f));
        sea.Host.Step();
        parked.SetDestination(new Vector3(0f, 0f, -20f));
        // The agent is disabled while its request is still pending, before a step could turn it
        // into a path. It must neither move nor gain a path afterwards.
        parked.Enabled = false;
        mover.SetDestination(new Vector3(20f, 0f, -40f));
        var closest = float.MaxValue;

        RunUntil(() => !mover.HasPath && !mover.PathPending, () =>
            closest = MathF.Min(closest, Vector3.Distance(mover.Transform.Position, parked.Transform.Position)));

        Assert.Equal(new Vector3(0f, 0f, -40f), parked.Transform.Position);
        Assert.False(parked.HasPath);
        // The parked ship lies exactly on the mover's straight route, so passing within 0.5 of its
        // centre shows that it was not steered around.
        Assert.True(closest < 0.5f, $"The mover swerved around a disabled agent (closest {closest}).");
    }

    [Fact]
    public void AgentPulledFromFarAwayWaitsUntilPlacedNearTheSea()
    {
        var agent = sea.Ship("pooled", new Vector3(6999f, 6999f, 6999f));
        // No water is near enough, so the step leaves the agent off the mesh and its position
        // untouched. Being refused once is not final: a later step takes it on after it has been
        // moved close to the sea.
        sea.Host.Step();
        Assert.False(agent.IsOnNavMesh);
        Assert.Equal(new Vector3(6999f, 6999f, 6999f), agent.Transform.Position);

        // Spawned on the coast: taken onto the nearest water.
        agent.Transform.Position = TestSea.RoundIslandCenter + new Vector3(0f, 0f, -10f);
        sea.Host.Step();

        Assert.True(agent.IsOnNavMesh);
        Assert.True(sea.Mesh.IsWalkable(agent.Transform.Position));
    }

    [Fact]
    public void AgentsStandStillAfterAllDataIsRemoved()
    {
        var agent = sea.Ship("ship", new Vector3(-40f, 0f, -40f));
        sea.Host.Step();
        agent.SetDestination(new Vector3(0f, 0f, -40f));
        sea.Host.Step(10);

        // The data goes while the ship is under way. It must lose its path and stay exactly where
        // it is, and new destinations are refused from then on.
        sea.Navigation.RemoveAllData();
        var at = agent.Transform.Position;
        sea.Host.Step(10);

        Assert.False(agent.HasPath);
        Assert.Equal(at, agent.Transform.Position);
        Assert.False(agent.SetDestination(new Vector3(10f, 0f, -40f)));
    }

    [Fact]
    public void HundredAgentsUpdateWithoutAllocating()
    {
        var random = new Random(7);
        var agents = new List<NavMeshAgent>();
        for (var i = 0; i < 100; i++)
        {
            agents.Add(sea.Ship("ship" + i, new Vector3(-50f + (i % 10 * 4f), 0f, -55f + (i / 10 * 1.5f)), priority: random.Next(1, 100)));
        }

        sea.Host.Step();
        foreach (var agent in agents)
        {
            agent.SetDestination(new Vector3(random.Next(-50, 50), 0f, random.Next(20, 50)));
        }

        // These steps come before the measurement so that the path requests are handled and
        // working buffers have grown. What remains is the steady cost of an update.
        sea.Host.Step(5);
        var world = sea.Navigation;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 30; i++)
        {
            // The world is updated directly, not through the host, so that allocations elsewhere
            // in a host step are not counted. The counter covers only the current thread.
            world.Update(1f / 60f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        foreach (var agent in agents)
        {
            Assert.False(sea.IsOnLand(agent.Transform.Position));
        }
    }

    public static TheoryData<string, float, float> Rams => new()
    {
        // A ship driven into another's stern along its keel, into its side, and across its bow at an angle.
        { "astern", 0f, -1f },
        { "abeam", 90f, 0f },
        { "on the bow", 45f, 0.8f },
    };

    /// <summary>
    /// A long hull driven into a lying one is held off its whole length, not only a circle amidships: the nearest
    /// points of the two hulls' middles stay two radii apart, wherever it comes from.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rams))]
    public void ALongHullDrivenIntoAnotherIsHeldOffItsWholeLength(string name, float headingDegrees, float along)
    {
        var lying = sea.Ship("lying", new Vector3(0f, 0f, -40f), priority: 10);
        lying.HalfLength = 2f;
        lying.AngularSpeed = 0f;
        var heading = Rotations.Euler(0f, headingDegrees, 0f);
        var direction = Vector3.Transform(Vector3.UnitZ, heading);
        // The ram aims at a point on the lying hull's line and starts 12 behind it. For "astern",
        // along is -1, so the aim is z = -43, just beyond the hull's end at -42, and the start is
        // z = -55.
        var start = new Vector3(0f, 0f, -40f + (along * 3f)) - (direction * 12f);
        var ram = sea.Ship("ram", start, priority: 90);
        ram.HalfLength = 2f;
        ram.AngularSpeed = 0f;
        ram.Transform.Rotation = heading;
        sea.Host.Step();

        var closest = float.MaxValue;
        for (var frame = 0; frame < 240; frame++)
        {
            // Four seconds at speed 6 would cover 24, twice the run-up, so the ram keeps pushing
            // long after contact.
            ram.Velocity = direction * 6f;
            sea.Host.Step();
            closest = MathF.Min(closest, CoreDistance(lying, ram));
        }

        // Two bounds are needed: the first catches hulls that sink into each other, the second a
        // ram that stopped or turned away before contact, which would pass the first without
        // testing anything. The last check makes sure the more important ship was not shoved
        // aside.
        Assert.True(closest >= lying.Radius + ram.Radius - 0.02f, $"{name}: the hulls' middles came {closest} apart.");
        Assert.True(closest < lying.Radius + ram.Radius + 0.5f, $"{name}: the ram never reached the lying hull ({closest}).");
        Assert.InRange(lying.Transform.Position.X, -0.01f, 0.01f);
    }

    /// <summary>
    /// Forty long hulls of mixed priorities, spread round a ring, all driven at one point of open water (half steered
    /// there, half sent there) and kept pressing for ten seconds: the pile-up squeezes hulls between others from
    /// every side, and still no two hulls' middles come nearer than their radii, beyond a few centimetres.
    /// </summary>
    [Fact]
    public void LongHullsPiledUpOnOnePointStayApart()
    {
        var centre = new Vector3(0f, 0f, -40f);
        var random = new Random(11);
        var ships = new List<NavMeshAgent>();
        for (var i = 0; i < 40; i++)
        {
            // Forty ships at 9 degree steps on a ring of radius 15 put neighbouring centres about
            // 2.35 apart, with the bows pointing inward.
            var angle = i * MathF.Tau / 40f;
            var ship = sea.Ship("ship" + i, centre + (new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 15f), priority: random.Next(1, 100));
            ship.HalfLength = 2f;
            ship.Transform.Rotation = Rotations.LookRotation(centre - ship.Transform.Position);
            ships.Add(ship);
        }

        sea.Host.Step();
        for (var i = 1; i < ships.Count; i += 2)
        {
            ships[i].SetDestination(centre);
        }

        var worst = float.MaxValue;
        var where = string.Empty;
        for (var frame = 0; frame < 600; frame++)
        {
            for (var i = 0; i < ships.Count; i += 2)
            {
                var toCentre = centre - ships[i].Transform.Position;
                // Close to the centre the ship is told to stop, since normalizing a zero vector
                // would give NaN and spoil its velocity.
                ships[i].Velocity = toCentre.LengthSquared() > 0.01f ? Vector3.Normalize(toCentre) * 6f : Vector3.Zero;
            }

            sea.Host.Step();
            for (var i = 0; i < ships.Count; i++)
            {
                for (var j = i + 1; j < ships.Count; j++)
                {
                    // Forty ships make 780 pairs a frame over 600 frames, so the exact measure is
                    // kept for pairs whose centres lie within both reaches.
                    if (Vector3.Distance(ships[i].Transform.Position, ships[j].Transform.Position) > ships[i].Reach + ships[j].Reach)
                    {
                        continue;
                    }

                    // Taking both radii off the distance between the middles leaves the free water
                    // between the hulls; a negative gap is the depth of their overlap. The
                    // smallest gap of the whole run decides the test.
                    var gap = MiddlesApart(ships[i], ships[j]) - ships[i].Radius - ships[j].Radius;
                    if (gap < worst)
                    {
                        worst = gap;
                        where = $"frame {frame}: {i} and {j}";
                    }
                }
            }
        }

        Assert.True(worst > -0.1f, $"Two hulls' middles lay {-worst:0.000} m in each other ({where}).");
    }

    /// <summary>
    /// Each segment is given as a start and an extent, not as two ends: in the second case the
    /// other segment runs from x = 3 to 5, which is 1 beyond the first one's end at 2. Zero extents
    /// make points, whose distance here is 5 by the 3-4-5 triangle.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2f, 0f, 0f, 1f, 2f, 0f, 1f)] // parallel, side by side: one apart
    [InlineData(0f, 0f, 2f, 0f, 3f, 0f, 2f, 0f, 1f)] // in line, a gap of one between the ends
    [InlineData(0f, 0f, 2f, 0f, 1f, -1f, 0f, 2f, 0f)] // crossing
    [InlineData(0f, 0f, 0f, 0f, 3f, 4f, 0f, 0f, 5f)] // two points
    public void NearestPointsOfTwoHullMiddles(float p1x, float p1y, float d1x, float d1y, float p2x, float p2y, float d2x, float d2y, float distance)
    {
        var (a, b) = NavigationWorld.ClosestPoints(new Vector2(p1x, p1y), new Vector2(d1x, d1y), new Vector2(p2x, p2y), new Vector2(d2x, d2y));
        Assert.Equal(distance, Vector2.Distance(a, b), 3);
    }

    /// <summary>The nearest distance between the two hulls' middles, found by sampling both: no shortcut shared with the code.</summary>
    private static float CoreDistance(NavMeshAgent a, NavMeshAgent b)
    {
        var best = float.MaxValue;
        for (var i = 0; i <= 40; i++)
        {
            // The factor runs from -1 at the stern to 1 at the bow in 41 samples, 0.1 apart for a
            // half length of 2. Height is left out, and the result can only equal or slightly
            // exceed the true distance.
            var pa = a.Transform.Position + (a.Transform.Forward * a.HalfLength * ((i / 20f) - 1f));
            for (var j = 0; j <= 40; j++)
            {
                var pb = b.Transform.Position + (b.Transform.Forward * b.HalfLength * ((j / 20f) - 1f));
                best = MathF.Min(best, new Vector2(pa.X - pb.X, pa.Z - pb.Z).Length());
            }
        }

        return best;
    }

    /// <summary>
    /// The nearest distance between two hulls' middles, exactly: 0 where they cross, else the nearest of each end to
    /// the other middle (the nearest points of two segments apart always include an end).
    /// </summary>
    private static float MiddlesApart(NavMeshAgent a, NavMeshAgent b)
    {
        var (a0, a1) = Middle(a);
        var (b0, b1) = Middle(b);
        // The middles cross when the ends of each lie on opposite sides of the other, which makes
        // both products negative. For (0,0)-(2,0) and (1,-1)-(1,1) the sides are -2 and 2, then 2
        // and -2. A mere touch gives a zero product and falls through to the end distances, which
        // yield 0 there as well.
        if (Side(a0, a1, b0) * Side(a0, a1, b1) < 0f && Side(b0, b1, a0) * Side(b0, b1, a1) < 0f)
        {
            return 0f;
        }

        return MathF.Min(MathF.Min(ToSegment(a0, b0, b1), ToSegment(a1, b0, b1)), MathF.Min(ToSegment(b0, a0, a1), ToSegment(b1, a0, a1)));

        static (Vector2, Vector2) Middle(NavMeshAgent agent)
        {
            var centre = new Vector2(agent.Transform.Position.X, agent.Transform.Position.Z);
            var forward = new Vector2(agent.Transform.Forward.X, agent.Transform.Forward.Z) * agent.HalfLength;
            return (centre - forward, centre + forward);
        }

        // The sign of this cross product tells on which side of the line through from and to the
        // point lies; it is zero on the line itself.
        static float Side(Vector2 from, Vector2 to, Vector2 point) => ((to.X - from.X) * (point.Y - from.Y)) - ((to.Y - from.Y) * (point.X - from.X));

        static float ToSegment(Vector2 point, Vector2 from, Vector2 to)
        {
            var along = to - from;
            // Clamping keeps the nearest point on the segment: for (3,0) against (0,0)-(2,0), t is
            // 6 / 4 = 1.5, cut to 1, and the distance is 1. A hull without length would divide
            // zero by zero, so it is treated as its single point.
            var t = along.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(point - from, along) / along.LengthSquared(), 0f, 1f) : 0f;
            return Vector2.Distance(point, from + (along * t));
        }
    }

    /// <summary>
    /// The order matters: step first, then the per-frame check, then the condition. An order just
    /// given gets its step before HasPath is consulted, and the final frame is checked too. The
    /// limit of 2400 frames, forty seconds, turns a ship that never arrives into a false result
    /// instead of an endless loop.
    /// </summary>
    private bool RunUntil(Func<bool> done, Action everyFrame, int maxFrames = 2400)
    {
        for (var frame = 0; frame < maxFrames; frame++)
        {
            sea.Host.Step();
            everyFrame();
            if (done())
            {
                return true;
            }
        }

        return false;
    }
}
