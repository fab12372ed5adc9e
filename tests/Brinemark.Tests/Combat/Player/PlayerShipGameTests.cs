/*
 * Plays the booted game through its real input, clock and systems, and checks where the player's
 * ship ends up. Each test takes the single ship from the context's CharacterCore bin through Ship,
 * steps the host with keys or a scripted pointer, and reads the ship, camera, windows or saved
 * data afterwards. Expected numbers come from one table of level-zero stats. References to a ship
 * hold only until it sinks or the game restarts, after which the tests fetch it again.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Input;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Ui;
using Brinemark.Tests.EndToEnd;
using Xunit;

namespace Brinemark.Tests.Combat.Player;

/// <summary>The player's ship in the booted game: assembled, sailed by keys, sunk and revived, resumed after a restart.</summary>
[Collection("GameContext")]
public sealed class PlayerShipGameTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the sailing test swaps in a game with another frame time; Dispose then
    /// releases whichever game is current.
    /// </summary>
    private BootedGame game = new(quests: false);

    public void Dispose() => game.Dispose();

    [Fact]
    public void FirstStartAssemblesTheShipAtTheSpawnWithFullHealthAndTheCameraOverIt()
    {
        var ctx = game.Ctx;
        var ship = Ship(ctx);
        var root = LevelLookup.FindSceneRoot()!;

        AssertHorizontallyNear(root.spawn.Position, ship.root.Position, 1.5f);
        Assert.Equal(StarterHealth(), ship.Health);
        Assert.False(ship.model.data.dead.Value);
        foreach (var (type, value) in LevelZeroStats)
        {
            Assert.Equal(value, ship.StatValue(type), 6);
        }

        // Checked apart from the loop because the table holds no attack range.
        Assert.Equal(12, ship.StatValue(StatType.AttackRange));
        var camera = ctx.GetBin<CameraCore>().Instance();
        Assert.NotNull(camera);
        Assert.InRange(camera.tr.Position.Y, 20f, 80f);
        Assert.True(camera.tr.Position.Z < ship.root.Position.Z, "the camera stays behind the ship");
        Assert.Empty(game.Log.Errors);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    public void HoldingWSailsNorthAndTheCameraFollowsWithoutJumps(float frameTime)
    {
        // The default game goes first, so that two booted games never exist side by side.
        game.Dispose();
        game = new BootedGame(frameTime, quests: false);
        var ctx = game.Ctx;
        var ship = Ship(ctx);
        var camera = ctx.GetBin<CameraCore>().Instance();
        var start = ship.root.Position;

        game.Host.Loop.Input.SetKey(Key.W, true);
        var previous = camera.tr.Position;
        var largestStep = 0f;
        // Two seconds of sailing, about 120 frames at 1/60 s but only about 20 at 0.1 s, so the
        // camera is tested with both small and large steps.
        for (var t = 0f; t < 2f; t += frameTime)
        {
            game.Host.Step();
            largestStep = MathF.Max(largestStep, Vector3.Distance(previous, camera.tr.Position));
            previous = camera.tr.Position;
        }

        game.Host.Loop.Input.SetKey(Key.W, false);
        Assert.True(ship.root.Position.Z - start.Z > 5f, "the ship did not sail north: " + ship.root.Position);
        // Never more than the ship itself covers in a frame, with a little for the rise of the camera.
        var shipStep = (float)(ship.Speed / 100d) * frameTime;
        // With a Speed of 500 the ship covers 5 units a second: 0.5 in a frame of 0.1 s, which
        // allows the camera 0.8, and about 0.083 in a frame of 1/60 s, which allows 0.175.
        Assert.True(largestStep < (shipStep * 1.5f) + 0.05f, "the camera jumped by " + largestStep);
        Assert.True(Vector3.Dot(ship.root.Forward, Vector3.UnitZ) > 0.9f, "the ship did not turn to the stick");
        Assert.True(camera.tr.Position.Z < ship.root.Position.Z, "the camera fell in front of the ship");
        // Saved every frame, before that frame's move.
        AssertHorizontallyNear(ship.root.Position, ship.model.data.lastPosition.GetValue(), shipStep + 0.1f);
    }

    [Fact]
    public void AnEnemyInRangeIsMarkedTurnedToAndShotAt()
    {
        var ctx = game.Ctx;
        var ship = Ship(ctx);
        var range = ctx.Get<CombatDevSpawner>();
        // The offset is about 9.2 units long, inside the attack range of 12, and lies some 29
        // degrees west of north.
        range.Spawn(ship.root.Position + new Vector3(-4.5f, 0f, 8f));
        game.Host.Step(3);

        var target = Assert.Single(ctx.GetBin<ITarget>().elems.ToArray());
        Assert.Same(ship.closestEnemy, target);
        var marker = Assert.Single(ctx.GetBin<EnemyTargetView>().elems.ToArray());
        // The marker takes the target's X and Z but lies at a fixed height of 0.1, whatever the
        // target's own height.
        Assert.Equal(new Vector3(target.Position.X, 0.1f, target.Position.Z), marker.tr.Position);

        Assert.True(game.Host.StepUntil(() => ship.lastShot > 0, 600), "the ship never fired at its target");
        var toTarget = Vector3.Normalize(new Vector3(target.Position.X - ship.root.Position.X, 0f, target.Position.Z - ship.root.Position.Z));
        // A dot product of 0.98 allows about 11 degrees between the bow and the target, measured
        // in the horizontal plane.
        Assert.True(Vector3.Dot(ship.root.Forward, toTarget) > 0.98f, "the ship fired without facing its target");
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void SailingIntoTheRocksNeverPutsTheShipOnLand()
    {
        var ctx = game.Ctx;
        var ship = Ship(ctx);
        var land = LevelLookup.FindSceneRoot()!.SceneObject.GetComponentsInChildren<_Brinemark.Features.World.Scripts.SeaObstacle>();
        game.Host.Loop.Input.SetKey(Key.W, true);
        var closest = float.MaxValue;
        for (var t = 0f; t < 25f; t += 1f / 60f)
        {
            game.Host.Step();
            // W stays down, so from here the ship is steered by both keys at once and slides along
            // the land on a second heading.
            if (t > 12f)
            {
                game.Host.Loop.Input.SetKey(Key.A, true);
            }

            foreach (var obstacle in land)
            {
                var d = new Vector2(ship.root.Position.X - obstacle.Transform.Position.X, ship.root.Position.Z - obstacle.Transform.Position.Z);
                // Tested on every frame, since a ship that crossed a corner of the land and came
                // out again would look right at the end.
                Assert.True(d.Length() >= obstacle.radius, $"the ship sailed onto {obstacle.Name} at {ship.root.Position}");
                closest = MathF.Min(closest, d.Length() - obstacle.radius);
            }
        }

        // Without this a ship that stood still, or turned away early, would pass the checks above
        // without ever meeting an obstacle.
        Assert.True(closest < 3f, "the ship never reached the rocks; closest " + closest);
    }

    [Fact]
    public void ADragOnTheSeaIsTheStick()
    {
        var ctx = game.Ctx;
        var ship = Ship(ctx);
        var start = ship.root.Position;

        Drag(new Vector2(270f, 400f), new Vector2(270f, 600f));

        var joystick = ctx.GetBin<InputProvider>().Instance().movementJoystick;
        // Read while the pointer is still down, since Drag never lifts it; the upward drag of 200
        // must push the stick almost fully forward.
        Assert.True(joystick.input.Y > 0.9f, "the stick did not follow the drag: " + joystick.input);
        Assert.True(ship.root.Position.Z - start.Z > 3f, "the ship did not sail with the drag");

        Release();
        Assert.Equal(Vector2.Zero, joystick.input);
        // The zeroed stick alone isn't enough: the movement flag kept in the input data must drop
        // as well.
        Assert.False(ctx.GetBin<InputData>().elems.data[0].isMoving);
    }

    [Fact]
    public void ADragThatStartsOnAWindowDoesNotSteer()
    {
        var ctx = game.Ctx;
        var ship = Ship(ctx);
        var blocker = UiBuilder.CreateCanvas("Window", 10);
        // The stretched panel lies under the point where the drag begins, so the press belongs to
        // the window even though the pointer then travels just as in the test above.
        UiBuilder.Image(blocker.Transform, "Panel", Color.White).RectTransform.Stretch();
        game.Host.Step();
        var start = ship.root.Position;

        Drag(new Vector2(270f, 400f), new Vector2(270f, 600f));

        Assert.Equal(Vector2.Zero, ctx.GetBin<InputProvider>().Instance().movementJoystick.input);
        Assert.True(Vector3.Distance(start, ship.root.Position) < 0.1f);
    }

    [Fact]
    public void ASunkShipOpensTheDeathWindowAfterItsDelayAndIsRevivedAtATenthOfItsHealth()
    {
        var ctx = game.Ctx;
        var ship = Ship(ctx);
        var module = ctx.Get<UIModule>();
        var death = module.Get<DeathPresenter>(DeathPresenter.WindowKey)!;

        // Sinking is caused by health alone; no damage command is involved.
        ship.Health = 0;
        game.Host.Step(2);
        // A sunk ship leaves the bin, so Ship would fail its count from here until the revival.
        Assert.Empty(ctx.GetBin<CharacterCore>().elems.ToArray());
        Assert.True(ship.model.data.dead.Value);
        // Together the two waits pin the delay between roughly 1.2 and 1.7 seconds after the
        // sinking, give or take the two frames already stepped.
        game.Host.Advance(1.2f);
        Assert.False(death.Opened, "the death window opened before its delay");
        game.Host.Advance(0.5f);
        Assert.True(death.Opened);

        // Closing the window brings the ship back, so it has to happen before the ship is fetched
        // again.
        module.Close(death, ctx);
        game.Host.Step(3);
        var revived = Ship(ctx);
        // A tenth, plus the few frames of regeneration since.
        Assert.InRange(revived.Health, StarterHealth() * 0.1, (StarterHealth() * 0.1) + 0.2);
        Assert.False(revived.model.data.dead.Value);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void ARestartResumesAtTheSavedPlace()
    {
        var ctx = game.Ctx;
        var ship = Ship(ctx);
        game.Host.Loop.Input.SetKey(Key.D, true);
        game.Host.Advance(1.5f);
        game.Host.Loop.Input.SetKey(Key.D, false);
        // The position is saved before each frame's move, so a few frames without a key let the
        // saved place catch up with the real one.
        game.Host.Step(5);
        var saved = ship.root.Position;
        // Restart hands back the context to use from now on; the ship held so far belongs to the
        // earlier run.
        var again = Ship(game.Restart());
        AssertHorizontallyNear(saved, again.root.Position, 0.5f);
    }


    /// <summary>Presses at <paramref name="from"/>, drags to <paramref name="to"/> over a sixth of a second, and holds there for a second.</summary>
    private void Drag(Vector2 from, Vector2 to)
    {
        // Script times are absolute on the host's unscaled clock, so the press is set slightly
        // ahead of the present.
        var t = game.Host.Loop.Clock.UnscaledTime + 0.05f;
        var script = new ScriptedInput().PointerDown(t, from);
        for (var i = 1; i <= 10; i++)
        {
            script.PointerMove(t + (i / 60f), Vector2.Lerp(from, to, i / 10f));
        }

        // The last move comes about 0.22 s after the start, which leaves about one second of the
        // 1.25 s with the pointer held still. No pointer-up is scripted, so the press lasts until
        // Release.
        game.Host.Script = script;
        game.Host.Advance(1.25f);
    }

    /// <summary>
    /// Replaces the drag's script with a single pointer-up at the place where the pointer already
    /// is, so that lifting it adds no movement, then steps past that time.
    /// </summary>
    private void Release()
    {
        game.Host.Script = new ScriptedInput().PointerUp(game.Host.Loop.Clock.UnscaledTime + 0.02f, game.Host.Loop.Input.MousePosition);
        game.Host.Step(4);
    }

    /// <summary>
    /// Fails unless exactly one ship is registered, which also catches a second ship left behind by
    /// a revival or a restart.
    /// </summary>
    private static CharacterCore Ship(GameContext ctx)
    {
        var ships = ctx.GetBin<CharacterCore>();
        Assert.Equal(1, ships.elems.length);
        return ships.elems.data[0];
    }

    /// <summary>The ship's stats with every upgrade at level 0: the upgrades' values, the tables' first entries.</summary>
    private static readonly (StatType Type, double Value)[] LevelZeroStats =
    [
        (StatType.Speed, 500),
        (StatType.AttackSpeed, 70),
        (StatType.CritChance, 1),
        (StatType.CritMult, 150),
        (StatType.ExtraCannon, 1),
        (StatType.Damage, 10),
        (StatType.Health, 150),
        (StatType.Regen, 0.25),
        (StatType.Cargo, 15),
    ];

    /// <summary>
    /// Taken from the table, 150, so that the health checks follow if the entry changes. Without a
    /// Health entry Find would return a default pair and this would be 0.
    /// </summary>
    private static double StarterHealth() => Array.Find(LevelZeroStats, s => s.Type == StatType.Health).Value;

    /// <summary>
    /// Leaves height out, so bobbing on the water or a spawn point at another level doesn't count
    /// as distance.
    /// </summary>
    private static void AssertHorizontallyNear(Vector3 expected, Vector3 actual, float tolerance)
    {
        var d = new Vector2(expected.X - actual.X, expected.Z - actual.Z).Length();
        Assert.True(d <= tolerance, $"expected near {expected}, was {actual}");
    }
}
