/*
 * Holds the help text against the lists of demo names, then builds each of the game's own demos in
 * a headless host and steps it for a few frames.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Game.Startup;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Hosting.Demos;
using Xunit;

namespace Brinemark.Tests.Startup;

/// <summary>The help text names every demo the desktop can show, the game's own among them.</summary>
[Collection("GameContext")]
public sealed class DemoListTests
{
    [Fact]
    public void HelpNamesEveryEngineAndGameDemo()
    {
        var help = LaunchOptions.Help(GameDemos.AllNames);
        // Single also demands that exactly one line mentions --demo, so the names must all stand
        // on that line.
        var line = help.Split('\n').Single(l => l.Contains("--demo", StringComparison.Ordinal));

        Assert.All(DemoScreens.Names.Concat(GameDemos.Names), name => Assert.Contains(name, line, StringComparison.Ordinal));
        // Named literally, so the test still fails if a demo vanishes from both the list and the
        // help.
        Assert.Contains("views", line, StringComparison.Ordinal);
        Assert.Contains("gallery", line, StringComparison.Ordinal);
        Assert.DoesNotContain("{demos}", help, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("views")]
    [InlineData("gallery")]
    public void EveryGameDemoInTheListBuilds(string name)
    {
        // Cleared before and after, so the demo starts without another test's context.
        GameContext.ResetForTests();
        using var host = new HeadlessHost();
        host.Loop.Scenes.SetActiveScene(host.Loop.Scenes.CreateScene("demo"));
        Assert.Contains(name, GameDemos.AllNames);
        Assert.True(GameDemos.TryBuild(name, host.Loop));
        host.Step(3);
        GameContext.ResetForTests();
    }
}
