/*
 * Feeds frame times and allocated bytes to RunStatistics and checks the figures and the JSON
 * report made from them. AddFrame takes seconds and bytes for one frame, while the time figures
 * come out in milliseconds. Allocation is averaged over the later half of the run only. ToJson
 * adds log counts, diagnostics and a host name, and WriteReport puts a report into a folder that
 * already exists.
 */
using System.Text.Json;
using Brinemark.Engine.Hosting;
using Xunit;

namespace Brinemark.Engine.Tests.Hosting;

public sealed class RunStatisticsTests
{
    [Fact]
    public void FrameTimesGiveMeanAndNinetyNinthPercentile()
    {
        var stats = new RunStatistics();
        for (var i = 1; i <= 100; i++)
        {
            stats.AddFrame(i / 1000.0, 0);
        }

        Assert.Equal(100, stats.Frames);
        Assert.Equal(50.5, stats.MeanFrameMilliseconds, 6);
        // Frames of 1 to 100 ms sum to 5050, a mean of 50.5. The 99th of the 100 sorted times is
        // 99 ms, so one slow frame moves the maximum but not the percentile.
        Assert.Equal(99.0, stats.Percentile99FrameMilliseconds, 6);
        Assert.Equal(100.0, stats.MaxFrameMilliseconds, 6);
    }

    [Fact]
    public void AllocationsCountOnlyTheSecondHalf()
    {
        // Start-up allocates heavily; the budget is about the steady frames after it.
        var stats = new RunStatistics();
        for (var i = 0; i < 5; i++)
        {
            stats.AddFrame(0.01, 1_000_000);
        }

        for (var i = 0; i < 5; i++)
        {
            // The second half holds 50 bytes in five frames, which is 10 a frame. Counting the
            // whole run would give about 500,005.
            stats.AddFrame(0.01, i == 4 ? 50 : 0);
        }

        Assert.Equal(10.0, stats.BytesAllocatedPerFrame, 6);
    }

    [Fact]
    public void AnEmptyRunReportsZeros()
    {
        var stats = new RunStatistics();
        // With no frames there is nothing to divide by, and the figures have to be plain zeros:
        // NaN cannot be written as a JSON number by default.
        Assert.Equal(0, stats.MeanFrameMilliseconds);
        Assert.Equal(0, stats.Percentile99FrameMilliseconds);
        Assert.Equal(0, stats.BytesAllocatedPerFrame);
    }

    [Fact]
    public void ReportHoldsTheFiguresAndTheDiagnosticsValues()
    {
        var stats = new RunStatistics { Seconds = 2.5 };
        stats.AddFrame(0.004, 0);
        stats.AddFrame(0.006, 64);
        // Diagnostics arrive as text. One that reads as a number, like "12", becomes a JSON
        // number, and the rest stay strings, as the two reads further down show.
        var json = stats.ToJson(3, 1, [new("ships.alive", "12"), new("quest", "Find the reef")], "headless");

        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        Assert.Equal("headless", root.GetProperty("host").GetString());
        Assert.Equal(2, root.GetProperty("frames").GetInt32());
        Assert.Equal(2.5, root.GetProperty("seconds").GetDouble());
        Assert.Equal(5.0, root.GetProperty("frameTimeMeanMs").GetDouble(), 6);
        // Of two frames only the second is in the later half, so its 64 bytes are the whole
        // average.
        Assert.Equal(64, root.GetProperty("bytesAllocatedPerFrame").GetDouble());
        Assert.Equal(3, root.GetProperty("errorsLogged").GetInt32());
        Assert.Equal(1, root.GetProperty("warningsLogged").GetInt32());
        var diagnostics = root.GetProperty("diagnostics");
        Assert.Equal(12, diagnostics.GetProperty("ships.alive").GetDouble());
        Assert.Equal("Find the reef", diagnostics.GetProperty("quest").GetString());
        Assert.False(root.TryGetProperty("firstFrameSeconds", out _), "a run without a window has no first frame to time");
    }

    [Fact]
    public void AWindowedReportTimesItsFirstFrame()
    {
        var stats = new RunStatistics { FirstFrameSeconds = 0.41234 };
        stats.AddFrame(0.004, 0);

        using var doc = JsonDocument.Parse(stats.ToJson(0, 0, [], "window"));

        // The time is rounded to milliseconds, so 0.41234 is reported as 0.412.
        Assert.Equal(0.412, doc.RootElement.GetProperty("firstFrameSeconds").GetDouble());
    }

    [Fact]
    public void ReportFileIsWrittenWholeAndReplacesAnOldOne()
    {
        var folder = Path.Combine(Path.GetTempPath(), "brinemark-report-" + Guid.NewGuid().ToString("N"));
        try
        {
            var path = Path.Combine(folder, "nested", "report.json");
            // The folder is made here because WriteReport does not create one.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, "old");
            var stats = new RunStatistics();
            stats.AddFrame(0.01, 0);
            stats.WriteReport(path);

            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            Assert.Equal(1, doc.RootElement.GetProperty("frames").GetInt32());
            // A single file in the folder shows that writing left no temporary beside the report.
            Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Every frame used to be kept: a game left running for days grew by megabytes an hour.</summary>
    [Fact]
    public void ALongRunKeepsAFixedAmountAndStillReportsItsFigures()
    {
        var stats = new RunStatistics(4096);
        stats.AddFrame(0.001, 0);
        // Read after one frame, so later growth of any kind makes the comparison below fail.
        var retained = stats.RetainedBytes;
        const int frames = 2_000_000;
        // Counting starts at 1 because one frame was added above, which makes the total exactly
        // 2,000,000.
        for (var i = 1; i < frames; i++)
        {
            // Frame times 1 ms to 20 ms in a saw; the first half allocates 1000 bytes a frame, the second 10.
            stats.AddFrame((1 + (i % 20)) / 1000.0, i < frames / 2 ? 1000 : 10);
        }

        Assert.Equal(retained, stats.RetainedBytes);
        Assert.Equal(frames, stats.Frames);
        // The saw runs evenly through 1 to 20 ms, so the mean is 210 / 20 = 10.5.
        Assert.Equal(10.5, stats.MeanFrameMilliseconds, 1);
        Assert.Equal(20.0, stats.MaxFrameMilliseconds, 6);
        // One frame in 20 takes 20 ms, that is 5 per cent, so the 99th percentile falls on 20.
        // Times are gathered in buckets that grow by a fixed factor, and the tolerance is the
        // width of one bucket at that value.
        Assert.Equal(20.0, stats.Percentile99FrameMilliseconds, 20.0 * (RunStatistics.BucketGrowth - 1));
        // The first half's 1000 bytes a frame must have dropped out, although the frames
        // themselves are not kept and the midpoint moves as the run grows.
        Assert.Equal(10.0, stats.BytesAllocatedPerFrame, 1);
    }

    [Fact]
    public void AReportIntoAMissingFolderFailsAndCreatesNoFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "brinemark-report-" + Guid.NewGuid().ToString("N"));
        var stats = new RunStatistics();
        stats.AddFrame(0.01, 0);

        // The random folder name does not exist, so the path stands for a mistyped one. The error
        // has to reach the caller, and no part of the path may be created.
        Assert.Throws<DirectoryNotFoundException>(() => stats.WriteReport(Path.Combine(folder, "typo", "report.json")));

        Assert.False(Directory.Exists(folder));
    }
}
