using System.Numerics;
using Brinemark.Engine.MathUtil;
using Brinemark.Engine.Rendering;

namespace Brinemark.Engine.Ui.Sprites;

/// <summary>
/// A part of an image drawn by code, with a border for nine-slicing. The rectangle and the border are in image
/// pixels (the rectangle from the top-left corner); one sprite pixel is one canvas unit, so a 64-pixel icon is 64
/// units tall at the reference resolution.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, PixelImage image, Rect pixelRect, Border border = default)
    {
        Name = name;
        Image = image;
        PixelRect = pixelRect;
        Border = border;
        Uv = new Rect(pixelRect.X / image.Width, pixelRect.Y / image.Height, pixelRect.Width / image.Width, pixelRect.Height / image.Height);
    }

    public Sprite(string name, PixelImage image, Border border = default)
        : this(name, image, new Rect(0f, 0f, image.Width, image.Height), border)
    {
    }

    public string Name { get; }

    public PixelImage Image { get; }

    public Rect PixelRect { get; }

    /// <summary>Left, bottom, right and top widths that keep their size when the sprite is sliced.</summary>
    public Border Border { get; }

    /// <summary>The rectangle as 0..1 texture coordinates from the top-left corner.</summary>
    public Rect Uv { get; }

    public Vector2 Size => PixelRect.Size;

    public bool HasBorder => Border.Left > 0f || Border.Right > 0f || Border.Top > 0f || Border.Bottom > 0f;

    public override string ToString() => Name;
}
