/*
 * Checks the combat actions one at a time, calling their methods directly instead of through the
 * brain loop. Each test builds a unit with AiTestKit and a BrainContext by hand, passes the
 * context by ref, and then reads the result from the return value, the unit or the changed
 * context. What an action remembers about a ship lives in that context, so a test picks its
 * starting state by filling in fields.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Services.Scripts;
using Brinemark.Engine.Navigation;
using Xunit;

namespace Brinemark.Tests.Combat.Ai;

public sealed class ActionTests : IDisposable
{
    private readonly GameContext ctx;

    public ActionTests()
    {
        // The reset clears static state before a new context is built. xUnit creates the class
        // anew for each test case, so every inline row starts here too.
        GameContext.ResetForTests();
        ctx = new GameContext();
    }

    public void Dispose() => GameContext.ResetForTests();

    /// <summary>A ship facing +z; the target's bearing decides the side, a dead-astern target the left.</summary>
    [Theory]
    [InlineData(1f, 0f, Side.Right)]
    [InlineData(-1f, 0f, Side.Left)]
    [InlineData(1f, 1f, Side.Right)]
    [InlineData(-0.2f, -1f, Side.Left)]
    [InlineData(0f, -1f, Side.Left)]
    [InlineData(0f, 1f, Side.Left)]
    public void BroadsideLocksTheNearerSideOnce(float x, float z, Side expected)
    {
        var context = default(BrainContext);
        var dir = Vector3.Normalize(new Vector3(x, 0f, z));

        var side = ShootAction.LockSide(ref context, dir, Vector3.UnitZ);
        // The opposite bearing must not change the side once it is locked. For (1, 0) the first
        // call gives Right; the second passes (-1, 0), which gives Left on a fresh context, as the
        // second row shows, yet Right has to stay.
        var later = ShootAction.LockSide(ref context, -dir, Vector3.UnitZ);

        Assert.Equal(expected, side);
        Assert.Equal(expected, later);
        Assert.True(context.lockedBroadside);
    }

    [Fact]
    public void ShootWithoutTargetDoesNothing()
    {
        var unit = AiTestKit.Unit();
        var before = unit.root.Rotation;
        // A position without an enemy must not be enough to turn, lock a side or shoot.
        var context = new BrainContext { closestEnemy = null, closestEnemyPosition = new Vector3(5f, 0f, 0f) };

        var finished = new ShootAction().Run(ctx, unit, ref context, AiTestKit.Vars(time: 10f));

        Assert.False(finished);
        Assert.Equal(0d, unit.lastShot);
        Assert.False(context.lockedBroadside);
        Assert.Equal(before, unit.root.Rotation);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(9f, true)]
    [InlineData(11f, false)]
    public void BowShipFiresOnlyWithinTenDegrees(float degrees, bool fires)
    {
        var unit = AiTestKit.Unit();
        unit.GetOrAddStat(StatType.AttackSpeed, 100);
        var view = new Brinemark.Engine.Scenes.SceneObject("View", unit.root).AddComponent<UnitView>();
        view.shipType = ShipType.Front;
        unit.unitView = view;
        var target = AiTestKit.Player(ctx, Vector3.Zero);
        // The target stands at the origin while the context holds a point 20 units away at the
        // given angle, so the result depends on the position in the context and not on the
        // target's transform. A shot stamps lastShot with the frame time, 10; without one it stays
        // 0.
        var bearing = AiMath.RotateUp(Vector3.UnitZ, degrees) * 20f;
        var context = new BrainContext { closestEnemy = target, closestEnemyPosition = bearing };

        new ShootAction().Run(ctx, unit, ref context, AiTestKit.Vars(time: 10f));

        Assert.Equal(fires ? 10d : 0d, unit.lastShot);
    }

    [Fact]
    public void FleeEndsOnceTheThreatIsAtSafeDistance()
    {
        var flee = new FleeAction { safeDistance = 20f };
        var unit = AiTestKit.Unit(new Vector3(0f, 0f, 19f));
        var context = new BrainContext { closestEnemyPosition = Vector3.Zero };
        Assert.True(flee.Run(ctx, unit, ref context, AiTestKit.Vars()));

        unit.root.Position = new Vector3(0f, 0f, 20f);
        // The context is passed by ref, so patrolTime is set back to 0 to give the second call the
        // same start as the first.
        context.patrolTime = 0f;
        Assert.True(flee.Run(ctx, unit, ref context, AiTestKit.Vars()));
    }

    [Fact]
    public void AdvancedFleeKeepsItsPathFlagPerShipAndGivesTheSpeedBack()
    {
        var flee = new AdvancedFleeAction();
        var a = AiTestKit.Unit();
        var b = AiTestKit.Unit();
        a.GetOrAddStat(StatType.Speed, 300);
        var agent = a.SceneObject.AddComponent<NavMeshAgent>();
        agent.Speed = 3f;
        a.agent = agent;
        var ca = new BrainContext { isFleePathSet = true };
        // The second context is never handed to the action. Its flag staying true shows that the
        // flag belongs to the ship's context and not to the action object, which ships can share.
        var cb = new BrainContext { isFleePathSet = true };

        flee.OnActionStart(ctx, a, ref ca);
        Assert.Equal(AdvancedFleeAction.FleeSpeed, agent.Speed);
        Assert.False(ca.isFleePathSet);
        Assert.True(cb.isFleePathSet);

        flee.OnActionEnd(a, ref ca);
        Assert.Equal(3f, agent.Speed);
        Assert.Equal(AdvancedFleeAction.NormalAcceleration, agent.Acceleration);
    }

    [Fact]
    public void AdvancedFleeWithoutSpeedFallsBackToTheSpawn()
    {
        var flee = new AdvancedFleeAction();
        var unit = AiTestKit.Unit(new Vector3(1f, 0f, 1f));
        var spawn = new Vector3(40f, 0f, 40f);

        // The kit gives a unit only Health and AttackRange stats, so there is no Speed to plan an
        // escape with and the spawn argument comes back unchanged.
        Assert.Equal(spawn, flee.GetEscapePosition(unit, Vector3.Zero, spawn));
    }

    [Fact]
    public void PatrolBoundsWithoutSeaTargetsTheUnsnappedPointInTheArea()
    {
        var unit = AiTestKit.Unit();
        unit.spawnPoint = new Vector3(100f, 0f, 50f);
        unit.size = new Vector3(10f, 0f, 10f);
        var context = default(BrainContext);

        new PatrolBoundsAction().OnActionStart(ctx, unit, ref context);

        // The area is centred on the spawn point and reaches half its size each way: 100 ± 5 on x
        // and 50 ± 5 on z.
        Assert.InRange(context.targetPos.X, 95f, 105f);
        Assert.InRange(context.targetPos.Z, 45f, 55f);
    }

    [Fact]
    public void IdleRunsOutThenHandsOverToThePatrol()
    {
        var idle = new IdleAction();
        var unit = AiTestKit.Unit();
        var context = new BrainContext { idleTime = 0.15f };

        // With 0.15 seconds of idling, the first step of 0.1 leaves 0.05 and the second uses it
        // up. OnActionEnd is then called by hand, as the loop would do after a true result.
        Assert.False(idle.Run(ctx, unit, ref context, AiTestKit.Vars(0.1f)));
        Assert.True(idle.Run(ctx, unit, ref context, AiTestKit.Vars(0.1f)));
        idle.OnActionEnd(unit, ref context);

        Assert.Equal(3f, context.patrolTime);
    }
}
