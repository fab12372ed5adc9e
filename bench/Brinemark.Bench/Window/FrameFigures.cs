using System.Globalization;
using System.Text.Json;

namespace Brinemark.Bench.Window;

/// <summary>Frame times of one program over the counted frames: mean, median and 99th percentile in milliseconds.</summary>
public sealed record FrameTimes(int Frames, double MeanMs, double MedianMs, double P99Ms)
{
    public static FrameTimes Of(IReadOnlyList<double> times)
    {
        if (times.Count == 0)
        {
            return new FrameTimes(0, 0, 0, 0);
        }

        var sorted = times.ToArray();
        Array.Sort(sorted);
        return new FrameTimes(
            sorted.Length,
            sorted.Average(),
            sorted[sorted.Length / 2],
            sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))]);
    }
}

/// <summary>
/// The game's frames beside the reference's, counted in turns over the same stretch of time, with the processor time
/// each program's threads (the software rasteriser's included) spent a frame.
/// </summary>
public sealed record FramePair(string Sound, FrameTimes Game, FrameTimes Reference, double GameProcessorMs, double ReferenceProcessorMs)
{
    /// <summary>
    /// The items of the frames the reference drew in these turns, on the mean (the game's frame written down afresh
    /// before each of the reference's turns), and the fewest and most of them.
    /// </summary>
    public int Items { get; init; }

    public int ItemsLeast { get; init; }

    public int ItemsMost { get; init; }

    /// <summary>The game's 3D pass a frame on the main thread: the culling, and the draws handed to the device.</summary>
    public double GameDrawMs { get; init; }

    /// <summary>A frame's showing (the end of drawing: the rasteriser finishing the picture, the swap), each program.</summary>
    public double GameShowMs { get; init; }

    public double ReferenceShowMs { get; init; }

    /// <summary>With <c>--unpipelined-too</c>: the game's frames each drawn and shown within its own step, in the same turns.</summary>
    public FrameTimes? GameUnpipelined { get; init; }

    public double Ratio => Reference.MeanMs > 0 ? Game.MeanMs / Reference.MeanMs : double.NaN;

    /// <summary>Where the frames went: the game's frame in its parts beside the reference's.</summary>
    public string Detail => string.Create(
        CultureInfo.InvariantCulture,
        $"game {Game.MeanMs:0.00} ms = {Game.MeanMs - GameDrawMs - GameShowMs:0.00} frame's work and 2D + {GameDrawMs:0.00} 3D pass + {GameShowMs:0.00} showing; " +
        $"reference {Reference.MeanMs:0.00} ms = {Reference.MeanMs - ReferenceShowMs:0.00} draws + {ReferenceShowMs:0.00} showing; " +
        $"processor time a frame {GameProcessorMs:0.0} against {ReferenceProcessorMs:0.0} ms; medians {Game.MedianMs:0.00} / {Reference.MedianMs:0.00} ms; " +
        $"the frame written down again each round, {ItemsLeast}–{ItemsMost} items") +
        (GameUnpipelined is { } whole
            ? string.Create(CultureInfo.InvariantCulture, $"; each frame shown in its own step {whole.MeanMs:0.00} ms (median {whole.MedianMs:0.00})")
            : string.Empty);

    public string Figure => string.Create(
        CultureInfo.InvariantCulture,
        $"{Game.MeanMs:0.00} ms against {Reference.MeanMs:0.00} ms: {Ratio:0.00}× (medians {Game.MedianMs:0.00} / {Reference.MedianMs:0.00}; processor {GameProcessorMs:0.0} / {ReferenceProcessorMs:0.0} ms a frame)");
}

/// <summary>
/// What a windowed run measured, handed to the budget table as JSON: a pair of figures per sound set-up, what the
/// frame drew, or the reason nothing was measured.
/// </summary>
public sealed record WindowedRun(string Scene, List<FramePair> Pairs, int Items, string Note, int Errors, string? Failure = null)
{
    public static int Fail(string? output, string scene, string why, int code)
    {
        new WindowedRun(scene, [], 0, string.Empty, 0, why).Write(output);
        return code;
    }

    public int Write(string? output)
    {
        var json = JsonSerializer.Serialize(this);
        if (output != null)
        {
            File.WriteAllText(output, json);
        }
        else
        {
            Console.WriteLine(json);
        }

        return Failure == null ? 0 : 1;
    }

    public static WindowedRun? Read(string path)
    {
        try
        {
            return JsonSerializer.Deserialize<WindowedRun>(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}

/// <summary>Page faults of this process so far (the minor ones: pages the kernel hands over fresh, each a few microseconds).</summary>
internal static class PageFaults
{
    public static long Minor()
    {
        try
        {
            // /proc/self/stat: "pid (comm) state ..." with minflt the tenth field; the name may hold spaces.
            var stat = File.ReadAllText("/proc/self/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return long.Parse(fields[7], CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
        {
            return 0;
        }
    }
}
