/*
 * Collects a parse result as one growing character buffer plus a list of runs that point into it
 * by start and length. The parser calls Clear, then appends characters and adds runs in reading
 * order.
 */
namespace Brinemark.Engine.Ui.Text;

/// <summary>Text after rich-text parsing: visible characters and the runs that style them. Reused between parses.</summary>
public sealed class ParsedText
{
    private char[] chars = new char[64];

    public List<TextRun> Runs { get; } = [];

    public int CharCount { get; private set; }

    public ReadOnlySpan<char> Chars => chars.AsSpan(0, CharCount);

    /// <summary>
    /// The span views the live buffer, so the next parse can overwrite what it shows.
    /// </summary>
    public ReadOnlySpan<char> TextOf(in TextRun run) => chars.AsSpan(run.Start, run.Length);

    /// <summary>The visible characters of text runs, for tests and messages.</summary>
    public string VisibleText()
    {
        // Sprite runs are skipped, since their characters are the sprite's key and not visible
        // text.
        var builder = new System.Text.StringBuilder();
        foreach (var run in Runs)
        {
            if (run.Kind == TextRunKind.Text)
            {
                builder.Append(TextOf(run));
            }
            else if (run.Kind == TextRunKind.LineBreak)
            {
                builder.Append('\n');
            }
        }

        return builder.ToString();
    }

    /// <summary>
    /// Keeps the grown buffer, so later parses can reuse it.
    /// </summary>
    internal void Clear()
    {
        Runs.Clear();
        CharCount = 0;
    }

    internal void Append(char c)
    {
        if (CharCount == chars.Length)
        {
            Array.Resize(ref chars, chars.Length * 2);
        }

        chars[CharCount++] = c;
    }

    internal void Append(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
        {
            Append(c);
        }
    }
}
