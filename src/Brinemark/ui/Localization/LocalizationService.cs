using System.Text.Json;
using _Brinemark.VantalUI.Runtime.Localization;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.UI.Scripts;

/// <summary>
/// The game's string tables by name and locale, the selected locale and its change event. Tables come from the JSON
/// files of the content folder: the top-level file of a locale (<c>en.json</c>) names it, and each feature may keep
/// its own phrases beside it in a subfolder (<c>shop/en.json</c>), merged into the same tables. A file that does not
/// read is logged by name and field and left out, and the game runs on with the phrases that did load. A phrase missing in the selected locale falls back to the
/// default locale (the first, English), and a phrase missing there too answers <see cref="MissingEntryText"/>.
/// </summary>
public sealed class LocalizationService
{
    /// <summary>What a missing phrase shows; the same text the view library shows without any phrases.</summary>
    public const string MissingEntryText = LocalizationUtils.DefaultPhrase;

    public const string DefaultLocaleCode = "en";

    private static LocalizationService? current;

    private readonly Dictionary<(string Table, string Locale), StringTable> tables = [];
    private readonly System.Collections.Generic.List<LocaleInfo> locales = [];
    private string selectedLocale = DefaultLocaleCode;

    /// <summary>The service the phrase provider reads; the shipped tables are read on first use.</summary>
    public static LocalizationService Current
    {
        get => current ??= LoadFolder(DefaultFolder);
        set => current = value;
    }

    /// <summary>Raised with the new locale code after the selection changed and open views were re-localised.</summary>
    public event Action<string>? SelectedLocaleChanged;

    /// <summary>Shipped locales, the default one first.</summary>
    public IReadOnlyList<LocaleInfo> Locales => locales;

    public string SelectedLocale => selectedLocale;

    /// <summary>Whether a phrase missing in the selected locale is taken from the default locale.</summary>
    public bool FallBackToDefaultLocale { get; set; } = true;

    public string DefaultLocale => locales.Count > 0 ? locales[0].Code : DefaultLocaleCode;

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content", "localization");

    /// <summary>Reads every locale file of <paramref name="folder"/> into a new service.</summary>
    public static LocalizationService LoadFolder(string folder)
    {
        var service = new LocalizationService();
        if (!Directory.Exists(folder))
        {
            Log.Error("No phrase tables: the folder '" + folder + "' does not exist; texts show " + MissingEntryText + ".");
            return service;
        }

        // Top-level files first, so each locale is named by its own file before features add to it.
        var files = Directory.GetFiles(folder, "*.json", SearchOption.AllDirectories);
        Array.Sort(files, (a, b) =>
        {
            var depth = Depth(a).CompareTo(Depth(b));
            return depth != 0 ? depth : StringComparer.Ordinal.Compare(a, b);
        });
        foreach (var file in files)
        {
            try
            {
                service.LoadLocale(File.ReadAllText(file), Path.GetRelativePath(folder, file).Replace('\\', '/'));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("Phrase file '" + Path.GetFileName(file) + "' cannot be read: " + e.Message);
            }
        }

        // English is the language every other table is checked against and the one a missing phrase falls back
        // to; without it another table would quietly become the game's default.
        if (!service.HasLocale(DefaultLocaleCode))
        {
            Log.Error($"The English phrase table ({DefaultLocaleCode}.json) is missing from '{folder}'; phrases fall back to {service.DefaultLocale}.");
        }

        service.selectedLocale = service.DefaultLocale;
        return service;

        static int Depth(string path) => path.Count(static c => c == Path.DirectorySeparatorChar);
    }

    /// <summary>Adds the tables of one locale file; false (and a logged error naming the file and field) when it is unusable.</summary>
    public bool LoadLocale(string json, string fileName)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            return Fail(fileName, "is not valid JSON (" + e.Message + ")");
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return Fail(fileName, "must hold an object");
            }

            if (!root.TryGetProperty("locale", out var codeElement) || codeElement.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(codeElement.GetString()))
            {
                return Fail(fileName, "field 'locale' must be a non-empty string");
            }

            var code = codeElement.GetString()!;
            var name = root.TryGetProperty("name", out var nameElement) && nameElement.ValueKind == JsonValueKind.String ? nameElement.GetString()! : code;
            if (!root.TryGetProperty("tables", out var tablesElement) || tablesElement.ValueKind != JsonValueKind.Object)
            {
                return Fail(fileName, "field 'tables' must be an object of tables");
            }

            var known = locales.Exists(l => l.Code == code);

            var loaded = new System.Collections.Generic.List<StringTable>();
            foreach (var tableProperty in tablesElement.EnumerateObject())
            {
                if (tableProperty.Value.ValueKind != JsonValueKind.Object)
                {
                    return Fail(fileName, "field 'tables." + tableProperty.Name + "' must be an object of phrases");
                }

                var table = new StringTable(tableProperty.Name, code);
                foreach (var entry in tableProperty.Value.EnumerateObject())
                {
                    if (entry.Value.ValueKind != JsonValueKind.String)
                    {
                        return Fail(fileName, "field 'tables." + tableProperty.Name + "." + entry.Name + "' must be a string");
                    }

                    table.Set(entry.Name, entry.Value.GetString()!);
                }

                loaded.Add(table);
            }

            foreach (var table in loaded)
            {
                Merge(table, code, fileName);
            }

            if (!known)
            {
                AddLocale(new LocaleInfo(code, name));
            }

            return true;
        }
    }

    public StringTable? GetTable(string table, string locale) => tables.GetValueOrDefault((table, locale));

    /// <summary>Every table the locale has, in no set order.</summary>
    public IEnumerable<StringTable> TablesOf(string locale) => tables.Values.Where(t => t.Locale == locale);

    /// <summary>The phrase of <paramref name="key"/> in the selected locale (or the default one); false when neither has it.</summary>
    public bool TryGetLocalizedString(string table, string key, out string text)
    {
        if (tables.TryGetValue((table, selectedLocale), out var selected) && selected.TryGet(key, out text))
        {
            return true;
        }

        if (FallBackToDefaultLocale && tables.TryGetValue((table, DefaultLocale), out var fallback) && fallback.TryGet(key, out text))
        {
            return true;
        }

        text = MissingEntryText;
        return false;
    }

    public string GetLocalizedString(string table, string key) => TryGetLocalizedString(table, key, out var text) ? text : MissingEntryText;

    public bool HasLocale(string code) => locales.Exists(l => l.Code == code);

    /// <summary>
    /// Switches the language. An unknown code is logged and changes nothing. Every enabled view is re-localised
    /// before the event is raised, so listeners see the new texts.
    /// </summary>
    public bool SelectLocale(string code)
    {
        if (!HasLocale(code))
        {
            Log.Warning("Locale '" + code + "' is not shipped; the language stays '" + selectedLocale + "'.");
            return false;
        }

        if (code == selectedLocale)
        {
            return true;
        }

        selectedLocale = code;
        LocalizationUtils.NotifyPhrasesChanged();
        SelectedLocaleChanged?.Invoke(code);
        return true;
    }

    /// <summary>The code of the locale after the selected one, wrapping round; for a language toggle.</summary>
    public string NextLocale()
    {
        if (locales.Count == 0)
        {
            return selectedLocale;
        }

        var index = locales.FindIndex(l => l.Code == selectedLocale);
        return locales[(index + 1) % locales.Count].Code;
    }

    /// <summary>Every character the tables use, for loading fonts with the glyphs they need.</summary>
    public SortedSet<int> RequiredCodepoints()
    {
        var codepoints = new SortedSet<int>();
        foreach (var table in tables.Values)
        {
            foreach (var text in table.Entries.Values)
            {
                foreach (var rune in text.EnumerateRunes())
                {
                    codepoints.Add(rune.Value);
                }
            }
        }

        return codepoints;
    }

    /// <summary>Adds a file's table to the locale's; a phrase another file already gave keeps its first text.</summary>
    private void Merge(StringTable table, string code, string fileName)
    {
        if (!tables.TryGetValue((table.Name, code), out var existing))
        {
            tables[(table.Name, code)] = table;
            return;
        }

        foreach (var (key, text) in table.Entries)
        {
            if (existing.Entries.ContainsKey(key))
            {
                Log.Error("Phrase file '" + fileName + "' repeats '" + table.Name + "." + key + "' of locale '" + code + "'; the first text is kept.");
                continue;
            }

            existing.Set(key, text);
        }
    }

    private static bool Fail(string fileName, string problem)
    {
        Log.Error("Phrase file '" + fileName + "' " + problem + "; its phrases are left out.");
        return false;
    }

    private void AddLocale(LocaleInfo locale)
    {
        if (locale.Code == DefaultLocaleCode)
        {
            locales.Insert(0, locale);
        }
        else
        {
            var index = locales.FindIndex(l => l.Code != DefaultLocaleCode && string.CompareOrdinal(l.Code, locale.Code) > 0);
            locales.Insert(index < 0 ? locales.Count : index, locale);
        }

        if (locales.Count == 1)
        {
            selectedLocale = locale.Code;
        }
    }
}
