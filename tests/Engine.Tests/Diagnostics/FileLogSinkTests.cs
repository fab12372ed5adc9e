/*
 * Runs the log sink against real files in a temporary folder that each test gets for itself and
 * Dispose deletes. Opening a sink on log.txt first moves an existing file to log.prev.txt, so a
 * relaunch is played out by simply constructing another sink on the same path. Tests that need
 * exact stamps pass in a manual clock; the others use the sink's own clock and compare only the
 * end of each line.
 */
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Time;
using Xunit;

namespace Brinemark.Engine.Tests.Diagnostics;

/// <summary>The log file: every line stamped with the time, and the previous run's file kept as log.prev.txt.</summary>
public sealed class FileLogSinkTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("brinemark-log-").FullName;

    private string LogPath => Path.Combine(folder, "log.txt");

    private string PreviousPath => Path.Combine(folder, "log.prev.txt");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The last row shows that milliseconds are rounded and not cut off: 49.9996 seconds becomes
    /// 50.000, with the carry reaching the seconds.
    /// </summary>
    [Theory]
    [InlineData(1_798_626_649.123, LogLevel.Info, "2026-12-30T10:30:49.123Z [info] Game loaded")]
    [InlineData(1_798_626_649.0, LogLevel.Warning, "2026-12-30T10:30:49.000Z [warning] Game loaded")]
    [InlineData(1_798_626_649.9996, LogLevel.Error, "2026-12-30T10:30:50.000Z [error] Game loaded")]
    public void EveryLineStartsWithItsUtcTimeStamp(double unixTime, LogLevel level, string expected)
    {
        // The block closes the sink before the file is read back.
        using (var sink = new FileLogSink(LogPath, new ManualUtcSource(unixTime)))
        {
            sink.Write(level, "Game loaded");
        }

        Assert.Equal([expected], File.ReadAllLines(LogPath));
    }

    [Fact]
    public void TheStampFollowsTheClockLineByLine()
    {
        var clock = new ManualUtcSource(1_798_626_649);
        using (var sink = new FileLogSink(LogPath, clock))
        {
            sink.Write(LogLevel.Info, "first");
            // 61.25 seconds after second 49 is one minute on at 50.250, so the step tests the
            // carry and the fraction together.
            clock.Advance(61.25);
            sink.Write(LogLevel.Info, "second");
        }

        Assert.Equal(["2026-12-30T10:30:49.000Z [info] first", "2026-12-30T10:31:50.250Z [info] second"], File.ReadAllLines(LogPath));
    }

    [Fact]
    public void ACrashedRunsLogSurvivesTheRelaunchAsThePreviousLog()
    {
        // The first run dies without closing its log: nothing is disposed, the lines are already on disk.
        var crashed = new FileLogSink(LogPath);
        crashed.Write(LogLevel.Info, "sailing");
        crashed.Write(LogLevel.Error, "System error: the crash");

        // The first sink is still open at this point, so moving its file aside and reading it
        // afterwards must both work alongside it.
        using (var relaunch = new FileLogSink(LogPath))
        {
            relaunch.Write(LogLevel.Info, "starting again");
        }

        var previous = File.ReadAllLines(PreviousPath);
        // Both lines have to be there without any Dispose, which holds only if each write reaches
        // the file at once.
        Assert.Equal(2, previous.Length);
        Assert.EndsWith("[error] System error: the crash", previous[1], StringComparison.Ordinal);
        Assert.Single(File.ReadAllLines(LogPath), l => l.EndsWith("[info] starting again", StringComparison.Ordinal));
        // Closed only now, after the checks, and before the folder is deleted.
        crashed.Dispose();
    }

    [Fact]
    public void OnlyTheRunBeforeIsKept()
    {
        // The second start moves "one" aside, and the third replaces it with "two". Assert.Single
        // below also shows that no file gathers lines from several runs.
        foreach (var run in new[] { "one", "two", "three" })
        {
            using var sink = new FileLogSink(LogPath);
            sink.Write(LogLevel.Info, run);
        }

        Assert.EndsWith("two", Assert.Single(File.ReadAllLines(PreviousPath)), StringComparison.Ordinal);
        Assert.EndsWith("three", Assert.Single(File.ReadAllLines(LogPath)), StringComparison.Ordinal);
        // The listing is sorted because its order is not guaranteed; it also proves that no
        // further file is left over.
        Assert.Equal(["log.prev.txt", "log.txt"], Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void AFirstRunStartsWithoutAPreviousLog()
    {
        using (var sink = new FileLogSink(LogPath))
        {
            sink.Write(LogLevel.Info, "hello");
        }

        Assert.False(File.Exists(PreviousPath));
    }

    [Fact]
    public void APreviousLogThatCannotBeReplacedIsAppendedToInsteadOfErased()
    {
        File.WriteAllText(LogPath, "the crash\n");
        Directory.CreateDirectory(PreviousPath); // a folder in the way: the move fails
        // Must exist before the file sink is constructed, because the failed move is reported from
        // inside that constructor.
        using var warnings = new MemoryLogSink();

        using (var sink = new FileLogSink(LogPath))
        {
            sink.Write(LogLevel.Info, "next run");
        }

        // The order matters: the kept line first, then the warning about the failed move, then the
        // new run. The warning goes to the file as well as to the other sink.
        var lines = File.ReadAllLines(LogPath);
        Assert.Equal("the crash", lines[0]);
        Assert.Contains("[warning] The previous log could not be kept", lines[1], StringComparison.Ordinal);
        Assert.EndsWith("[info] next run", lines[2], StringComparison.Ordinal);
        Assert.Contains(warnings.Warnings, w => w.Contains("log.prev.txt", StringComparison.Ordinal));
    }
}
