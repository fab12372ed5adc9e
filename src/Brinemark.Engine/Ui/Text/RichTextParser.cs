/*
 * Scans the source once from left to right, copying plain characters to the output and letting
 * TryApplyTag interpret what stands between angle brackets. Style holds the open colours, sizes
 * and bold count, and runStart marks where the unflushed text begins. Whenever the style changes
 * or a break or sprite arrives, Flush first closes the pending text as a run with the style it was
 * typed under. A refused tag leaves output and style untouched, so its characters can be copied as
 * ordinary text.
 */
using System.Globalization;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Ui.Sprites;

namespace Brinemark.Engine.Ui.Text;

/// <summary>
/// Turns a string with rich-text tags into styled runs. Tags: &lt;b&gt;…&lt;/b&gt;, &lt;color=#RRGGBB&gt; or
/// &lt;color=#RRGGBBAA&gt; (or a few colour names) …&lt;/color&gt;, &lt;size=N&gt; or &lt;size=N%&gt; …&lt;/size&gt;,
/// &lt;br&gt;, &lt;sprite="KEY" index=N&gt; and &lt;sprite=KEY&gt;. Closing tags pop what the matching opening pushed.
/// A tag it does not understand, or one that is malformed, stays in the text as typed: a broken phrase shows up on
/// screen instead of throwing or vanishing. Parsing allocates nothing once the buffers have grown.
/// </summary>
public static class RichTextParser
{
    /// <summary>
    /// Sizes the inline stacks below and caps the nesting, so a colour or size tag that would open
    /// a seventeenth level is refused and shows as typed. Bold is only a counter and needs no cap.
    /// </summary>
    private const int MaxDepth = 16;

    private static readonly (string Name, Color Color)[] NamedColors =
    [
        ("red", Color.Red), ("green", Color.Green), ("blue", Color.Blue), ("white", Color.White),
        ("black", Color.Black), ("yellow", Color.Yellow), ("orange", new Color(1f, 0.5f, 0f)),
    ];

    public static void Parse(ReadOnlySpan<char> source, ParsedText output, bool richText, SpriteRegistry? sprites)
    {
        output.Clear();
        var state = new Style();
        var runStart = 0;
        var i = 0;
        while (i < source.Length)
        {
            var c = source[i];
            // Line breaks split runs even when rich text is off; only tags depend on that flag.
            if (c == '\n')
            {
                Flush(output, ref runStart, state);
                output.Runs.Add(new TextRun(TextRunKind.LineBreak, output.CharCount, 0, false, default, 0f, 1f, false));
                i++;
                continue;
            }

            // Dropping carriage returns makes a Windows line ending count as one break.
            if (c == '\r')
            {
                i++;
                continue;
            }

            if (richText && c == '<')
            {
                var close = source[(i + 1)..].IndexOf('>');
                // Zero means an empty pair of brackets and -1 means no closing bracket; both are
                // plain text.
                if (close > 0)
                {
                    var tag = source.Slice(i + 1, close);
                    if (TryApplyTag(tag, output, ref runStart, ref state, sprites))
                    {
                        // Skips the tag and both brackets: for a bold tag close is 1, so i moves
                        // by 3.
                        i += close + 2;
                        continue;
                    }
                }
            }

            // After a refused tag only the opening bracket is copied here, and scanning resumes at
            // the next character, so a valid tag further on is still found.
            output.Append(c);
            i++;
        }

        Flush(output, ref runStart, state);
    }

    /// <summary>
    /// Returns true when the tag was consumed. Branches that can refuse do all their checks before
    /// calling Flush, because after a false the caller copies the tag as text and a half-applied
    /// change would remain.
    /// </summary>
    private static bool TryApplyTag(ReadOnlySpan<char> tag, ParsedText output, ref int runStart, ref Style state, SpriteRegistry? sprites)
    {
        tag = tag.Trim();
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            Flush(output, ref runStart, state);
            state.Bold++;
            return true;
        }

        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            Flush(output, ref runStart, state);
            // The floor at zero keeps a stray closing tag from cancelling a later opening one.
            state.Bold = Math.Max(0, state.Bold - 1);
            return true;
        }

        if (tag.Equals("br", StringComparison.OrdinalIgnoreCase) || tag.Equals("br/", StringComparison.OrdinalIgnoreCase))
        {
            Flush(output, ref runStart, state);
            output.Runs.Add(new TextRun(TextRunKind.LineBreak, output.CharCount, 0, false, default, 0f, 1f, false));
            return true;
        }

        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            Flush(output, ref runStart, state);
            if (state.ColorDepth > 0)
            {
                state.ColorDepth--;
            }

            return true;
        }

        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            Flush(output, ref runStart, state);
            if (state.SizeDepth > 0)
            {
                state.SizeDepth--;
            }

            return true;
        }

        if (StartsWithName(tag, "color"))
        {
            if (!TryValue(tag[5..], out var value) || !TryParseColor(Unquote(value), out var colour) || state.ColorDepth >= MaxDepth)
            {
                return false;
            }

            Flush(output, ref runStart, state);
            state.Colors[state.ColorDepth++] = colour;
            return true;
        }

        if (StartsWithName(tag, "size"))
        {
            if (!TryValue(tag[4..], out var value) || state.SizeDepth >= MaxDepth)
            {
                return false;
            }

            value = Unquote(value);
            var percent = value.Length > 0 && value[^1] == '%';
            if (percent)
            {
                value = value[..^1];
            }

            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) || number <= 0f)
            {
                return false;
            }

            Flush(output, ref runStart, state);
            // An absolute size and a percentage fill the same level: 24 stores size 24 with scale
            // 1, while 50% stores size 0 with scale 0.5. Size 0 is also what text outside any size
            // tag gets, so it means that no absolute size was set. Only the top level is read, so
            // nested sizes replace each other and do not multiply.
            state.Sizes[state.SizeDepth] = percent ? 0f : number;
            state.Scales[state.SizeDepth] = percent ? number / 100f : 1f;
            state.SizeDepth++;
            return true;
        }

        if (StartsWithName(tag, "sprite"))
        {
            return TryAddSprite(tag[6..], output, ref runStart, state, sprites);
        }

        return false;
    }

    /// <summary>
    /// Reads an optional leading key and then name=value pairs until nothing is left. For ="Icons"
    /// index=2 the first token is Icons, and the loop then reads index as 2.
    /// </summary>
    private static bool TryAddSprite(ReadOnlySpan<char> rest, ParsedText output, ref int runStart, Style state, SpriteRegistry? sprites)
    {
        // Accepted: ="KEY" index=N, =KEY, name="KEY", and any order of name=/index= after the key.
        ReadOnlySpan<char> key = default;
        var index = 0;
        rest = rest.TrimStart();
        if (rest.Length > 0 && rest[0] == '=')
        {
            rest = rest[1..].TrimStart();
            if (!TakeToken(rest, out key, out rest))
            {
                return false;
            }
        }

        while (true)
        {
            rest = rest.TrimStart();
            if (rest.IsEmpty)
            {
                break;
            }

            var eq = rest.IndexOf('=');
            // Refuses a remainder without an equals sign or with no name before it.
            if (eq <= 0)
            {
                return false;
            }

            var name = rest[..eq].Trim();
            rest = rest[(eq + 1)..].TrimStart();
            if (!TakeToken(rest, out var value, out rest))
            {
                return false;
            }

            if (name.Equals("index", StringComparison.OrdinalIgnoreCase))
            {
                if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out index) || index < 0)
                {
                    return false;
                }
            }
            else if (name.Equals("name", StringComparison.OrdinalIgnoreCase))
            {
                // Replaces a key given directly after the tag name.
                key = value;
            }
            else if (!name.Equals("tint", StringComparison.OrdinalIgnoreCase))
            {
                return false;
            }
        }

        if (key.IsEmpty)
        {
            return false;
        }

        Flush(output, ref runStart, state);
        // A failed lookup still yields a run, with a null sprite, so a well-formed tag with an
        // unknown key does not appear as typed.
        var sprite = sprites?.FindInline(key, index);
        var start = output.CharCount;
        // The key is stored in the character buffer so that the run can point to it.
        output.Append(key);
        output.Runs.Add(new TextRun(TextRunKind.Sprite, start, key.Length, false, default, state.Size, state.Scale, false, index, sprite));
        // Moves past the key; otherwise the next Flush would emit it as visible text.
        runStart = output.CharCount;
        return true;
    }

    /// <summary>
    /// Splits off one value: a quoted one ends at the same quote character and may contain spaces,
    /// a bare one ends at the first space. An opening quote without a partner fails.
    /// </summary>
    private static bool TakeToken(ReadOnlySpan<char> input, out ReadOnlySpan<char> token, out ReadOnlySpan<char> rest)
    {
        token = default;
        rest = input;
        if (rest.IsEmpty)
        {
            return false;
        }

        if (rest[0] is '"' or '\'')
        {
            var quote = rest[0];
            var end = rest[1..].IndexOf(quote);
            if (end < 0)
            {
                return false;
            }

            token = rest.Slice(1, end);
            // The end is counted from after the opening quote, so 2 more skips both quotes.
            rest = rest[(end + 2)..];
            return true;
        }

        var space = rest.IndexOf(' ');
        token = space < 0 ? rest : rest[..space];
        rest = space < 0 ? default : rest[space..];
        return !token.IsEmpty;
    }

    /// <summary>
    /// The character after the name must be an equals sign or a space, so a longer word that merely
    /// begins with the name does not match.
    /// </summary>
    private static bool StartsWithName(ReadOnlySpan<char> tag, string name) =>
        tag.StartsWith(name, StringComparison.OrdinalIgnoreCase) && tag.Length > name.Length && tag[name.Length] is '=' or ' ';

    private static bool TryValue(ReadOnlySpan<char> rest, out ReadOnlySpan<char> value)
    {
        rest = rest.TrimStart();
        value = default;
        if (rest.IsEmpty || rest[0] != '=')
        {
            return false;
        }

        value = rest[1..].Trim();
        return !value.IsEmpty;
    }

    /// <summary>
    /// The length check keeps a lone quote from being taken as both opening and closing.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && value[0] is '"' or '\'' && value[^1] == value[0] ? value[1..^1] : value;

    private static bool TryParseColor(ReadOnlySpan<char> value, out Color colour)
    {
        if (value.Length > 0 && value[0] == '#')
        {
            return Color.TryParseHex(value, out colour);
        }

        colour = default;
        for (var i = 0; i < NamedColors.Length; i++)
        {
            if (value.Equals(NamedColors[i].Name, StringComparison.OrdinalIgnoreCase))
            {
                colour = NamedColors[i].Color;
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Must run before the style changes, because the run takes the style as it is now. For a plain
    /// letter followed by a bold one, the opening tag flushes the first as a plain run, and the
    /// closing tag flushes the second as bold. Empty stretches add no run.
    /// </summary>
    private static void Flush(ParsedText output, ref int runStart, in Style state)
    {
        var length = output.CharCount - runStart;
        if (length > 0)
        {
            output.Runs.Add(new TextRun(TextRunKind.Text, runStart, length, state.ColorDepth > 0, state.Color, state.Size, state.Scale, state.Bold > 0));
        }

        runStart = output.CharCount;
    }

    private struct Style
    {
        public ColorStack Colors;
        public FloatStack Sizes;
        public FloatStack Scales;
        public int ColorDepth;
        public int SizeDepth;
        public int Bold;

        /// <summary>
        /// White is only a fallback; text runs also record whether a colour tag was open, which
        /// tells it from a chosen white.
        /// </summary>
        public readonly Color Color => ColorDepth > 0 ? Colors[ColorDepth - 1] : Color.White;

        public readonly float Size => SizeDepth > 0 ? Sizes[SizeDepth - 1] : 0f;

        public readonly float Scale => SizeDepth > 0 ? Scales[SizeDepth - 1] : 1f;
    }

    /// <summary>
    /// The elements live inside the struct, so the style stacks need no heap allocation.
    /// </summary>
    [System.Runtime.CompilerServices.InlineArray(MaxDepth)]
    private struct ColorStack
    {
        private Color element;
    }

    [System.Runtime.CompilerServices.InlineArray(MaxDepth)]
    private struct FloatStack
    {
        private float element;
    }
}
