using System.Globalization;

namespace Brinemark.Tests.EndToEnd;

/// <summary>
/// What a frame of the game with its HUD up must contain, judged by colour in the places the HUD keeps: the
/// counters' dark panels with their light numbers down the top left, the quest widget's blue panel with its red icon
/// and light text at the top in the middle, and the sea's blue over most of the rest. Shares are of each region, so
/// the check holds at any portrait size the HUD lays out the same.
/// </summary>
public sealed class HudScene
{
    public const double MinimumSea = 0.4;
    public const double MinimumCounterPanel = 0.25;
    public const double MinimumQuestPanel = 0.3;
    public const double MinimumQuestIcon = 0.01;
    public const double MinimumText = 0.004;

    public HudScene(PngImage image)
    {
        int Px(double share, int size) => (int)(share * size);
        var w = image.Width;
        var h = image.Height;
        var sea = 0;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var (r, g, b) = image[x, y];
                sea += SeaScene.IsSea(r, g, b) ? 1 : 0;
            }
        }

        Sea = sea / (double)(w * h);
        (CounterPanel, CounterText, _) = Measure(image, Px(0, w), Px(0.3, w), Px(0, h), Px(0.15, h), IsCounterPanel);
        (QuestPanel, QuestText, QuestIcon) = Measure(image, Px(0.25, w), Px(0.85, w), Px(0.09, h), Px(0.18, h), IsQuestPanel);
    }

    public double Sea { get; }

    /// <summary>Share of the top-left region in the counters' panel colour.</summary>
    public double CounterPanel { get; }

    /// <summary>Share of the top-left region in light text.</summary>
    public double CounterText { get; }

    /// <summary>Share of the widget's region in its panel colour.</summary>
    public double QuestPanel { get; }

    /// <summary>Share of the widget's region in light text.</summary>
    public double QuestText { get; }

    /// <summary>Share of the widget's region in the red of its step's icon.</summary>
    public double QuestIcon { get; }

    public IReadOnlyList<string> Problems()
    {
        var problems = new System.Collections.Generic.List<string>();
        Check(problems, Sea >= MinimumSea, $"sea blue covers {Sea:P1} of the frame, less than {MinimumSea:P0}");
        Check(problems, CounterPanel >= MinimumCounterPanel, $"the counters' panels cover {CounterPanel:P1} of the top left, less than {MinimumCounterPanel:P0}");
        Check(problems, CounterText >= MinimumText, $"the counters' numbers cover {CounterText:P2} of the top left, less than {MinimumText:P1}");
        Check(problems, QuestPanel >= MinimumQuestPanel, $"the quest widget's panel covers {QuestPanel:P1} of its place, less than {MinimumQuestPanel:P0}");
        Check(problems, QuestIcon >= MinimumQuestIcon, $"the quest widget's icon covers {QuestIcon:P2} of its place, less than {MinimumQuestIcon:P0}");
        Check(problems, QuestText >= MinimumText, $"the quest widget's text covers {QuestText:P2} of its place, less than {MinimumText:P1}");
        return problems;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"sea {Sea:P1}, counter panels {CounterPanel:P1}, counter text {CounterText:P2}, quest panel {QuestPanel:P1}, quest icon {QuestIcon:P2}, quest text {QuestText:P2}");

    /// <summary>The counters' panels: a dark slate blue.</summary>
    public static bool IsCounterPanel(int r, int g, int b) => r is >= 8 and <= 40 && g is >= 38 and <= 66 && b is >= 58 and <= 90;

    /// <summary>The quest widget's panel: a deeper, bluer slate than the counters'.</summary>
    public static bool IsQuestPanel(int r, int g, int b) => r is >= 18 and <= 42 && g is >= 50 and <= 78 && b is >= 86 and <= 115;

    public static bool IsLightText(int r, int g, int b) => r > 190 && g > 190 && b > 180;

    /// <summary>The red of a step's icon badge (the skull's), darker than a health bar's.</summary>
    public static bool IsIconRed(int r, int g, int b) => r is >= 130 and <= 200 && g < 70 && b < 70;

    private static (double Panel, double Text, double Red) Measure(PngImage image, int x0, int x1, int y0, int y1, Func<int, int, int, bool> panel)
    {
        int inPanel = 0, text = 0, red = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var (r, g, b) = image[x, y];
                inPanel += panel(r, g, b) ? 1 : 0;
                text += IsLightText(r, g, b) ? 1 : 0;
                red += IsIconRed(r, g, b) ? 1 : 0;
            }
        }

        var all = (double)Math.Max(1, (x1 - x0) * (y1 - y0));
        return (inPanel / all, text / all, red / all);
    }

    private static void Check(System.Collections.Generic.List<string> problems, bool holds, FormattableString problem)
    {
        if (!holds)
        {
            problems.Add(problem.ToString(CultureInfo.InvariantCulture));
        }
    }
}
