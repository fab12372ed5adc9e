using _Brinemark.Core.Scripts;

namespace _Brinemark.UI.Scripts;

/// <summary>
/// The short texts of numbers shown over ships (damage, health), made once and handed out again. Short texts keep
/// three figures and a suffix, so a fight keeps meeting the same few hundred texts; looking one up by its characters
/// allocates nothing, and a steady fight allocates no strings at all. The first number of a decade (10 to 99.9,
/// 1K to 9.99K, ...) makes the texts of the whole decade and of every decade below it at once: a bar counting a
/// ship's health down meets new texts at nearly every hit otherwise, long after the fight has settled. The cache
/// starts afresh when it grows full.
/// </summary>
public static class NumberTexts
{
    public const int Capacity = 32768;

    // Three figures are shown, so a decade has 900 texts.
    private const int DecadeTexts = 900;

    private static readonly Dictionary<string, string> cache = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> lookup =
        cache.GetAlternateLookup<ReadOnlySpan<char>>();

    private static readonly HashSet<int> decades = [];

    public static string Of(double value) => Of(value, string.Empty);

    /// <summary>The text of <paramref name="prefix"/> followed by the short form of <paramref name="value"/>.</summary>
    public static string Of(double value, string prefix)
    {
        Span<char> buffer = stackalloc char[64];
        if (prefix.Length > 32)
        {
            return prefix + value.Format();
        }

        prefix.AsSpan().CopyTo(buffer);
        value.TryFormatShort(buffer[prefix.Length..], out var written);
        var text = buffer[..(prefix.Length + written)];
        if (lookup.TryGetValue(text, out var known))
        {
            return known;
        }

        if (cache.Count >= Capacity - DecadeTexts)
        {
            cache.Clear();
            decades.Clear();
        }

        if (prefix.Length == 0 && value >= 1d && value < 1e15)
        {
            var decade = (int)Math.Floor(Math.Log10(value));
            if (!decades.Contains(decade))
            {
                // A bar counting down from this decade passes through every one below it: their texts are made now
                // too, at the first number shown, rather than one decade at a time in the middle of a fight.
                for (var d = 0; d <= decade; d++)
                {
                    if (decades.Add(d))
                    {
                        FillDecade(d);
                    }
                }

                if (lookup.TryGetValue(text, out known))
                {
                    return known;
                }
            }
        }

        return Add(text);
    }

    private static string Add(ReadOnlySpan<char> text)
    {
        var made = new string(text);
        cache[made] = made;
        return made;
    }

    /// <summary>
    /// The texts of every three-figure number of the decade 10^<paramref name="decade"/> and up, in both the forms a
    /// number takes: cut to three figures ("4.30K" for 4,305) and, for the round ones, short ("4.3K" for 4,300 itself,
    /// "90" for a whole 90: health often is a whole number).
    /// </summary>
    private static void FillDecade(int decade)
    {
        var step = Math.Pow(10d, Math.Abs(decade - 2));
        for (var m = 100; m < 100 + DecadeTexts; m++)
        {
            // The middle of each step, so that cutting to three figures never falls on the step below.
            AddIfNew(decade >= 2 ? (m + 0.5) * step : (m + 0.5) / step);

            // The round number itself, worked out as the number shown would be, so it is the very same double.
            AddIfNew(decade >= 2 ? m * step : m / step);
        }
    }

    private static void AddIfNew(double value)
    {
        Span<char> buffer = stackalloc char[64];
        value.TryFormatShort(buffer, out var written);
        var text = buffer[..written];
        if (!lookup.ContainsKey(text))
        {
            Add(text);
        }
    }
}
