using System.Globalization;
using System.Text.Json;

namespace Brinemark.Bench.Window;

/// <summary>
/// What a windowed child run measured, handed to the budget table as one line of JSON: the frames' mean, median and
/// 99th percentile in milliseconds, the wall time over them, the items drawn, a note, or the reason it measured nothing.
/// </summary>
public sealed record FrameFigures(int Frames, double MeanMs, double MedianMs, double P99Ms, double WallMs, int Items, string Note, int Errors, string? Failure = null)
{
    public static FrameFigures Of(double[] times, double wallMs, int items, string note, int errors)
    {
        var sorted = (double[])times.Clone();
        Array.Sort(sorted);
        return new FrameFigures(
            times.Length,
            times.Average(),
            sorted[sorted.Length / 2],
            sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))],
            wallMs,
            items,
            note,
            errors);
    }

    public static int Fail(string? output, string why, int code)
    {
        new FrameFigures(0, 0, 0, 0, 0, 0, string.Empty, 0, why).Write(output);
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

    public static FrameFigures? Read(string path)
    {
        try
        {
            return JsonSerializer.Deserialize<FrameFigures>(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public string Mean => string.Create(CultureInfo.InvariantCulture, $"{MeanMs:0.00} ms");
}
