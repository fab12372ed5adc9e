using Brinemark.Engine.Rendering;

namespace Brinemark.Engine.Effects;

/// <summary>Colours at times from 0 to 1, blended linearly between keys; before the first and after the last key they hold.</summary>
public sealed class Gradient
{
    private readonly (float Time, Color Color)[] keys;

    public Gradient(params (float Time, Color Color)[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A gradient needs at least one key.", nameof(keys));
        }

        this.keys = [.. keys.OrderBy(static k => k.Time)];
    }

    /// <summary>From a colour to another over the whole range.</summary>
    public static Gradient Between(Color start, Color end) => new((0f, start), (1f, end));

    /// <summary>Holds the colour, then fades its alpha to nothing at the end.</summary>
    public static Gradient FadeOut(Color color) => Between(color, color.WithAlpha(0f));

    public Color Evaluate(float t)
    {
        if (t <= keys[0].Time)
        {
            return keys[0].Color;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].Time)
            {
                var (t0, c0) = keys[i - 1];
                var (t1, c1) = keys[i];
                var span = t1 - t0;
                return span <= 0f ? c1 : Color.LerpUnclamped(c0, c1, (t - t0) / span);
            }
        }

        return keys[^1].Color;
    }
}
