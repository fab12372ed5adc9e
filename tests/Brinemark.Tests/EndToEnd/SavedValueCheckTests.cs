/*
 * Boots the game twice on one temporary folder. The first boot writes impossible values into the
 * live data and saves them; the second reads that file and must come up with usable values and one
 * warning for each. The game context is static, so it is reset before, between and after the
 * boots, and the class belongs to the GameContext collection, whose tests do not run side by side.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Game.Startup;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Scenes;
using Xunit;

namespace Brinemark.Tests.EndToEnd;

/// <summary>
/// A save whose values parse but cannot be right (an edited or garbled file): the booted game puts each back to its
/// default where the feature reads it, with one warning each, and its next save no longer holds them.
/// </summary>
[Collection("GameContext")]
public sealed class SavedValueCheckTests : IDisposable
{
    private readonly MemoryLogSink log = new();
    private readonly string folder = Directory.CreateTempSubdirectory("brinemark-values-").FullName;

    public SavedValueCheckTests() => GameContext.ResetForTests();

    public void Dispose()
    {
        log.Dispose();
        GameContext.ResetForTests();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The last two cases differ in what is wrong: one is far out sideways at height 0, the other
    /// has a modest x and z and only its height is impossible.
    /// </summary>
    public static TheoryData<string, float, float, float> BadPlaces() => new()
    {
        { "not a number", float.NaN, 0f, 12f },
        { "infinite", float.PositiveInfinity, 0f, 0f },
        { "far outside the sea", 1e7f, 0f, -1e7f },
        { "high above it", 20f, 1e6f, 20f },
    };

    [Theory]
    [MemberData(nameof(BadPlaces))]
    public void ValuesThatCannotBeRightFallBackToTheirDefaultsWithAWarningEach(string kind, float x, float y, float z)
    {
        Assert.NotEmpty(kind);
        Vector3 start;
        using (var first = new HeadlessHost())
        {
            var ctx = Boot(first);
            // Read before anything is garbled, as the place the second boot must fall back to.
            start = LevelLookup.FindSceneRoot()!.spawn.Position;
            var player = ctx.Get<PlayerRepository>().data;
            var spawn = ctx.GetKeyBin<EnemySpawnModel>().Get(KeyHash.Of(EnemySpawnKeys.FIRSTENEMY)).data;

            // Written straight into the file as a garbled save would hold them, before a frame can change them.
            player.lastPosition.SetValue(new Vector3(x, y, z));
            player.playTime.Value = float.PositiveInfinity;
            player.playTimeAfk.Value = float.NaN;
            player.cargo.usedCargo.Value = double.NaN;
            player.cargo.cargo.GetOrCreate("Rum").amount.Value = double.NegativeInfinity;
            spawn.amount.Value = 1_000_000;
            spawn.lastSpawn.Value = long.MaxValue;
            // No frame is stepped between the writes and this save, so the file holds exactly the
            // bad values.
            Assert.True(ctx.Get<GameDataProvider>().Save());
        }

        // Without this the second boot would meet the first one's static context. The new sink is
        // created before that boot, so it catches the warnings of loading.
        GameContext.ResetForTests();
        using var resumedLog = new MemoryLogSink();
        using var second = new HeadlessHost();
        var again = Boot(second);
        var resumed = again.Get<PlayerRepository>().data;
        var group = again.GetKeyBin<EnemySpawnModel>().Get(KeyHash.Of(EnemySpawnKeys.FIRSTENEMY));

        var ship = Assert.Single(again.GetBin<CharacterCore>().elems.ToArray());
        // The ship's own height is used on both sides, so only the horizontal distance counts: 3
        // along x and 4 along z gives 5, which just fails.
        Assert.True(Vector3.Distance(new Vector3(start.X, ship.root.Position.Y, start.Z), ship.root.Position) < 5f, $"the ship started at {ship.root.Position}, not the level's start {start}");
        // Counted again from nothing, and counting on since the boot.
        Assert.InRange(resumed.playTime.Value, 0d, 60d);
        Assert.InRange(resumed.playTimeAfk.Value, 0d, 60d);
        Assert.Equal(0d, resumed.cargo.usedCargo.Value);
        Assert.Equal(0d, resumed.cargo.cargo.GetOrCreate("Rum").amount.Value);
        Assert.InRange(group.data.amount.Value, 0, group.Config.amount);
        // A range and not an exact value, because the running game may already have started a new
        // cooldown.
        Assert.InRange(group.data.lastSpawn.Value, 0, second.Loop.Clock.UnixSeconds + group.Config.cooldown);

        // One phrase for each of the seven values written above. The bracket in "play time ("
        // keeps it from matching "play time away".
        foreach (var what in new[] { "place of the ship", "play time (", "play time away", "cargo load", "cargo of Rum", "ship count of spawn", "cooldown start of spawn" })
        {
            Assert.Single(resumedLog.Warnings, w => w.Contains("The saved " + what, StringComparison.Ordinal));
        }

        Assert.Empty(resumedLog.Errors);
    }

    /// <summary>
    /// Steps up to 1800 frames until the loading screen completes. The loaded event is removed
    /// first because the test boots twice in one process.
    /// </summary>
    private GameContext Boot(HeadlessHost host)
    {
        DiagnosticsRegistry.Remove(CompleteInitializationProcessor.GameLoadedEvent);
        var boot = GameLauncher.Start(host.Loop, folder);
        Assert.True(host.StepUntil(() => boot.loadingScreen.Completed, 60 * 30), "the game never loaded: " + string.Join(" | ", log.Errors));
        return boot.gameContext!;
    }
}
