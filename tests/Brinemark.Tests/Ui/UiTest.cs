/*
 * Gives each test its own headless loop, log capture and phrase service, and holds the static
 * localisation state those tests rely on. Property initialisers create the host and the log first;
 * the constructor then swaps in the phrase service and provider, makes the loop current and builds
 * the canvas. xUnit creates a new instance for each test and disposes it afterwards, so the
 * swapped statics last for one test.
 */
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Localization;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;

namespace Brinemark.Tests.Ui;

/// <summary>
/// A headless loop with a screen canvas, a log capture and small English and German phrase tables behind the
/// game's phrase provider; everything process-wide it changes is put back afterwards.
/// </summary>
public abstract class UiTest : IDisposable
{
    /// <summary>
    /// The phrase "broken" asks for argument {1}, so a single value, which fills only {0}, does not
    /// fit it.
    /// </summary>
    protected const string English = """
        { "locale": "en", "name": "English", "tables": { "UI": {
            "title": "Harbour", "hello": "Hello {0}", "nested": "Lantern", "deep": "Deep", "state.on": "On",
            "broken": "Gold {1}", "only.en": "Only English" } } }
        """;

    protected const string German = """
        { "locale": "de", "name": "Deutsch", "tables": { "UI": {
            "title": "Hafen", "hello": "Hallo {0}", "nested": "Laterne", "deep": "Tief", "state.on": "An",
            "broken": "Gold {1}" } } }
        """;

    /// <summary>
    /// Read before the constructor replaces the static service, so that Dispose can put it back.
    /// </summary>
    private readonly LocalizationService previousService;

    protected UiTest()
    {
        previousService = LocalizationService.Current;
        Phrases = new LocalizationService();
        Phrases.LoadLocale(English, "en.json");
        Phrases.LoadLocale(German, "de.json");
        LocalizationService.Current = Phrases;
        LocalizationUtils.SetProvider(new LocalizationProvider());
        // Phrase errors are reported once and remembered statically; without this, an error
        // already reported in an earlier test could be missing from this test's log.
        LocalizationUtils.ForgetReportedPhrases();
        Host.Loop.MakeCurrent();
        Canvas = UiBuilder.CreateCanvas("Canvas").SceneObject;
    }

    protected HeadlessHost Host { get; } = new();

    protected MemoryLogSink Log { get; } = new();

    protected LocalizationService Phrases { get; }

    protected SceneObject Canvas { get; }

    public virtual void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
        LocalizationService.Current = previousService;
        LocalizationUtils.SetProvider(null);
        GC.SuppressFinalize(this);
    }
}
