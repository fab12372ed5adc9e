/*
 * Boots the whole game through GameLauncher.Start on a headless loop, steps its frames by hand,
 * and checks loading, the window icon, saving and the handling of broken files. xUnit builds a new
 * instance for each test, so each one gets its own host, log sink and temporary folder.
 * GameContext keeps static state, which is why it is reset before and after a test and why the
 * class joins the "GameContext" collection, whose classes do not run in parallel with each other.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;
using _Brinemark.Game.Startup;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Xunit;

namespace Brinemark.Tests.Startup;

[Collection("GameContext")]
public sealed class GameBootTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly MemoryLogSink log = new();
    private readonly string folder = Directory.CreateTempSubdirectory("brinemark-boot-").FullName;

    public GameBootTests() => GameContext.ResetForTests();

    /// <summary>
    /// The host goes before the context is reset and the folder deleted, so no game loop is left
    /// running on state or files that have been taken away.
    /// </summary>
    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
        GameContext.ResetForTests();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void FirstStartBootsToGameLoaded()
    {
        var boot = GameLauncher.Start(host.Loop, folder);

        // StepUntil gives up after 600 frames. The message argument is evaluated after it returns,
        // so it lists the errors logged during those frames.
        Assert.True(host.StepUntil(() => boot.loadingScreen.Completed, 600), "loading never completed: " + string.Join(" | ", log.Errors));

        var ctx = boot.gameContext!;
        var root = ctx.Get<SceneRoot>();
        Assert.Equal(10, root.islands.Count);
        // Compares two separate records of the same characters, the scene root's list and the
        // keyed bin, so an NPC entered in just one of them makes the counts differ.
        Assert.Equal(root.NPCs.Count, ctx.GetKeyBin<NPCCore>().iteration.length);
        Assert.Equal("main", host.Loop.Scenes.GetScene("main")!.Name);
        Assert.Contains(DiagnosticsRegistry.Snapshot(), v => v.Key == CompleteInitializationProcessor.GameLoadedEvent);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void TheGameGivesTheWindowItsIconAtTheStart()
    {
        GameLauncher.Start(host.Loop, folder);
        host.Step();

        var icon = host.Loop.Application.Icon;
        Assert.NotNull(icon);
        Assert.Equal(icon.Width, icon.Height);
        Assert.True(icon.Width >= 64);

        // A rounded badge: clear in the corners, opaque where the ship is, in more than a handful of colours.
        Assert.Equal(0f, icon.GetPixel(0, 0).A, 2);
        Assert.Equal(1f, icon.GetPixel(icon.Width / 2, icon.Height / 2).A, 2);
        Assert.True(icon.Pixels.Distinct().Count() > 16);
    }

    [Fact]
    public void LoadingBarNeverFillsFasterThanItsRate()
    {
        var boot = GameLauncher.Start(host.Loop, folder);
        var last = 0f;
        var fastest = 0f;
        // The stop condition doubles as a probe: it records the largest rise in currentValue
        // between two checks. The bound below is one frame's worth of FillRate, with 1e-5 to
        // absorb float rounding.
        host.StepUntil(() =>
        {
            var value = boot.loadingScreen.currentValue;
            fastest = MathF.Max(fastest, value - last);
            last = value;
            return boot.loadingScreen.Completed;
        });

        Assert.True(fastest <= (_Brinemark.UI.Scripts.LoadingPresenter.FillRate * host.FrameTime) + 1e-5f);
        Assert.Equal("100%", boot.loadingScreen.label);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PauseOrFocusLossSavesAtOnce(bool pause)
    {
        var boot = GameLauncher.Start(host.Loop, folder);
        host.StepUntil(() => boot.loadingScreen.Completed);
        var path = Path.Combine(folder, SaveFile.FileName);
        // Booting may already have written a save. With it gone, only the pause or the focus loss
        // can bring the file back, and since no frame is stepped afterwards the write has to
        // happen inside that call.
        File.Delete(path);

        if (pause)
        {
            host.Loop.Application.SetPaused(true);
        }
        else
        {
            host.Loop.Application.SetFocus(false);
        }

        Assert.True(File.Exists(path), "no save file was written on pause");
    }

    [Fact]
    public void BrokenLevelFileShowsTheReasonOnTheLoadingScreenInsteadOfHanging()
    {
        var level = Path.Combine(folder, "sea.json");
        // Island number 12 lies outside 0 to 9, so the loader must reject the level. The reason is
        // expected in two places: a summary on the loading screen and the exact field path in the
        // log.
        File.WriteAllText(level, "{ \"islands\": [ { \"num\": 12 } ] }");

        var boot = GameLauncher.Start(host.Loop, folder, level);
        host.Step(30);

        Assert.False(boot.loadingScreen.Completed);
        Assert.Contains("Level file 'sea.json' is invalid", boot.loadingScreen.Failure);
        Assert.Contains(log.Errors, e => e.Contains("islands[0].num 12 is outside 0 to 9", StringComparison.Ordinal));
    }

    [Fact]
    public void CorruptSaveIsKeptAsideAndTheGameStillBoots()
    {
        File.WriteAllBytes(Path.Combine(folder, SaveFile.FileName), [0xC1, 0xFF, 0x00, 0x13]);

        var boot = GameLauncher.Start(host.Loop, folder);

        Assert.True(host.StepUntil(() => boot.loadingScreen.Completed));
        // Only the prefix of the set-aside file is compared, so the rest of its name may vary.
        Assert.Contains(Directory.GetFiles(folder), f => Path.GetFileName(f).StartsWith("data.corrupt-", StringComparison.Ordinal));
    }
}
