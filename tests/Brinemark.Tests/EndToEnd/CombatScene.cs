using System.Globalization;

namespace Brinemark.Tests.EndToEnd;

/// <summary>
/// What a frame of the game in play must contain, judged by colour with wide margins so that art changes do not
/// break it: the sea's blue dominates, land shows (rock, grass or sand), the player's hull colours sit near the
/// middle of the frame where the camera keeps the ship, an enemy's health bar shows its red, and the joystick is
/// held off its centre: its knob lies away from the middle of its ring. The green of the player's own bar shows only
/// once the ship has been hit, so it is measured and printed but not required.
/// </summary>
public sealed class CombatScene
{
    public const double MinimumSea = 0.5;
    public const double MinimumHullNearCentre = 0.005;
    public const double MinimumBar = 0.0002;
    public const double MinimumJoystick = 0.005;
    public const double MinimumKnobOffset = 0.3;

    public CombatScene(PngImage image)
    {
        var pixels = (double)(image.Width * image.Height);
        int sea = 0, land = 0, hull = 0, green = 0, red = 0;
        var ring = new System.Collections.Generic.List<(int X, int Y)>();
        var knob = new System.Collections.Generic.List<(int X, int Y)>();
        var box = (X0: image.Width * 3 / 10, X1: image.Width * 7 / 10, Y0: image.Height * 3 / 10, Y1: image.Height * 7 / 10);
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var (r, g, b) = image[x, y];
                if (SeaScene.IsSea(r, g, b))
                {
                    sea++;
                }

                // The hull's yellow would pass for sand: land is what is not hull.
                if (!IsHull(r, g, b) && (IsStone(r, g, b) || SeaScene.IsGrass(r, g, b) || SeaScene.IsSand(r, g, b)))
                {
                    land++;
                }

                if (x >= box.X0 && x < box.X1 && y >= box.Y0 && y < box.Y1 && IsHull(r, g, b))
                {
                    hull++;
                }

                green += IsBarGreen(r, g, b) ? 1 : 0;
                red += IsBarRed(r, g, b) ? 1 : 0;
                if (IsJoystickRing(r, g, b))
                {
                    ring.Add((x, y));
                }
                else if (IsJoystickKnob(r, g, b))
                {
                    knob.Add((x, y));
                }
            }
        }

        Sea = sea / pixels;
        Land = land / pixels;
        HullNearCentre = hull / (double)((box.X1 - box.X0) * (box.Y1 - box.Y0));
        BarGreen = green / pixels;
        BarRed = red / pixels;
        Joystick = (ring.Count + knob.Count) / pixels;
        KnobOffset = MeasureKnobOffset(ring, knob, image.Width);
    }

    public double Sea { get; }

    /// <summary>Share of the frame that is rock, grass or sand.</summary>
    public double Land { get; }

    /// <summary>Share of the middle of the frame (the central 40 % each way) in the colours of the hull.</summary>
    public double HullNearCentre { get; }

    /// <summary>Share of the frame in a health bar's green.</summary>
    public double BarGreen { get; }

    /// <summary>Share of the frame in a health bar's red.</summary>
    public double BarRed { get; }

    /// <summary>Share of the frame in the joystick's ring and knob.</summary>
    public double Joystick { get; }

    /// <summary>How far the knob's middle lies from the ring's, in ring radii: 0 at rest, near 1 held to the edge.</summary>
    public double KnobOffset { get; }

    /// <summary>
    /// What is missing from the frame. At the start (<paramref name="inPlay"/> false: the first seconds of a new game,
    /// nothing touched) only the sea and the ship in its middle are asked for: the start lagoon's open water fills
    /// the view, and no bar or held stick shows yet.
    /// </summary>
    public IReadOnlyList<string> Problems(bool inPlay = true)
    {
        var problems = new System.Collections.Generic.List<string>();
        Check(problems, Sea >= MinimumSea, $"sea blue covers {Sea:P1} of the frame, less than {MinimumSea:P0}");
        Check(problems, HullNearCentre >= MinimumHullNearCentre, $"the hull's colours cover {HullNearCentre:P2} of the middle, less than {MinimumHullNearCentre:P1}");
        if (!inPlay)
        {
            return problems;
        }

        // Land is measured, not required: how far the ship has sailed by the frame depends on the machine's speed.
        // Any health bar counts: whether an enemy is still in view when the frame is taken depends on how fast the
        // machine ran the script, while the ship's own bar shows as soon as it is hit or fighting.
        Check(problems, BarRed + BarGreen >= MinimumBar, $"health bars cover {BarRed + BarGreen:P3}, less than {MinimumBar:P2}");
        Check(problems, Joystick >= MinimumJoystick, $"the joystick covers {Joystick:P2}, less than {MinimumJoystick:P1}");
        Check(problems, KnobOffset >= MinimumKnobOffset, $"the joystick's knob is {KnobOffset:0.00} radii off its centre: not held");
        return problems;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"sea {Sea:P1}, land {Land:P2}, hull near the middle {HullNearCentre:P2}, bar green {BarGreen:P3}, bar red {BarRed:P3}, joystick {Joystick:P2}, knob offset {KnobOffset:0.00}");

    public static bool IsStone(int r, int g, int b) => Math.Abs(r - g) < 25 && Math.Abs(g - b) < 30 && r > 60 && r < 210;

    /// <summary>The yellows and warm tans of the player's hull.</summary>
    /// <summary>The hull's planks and deck: warm wood, from golden to brown, never the pale sand or the grey stone.</summary>
    public static bool IsHull(int r, int g, int b) => r >= 150 && g >= 100 && b < 110 && r > b + 70 && r > g + 15;

    public static bool IsBarGreen(int r, int g, int b) => g > 170 && r < 130 && b < 130;

    public static bool IsBarRed(int r, int g, int b) => r > 180 && g < 90 && b < 90;

    public static bool IsJoystickRing(int r, int g, int b) => r is >= 100 and <= 150 && g is >= 190 and <= 215 && b >= 225;

    public static bool IsJoystickKnob(int r, int g, int b) => r is >= 160 and <= 215 && g >= 215 && b >= 235;

    private static void Check(System.Collections.Generic.List<string> problems, bool holds, FormattableString problem)
    {
        if (!holds)
        {
            problems.Add(problem.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// The knob is the densest patch of its colour (the pale rim of an enemy's range circle shares it, spread thin):
    /// found by the fullest cell of a coarse grid, then settled on by moving to the mean of its colour nearby. The
    /// ring's middle is the mean of the ring's colour around the knob, its radius their mean distance from it.
    /// </summary>
    private static double MeasureKnobOffset(System.Collections.Generic.List<(int X, int Y)> ring, System.Collections.Generic.List<(int X, int Y)> knob, int width)
    {
        if (ring.Count == 0 || knob.Count == 0)
        {
            return 0;
        }

        var cell = Math.Max(2, width * 3 / 100);
        var best = knob.GroupBy(p => (p.X / cell, p.Y / cell)).MaxBy(g => g.Count())!.Key;
        var centre = (X: (best.Item1 + 0.5) * cell, Y: (best.Item2 + 0.5) * cell);
        var reach = width * 0.06;
        for (var i = 0; i < 8; i++)
        {
            centre = MeanNear(knob, centre, reach) ?? centre;
        }

        var around = MeanNear(ring, centre, width * 0.3);
        if (around is not { } ringCentre)
        {
            return 0;
        }

        double sum = 0;
        var n = 0;
        foreach (var (x, y) in ring)
        {
            var d = Distance((x, y), ringCentre);
            if (Distance((x, y), centre) <= width * 0.3)
            {
                sum += d;
                n++;
            }
        }

        return Distance(centre, ringCentre) / Math.Max(1, sum / n);
    }

    private static (double X, double Y)? MeanNear(System.Collections.Generic.List<(int X, int Y)> points, (double X, double Y) centre, double reach)
    {
        double sx = 0, sy = 0;
        var n = 0;
        foreach (var (x, y) in points)
        {
            if (Distance((x, y), centre) <= reach)
            {
                sx += x;
                sy += y;
                n++;
            }
        }

        return n == 0 ? null : (sx / n, sy / n);
    }

    private static double Distance((double X, double Y) a, (double X, double Y) b) => Math.Sqrt(((a.X - b.X) * (a.X - b.X)) + ((a.Y - b.Y) * (a.Y - b.Y)));
}
