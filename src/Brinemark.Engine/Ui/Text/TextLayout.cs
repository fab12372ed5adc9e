using System.Numerics;
using Brinemark.Engine.Rendering;

namespace Brinemark.Engine.Ui.Text;

/// <summary>
/// Places parsed text in a box: word wrapping at spaces (a word longer than the line breaks between characters),
/// forced breaks, line heights from the largest size on each line, and horizontal and vertical alignment.
/// The result is kept in reused lists, so laying out again allocates nothing.
/// </summary>
public sealed class TextLayout
{
    private readonly List<LaidRun> runs = [];
    private readonly List<LineInfo> lines = [];
    private float x;
    private float lineTop;
    private float lineMaxSize;
    private int lineFirst;
    private float lineWidth;
    private bool lineWrapped;

    public IReadOnlyList<LaidRun> Runs => runs;

    public int LineCount => lines.Count;

    /// <summary>Width of the widest line and height of all lines, in canvas units.</summary>
    public Vector2 Size { get; private set; }

    public float LineSpacing { get; set; } = 1.2f;

    /// <summary>The top of line <paramref name="line"/> and its height, before vertical alignment.</summary>
    public (float Top, float Height) GetLine(int line) => (lines[line].Top, lines[line].Height);

    /// <summary>
    /// Lays out <paramref name="text"/> at <paramref name="size"/> in a box <paramref name="boxWidth"/> wide (wrapping
    /// only when <paramref name="wrap"/>), aligned in a box of <paramref name="boxHeight"/>.
    /// </summary>
    public void Build(
        ParsedText text, float size, Color color, bool bold, bool wrap, float boxWidth, float boxHeight,
        HorizontalAlignment horizontal, VerticalAlignment vertical, TextOverflow overflow)
    {
        runs.Clear();
        lines.Clear();
        x = 0f;
        lineTop = 0f;
        lineMaxSize = 0f;
        lineFirst = 0;
        lineWidth = 0f;
        lineWrapped = false;
        var maxWidth = wrap ? MathF.Max(1f, boxWidth) : float.PositiveInfinity;
        if (text.Runs.Count == 0)
        {
            // No text takes no room: an empty label in a fitted layout collapses instead of keeping a blank line.
            Size = Vector2.Zero;
            return;
        }

        var measurer = UiText.Measurer;
        var chars = text.Chars;

        for (var r = 0; r < text.Runs.Count; r++)
        {
            var run = text.Runs[r];
            var runSize = run.ResolveSize(size);
            switch (run.Kind)
            {
                case TextRunKind.LineBreak:
                    EndLine(size, false);
                    break;
                case TextRunKind.Sprite:
                {
                    var sprite = run.Sprite;
                    var w = sprite == null ? 0f : runSize * sprite.Size.X / MathF.Max(1f, sprite.Size.Y);
                    if (x > 0f && x + w > maxWidth)
                    {
                        EndLine(size, true);
                    }

                    runs.Add(new LaidRun(run.Start, run.Length, x, 0f, runSize, w, Color.White, false, sprite, lines.Count));
                    x += w;
                    lineWidth = x;
                    lineMaxSize = MathF.Max(lineMaxSize, runSize);
                    break;
                }

                default:
                {
                    var runColor = run.HasColor ? run.Color with { A = run.Color.A * color.A } : color;
                    var runBold = bold || run.Bold;
                    var end = run.Start + run.Length;
                    var i = run.Start;
                    while (i < end)
                    {
                        var isSpace = chars[i] == ' ';
                        var j = i + 1;
                        while (j < end && (chars[j] == ' ') == isSpace)
                        {
                            j++;
                        }

                        var token = chars[i..j];
                        if (isSpace)
                        {
                            if (!(x == 0f && lineWrapped))
                            {
                                x += measurer.MeasureText(token, runSize, runBold).X;
                            }

                            i = j;
                            continue;
                        }

                        var width = measurer.MeasureText(token, runSize, runBold).X;
                        if (x > 0f && x + width > maxWidth)
                        {
                            EndLine(size, true);
                        }

                        if (width > maxWidth)
                        {
                            // A word wider than the box: take as many characters as fit on this line.
                            var fit = i + 1;
                            while (fit < j && measurer.MeasureText(chars[i..(fit + 1)], runSize, runBold).X <= maxWidth)
                            {
                                fit++;
                            }

                            Place(i, fit, measurer.MeasureText(chars[i..fit], runSize, runBold).X, runSize, runColor, runBold);
                            EndLine(size, true);
                            i = fit;
                            continue;
                        }

                        Place(i, j, width, runSize, runColor, runBold);
                        i = j;
                    }

                    break;
                }
            }
        }

        EndLine(size, false);

        var totalWidth = 0f;
        foreach (var line in lines)
        {
            totalWidth = MathF.Max(totalWidth, line.Width);
        }

        var totalHeight = lineTop;
        Size = new Vector2(totalWidth, totalHeight);
        var h = horizontal switch { HorizontalAlignment.Center => 0.5f, HorizontalAlignment.Right => 1f, _ => 0f };
        var v = vertical switch { VerticalAlignment.Middle => 0.5f, VerticalAlignment.Bottom => 1f, _ => 0f };
        var alignWidth = wrap || !float.IsInfinity(boxWidth) ? boxWidth : totalWidth;
        var offsetY = (boxHeight - totalHeight) * v;
        var keep = runs.Count;
        for (var k = 0; k < runs.Count; k++)
        {
            var item = runs[k];
            var line = lines[item.Line];
            if (overflow == TextOverflow.Truncate && item.Line > 0 && line.Top + line.Height > boxHeight + 0.5f)
            {
                keep = Math.Min(keep, k);
                continue;
            }

            var offsetX = (alignWidth - line.Width) * h;
            var y = item.Sprite != null || item.Length == 0
                ? line.Top + ((line.Height - item.Size) * 0.5f)
                : line.Top + ((line.Height - line.MaxSize) * 0.5f) + ((line.MaxSize - item.Size) * 0.8f);
            runs[k] = item with { X = item.X + offsetX, Y = y + offsetY };
        }

        if (keep < runs.Count)
        {
            runs.RemoveRange(keep, runs.Count - keep);
        }
    }

    private void Place(int start, int end, float width, float size, Color color, bool bold)
    {
        if (runs.Count > lineFirst)
        {
            // Joining the previous span of the same style keeps draw calls per style, not per word. Only skipped
            // spaces can lie between them: a sprite's key would follow a sprite span, a break starts a new line.
            var last = runs[^1];
            if (last.Sprite == null && last.Start + last.Length <= start && last.Color == color && last.Bold == bold && last.Size == size
                && last.Line == lines.Count)
            {
                runs[^1] = last with { Length = end - last.Start, Width = x + width - last.X };
                x += width;
                lineWidth = x;
                lineMaxSize = MathF.Max(lineMaxSize, size);
                return;
            }
        }

        runs.Add(new LaidRun(start, end - start, x, 0f, size, width, color, bold, null, lines.Count));
        x += width;
        lineWidth = x;
        lineMaxSize = MathF.Max(lineMaxSize, size);
    }

    private void EndLine(float baseSize, bool wrapped)
    {
        var maxSize = lineMaxSize > 0f ? lineMaxSize : baseSize;
        var height = maxSize * LineSpacing;
        lines.Add(new LineInfo(lineTop, height, lineWidth, maxSize));
        lineTop += height;
        x = 0f;
        lineWidth = 0f;
        lineMaxSize = 0f;
        lineFirst = runs.Count;
        lineWrapped = wrapped;
    }

    private readonly record struct LineInfo(float Top, float Height, float Width, float MaxSize);
}
