using System.Globalization;
using Brinemark.Engine.Diagnostics;
using Cysharp.Text;

namespace _Brinemark.Core.Scripts;

/// <summary>
/// The game's short number and duration texts: one suffix per power of a thousand ("1.99K", "2.5B", "100qq"),
/// tidy price rounding, and "1 d 1 h" / "01:05:09" timers.
/// Every number is written with the invariant culture so a save shown on a comma-decimal machine reads the same.
/// The core writers fill a caller's span, so the builder and buffer forms allocate nothing; only the
/// string-returning forms allocate their result.
/// </summary>
public static class FloatExtension
{
    // Index = thousands exponent; index k stands for 10^(3k). The table ends below 10^66.
    private static readonly string[] digits =
    [
        "", "K", "M", "B", "T",
        "aa", "bb", "cc", "dd", "ee", "ff", "gg", "hh", "ii", "jj", "kk", "ll", "mm", "nn", "oo", "pp", "qq",
    ];

    // Longest text any writer here produces is well under this ("-1.23E+308", "-Infinity", "-999.99qq").
    private const int MaxChars = 32;

    /// <summary>Number of suffixes; values of 10^(3 × SuffixCount) and above are past the table.</summary>
    public static int SuffixCount => digits.Length;

    public static string Suffix(int thousandsExponent) => digits[thousandsExponent];

    // ---- Short text, truncating --------------------------------------------------------------------------

    /// <summary>Short text that cuts instead of rounding: 1999 gives "1.99K", 999.5 gives "999".</summary>
    public static string Format(this float val)
    {
        Span<char> buffer = stackalloc char[MaxChars];
        return new string(buffer[..WriteTruncated(val, buffer)]);
    }

    /// <inheritdoc cref="Format(float)"/>
    public static string Format(this double val)
    {
        Span<char> buffer = stackalloc char[MaxChars];
        return new string(buffer[..WriteTruncated(val, buffer)]);
    }

    /// <summary>Writes the truncating short text of <paramref name="val"/> into a reused buffer without allocating.</summary>
    public static bool TryFormatShort(this double val, Span<char> destination, out int charsWritten)
    {
        Span<char> buffer = stackalloc char[MaxChars];
        var n = WriteTruncated(val, buffer);
        return Copy(buffer[..n], destination, out charsWritten);
    }

    /// <inheritdoc cref="TryFormatShort(double, Span{char}, out int)"/>
    public static bool TryFormatShort(this float val, Span<char> destination, out int charsWritten)
    {
        Span<char> buffer = stackalloc char[MaxChars];
        var n = WriteTruncated(val, buffer);
        return Copy(buffer[..n], destination, out charsWritten);
    }

    /// <summary>Appends the truncating short text to a builder the caller keeps (for texts rebuilt every frame).</summary>
    public static void AppendFormat(ref Utf16ValueStringBuilder builder, double val)
    {
        var span = builder.GetSpan(MaxChars);
        builder.Advance(WriteTruncated(val, span));
    }

    /// <inheritdoc cref="AppendFormat(ref Utf16ValueStringBuilder, double)"/>
    public static void AppendFormat(ref Utf16ValueStringBuilder builder, float val)
    {
        var span = builder.GetSpan(MaxChars);
        builder.Advance(WriteTruncated(val, span));
    }

    // ---- Short text, rounding ----------------------------------------------------------------------------

    /// <summary>
    /// A builder holding the rounding short text (1999 gives "2K"). <paramref name="withNestedBuffer"/> only picks a
    /// pooled buffer that is safe to hold while another builder is open; without it the builder uses the thread's one
    /// shared buffer, so it must be disposed before the next such builder is made. The text is the same either way.
    /// The caller disposes it.
    /// </summary>
    public static Utf16ValueStringBuilder Format(this float val, bool withNestedBuffer)
    {
        var builder = ZString.CreateStringBuilder(notNested: !withNestedBuffer);
        AppendRounded(ref builder, val);
        return builder;
    }

    /// <inheritdoc cref="Format(float, bool)"/>
    public static Utf16ValueStringBuilder Format(this double val, bool withNestedBuffer)
    {
        var builder = ZString.CreateStringBuilder(notNested: !withNestedBuffer);
        AppendRounded(ref builder, val);
        return builder;
    }

    public static void AppendRounded(ref Utf16ValueStringBuilder builder, double val)
    {
        var span = builder.GetSpan(MaxChars);
        builder.Advance(WriteRounded(val, span));
    }

    public static void AppendRounded(ref Utf16ValueStringBuilder builder, float val)
    {
        var span = builder.GetSpan(MaxChars);
        builder.Advance(WriteRounded(val, span));
    }

    // ---- Three significant digits ------------------------------------------------------------------------

    /// <summary>Three significant digits with a suffix from a thousand up ("15.3K"); below 1000 a whole number.</summary>
    public static string NiceNumber(this float val)
    {
        if (val == 0f)
        {
            return "0";
        }

        if (!float.IsFinite(val))
        {
            return NonFinite(val.ToString(CultureInfo.InvariantCulture));
        }

        if (val < 1f)
        {
            return val.ToString("G1", CultureInfo.InvariantCulture);
        }

        var e = (int)MathF.Log10(MathF.Abs(val));
        if (e is >= -2 and <= 2)
        {
            return val.ToString("F0", CultureInfo.InvariantCulture);
        }

        var k = e / 3;
        var q = val / MathF.Pow(10f, 3 * k);
        return q.ToString("G3", CultureInfo.InvariantCulture) + digits[k];
    }

    // ---- Tidy prices -------------------------------------------------------------------------------------

    /// <summary><paramref name="val"/> cut toward zero to a multiple of ten.</summary>
    public static float MakeItCute(this float val) => MathF.Truncate(val / 10f) * 10f;

    /// <summary>Below 10 a half-step value, up to 1000 a multiple of five, above that unchanged.</summary>
    public static double MakeItCute(this double val)
    {
        if (val < 10)
        {
            return Math.Round(val * 1.1, MidpointRounding.AwayFromZero) * 0.5;
        }

        if (val < 1000)
        {
            return 5 * Math.Round(val / 5, MidpointRounding.ToEven);
        }

        return val;
    }

    public static float CircleNumberEasy(this float val) => CircleSingle(val, Strength.Easy);

    public static float CircleNumber(this float val) => CircleSingle(val, Strength.Normal);

    public static float CircleNumberStrong(this float val) => CircleSingle(val, Strength.Strong);

    public static double CircleNumberEasy(this double val) => CircleDouble(val, Strength.Easy);

    public static double CircleNumber(this double val) => CircleDouble(val, Strength.Normal);

    public static double CircleNumberStrong(this double val) => CircleDouble(val, Strength.Strong);

    // ---- Time ----------------------------------------------------------------------------------------------

    /// <summary>The instant as whole unix seconds.</summary>
    public static long TotalSeconds(this DateTimeOffset time) => time.ToUnixTimeSeconds();

    /// <summary>A new pooled builder holding <paramref name="text"/>; the caller disposes it.</summary>
    public static Utf16ValueStringBuilder Wrap(this string text)
    {
        var builder = ZString.CreateStringBuilder();
        builder.Append(text);
        return builder;
    }

    /// <summary>
    /// Two-unit duration: "1 d 1 h", "1 h 1 m", "1 h", "1 m 15 s", "42 s". A countdown that has run past its end
    /// (negative seconds) shows "0 s" rather than a negative time.
    /// </summary>
    public static Utf16ValueStringBuilder TimeString(this long seconds)
    {
        var builder = ZString.CreateStringBuilder();
        AppendTimeString(ref builder, seconds);
        return builder;
    }

    public static void AppendTimeString(ref Utf16ValueStringBuilder builder, long seconds)
    {
        if (seconds < 0)
        {
            seconds = 0;
        }

        var days = seconds / 86400;
        var rest = seconds % 86400;
        var hours = rest / 3600;
        var minutes = seconds / 60 % 60;
        var secs = seconds % 60;

        if (seconds >= 86400)
        {
            AppendInteger(ref builder, days);
            builder.Append(" d ");
            AppendInteger(ref builder, hours);
            builder.Append(" h");
        }
        else if (rest >= 3600)
        {
            AppendInteger(ref builder, hours);
            builder.Append(" h");
            if (minutes > 0)
            {
                builder.Append(' ');
                AppendInteger(ref builder, minutes);
                builder.Append(" m");
            }
        }
        else
        {
            if (minutes != 0)
            {
                AppendInteger(ref builder, minutes);
                builder.Append(" m ");
            }

            AppendInteger(ref builder, secs);
            builder.Append(" s");
        }
    }

    /// <summary>Clock text "01:05:09" from an hour up, else "04:07"; whole days are not shown; negative shows zero.</summary>
    public static Utf16ValueStringBuilder TimeStringS(this long seconds)
    {
        var builder = ZString.CreateStringBuilder();
        AppendTimeStringS(ref builder, seconds);
        return builder;
    }

    public static void AppendTimeStringS(ref Utf16ValueStringBuilder builder, long seconds)
    {
        if (seconds < 0)
        {
            seconds = 0;
        }

        var rest = seconds % 86400;
        var hours = rest / 3600;
        var minutes = seconds / 60 % 60;
        var secs = seconds % 60;

        if (rest >= 3600)
        {
            AppendTwoDigits(ref builder, hours);
            builder.Append(':');
        }

        AppendTwoDigits(ref builder, minutes);
        builder.Append(':');
        AppendTwoDigits(ref builder, secs);
    }

    /// <summary>"{0} s" with the seconds rounded up to a whole number; a negative or undefined remainder shows "0 s".</summary>
    public static Utf16ValueStringBuilder TimeString(this double seconds)
    {
        var builder = ZString.CreateStringBuilder();
        var whole = seconds > 0 ? Math.Ceiling(seconds) : 0;
        var span = builder.GetSpan(MaxChars * 2);
        if (!whole.TryFormat(span, out var n, "0", CultureInfo.InvariantCulture))
        {
            n = 0;
        }

        builder.Advance(n);
        builder.Append(" s");
        return builder;
    }

    // ---- Writers -----------------------------------------------------------------------------------------

    internal static int WriteTruncated(float val, Span<char> dst)
    {
        if (val == 0f)
        {
            dst[0] = '0';
            return 1;
        }

        if (float.IsNaN(val))
        {
            return WriteNonFinite(val, dst);
        }

        if (val < 0f)
        {
            dst[0] = '-';
            return 1 + WriteTruncated(-val, dst[1..]);
        }

        if (float.IsPositiveInfinity(val))
        {
            return WriteNonFinite(val, dst);
        }

        if (val < 1f)
        {
            return Invariant(val, dst, "G2");
        }

        var e = DecimalExponent(val);
        var k = e / 3;
        var q = val / MathF.Pow(10f, 3 * k);
        Span<char> text = stackalloc char[MaxChars];
        var n = Invariant(q, text, default);
        return WriteCut(text[..n], e, k, dst);
    }

    internal static int WriteTruncated(double val, Span<char> dst)
    {
        if (val == 0d)
        {
            dst[0] = '0';
            return 1;
        }

        if (double.IsNaN(val))
        {
            return WriteNonFinite(val, dst);
        }

        if (val < 0d)
        {
            dst[0] = '-';
            return 1 + WriteTruncated(-val, dst[1..]);
        }

        if (double.IsPositiveInfinity(val))
        {
            return WriteNonFinite(val, dst);
        }

        if (val < 1d)
        {
            return Invariant(val, dst, "G2");
        }

        var e = DecimalExponent(val);
        var k = e / 3;
        if (k >= digits.Length)
        {
            return WritePastTable(val, dst);
        }

        var q = val / Math.Pow(10d, 3 * k);
        Span<char> text = stackalloc char[MaxChars];
        var n = Invariant(q, text, default);
        return WriteCut(text[..n], e, k, dst);
    }

    internal static int WriteRounded(float val, Span<char> dst)
    {
        if (val == 0f)
        {
            dst[0] = '0';
            return 1;
        }

        if (float.IsNaN(val))
        {
            return WriteNonFinite(val, dst);
        }

        if (val < 0f)
        {
            dst[0] = '-';
            return 1 + WriteRounded(-val, dst[1..]);
        }

        if (float.IsPositiveInfinity(val))
        {
            return WriteNonFinite(val, dst);
        }

        if (val < 1f)
        {
            return Invariant(val, dst, "G2");
        }

        var e = (int)MathF.Log10(val);
        if (e <= 2)
        {
            return Invariant(val, dst, "0");
        }

        var k = e / 3;
        var q = val / MathF.Pow(10f, 3 * k);
        var n = Invariant(q, dst, RoundedFormat(e));
        return n + Append(digits[k], dst[n..]);
    }

    internal static int WriteRounded(double val, Span<char> dst)
    {
        if (val == 0d)
        {
            dst[0] = '0';
            return 1;
        }

        if (double.IsNaN(val))
        {
            return WriteNonFinite(val, dst);
        }

        if (val < 0d)
        {
            dst[0] = '-';
            return 1 + WriteRounded(-val, dst[1..]);
        }

        if (double.IsPositiveInfinity(val))
        {
            return WriteNonFinite(val, dst);
        }

        if (val < 1d)
        {
            return Invariant(val, dst, "G2");
        }

        var e = (int)Math.Log10(val);
        if (e <= 2)
        {
            return Invariant(val, dst, "0");
        }

        var k = e / 3;
        if (k >= digits.Length)
        {
            return WritePastTable(val, dst);
        }

        var q = val / Math.Pow(10d, 3 * k);
        var n = Invariant(q, dst, RoundedFormat(e));
        return n + Append(digits[k], dst[n..]);
    }

    private static string RoundedFormat(int e) => (e % 3) switch
    {
        0 => "##0.##",
        1 => "##0.#",
        _ => "##0",
    };

    /// <summary>
    /// The largest integer e with 10^e ≤ <paramref name="val"/> (val ≥ 1). A logarithm in the value's own precision
    /// rounds up just below a power of ten (log10 of 99999.99f is 5), which would show that value as "99." with the
    /// next suffix; the estimate is corrected against the power itself.
    /// </summary>
    internal static int DecimalExponent(float val)
    {
        // The powers are compared as floats, the precision the quotient is taken in: 1e15f is not 10^15 but the float
        // nearest it, and a value equal to it is a whole 1aa.
        var e = (int)MathF.Log10(val);
        if (MathF.Pow(10f, e) > val)
        {
            e--;
        }
        else if (MathF.Pow(10f, e + 1) <= val)
        {
            e++;
        }

        return e;
    }

    /// <inheritdoc cref="DecimalExponent(float)"/>
    internal static int DecimalExponent(double val)
    {
        var e = (int)Math.Log10(val);
        if (Math.Pow(10d, e) > val)
        {
            e--;
        }
        else if (Math.Pow(10d, e + 1) <= val)
        {
            e++;
        }

        return e;
    }

    // Cutting the shortest round-trip text (not rounding) is what keeps "999.5" at "999" and "1999" at "1.99K".
    private static int WriteCut(ReadOnlySpan<char> text, int e, int k, Span<char> dst)
    {
        var keep = Math.Min(text.Length, e % 3 == 2 ? 3 : 4);
        text[..keep].CopyTo(dst);
        return e > 2 ? keep + Append(digits[k], dst[keep..]) : keep;
    }

    // Past the last suffix the value is still shown, in scientific form ("1E+66"), and logged because a game value
    // that large means a balance formula has run away.
    private static int WritePastTable(double val, Span<char> dst)
    {
        Log.Error(ZString.Concat("Number is past the last suffix: ", val.ToString("R", CultureInfo.InvariantCulture)));
        return Invariant(val, dst, "0.##E+0");
    }

    // NaN and infinities are shown as "NaN", "Infinity" and "-Infinity" (the sign comes from the caller) and logged:
    // they only reach a text through a division by zero somewhere upstream.
    private static int WriteNonFinite(double val, Span<char> dst)
    {
        var text = double.IsNaN(val) ? "NaN" : "Infinity";
        Log.Error(ZString.Concat("Number is not finite: ", text));
        return Append(text, dst);
    }

    private static string NonFinite(string text)
    {
        Log.Error(ZString.Concat("Number is not finite: ", text));
        return text;
    }

    private static int Invariant(float val, Span<char> dst, ReadOnlySpan<char> format)
        => val.TryFormat(dst, out var n, format, CultureInfo.InvariantCulture) ? n : 0;

    private static int Invariant(double val, Span<char> dst, ReadOnlySpan<char> format)
        => val.TryFormat(dst, out var n, format, CultureInfo.InvariantCulture) ? n : 0;

    private static int Append(string text, Span<char> dst)
    {
        text.AsSpan().CopyTo(dst);
        return text.Length;
    }

    private static bool Copy(ReadOnlySpan<char> text, Span<char> destination, out int charsWritten)
    {
        if (text.Length > destination.Length)
        {
            charsWritten = 0;
            return false;
        }

        text.CopyTo(destination);
        charsWritten = text.Length;
        return true;
    }

    private static void AppendInteger(ref Utf16ValueStringBuilder builder, long value)
    {
        var span = builder.GetSpan(20);
        builder.Advance(value.TryFormat(span, out var n, default, CultureInfo.InvariantCulture) ? n : 0);
    }

    private static void AppendTwoDigits(ref Utf16ValueStringBuilder builder, long value)
    {
        builder.Append((char)('0' + (value / 10 % 10)));
        builder.Append((char)('0' + (value % 10)));
    }

    // ---- Nice steps --------------------------------------------------------------------------------------

    private enum Strength
    {
        Easy,
        Normal,
        Strong,
    }

    private static float CircleSingle(float val, Strength strength)
    {
        var step = 1f;
        if (val >= 1f)
        {
            var p = (int)MathF.Log10(val);
            var power = MathF.Pow(10f, p);
            var lead = (int)(val / power);
            var below = MathF.Pow(10f, p - 1);
            step = (lead, strength) switch
            {
                (1, Strength.Easy) => below * 0.5f,
                (1, Strength.Normal) => below,
                (1, Strength.Strong) => power / 5f,
                (2, Strength.Strong) => power * 0.5f,
                (2, _) => below,
                (3 or 4, Strength.Easy) => below,
                (3 or 4, _) => power * 0.5f,
                (5, Strength.Easy) => power / 5f,
                (5, Strength.Normal) => power * 0.5f,
                (5, Strength.Strong) => power,
                (>= 6 and <= 9, Strength.Easy) => power / 5f,
                (>= 6 and <= 9, _) => power,
                _ => 1f,
            };
        }

        return step * MathF.Round(val / step, MidpointRounding.ToEven);
    }

    private static double CircleDouble(double val, Strength strength)
    {
        var step = 1d;
        if (val >= 1d)
        {
            var p = (int)Math.Log10(val);
            var power = Math.Pow(10d, p);
            var lead = (int)(val / power);
            var below = Math.Pow(10d, p - 1);
            step = (lead, strength) switch
            {
                (1, Strength.Easy) => below * 0.5,
                (1, Strength.Normal) => below,
                (1, Strength.Strong) => power / 5,
                (2, Strength.Strong) => power * 0.5,
                (2, _) => below,
                (3 or 4, Strength.Easy) => below,
                (3 or 4, _) => power * 0.5,
                (5, Strength.Easy) => power / 5,
                (5, Strength.Normal) => power * 0.5,
                (5, Strength.Strong) => power,
                (>= 6 and <= 9, Strength.Easy) => power / 5,
                (>= 6 and <= 9, _) => power,
                _ => 1d,
            };
        }

        return step * Math.Round(val / step, MidpointRounding.ToEven);
    }
}
