/*
 * Builds the basic sprites in memory and hands them to a registry. RegisterBasics pairs shape
 * names with distance functions, and Draw samples such a function at each pixel centre to get the
 * alpha; the coin and the gradient set their own colours. Since distances are negative inside, Min
 * joins shapes, Max intersects them, and subtracting a number grows them, which is how a bare
 * Segment becomes a thick stroke.
 */
using System.Numerics;
using Brinemark.Engine.Rendering;

namespace Brinemark.Engine.Ui.Sprites;

/// <summary>
/// Sprites drawn by code at start: white shapes meant to be tinted by an image's colour. Edges are anti-aliased by
/// a one-pixel coverage ramp over a signed distance, so they stay smooth when the canvas scales them.
/// </summary>
public static class UiShapes
{
    public const string White = "UI/White";
    public const string RoundedRect = "UI/RoundedRect";
    public const string RoundedOutline = "UI/RoundedOutline";
    public const string Circle = "UI/Circle";
    public const string Ring = "UI/Ring";
    public const string GradientVertical = "UI/GradientVertical";
    public const string Check = "UI/Check";
    public const string Cross = "UI/Cross";
    public const string ArrowDown = "UI/ArrowDown";
    public const string Star = "UI/Star";
    public const string Plus = "UI/Plus";
    public const string Coin = "UI/Coin";
    public const string Gem = "UI/Gem";

    /// <summary>Name of the atlas that holds the icons above, in the order listed, for rich-text sprite tags.</summary>
    public const string IconAtlas = "Icons";

    public static void RegisterBasics(SpriteRegistry registry)
    {
        var white = new PixelImage(4, 4, White);
        white.Fill(Color.White);
        registry.Register(new Sprite(White, white, Border.All(1f)));
        // The 18-pixel border contains the whole 16-pixel corner radius, so slicing stretches only
        // straight edges.
        registry.Register(new Sprite(RoundedRect, Draw(RoundedRect, 48, 48, p => RoundedBox(p, new Vector2(24f, 24f), 16f)), Border.All(18f)));
        // Abs turns the box edge into a line and subtracting 2 makes it 4 pixels wide: from 20 to
        // 24 pixels off the centre, which just reaches the image edge.
        registry.Register(new Sprite(RoundedOutline, Draw(RoundedOutline, 48, 48, p => MathF.Abs(RoundedBox(p, new Vector2(22f, 22f), 14f)) - 2f), Border.All(18f)));
        registry.Register(new Sprite(Circle, Draw(Circle, 64, 64, p => p.Length() - 31f)));
        // The same trick on a circle: the band runs from radius 23 to 31.
        registry.Register(new Sprite(Ring, Draw(Ring, 64, 64, p => MathF.Abs(p.Length() - 27f) - 4f)));
        registry.Register(new Sprite(GradientVertical, Gradient()));

        // The order of the Add calls sets the index that rich text uses: Check is 0, Cross 1,
        // ArrowDown 2. Inserting an icon in the middle shifts the later ones.
        var icons = new SpriteAtlas(IconAtlas);
        icons.Add(new Sprite(Check, Draw(Check, 64, 64, CheckShape)));
        icons.Add(new Sprite(Cross, Draw(Cross, 64, 64, p => MathF.Min(Segment(p, new(-18f, -18f), new(18f, 18f)), Segment(p, new(-18f, 18f), new(18f, -18f))) - 6f)));
        icons.Add(new Sprite(ArrowDown, Draw(ArrowDown, 64, 64, p => Triangle(p, new(-20f, 10f), new(20f, 10f), new(0f, -14f)))));
        icons.Add(new Sprite(Star, Draw(Star, 64, 64, StarShape)));
        icons.Add(new Sprite(Plus, Draw(Plus, 64, 64, p => MathF.Min(Box(p, new(22f, 6f)), Box(p, new(6f, 22f))))));
        icons.Add(new Sprite(Coin, CoinImage()));
        // Intersects a diamond with a horizontal band from y -28 to 20, which cuts the top tip
        // flat and leaves the bottom one pointed.
        icons.Add(new Sprite(Gem, Draw(Gem, 64, 64, p => MathF.Max(MathF.Abs(p.X) + MathF.Abs(p.Y) - 28f, MathF.Abs(p.Y + 4f) - 24f))));
        registry.RegisterAtlas(icons);
    }

    /// <summary>
    /// Fills a white image whose alpha is the coverage of the shape given by a signed distance in pixels (negative
    /// inside) around the image centre, y up.
    /// </summary>
    public static PixelImage Draw(string name, int width, int height, Func<Vector2, float> distance)
    {
        var image = new PixelImage(width, height, name);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Samples pixel centres and flips y, because image rows run downward: in a
                // 64-pixel image the top-left pixel becomes (-31.5, 31.5).
                var p = new Vector2(x + 0.5f - (width * 0.5f), (height * 0.5f) - (y + 0.5f));
                // A distance of -0.5 or less gives full alpha, 0 gives half, and 0.5 or more gives
                // none.
                var coverage = Math.Clamp(0.5f - distance(p), 0f, 1f);
                image.SetPixel(x, y, new Color(1f, 1f, 1f, coverage));
            }
        }

        return image;
    }

    public static float Box(Vector2 p, Vector2 half)
    {
        var d = Vector2.Abs(p) - half;
        // The first term counts outside the box, the second inside. With half (22, 6), the point
        // (25, 0) gives 3 and the centre gives -6.
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f);
    }

    /// <summary>
    /// Shrinks the box by the radius and grows it back, which rounds the corners but keeps the
    /// outer size; the radius should not exceed either half extent.
    /// </summary>
    public static float RoundedBox(Vector2 p, Vector2 half, float radius) => Box(p, half - new Vector2(radius)) - radius;

    public static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var pa = p - a;
        var ba = b - a;
        // Clamping keeps the nearest point between the two ends, which rounds the caps. The ends
        // must differ, as their squared distance is the divisor.
        var h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - (ba * h)).Length();
    }

    public static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        // Both sign patterns are accepted, so the corners may be given in either winding order.
        var inside = Side(p, a, b) >= 0f && Side(p, b, c) >= 0f && Side(p, c, a) >= 0f
            || Side(p, a, b) <= 0f && Side(p, b, c) <= 0f && Side(p, c, a) <= 0f;
        var d = MathF.Min(Segment(p, a, b), MathF.Min(Segment(p, b, c), Segment(p, c, a)));
        return inside ? -d : d;
    }

    private static float Side(Vector2 p, Vector2 a, Vector2 b) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));

    private static float CheckShape(Vector2 p) =>
        MathF.Min(Segment(p, new(-20f, 0f), new(-6f, -14f)), Segment(p, new(-6f, -14f), new(22f, 16f))) - 6f;

    private static float StarShape(Vector2 p)
    {
        // Inside when the angle-dependent radius of a five-pointed star exceeds the point's distance.
        var angle = MathF.Atan2(p.X, p.Y);
        var sector = MathF.Tau / 5f;
        // Runs from 1 at a sector's borders to 0 in its middle, so the radius goes from 30 at a
        // tip to 13 in a notch. Angle 0 points up and is a border, so one tip points up.
        var a = MathF.Abs(((angle % sector) + sector) % sector - (sector * 0.5f)) / (sector * 0.5f);
        var radius = 13f + (17f * a * a);
        return p.Length() - radius;
    }

    private static PixelImage CoinImage()
    {
        var image = Draw(Coin, 64, 64, p => p.Length() - 29f);
        for (var y = 0; y < 64; y++)
        {
            for (var x = 0; x < 64; x++)
            {
                var p = new Vector2(x + 0.5f - 32f, 32f - (y + 0.5f));
                // The drawn alpha is carried over, so recolouring keeps the smooth edge.
                var alpha = image.GetPixel(x, y).A;
                var rim = p.Length() > 22f;
                var shade = rim ? new Color(0.85f, 0.62f, 0.12f, alpha) : new Color(1f, 0.82f, 0.25f, alpha);
                image.SetPixel(x, y, shade);
            }
        }

        return image;
    }

    private static PixelImage Gradient()
    {
        var image = new PixelImage(4, 64, GradientVertical);
        for (var y = 0; y < 64; y++)
        {
            // Brightness falls from 1 in the top row to 0.55 in row 63, the last.
            var v = 1f - (y / 63f * 0.45f);
            for (var x = 0; x < 4; x++)
            {
                image.SetPixel(x, y, new Color(v, v, v));
            }
        }

        return image;
    }
}
