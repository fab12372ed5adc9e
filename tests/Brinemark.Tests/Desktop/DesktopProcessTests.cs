using Xunit;

namespace Brinemark.Tests.Desktop;

/// <summary>
/// The real executable against what a player's system does to it: the signals of Ctrl+C, logout and shutdown, a
/// second copy started on the same folder, a kill, a log file on a full disk and command lines that cannot work.
/// Each runs the game headless in a folder of its own.
/// </summary>
[Collection("DesktopProcess")]
public sealed class DesktopProcessTests : IDisposable
{
    private const string GameLoaded = "Game loaded";
    private const string ForEver = "100000000";

    private readonly string folder = Directory.CreateTempSubdirectory("brinemark-desktop-").FullName;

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
    [InlineData("SIGTERM", 15)]
    [InlineData("SIGHUP", 1)]
    [InlineData("SIGINT", 2)]
    public void ASignalToCloseSavesTheGameAndExitsCleanly(string name, int signal)
    {
        using var game = DesktopProcess.Start("--headless", "--frames", ForEver, "--data-dir", folder);
        Assert.True(game.WaitUntil(() => DesktopProcess.ReadLog(folder).Contains(GameLoaded, StringComparison.Ordinal)), "the game never loaded: " + game.Errors);

        game.Signal(signal);

        Assert.Equal(0, game.WaitForExit(60));
        var log = DesktopProcess.ReadLog(folder);
        Assert.Contains($"Closing on {name}.", log, StringComparison.Ordinal);
        Assert.Contains(", 0 error(s) logged.", log, StringComparison.Ordinal);
        Assert.True(new FileInfo(Path.Combine(folder, "data")).Length > 0, "closing on a signal wrote no save");
    }

    /// <summary>
    /// Two games on one folder would each replace the other's save. The second one says so and leaves; the lock
    /// dies with the first game (here a kill), and its minute-old periodic save is what the next game resumes.
    /// </summary>
    [Fact]
    public void ASecondGameOnTheSameFolderTouchesNothingAndTheLockDiesWithTheFirst()
    {
        using var first = DesktopProcess.Start("--headless", "--frames", ForEver, "--data-dir", folder);
        var data = Path.Combine(folder, "data");

        // A headless minute passes in a few seconds: the periodic save writes the game while it runs.
        Assert.True(first.WaitUntil(() => File.Exists(data)), "no save within a minute of play: " + first.Errors);
        var log = DesktopProcess.ReadLog(folder);
        var save = File.ReadAllBytes(data);

        using (var second = DesktopProcess.Start("--headless", "--frames", "10", "--data-dir", folder))
        {
            Assert.Equal(4, second.WaitForExit());
            Assert.Contains("already running on the data folder", second.Errors, StringComparison.Ordinal);
        }

        Assert.StartsWith(log, DesktopProcess.ReadLog(folder), StringComparison.Ordinal);
        Assert.DoesNotContain(Directory.GetFileSystemEntries(folder), e => e.Contains(".corrupt-", StringComparison.Ordinal));
        Assert.Equal(save, File.ReadAllBytes(data));

        first.KillHard();

        using var third = DesktopProcess.Start("--headless", "--frames", "10", "--data-dir", folder);
        Assert.Equal(0, third.WaitForExit());
        Assert.Contains("Loaded the saved game from", DesktopProcess.ReadLog(folder), StringComparison.Ordinal);
    }

    /// <summary>
    /// A full disk: every write fails once a file passes a kilobyte. The save at the close fails and says so, the
    /// saves on disk stay exactly as they were, and the process ends with its own exit code; the log file failing
    /// at exit used to abort it (134) with an empty log.
    /// </summary>
    [Fact]
    public void OnAFullDiskTheSaveFailsNothingOnDiskChangesAndTheGameExitsNormally()
    {
        using (var earlier = DesktopProcess.Start("--headless", "--frames", "30", "--data-dir", folder))
        {
            Assert.Equal(0, earlier.WaitForExit());
        }

        var data = Path.Combine(folder, "data");
        File.Copy(data, data + ".bak");
        var before = File.ReadAllBytes(data);

        // A different game would be written at the close: this run's seed gives other values to save.
        using var game = DesktopProcess.Start(null, 1, "--headless", "--frames", "30", "--seed", "99", "--data-dir", folder);
        var code = game.WaitForExit();

        Assert.Equal(1, code);
        Assert.Equal(before, File.ReadAllBytes(data));
        Assert.Equal(before, File.ReadAllBytes(data + ".bak"));
        Assert.DoesNotContain(Directory.GetFiles(folder), f => f.EndsWith(".tmp", StringComparison.Ordinal));
        Assert.Contains("could not be saved at the close", game.Output + game.Errors, StringComparison.Ordinal);
        Assert.Contains("The log file could not be closed", game.Errors, StringComparison.Ordinal);
    }

    /// <summary>A launch that fails (here a content file with a group of a million ships) used to exit with 0.</summary>
    [Fact]
    public void AFailedLaunchSavesNothingAndExitsWithAFailure()
    {
        var executable = DesktopProcess.CopyOfTheGame(Path.Combine(folder, "game"));
        var spawns = Path.Combine(Path.GetDirectoryName(executable)!, "content", "enemies", "spawns", "island_0.json");
        File.WriteAllText(spawns, File.ReadAllText(spawns).Replace("\"amount\": 1,", "\"amount\": 1000000,", StringComparison.Ordinal));
        var data = Path.Combine(folder, "data-folder");

        using var game = DesktopProcess.StartExecutable(executable, null, null, "--headless", "--frames", "120", "--data-dir", data);

        Assert.Equal(1, game.WaitForExit());
        var log = DesktopProcess.ReadLog(data);
        Assert.Contains("amount 1000000 is outside 1 to 50", log, StringComparison.Ordinal);
        Assert.Contains("The game did not start", log, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(data, "data")), "a game that did not start was saved");
    }

    public static TheoryData<string, int, string> UnusableCommandLines() => new()
    {
        { "blank data folder", 2, "--data-dir needs a path, not only spaces." },
        { "data folder that is a file", 2, "is a file, not a folder." },
        { "usual folder unusable", 1, "Cannot use the data folder" },
        { "report into a missing folder", 1, string.Empty },
        { "script with a number for a key", 2, "is not the name of a key" },
    };

    [Theory]
    [MemberData(nameof(UnusableCommandLines))]
    public void ACommandLineThatCannotWorkSaysWhyWithItsExitCode(string kind, int exitCode, string message)
    {
        var environment = new Dictionary<string, string>();
        var args = new List<string> { "--headless", "--frames", "5" };
        var missing = Path.Combine(folder, "no", "such");
        switch (kind)
        {
            case "blank data folder":
                args.AddRange(["--data-dir", "   "]);
                break;
            case "data folder that is a file":
                File.WriteAllText(Path.Combine(folder, "file"), "not a folder");
                args.AddRange(["--data-dir", Path.Combine(folder, "file")]);
                break;
            case "usual folder unusable":
                // Where the usual folder would be, something that can hold no folder (as a read-only disk).
                environment["XDG_DATA_HOME"] = "/dev/null";
                break;
            case "report into a missing folder":
                args.AddRange(["--data-dir", Path.Combine(folder, "data"), "--report", Path.Combine(missing, "report.json")]);
                break;
            case "script with a number for a key":
                File.WriteAllText(Path.Combine(folder, "script.json"), """[{"t": 0.5, "type": "keyDown", "key": "999"}]""");
                args.AddRange(["--data-dir", Path.Combine(folder, "data"), "--script", Path.Combine(folder, "script.json")]);
                break;
        }

        using var game = DesktopProcess.Start(environment, [.. args]);

        Assert.Equal(exitCode, game.WaitForExit());
        Assert.Contains(message, game.Errors, StringComparison.Ordinal);
        Assert.False(Directory.Exists(Path.Combine(folder, "no")), "a missing folder was created");
    }
}
