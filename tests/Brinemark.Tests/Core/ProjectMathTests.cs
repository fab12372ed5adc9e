/*
 * Checks that ProjectMath.FindQ finds the ratio q at which a geometric series of n terms, starting
 * at a1, adds up to a wanted sum, mainly by putting q back into SeriesSum.
 */
using _Brinemark.Core.Scripts;
using Xunit;

namespace Brinemark.Tests.Core;

public sealed class ProjectMathTests
{
    /// <summary>
    /// Closed form of the sum: q = 2, a1 = 5, n = 3 gives 5 * (8 - 1) / 1 = 35, that is 5 + 10 +
    /// 20. At q = 1 it is 0 / 0, so the equal-terms test compares the ratio itself.
    /// </summary>
    private static double SeriesSum(double q, double a1, int n) => a1 * (Math.Pow(q, n) - 1) / (q - 1);

    [Fact]
    public void FindsTheRatioOfAPriceSeries()
    {
        var q = ProjectMath.FindQ(1_000_000, 5, 100, 1e-7, 100);
        Assert.Equal(1.1046022, q, 7);
        Assert.Equal(1_000_000, SeriesSum(q, 5, 100), 1e-2);

        // Converged on the fourth step: four iterations already give the same answer.
        Assert.Equal(q, ProjectMath.FindQ(1_000_000, 5, 100, 1e-7, 4));
        Assert.NotEqual(q, ProjectMath.FindQ(1_000_000, 5, 100, 1e-7, 3));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void WithoutIterationsTheStartIsReturned(int iterations) => Assert.Equal(1.1, ProjectMath.FindQ(1_000_000, 5, 100, 1e-7, iterations));

    [Theory]
    [InlineData(500, 5, 100)]
    [InlineData(10, 1, 10)]
    public void ASumOfEqualTermsGivesRatioOne(double sum, double a1, int n) => Assert.Equal(1, ProjectMath.FindQ(sum, a1, n, 1e-7, 100));

    /// <summary>
    /// 500 = 5 * 100 is the sum at ratio 1, so these two lie just below and just above it, where q
    /// - 1 almost vanishes.
    /// </summary>
    [Theory]
    [InlineData(499, 5, 100)]
    [InlineData(501, 5, 100)]
    public void RatiosNearOneStayFinite(double sum, double a1, int n)
    {
        var q = ProjectMath.FindQ(sum, a1, n, 1e-7, 100);
        Assert.True(double.IsFinite(q));
        Assert.Equal(sum, SeriesSum(q, a1, n), 1e-3);
    }

    [Fact]
    public void AnIterationThatOverflowsStopsOnTheLastFiniteRatio()
    {
        var q = ProjectMath.FindQ(1e6, 5, 100_000, 1e-7, 100);
        Assert.True(double.IsFinite(q));
    }
}
