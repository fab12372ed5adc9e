using System.Globalization;

namespace Brinemark.Tests.EndToEnd;

/// <summary>
/// What a frame of the game at sea must contain, judged by colour and with wide margins so that art changes do not
/// break it: the sea's blue covers most of the frame and reaches its top, middle and bottom; an island's grass and
/// sand show; and the frame is a scene, not one flat colour or a few.
/// </summary>
public sealed class SeaScene
{
    public const double MinimumSea = 0.5;
    public const double MinimumGrass = 0.003;
    public const double MinimumSand = 0.001;
    public const double MaximumOneColour = 0.6;
    public const int MinimumColours = 16;

    public SeaScene(PngImage image)
    {
        var pixels = (double)(image.Width * image.Height);
        var seaByThird = new int[3];
        var sea = 0;
        var grass = 0;
        var sand = 0;
        var buckets = new Dictionary<int, int>();
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var (r, g, b) = image[x, y];
                var bucket = ((r >> 4) << 8) | ((g >> 4) << 4) | (b >> 4);
                buckets[bucket] = buckets.GetValueOrDefault(bucket) + 1;
                if (IsSea(r, g, b))
                {
                    sea++;
                    seaByThird[Math.Min(2, y * 3 / image.Height)]++;
                }
                else if (IsGrass(r, g, b))
                {
                    grass++;
                }
                else if (IsSand(r, g, b))
                {
                    sand++;
                }
            }
        }

        Sea = sea / pixels;
        Grass = grass / pixels;
        Sand = sand / pixels;
        SeaInEachThird = seaByThird.Min() / (pixels / 3);
        Colours = buckets.Count;
        LargestColour = buckets.Values.Max() / pixels;
    }

    /// <summary>Share of the frame that is sea blue.</summary>
    public double Sea { get; }

    /// <summary>Share of sea blue in the third of the frame (top, middle or bottom) with the least of it.</summary>
    public double SeaInEachThird { get; }

    public double Grass { get; }

    public double Sand { get; }

    /// <summary>Distinct colours, each channel cut to 16 levels.</summary>
    public int Colours { get; }

    /// <summary>Share of the frame taken by its most common colour (at 16 levels a channel).</summary>
    public double LargestColour { get; }

    public IReadOnlyList<string> Problems()
    {
        var problems = new System.Collections.Generic.List<string>();
        Check(problems, Sea >= MinimumSea, $"sea blue covers {Sea:P1} of the frame, less than {MinimumSea:P0}");
        Check(problems, SeaInEachThird >= 0.2, $"one third of the frame holds only {SeaInEachThird:P1} sea");
        Check(problems, Grass >= MinimumGrass, $"island green covers {Grass:P2}, less than {MinimumGrass:P1}");
        Check(problems, Sand >= MinimumSand, $"beach sand covers {Sand:P2}, less than {MinimumSand:P1}");
        Check(problems, Colours >= MinimumColours, $"only {Colours} distinct colours: a flat frame");
        Check(problems, LargestColour <= MaximumOneColour, $"one colour covers {LargestColour:P1} of the frame");
        return problems;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"sea {Sea:P1} (least in a third {SeaInEachThird:P1}), grass {Grass:P2}, sand {Sand:P2}, {Colours} colours, largest {LargestColour:P1}");

    public static bool IsSea(int r, int g, int b) => b > 100 && b > r + 50 && b >= g;

    public static bool IsGrass(int r, int g, int b) => g > r + 25 && g > b + 15;

    public static bool IsSand(int r, int g, int b) => r > 190 && g > 180 && r > b + 25;

    private static void Check(System.Collections.Generic.List<string> problems, bool holds, FormattableString problem)
    {
        if (!holds)
        {
            problems.Add(problem.ToString(CultureInfo.InvariantCulture));
        }
    }
}
