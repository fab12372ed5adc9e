/*
 * Feeds markup to RichTextParser.Parse and inspects the runs it writes into the ParsedText passed
 * in. Accepted tags turn into run styling, sprite runs or line breaks, while rejected tags remain
 * as ordinary characters. TextOf returns the characters behind one run, and VisibleText returns
 * the readable result with accepted tags removed.
 */
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Ui.Sprites;
using Brinemark.Engine.Ui.Text;
using Xunit;

namespace Brinemark.Engine.Tests.Ui;

public sealed class RichTextParserTests
{
    private readonly SpriteRegistry sprites = new();
    private readonly ParsedText parsed = new();

    [Fact]
    public void SpriteTagBecomesAnInlineSpriteFromTheRegistry()
    {
        RichTextParser.Parse("Gold <sprite=\"Icons\" index=5> left", parsed, true, sprites);

        Assert.Equal([TextRunKind.Text, TextRunKind.Sprite, TextRunKind.Text], parsed.Runs.Select(r => r.Kind));
        var sprite = parsed.Runs[1];
        // For this sprite run TextOf returns the atlas name, which VisibleText leaves out. The
        // spaces on both sides of the tag survive, giving two in a row.
        Assert.Equal("Icons", parsed.TextOf(sprite).ToString());
        Assert.Equal(5, sprite.SpriteIndex);
        Assert.Same(sprites.GetAtlas(UiShapes.IconAtlas)!.Get(5), sprite.Sprite);
        Assert.Equal("Gold  left", parsed.VisibleText());
    }

    /// <summary>
    /// An index with no matching sprite still yields a sprite run, with a null Sprite, rather than
    /// falling back to text.
    /// </summary>
    [Theory]
    [InlineData("<sprite=UI/Circle>", UiShapes.Circle)]
    [InlineData("<sprite name=\"UI/Circle\">", UiShapes.Circle)]
    [InlineData("<sprite=\"Icons\" index=99>", null)]
    public void SpriteTagFormsAndMissingSprites(string text, string? expected)
    {
        RichTextParser.Parse(text, parsed, true, sprites);

        var run = Assert.Single(parsed.Runs);
        Assert.Equal(TextRunKind.Sprite, run.Kind);
        Assert.Equal(expected, run.Sprite?.Name);
    }

    /// <summary>
    /// Colours behave as a stack: closing the inner tag restores red for "d", and closing the outer
    /// one leaves "e" with no colour of its own. The optional fourth byte is alpha, 80 hex being
    /// 128.
    /// </summary>
    [Fact]
    public void TwoColourTagsNestAndCloseInOrder()
    {
        RichTextParser.Parse("a<color=#FF0000>b<color=#00FF0080>c</color>d</color>e", parsed, true, sprites);

        var runs = parsed.Runs;
        Assert.Equal(["a", "b", "c", "d", "e"], runs.Select(r => parsed.TextOf(r).ToString()));
        Assert.False(runs[0].HasColor);
        Assert.Equal(Color.Red, runs[1].Color);
        Assert.Equal(Color.FromBytes(0, 255, 0, 128), runs[2].Color);
        Assert.Equal(Color.Red, runs[3].Color);
        Assert.False(runs[4].HasColor);
    }

    /// <summary>
    /// Rejection applies to the opening tag alone: a later closing tag is still consumed, so
    /// "&lt;/color&gt;" and "&lt;/size&gt;" vanish from the expected text. A negative index makes
    /// the tag malformed, unlike one that is merely too large.
    /// </summary>
    [Theory]
    [InlineData("cost <color=#GG0000>5</color>", "cost <color=#GG0000>5")]
    [InlineData("a < b and c > d", "a < b and c > d")]
    [InlineData("open <b never closed", "open <b never closed")]
    [InlineData("<size=big>x</size>", "<size=big>x")]
    [InlineData("<unknown>tag", "<unknown>tag")]
    [InlineData("<sprite=\"Icons\" index=-1>", "<sprite=\"Icons\" index=-1>")]
    [InlineData("<sprite=\"Icons>", "<sprite=\"Icons>")]
    [InlineData("<>", "<>")]
    public void MalformedTagsStayAsText(string text, string visible)
    {
        RichTextParser.Parse(text, parsed, true, sprites);
        Assert.Equal(visible, parsed.VisibleText());
    }

    [Fact]
    public void SizeBoldAndLineBreaks()
    {
        RichTextParser.Parse("<b>Big</b> <size=60>sixty</size><br><size=50%>half</size>\nend", parsed, true, sprites);

        var runs = parsed.Runs;
        Assert.True(runs[0].Bold);
        Assert.Equal("Big", parsed.TextOf(runs[0]).ToString());
        Assert.False(runs[1].Bold);
        // ResolveSize takes the surrounding size: an absolute 60 ignores it, while 50% of 36 gives
        // 18.
        Assert.Equal(60f, runs[2].ResolveSize(36f));
        Assert.Equal(TextRunKind.LineBreak, runs[3].Kind);
        Assert.Equal(18f, runs[4].ResolveSize(36f));
        // The tag and the newline character both produce LineBreak runs, and VisibleText writes
        // either as a newline.
        Assert.Equal(TextRunKind.LineBreak, runs[5].Kind);
        Assert.Equal("Big sixty\nhalf\nend", parsed.VisibleText());
    }

    [Fact]
    public void PlainModeKeepsEveryCharacter()
    {
        RichTextParser.Parse("<b>typed</b>", parsed, false, sprites);
        Assert.Equal("<b>typed</b>", parsed.VisibleText());
        Assert.False(Assert.Single(parsed.Runs).Bold);
    }
}
