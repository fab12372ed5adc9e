using _Brinemark.Core.Scripts;

namespace _Brinemark.UI.Scripts;

/// <summary>
/// The short texts of numbers shown over ships (damage, health), made once and handed out again. Short texts keep
/// three figures and a suffix, so a fight keeps meeting the same few hundred texts; looking one up by its characters
/// allocates nothing, and a steady fight allocates no strings at all. The cache starts afresh when it grows full.
/// </summary>
public static class NumberTexts
{
    public const int Capacity = 4096;

    private static readonly Dictionary<string, string> cache = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> lookup =
        cache.GetAlternateLookup<ReadOnlySpan<char>>();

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

        if (cache.Count >= Capacity)
        {
            cache.Clear();
        }

        var made = new string(text);
        cache[made] = made;
        return made;
    }
}
