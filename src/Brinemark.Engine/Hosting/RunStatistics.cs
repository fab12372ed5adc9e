using System.Globalization;
using System.Text.Json;
using Brinemark.Engine.Diagnostics;

namespace Brinemark.Engine.Hosting;

/// <summary>
/// Frame times and allocations of one run, for the report written at exit. Allocations are judged over the second
/// half of the run, once start-up work (building meshes, loading templates) is over.
/// </summary>
public sealed class RunStatistics
{
    private readonly List<double> frameSeconds;
    private readonly List<long> frameAllocations;

    public RunStatistics(int expectedFrames = 1024)
    {
        frameSeconds = new List<double>(Math.Max(16, expectedFrames));
        frameAllocations = new List<long>(Math.Max(16, expectedFrames));
    }

    public int Frames => frameSeconds.Count;

    /// <summary>Wall-clock seconds of the whole run, set by whoever ran it.</summary>
    public double Seconds { get; set; }

    /// <summary>Seconds from the start of the process to the end of the first frame a window showed; none headless.</summary>
    public double? FirstFrameSeconds { get; set; }

    public void AddFrame(double seconds, long allocatedBytes)
    {
        frameSeconds.Add(seconds);
        frameAllocations.Add(allocatedBytes);
    }

    public double MeanFrameMilliseconds => Frames == 0 ? 0 : frameSeconds.Average() * 1000.0;

    public double MaxFrameMilliseconds => Frames == 0 ? 0 : frameSeconds.Max() * 1000.0;

    /// <summary>The frame time that 99 % of frames stay within (nearest rank).</summary>
    public double Percentile99FrameMilliseconds
    {
        get
        {
            if (Frames == 0)
            {
                return 0;
            }

            var sorted = frameSeconds.ToArray();
            Array.Sort(sorted);
            var rank = (int)Math.Ceiling(0.99 * sorted.Length) - 1;
            return sorted[Math.Clamp(rank, 0, sorted.Length - 1)] * 1000.0;
        }
    }

    /// <summary>Mean managed bytes allocated per frame over the second half of the frames.</summary>
    public double BytesAllocatedPerFrame
    {
        get
        {
            if (Frames == 0)
            {
                return 0;
            }

            var from = Frames / 2;
            long total = 0;
            for (var i = from; i < Frames; i++)
            {
                total += frameAllocations[i];
            }

            return (double)total / (Frames - from);
        }
    }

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
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var json = ToJson(Log.ErrorCount, Log.WarningCount, DiagnosticsRegistry.Snapshot(), host);
        Files.AtomicFile.WriteText(full, json + "\n");
    }
}
