using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// A member's name or value in an event's parameters: a text, or a number kept as it is and written when the event
/// is (whole numbers in the invariant culture, fractions rounded to a whole number), so the minute-by-minute events
/// make no strings of their own.
/// </summary>
public readonly struct AnalyticsText
{
    private readonly string? text;
    private readonly long whole;
    private readonly double real;
    private readonly byte kind;

    private AnalyticsText(string? text, long whole, double real, byte kind)
    {
        this.text = text;
        this.whole = whole;
        this.real = real;
        this.kind = kind;
    }

    public static AnalyticsText Of<T>(T value)
    {
        // Numbers are taken apart without boxing them; any other value goes through its text.
        if (typeof(T) == typeof(int))
        {
            return new(null, Unsafe.As<T, int>(ref value), 0d, 1);
        }

        if (typeof(T) == typeof(long))
        {
            return new(null, Unsafe.As<T, long>(ref value), 0d, 1);
        }

        if (typeof(T) == typeof(double))
        {
            return new(null, 0, Unsafe.As<T, double>(ref value), 2);
        }

        if (typeof(T) == typeof(float))
        {
            return new(null, 0, Unsafe.As<T, float>(ref value), 2);
        }

        return new(AnalyticsJson.Text(value), 0, 0d, 0);
    }

    /// <summary>The characters of this text: its string, or the number formatted into <paramref name="scratch"/>.</summary>
    public ReadOnlySpan<char> Chars(Span<char> scratch)
    {
        var written = 0;
        var fits = kind switch
        {
            1 => whole.TryFormat(scratch, out written, default, CultureInfo.InvariantCulture),
            2 => real.TryFormat(scratch, out written, "F0", CultureInfo.InvariantCulture),
            _ => false,
        };

        return kind == 0 ? (text ?? string.Empty).AsSpan() : fits ? scratch[..written] : ToString().AsSpan();
    }

    public override string ToString() => kind switch
    {
        1 => whole.ToString(CultureInfo.InvariantCulture),
        2 => real.ToString("F0", CultureInfo.InvariantCulture),
        _ => text ?? string.Empty,
    };
}

/// <summary>
/// The parameters of one analytics event: either a JSON object's text as given, or up to three members, every value
/// written as a JSON string in the order given.
/// </summary>
public readonly struct AnalyticsParameters
{
    /// <summary>Long enough for any number the members hold (a double's whole digits included).</summary>
    public const int ScratchLength = 320;

    private readonly string? json;
    private readonly AnalyticsText name1;
    private readonly AnalyticsText value1;
    private readonly AnalyticsText name2;
    private readonly AnalyticsText value2;
    private readonly AnalyticsText name3;
    private readonly AnalyticsText value3;

    public AnalyticsParameters(AnalyticsText name1, AnalyticsText value1)
    {
        this.name1 = name1;
        this.value1 = value1;
        Count = 1;
    }

    public AnalyticsParameters(AnalyticsText name1, AnalyticsText value1, AnalyticsText name2, AnalyticsText value2, AnalyticsText name3, AnalyticsText value3)
    {
        this.name1 = name1;
        this.value1 = value1;
        this.name2 = name2;
        this.value2 = value2;
        this.name3 = name3;
        this.value3 = value3;
        Count = 3;
    }

    private AnalyticsParameters(string? json) => this.json = json;

    /// <summary>The members; 0 for parameters given as text.</summary>
    public int Count { get; }

    /// <summary>The text the parameters were given as, or null when they are members.</summary>
    public string? Json => json;

    public static AnalyticsParameters FromJson(string? json) => new(json);

    /// <summary>Writes the members into the object <paramref name="writer"/> has open.</summary>
    public void WriteMembers(Utf8JsonWriter writer)
    {
        Span<char> name = stackalloc char[ScratchLength];
        Span<char> value = stackalloc char[ScratchLength];
        for (var i = 0; i < Count; i++)
        {
            var (n, v) = i switch
            {
                0 => (name1, value1),
                1 => (name2, value2),
                _ => (name3, value3),
            };
            writer.WriteString(n.Chars(name), v.Chars(value));
        }
    }

    /// <summary>The JSON object's text (made now for members).</summary>
    public override string ToString() => json ?? AnalyticsJson.Object(this);
}
