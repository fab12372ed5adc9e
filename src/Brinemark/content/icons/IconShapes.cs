/*
 * Measures how far a point lies from the edge of an icon's shapes: negative inside, zero on the
 * edge, positive outside. Quad, Heart, Gem, Digit and Number join simpler shapes by taking the
 * smallest distance, while Gear cuts out its hole with a maximum. Y points up, and no state is
 * kept between calls.
 */
using System.Numerics;

namespace _Brinemark.Content.Icons;

/// <summary>Signed distances of the simple shapes icons are made of, in icon units.</summary>
internal static class IconShapes
{
    public static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    public static float Ring(Vector2 p, Vector2 c, float r, float halfWidth) => MathF.Abs(Vector2.Distance(p, c) - r) - halfWidth;

    public static float Box(Vector2 p, Vector2 c, Vector2 half, float radius = 0f)
    {
        // The half size includes the rounding: with half (2, 1) and radius 0.5 the core is (1.5,
        // 0.5), so a point 3 to the right of the centre gives 1.5 - 0.5 = 1.
        var d = Vector2.Abs(p - c) - (half - new Vector2(radius));
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f) - radius;
    }

    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var pa = p - a;
        var ba = b - a;
        // Clamping keeps the nearest point between the ends, which rounds the caps. The ends must
        // differ, or this divides zero by zero.
        var h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - (ba * h)).Length() - halfWidth;
    }

    public static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var d = MathF.Min(Segment(p, a, b, 0f), MathF.Min(Segment(p, b, c, 0f), Segment(p, c, a, 0f)));
        var s1 = Side(p, a, b);
        var s2 = Side(p, b, c);
        var s3 = Side(p, c, a);
        // Equal signs on all three sides mean inside, so the corners may run either way round.
        var inside = (s1 >= 0f && s2 >= 0f && s3 >= 0f) || (s1 <= 0f && s2 <= 0f && s3 <= 0f);
        return inside ? -d : d;
    }

    public static float Quad(Vector2 p, Vector2 a, Vector2 b, Vector2 c, Vector2 d) => MathF.Min(Triangle(p, a, b, c), Triangle(p, a, c, d));

    public static float Star(Vector2 p, Vector2 c, float outer, float inner, int points = 5)
    {
        var q = p - c;
        var angle = MathF.Atan2(q.X, q.Y);
        var sector = MathF.Tau / points;
        // The second remainder folds negative angles into the sector too. With five points a
        // sector is 72°: straight up gives t = 1 and the outer radius, 36° gives t = 0 and the
        // inner one.
        var t = MathF.Abs((((angle % sector) + sector) % sector) - (sector * 0.5f)) / (sector * 0.5f);
        var radius = inner + ((outer - inner) * t * t);
        // The radial gap overstates the distance to slanted sides, so it is scaled down; the
        // outline itself does not move.
        return (q.Length() - radius) * 0.8f;
    }

    public static float Heart(Vector2 p, Vector2 c, float s)
    {
        // The shape is laid out at unit size and its distance multiplied back by s, which must be
        // positive.
        var q = (p - c) / s;
        var lobes = MathF.Min(Circle(q, new(-0.26f, 0.12f), 0.3f), Circle(q, new(0.26f, 0.12f), 0.3f));
        var tip = Triangle(q, new(-0.53f, 0.02f), new(0.53f, 0.02f), new(0f, -0.6f));
        return MathF.Min(lobes, tip) * s;
    }

    public static float Gem(Vector2 p, Vector2 c, float s)
    {
        var q = (p - c) / s;
        var crown = Quad(q, new(-0.55f, 0.15f), new(-0.3f, 0.45f), new(0.3f, 0.45f), new(0.55f, 0.15f));
        var pavilion = Triangle(q, new(-0.55f, 0.15f), new(0.55f, 0.15f), new(0f, -0.6f));
        return MathF.Min(crown, pavilion) * s;
    }

    public static float Gear(Vector2 p, Vector2 c, float r)
    {
        var q = p - c;
        var angle = MathF.Atan2(q.Y, q.X);
        // The cosine peaks eight times a turn, giving eight teeth, each about 20° wide and
        // reaching a quarter beyond r.
        var teeth = MathF.Cos(angle * 8f) > 0.2f ? r * 1.25f : r;
        return MathF.Max(q.Length() - teeth, -(q.Length() - (r * 0.4f)));
    }

    /// <summary>A digit of a seven-segment display, <paramref name="h"/> tall.</summary>
    public static float Digit(Vector2 p, Vector2 c, float h, int digit)
    {
        // Segments a..g as bits: a top, b top right, c bottom right, d bottom, e bottom left, f top left, g middle.
        ReadOnlySpan<int> masks = [0b0111111, 0b0000110, 0b1011011, 0b1001111, 0b1100110, 0b1101101, 0b1111101, 0b0000111, 0b1111111, 0b1101111];
        // Digits out of range draw as 0 or 9. Digit 1 has bits 2 and 4, so only b and c are drawn.
        var mask = masks[Math.Clamp(digit, 0, 9)];
        var w = h * 0.3f;
        var v = h * 0.5f;
        var t = h * 0.07f;
        var d = float.MaxValue;
        var q = p - c;
        if ((mask & 1) != 0) { d = MathF.Min(d, Segment(q, new(-w, v), new(w, v), t)); }
        if ((mask & 2) != 0) { d = MathF.Min(d, Segment(q, new(w, v), new(w, 0f), t)); }
        if ((mask & 4) != 0) { d = MathF.Min(d, Segment(q, new(w, 0f), new(w, -v), t)); }
        if ((mask & 8) != 0) { d = MathF.Min(d, Segment(q, new(-w, -v), new(w, -v), t)); }
        if ((mask & 16) != 0) { d = MathF.Min(d, Segment(q, new(-w, 0f), new(-w, -v), t)); }
        if ((mask & 32) != 0) { d = MathF.Min(d, Segment(q, new(-w, v), new(-w, 0f), t)); }
        if ((mask & 64) != 0) { d = MathF.Min(d, Segment(q, new(-w, 0f), new(w, 0f), t)); }
        return d;
    }

    public static float Number(Vector2 p, Vector2 c, float h, int value)
    {
        var text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var step = h * 0.85f;
        // Centres the row on c.X: three digits sit at -step, 0 and +step.
        var x0 = c.X - (step * (text.Length - 1) * 0.5f);
        var d = float.MaxValue;
        for (var i = 0; i < text.Length; i++)
        {
            d = MathF.Min(d, Digit(p, new(x0 + (step * i), c.Y), h, text[i] - '0'));
        }

        return d;
    }

    private static float Side(Vector2 p, Vector2 a, Vector2 b) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));
}
