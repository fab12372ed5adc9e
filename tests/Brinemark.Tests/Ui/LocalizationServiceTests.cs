/*
 * Checks how phrase files become locales and how phrases are looked up, then how device fonts are
 * matched and loaded. Some tests feed JSON text straight to LoadLocale, some write small files to
 * a temporary folder, and others read the phrase tables that ship beside the test binaries.
 * Problems in the input are expected to reach the log and not to throw, so the tests read the
 * memory log as well as the results. The last two tests cover RichTextNativeFonts, which first
 * pairs font names with paths and then turns those pairs into font assets.
 */
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Ui;
using Xunit;

namespace Brinemark.Tests.Ui;

public sealed class LocalizationServiceTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the sink starts empty and
    /// counts such as a single warning belong to one case.
    /// </summary>
    private readonly Brinemark.Engine.Diagnostics.MemoryLogSink log = new();

    private static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "content", "localization");

    public void Dispose() => log.Dispose();

    /// <summary>
    /// The rows fail at successive depths: parsing, the root's kind, the two required fields, then
    /// one phrase. In the last row the number 3 is refused as a phrase and not turned into text,
    /// and the error gives its full path, 'tables.UI.a'.
    /// </summary>
    [Theory]
    [InlineData("not json", "is not valid JSON")]
    [InlineData("[1]", "must hold an object")]
    [InlineData("""{ "tables": {} }""", "field 'locale'")]
    [InlineData("""{ "locale": "fr" }""", "field 'tables'")]
    [InlineData("""{ "locale": "fr", "tables": { "UI": { "a": 3 } } }""", "field 'tables.UI.a' must be a string")]
    public void ABadPhraseFileIsNamedWithItsFieldAndLeftOut(string json, string problem)
    {
        var service = new LocalizationService();

        Assert.False(service.LoadLocale(json, "fr.json"));

        // Rejection covers the whole file: the last rows name a valid locale, 'fr', yet it must
        // not appear in the list half filled.
        Assert.Empty(service.Locales);
        Assert.Contains(log.Errors, e => e.Contains("'fr.json'", StringComparison.Ordinal) && e.Contains(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void ABrokenFileLeavesTheOtherLocalesWorking()
    {
        var folder = Directory.CreateTempSubdirectory("phrases");
        try
        {
            File.WriteAllText(Path.Combine(folder.FullName, "en.json"), """{ "locale": "en", "tables": { "UI": { "a": "A" } } }""");
            // This text cannot be parsed, so the service has no locale code to report. The error
            // therefore has to identify the file by name.
            File.WriteAllText(Path.Combine(folder.FullName, "xx.json"), "{ broken");

            var service = LocalizationService.LoadFolder(folder.FullName);

            Assert.Equal(["en"], service.Locales.Select(static l => l.Code));
            Assert.Equal("A", service.GetLocalizedString("UI", "a"));
            Assert.Contains(log.Errors, e => e.Contains("xx.json", StringComparison.Ordinal));
        }
        finally
        {
            folder.Delete(true);
        }
    }

    [Fact]
    public void AFeaturesOwnPhraseFilesJoinTheirLocaleAndARepeatedPhraseKeepsTheFirstText()
    {
        var folder = Directory.CreateTempSubdirectory("phrases");
        try
        {
            File.WriteAllText(Path.Combine(folder.FullName, "en.json"), """{ "locale": "en", "name": "English", "tables": { "UI": { "a": "A" } } }""");
            Directory.CreateDirectory(Path.Combine(folder.FullName, "shop"));
            // The nested file tests three merge rules at once. Its display name 'Other' loses to
            // 'English', its 'UI.a' loses to the text already held, and its new phrases 'UI.b' and
            // 'Shop.c' are added.
            File.WriteAllText(Path.Combine(folder.FullName, "shop", "en.json"), """{ "locale": "en", "name": "Other", "tables": { "UI": { "a": "Again", "b": "B" }, "Shop": { "c": "C" } } }""");

            var service = LocalizationService.LoadFolder(folder.FullName);

            var english = Assert.Single(service.Locales);
            Assert.Equal("English", english.DisplayName);
            Assert.Equal(("A", "B", "C"), (service.GetLocalizedString("UI", "a"), service.GetLocalizedString("UI", "b"), service.GetLocalizedString("Shop", "c")));
            // The repeat is logged as an error although loading goes on, and the file is named by
            // its path below the loaded folder, with a forward slash.
            Assert.Contains(log.Errors, static e => e.Contains("'shop/en.json' repeats 'UI.a'", StringComparison.Ordinal));
        }
        finally
        {
            folder.Delete(true);
        }
    }

    /// <summary>Without en.json the German table silently became the game's default language.</summary>
    [Fact]
    public void AMissingEnglishTableIsAnError()
    {
        var folder = Directory.CreateTempSubdirectory("phrases");
        try
        {
            File.WriteAllText(Path.Combine(folder.FullName, "de.json"), """{ "locale": "de", "tables": { "UI": { "a": "Ä" } } }""");

            LocalizationService.LoadFolder(folder.FullName);

            // The folder holds a valid German file, so this error comes from the absence of
            // English and not from a file that failed to load.
            Assert.Contains(log.Errors, e => e.Contains("The English phrase table (en.json) is missing", StringComparison.Ordinal));
        }
        finally
        {
            folder.Delete(true);
        }
    }

    [Fact]
    public void MissingPhrasesFallBackToEnglishThenToTheMissingText()
    {
        var service = new LocalizationService();
        // German is loaded first on purpose: the default locale must still come out as 'en', so it
        // cannot simply be the first one loaded.
        service.LoadLocale("""{ "locale": "de", "tables": { "UI": { "a": "Ä" } } }""", "de.json");
        service.LoadLocale("""{ "locale": "en", "tables": { "UI": { "a": "A", "b": "B" } } }""", "en.json");
        service.SelectLocale("de");

        Assert.Equal("en", service.DefaultLocale);
        // With German selected, 'a' is found there, 'b' is found in English, and 'c' is in neither
        // and gives '---'. A table that does not exist gives the same text as a missing phrase.
        Assert.Equal("Ä", service.GetLocalizedString("UI", "a"));
        Assert.Equal("B", service.GetLocalizedString("UI", "b"));
        Assert.Equal("---", service.GetLocalizedString("UI", "c"));
        Assert.Equal("---", service.GetLocalizedString("Other", "a"));
        // With the fallback off, the lookup stops at the selected German table. 'b' exists in
        // English alone, so the Try form returns false.
        service.FallBackToDefaultLocale = false;
        Assert.False(service.TryGetLocalizedString("UI", "b", out _));
    }

    [Fact]
    public void AnUnshippedLocaleIsRefusedAndTheLanguageStays()
    {
        var service = LocalizationService.LoadFolder(ShippedFolder);

        Assert.False(service.SelectLocale("tlh"));

        // A refused selection must leave the earlier choice in place, and it counts as a warning,
        // not an error.
        Assert.Equal("en", service.SelectedLocale);
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void TheShippedTablesHaveEnglishFirstAndTheSameKeysInEveryLocale()
    {
        var service = LocalizationService.LoadFolder(ShippedFolder);

        Assert.Equal("en", service.Locales[0].Code);
        // The order is part of the contract: English leads although 'de' sorts before 'en', and
        // NextLocale is tested against the same sequence.
        Assert.Equal(["en", "de", "es", "ru"], service.Locales.Select(static l => l.Code));
        Assert.Equal(["English", "Deutsch", "Español", "Русский"], service.Locales.Select(static l => l.DisplayName));
        foreach (var english in service.TablesOf("en"))
        {
            // Both key lists are sorted ordinally before comparison, so locales may list their
            // phrases in any order, but a missing or extra key fails.
            var keys = english.Entries.Keys.Order(StringComparer.Ordinal);
            foreach (var locale in service.Locales)
            {
                var table = service.GetTable(english.Name, locale.Code);
                Assert.True(table is not null, $"{locale.Code} has no table {english.Name}");
                Assert.Equal(keys, table.Entries.Keys.Order(StringComparer.Ordinal));
            }
        }

        Assert.Equal(service.TablesOf("en").Count(), service.Locales.Sum(l => service.TablesOf(l.Code).Count()) / service.Locales.Count);

        Assert.Empty(log.Errors);
    }

    /// <summary>The window's font is rasterised for these ranges only; a phrase outside them would draw as '?'.</summary>
    [Fact]
    public void EveryShippedCharacterHasAGlyphInTheWindowFont()
    {
        // The ranges take in printable ASCII, accented Latin letters, Cyrillic and some general
        // punctuation. For example, 'ё' is U+0451 and falls in the third range, while '€' is
        // U+20AC and falls outside the last. Shipping a phrase with a character outside them means
        // widening the font's ranges and this check together.
        static bool Covered(int c) => c is (>= 0x20 and <= 0x7E) or (>= 0xA0 and <= 0x17F) or (>= 0x400 and <= 0x45F) or (>= 0x2010 and <= 0x2027);

        var service = LocalizationService.LoadFolder(ShippedFolder);

        Assert.DoesNotContain(service.RequiredCodepoints(), static c => !Covered(c));
        // These letters prove that codepoints were really gathered from the German, Russian and
        // Spanish text; an empty set would satisfy the check above.
        Assert.Contains('ß', service.RequiredCodepoints());
        Assert.Contains('ё', service.RequiredCodepoints());
        Assert.Contains('ñ', service.RequiredCodepoints());
    }

    [Fact]
    public void NextLocaleWalksTheShippedLocalesRound()
    {
        var service = LocalizationService.LoadFolder(ShippedFolder);

        var seen = new System.Collections.Generic.List<string> { service.SelectedLocale };
        for (var i = 0; i < 4; i++)
        {
            // Each result is selected before the next call, so four rounds over four locales visit
            // the other three and come back to English.
            var next = service.NextLocale();
            Assert.True(service.SelectLocale(next));
            seen.Add(next);
        }

        Assert.Equal(["en", "de", "es", "ru", "en"], seen);
    }

    [Fact]
    public void DeviceFontsAreMatchedByExactFileName()
    {
        // Two paths share the file name Serif.ttf, and the first in the list wins. Matching
        // ignores the folder and extension but not letter case, so 'mono' finds nothing while
        // 'Mono' finds Mono.otf.
        string[] paths = ["/fonts/a/Serif.ttf", "/fonts/b/Serif.ttf", "/fonts/Mono.otf"];

        var found = RichTextNativeFonts.GetNativeFonts([new NativeFontData("Serif"), new NativeFontData("mono"), new NativeFontData("Mono")], paths);

        Assert.Equal(["/fonts/a/Serif.ttf", "/fonts/Mono.otf"], found.Select(static f => f.Path));
        // A request made from a name alone gets the default point size of 40 and a 2048 by 2048
        // atlas.
        Assert.Equal(40, found[0].Font.pointSize);
        Assert.Equal((2048, 2048), found[0].Font.atlasSize);
        Assert.Contains("Can't find any font with name: mono", log.Warnings);
    }

    [Fact]
    public void ADeviceFontIsLoadedFromItsFileWithItsSizesAndAFileThatIsNoFontIsLeftOut()
    {
        var folder = Directory.CreateTempSubdirectory("fonts");
        try
        {
            var good = Path.Combine(folder.FullName, "Harbour.ttf");
            byte[] bytes = [0, 1, 0, 0, 0, 9, 0, 128, 0, 3, 0, 16, 1, 2, 3, 4];
            File.WriteAllBytes(good, bytes);
            var text = Path.Combine(folder.FullName, "Notes.ttf");
            // The .ttf extension is not enough: the content must be recognised as a font, or the
            // entry is dropped.
            File.WriteAllText(text, "not a font at all");
            // This path is never written, so it covers a font file that has vanished between
            // matching and loading.
            var gone = Path.Combine(folder.FullName, "Gone.ttf");

            var fonts = RichTextNativeFonts.ConvertNativeFontsToFontAssets(
            [
                (new NativeFontData("Harbour", 32, 5, 1024, 512), good),
                (new NativeFontData("Notes"), text),
                (new NativeFontData("Gone"), gone),
            ]);

            var font = Assert.Single(fonts);
            Assert.Equal("Harbour", font.Name);
            Assert.Equal(good, font.SourcePath);
            Assert.Equal(bytes, font.Data);
            // The four numbers given with 'Harbour' are, in order, point size, padding, atlas
            // width and atlas height. The unequal atlas sides would expose a swap.
            Assert.Equal((32, 5, 1024, 512), (font.PointSize, font.Padding, font.AtlasWidth, font.AtlasHeight));
            Assert.True(font.PopulatesOnDemand && font.MultipleAtlases);
            Assert.Equal(GlyphRenderMode.SdfHintedAntiAliased, font.RenderMode);
            Assert.Contains(log.Errors, e => e.Contains(text, StringComparison.Ordinal));
            Assert.Contains(log.Errors, e => e.Contains(gone, StringComparison.Ordinal));
        }
        finally
        {
            folder.Delete(true);
        }
    }
}
