/*
 * Serves as the screen painter and appends draw and clip calls to one list, so a test can check
 * what was drawn, in which order and in what colour. Calls and ClipDepth run on across frames; a
 * test that wants a single frame clears Calls before stepping. Text is measured by the headless
 * painter, so measuring still gives sizes while drawing is only recorded.
 */
using System.Numerics;
using Brinemark.Engine.MathUtil;
using Brinemark.Engine.Rendering;

namespace Brinemark.Engine.Tests.Ui;

/// <summary>Keeps what would have been drawn, in order, so tests can read colours and places.</summary>
public sealed class RecordingPainter : IScreenPainter
{
    private readonly HeadlessScreenPainter measurer = new();

    public List<(string Kind, Rect Rect, Color Color, string Text)> Calls { get; } = [];

    /// <summary>
    /// Pushes less pops: 0 after a frame means they were balanced.
    /// </summary>
    public int ClipDepth { get; private set; }

    public void FillRect(Rect rect, Color color) => Calls.Add(("rect", rect, color, string.Empty));

    /// <summary>
    /// Circles and rings keep a default rectangle, so their place cannot be read back.
    /// </summary>
    public void FillCircle(Vector2 centre, float radius, Color color) => Calls.Add(("circle", default, color, string.Empty));

    public void DrawRing(Vector2 centre, float innerRadius, float outerRadius, Color color) => Calls.Add(("ring", default, color, string.Empty));

    public void DrawImage(PixelImage image, Rect destination, Rect source, Color tint, float rotationDegrees = 0f) =>
        Calls.Add(("image", destination, tint, image.Name));

    public void DrawRenderTexture(RenderTexture texture, Rect destination, Rect source, Color tint) =>
        Calls.Add(("render texture", destination, tint, texture.Width.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>
    /// A span cannot be stored in the list, so its text is copied to a string. The rectangle has
    /// width 0 and the font size as height.
    /// </summary>
    public void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float size, Color color, bool bold = false) =>
        Calls.Add(("text", new Rect(topLeft.X, topLeft.Y, 0f, size), color, text.ToString()));

    public Vector2 MeasureText(ReadOnlySpan<char> text, float size, bool bold = false) => measurer.MeasureText(text, size, bold);

    public void PushClip(Rect rect)
    {
        ClipDepth++;
        Calls.Add(("clip", rect, default, string.Empty));
    }

    public void PopClip()
    {
        ClipDepth--;
        Calls.Add(("unclip", default, default, string.Empty));
    }
}
