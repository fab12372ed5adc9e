using System.Numerics;
using Brinemark.Engine.Rendering;

namespace _Brinemark.UI.Scripts;

/// <summary>
/// A message drawn straight on the screen, broken into lines at spaces so that it fits the window's width (a long
/// path or exception text otherwise runs off the edge of a portrait window). The lines are kept until the text, the
/// size or the width changes, so a message that stays up costs nothing per frame.
/// </summary>
public sealed class WrappedText
{
    private readonly List<string> lines = [];
    private string? text;
    private float size;
    private float width;

    public IReadOnlyList<string> Lines => lines;

    /// <summary>Draws <paramref name="message"/> centred, from <paramref name="top"/> down; returns the bottom.</summary>
    public float DrawCentred(IScreenPainter painter, string message, float top, float screenWidth, float textSize, float margin, Color color)
    {
        Layout(painter, message, textSize, screenWidth - (2f * margin));
        var y = top;
        foreach (var line in lines)
        {
            var lineWidth = painter.MeasureText(line, textSize).X;
            painter.DrawText(line, new Vector2(MathF.Max(margin, (screenWidth - lineWidth) * 0.5f), y), textSize, color);
            y += textSize * 1.3f;
        }

        return y;
    }

    /// <summary>Breaks <paramref name="message"/> into lines no wider than <paramref name="maxWidth"/> (a word wider than that is cut).</summary>
    public void Layout(IScreenPainter painter, string message, float textSize, float maxWidth)
    {
        if (message == text && textSize == size && maxWidth == width)
        {
            return;
        }

        text = message;
        size = textSize;
        width = maxWidth;
        lines.Clear();
        foreach (var paragraph in message.Split('\n'))
        {
            var line = string.Empty;
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && painter.MeasureText(candidate, textSize).X > maxWidth)
                {
                    lines.Add(line);
                    candidate = word;
                }

                // One word longer than the whole width (a path) is cut where it stops fitting.
                while (candidate.Length > 1 && painter.MeasureText(candidate, textSize).X > maxWidth)
                {
                    var fits = candidate.Length - 1;
                    while (fits > 1 && painter.MeasureText(candidate.AsSpan(0, fits), textSize).X > maxWidth)
                    {
                        fits--;
                    }

                    lines.Add(candidate[..fits]);
                    candidate = candidate[fits..];
                }

                line = candidate;
            }

            lines.Add(line);
        }
    }
}
