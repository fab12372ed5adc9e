/*
 * Pins the exact text and rounding of the FloatExtension methods for numbers, durations and clock
 * times. The tests run under a culture whose decimal separator is a comma, so a method that
 * formatted with the current culture would give "15,3K" where "15.3K" is expected. Many cases run
 * the same value through the double and float overloads, which must agree. Methods that return a
 * builder need it disposed after its text is read.
 */
using System.Globalization;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Diagnostics;
using Xunit;

namespace Brinemark.Tests.Core;

public sealed class FloatExtensionTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the culture is set before
    /// each case and Dispose ends it afterwards.
    /// </summary>
    private readonly CommaDecimalCulture culture = new();

    public void Dispose() => culture.Dispose();

    /// <summary>
    /// Guards the other tests: without the comma culture they could pass even if the formatting
    /// followed the current culture.
    /// </summary>
    [Fact]
    public void CommaCultureIsActive() => Assert.Equal(",", CultureInfo.CurrentCulture.NumberFormat.NumberDecimalSeparator);

    /// <summary>
    /// At most three digits are kept and the rest is dropped: 1999 is 1.999 thousand and gives
    /// "1.99K", not "2K", and 999.5 stays "999". Trailing zeros go too, so 2.5e9 gives "2.5B".
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(999.5, "999")]
    [InlineData(1000, "1K")]
    [InlineData(1999, "1.99K")]
    [InlineData(15300, "15.3K")]
    [InlineData(123456, "123K")]
    [InlineData(2.5e9, "2.5B")]
    [InlineData(0.05, "0.05")]
    [InlineData(-1500, "-1.5K")]
    [InlineData(-0.5, "-0.5")]
    [InlineData(1e15, "1aa")]
    [InlineData(1e21, "1cc")]
    [InlineData(1e65, "100qq")]
    public void ShortTextCutsInsteadOfRounding(double value, string expected)
    {
        Assert.Equal(expected, value.Format());
        // 1e65 does not fit in a float, so only the double overload can be checked for it.
        if (Math.Abs(value) < 1e30)
        {
            Assert.Equal(expected, ((float)value).Format());
        }
    }

    // A logarithm in the value's own precision reaches the next power of ten just below it, which showed these as
    // "99.K", "0.99K" and "0.99M".
    [Theory]
    [InlineData(99999.99f, "99.9K")]
    [InlineData(999.99994f, "999")]
    [InlineData(9.9999995f, "9.99")]
    [InlineData(999999.94f, "999K")]
    public void FloatJustBelowAPowerOfTenKeepsItsSuffix(float value, string expected) => Assert.Equal(expected, value.Format());

    /// <summary>
    /// The suffix must come from the true size of the value. 99999.99 is still below 100,000, so it
    /// is cut to 99.9 thousand, while exactly 1e6 has to move on to "M".
    /// </summary>
    [Theory]
    [InlineData(999999.9999999999, "999K")]
    [InlineData(99999.99, "99.9K")]
    [InlineData(999.9999999999999, "999")]
    [InlineData(1e6, "1M")]
    public void DoubleJustBelowAPowerOfTenKeepsItsSuffix(double value, string expected) => Assert.Equal(expected, value.Format());

    /// <summary>
    /// Unlike the cutting form, 1999 becomes "2K" here. The suffix follows the value before
    /// rounding: 999.5 is below 1000, so it rounds to "1000" and does not turn into "1K".
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999.5, "1000")]
    [InlineData(42.4, "42")]
    [InlineData(1999, "2K")]
    [InlineData(15300, "15.3K")]
    [InlineData(1234567, "1.23M")]
    [InlineData(123456, "123K")]
    [InlineData(0.05, "0.05")]
    [InlineData(-1500, "-1.5K")]
    [InlineData(1e21, "1cc")]
    public void RoundingFormRoundsHalfAwayFromZero(double value, string expected)
    {
        // A builder without its own buffer shares one per thread, so each is disposed before the next is made.
        foreach (var nested in new[] { true, false })
        {
            using (var fromDouble = value.Format(nested))
            {
                Assert.Equal(expected, fromDouble.ToString());
            }

            using (var fromFloat = ((float)value).Format(nested))
            {
                Assert.Equal(expected, fromFloat.ToString());
            }
        }
    }

    /// <summary>
    /// The largest suffix shown to work is "qq", with 1e65 as "100qq"; 1e66 lies beyond it and
    /// falls back to exponent notation. Neither that nor a non-finite value may throw, but an error
    /// has to be logged.
    /// </summary>
    [Theory]
    [InlineData(double.NaN, "NaN")]
    [InlineData(double.PositiveInfinity, "Infinity")]
    [InlineData(double.NegativeInfinity, "-Infinity")]
    [InlineData(1e66, "1E+66")]
    [InlineData(-2.5e70, "-2.5E+70")]
    public void ValuesOutsideTheTableGiveADefinedTextAndAnError(double value, string expected)
    {
        // The sink has to exist before the first Format call, or the errors logged there would not
        // be collected.
        using var log = new MemoryLogSink();
        Assert.Equal(expected, value.Format());
        using var rounded = value.Format(withNestedBuffer: true);
        Assert.Equal(expected, rounded.ToString());
        Assert.NotEmpty(log.Errors);
    }

    [Theory]
    [InlineData(float.NaN, "NaN")]
    [InlineData(float.PositiveInfinity, "Infinity")]
    [InlineData(float.NegativeInfinity, "-Infinity")]
    public void NonFiniteFloatsGiveADefinedText(float value, string expected)
    {
        Assert.Equal(expected, value.Format());
        Assert.Equal(expected, value.NiceNumber());
    }

    /// <summary>
    /// float.MaxValue is about 3.4028e38, which is 340.28 times 1e36. Suffixes advance every three
    /// powers of ten from "aa" at 1e15, so 1e36 is "hh" and the digits are cut to 340.
    /// </summary>
    [Fact]
    public void LargestFloatStillHasASuffix() => Assert.Equal("340hh", float.MaxValue.Format());

    [Fact]
    public void TextIsWrittenIntoACallersBuffer()
    {
        Span<char> buffer = stackalloc char[16];
        Assert.True(15300.0.TryFormatShort(buffer, out var written));
        Assert.Equal("15.3K", buffer[..written].ToString());

        // "15.3K" needs five characters and only two are available. The method then reports false
        // and zero characters written, so the caller must not use the buffer's contents.
        Span<char> tooSmall = stackalloc char[2];
        Assert.False(15300.0.TryFormatShort(tooSmall, out written));
        Assert.Equal(0, written);
    }

    /// <summary>
    /// Below 1000 the digits depend on size: 5.4 is shown whole as "5", but 0.46 keeps one decimal
    /// and rounds to "0.5". From 1000 on, suffixes appear.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(0.46f, "0.5")]
    [InlineData(5.4f, "5")]
    [InlineData(999f, "999")]
    [InlineData(15300f, "15.3K")]
    [InlineData(1234567f, "1.23M")]
    [InlineData(-5f, "-5")]
    public void NiceNumberKeepsThreeSignificantDigits(float value, string expected) => Assert.Equal(expected, value.NiceNumber());

    /// <summary>
    /// Cuts toward zero, so -37 becomes -30 and not -40, and anything below ten in size becomes 0.
    /// </summary>
    [Theory]
    [InlineData(37f, 30f)]
    [InlineData(-37f, -30f)]
    [InlineData(9.99f, 0f)]
    public void FloatMakeItCuteCutsToTens(float value, float expected) => Assert.Equal(expected, value.MakeItCute());

    /// <summary>
    /// The double overload follows different rules from the float one: 37.0 gives 35 here, while
    /// 37f gives 30. Changing a variable's type therefore changes the result. 1234.5 comes back
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(37.0, 35.0)]
    [InlineData(4.0, 2.0)]
    [InlineData(9.5, 5.0)]
    [InlineData(12.5, 10.0)]
    [InlineData(1234.5, 1234.5)]
    public void DoubleMakeItCuteByRange(double value, double expected) => Assert.Equal(expected, value.MakeItCute());

    /// <summary>
    /// The same value goes through three forms that differ in step size. For 5678 the easy form
    /// gives 5600, the normal one 5500 and the strong one 6000. Values that already fit, such as
    /// 25, stay as they are, and 0.4 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(1234, 1250, 1200, 1200)]
    [InlineData(3456, 3500, 3500, 3500)]
    [InlineData(5678, 5600, 5500, 6000)]
    [InlineData(7890, 7800, 8000, 8000)]
    [InlineData(1250, 1250, 1200, 1200)]
    [InlineData(275, 280, 280, 300)]
    [InlineData(25, 25, 25, 25)]
    [InlineData(0.4, 0, 0, 0)]
    public void CircleNumbersRoundToALeadingDigitStep(double value, double easy, double normal, double strong)
    {
        Assert.Equal(easy, value.CircleNumberEasy());
        Assert.Equal(normal, value.CircleNumber());
        Assert.Equal(strong, value.CircleNumberStrong());
        Assert.Equal((float)easy, ((float)value).CircleNumberEasy());
        Assert.Equal((float)normal, ((float)value).CircleNumber());
        Assert.Equal((float)strong, ((float)value).CircleNumberStrong());
    }

    /// <summary>
    /// Only the two largest units are shown: 90061 seconds is 1 day, 1 hour, 1 minute and 1 second,
    /// and the last two are dropped. A zero second unit is left out after hours (3600 gives "1 h")
    /// but kept after minutes (60 gives "1 m 0 s"). Negative durations count as zero.
    /// </summary>
    [Theory]
    [InlineData(90061, "1 d 1 h")]
    [InlineData(3660, "1 h 1 m")]
    [InlineData(3600, "1 h")]
    [InlineData(75, "1 m 15 s")]
    [InlineData(60, "1 m 0 s")]
    [InlineData(42, "42 s")]
    [InlineData(0, "0 s")]
    [InlineData(-5, "0 s")]
    [InlineData(-90061, "0 s")]
    public void TimeStringShowsTwoUnits(long seconds, string expected)
    {
        using var text = seconds.TimeString();
        Assert.Equal(expected, text.ToString());
    }

    /// <summary>
    /// Hours appear only when there are any, so 247 seconds is "04:07". Whole days are dropped:
    /// 90061 shows the same clock as 3661 would, "01:01:01".
    /// </summary>
    [Theory]
    [InlineData(90061, "01:01:01")]
    [InlineData(3909, "01:05:09")]
    [InlineData(86399, "23:59:59")]
    [InlineData(247, "04:07")]
    [InlineData(0, "00:00")]
    [InlineData(-1, "00:00")]
    public void TimeStringSShowsAClock(long seconds, string expected)
    {
        using var text = seconds.TimeStringS();
        Assert.Equal(expected, text.ToString());
    }

    /// <summary>
    /// A countdown at 2.1 seconds shows 3, so "0 s" does not appear while time is left. Negative
    /// values and NaN end up at zero.
    /// </summary>
    [Theory]
    [InlineData(2.1, "3 s")]
    [InlineData(3.0, "3 s")]
    [InlineData(0.0, "0 s")]
    [InlineData(-2.5, "0 s")]
    [InlineData(double.NaN, "0 s")]
    public void FractionalSecondsRoundUp(double seconds, string expected)
    {
        using var text = seconds.TimeString();
        Assert.Equal(expected, text.ToString());
    }

    [Fact]
    public void TotalSecondsAndWrap()
    {
        // The 999 milliseconds are dropped, not rounded up to the next second.
        Assert.Equal(1_700_000_000L, DateTimeOffset.FromUnixTimeSeconds(1_700_000_000).AddMilliseconds(999).TotalSeconds());
        using var wrapped = "Rum".Wrap();
        Assert.Equal("Rum", wrapped.ToString());
    }
}
