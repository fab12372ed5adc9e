using System.Numerics;
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>A named camera shake: how long it lasts and how strong it starts; each kind computes its own offsets.</summary>
public abstract class BaseCameraShake : StaticData
{
    public string name = string.Empty;
    public float duration;
    public float shakeAmount = 0.1f;

    public override string Key => name;

    public virtual void Initialize()
    {
    }

    /// <summary>Adds this frame's offset to <paramref name="offset"/> and counts down <paramref name="data"/>.</summary>
    public abstract void Process(ref Vector3 offset, ref CameraShakeData data, float dt);
}
