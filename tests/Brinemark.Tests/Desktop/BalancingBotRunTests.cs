/*
 * Covers the bot's launch options in two ways: by calling the parser in-process, and by starting
 * the built executable to see its exit code, output and files. Process runs work inside a
 * temporary folder that belongs to one test and is deleted afterwards. The shared collection keeps
 * these tests from running in parallel with others in it.
 */
using _Brinemark.Features.Progression.Scripts;
using Brinemark.Engine.Hosting;
using Xunit;

namespace Brinemark.Tests.Desktop;

/// <summary>The balancing bot's command line and its headless run through the real executable.</summary>
[Collection("DesktopProcess")]
public sealed class BalancingBotRunTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case gets its own folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("brinemark-bot-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }

    [Theory]
    [InlineData("--step 100 --until 10 --out t.json --data-dir d", true, "")]
    [InlineData("--step 100.5 --until 10 --out t.json --data-dir d", false, "at most 100")]
    [InlineData("--step 0 --until 10 --out t.json --data-dir d", false, "more than 0")]
    [InlineData("--step 10 --until 10 --out t.json", false, "--bot needs --step, --until, --out and --data-dir.")]
    [InlineData("--step 10 --out t.json --data-dir d", false, "--bot needs")]
    [InlineData("--step 10 --until -3 --out t.json --data-dir d", false, "--until")]
    public void TheBotsOptionsAreCheckedTogether(string rest, bool valid, string error)
    {
        // The row is split at single spaces, so no value in it may contain one.
        var args = new[] { "--bot" }.Concat(rest.Split(' ')).ToArray();
        Assert.Equal(valid, LaunchOptions.TryParse(args, out var options, out var message));
        Assert.Contains(error, message, StringComparison.Ordinal);
        if (valid)
        {
            // No row passes --headless, so --bot alone must turn it on.
            Assert.True(options.Headless);
            Assert.Equal((100f, 10f, "t.json"), (options.BotStep, options.BotUntilMinutes, options.BotOut));
        }
    }

    [Fact]
    public void TheBotsSettingsNeedTheBot() =>
        Assert.False(LaunchOptions.TryParse(["--step", "10", "--headless"], out _, out _));

    [Fact]
    public void TheBotRefusesThePlayersOwnFolderAndTouchesNothingThere()
    {
        // Pointing XDG_DATA_HOME into the temporary folder moves the game's usual data folder
        // there, keeping the run away from a real player's saves.
        var home = Path.Combine(folder, "xdg");
        var environment = new Dictionary<string, string> { ["XDG_DATA_HOME"] = home };
        // The trailing separator spells the same folder differently, so the refusal has to hold
        // for a path that is not identical text.
        var players = Path.Combine(home, "brinemark") + Path.DirectorySeparatorChar;
        var table = Path.Combine(folder, "table.json");

        using var game = DesktopProcess.Start(environment, "--bot", "--step", "100", "--until", "5", "--data-dir", players, "--out", table);

        Assert.Equal(2, game.WaitForExit());
        Assert.Contains("player's own data folder", game.Errors, StringComparison.Ordinal);
        // The test never creates this directory itself, so finding it would mean that the game
        // did, even while refusing to run.
        Assert.False(Directory.Exists(home), "the player's folder was made");
        Assert.False(File.Exists(table));
    }

    [Fact]
    public void ABotRunWritesATableTheGameLoadsAndSaysHowFarItGot()
    {
        // The "out" folder does not exist yet; the run has to create it before it can write the
        // table.
        var table = Path.Combine(folder, "out", "simulation.json");
        var data = Path.Combine(folder, "data");

        using var game = DesktopProcess.Start("--bot", "--step", "100", "--until", "60", "--data-dir", data, "--out", table);

        Assert.Equal(0, game.WaitForExit(120));
        var steps = SimulationFile.Load(table);
        // The last step need not fall exactly on the 60-minute limit, so five minutes of slack are
        // allowed.
        Assert.True(steps[^1].playTime >= 55f, "the table ends at " + steps[^1].playTime + " min");
        Assert.Contains("min of play", game.Output, StringComparison.Ordinal);
        Assert.Contains("gates open", game.Output, StringComparison.Ordinal);
        Assert.Contains("steps written to", game.Output, StringComparison.Ordinal);
        // A file still ending in .writing would mean that the table's write was left half done.
        Assert.Empty(Directory.GetFiles(Path.Combine(folder, "out"), "*.writing"));
        Assert.DoesNotContain("[error]", DesktopProcess.ReadLog(data), StringComparison.Ordinal);
    }
}
