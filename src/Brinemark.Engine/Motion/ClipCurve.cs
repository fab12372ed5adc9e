/*
 * Holds one property's keys in time order and evaluates them at any time, easing between
 * neighbours and holding the end values outside the keyed range.
 */
using System.Numerics;

namespace Brinemark.Engine.Motion;

/// <summary>Keys over time for one property of one object of a clip's target subtree.</summary>
public sealed class ClipCurve
{
    private readonly ClipKey[] keys;

    /// <param name="path">Slash-separated names below the clip's target ("" for the target itself).</param>
    public ClipCurve(string path, ClipProperty property, params ClipKey[] keys)
    {
        // Evaluate and EndTime index the first and last key unchecked, relying on this.
        if (keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        }

        Path = path;
        Property = property;
        // The sort is stable, so keys at equal times keep their given order and form a jump to the
        // last of them.
        this.keys = [.. keys.OrderBy(static k => k.Time)];
    }

    public string Path { get; }

    public ClipProperty Property { get; }

    public ReadOnlySpan<ClipKey> Keys => keys;

    public float EndTime => keys[^1].Time;

    public Vector4 Evaluate(float time)
    {
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (time < keys[i].Time)
            {
                var from = keys[i - 1];
                // On/off values hold until the next key instead of blending.
                if (Property == ClipProperty.Active)
                {
                    return from.Value;
                }

                var span = keys[i].Time - from.Time;
                // Keys at 1 and 3 sampled at 1.5 give 0.25, which the earlier key's ease then
                // shapes.
                var t = span > 0f ? (time - from.Time) / span : 1f;
                return Vector4.Lerp(from.Value, keys[i].Value, Easings.Evaluate(from.Ease, t));
            }
        }

        return keys[^1].Value;
    }
}
