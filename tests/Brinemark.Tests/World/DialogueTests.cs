/*
 * Opens the dialogue window through the UI harness with phrases registered per test, then compares
 * the text on screen with what the presenter should have typed by then. Open hands the data to the
 * presenter before opening its window, Phrase reads the description back, and the tests move time
 * by stepping the host and move the dialogue by calling OnNext. The localization provider is
 * static state, so disposal clears it and the class runs in the shared GameContext collection.
 */
using _Brinemark.Content.Quests;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Quests.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Localization;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Tests.Ui;
using Xunit;

namespace Brinemark.Tests.World;

/// <summary>The dialogue window: the typewriter's schedule, the two taps of a phrase, and the one call at the end.</summary>
[Collection("GameContext")]
public sealed class DialogueTests : IDisposable
{
    private readonly UiHarness ui = new();
    private readonly DialoguePresenter presenter = new();

    public DialogueTests()
    {
        // The template is registered under the same key that Open asks for, before any test opens
        // the window.
        ui.host.Loop.Templates.Register(DialoguePresenter.WindowKey, DialogueTemplates.Window);
        ui.Windows(presenter);
    }

    public void Dispose()
    {
        LocalizationUtils.SetProvider(null);
        ui.Dispose();
    }

    [Theory]
    [InlineData("ab.", new[] { 25, 25, 125, 25 })]
    [InlineData("a, b!", new[] { 25, 125, 25, 25, 125, 25 })]
    [InlineData("", new[] { 25 })]
    public void TheTypewriterWaitsLongerBeforeAClauseEnds(string phrase, int[] milliseconds)
    {
        // The range runs one index past the last letter, so DelayAfter must also answer for an
        // index equal to the length; this is why an empty phrase still gives one wait. In "ab."
        // index 2 is the stop, and its 0.125 s becomes 125 after rounding away the float error.
        var waits = Enumerable.Range(0, phrase.Length + 1).Select(i => (int)MathF.Round(DialoguePresenter.DelayAfter(phrase, i) * 1000f));

        Assert.Equal(milliseconds, waits);
    }

    [Fact]
    public void APhraseOfTwoLettersAndAStopAppearsLetterByLetterWithTheLongWaitBeforeTheStop()
    {
        Phrases(("P", "ab."));
        Open(["P"]);
        var seen = new System.Collections.Generic.List<(string Text, float At)>();
        var start = ui.host.Loop.Clock.Time;
        for (var frame = 0; frame < 40; frame++)
        {
            if (seen.Count == 0 || seen[^1].Text != Phrase())
            {
                // A new entry is kept only when the text changes, so the gap between two entries
                // is the wait before the later one's last letter.
                seen.Add((Phrase(), ui.host.Loop.Clock.Time - start));
            }

            ui.host.Step();
        }

        Assert.Equal(["", "a", "ab", "ab."], seen.Select(s => s.Text));
        // The text is sampled once a frame, so a change can be seen late but not early: the wait
        // is the lower bound and two frames are the slack above it.
        Assert.InRange(seen[3].At - seen[2].At, 0.125f, 0.125f + (2f * ui.host.FrameTime));
        Assert.InRange(seen[2].At - seen[1].At, 0.025f, 0.025f + (2f * ui.host.FrameTime));
    }

    [Fact]
    public void ATapWhileTypingShowsThePhraseWholeAndTheNextTapMovesOn()
    {
        Phrases(("FIRST", "A long first phrase to type."), ("SECOND", "Then the second."));
        Open(["FIRST", "SECOND"]);
        ui.host.Step(2);
        Assert.NotEqual("A long first phrase to type.", Phrase());

        presenter.OnNext();
        ui.host.Step(2);
        Assert.Equal("A long first phrase to type.", Phrase());

        presenter.OnNext();
        ui.host.Step(4);
        // Four frames are enough for the second phrase to start but not to finish, so only its
        // first letter is checked.
        Assert.Equal(1, presenter.dialoguesIdx);
        Assert.StartsWith("T", Phrase(), StringComparison.Ordinal);
        Assert.True(presenter.Opened);
    }

    [Fact]
    public void TwoQuickTapsWithinOnePhraseLeaveOneTypewriterRunning()
    {
        Phrases(("FIRST", "One."), ("SECOND", "Two and more words."));
        Open(["FIRST", "SECOND"]);

        // Confirm and move on inside one typing step: the first phrase's typing must not write over the second.
        presenter.OnNext();
        presenter.OnNext();
        ui.host.Step(60);

        Assert.Equal("Two and more words.", Phrase());
    }

    [Fact]
    public void ADialogueOfOnePhraseClosesOnTheSecondTapAndCallsItsActionOnce()
    {
        var calls = 0;
        Phrases(("ONLY", "Hello."));
        Open(["ONLY"], () => calls++);

        presenter.OnNext();
        Assert.True(presenter.Opened);
        presenter.OnNext();
        // A tap after the window has closed must not call the action again.
        presenter.OnNext();

        Assert.False(presenter.Opened);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void TheNameAndAMissingPhraseShowTheirTexts()
    {
        Phrases(("BOSUN", "Bosun"));
        Open(["NO_SUCH_PHRASE"], name: "BOSUN");
        ui.host.Step(10);

        Assert.Equal("Bosun", presenter.view!.GetText(TextRole.Title)!.RichText!.Text);
        Assert.Equal(LocalizationUtils.DefaultPhrase, Phrase());
    }

    private void Open(string[] phrases, Action? done = null, string name = "BOSUN")
    {
        // The data goes in first because opening the window starts the dialogue from it; if
        // opening fails, the logged errors become the assertion's message.
        presenter.SetData(phrases, done, name);
        ui.module.Open(DialoguePresenter.WindowKey, ui.ctx);
        Assert.True(presenter.Opened, string.Join(" | ", ui.log.Errors));
    }

    private string Phrase() => presenter.view!.GetText(TextRole.Description)!.RichText!.Text;

    private static void Phrases(params (string Key, string Text)[] phrases) => TestPhrases.Use(phrases);
}
