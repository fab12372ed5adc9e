using Brinemark.Engine.MathUtil;
using Brinemark.Engine.Rendering;

namespace Brinemark.Engine.Ui;

/// <summary>
/// A whole image (or a render target read back into one) drawn over the rectangle, with a texture-coordinate
/// rectangle for scrolling or cropping. Without a texture it draws its colour.
/// </summary>
public sealed class RawImage : Graphic
{
    public PixelImage? Texture { get; set; }

    /// <summary>What a camera draws into; while it exists on the device it is shown in place of <see cref="Texture"/>.</summary>
    public RenderTexture? RenderTarget { get; set; }

    /// <summary>Part of the texture shown, 0..1 from the top-left corner.</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    protected internal override void Draw(in UiDrawContext context)
    {
        var colour = FinalColor(context.Alpha);
        if (colour.A <= 0f)
        {
            return;
        }

        var dest = PainterRect(context);
        if (RenderTarget is { IsCreated: true } target)
        {
            context.Painter.DrawRenderTexture(target, dest, UvRect, colour);
        }
        else if (Texture == null)
        {
            context.Painter.FillRect(dest, colour);
        }
        else
        {
            context.Painter.DrawImage(Texture, dest, UvRect, colour);
        }
    }
}
