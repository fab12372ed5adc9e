using System.Numerics;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Text;
using Xunit;

namespace Brinemark.Engine.Tests.Ui;

public sealed class TextLabelTests : UiFixture
{
    private readonly RecordingPainter recorder = new();

    /// <summary>
    /// The base constructor runs first and registers its own painter, so this registration comes
    /// last and the draw calls reach the recorder.
    /// </summary>
    public TextLabelTests() => Host.Loop.Services.Set<IScreenPainter>(recorder);

    /// <summary>
    /// The free width is 232 - 88 = 144, of which centring takes half.
    /// </summary>
    [Theory]
    [InlineData(HorizontalAlignment.Left, 0f)]
    [InlineData(HorizontalAlignment.Center, 72f)]
    [InlineData(HorizontalAlignment.Right, 144f)]
    public void LinesAlignInTheirBox(HorizontalAlignment alignment, float x)
    {
        // "word" at 40 is 4 × 22 = 88 wide in a 232-wide box.
        var label = Label("word", new Vector2(232f, 100f));
        label.HorizontalAlignment = alignment;
        label.VerticalAlignment = VerticalAlignment.Middle;

        var run = Assert.Single(label.Layout.Runs);
        Assert.Equal(x, run.X, 3);
        // The expected Y is 30: half of the 52 left over, plus 4, which equals half the difference
        // between line height 48 and font size 40.
        Assert.Equal((100f - 48f) / 2f + 4f, run.Y, 3);
    }

    [Fact]
    public void WordsWrapAndOverlongWordsBreak()
    {
        var label = Label("ab cd efghijklmnop", new Vector2(120f, 400f));
        var layout = label.Layout;

        // 120 wide fits 5 characters of 22: the long word goes to its own lines, cut every 5 characters.
        Assert.Equal(4, layout.LineCount);
        Assert.Equal(["ab cd", "efghi", "jklmn", "op"], layout.Runs.Select(r => label.Parsed.Chars.Slice(r.Start, r.Length).ToString()));
    }

    [Fact]
    public void AutoSizePicksTheLargestSizeThatFits()
    {
        var label = Label("abcdefghij", new Vector2(220f, 100f));
        // Without wrapping the ten characters must share one line, which makes width the limit: 10
        // × 0.55 × 40 = 220. The line height of 48 leaves room in the box.
        label.Wrap = false;
        label.EnableAutoSizing = true;
        label.FontSizeMin = 10f;
        label.FontSizeMax = 80f;
        // The value is discarded; reading it makes sure layout has run before the resolved size is
        // checked.
        _ = label.Layout;

        // Ten characters at 0.55 em fill 220 at size 40.
        Assert.InRange(label.ResolvedFontSize, 39.4f, 40f);
    }

    [Fact]
    public void DrawingUsesTagColoursWithTheLabelsAlphaAndTheGroupFade()
    {
        var canvas = UiBuilder.CreateCanvas("Canvas");
        canvas.SceneObject.AddComponent(new CanvasGroup { Alpha = 0.5f });
        var label = UiBuilder.Text(canvas.Transform, "Label", "a<color=#FF0000>b</color><sprite=\"Icons\" index=0>", 40f);
        label.Color = new Color(1f, 1f, 1f, 0.8f);
        Host.Step();

        var texts = recorder.Calls.Where(c => c.Kind == "text").ToArray();
        Assert.Equal(["a", "b"], texts.Select(t => t.Text));
        // The label's alpha 0.8 times the group's 0.5 gives 0.4. The colour tag replaces red,
        // green and blue but keeps that alpha.
        Assert.Equal(new Color(1f, 1f, 1f, 0.4f), texts[0].Color);
        Assert.Equal(new Color(1f, 0f, 0f, 0.4f), texts[1].Color);
        Assert.Contains(recorder.Calls, c => c.Kind == "image" && c.Text == "UI/Check");
    }

    /// <summary>
    /// Empty text measures zero, not one line, while a trailing newline adds a second line of 48.
    /// With mixed sizes the tallest sets the line height, 80 × 1.2 = 96, and widths add up: 88 + 22
    /// = 110.
    /// </summary>
    [Theory]
    [InlineData("", 0f, 0f)]
    [InlineData("abc", 66f, 48f)]
    [InlineData("abc\n", 66f, 96f)]
    [InlineData("<size=80>ab</size>c", 110f, 96f)]
    public void PreferredSizeFollowsTheText(string text, float width, float height)
    {
        var label = Label(text, new Vector2(1000f, 100f));
        Assert.Equal(width, label.PreferredWidth, 3);
        Assert.Equal(height, label.PreferredHeight, 3);
    }

    [Fact]
    public void TruncateDropsLinesBelowTheBox()
    {
        // A width of 100 holds four characters, so "one" and "two" take a line each. A third line
        // would end at 144, below the box.
        var label = Label("one two three four", new Vector2(100f, 100f));
        label.Overflow = TextOverflow.Truncate;

        // Lines of 48 in a box of 100: two fit.
        Assert.Equal(["one", "two"], label.Layout.Runs.Select(r => label.Parsed.Chars.Slice(r.Start, r.Length).ToString()));
    }

    [Fact]
    public void CaretPointsMeasureThePrefix()
    {
        var label = Label("abcd", new Vector2(400f, 48f));
        Assert.Equal(0f, label.GetCaretPoint(0, out _).X, 3);
        // The index counts the characters before the caret, so 4 is valid and marks the end of the
        // text. The reported height is the font size, not the line height of 48.
        Assert.Equal(44f, label.GetCaretPoint(2, out var height).X, 3);
        Assert.Equal(40f, height);
        Assert.Equal(88f, label.GetCaretPoint(4, out _).X, 3);
    }

    private static TextLabel Label(string text, Vector2 size)
    {
        var rect = RectTransform.Create("Label");
        rect.SizeDelta = size;
        return rect.SceneObject.AddComponent(new TextLabel { Text = text, FontSize = 40f });
    }
}
