namespace Brinemark.Engine.Motion;

/// <summary>A named state of an <see cref="Animator"/>, playing a clip (or holding still with none).</summary>
public sealed class AnimatorState(string name, AnimationClip? clip = null)
{
    public string Name { get; } = name;

    public AnimationClip? Clip { get; set; } = clip;

    public float Speed { get; set; } = 1f;
}
