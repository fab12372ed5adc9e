/*
 * Checks when and how views fill their texts from phrase keys: on enabling, on a locale switch,
 * after a state writes a phrase, and on request through Localize. The tests build views against
 * the small English and German tables of UiTest and change the locale through Phrases. They also
 * cover texts that must be left alone, phrases that are missing or do not fit their values, and
 * the export of keys and texts. UiTest puts a fresh service in place for each test, so views start
 * in English.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Building;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.Localization;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Xunit;

namespace Brinemark.Tests.Ui;

public sealed class ViewLocalizationTests : UiTest
{
    private static string Shown(VantalComponent view, TextRole role) => view.GetText((int)role)!.Value;

    /// <summary>
    /// Places phrases at three depths, "title", "nested" and "deep", so that a locale switch can be
    /// checked at each of them. Greeting keeps the value "Ann" for its placeholder, Plain has no
    /// phrase key, and the Active state writes "state.on" over the Title text.
    /// </summary>
    private VantalComponent BuildWindow(string name = "Window") =>
        ViewBuilder.Create(name, Canvas.Transform)
            .Text(TextRole.Title, "Title", "title")
            .Text(TextRole.Value, "Greeting", "hello", value: "Ann")
            .Text(TextRole.Price, "Plain", null)
            .Nested(InnerComponentRole.Badge, "Badge", static b => b
                .Text(TextRole.Title, "Name", "nested")
                .Nested(InnerComponentRole.Item, "Inner", static i => i.Text(TextRole.Title, "Name", "deep")))
            .Group("Lamp", static _ => { })
            .State(StateRole.Active, static s => s.Change(find => new _Brinemark.VantalUI.Runtime.States.StateDescription
            {
                Type = _Brinemark.VantalUI.Runtime.States.StateDescriptionTargetType.RichText,
                RichText = find("Title").GetComponent<Brinemark.Engine.Ui.TextLabel>(),
                RichTextImpact = _Brinemark.VantalUI.Runtime.States.RichTextImpactType.SetPhrase,
                RichTextPhraseCode = "state.on",
            }))
            .BuildView();

    [Fact]
    public void EnablingAViewShowsItsPhrasesWithTheirValue()
    {
        var view = BuildWindow();

        Assert.Equal("Harbour", Shown(view, TextRole.Title));
        Assert.Equal("Hello Ann", Shown(view, TextRole.Value));
        // Without a phrase key the text stays empty and does not show the "---" used for missing
        // phrases.
        Assert.Equal(string.Empty, Shown(view, TextRole.Price));
        Assert.Equal("Lantern", view.GetInnerComponent((int)InnerComponentRole.Badge)!.GetText((int)TextRole.Title)!.Value);
    }

    [Fact]
    public void AReusedPooledViewIsLocalisedAgainOnEnable()
    {
        var view = BuildWindow();
        var ctx = new GameContext();
        view.OnReclaim(ctx);
        // Written while the view is parked, this stands for text left by an earlier user; OnGet
        // enables the view, which must overwrite it from the phrase key.
        view.SetText((int)TextRole.Title, "left over");

        view.OnGet(ctx);

        Assert.Equal("Harbour", Shown(view, TextRole.Title));
    }

    [Fact]
    public void SwitchingTheLocaleRelocalisesOpenViewsAtEveryDepth()
    {
        var view = BuildWindow();
        var badge = view.GetInnerComponent((int)InnerComponentRole.Badge)!;
        var inner = badge.GetInnerComponent((int)InnerComponentRole.Item)!;
        var closed = BuildWindow("Closed");
        // An inactive view does not follow the locale switch: it keeps "Harbour" until it is
        // enabled again further down, and only then shows "Hafen".
        closed.SceneObject.SetActive(false);
        var heard = new System.Collections.Generic.List<string>();
        Phrases.SelectedLocaleChanged += heard.Add;

        Assert.True(Phrases.SelectLocale("de"));

        Assert.Equal("Hafen", Shown(view, TextRole.Title));
        // The stored value is applied again to the new language's phrase, so "Hallo {0}" becomes
        // "Hallo Ann".
        Assert.Equal("Hallo Ann", Shown(view, TextRole.Value));
        Assert.Equal("Laterne", badge.GetText((int)TextRole.Title)!.Value);
        Assert.Equal("Tief", inner.GetText((int)TextRole.Title)!.Value);
        Assert.Equal("Harbour", Shown(closed, TextRole.Title));
        Assert.Equal(["de"], heard);

        closed.SceneObject.SetActive(true);
        Assert.Equal("Hafen", Shown(closed, TextRole.Title));
    }

    [Fact]
    public void APhraseWrittenByTheCurrentStateFollowsTheLocale()
    {
        var view = BuildWindow();
        view.SetState((int)StateRole.Active);
        Assert.Equal("On", Shown(view, TextRole.Title));

        // Title has its own phrase, so a plain refresh would show "Hafen"; the expected "An" shows
        // that the phrase written by the current state takes precedence.
        Phrases.SelectLocale("de");

        Assert.Equal("An", Shown(view, TextRole.Title));
    }

    [Fact]
    public void APhraseWhosePlaceholdersDoNotFitShowsRawAndIsReportedOnce()
    {
        // The phrase is "Gold {1}" and the one value fills only {0}, so formatting fails and the
        // raw phrase is shown. Enabling, Localize and the new value each try it again, yet only
        // one error may be logged.
        var view = ViewBuilder.Create("Window", Canvas.Transform)
            .Text(TextRole.Price, "Price", "broken", value: "5")
            .BuildView();

        view.Localize();
        view.SetRawTextValuesByRole((int)TextRole.Price, 7);

        Assert.Equal("Gold {1}", Shown(view, TextRole.Price));
        Assert.Single(Log.Errors, e => e.Contains("'broken'", StringComparison.Ordinal));
    }

    [Fact]
    public void PhraseValuesFillEveryPlaceholder()
    {
        var view = ViewBuilder.Create("Window", Canvas.Transform)
            .Text(TextRole.Price, "Price", "hello")
            .BuildView();

        // No value was given at build time, so this call supplies the first one; the number is
        // written with a decimal point and no thousands separator.
        view.SetRawTextValuesByRole((int)TextRole.Price, 1250.5);

        Assert.Equal("Hello 1250.5", Shown(view, TextRole.Price));
    }

    [Fact]
    public void TextsThatAreNotLocalisableKeepTheirText()
    {
        var view = BuildWindow();
        // The two texts opt out in different ways: Price has no phrase key at all, while Title has
        // one but its Localize flag is switched off.
        var plain = view.GetText((int)TextRole.Price)!;
        plain.SetText("typed");
        var title = view.GetText((int)TextRole.Title)!;
        title.Localize = false;
        title.SetText("fixed");

        view.Localize();

        Assert.Equal("typed", plain.Value);
        Assert.Equal("fixed", title.Value);
    }

    [Fact]
    public void AMissingPhraseShowsTheDefaultWithOrWithoutAProvider()
    {
        var view = ViewBuilder.Create("Window", Canvas.Transform)
            .Text(TextRole.Title, "Title", "no.such.key")
            .Text(TextRole.Value, "Known", "title")
            .BuildView();
        // The view falls back to "---", whereas a direct call to GetPhrase returns whatever
        // default the caller passes in.
        Assert.Equal("---", Shown(view, TextRole.Title));
        Assert.Equal("fallback", new LocalizationProvider().GetPhrase("no.such.key", "fallback"));

        // With the empty provider even the existing key "title" cannot be resolved, so the
        // refreshed text falls back to "---".
        LocalizationUtils.SetProvider(new EmptyLocalizationProvider());
        view.Localize();

        Assert.Equal("---", Shown(view, TextRole.Value));
    }

    [Fact]
    public void TheProviderFoundByTypeSearchIsTheGames()
    {
        Assert.IsType<LocalizationProvider>(LocalizationUtils.FindLocalizationProvider());
    }

    [Fact]
    public void CopyLocalizationExportsKeysAndTextsNestedViewsIncluded()
    {
        var view = ViewBuilder.Create("Window", Canvas.Transform)
            .Text(TextRole.Title, "Title", "title")
            .Nested(InnerComponentRole.Badge, "Badge", static b => b.Text(TextRole.Title, "Name", "nested"))
            .BuildView();

        // Each line holds the quoted key, a tab and the quoted text, ending in a line break; the
        // view's own texts come before those of nested views.
        Assert.Equal("\"title\"\t\"Harbour\"\n\"nested\"\t\"Lantern\"\n", view.CopyLocalization());
    }

    [Fact]
    public void LocalizeRecursivelyReachesContainerElements()
    {
        var view = ViewBuilder.Create("Window", Canvas.Transform)
            .Container(ContainerRole.Items, "Items", "Cell")
            .BuildView();
        // The container is filled by hand here, so it has to be initialised before the cell is
        // added to its instances.
        var container = view.GetContainer((int)ContainerRole.Items)!.container!;
        container.Init();
        // Localising on enable is switched off for the cell; otherwise it would show "Harbour"
        // from the start and the check would pass without LocalizeRecursively reaching it.
        var cell = ViewBuilder.Create("Cell", container.Transform).LocalizeOnEnable(false).Text(TextRole.Title, "Name", "title").BuildView();
        FastListExtensions.Add(container.instances, cell);
        // The number of live elements is kept apart from the list, so it has to be set to match
        // the one cell just added.
        container.instancesNum = 1;

        view.LocalizeRecursively();

        Assert.Equal("Harbour", cell.GetText((int)TextRole.Title)!.Value);
        Assert.Equal("Cell", view.GetContainer((int)ContainerRole.Items)!.TemplateKey);
    }

    [Fact]
    public void PhrasesThatStatesWriteAreListedForTheExport()
    {
        var view = BuildWindow();
        view.SetState((int)StateRole.Active);

        Assert.Equal([("state.on", "On")], view.PhrasesFromStates.Select(static p => (p.Identificator, p.Value)));
        // Phrases written by states follow the views' own texts in the export, which is why only
        // the end of the string is compared.
        Assert.EndsWith("\"state.on\"\t\"On\"\n", view.CopyLocalization(), StringComparison.Ordinal);
    }
}
