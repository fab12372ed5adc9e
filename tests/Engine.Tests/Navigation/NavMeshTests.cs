/*
 * Tests baking and the basic mesh queries on the standard two-island sea: sampling, paths,
 * raycasts, the answers when no mesh is left, and allocation. The constructor bakes the islands
 * before each test; a test that adds colliders must bake again and use the mesh that Bake returns.
 * Expected distances follow from the round island's radius of 10 and the clearance of 1.5, which
 * put the first water about 11.5 from its centre, give or take the 1 wide cells.
 */
using System.Numerics;
using Brinemark.Engine.Navigation;
using Brinemark.Engine.Physics;
using Brinemark.Engine.Scenes;
using Xunit;

namespace Brinemark.Engine.Tests.Navigation;

public sealed class NavMeshTests : IDisposable
{
    private readonly TestSea sea = new();

    public NavMeshTests() => sea.Bake();

    public void Dispose() => sea.Dispose();

    /// <summary>
    /// The points at 10.8 and 12.5 from the centre lie on either side of the 11.5 limit, with room
    /// for the rounding to cells. The last point is off the mesh, whose edge is at 60, and that
    /// counts as not walkable.
    /// </summary>
    [Fact]
    public void BakingKeepsTheClearanceAroundIslandsOnly()
    {
        var mesh = sea.Mesh;
        Assert.False(mesh.IsWalkable(TestSea.RoundIslandCenter));
        Assert.False(mesh.IsWalkable(TestSea.RoundIslandCenter + new Vector3(TestSea.RoundIslandRadius + 0.8f, 0f, 0f)));
        Assert.True(mesh.IsWalkable(TestSea.RoundIslandCenter + new Vector3(TestSea.RoundIslandRadius + 2.5f, 0f, 0f)));
        Assert.False(mesh.IsWalkable(new Vector3(25f, 0f, 10f)));
        Assert.True(mesh.IsWalkable(new Vector3(0f, 0f, -40f)));
        Assert.False(mesh.IsWalkable(new Vector3(70f, 0f, 0f)));
    }

    /// <summary>
    /// Both objects are on the island layer that the bake looks at, and each misses one condition:
    /// the zone is static but a trigger, the hull is solid but not static.
    /// </summary>
    [Fact]
    public void TriggersAndMovingCollidersAreNotBakedAsLand()
    {
        var zone = TestSea.Land("Zone", new Vector3(0f, 0f, -30f)).AddComponent<SphereCollider>();
        zone.Radius = 4f;
        zone.IsTrigger = true;
        zone.IsStatic = true;
        var hull = TestSea.Land("Hull", new Vector3(0f, 0f, 30f)).AddComponent<SphereCollider>();
        hull.Radius = 4f;

        var mesh = sea.Bake();

        Assert.True(mesh.IsWalkable(new Vector3(0f, 0f, -30f)));
        Assert.True(mesh.IsWalkable(new Vector3(0f, 0f, 30f)));
    }

    [Theory]
    [InlineData(-20f, -9f, 5f, true)] // on the round island, a few units from its coast
    [InlineData(-20f, -9f, 2f, false)] // the same, but the sea is farther than allowed
    [InlineData(-20f, 0f, 5f, false)] // the island's middle: water is more than 10 away
    [InlineData(-20f, 0f, 25f, true)]
    [InlineData(0f, -40f, 0f, true)] // already on water, even with no distance allowed
    [InlineData(75f, 0f, 10f, false)] // off the mesh beyond reach
    [InlineData(62f, 0f, 5f, true)] // off the mesh but near its edge
    public void SamplingFindsTheNearestWaterWithinTheDistance(float x, float z, float maxDistance, bool found)
    {
        // A source at z = -9 is 9 from the island's centre, so water is about 2.5 away: within 5
        // but not within 2. From the centre it is about 11.5, so 5 fails and 25 succeeds. At x =
        // 62 the mesh edge is 2 away, at 75 it is 15.
        var source = new Vector3(x, 0f, z);

        var hit = sea.Mesh.SamplePosition(source, out var result, maxDistance);

        Assert.Equal(found, hit);
        Assert.Equal(found, result.Hit);
        // A miss still fills the result: the position is the source itself and the distance is
        // infinite, so a caller can't mistake it for a near hit.
        if (!found)
        {
            Assert.Equal(source, result.Position);
            Assert.True(float.IsPositiveInfinity(result.Distance));
            return;
        }

        Assert.True(sea.Mesh.IsWalkable(result.Position));
        Assert.False(sea.IsOnLand(result.Position));
        Assert.InRange(result.Distance, 0f, maxDistance);
        Assert.Equal(Vector3.Distance(source, result.Position), result.Distance, 3);
    }

    [Fact]
    public void SampledPointIsTheNearestWaterNotJustAnyWater()
    {
        // Just inside the round island's south coast: water begins about radius + clearance out, straight south.
        var source = TestSea.RoundIslandCenter + new Vector3(0f, 0f, -9f);

        Assert.True(sea.Mesh.SamplePosition(source, out var hit, 10f));

        // The expected distance is about 2.5, with the rest of the range left for the cell grid.
        // The bounds on X and Z reject water that is near enough but off to one side.
        Assert.InRange(hit.Distance, 1.5f, 3f);
        Assert.InRange(hit.Position.X, -21.5f, -18.5f);
        Assert.True(hit.Position.Z < -10.5f);
    }

    /// <summary>
    /// The limit applies to the distance in three dimensions: with water straight below, a height
    /// of 8 is beyond 5 and a height of 4 is not. The hit drops to the water plane and keeps X and
    /// Z exactly, not moved to a cell centre.
    /// </summary>
    [Fact]
    public void SamplingCountsTheHeightAboveTheWater()
    {
        Assert.False(sea.Mesh.SamplePosition(new Vector3(0f, 8f, -40f), out _, 5f));
        Assert.True(sea.Mesh.SamplePosition(new Vector3(0f, 4f, -40f), out var hit, 5f));
        Assert.Equal(new Vector3(0f, 0f, -40f), hit.Position);
    }

    /// <summary>
    /// The straight line of 50 runs through the island's centre, so the path has to bend. A string
    /// pulled tight round a circle of radius 11.5 between these points would be about 55.4 long,
    /// inside the range asserted at the end.
    /// </summary>
    [Fact]
    public void PathAroundAnIslandIsCompleteAndEveryLegIsOnWater()
    {
        var path = new NavMeshPath();
        var from = new Vector3(-45f, 0f, 0f);
        var to = new Vector3(5f, 0f, 0f);

        Assert.True(sea.Mesh.CalculatePath(from, to, path));

        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        Assert.True(path.CornerCount > 2);
        Assert.Equal(from, path.Corners[0]);
        Assert.Equal(to, path.End);
        for (var i = 1; i < path.CornerCount; i++)
        {
            AssertLegOnWater(path.Corners[i - 1], path.Corners[i]);
        }

        // Around a radius-10 island plus clearance, far shorter than any wandering route.
        Assert.InRange(path.Length, 50f, 62f);
    }

    [Fact]
    public void OpenWaterPathIsOneStraightLeg()
    {
        var path = new NavMeshPath();

        Assert.True(sea.Mesh.CalculatePath(new Vector3(-40f, 0f, -40f), new Vector3(40f, 0f, -40f), path));

        Assert.Equal(2, path.CornerCount);
        Assert.Equal(80f, path.Length, 3);
    }

    /// <summary>
    /// CalculatePath returns true for a partial path as well, so callers must read Status to learn
    /// whether the target was reached.
    /// </summary>
    [Fact]
    public void TargetOnLandGivesPathToTheNearestReachableWater()
    {
        var path = new NavMeshPath();

        Assert.True(sea.Mesh.CalculatePath(new Vector3(-45f, 0f, 0f), TestSea.RoundIslandCenter, path));

        Assert.Equal(NavMeshPathStatus.Partial, path.Status);
        Assert.False(sea.IsOnLand(path.End));
        // Water begins about 11.5 from the centre, so the end should lie between 10 and 13 from
        // it.
        Assert.InRange(Vector3.Distance(path.End, TestSea.RoundIslandCenter), TestSea.RoundIslandRadius, TestSea.RoundIslandRadius + 3f);
    }

    [Fact]
    public void FromASealedBasinThePathEndsAtItsEdgeNearestTheTarget()
    {
        // A lagoon of four walls in the south-east, closed all round.
        Wall(new Vector3(40f, 0f, -30f), new Vector3(24f, 4f, 2f));
        // The walls overlap at the corners and enclose x from 30 to 50 and z from -49 to -31.
        // Clearance shrinks the water inside to about 31.5 to 48.5 and -47.5 to -32.5.
        Wall(new Vector3(40f, 0f, -50f), new Vector3(24f, 4f, 2f));
        Wall(new Vector3(29f, 0f, -40f), new Vector3(2f, 4f, 22f));
        Wall(new Vector3(51f, 0f, -40f), new Vector3(2f, 4f, 22f));
        var mesh = sea.Bake();
        var path = new NavMeshPath();
        var target = new Vector3(-50f, 0f, 50f);

        Assert.True(mesh.CalculatePath(new Vector3(40f, 0f, -40f), target, path));

        Assert.Equal(NavMeshPathStatus.Partial, path.Status);
        // The target lies to the north-west, so the nearest water in the basin is its north-west
        // corner, near (31.5, -32.5).
        Assert.InRange(path.End.X, 30f, 34f);
        Assert.InRange(path.End.Z, -34f, -30f);
        // The other way round, the path must stop outside the walls: west of the west wall's
        // middle or north of the north wall's.
        Assert.True(mesh.CalculatePath(target, new Vector3(40f, 0f, -40f), path));
        Assert.Equal(NavMeshPathStatus.Partial, path.Status);
        Assert.True(path.End.X < 29f || path.End.Z > -30f);
    }

    /// <summary>
    /// The start is about 11.5 from water while the target is open sea, so the start alone makes
    /// the path Invalid. Land under the target gives a Partial path instead.
    /// </summary>
    [Fact]
    public void StartFarFromTheSeaGivesAnInvalidPath()
    {
        var path = new NavMeshPath();

        Assert.False(sea.Mesh.CalculatePath(TestSea.RoundIslandCenter, new Vector3(0f, 0f, -40f), path));

        Assert.Equal(NavMeshPathStatus.Invalid, path.Status);
        Assert.Equal(0, path.CornerCount);
    }

    [Theory]
    [InlineData(-45f, 0f, 5f, 0f, true)] // straight through the round island
    [InlineData(-40f, -40f, 40f, -40f, false)] // open water in the south
    [InlineData(0f, -40f, 0f, 80f, true)] // runs off the mesh
    public void RaycastStopsAtTheFirstLand(float x0, float z0, float x1, float z1, bool blocked)
    {
        var from = new Vector3(x0, 0f, z0);
        var to = new Vector3(x1, 0f, z1);

        // Raycast returns true when the line is blocked, not when it is clear.
        Assert.Equal(blocked, sea.Mesh.Raycast(from, to, out var hit));

        Assert.Equal(blocked, hit.Hit);
        if (blocked)
        {
            Assert.True(sea.Mesh.IsWalkable(hit.Position));
            // The hit is the last water on the line. A step of 1.5 is longer than a cell's
            // diagonal of about 1.41, so it surely leaves the hit's cell and must land on an
            // island or off the mesh.
            Assert.False(sea.Mesh.IsWalkable(hit.Position + (Vector3.Normalize(to - from) * 1.5f)));
        }
        else
        {
            Assert.Equal(to, hit.Position);
        }
    }

    [Fact]
    public void RemovingAllDataLeavesNothingToFind()
    {
        sea.Navigation.RemoveAllData();
        var path = new NavMeshPath();
        var source = new Vector3(0f, 0f, -40f);

        Assert.Null(sea.Navigation.Mesh);
        // With no mesh left, the queries go through NavigationWorld, which has to answer with a
        // plain miss and not throw.
        Assert.False(sea.Navigation.SamplePosition(source, out var hit, 10f));
        Assert.Equal(source, hit.Position);
        Assert.False(sea.Navigation.CalculatePath(source, new Vector3(10f, 0f, -40f), path));
        Assert.Equal(NavMeshPathStatus.Invalid, path.Status);
    }

    [Fact]
    public void QueriesAllocateNothingOnceWarm()
    {
        var path = new NavMeshPath();
        var from = new Vector3(-45f, 0f, 3f);
        var to = new Vector3(45f, 0f, 20f);
        // The first calls may grow buffers in the path and the mesh, so they run before the
        // measuring starts. The loop repeats the same queries, which need no more room.
        sea.Mesh.CalculatePath(from, to, path);
        sea.Mesh.SamplePosition(TestSea.RoundIslandCenter, out _, 20f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            sea.Mesh.CalculatePath(from, to, path);
            sea.Mesh.SamplePosition(TestSea.RoundIslandCenter, out _, 20f);
            sea.Mesh.Raycast(from, to, out _);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Raises a static box that joins the mesh at the next Bake. It is not added to sea.Islands, so
    /// IsOnLand does not know of it.
    /// </summary>
    private static void Wall(Vector3 position, Vector3 size)
    {
        var box = TestSea.Land("Wall", position).AddComponent<BoxCollider>();
        box.Size = size;
        box.IsStatic = true;
    }

    /// <summary>
    /// Checks a leg against the baked cells as a whole, then against the island colliders at about
    /// a hundred points.
    /// </summary>
    private void AssertLegOnWater(Vector3 a, Vector3 b)
    {
        Assert.True(sea.Mesh.IsClear(a, b), $"Leg {a} -> {b} crosses land.");
        for (var t = 0f; t <= 1f; t += 0.01f)
        {
            Assert.False(sea.IsOnLand(Vector3.Lerp(a, b, t)));
        }
    }
}
