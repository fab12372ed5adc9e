using System.Globalization;
using System.Text.Json;
using Brinemark.Engine.Diagnostics;

namespace Brinemark.Engine.Hosting;

/// <summary>
/// Frame times and allocations of one run, for the report written at exit. Allocations are judged over the second
/// half of the run, once start-up work (building meshes, loading templates) is over. The memory kept is fixed,
/// whatever the length of the run (a game left running for days must not grow): the first
/// <see cref="ExactFrames"/> frames are kept as they are, so short runs report exact figures; beyond them the frame
/// times go into a histogram of half-percent steps and the allocations into sums over blocks of frames.
/// </summary>
public sealed class RunStatistics
{
    public const int ExactFrames = 8192;

    /// <summary>The histogram's resolution: each bucket is this much wider than the one before.</summary>
    public const double BucketGrowth = 1.005;

    private const double SmallestSeconds = 1e-7;
    private const int BucketCount = 5000;
    private const int BlockCount = 1024;

    private static readonly double LogGrowth = Math.Log(BucketGrowth);

    private readonly double[] exactSeconds;
    private readonly long[] exactAllocations;
    private readonly int[] buckets = new int[BucketCount];
    private readonly long[] blockAllocations = new long[BlockCount];
    private long blockSize = 1;
    private double totalSeconds;
    private double maxSeconds;
    private long frames;

    public RunStatistics(int expectedFrames = 1024)
    {
        var exact = Math.Clamp(expectedFrames, 16, ExactFrames);
        exactSeconds = new double[exact];
        exactAllocations = new long[exact];
    }

    public int Frames => (int)Math.Min(frames, int.MaxValue);

    /// <summary>Wall-clock seconds of the whole run, set by whoever ran it.</summary>
    public double Seconds { get; set; }

    /// <summary>Seconds from the start of the process to the end of the first frame a window showed; none headless.</summary>
    public double? FirstFrameSeconds { get; set; }

    /// <summary>Managed bytes this object holds, the same after ten frames or ten million.</summary>
    public long RetainedBytes =>
        (exactSeconds.Length * sizeof(double)) + (exactAllocations.Length * sizeof(long)) + (buckets.Length * sizeof(int)) +
        (blockAllocations.Length * sizeof(long));

    public void AddFrame(double seconds, long allocatedBytes)
    {
        if (frames < exactSeconds.Length)
        {
            exactSeconds[frames] = seconds;
            exactAllocations[frames] = allocatedBytes;
        }

        buckets[Bucket(seconds)]++;
        totalSeconds += seconds;
        maxSeconds = frames == 0 ? seconds : Math.Max(maxSeconds, seconds);

        var block = frames / blockSize;
        if (block >= BlockCount)
        {
            // Pairs of blocks become one twice as long: the sums stay exact, only their grain gets coarser.
            for (var i = 0; i < BlockCount / 2; i++)
            {
                blockAllocations[i] = blockAllocations[2 * i] + blockAllocations[(2 * i) + 1];
            }

            Array.Clear(blockAllocations, BlockCount / 2, BlockCount / 2);
            blockSize *= 2;
            block = frames / blockSize;
        }

        blockAllocations[block] += allocatedBytes;
        frames++;
    }

    public double MeanFrameMilliseconds => frames == 0 ? 0 : totalSeconds / frames * 1000.0;

    public double MaxFrameMilliseconds => frames == 0 ? 0 : maxSeconds * 1000.0;

    /// <summary>The frame time that 99 % of frames stay within (nearest rank; to the histogram's step on long runs).</summary>
    public double Percentile99FrameMilliseconds
    {
        get
        {
            if (frames == 0)
            {
                return 0;
            }

            var rank = Math.Max(0, (long)Math.Ceiling(0.99 * frames) - 1);
            if (frames <= exactSeconds.Length)
            {
                var sorted = exactSeconds.AsSpan(0, (int)frames).ToArray();
                Array.Sort(sorted);
                return sorted[rank] * 1000.0;
            }

            long seen = 0;
            for (var i = 0; i < buckets.Length; i++)
            {
                seen += buckets[i];
                if (seen > rank)
                {
                    return Math.Min(BucketMiddle(i), maxSeconds) * 1000.0;
                }
            }

            return maxSeconds * 1000.0;
        }
    }

    /// <summary>Mean managed bytes allocated per frame over the second half of the frames (from the first whole block after the middle, on long runs).</summary>
    public double BytesAllocatedPerFrame
    {
        get
        {
            if (frames == 0)
            {
                return 0;
            }

            var from = frames / 2;
            double total = 0;
            if (frames <= exactAllocations.Length)
            {
                for (var i = from; i < frames; i++)
                {
                    total += exactAllocations[i];
                }

                return total / (frames - from);
            }

            // The blocks that lie wholly in the second half: a block that also holds start-up frames would mix
            // their allocations in, and a steady game's zero must stay zero.
            long counted = 0;
            for (long block = 0; block * blockSize < frames; block++)
            {
                var first = block * blockSize;
                if (first < from)
                {
                    continue;
                }

                total += blockAllocations[block];
                counted += Math.Min(first + blockSize, frames) - first;
            }

            return counted == 0 ? 0 : total / counted;
        }
    }

    private static int Bucket(double seconds)
    {
        if (!(seconds > SmallestSeconds))
        {
            return 0;
        }

        var index = (int)(Math.Log(seconds / SmallestSeconds) / LogGrowth) + 1;
        return Math.Min(index, BucketCount - 1);
    }

    private static double BucketMiddle(int index) =>
        index == 0 ? SmallestSeconds : SmallestSeconds * Math.Pow(BucketGrowth, index - 0.5);

    /// <summary>The report as JSON: the run's figures, the log's counts and the diagnostics registry's values.</summary>
    public string ToJson(int errorsLogged, int warningsLogged, IReadOnlyList<KeyValuePair<string, string>> diagnostics, string? host = null)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            if (host != null)
            {
                json.WriteString("host", host);
            }

            json.WriteNumber("frames", Frames);
            json.WriteNumber("seconds", Math.Round(Seconds, 3));
            if (FirstFrameSeconds is { } firstFrame)
            {
                json.WriteNumber("firstFrameSeconds", Math.Round(firstFrame, 3));
            }

            json.WriteNumber("frameTimeMeanMs", Math.Round(MeanFrameMilliseconds, 3));
            json.WriteNumber("frameTimeP99Ms", Math.Round(Percentile99FrameMilliseconds, 3));
            json.WriteNumber("frameTimeMaxMs", Math.Round(MaxFrameMilliseconds, 3));
            json.WriteNumber("bytesAllocatedPerFrame", Math.Round(BytesAllocatedPerFrame, 1));
            json.WriteNumber("errorsLogged", errorsLogged);
            json.WriteNumber("warningsLogged", warningsLogged);
            json.WriteStartObject("diagnostics");
            foreach (var (name, value) in diagnostics)
            {
                // The registry hands out text; numbers go back out as numbers so tools can compare them.
                if (double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && double.IsFinite(number))
                {
                    json.WriteNumber(name, number);
                }
                else
                {
                    json.WriteString(name, value);
                }
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>Writes the report through a temporary file, so a reader never sees half of it.</summary>
    public void WriteReport(string path, string? host = null)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);

        // A mistyped folder is reported, not made: creating it would scatter folders wherever a typo points.
        if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder))
        {
            throw new DirectoryNotFoundException($"The folder '{folder}' does not exist.");
        }

        var json = ToJson(Log.ErrorCount, Log.WarningCount, DiagnosticsRegistry.Snapshot(), host);
        Files.AtomicFile.WriteText(full, json + "\n");
    }
}
