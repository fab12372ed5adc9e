/*
 * Checks that a NavMeshObstacle takes cells out of a baked mesh and gives them back, and that
 * ships under way react to it. The constructor raises two walls, bakes, and then adds the gate, so
 * the tests start with the passage closed. They open, close or move the gate, or bake again, and
 * read the result from mesh queries or from a ship stepped by the host. xUnit builds a new
 * instance for each test, so no sea or gate carries over.
 */
using System.Numerics;
using Brinemark.Engine.Navigation;
using Brinemark.Engine.Physics;
using Brinemark.Engine.Scenes;
using Xunit;

namespace Brinemark.Engine.Tests.Navigation;

/// <summary>A wall of rock across the sea with one gap, and a gate obstacle that can close the gap.</summary>
public sealed class NavMeshObstacleTests : IDisposable
{
    private static readonly Vector3 South = new(0f, 0f, -20f);
    private static readonly Vector3 North = new(0f, 0f, 20f);
    private readonly TestSea sea = new(withIslands: false);
    private readonly NavMeshPath path = new();
    private readonly NavMeshObstacle gate;

    public NavMeshObstacleTests()
    {
        // Walls 60 wide centred at -33 and 33 cover x from -63 to -3 and from 3 to 63. That runs
        // past the mesh edges at 60, so the 6 wide gap is the one way across, and the 8 wide gate
        // overlaps both walls.
        Wall(new Vector3(-33f, 0f, 0f));
        Wall(new Vector3(33f, 0f, 0f));
        sea.Bake();
        var gateObject = new SceneObject("Gate_0");
        gateObject.Transform.Position = Vector3.Zero;
        gate = gateObject.AddComponent<NavMeshObstacle>();
        gate.Size = new Vector3(8f, 4f, 4f);
    }

    public void Dispose() => sea.Dispose();

    [Fact]
    public void ClosedGateBlocksThePassageAndOpeningItFreesIt()
    {
        Assert.True(gate.IsCarving);
        Assert.True(sea.Mesh.CalculatePath(South, North, path));
        Assert.Equal(NavMeshPathStatus.Partial, path.Status);
        Assert.True(path.End.Z < 0f);

        // No frame is stepped before the next query, so switching the obstacle must change the
        // mesh at once.
        gate.Enabled = false;

        Assert.False(gate.IsCarving);
        Assert.True(sea.Mesh.CalculatePath(South, North, path));
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        Assert.Equal(North, path.End);

        gate.Enabled = true;
        sea.Mesh.CalculatePath(South, North, path);
        Assert.Equal(NavMeshPathStatus.Partial, path.Status);
    }

    [Fact]
    public void UncarvingGivesBackExactlyTheCellsThatWereWater()
    {
        var before = sea.Mesh.WalkableCellCount;
        gate.Enabled = false;
        var open = sea.Mesh.WalkableCellCount;
        gate.Enabled = true;
        gate.Enabled = false;

        Assert.True(open > before);
        Assert.Equal(open, sea.Mesh.WalkableCellCount);
        Assert.False(sea.Mesh.IsWalkable(new Vector3(-10f, 0f, 0f)));
    }

    [Fact]
    public void ShipWaitingAtAClosedGateSailsThroughOnceItOpens()
    {
        var agent = sea.Ship("ship", South);
        sea.Host.Step();
        agent.SetDestination(North);
        // 300 frames are about five seconds, or 30 units at speed 6, which is time enough to cover
        // the 20 units to the gate.
        sea.Host.Step(300);
        Assert.Equal(NavMeshPathStatus.Partial, agent.PathStatus);
        Assert.True(agent.Transform.Position.Z < 0f);

        gate.Enabled = false;
        agent.SetDestination(North);
        var arrived = sea.Host.StepUntil(() => !agent.HasPath && !agent.PathPending, 900);

        Assert.True(arrived);
        Assert.InRange(Vector3.Distance(agent.Transform.Position, North), 0f, 0.2f);
    }

    [Fact]
    public void ClosingTheGateUnderAMovingShipMakesItReplan()
    {
        gate.Enabled = false;
        var agent = sea.Ship("ship", South);
        sea.Host.Step();
        agent.SetDestination(North);
        // In a third of a second the ship moves two units at most, so it is still well south when
        // the gate shuts. No new order follows, so the Partial status has to come from its own
        // replanning.
        sea.Host.Step(20);
        Assert.Equal(NavMeshPathStatus.Complete, agent.PathStatus);

        gate.Enabled = true;
        sea.Host.Step(400);

        Assert.Equal(NavMeshPathStatus.Partial, agent.PathStatus);
        Assert.True(agent.Transform.Position.Z < 0f);
        Assert.True(sea.Mesh.IsWalkable(agent.Transform.Position));
    }

    [Fact]
    public void MovedObstacleCarvesWhereItNowStands()
    {
        gate.Transform.Position = new Vector3(0f, 0f, -40f);
        // A move, unlike a switch of Enabled, is given a navigation update to take effect.
        sea.Navigation.Update(0.016f);

        Assert.False(sea.Mesh.IsWalkable(new Vector3(0f, 0f, -40f)));
        sea.Mesh.CalculatePath(South, North, path);
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
    }

    [Fact]
    public void ObstaclesCarveIntoANewlyBakedMesh()
    {
        var rebaked = sea.Bake();

        Assert.True(gate.IsCarving);
        Assert.False(rebaked.IsWalkable(Vector3.Zero));
    }

    private static void Wall(Vector3 position)
    {
        var box = TestSea.Land("Wall", position).AddComponent<BoxCollider>();
        box.Size = new Vector3(60f, 6f, 4f);
        box.IsStatic = true;
    }
}
