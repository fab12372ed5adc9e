/*
 * Follows enemy groups through a running arena: spawning, death, despawning, return, combat and
 * flight. Each test moves the camera near the spawn point, steps enough frames for the ships to
 * appear, changes one thing and steps again. Two counts matter throughout: Model.amount is the
 * number of ships now in the world, while Model.data.amount is the remembered strength of the
 * group, which a death lowers and a despawn does not.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.World.Scripts;
using Xunit;

namespace Brinemark.Tests.Combat.Spawns;

public sealed class SpawnLifeCycleTests
{
    [Fact]
    public void GroupSpawnsOnePerFrameWithBarsAndJoinsItsBrain()
    {
        using var arena = new EnemyArena(EnemyArena.Config());
        arena.Camera(Vector3.Zero);

        // One frame must give exactly one ship, and the three frames after it complete the group
        // of three with one to spare.
        arena.Step();
        Assert.Equal(1, arena.Enemies.elems.length);
        arena.Step(3);

        Assert.Equal(3, arena.Enemies.elems.length);
        Assert.Equal(3, arena.Model.amount);
        Assert.Equal(3, arena.Model.instances.length);
        // Brain contexts are counted per living ship; the tests below expect the number to fall on
        // death and on despawn.
        Assert.Equal(3, arena.Brains["Military"].brainData.brainContext.length);
        foreach (var ship in arena.Enemies)
        {
            Assert.NotNull(ship.unitView);
            Assert.Equal(arena.Model.RewardString(), ship.hpBar!.info);
            // Ships are drawn anywhere in the 10 x 10 area; two drawn close together are pushed apart by avoidance in
            // their first frames, so a ship may stand a few units past the area's edge by now.
            Assert.InRange(ship.Position.X, -10f, 10f);
            Assert.InRange(ship.Position.Z, 20f, 40f);
            // The configured movementSpeed is 300, so the agent runs at a hundredth of that
            // figure.
            Assert.Equal(3f, ship.agent!.Speed);
        }

        Assert.Contains(arena.Model, arena.Ctx.GetBin<IOnScreen>().elems.ToArray());
    }

    [Fact]
    public void KilledShipLeavesTheWorldAndTheGroupRemembersIt()
    {
        using var arena = new EnemyArena(EnemyArena.Config(amount: 2));
        arena.Camera(Vector3.Zero);
        arena.Step(4);
        var victim = arena.Enemies.elems.data[0];

        // Setting health to 0 is all the test does; the subsystems must notice the death and clean
        // up within the next two frames.
        victim.Health = 0;
        arena.Step(2);

        Assert.Equal(1, arena.Enemies.elems.length);
        Assert.DoesNotContain(victim, arena.Enemies.elems.ToArray());
        Assert.Equal(1, arena.Model.amount);
        // Unlike a despawn, a death also lowers the remembered count, so leaving and returning
        // would not bring this ship back at once.
        Assert.Equal(1, arena.Model.data.amount.Value);
        Assert.Single(arena.Brains["Military"].brainData.brainContext.ToArray());
        Assert.Equal(KeyHash.Of("Island_1_military_1"), arena.Ctx.GetBin<QuestTriggerCommand>().elems.data[0].questTrigger);
        // The dead ship's object still exists and is moved to the parking position, so the
        // reference held here stays usable.
        Assert.Equal(UnitCore.UnitParking, victim.Transform.Position);
    }

    [Fact]
    public void SailingAwayDespawnsAndComingBackBringsTheSameShips()
    {
        using var arena = new EnemyArena(EnemyArena.Config(amount: 2));
        arena.Camera(Vector3.Zero);
        arena.Step(4);

        // The point lies at z 30, so the camera is now 170 units away from it.
        arena.Camera(new Vector3(0f, 0f, 200f));
        arena.Step();
        Assert.Equal(0, arena.Enemies.elems.length);
        Assert.Equal(0, arena.Model.amount);
        Assert.Equal(2, arena.Model.data.amount.Value);
        Assert.Equal(0, arena.Brains["Military"].brainData.brainContext.length);

        arena.Camera(Vector3.Zero);
        // The cooldown is 60 seconds, yet a few frames are enough, because nobody died and the
        // group is still owed its two ships.
        arena.Step(4);
        Assert.Equal(2, arena.Enemies.elems.length);
    }

    [Fact]
    public void PlayerInRangeIsChasedAndShotAt()
    {
        using var arena = new EnemyArena(EnemyArena.Config(amount: 1));
        arena.Camera(Vector3.Zero);
        arena.Step(2);
        var ship = arena.Enemies.elems.data[0];
        // Eight units is inside both the attackRange of 12 and the aggroRange of 16, so the ship
        // can notice the player and fire.
        arena.Player(ship.Position + new Vector3(8f, 0f, 0f));

        arena.Step(120);

        Assert.True(arena.Model.Aggressive);
        Assert.True(ship.lastShot > 0, "the ship never fired");
    }

    [Fact]
    public void LiveCountsGoBackToZeroWithTheRepository()
    {
        // There is no using here because Dispose is the step under test and has to run before the
        // asserts.
        var arena = new EnemyArena(EnemyArena.Config(amount: 2));
        arena.Camera(Vector3.Zero);
        arena.Step(4);
        var model = arena.Model;

        arena.Dispose();

        Assert.Equal(0, model.amount);
        Assert.Equal(2, model.data.amount.Value);
    }

    [Fact]
    public void EmptyPointOnScreenShowsItsTimerUntilTheGroupIsBack()
    {
        var config = EnemyArena.Config(amount: 1, cooldown: 20);
        // Set before the arena is built, so the model sees the flag from the start.
        config.showTimer = true;
        using var arena = new EnemyArena(config);
        var provider = new EnemySpawnTimerBarProvider();
        // Loading finishes only while the host is being stepped, so the test keeps the task and
        // steps until it completes instead of blocking on it.
        var loading = provider.Provide(arena.Ctx);
        arena.Combat.Host.StepUntil(() => loading.IsCompleted);
        arena.Camera(Vector3.Zero);
        arena.Model.OnScreen = true;
        arena.Step(2);
        arena.Enemies.elems.data[0].Health = 0;
        arena.Step(3);

        var bar = Assert.Single(arena.Ctx.GetBin<_Brinemark.UI.Scripts.IWorldCanvasElement>().elems.ToArray().OfType<EnemySpawnTimerBar>());
        Assert.Equal("Next spawn in", bar.title.Text);
        Assert.Equal(config.position, bar.TargetPosition);
        Assert.False(string.IsNullOrEmpty(bar.text.Text));

        // Just over the cooldown of 20 seconds: the ship must be back, and its timer bar gone from
        // both the canvas bin and the model.
        arena.Combat.Advance(21f);

        Assert.Equal(1, arena.Enemies.elems.length);
        Assert.Empty(arena.Ctx.GetBin<_Brinemark.UI.Scripts.IWorldCanvasElement>().elems.ToArray().OfType<EnemySpawnTimerBar>());
        Assert.Null(arena.Model.timerView);
        provider.Dispose(arena.Ctx);
    }

    [Fact]
    public void MerchantRunsFromThePlayerAndSailsAtItsOwnSpeedAfter()
    {
        var config = EnemyArena.Config(key: "Island_1_merchants", amount: 1);
        using var arena = new EnemyArena(config);
        // The arena has already filled in Military, so the brain is replaced here, before the
        // first step spawns the ship.
        config.brain = arena.Brains["Merchant"];
        arena.Camera(Vector3.Zero);
        arena.Step(2);
        var ship = arena.Enemies.elems.data[0];
        // The player starts 6 units away, and the merchant has to end up more than 12 away, at
        // least doubling the gap.
        var player = arena.Player(ship.Position + new Vector3(0f, 0f, -6f));

        arena.Step(240);

        Assert.True(System.Numerics.Vector3.Distance(ship.Position, player.root.Position) > 12f, "the merchant did not get away");

        // Moves the player to a far corner that is still inside the baked area, so the chase can
        // end and the speed return to the configured 3.
        player.root.Position = new Vector3(140f, 0f, -140f);
        arena.Combat.Advance(20f);
        Assert.False(arena.Model.Aggressive);
        Assert.Equal(3f, ship.agent!.Speed);
    }
}
