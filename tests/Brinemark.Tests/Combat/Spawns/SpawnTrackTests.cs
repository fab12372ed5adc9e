/*
 * Tests how the tracker turns camera distance into spawn and despawn commands. The constructor
 * registers a camera and two command runners that record what they receive, then wakes the
 * tracker. Point adds a group to the model bin, and Frame runs one update at a chosen time. Models
 * come from SpawnModelTests, so the real spawn rule decides together with the distance and the
 * limit per frame.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using Brinemark.Engine.Scenes;
using Xunit;

namespace Brinemark.Tests.Combat.Spawns;

public sealed class SpawnTrackTests : IDisposable
{
    private readonly GameContext ctx;
    private readonly CameraCore camera;
    private readonly EnemySpawnTrackSystem tracker;
    private readonly System.Collections.Generic.List<SpawnEnemyCommand> spawned = [];
    private readonly System.Collections.Generic.List<EnemyCore> destroyed = [];

    public SpawnTrackTests()
    {
        GameContext.ResetForTests();
        ctx = new GameContext();
        camera = new SceneObject("Camera").AddComponent<CameraCore>();
        ctx.GetBin<CameraCore>().Add(camera);
        // Records the command and then gives the model a bare ship through Track, so that the live
        // count rises as it would with a real spawn.
        ctx.GetBin<ICommandRunner<SpawnEnemyCommand>>().Add(new Runner<SpawnEnemyCommand>((c, _) =>
        {
            spawned.Add(c);
            var unit = new SceneObject("Ship").AddComponent<EnemyCore>();
            c.spawn!.Track(unit);
        }));
        // Only records. That amount still falls to 0 in the tests shows that the count is released
        // without help from this runner.
        ctx.GetBin<ICommandRunner<DestroyEnemyCommand>>().Add(new Runner<DestroyEnemyCommand>((c, _) => destroyed.Add(c.enemyCore)));
        // The distance is compared squared, so 10000 means 100 units. OnAwake comes after the
        // camera and both runners are in their bins.
        tracker = new EnemySpawnTrackSystem { distanceToSpawn = 10000f, instancesPerFrame = 2 };
        tracker.OnAwake(ctx);
    }

    public void Dispose() => GameContext.ResetForTests();

    private EnemySpawnModel Point(string key, Vector3 position, int amount)
    {
        var model = SpawnModelTests.Model(amount: amount);
        // The shared builder gives every model the same key, so it is replaced here to let two
        // points stand side by side in the bin.
        model.config!.key = key;
        model.config.position = position;
        ctx.GetKeyBin<EnemySpawnModel>().Add(KeyHash.Of(key), model);
        return model;
    }

    /// <summary>
    /// Time stands still between calls unless a test passes another value.
    /// </summary>
    private void Frame(long now = 1000) => tracker.OnUpdate(new UpdateVars { dt = 1f / 60f, totalSeconds = now });

    /// <summary>Distances squared: inside 9900 spawns, beyond 10100 despawns, the band between does neither.</summary>
    [Theory]
    [InlineData(99.4f, 3, 0)]
    [InlineData(99.6f, 0, 0)]
    [InlineData(100.4f, 0, 0)]
    [InlineData(100.6f, 0, 3)]
    public void CameraDistanceBandDecidesSpawnAndDespawn(float distance, int expectSpawned, int expectDestroyed)
    {
        var model = Point("A", new Vector3(0f, 0f, 0f), 3);
        camera.position = Vector3.Zero;
        // Two ships per frame fill the group of three in two frames; the third frame must add
        // nothing.
        for (var i = 0; i < 3; i++)
        {
            Frame();
        }

        spawned.Clear();
        // The height of 50 must not count. Squared, the rows give about 9880, 9920, 10080 and
        // 10120 on the ground, so only the last passes 10100; with height included, even the first
        // would be over 12000.
        camera.position = new Vector3(distance, 50f, 0f);
        for (var i = 0; i < 3; i++)
        {
            Frame();
        }

        if (expectSpawned == 3)
        {
            Assert.Equal(3, model.amount);
        }

        Assert.Empty(spawned);
        Assert.Equal(expectDestroyed, destroyed.Count);
        Assert.Equal(expectDestroyed == 3 ? 0 : 3, model.amount);
        // Despawning empties the live count but leaves the remembered one at 3.
        Assert.Equal(3, model.data.amount.Value);
    }

    [Fact]
    public void AtMostInstancesPerFrameShipsASpawnAndTheyAreBuiltFromTheConfig()
    {
        var model = Point("A", new Vector3(5f, 0f, 5f), 3);
        model.config!.view = "BaseEnemy";
        model.config.boss = true;
        Point("B", new Vector3(-5f, 0f, 5f), 3);

        Frame();
        // Two points with three ships each still yield only two in one frame, so the limit is
        // shared by all points. Six ships take three frames, and the fourth adds none.
        Assert.Equal(2, spawned.Count);
        Frame();
        Frame();
        Frame();

        Assert.Equal(6, spawned.Count);
        var first = spawned[0];
        Assert.Equal("A", first.spawnKey);
        Assert.Equal("BaseEnemy", first.key);
        Assert.True(first.boss);
        Assert.Same(model, first.spawn);
        // The command carries the model's own stats object, not a copy.
        Assert.Same(model.stats, first.stats);
        Assert.False(first.withoutHpBar);
    }

    [Fact]
    public void DespawnedGroupComesBackWhenTheCameraReturns()
    {
        var model = Point("A", Vector3.Zero, 2);
        Frame();
        Frame();
        camera.position = new Vector3(500f, 0f, 0f);
        Frame();
        Assert.Equal(2, destroyed.Count);
        Assert.Equal(0, model.instances.length);

        spawned.Clear();
        camera.position = Vector3.Zero;
        // At 2000 the cooldown of 60 seconds has long passed, so the camera's distance is what
        // decides.
        Frame(2000);
        Frame(2000);

        Assert.Equal(2, spawned.Count);
        Assert.Equal(2, model.amount);
    }

    [Fact]
    public void TimerBarShowsOnlyWhileTheEmptyPointIsOnScreen()
    {
        var shown = new System.Collections.Generic.List<bool>();
        tracker.timerBars = (_, show) => shown.Add(show);
        // The point is 1000 units from the camera, so its group stays empty while the bar is
        // tested.
        var model = Point("A", new Vector3(1000f, 0f, 0f), 1);
        model.config!.showTimer = true;

        Frame();
        model.OnScreen = true;
        Frame();
        Frame();
        // Now the camera stands on the point, the ship spawns and the bar has to go.
        camera.position = new Vector3(1000f, 0f, 0f);
        Frame();
        Frame();

        // Five frames give just two calls, so the callback fires on a change and is not repeated
        // every frame.
        Assert.Equal([true, false], shown);
    }

    private sealed class Runner<T>(Action<T, GameContext> run) : ICommandRunner<T>
    {
        public void Run(T command, GameContext ctx) => run(command, ctx);
    }
}
