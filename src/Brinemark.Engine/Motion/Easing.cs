/*
 * Computes eased progress by a direct switch on the curve, with no tables or state. Short curves
 * are written out in their arm, while Back, Bounce and the odd powers go through private helpers.
 * Most InOut arms squeeze one shape into the first half and its mirrored form into the second,
 * meeting at 0.5. Progress is not clamped, so callers keep it within 0 to 1; InCirc at 1.1, for
 * example, takes the root of a negative number and gives NaN.
 */
namespace Brinemark.Engine.Motion;

/// <summary>Evaluates an <see cref="Ease"/> at progress t (0 to 1). Pure and allocation-free.</summary>
public static class Easing
{
    private const double HalfPi = Math.PI / 2d;
    /// <summary>
    /// Thirteen quarter turns: the sine is 0 at t = 0 and 1 at t = 1, which makes InElastic end on
    /// 1.
    /// </summary>
    private const double ElasticFrequency = 13d * Math.PI / 2d;

    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.InBack => (t * t * t) - (t * MathF.Sin(t * MathF.PI)),
        Ease.OutBack => OutBack(t),
        Ease.InOutBack => t < 0.5f ? 0.5f * BackIn(2f * t) : (0.5f * (1f - BackIn(1f - ((2f * t) - 1f)))) + 0.5f,
        Ease.InBounce => 1f - OutBounce(1f - t),
        Ease.OutBounce => OutBounce(t),
        Ease.InOutBounce => t < 0.5f ? 0.5f * (1f - OutBounce(1f - (2f * t))) : (0.5f * OutBounce((2f * t) - 1f)) + 0.5f,
        Ease.InCirc => (float)(1d - Math.Sqrt(1d - (t * t))),
        Ease.OutCirc => MathF.Sqrt((2f - t) * t),
        Ease.InOutCirc => t < 0.5f
            ? (float)(0.5d * (1d - Math.Sqrt(1d - (4d * t * t))))
            : (float)(0.5d * (Math.Sqrt(-((2d * t) - 3d) * ((2d * t) - 1d)) + 1d)),
        Ease.InCubic => t * t * t,
        Ease.OutCubic => Cube(t - 1f) + 1f,
        Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : (0.5f * Cube((2f * t) - 2f)) + 1f,
        Ease.InElastic => (float)(Math.Sin(ElasticFrequency * t) * Math.Pow(2d, 10d * (t - 1d))),
        Ease.OutElastic => (float)((Math.Sin(-ElasticFrequency * (t + 1d)) * Math.Pow(2d, -10d * t)) + 1d),
        Ease.InOutElastic => t < 0.5f
            ? (float)(0.5d * Math.Sin(ElasticFrequency * 2d * t) * Math.Pow(2d, 10d * ((2d * t) - 1d)))
            : (float)(0.5d * ((Math.Sin(-ElasticFrequency * 2d * t) * Math.Pow(2d, -10d * ((2d * t) - 1d))) + 2d)),
        Ease.InExpo => Near(t, 0f) ? t : (float)Math.Pow(2d, 10d * (t - 1d)),
        Ease.OutExpo => Near(t, 1f) ? t : (float)(1d - Math.Pow(2d, -10d * t)),
        Ease.InOutExpo => Near(t, 0f) || Near(t, 1f)
            ? t
            : t < 0.5f ? (float)(0.5d * Math.Pow(2d, (20d * t) - 10d)) : (float)(1d - (0.5d * Math.Pow(2d, (-20d * t) + 10d))),
        Ease.InQuad => t * t,
        Ease.OutQuad => -t * (t - 2f),
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : (-2f * t * t) + (4f * t) - 1f,
        Ease.InQuart => t * t * t * t,
        Ease.OutQuart => (Cube(t - 1f) * (1f - t)) + 1f,
        Ease.InOutQuart => t < 0.5f ? 8f * t * t * t * t : (-8f * Cube(t - 1f) * (t - 1f)) + 1f,
        Ease.InQuint => t * t * t * t * t,
        Ease.OutQuint => Quint(t - 1f) + 1f,
        Ease.InOutQuint => t < 0.5f ? 16f * t * t * t * t * t : (0.5f * Quint((2f * t) - 2f)) + 1f,
        Ease.InSine => (float)(Math.Sin((t - 1d) * HalfPi) + 1d),
        Ease.OutSine => (float)Math.Sin(t * HalfPi),
        Ease.InOutSine => (float)(0.5d * (1d - Math.Cos(t * Math.PI))),
        _ => t,
    };

    /// <summary>
    /// Mirrors BackIn through the centre: at 0.5, BackIn gives -0.375, so this gives 1.375, past
    /// the target before settling.
    /// </summary>
    private static float OutBack(float t)
    {
        var f = 1f - t;
        return 1f - BackIn(f);
    }

    private static float BackIn(float f) => (f * f * f) - (f * MathF.Sin(f * MathF.PI));

    /// <summary>
    /// Four parabolas that meet at value 1, at t = 4/11, 8/11 and 9/10. Between those the value
    /// dips to 0.7, then about 0.91, then about 0.97. Limits and coefficients belong together;
    /// changing one alone makes a jump.
    /// </summary>
    private static float OutBounce(float t)
    {
        if (t < 4f / 11f)
        {
            return 121f * t * t / 16f;
        }

        if (t < 8f / 11f)
        {
            return (363f / 40f * t * t) - (99f / 10f * t) + (17f / 5f);
        }

        if (t < 9f / 10f)
        {
            return (4356f / 361f * t * t) - (35442f / 1805f * t) + (16061f / 1805f);
        }

        return (54f / 5f * t * t) - (513f / 25f * t) + (268f / 25f);
    }

    private static float Cube(float f) => f * f * f;

    private static float Quint(float f) => f * f * f * f * f;

    /// <summary>
    /// The tolerance scales with the larger value. Compared with 0 that would shrink to nothing,
    /// and Near(0, 0) would fail the strict comparison, so a tiny fixed floor is added.
    /// </summary>
    private static bool Near(float a, float b) =>
        MathF.Abs(a - b) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
