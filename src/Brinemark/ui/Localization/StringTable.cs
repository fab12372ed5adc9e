namespace _Brinemark.UI.Scripts;

/// <summary>The phrases of one table (such as "UI") in one locale, by key.</summary>
public sealed class StringTable
{
    private readonly Dictionary<string, string> entries = new(StringComparer.Ordinal);

    public StringTable(string name, string locale)
    {
        Name = name;
        Locale = locale;
    }

    public string Name { get; }

    public string Locale { get; }

    public int Count => entries.Count;

    public IReadOnlyDictionary<string, string> Entries => entries;

    public void Set(string key, string text) => entries[key] = text;

    public bool TryGet(string key, out string text) => entries.TryGetValue(key, out text!);
}
