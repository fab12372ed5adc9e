/*
 * Drives pooled world bars by hand through OnGet, OnReclaim and Dispose, the calls that bracket a
 * bar's time in use. A small recording subclass shows when the base view listens for language
 * changes, and the real spawn timer shows what the player sees on a retitle and on the way out.
 * The selected language is shared through Phrases, so the order of SelectLocale calls matters in
 * both tests.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Ui;
using Xunit;

namespace Brinemark.Tests.Ui.World;

/// <summary>Pooled world bars: their language listening follows the pool, and the spawn timer's title and shrink-out.</summary>
public sealed class WorldBarViewTests : UiTest
{
    private const string Portuguese = """
        { "locale": "pt", "name": "Português", "tables": { "UI": { "NEXT_SPAWN": "Próxima frota em" } } }
        """;

    [Fact]
    public void ABarHearsLanguageChangesOnlyWhileTakenFromItsPool()
    {
        var bar = ListeningBar.Create();

        Phrases.SelectLocale("de");
        Assert.Empty(bar.heard);

        bar.OnGet(null!);
        // A second OnGet without a reclaim must not subscribe twice, or the next change would be
        // heard as "en", "en".
        bar.OnGet(null!);
        Phrases.SelectLocale("en");
        Assert.Equal(["en"], bar.heard);

        bar.OnReclaim(null!);
        Phrases.SelectLocale("de");
        Assert.Equal(["en"], bar.heard);

        bar.OnGet(null!);
        Phrases.SelectLocale("en");
        Assert.Equal(["en", "en"], bar.heard);

        // Disposed while still taken, with no OnReclaim before it, so Dispose has to end the
        // listening itself.
        bar.Dispose();
        Phrases.SelectLocale("de");
        Assert.Equal(["en", "en"], bar.heard);
    }

    [Fact]
    public void TheSpawnTimerRetitlesOnALanguageChangeAndShrinksAwayWhenGivenBack()
    {
        Assert.True(Phrases.LoadLocale(Portuguese, "pt.json"));
        var bar = EnemySpawnTimerBarProvider.Build().GetComponent<EnemySpawnTimerBar>()!;
        bar.rt.SetParent(Canvas.Transform, false);
        var timer = new Var<long>(42);
        bar.OnGet(null!);
        bar.Init(timer, null!);
        Assert.Equal(EnemySpawnTimerBar.TitleFallback, bar.title.Text);

        Phrases.SelectLocale("pt");
        Assert.Equal("Próxima frota em", bar.title.Text);
        // Half a second is enough for the bar to stand at full size, so the shrink below starts
        // from a scale of 1.
        Host.Advance(0.5f);
        Assert.Equal(Vector3.One, bar.rt.LocalScale);
        // Kept from before the reclaim, to prove that the later timer value of 5 no longer reaches
        // the text.
        var shown = bar.text.Text;

        bar.OnReclaim(null!);
        Host.Step(3);
        Assert.True(bar.go.ActiveSelf, "the bar vanished at once instead of shrinking away");
        Assert.InRange(bar.rt.LocalScale.X, 0.001f, 0.999f);
        Host.Advance(0.4f);
        Assert.False(bar.go.ActiveSelf);
        Assert.Equal(Vector3.Zero, bar.rt.LocalScale);

        // Given back, it hears neither the language nor the timer.
        Phrases.SelectLocale("en");
        timer.Value = 5;
        Assert.Equal("Próxima frota em", bar.title.Text);
        Assert.Equal(shown, bar.text.Text);
    }

    private sealed class ListeningBar : BaseBarView
    {
        public readonly System.Collections.Generic.List<string> heard = [];

        public static ListeningBar Create()
        {
            // The component is added to the object that already owns the RectTransform, and rt is
            // set by hand because nothing else in this helper does it.
            var rt = RectTransform.Create("Bar");
            var bar = rt.SceneObject.AddComponent<ListeningBar>();
            bar.rt = rt;
            return bar;
        }

        public override void OnLocaleChanged(string locale) => heard.Add(locale);
    }
}
