/*
 * Sample hashes the four corners of the cell around a point through a shuffled table, takes a
 * gradient value from each and blends them with eased weights. The table is built once and only
 * read afterwards.
 */
namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Smooth two-dimensional gradient noise in [0, 1], repeating every 256 units.</summary>
public static class PerlinNoise
{
    private static readonly int[] perm = BuildPermutation();

    public static float Sample(float x, float y)
    {
        var xf = MathF.Floor(x);
        var yf = MathF.Floor(y);
        // The mask wraps negative cells too: x = -0.25 floors to -1, giving cell 255 and dx =
        // 0.75.
        var xi = (int)xf & 255;
        var yi = (int)yf & 255;
        var dx = x - xf;
        var dy = y - yf;
        var u = Fade(dx);
        var v = Fade(dy);
        var aa = perm[perm[xi] + yi];
        var ab = perm[perm[xi] + yi + 1];
        var ba = perm[perm[xi + 1] + yi];
        var bb = perm[perm[xi + 1] + yi + 1];
        var x1 = Lerp(Grad(aa, dx, dy), Grad(ba, dx - 1f, dy), u);
        var x2 = Lerp(Grad(ab, dx, dy - 1f), Grad(bb, dx - 1f, dy - 1f), u);
        // The raw value lies in about [-0.71, 0.71]; scaled into [0, 1].
        return Math.Clamp((Lerp(x1, x2, v) * 0.7071f) + 0.5f, 0f, 1f);
    }

    /// <summary>
    /// The slope is zero at 0 and 1, so neighbouring cells join without a kink.
    /// </summary>
    private static float Fade(float t) => t * t * t * ((t * ((t * 6f) - 15f)) + 10f);

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    /// <summary>
    /// The low three hash bits pick the gradient. At whole coordinates the corner's own value is 0,
    /// so Sample returns 0.5 there.
    /// </summary>
    private static float Grad(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };

    private static int[] BuildPermutation()
    {
        // A fixed shuffle, so the same shake looks the same on every run.
        var random = new Random(1337);
        var p = new int[256];
        for (var i = 0; i < 256; i++)
        {
            p[i] = i;
        }

        for (var i = 255; i > 0; i--)
        {
            // The bound is exclusive, so i + 1 lets an entry stay in place.
            var j = random.Next(i + 1);
            (p[i], p[j]) = (p[j], p[i]);
        }

        // Sample's highest index is 255 + 255 + 1 = 511; repeating the table saves wrapping each
        // lookup.
        var doubled = new int[514];
        for (var i = 0; i < doubled.Length; i++)
        {
            doubled[i] = p[i & 255];
        }

        return doubled;
    }
}
