using System.Numerics;
using Brinemark.Engine.Rendering;

namespace _Brinemark.Content.Icons;

/// <summary>
/// A square drawing surface for icons. Shapes are signed distances in icon units (the icon spans -1..1 both ways, y
/// up, negative inside); each fill is blended over what is there with a one-pixel coverage ramp, so edges stay
/// smooth at any display size. <see cref="ToImage"/> finishes the canvas: its buffer (big enough for the large-object
/// heap, whose churn makes the collector stop every thread) goes to the next canvas painted on the same thread.
/// </summary>
internal sealed class IconCanvas
{
    [ThreadStatic]
    private static Vector4[]? spare;

    private readonly int size;
    private Vector4[] pixels;

    public IconCanvas(int size)
    {
        this.size = size;
        var buffer = spare;
        if (buffer != null && buffer.Length == size * size)
        {
            spare = null;
            Array.Clear(buffer);
        }
        else
        {
            buffer = new Vector4[size * size];
        }

        pixels = buffer;
    }

    public int Size => size;

    public void Fill(Func<Vector2, float> shape, Color color)
    {
        if (pixels.Length == 0)
        {
            throw new InvalidOperationException("The icon canvas was finished by ToImage.");
        }

        var unitsToPixels = size * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2(((x + 0.5f) / size * 2f) - 1f, 1f - ((y + 0.5f) / size * 2f));
                var coverage = Math.Clamp(0.5f - (shape(p) * unitsToPixels), 0f, 1f);
                if (coverage <= 0f)
                {
                    continue;
                }

                var a = color.A * coverage;
                ref var dst = ref pixels[(y * size) + x];
                var outA = a + (dst.W * (1f - a));
                if (outA <= 0f)
                {
                    continue;
                }

                var rgb = ((new Vector3(color.R, color.G, color.B) * a) + (new Vector3(dst.X, dst.Y, dst.Z) * dst.W * (1f - a))) / outA;
                dst = new Vector4(rgb, outA);
            }
        }
    }

    /// <summary>A light glyph with a soft dark shadow under it, so it reads on any badge colour.</summary>
    public void Glyph(Func<Vector2, float> shape, Color color)
    {
        var offset = new Vector2(0.035f, -0.045f);
        Fill(p => shape(p - offset), new Color(0f, 0f, 0f, 0.35f));
        Fill(shape, color);
    }

    public PixelImage ToImage(string name)
    {
        if (pixels.Length == 0)
        {
            throw new InvalidOperationException("The icon canvas was finished by ToImage.");
        }

        var image = new PixelImage(size, size, name);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var c = pixels[(y * size) + x];
                image.SetPixel(x, y, new Color(c.X, c.Y, c.Z, c.W));
            }
        }

        spare = pixels;
        pixels = [];
        return image;
    }
}
