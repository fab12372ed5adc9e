using Brinemark.Engine.Rendering;

namespace Brinemark.Engine.Effects;

/// <summary>
/// The sprites particles are drawn with, painted by code once and shared: white, so that a particle's colour tints
/// them, with soft edges, so that no particle shows the square it is drawn on.
/// </summary>
public static class ParticleSprites
{
    private const int Size = 64;

    private static readonly Lazy<PixelImage> SoftDotImage = new(() => Paint("Particle soft dot", SoftDotAlpha, (_, _) => 1f));
    private static readonly Lazy<PixelImage> PuffImage = new(() => Paint("Particle puff", PuffAlpha, PuffShade));
    private static readonly Lazy<PixelImage> SplinterImage = new(() => Paint("Particle splinter", SplinterAlpha, SplinterShade));

    /// <summary>A round glow, brightest at the centre and fading to nothing at the rim: flames, flashes, sparks, spray.</summary>
    public static PixelImage SoftDot => SoftDotImage.Value;

    /// <summary>A billowing cloud, lit from the upper left: smoke and steam.</summary>
    public static PixelImage Puff => PuffImage.Value;

    /// <summary>A ragged shard of plank with a darker grain: what a broken hull throws into the air.</summary>
    public static PixelImage Splinter => SplinterImage.Value;

    /// <summary>Alpha of the soft dot at (x, y) in [-1, 1]²: a smooth bell that reaches 0 at radius 1.</summary>
    public static float SoftDotAlpha(float x, float y)
    {
        var r2 = (x * x) + (y * y);
        if (r2 >= 1f)
        {
            return 0f;
        }

        var k = 1f - r2;
        return k * k;
    }

    private static float PuffAlpha(float x, float y)
    {
        // A cluster of soft lobes around the centre, frayed at the rim by a little noise.
        var a = 0f;
        a = MathF.Max(a, Lobe(x, y, 0f, 0.05f, 0.62f));
        a = MathF.Max(a, Lobe(x, y, -0.34f, -0.22f, 0.42f));
        a = MathF.Max(a, Lobe(x, y, 0.36f, -0.18f, 0.44f));
        a = MathF.Max(a, Lobe(x, y, 0.12f, 0.42f, 0.4f));
        a = MathF.Max(a, Lobe(x, y, -0.3f, 0.32f, 0.36f));
        var noise = 0.75f + (0.25f * Noise(x * 4f, y * 4f));
        var rim = Math.Clamp((1f - MathF.Sqrt((x * x) + (y * y))) * 4f, 0f, 1f);
        return Math.Clamp(a * noise * rim, 0f, 1f);
    }

    private static float PuffShade(float x, float y) => Math.Clamp(0.82f + (0.18f * (-x - y) * 0.7f) + (0.06f * Noise((x * 6f) + 3f, y * 6f)), 0.55f, 1f);

    private static float SplinterAlpha(float x, float y)
    {
        // A long shard along the diagonal, narrowing to splintered ends.
        var along = (x + y) * 0.7071f;
        var across = (x - y) * 0.7071f;
        var length = 1f - MathF.Abs(along);
        if (length <= 0f)
        {
            return 0f;
        }

        var width = (0.22f * MathF.Sqrt(length)) + (0.05f * Noise(along * 9f, 1.7f));
        var edge = (width - MathF.Abs(across)) * 6f;
        return Math.Clamp(edge, 0f, 1f) * Math.Clamp(length * 6f, 0f, 1f);
    }

    private static float SplinterShade(float x, float y)
    {
        var across = (x - y) * 0.7071f;
        var grain = 0.8f + (0.2f * MathF.Sin(((x + y) * 40f) + (Noise(x * 5f, y * 5f) * 4f)));
        return Math.Clamp(grain * (1f - (across * 1.5f)), 0.4f, 1f);
    }

    private static float Lobe(float x, float y, float cx, float cy, float radius)
    {
        var dx = (x - cx) / radius;
        var dy = (y - cy) / radius;
        return SoftDotAlpha(dx, dy) is var a && a > 0f ? MathF.Sqrt(a) : 0f;
    }

    /// <summary>Smooth value noise in [-1, 1], the same on every machine.</summary>
    private static float Noise(float x, float y)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        fx = fx * fx * (3f - (2f * fx));
        fy = fy * fy * (3f - (2f * fy));
        var a = Hash(x0, y0);
        var b = Hash(x0 + 1, y0);
        var c = Hash(x0, y0 + 1);
        var d = Hash(x0 + 1, y0 + 1);
        return (a + ((b - a) * fx) + ((c - a) * fy) + ((a - b - c + d) * fx * fy) - 0.5f) * 2f;
    }

    private static float Hash(int x, int y)
    {
        var h = unchecked((uint)((x * 374761393) + (y * 668265263)));
        h = unchecked((h ^ (h >> 13)) * 1274126177u);
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }

    private static PixelImage Paint(string name, Func<float, float, float> alpha, Func<float, float, float> shade)
    {
        var image = new PixelImage(Size, Size, name);
        for (var py = 0; py < Size; py++)
        {
            for (var px = 0; px < Size; px++)
            {
                var x = (((px + 0.5f) / Size) * 2f) - 1f;
                var y = (((py + 0.5f) / Size) * 2f) - 1f;
                var a = alpha(x, y);
                var s = a > 0f ? shade(x, y) : 1f;
                image.Pixels[(py * Size) + px] = PixelImage.Pack(new Color(s, s, s, a));
            }
        }

        image.MarkChanged();
        return image;
    }
}
