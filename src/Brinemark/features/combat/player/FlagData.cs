using Brinemark.Engine.Rendering;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// The waving of one ship's flag, filed in the context's key bin under the ship's instance id: the flag's blend shape
/// <see cref="id"/> sweeps from 0 to <see cref="maxValue"/> and back at <see cref="speed"/> per second, eased at the ends.
/// A value, so a bin of them allocates nothing as ships come and go.
/// </summary>
public struct FlagData
{
    public const float DefaultMaxValue = 100f;
    public const float DefaultSpeed = 80f;

    public SkinnedMeshRenderer renderer;
    public int id;
    public float maxValue;
    public float currentWeight;
    public bool forward;
    public float speed;
    public float animationProgress;
}
