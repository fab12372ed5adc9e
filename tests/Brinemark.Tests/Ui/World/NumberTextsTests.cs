using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using Xunit;

namespace Brinemark.Tests.Ui.World;

public sealed class NumberTextsTests
{
    /// <summary>
    /// A bar counting a ship's health down meets a new three-figure text at nearly every hit; once any number of a
    /// decade has been shown, every other number of it and of the decades below, round ones included, is handed out
    /// without a byte allocated, the same text as the number's own short form.
    /// </summary>
    [Theory]
    [InlineData(4_321d)]
    [InlineData(57.5d)]
    [InlineData(3_210_000d)]
    public void AfterOneNumberOfADecadeEveryOtherOfItAndBelowComesWithoutAllocating(double first)
    {
        NumberTexts.Of(first);
        var top = (int)Math.Floor(Math.Log10(first));
        var random = new Random(3);
        var values = new double[1000];
        for (var i = 0; i < values.Length; i++)
        {
            // The decade of the first number, or one below it: a bar counting down passes through them all.
            var decade = Math.Pow(10d, i % 3 == 0 ? random.Next(0, top + 1) : top);
            var round = Math.Max(1d, decade / 100d);
            values[i] = decade * (1d + (random.NextDouble() * 8.999d));

            // Round numbers too (a whole health of 90, a hit of 4,300), which read shorter than three figures.
            if (i % 2 == 1)
            {
                values[i] = Math.Floor(values[i] / round) * round;
            }
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var value in values)
        {
            NumberTexts.Of(value);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        foreach (var value in values)
        {
            Assert.Equal(value.Format(), NumberTexts.Of(value));
        }
    }
}
