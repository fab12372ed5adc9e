using System.Numerics;

namespace Brinemark.Engine.Motion;

/// <summary>A value at a time of a clip curve; <see cref="Ease"/> shapes the way to the next key.</summary>
public readonly record struct ClipKey(float Time, Vector4 Value, Ease Ease = Ease.Linear)
{
    public ClipKey(float time, float value, Ease ease = Ease.Linear)
        : this(time, new Vector4(value, 0f, 0f, 0f), ease)
    {
    }

    public ClipKey(float time, Vector3 value, Ease ease = Ease.Linear)
        : this(time, new Vector4(value, 0f), ease)
    {
    }
}
