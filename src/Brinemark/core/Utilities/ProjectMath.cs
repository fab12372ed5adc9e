namespace _Brinemark.Core.Scripts;

/// <summary>Numeric helpers of the balance formulas.</summary>
public static class ProjectMath
{
    /// <summary>
    /// The ratio q of a geometric series whose first term is <paramref name="a1"/> and whose first <paramref name="n"/>
    /// terms sum to <paramref name="S"/>, by Newton's method from 1.1. Upgrade and item prices call it with tolerance
    /// 1e-7 and 100 iterations.
    /// </summary>
    /// <remarks>
    /// The series formula divides by q − 1, so where the root is 1 (S = n × a1) the plain iteration would turn into
    /// NaN and every price built on it with it. Ratio 1 is handled by its limit, and an iteration that leaves the
    /// finite numbers stops with the last finite ratio.
    /// </remarks>
    public static double FindQ(double S, double a1, int n, double tolerance, int maxIterations)
    {
        var q = 1.1;
        if (maxIterations <= 0)
        {
            return q;
        }

        if (a1 != 0 && S == a1 * n)
        {
            return 1;
        }

        for (var i = 0; i < maxIterations; i++)
        {
            double f;
            double slope;
            if (q == 1)
            {
                // Limits of the sum and its derivative at ratio 1.
                f = (n * a1) - S;
                slope = a1 * n * (n - 1) / 2.0;
            }
            else
            {
                var qn = Math.Pow(q, n);
                var d = q - 1;
                f = (a1 * (qn - 1) / d) - S;
                slope = ((n * a1 * Math.Pow(q, n - 1) * d) - ((qn - 1) * a1)) / (d * d);
            }

            var next = q - (f / slope);
            if (!double.IsFinite(next))
            {
                return q;
            }

            if (Math.Abs(next - q) < tolerance)
            {
                return next;
            }

            q = next;
        }

        return q;
    }
}
