/*
 * Offers the same set of curves by two routes: Get hands out a cached delegate to keep and call
 * repeatedly, while Evaluate switches on the name and calls the method directly. Both end in the
 * same public curve methods, so a change to a curve reaches both. A new curve needs its enum
 * value, its place in the delegate array and its switch arm kept in step. Input is not clamped,
 * and the stated endpoints hold only for progress from 0 to 1.
 */
namespace Brinemark.Engine.Motion;

/// <summary>
/// The classic easing equations, in single precision except where a sine, a power of two or (for the circular In
/// curves) a square root is taken in double and narrowed. Every curve maps 0 to 0 and 1 to 1; Back and Elastic only
/// within float precision. Shared by the engine's tweens and the game, so it lives below both.
/// </summary>
public static class Easings
{
    private const double Pi = Math.PI;
    /// <summary>
    /// An angle of 6.5π, whose sine is 1. InElastic relies on that to reach 1 at t = 1, and
    /// OutElastic to cancel its added 1 at t = 0.
    /// </summary>
    private const double ElasticTurns = 13 * Math.PI / 2;

    // One delegate per curve, made once: tweens ask for curves every time they start and must not allocate.
    private static readonly EasingFunction[] functions =
    [
        Linear,
        InBack, InBounce, InCirc, InCubic, InElastic, InExpo, InQuad, InQuart, InQuint, InSine,
        OutBack, OutBounce, OutCirc, OutCubic, OutElastic, OutExpo, OutQuad, OutQuart, OutQuint, OutSine,
        InOutBack, InOutBounce, InOutCirc, InOutCubic, InOutElastic, InOutExpo, InOutQuad, InOutQuart, InOutQuint,
        InOutSine,
    ];

    /// <summary>The curve of that name; any value that names no curve gives Linear.</summary>
    public static EasingFunction Get(Ease ease)
    {
        var index = (int)ease;
        // The enum number is the array position, so the array order must match Ease: 14 gives
        // OutCubic. The range check sends negative numbers and those above 30 to Linear instead of
        // failing on the index.
        return index is >= 1 and <= 30 ? functions[index] : functions[0];
    }

    /// <summary>Evaluates a curve without going through a delegate.</summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.InBack => InBack(t),
        Ease.InBounce => InBounce(t),
        Ease.InCirc => InCirc(t),
        Ease.InCubic => InCubic(t),
        Ease.InElastic => InElastic(t),
        Ease.InExpo => InExpo(t),
        Ease.InQuad => InQuad(t),
        Ease.InQuart => InQuart(t),
        Ease.InQuint => InQuint(t),
        Ease.InSine => InSine(t),
        Ease.OutBack => OutBack(t),
        Ease.OutBounce => OutBounce(t),
        Ease.OutCirc => OutCirc(t),
        Ease.OutCubic => OutCubic(t),
        Ease.OutElastic => OutElastic(t),
        Ease.OutExpo => OutExpo(t),
        Ease.OutQuad => OutQuad(t),
        Ease.OutQuart => OutQuart(t),
        Ease.OutQuint => OutQuint(t),
        Ease.OutSine => OutSine(t),
        Ease.InOutBack => InOutBack(t),
        Ease.InOutBounce => InOutBounce(t),
        Ease.InOutCirc => InOutCirc(t),
        Ease.InOutCubic => InOutCubic(t),
        Ease.InOutElastic => InOutElastic(t),
        Ease.InOutExpo => InOutExpo(t),
        Ease.InOutQuad => InOutQuad(t),
        Ease.InOutQuart => InOutQuart(t),
        Ease.InOutQuint => InOutQuint(t),
        Ease.InOutSine => InOutSine(t),
        _ => t,
    };

    public static float Linear(float t) => t;

    public static float InQuad(float t) => t * t;

    public static float OutQuad(float t) => -(t * (t - 2f));

    /// <summary>
    /// The halves meet at 0.5 with equal slope; 0.75 gives -1.125 + 3 - 1 = 0.875.
    /// </summary>
    public static float InOutQuad(float t) => t < 0.5f ? 2f * t * t : (-2f * t * t) + (4f * t) - 1f;

    public static float InCubic(float t) => t * t * t;

    public static float OutCubic(float t)
    {
        // Shifted progress runs from -1 to 0, and the odd power keeps its sign, so adding 1 rises
        // from 0 to 1: 0.5 gives -0.125 + 1 = 0.875.
        var f = t - 1f;
        return (f * f * f) + 1f;
    }

    public static float InOutCubic(float t)
    {
        if (t < 0.5f)
        {
            return 4f * t * t * t;
        }

        // Maps the second half to -1 to 0, so 0.5 gives 0.5 and 0.75 gives 0.9375.
        var f = (2f * t) - 2f;
        return (0.5f * f * f * f) + 1f;
    }

    public static float InQuart(float t) => t * t * t * t;

    public static float OutQuart(float t)
    {
        var f = t - 1f;
        // A fourth power would lose the sign of f, so the last factor is 1 - t, the negated f. At
        // 0.5 this is -0.125 * 0.5 + 1 = 0.9375.
        return (f * f * f * (1f - t)) + 1f;
    }

    public static float InOutQuart(float t)
    {
        if (t < 0.5f)
        {
            return 8f * t * t * t * t;
        }

        var f = t - 1f;
        // Here the minus sign sits in the factor. The 8 makes f = -0.5 come out at 0.5, matching
        // the first half.
        return (-8f * f * f * f * f) + 1f;
    }

    public static float InQuint(float t) => t * t * t * t * t;

    public static float OutQuint(float t)
    {
        var f = t - 1f;
        return (f * f * f * f * f) + 1f;
    }

    public static float InOutQuint(float t)
    {
        if (t < 0.5f)
        {
            return 16f * t * t * t * t * t;
        }

        var f = (2f * t) - 2f;
        return (0.5f * f * f * f * f * f) + 1f;
    }

    public static float InSine(float t) => (float)(Math.Sin((t - 1f) * Pi / 2) + 1);

    public static float OutSine(float t) => (float)Math.Sin(t * Pi / 2);

    public static float InOutSine(float t) => (float)(0.5 * (1 - Math.Cos(t * Pi)));

    public static float InCirc(float t) => 1f - (float)Math.Sqrt(1f - (t * t));

    public static float OutCirc(float t) => MathF.Sqrt((2f - t) * t);

    public static float InOutCirc(float t)
    {
        if (t < 0.5f)
        {
            return 0.5f * (1f - (float)Math.Sqrt(1f - (4f * t * t)));
        }

        // At 0.5 the second factor is zero, giving 0.5 as in the first half; at 0.75 the root of
        // 0.75 gives about 0.933.
        return 0.5f * ((float)Math.Sqrt(-((2f * t) - 3f) * ((2f * t) - 1f)) + 1f);
    }

    /// <summary>
    /// The power never reaches 0: at t = 0 it would be 1/1024, so the start is returned as is. At
    /// 0.5 it gives 0.03125.
    /// </summary>
    public static float InExpo(float t) => Approximately(t, 0f) ? t : (float)Math.Pow(2, 10 * (t - 1f));

    public static float OutExpo(float t) => Approximately(t, 1f) ? t : 1f - (float)Math.Pow(2, -10f * t);

    public static float InOutExpo(float t)
    {
        // Both ends need this, as the formulas would give about 0.0005 and 0.9995 there.
        if (Approximately(t, 0f) || Approximately(t, 1f))
        {
            return t;
        }

        if (t < 0.5f)
        {
            return (float)(0.5 * Math.Pow(2, (20f * t) - 10f));
        }

        return (float)(1 - (0.5 * Math.Pow(2, (-20f * t) + 10f)));
    }

    public static float InElastic(float t) => (float)(Math.Sin(ElasticTurns * t) * Math.Pow(2, 10 * (t - 1f)));

    public static float OutElastic(float t) => (float)((Math.Sin(-ElasticTurns * (t + 1f)) * Math.Pow(2, -10f * t)) + 1);

    public static float InOutElastic(float t)
    {
        if (t < 0.5f)
        {
            return (float)(0.5 * Math.Sin(ElasticTurns * (2f * t)) * Math.Pow(2, 10 * ((2f * t) - 1f)));
        }

        // Adding 2 before halving centres the dying swing on 1. At 0.5 the sine term is -1, which
        // gives 0.5 and joins the first half.
        return (float)(0.5 * ((Math.Sin(-ElasticTurns * (2f * t)) * Math.Pow(2, -10 * ((2f * t) - 1f))) + 2));
    }

    public static float InBack(float t) => BackCore(t);

    public static float OutBack(float t) => 1f - BackCore(1f - t);

    public static float InOutBack(float t)
    {
        if (t < 0.5f)
        {
            return 0.5f * BackCore(2f * t);
        }

        // Undoes the doubling for the second half and mirrors the curve: 0.75 gives 0.5 * 1.375 +
        // 0.5 = 1.1875, while 0.25 above gives -0.1875.
        return (0.5f * (1f - BackCore(1f - ((2f * t) - 1f)))) + 0.5f;
    }

    public static float InBounce(float t) => 1f - OutBounce(1f - t);

    public static float OutBounce(float t)
    {
        // The first piece rises to 1 at 4/11; the later ones start and end at 1 with shallower
        // dips between. At 0.5 the second piece gives 0.71875.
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

    public static float InOutBounce(float t)
    {
        if (t < 0.5f)
        {
            // Plays the bounce backwards at half size: 0.25 gives 0.5 * (1 - 0.71875), about
            // 0.141.
            return 0.5f * (1f - OutBounce(1f - (2f * t)));
        }

        return (0.5f * OutBounce((2f * t) - 1f)) + 0.5f;
    }

    // f³ − f·sin(fπ): the overshooting cubic all three Back curves are made of.
    private static float BackCore(float f) => (f * f * f) - (float)(f * Math.Sin(f * Pi));

    // Relative 1e-6, with a floor for values next to zero; lets the Expo curves land exactly on their endpoints.
    private static bool Approximately(float a, float b)
        => MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
