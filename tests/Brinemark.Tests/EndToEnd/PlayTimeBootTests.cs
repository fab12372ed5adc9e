/*
 * Runs the game twice on one temporary folder to follow play time from the steering to the save
 * and the analytics log, and back into the next run. Boot starts a game on a given host and checks
 * whether it found a save; Events reads the log that both runs append to. GameContext is static,
 * so it is reset before, between and after the runs.
 */
using System.Text.Json;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.Game.Startup;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Input;
using Xunit;

namespace Brinemark.Tests.EndToEnd;

/// <summary>
/// Play time in the real game: the player model is the record the play-time subsystem advances, the steering
/// reaches its idle counter, the minutes go to the analytics log and the save, and the next run reports them.
/// </summary>
[Collection("GameContext")]
public sealed class PlayTimeBootTests : IDisposable
{
    /// <summary>
    /// Seconds in a day, the unit of the host's start time.
    /// </summary>
    private const long Day = 86400;

    private readonly MemoryLogSink log = new();
    private readonly string folder = Directory.CreateTempSubdirectory("brinemark-play-time-").FullName;

    public PlayTimeBootTests() => GameContext.ResetForTests();

    /// <summary>
    /// The folder goes last, after the log sink is disposed and the context reset.
    /// </summary>
    public void Dispose()
    {
        log.Dispose();
        GameContext.ResetForTests();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void AMinuteOfPlayIsSavedLoggedAndReportedByTheNextRun()
    {
        using (var host = new HeadlessHost())
        {
            var ctx = Boot(host, SaveLoadOutcome.NoFile);
            var player = ctx.Get<PlayerRepository>().model;
            Assert.Contains(player, ctx.GetBin<IPlayTimeRecord>().elems.ToArray());

            // Steering holds the idle counter at zero: the movement state reads the live steering record.
            host.Script = new ScriptedInput().KeyDown(host.Loop.Clock.UnscaledTime + 0.05f, Key.W).KeyUp(host.Loop.Clock.UnscaledTime + 2f, Key.W);
            // One second in, W is still held: it went down at 0.05 s and comes up at 2 s.
            host.Advance(1f);
            Assert.True(ctx.GetBin<IMovementState>().Instance().IsMoving, "the movement state does not see the held key");
            Assert.Equal(0f, player.afkSeconds);
            host.Advance(62f);

            // Of the 63 seconds played, the key was up for about 61, which is what the idle
            // counter should show.
            Assert.InRange(player.afkSeconds, 60f, 62f);
            // The saved idle time is far shorter than the 61 idle seconds, so the wait before a
            // player counts as away must not be added to it.
            Assert.InRange(player.data.playTimeAfk.Value, 0.01, 2.0);
            Assert.InRange(player.data.playTime.Value, 63.0, 66.0);
            host.Loop.Application.Quit();
            // One more frame lets the loop act on the quit before the files are read.
            host.Step();
        }

        var minute = Assert.Single(Events(), e => e.Name == AnalyticsConsts.MINUTES);
        // Compared as raw JSON text, so the order of the keys and the quotes around the numbers
        // matter too.
        Assert.Equal("""{"1":"","PlayTimeMinutes":"1","DaySinceInstall":"0"}""", minute.Parameters);

        // Three days later the next run resumes the saved minute and counts the days.
        GameContext.ResetForTests();
        // The clock starts 3 * 86400 + 100 = 259300 seconds after 1,800,000,000, a little beyond
        // three full days.
        using (var host = new HeadlessHost(startUnixTime: 1_800_000_000 + (3 * Day) + 100))
        {
            var ctx = Boot(host, SaveLoadOutcome.Loaded);
            // At least 63 seconds proves that the saved time was loaded; the room above it is for
            // the frames of this boot.
            Assert.InRange(ctx.Get<PlayerRepository>().data.playTime.Value, 63.0, 70.0);
            host.Loop.Application.Quit();
            host.Step();
        }

        var loaded = Events().Where(e => e.Name == AnalyticsConsts.GAME_LOADED).ToArray();
        // One event per run, in file order, so index 1 is the second run's.
        Assert.Equal(2, loaded.Length);
        using var last = JsonDocument.Parse(loaded[1].Parameters);
        Assert.Equal("1", last.RootElement.GetProperty(AnalyticsConsts.MINUTES).GetString());
        Assert.Equal("3", last.RootElement.GetProperty(AnalyticsConsts.DAYS).GetString());
        Assert.Empty(log.Errors);
    }

    private GameContext Boot(HeadlessHost host, SaveLoadOutcome expected)
    {
        // The registry is static, so an event left by an earlier boot is removed before this one
        // starts.
        DiagnosticsRegistry.Remove(CompleteInitializationProcessor.GameLoadedEvent);
        var boot = GameLauncher.Start(host.Loop, folder);
        Assert.True(host.StepUntil(() => boot.loadingScreen.Completed, 60 * 30), "the game never loaded: " + string.Join(" | ", log.Errors));
        var ctx = boot.gameContext!;
        Assert.Equal(expected, ctx.Get<GameDataProvider>().SaveFile.LastOutcome);
        return ctx;
    }

    /// <summary>
    /// Each line of the log is one JSON object. Both results are strings, so they stay valid after
    /// the line's document is disposed.
    /// </summary>
    private (string Name, string Parameters)[] Events()
        => File.ReadAllLines(Path.Combine(folder, LocalAnalyticsService.FileName))
            .Select(static line =>
            {
                using var document = JsonDocument.Parse(line);
                var root = document.RootElement;
                return (root.GetProperty("event").GetString()!, root.GetProperty("parameters").GetRawText());
            })
            .ToArray();
}
