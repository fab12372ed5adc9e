/*
 * Checks the easing curves by their shape and by the two ways of reaching them, Easings.Get and
 * Easings.Evaluate. Some tests go through all values of the Ease enum, others compare known
 * points, and Extreme searches a curve for its lowest or highest value.
 */
using Brinemark.Engine.Motion;
using Xunit;

namespace Engine.Tests.Motion;

public sealed class EasingsTests
{
    /// <summary>
    /// Reads the enum itself, so a newly added curve is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllCurves()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllCurves))]
    public void EveryCurveRunsFromZeroToOne(Ease ease)
    {
        var curve = Easings.Get(ease);
        Assert.Equal(0f, curve(0f), 5);
        Assert.Equal(1f, curve(1f), 5);
        // The running sum of 0.01 is rounded and may not land exactly on 1, so the end points are
        // checked separately above.
        for (var t = 0f; t <= 1f; t += 0.01f)
        {
            Assert.Equal(curve(t), Easings.Evaluate(ease, t));
            Assert.True(float.IsFinite(curve(t)), $"{ease} at {t}");
        }
    }

    /// <summary>
    /// Includes 0, which is default(Ease), as well as negative and large numbers. These must fall
    /// back to linear, not throw or read outside the table.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(31)]
    [InlineData(-1)]
    [InlineData(1000)]
    public void ValuesOutsideTheTableGiveLinear(int value)
    {
        Assert.Equal(0.3f, Easings.Get((Ease)value)(0.3f));
        Assert.Equal(0.3f, Easings.Evaluate((Ease)value, 0.3f));
    }

    /// <summary>
    /// The plain exponential formula leaves 2^-10, about 0.001, at its flat end, so the end points
    /// need exact values. The comparison has no tolerance, and the expected result equals t as
    /// curves start at 0 and end at 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.InExpo, 0f)]
    [InlineData(Ease.OutExpo, 1f)]
    [InlineData(Ease.InOutExpo, 0f)]
    [InlineData(Ease.InOutExpo, 1f)]
    public void ExpoLandsExactlyOnItsEndpoints(Ease ease, float t) => Assert.Equal(t, Easings.Get(ease)(t));

    [Fact]
    public void BackDipsAndOvershootsByTheSameAmount()
    {
        // The dip of about 0.379 near t = 0.53 must reappear as an overshoot to 1.379 near 0.47,
        // which is 1 - 0.53. This is far deeper than the common 10 percent back curve, so another
        // formula would fail here.
        var (inMin, inAt) = Extreme(Easings.InBack, minimum: true);
        Assert.InRange(inMin, -0.381f, -0.377f);
        Assert.InRange(inAt, 0.51f, 0.55f);

        var (outMax, outAt) = Extreme(Easings.OutBack, minimum: false);
        Assert.InRange(outMax, 1.377f, 1.381f);
        Assert.InRange(outAt, 0.45f, 0.49f);
    }

    /// <summary>
    /// The curve touches 1 at 4/11, 8/11 and 0.9. The other rows are the midpoints between touches,
    /// where each bounce dips less: 0.7, 0.91, then 0.973.
    /// </summary>
    [Theory]
    [InlineData(4f / 11f, 1f)]
    [InlineData(6f / 11f, 0.7f)]
    [InlineData(8f / 11f, 1f)]
    [InlineData(0.8136364f, 0.91f)]
    [InlineData(0.9f, 1f)]
    [InlineData(0.95f, 0.973f)]
    public void OutBounceTouchesOneBetweenItsBounces(float t, float expected) => Assert.Equal(expected, Easings.OutBounce(t), 3);

    [Theory]
    [InlineData(0.25f, 0.0625f, 0.4375f, 0.125f)]
    [InlineData(0.5f, 0.25f, 0.75f, 0.5f)]
    [InlineData(0.75f, 0.5625f, 0.9375f, 0.875f)]
    public void QuadShapes(float t, float inQuad, float outQuad, float inOutQuad)
    {
        Assert.Equal(inQuad, Easings.InQuad(t), 6);
        Assert.Equal(outQuad, Easings.OutQuad(t), 6);
        Assert.Equal(inOutQuad, Easings.InOutQuad(t), 6);
    }

    [Theory]
    [InlineData(Ease.InBounce, Ease.OutBounce)]
    [InlineData(Ease.InBack, Ease.OutBack)]
    [InlineData(Ease.InCubic, Ease.OutCubic)]
    [InlineData(Ease.InSine, Ease.OutSine)]
    [InlineData(Ease.InCirc, Ease.OutCirc)]
    [InlineData(Ease.InQuint, Ease.OutQuint)]
    public void OutCurvesMirrorInCurves(Ease inEase, Ease outEase)
    {
        for (var t = 0f; t <= 1f; t += 0.05f)
        {
            // The out curve is the in curve turned by half a turn: for quad at 0.25, 1 - 0.75 *
            // 0.75 = 0.4375.
            Assert.Equal(1f - Easings.Evaluate(inEase, 1f - t), Easings.Evaluate(outEase, t), 4);
        }
    }

    /// <summary>
    /// Samples 1001 evenly spaced points and keeps the first best one. The step of 0.001 is much
    /// finer than the ranges of 0.04 that callers allow for the position.
    /// </summary>
    private static (float Value, float At) Extreme(EasingFunction curve, bool minimum)
    {
        var best = curve(0f);
        var at = 0f;
        for (var i = 1; i <= 1000; i++)
        {
            var t = i / 1000f;
            var v = curve(t);
            if (minimum ? v < best : v > best)
            {
                best = v;
                at = t;
            }
        }

        return (best, at);
    }
}
