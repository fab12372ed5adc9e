using System.Numerics;
using Brinemark.Engine.MathUtil;

namespace Brinemark.Engine.Rendering;

/// <summary>
/// The backend's 2D drawing, used by the canvas and overlays after the 3D scene. Coordinates are window pixels from
/// the top-left corner (y down), as 2D drawing usually is. The headless painter draws nothing but measures text with
/// a fixed advance, so layouts are deterministic in tests.
/// </summary>
public interface IScreenPainter
{
    void FillRect(Rect rect, Color color);

    void FillCircle(Vector2 centre, float radius, Color color);

    void DrawRing(Vector2 centre, float innerRadius, float outerRadius, Color color);

    /// <summary>Draws the <paramref name="source"/> part (0..1 texture coordinates, top-left origin) of an image.</summary>
    void DrawImage(PixelImage image, Rect destination, Rect source, Color tint, float rotationDegrees = 0f);

    /// <summary>Draws what a camera drew into <paramref name="texture"/>, the <paramref name="source"/> part of it, upright.</summary>
    void DrawRenderTexture(RenderTexture texture, Rect destination, Rect source, Color tint);

    void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float size, Color color, bool bold = false);

    /// <summary>Width and height of one line of text at <paramref name="size"/> pixels.</summary>
    Vector2 MeasureText(ReadOnlySpan<char> text, float size, bool bold = false);

    /// <summary>Restricts drawing to a rectangle (nested clips intersect) until the matching pop.</summary>
    void PushClip(Rect rect);

    void PopClip();
}
