/*
 * Boots the game through GameEntry.Start with a GameOptions value and checks that quitting leaves
 * files in the folder those options name. No boot object is used here, so the test learns that
 * loading has finished from the game-loaded entry in DiagnosticsRegistry.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Game.Startup;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Xunit;

namespace Brinemark.Tests.Startup;

[Collection("GameContext")]
public sealed class GameEntryTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly MemoryLogSink log = new();
    private readonly string folder = Directory.CreateTempSubdirectory("brinemark-entry-").FullName;

    public GameEntryTests()
    {
        GameContext.ResetForTests();
        // The registry is static, so an entry left by an earlier boot would end the wait at once,
        // before this game had loaded.
        DiagnosticsRegistry.Remove(CompleteInitializationProcessor.GameLoadedEvent);
    }

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
        GameContext.ResetForTests();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void TheDesktopEntryBootsTheGameInItsDataFolder()
    {
        GameEntry.Start(host.Loop, new GameOptions(folder, Seed: 5, Headless: true));

        Assert.True(
            host.StepUntil(() => DiagnosticsRegistry.Snapshot().Any(v => v.Key == CompleteInitializationProcessor.GameLoadedEvent), 600),
            "the game never loaded: " + string.Join(" | ", log.Errors));
        Assert.Empty(log.Errors);

        // Closing the game saves it where the desktop said its files live.
        host.Loop.Application.Quit();
        host.Step();
        Assert.NotEmpty(Directory.GetFiles(folder));
    }
}
