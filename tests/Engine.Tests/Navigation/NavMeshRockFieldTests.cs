/*
 * Tests mesh queries and ships against a field of 60 random static rocks, comparing them with
 * slower, independent answers. The constructor places the rocks, lists them in sea.Islands so that
 * IsOnLand sees them, and bakes last. The tests then set square crossing against the cell-by-cell
 * walk, the mesh against CellReference, and paths and ships against the colliders themselves. The
 * seeds are fixed, so the thresholds hold for one particular sea and one series of draws; an added
 * or reordered draw changes what they measure.
 */
using System.Numerics;
using Brinemark.Engine.MathUtil;
using Brinemark.Engine.Navigation;
using Brinemark.Engine.Physics;
using Xunit;

namespace Brinemark.Engine.Tests.Navigation;

/// <summary>
/// A sea crowded with rocks of every shape and turn, where narrow channels, dead ends and sealed basins are
/// common: every path between random points must stay on water, and report complete exactly when it gets there.
/// </summary>
public sealed class NavMeshRockFieldTests : IDisposable
{
    private readonly TestSea sea = new(withIslands: false);

    public NavMeshRockFieldTests()
    {
        var random = new Random(2024);
        for (var i = 0; i < 60; i++)
        {
            // The upper bound of Next is exclusive, so centres fall on whole numbers from -55 to
            // 54, and rocks may overlap into larger masses.
            var rock = TestSea.Land("Rock" + i, new Vector3(random.Next(-55, 55), 0f, random.Next(-55, 55)));
            rock.Transform.Rotation = Rotations.Euler(0f, random.Next(0, 360), 0f);
            Collider collider;
            // One rock in three is a sphere, of radius 1 to 5; the other 40 are thin boxes, 1 to 3
            // wide and 4 to 24 long, whose random turn sets them across the grid.
            if (i % 3 == 0)
            {
                var sphere = rock.AddComponent<SphereCollider>();
                sphere.Radius = random.Next(1, 6);
                collider = sphere;
            }
            else
            {
                var box = rock.AddComponent<BoxCollider>();
                box.Size = new Vector3(random.Next(1, 4), 4f, random.Next(4, 25));
                collider = box;
            }

            collider.IsStatic = true;
            sea.Islands.Add(collider);
        }

        sea.Bake();
    }

    public void Dispose() => sea.Dispose();

    [Fact]
    public void CrossingOpenWaterInSquaresGivesTheAnswersOfTheCellByCellWalk()
    {
        var mesh = sea.Mesh;
        var random = new Random(77);
        var path = new NavMeshPath();
        var cellPath = new NavMeshPath();
        for (var i = 0; i < 3000; i++)
        {
            // Random lines, and lines along the axes and diagonals through cell corners, where ties decide.
            var from = new Vector3((float)(random.NextDouble() * 130) - 65f, 0f, (float)(random.NextDouble() * 130) - 65f);
            // Each step is -1, 0 or 1 on either axis, times 1 to 59. Both can be 0, which gives a
            // line of no length. Coordinates reach 65 while the mesh ends at 60, so some queries
            // start or end off it.
            var to = i % 3 == 0
                ? from + (new Vector3(random.Next(-1, 2), 0f, random.Next(-1, 2)) * random.Next(1, 60))
                : new Vector3((float)(random.NextDouble() * 130) - 65f, 0f, (float)(random.NextDouble() * 130) - 65f);
            if (i % 5 == 0)
            {
                // Cells are 1 wide and start at -60, so whole coordinates are cell corners.
                from = new Vector3(MathF.Round(from.X), 0f, MathF.Round(from.Z));
            }

            // The flag belongs to the mesh and governs later queries, so both queries run in one
            // mode before it is switched. Separate path objects keep the first answer from being
            // overwritten.
            mesh.CrossOpenWater = true;
            var blocked = mesh.Raycast(from, to, out var hit);
            var found = mesh.CalculatePath(from, to, path);
            mesh.CrossOpenWater = false;
            var cellBlocked = mesh.Raycast(from, to, out var cellHit);
            var cellFound = mesh.CalculatePath(from, to, cellPath);

            Assert.Equal(cellBlocked, blocked);
            Assert.True(Vector3.Distance(cellHit.Position, hit.Position) < 1e-3f, $"{from} to {to}: {hit.Position} against {cellHit.Position}");
            Assert.Equal(cellHit.Normal, hit.Normal);
            Assert.Equal(cellFound, found);
            // For paths the corner count is compared, not the corner positions.
            Assert.Equal(cellPath.CornerCount, path.CornerCount);
        }

        mesh.CrossOpenWater = true;
    }

    [Fact]
    public void EveryPathStaysOnWaterAndEndsWhereItSays()
    {
        var random = new Random(7);
        var path = new NavMeshPath();
        var complete = 0;
        for (var query = 0; query < 300; query++)
        {
            var from = Water(random);
            var to = Water(random);

            Assert.True(sea.Mesh.CalculatePath(from, to, path));

            for (var i = 1; i < path.CornerCount; i++)
            {
                var a = path.Corners[i - 1];
                var b = path.Corners[i];
                // Two checks cover each leg: IsClear asks the baked cells about the whole line,
                // and the samples below ask the colliders. The samples alone could step over a
                // thin rock, as on a 100 unit leg they lie 5 apart.
                Assert.True(sea.Mesh.IsClear(a, b), $"Query {query}: leg {a} -> {b} crosses land.");
                for (var t = 0f; t <= 1f; t += 0.05f)
                {
                    Assert.False(sea.IsOnLand(Vector3.Lerp(a, b, t)), $"Query {query}: leg {a} -> {b} touches a rock.");
                }
            }

            if (path.Status == NavMeshPathStatus.Complete)
            {
                complete++;
                Assert.Equal(to, path.End);
            }
            else
            {
                // Partial: the end is the reachable water nearest the target, and the target really is cut off.
                Assert.Equal(NavMeshPathStatus.Partial, path.Status);
                Assert.NotEqual(to, path.End);
                // Water that joins two points joins them both ways, so a complete way back would
                // prove the partial answer wrong.
                var back = new NavMeshPath();
                sea.Mesh.CalculatePath(to, from, back);
                Assert.NotEqual(NavMeshPathStatus.Complete, back.Status);
            }
        }

        // Without this floor the test would also pass if the search gave up early on nearly every
        // query.
        Assert.True(complete > 200, $"Only {complete} of 300 paths were complete.");
    }

    [Fact]
    public void LinesAreClearExactlyWhenNoLandCellMeetsThem()
    {
        var mesh = sea.Mesh;
        var random = new Random(5);
        var clear = 0;
        for (var i = 0; i < 4000; i++)
        {
            var from = new Vector3(RandomCoordinate(random, 62f), 0f, RandomCoordinate(random, 62f));
            // Short lines are mostly clear and long ones mostly blocked, so both answers get
            // exercised; the range at the end demands that 20 to 80 percent of the 4000 are clear.
            var reach = i % 2 == 0 ? 8f : 120f;
            var to = from + new Vector3(RandomCoordinate(random, reach), 0f, RandomCoordinate(random, reach));
            if (i % 3 == 0)
            {
                // From cell centre to cell centre, as the corners of a path lie: such lines often pass exactly
                // through cell corners, where both side cells count.
                from = new Vector3(MathF.Floor(from.X) + 0.5f, 0f, MathF.Floor(from.Z) + 0.5f);
                to = new Vector3(MathF.Floor(to.X) + 0.5f, 0f, MathF.Floor(to.Z) + 0.5f);
            }

            var expected = !CellReference.TouchesLand(mesh, from, to);
            clear += expected ? 1 : 0;
            foreach (var squares in new[] { true, false })
            {
                mesh.CrossOpenWater = squares;
                Assert.True(expected == mesh.IsClear(from, to), $"{from} to {to} (crossing squares: {squares}): clear should be {expected}.");
            }
        }

        // The inner loop ends with the flag off, so it is set back.
        mesh.CrossOpenWater = true;
        Assert.InRange(clear, 800, 3200);
    }

    [Fact]
    public void PathsMeetNoLandCellAndAreNoLongerThanTheShortestWayThroughTheCells()
    {
        var mesh = sea.Mesh;
        var random = new Random(19);
        var path = new NavMeshPath();
        var complete = 0;
        var total = 0f;
        var reference = 0f;
        var longer = 0;
        while (complete < 200)
        {
            // Half the paths start and end right beside a rock, where a leg off the cells' middles meets it first.
            var from = RandomWater(random, besideLand: complete % 2 == 0);
            var to = RandomWater(random, besideLand: complete % 2 == 0);
            mesh.CalculatePath(from, to, path);
            // A cut-off pair does not raise the count, so the next draw is of the same kind and
            // the halves beside land and in any water stay at 100 each.
            if (path.Status != NavMeshPathStatus.Complete)
            {
                continue;
            }

            complete++;
            for (var i = 1; i < path.CornerCount; i++)
            {
                Assert.False(CellReference.TouchesLand(mesh, path.Corners[i - 1], path.Corners[i]), $"{from} to {to}: leg {path.Corners[i - 1]} -> {path.Corners[i]} meets land.");
            }

            // The search trusts its estimate a little over the distance, which may cost up to that much over the
            // shortest way through the cells (between cell centres; the path runs from and to the points
            // themselves); pulled tight, the paths come out shorter than that way nearly always.
            var ends = Vector3.Distance(from, mesh.CellCenter(mesh.CellAt(from.X, from.Z))) + Vector3.Distance(to, mesh.CellCenter(mesh.CellAt(to.X, to.Z)));
            var shortest = CellReference.ShortestThroughCells(mesh, from, to);
            // With 100 through the cells and ends of 1, a path may measure up to 121.
            Assert.True(path.Length <= (shortest * 1.2f) + ends + 1e-3f, $"{from} to {to}: {path.Length} m against {shortest} m through the cells.");
            // No route is shorter than the straight line, so a smaller Length would mean a corner
            // or a leg was left out of the sum.
            Assert.True(path.Length >= Vector3.Distance(from, to) - 1e-3f);
            total += path.Length;
            reference += shortest + ends;
            longer += path.Length > shortest + ends + 1e-3f ? 1 : 0;
        }

        // The bound for a single path is loose; the sums must come out at least 3 percent below
        // the reference, and no more than one path in ten may exceed it.
        Assert.True(total < reference * 0.97f, $"{total} m in all against {reference} m through the cells.");
        Assert.True(longer <= 20, $"{longer} of 200 paths are longer than the way through the cells.");
    }

    [Fact]
    public void ShipsSailingTheRockFieldNeverTouchARock()
    {
        var random = new Random(11);
        var agents = new List<NavMeshAgent>();
        for (var i = 0; i < 10; i++)
        {
            agents.Add(sea.Ship("ship" + i, Water(random), priority: random.Next(1, 100)));
        }

        sea.Host.Step();
        for (var frame = 0; frame < 1200; frame++)
        {
            foreach (var agent in agents)
            {
                // A ship gets a new target once it is idle. Checking PathPending as well keeps a
                // ship that still waits for its path from being given another order every frame.
                if (!agent.HasPath && !agent.PathPending)
                {
                    agent.SetDestination(Water(random));
                }
            }

            sea.Host.Step();
            foreach (var agent in agents)
            {
                Assert.False(sea.IsOnLand(agent.Transform.Position), $"Frame {frame}: {agent.Name} on a rock at {agent.Transform.Position}.");
            }
        }
    }

    /// <summary>
    /// Maps a draw from 0 to 1 onto -reach to reach: 0.75 with a reach of 58 gives 29.
    /// </summary>
    private static float RandomCoordinate(Random random, float reach) => (float)((random.NextDouble() * 2.0) - 1.0) * reach;

    /// <summary>
    /// Draws until a point fits. With besideLand, at least one of the four points a unit away must
    /// not be walkable; as draws stay within 58 and the mesh reaches 60, that neighbour is land and
    /// not the mesh edge.
    /// </summary>
    private Vector3 RandomWater(Random random, bool besideLand)
    {
        while (true)
        {
            var point = new Vector3(RandomCoordinate(random, 58f), 0f, RandomCoordinate(random, 58f));
            if (sea.Mesh.IsWalkable(point) && (!besideLand || !sea.Mesh.IsWalkable(point + Vector3.UnitX) || !sea.Mesh.IsWalkable(point - Vector3.UnitX)
                || !sea.Mesh.IsWalkable(point + Vector3.UnitZ) || !sea.Mesh.IsWalkable(point - Vector3.UnitZ)))
            {
                return point;
            }
        }
    }

    /// <summary>
    /// Draws cell centres, from -57.5 to 57.5, until one is on water. A path to such a point can be
    /// checked for ending exactly there.
    /// </summary>
    private Vector3 Water(Random random)
    {
        while (true)
        {
            var point = new Vector3(random.Next(-58, 58) + 0.5f, 0f, random.Next(-58, 58) + 0.5f);
            if (sea.Mesh.IsWalkable(point))
            {
                return point;
            }
        }
    }
}
