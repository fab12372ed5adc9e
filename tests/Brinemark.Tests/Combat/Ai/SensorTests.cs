/*
 * Runs the AI sensors one at a time on a unit and a BrainContext passed by reference, then checks
 * what each wrote into the two. Sensors that search the game's bins get Init(ctx) before Process;
 * the others are built and run directly. Distances in the context are squared and measured on the
 * X-Z plane. xUnit builds the class anew for each test case, so every case gets its own
 * GameContext after a reset.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using Xunit;

namespace Brinemark.Tests.Combat.Ai;

public sealed class SensorTests : IDisposable
{
    private readonly GameContext ctx;

    public SensorTests()
    {
        GameContext.ResetForTests();
        ctx = new GameContext();
    }

    public void Dispose() => GameContext.ResetForTests();

    /// <summary>
    /// The offset is the distance from the spawn at the origin. Squared, 15.8 is 249.64 and 15.9 is
    /// 252.81, so the two rows close in on the limit from either side. The last row stands at the
    /// spawn without a hit and stays calm.
    /// </summary>
    [Theory]
    [InlineData(0f, true, true)]
    [InlineData(15.8f, true, true)]
    [InlineData(15.9f, true, false)]
    [InlineData(40f, true, false)]
    [InlineData(0f, false, false)]
    public void HitStartsAggressionOnlyNearTheSpawn(float offset, bool hit, bool expected)
    {
        var unit = AiTestKit.Unit(new Vector3(offset, 0f, 0f));
        unit.awareRadius = 1;
        // The context remembers a health of 100, so a unit now at 90 reads as hit. The enemy
        // distance is at its maximum to keep the aware radius from starting aggression by itself.
        var context = new BrainContext { spawnPos = Vector3.Zero, health = 100, closestEnemyDistance = float.MaxValue };
        if (hit)
        {
            unit.Health = 90;
        }

        new AggressionSensor().Process(unit, ref context, AiTestKit.Vars());

        Assert.Equal(expected, unit.Aggressive);
        Assert.Equal(expected ? 5f : 0f, unit.AggressionTime);
        // The sensor stores the current health back; otherwise the same loss would count as a
        // fresh hit on the next run.
        Assert.Equal(unit.Health, context.health);
    }

    [Fact]
    public void PlayerInAwareRangeTurnsTheWholeGroupHostileForFiveSecondsAShip()
    {
        var spawn = new FakeSpawn { amount = 3 };
        var unit = AiTestKit.Unit();
        unit.spawn = spawn;
        unit.awareRadius = 10;
        // A squared distance of 99 lies just inside the aware radius of 10, whose square is 100.
        var context = new BrainContext { health = 100, closestEnemyDistance = 99f };

        new AggressionSensor().Process(unit, ref context, AiTestKit.Vars());

        Assert.True(spawn.Aggressive);
        // Three ships at five seconds each give 15, written to the shared spawn.
        Assert.Equal(15f, spawn.AggressionTime);
    }

    [Fact]
    public void LapsedAggressionReleasesTheBroadside()
    {
        var unit = AiTestKit.Unit();
        // Two steps of 0.1 s use this up: the first leaves 0.05 and the unit stays hostile, the
        // second runs it out and frees the broadside.
        unit.AggressionTime = 0.15f;
        var context = new BrainContext { health = 100, closestEnemyDistance = float.MaxValue, lockedBroadside = true };
        var sensor = new AggressionSensor();

        sensor.Process(unit, ref context, AiTestKit.Vars(0.1f));
        Assert.True(context.lockedBroadside);
        Assert.True(unit.Aggressive);
        sensor.Process(unit, ref context, AiTestKit.Vars(0.1f));

        Assert.False(context.lockedBroadside);
        Assert.False(unit.Aggressive);
    }

    [Fact]
    public void ClosestEnemyIsTheFirstPlayerShipOrFarAwayWithout()
    {
        var sensor = new ClosestEnemySensor();
        sensor.Init(ctx);
        var unit = AiTestKit.Unit(new Vector3(0f, 5f, 0f));
        var context = default(BrainContext);

        sensor.Process(unit, ref context, AiTestKit.Vars());
        Assert.Null(context.closestEnemy);
        Assert.Equal(float.MaxValue, context.closestEnemyDistance);

        var first = AiTestKit.Player(ctx, new Vector3(3f, 0f, 4f));
        AiTestKit.Player(ctx, new Vector3(1f, 0f, 0f));
        sensor.Process(unit, ref context, AiTestKit.Vars());

        Assert.Same(first, context.closestEnemy);
        // Height is left out: 3² + 4² = 25, where the 5 units of height would make it 50. The
        // second player is nearer, at 1, but the first in the bin is taken.
        Assert.Equal(25f, context.closestEnemyDistance);
    }

    /// <summary>
    /// Out of combat the gain is a tenth of the maximum plus the Regen stat: 50 + 10 + 1 = 61. In
    /// combat just the stat counts, giving 51. 95 + 10 is capped at 100, and a unit at 0 health
    /// stays there whatever its regen.
    /// </summary>
    [Theory]
    [InlineData(false, 50, 1, 1f, 61)]
    [InlineData(true, 50, 1, 1f, 51)]
    [InlineData(false, 95, 0, 1f, 100)]
    [InlineData(false, 0, 5, 1f, 0)]
    public void RegenHealsATenthASecondOutOfCombat(bool aggressive, double health, double regen, float dt, double expected)
    {
        var unit = AiTestKit.Unit(health: 100);
        unit.Health = health;
        unit.GetOrAddStat(StatType.Regen, regen);
        unit.Aggressive = aggressive;
        unit.AggressionTime = aggressive ? 5f : 0f;
        var context = default(BrainContext);

        new EnemyRegenSensor().Process(unit, ref context, AiTestKit.Vars(dt));

        Assert.Equal(expected, unit.Health, 6);
    }

    [Fact]
    public void PeacefulUnitNeverTurnsHostile()
    {
        var unit = AiTestKit.Unit();
        // Starting out hostile shows that the sensor clears aggression, not just that it fails to
        // start it.
        unit.AggressionTime = 4f;
        unit.Aggressive = true;
        var context = default(BrainContext);

        new PieceSensor().Process(unit, ref context, AiTestKit.Vars());

        Assert.False(unit.Aggressive);
        Assert.Equal(0f, unit.AggressionTime);
    }

    [Fact]
    public void CompanionTargetsTheNearestLivingEnemyFirstOnTies()
    {
        var sensor = new CompanionClosestEnemySensor();
        sensor.Init(ctx);
        var companion = AiTestKit.Unit(Vector3.Zero);
        var dead = AiTestKit.Unit(new Vector3(1f, 0f, 0f));
        // At distance 1 this ship would win if the sensor did not skip units without health.
        dead.Health = 0;
        var first = AiTestKit.Unit(new Vector3(0f, 0f, 3f));
        var tie = AiTestKit.Unit(new Vector3(3f, 0f, 0f));
        var context = default(BrainContext);

        // The enemies exist but are not in the EnemyCore bin yet, so the search finds nothing and
        // the position is set to the None marker.
        sensor.Process(companion, ref context, AiTestKit.Vars());
        Assert.Null(context.closestEnemy);
        Assert.Equal(CompanionClosestEnemySensor.None, context.closestEnemyPosition);

        foreach (var enemy in new[] { dead, first, tie })
        {
            ctx.GetBin<EnemyCore>().Add(enemy);
        }

        sensor.Process(companion, ref context, AiTestKit.Vars());

        // Both living ships are at a squared distance of 9; an equal distance does not replace the
        // one found earlier.
        Assert.Same(first, context.closestEnemy);
        Assert.Equal(9f, context.closestEnemyDistance);
    }

    [Fact]
    public void ClosestNpcIsFoundInInsertionOrder()
    {
        var sensor = new ClosestNPCSensor();
        sensor.Init(ctx);
        var unit = AiTestKit.Unit();
        var context = default(BrainContext);

        sensor.Process(unit, ref context, AiTestKit.Vars());
        Assert.Equal(float.MaxValue, context.closestNpcDistance);

        var far = new Brinemark.Engine.Scenes.SceneObject("Far").AddComponent<_Brinemark.Features.World.Scripts.NPCCore>();
        far.Transform.Position = new Vector3(10f, 0f, 0f);
        var near = new Brinemark.Engine.Scenes.SceneObject("Near").AddComponent<_Brinemark.Features.World.Scripts.NPCCore>();
        near.Transform.Position = new Vector3(0f, 7f, 2f);
        ctx.GetKeyBin<_Brinemark.Features.World.Scripts.NPCCore>().Add(1, far);
        ctx.GetKeyBin<_Brinemark.Features.World.Scripts.NPCCore>().Add(2, near);
        sensor.Process(unit, ref context, AiTestKit.Vars());

        // The nearer NPC wins although it was added second. Its height of 7 is ignored in the
        // distance, 2² = 4, yet kept in the stored position.
        Assert.Equal(4f, context.closestNpcDistance);
        Assert.Equal(near.Transform.Position, context.closestNpcPosition);
    }
}
