using Brinemark.Engine.Loop;
using Brinemark.Engine.Scenes;

namespace Brinemark.Engine.Motion;

/// <summary>
/// Plays an <see cref="AnimationClip"/> on a target subtree (its own object unless told otherwise) in the frame's
/// late phase, delivering the clip's events to the target's components.
/// </summary>
public sealed class ClipPlayer : Component
{
    private ClipCursor cursor;
    private EngineLoop? loop;

    /// <summary>The clip <see cref="Play()"/> starts; also the one playing.</summary>
    public AnimationClip? Clip { get; set; }

    public bool PlayOnEnable { get; set; }

    public float Speed { get; set; } = 1f;

    public bool UseUnscaledTime { get; set; }

    public bool IsPlaying { get; private set; }

    public float Time => cursor.Time;

    /// <summary>Raised when a one-shot clip reaches its end.</summary>
    public event Action? Finished;

    public void Play() => Play(Clip);

    public void Play(AnimationClip? clip, SceneObject? target = null, float startTime = 0f)
    {
        if (clip == null)
        {
            return;
        }

        Clip = clip;
        cursor.Start(clip, target ?? SceneObject, startTime);
        IsPlaying = true;
    }

    /// <summary>Stops where it is; the pose stays.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Shows the pose at <paramref name="time"/> without playing or firing events.</summary>
    public void SampleAt(float time, SceneObject? target = null) => Clip?.Sample(target ?? SceneObject, time);

    protected internal override void OnEnable()
    {
        loop = EngineLoop.RequireCurrent();
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => IsPlaying = false;

    protected internal override void LateUpdate()
    {
        if (!IsPlaying || loop == null)
        {
            return;
        }

        var dt = (UseUnscaledTime ? loop.Clock.UnscaledDeltaTime : loop.Clock.DeltaTime) * Speed;
        if (cursor.Step(dt))
        {
            IsPlaying = false;
            Finished?.Invoke();
        }
    }
}
