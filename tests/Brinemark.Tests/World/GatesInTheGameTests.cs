/*
 * Drives gates by calling SetState on their models in a fully booted game, then steps frames and
 * checks the scene, the camera, the process queues and the saved state. A state change takes
 * effect on the data and the queues at once, while sinking rocks and camera flights need frames,
 * so some tests assert before any step and others wait with StepUntil. NewGroup and SecondGroup
 * build extra rock groups for cases the level lacks, and Events reads back the analytics the game
 * wrote to its folder.
 */
using System.Numerics;
using System.Text.Json;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Gates.Scripts;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.Features.World.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Navigation;
using Brinemark.Engine.Scenes;
using Brinemark.Tests.EndToEnd;
using Xunit;

namespace Brinemark.Tests.World;

/// <summary>
/// The gates in the game booted by its launcher: opening one flies the camera over its rocks as they sink, frees the
/// passage, raises the reached island and asks for a rating past the lagoon; a gate saved open is open at the next
/// start without its fly-over, and the ship starts in the home harbour.
/// </summary>
[Collection("GameContext")]
public sealed class GatesInTheGameTests : IDisposable
{
    /// <summary>
    /// The test class is constructed anew for each test, so every test changes the gates of its own
    /// booted game.
    /// </summary>
    private readonly BootedGame game = new(quests: false);

    public void Dispose() => game.Dispose();

    [Fact]
    public void EveryGateOfTheLevelIsItsModelsWithItsRocksStandingAndItsConfigsSpawner()
    {
        var ctx = game.Ctx;
        var root = ctx.Get<SceneRoot>();
        Assert.Equal(10, root.gatesData.Count);
        foreach (var gate in root.gatesData)
        {
            var hash = KeyHash.Of(gate.key);
            var model = ctx.GetKeyBin<GatesModel>().Get(hash);
            // One object is filed under both types with the same hash, so code that asks for an
            // unlock state and code that asks for a gate see the same state.
            Assert.Same(model, ctx.GetKeyBin<IUnlockState>().Get(hash));
            Assert.Equal(gate.cores.Count, ctx.GetMultiKeyBin<GateCore>().Get(hash)!.length);
            Assert.All(gate.cores, core =>
            {
                Assert.Same(model, core.gatesModel);
                Assert.Equal(Vector3.Zero, core.rocksRoot.LocalPosition);
                Assert.All(core.obstacles, o => Assert.True(o.Enabled));
                Assert.NotEmpty(core.particles);
            });
        }

        // Three gates are spot-checked, among them the first and the last, because a shifted row
        // in the config would give a gate another one's spawner.
        Assert.Equal("FirstEnemy", ctx.GetKeyBin<GatesConfig>().Get(KeyHash.Of("Gate_0")).spawner);
        Assert.Equal("Island_H_boss", ctx.GetKeyBin<GatesConfig>().Get(KeyHash.Of("Gate_1")).spawner);
        Assert.Equal("Island_8_boss", ctx.GetKeyBin<GatesConfig>().Get(KeyHash.Of("Gate_9")).spawner);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void OpeningAGateFliesOverEachRockGroupInTurnSinksItAfterTheCameraArrivedAndThenAsksForARating()
    {
        var ctx = game.Ctx;
        var camera = FocusHandover.FirstCamera(ctx)!;
        var gate = ctx.GetKeyBin<GatesModel>().Get(KeyHash.Of("Gate_2"));
        var first = ctx.GetMultiKeyBin<GateCore>().Get(KeyHash.Of("Gate_2"))!.data[0];
        // The second group stands 40 units from the first, further than the 31 allowed below, so a
        // camera that stayed right over the first group would fail the second check.
        var second = SecondGroup(ctx, "Gate_2", first.Transform.Position + new Vector3(40f, 0f, 0f));
        var player = ctx.GetBin<PlayerModel>().Instance()!;
        var restores = ctx.Get<ProcessRunnerSubsystem<RestoreFocusCameraProcess>>() as RestoreFocusCameraProcessor;
        // The counter is read before the opening because only its growth matters, not its value
        // after the boot.
        var flightsBefore = restores!.flights;

        gate.SetState(UnlockState.Open, ctx);
        // No frame has been stepped yet: the reached island rises inside SetState, without waiting
        // for the fly-over.
        Assert.Equal(2, player.data.island.Value);

        // Each group starts sinking only once the camera is over it; the second waits for the first.
        float? distanceAtFirstSink = null;
        float? distanceAtSecondSink = null;
        // The condition also records. On each check it notes the camera's distance the first time
        // a group is below its resting height, and it ends the wait only when the second group is
        // open.
        Assert.True(game.Host.StepUntil(() =>
        {
            if (distanceAtFirstSink == null && first.rocksRoot.LocalPosition.Y < 0f)
            {
                distanceAtFirstSink = Flat(camera.tr.Position - first.Transform.Position);
                // At the moment the first group moves, the second must still be exactly at rest,
                // which proves that they sink one after the other.
                Assert.Equal(0f, second.rocksRoot.LocalPosition.Y);
            }

            if (distanceAtSecondSink == null && second.rocksRoot.LocalPosition.Y < 0f)
            {
                distanceAtSecondSink = Flat(camera.tr.Position - second.Transform.Position);
            }

            return second.IsOpen;
        }, 600), "the second group never sank");
        Assert.True(camera.focus, "the camera went back before the last group had sunk");
        // The distance ignores height, since the camera flies well above the rocks. A null here
        // would mean that the group opened without ever being seen below zero.
        Assert.InRange(distanceAtFirstSink!.Value, 0f, 31f);
        Assert.InRange(distanceAtSecondSink!.Value, 0f, 31f);
        foreach (var core in new[] { first, second })
        {
            Assert.Equal(GateCore.SunkPosition, core.rocksRoot.LocalPosition);
            Assert.All(core.obstacles, o => Assert.False(o.Enabled));
            Assert.All(core.particles, p => Assert.False(p.IsEmitting));
        }

        // Back to the ship once, then the rating prompt once the screen is free.
        Assert.True(game.Host.StepUntil(() => !camera.focus, 300), "the camera never came back to the ship");
        // Two groups were shown but only one flight back is allowed, so the camera does not return
        // between them.
        Assert.Equal(flightsBefore + 1, restores.flights);
        Assert.True(game.Host.StepUntil(() => IsOpen(ctx, RateUsPresenter.WindowKey), 120), "no rating prompt after the gate: " + string.Join(" | ", game.Log.Errors));
        // Single fails on a missing event as well as on a repeated one; the gate's number is
        // logged as the text "2", not as a number.
        var opened = Events("Gate").Single();
        Assert.Equal("2", opened.GetProperty("parameters").GetProperty(GatesModel.AnalyticsParameter).GetString());
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void TheLagoonsGateQueuesNoRatingPromptAndAnOpeningBelowTheReachedIslandKeepsIt()
    {
        var ctx = game.Ctx;
        var player = ctx.GetBin<PlayerModel>().Instance()!;
        // Island 5 is set by hand so that opening gate 3 later would lower it to 3 if the model
        // did not keep the higher value.
        player.data.island.Value = 5;

        ctx.GetKeyBin<GatesModel>().Get(KeyHash.Of("Gate_0")).SetState(UnlockState.Open, ctx);
        ctx.GetKeyBin<GatesModel>().Get(KeyHash.Of("Gate_3")).SetState(UnlockState.Unlocked, ctx);
        Assert.Equal(5, player.data.island.Value);
        Assert.Equal(0, ctx.GetBin<RateUsProcess>().elems.length);
        // The one entry comes from Gate_0. Moving Gate_3 to Unlocked queues no fly-over, and no
        // frame has run that could have emptied the queue.
        Assert.Single(ctx.GetBin<GateOpenProcess>().elems.ToArray());

        ctx.GetKeyBin<GatesModel>().Get(KeyHash.Of("Gate_3")).SetState(UnlockState.Open, ctx);
        Assert.Equal(5, player.data.island.Value);
        // Gate_3 queues the prompt although the reached island did not change, so the prompt
        // depends on the gate and not on progress.
        Assert.Equal(1, ctx.GetBin<RateUsProcess>().elems.length);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void AGateSavedOpenBeforeItsFlyOverRanIsOpenAtTheNextStartWithoutAnimationAndTheShipStartsAtHome()
    {
        var ctx = game.Ctx;
        ctx.GetKeyBin<GatesModel>().Get(KeyHash.Of("Gate_0")).SetState(UnlockState.Open, ctx);

        // The game closes before the fly-over runs: the state is saved, the rocks still stand.
        Assert.Equal(Vector3.Zero, ctx.Get<SceneRoot>().gatesData[0].cores[0].rocksRoot.LocalPosition);
        // Restart hands back the context of the new run; from here on everything is read from it,
        // because the old one belongs to the closed game.
        var again = game.Restart();
        var root = again.Get<SceneRoot>();
        var gate = root.gatesData[0];
        Assert.Equal("Gate_0", gate.key);
        Assert.All(gate.cores, core =>
        {
            Assert.True(core.IsOpen);
            Assert.Equal(GateCore.SunkPosition, core.rocksRoot.LocalPosition);
            Assert.All(core.obstacles, o => Assert.False(o.Enabled));
            // This is stricter than the check after a fly-over, where particles only had to stop
            // emitting: at a start with the gate open they must not be playing at all.
            Assert.All(core.particles, p => Assert.False(p.IsPlaying));
        });
        // An empty queue shows that the rocks were put down directly and that no fly-over is still
        // waiting to run.
        Assert.Equal(0, again.GetBin<GateOpenProcess>().elems.length);
        Assert.False(FocusHandover.FirstCamera(again)!.focus);
        var ship = again.GetBin<CharacterCore>().elems.data[0];
        Assert.True(Flat(ship.root.Position - root.islands[0].respawn.Position) < 1f, "the ship did not start in the home harbour");

        // The lagoon's passage to the home island is open to the ships' paths.
        var path = new NavMeshPath();
        NavigationWorld.Of(game.Host.Loop).Mesh!.CalculatePath(root.spawn.Position, root.islands[0].harbour.Transform.Position, path);
        // Only a complete path proves the passage free; with rocks still carving the mesh the
        // search could end in a partial path.
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void AGateKeyOfTheLevelThatIsNoneOfTheTenIsReportedByNameAtConfigure()
    {
        var ctx = game.Ctx;
        var root = ctx.Get<SceneRoot>();
        var stray = new GateSceneData { key = "Gate_X" };
        stray.cores.Add(NewGroup(root, "Gate_X", Vector3.Zero));
        root.gatesData.Add(stray);

        // The command runs a second time on a level that is already configured, now with the stray
        // gate in its list.
        new ConfigureGatesCommandRunner().Run(default, ctx);

        Assert.Single(game.Log.Errors, e => e.Contains("'Gate_X'", StringComparison.Ordinal));
        // The unknown gate is reported but still gets a model, so its rock group is not left
        // without one.
        Assert.Same(ctx.GetKeyBin<GatesModel>().Get(KeyHash.Of("Gate_X")), stray.cores[0].gatesModel);
    }

    /// <summary>A second rock group for a gate, filed as the configure command files the level's.</summary>
    private static GateCore SecondGroup(GameContext ctx, string key, Vector3 at)
    {
        var core = NewGroup(ctx.Get<SceneRoot>(), key, at);
        var hash = KeyHash.Of(key);
        // The gate's model must already be filed under this key. The group is added behind the
        // level's own, which puts it second in the fly-over.
        core.Init(ctx.GetKeyBin<GatesModel>().Get(hash), ctx);
        ctx.GetMultiKeyBin<GateCore>().Add(hash, core);
        return core;
    }

    private static GateCore NewGroup(SceneRoot root, string key, Vector3 at)
    {
        var group = new SceneObject(key + "_extra", root.Transform);
        group.Transform.Position = at;
        var core = group.AddComponent<GateCore>();
        core.key = key;
        var rocks = new SceneObject("Rocks", group.Transform);
        // The rocks hang on their own child so that their local position starts at zero wherever
        // the group stands; the tests read sinking from that value.
        core.rocksRoot = rocks.Transform;
        var stone = new SceneObject("Stone", rocks.Transform);
        var carve = stone.AddComponent<NavMeshObstacle>();
        carve.Shape = NavMeshObstacleShape.Capsule;
        carve.Radius = 2f;
        core.rocks.Add(stone);
        // The group has one stone with one obstacle and no particles, so checks over its particles
        // pass on an empty list.
        core.obstacles.Add(carve);
        return core;
    }

    /// <summary>
    /// Length on the sea plane with the height dropped: (3, 50, 4) gives 5.
    /// </summary>
    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    private static bool IsOpen(GameContext ctx, string key) => ctx.Get<UIModule>().OpenWindows.Any(p => p.key == key);

    /// <summary>
    /// The log holds one JSON object per line. A line without an "event" property would throw here
    /// and is not skipped.
    /// </summary>
    private IEnumerable<JsonElement> Events(string name) =>
        File.ReadAllLines(Path.Combine(game.Folder, LocalAnalyticsService.FileName))
            .Select(static l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("event").GetString() == name);
}
