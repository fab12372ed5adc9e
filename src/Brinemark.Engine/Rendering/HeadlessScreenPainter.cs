using System.Numerics;
using Brinemark.Engine.MathUtil;

namespace Brinemark.Engine.Rendering;

/// <summary>Draws nothing; counts calls so tests can see that something would have been drawn.</summary>
public sealed class HeadlessScreenPainter : IScreenPainter
{
    /// <summary>Advance of one character in ems; close to the real font's average so layouts look alike.</summary>
    public const float CharacterAdvance = 0.55f;

    private int clipDepth;

    public int DrawCalls { get; private set; }

    public void FillRect(Rect rect, Color color) => DrawCalls++;

    public void FillCircle(Vector2 centre, float radius, Color color) => DrawCalls++;

    public void DrawRing(Vector2 centre, float innerRadius, float outerRadius, Color color) => DrawCalls++;

    public void DrawImage(PixelImage image, Rect destination, Rect source, Color tint, float rotationDegrees = 0f) => DrawCalls++;

    public void DrawRenderTexture(RenderTexture texture, Rect destination, Rect source, Color tint) => DrawCalls++;

    public void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float size, Color color, bool bold = false) => DrawCalls++;

    public Vector2 MeasureText(ReadOnlySpan<char> text, float size, bool bold = false) =>
        new(text.Length * size * CharacterAdvance, size);

    public void PushClip(Rect rect) => clipDepth++;

    public void PopClip()
    {
        if (clipDepth == 0)
        {
            throw new InvalidOperationException("PopClip without a matching PushClip.");
        }

        clipDepth--;
    }

    public void ResetCounters() => DrawCalls = 0;
}
