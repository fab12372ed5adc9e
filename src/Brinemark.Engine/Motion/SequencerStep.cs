namespace Brinemark.Engine.Motion;

/// <summary>
/// One authored step of an <see cref="AnimationSequencer"/>: a tween made fresh on every play (so it starts from
/// the values its target has then), a callback, or a pause.
/// </summary>
public sealed class SequencerStep
{
    private SequencerStep(SequencerStepMode mode, float at, Func<Tween>? tween, Action? callback, float interval)
    {
        Mode = mode;
        At = at;
        TweenFactory = tween;
        Callback = callback;
        Interval = interval;
    }

    public SequencerStepMode Mode { get; }

    /// <summary>Seconds from the start, for <see cref="SequencerStepMode.Insert"/>.</summary>
    public float At { get; }

    public Func<Tween>? TweenFactory { get; }

    public Action? Callback { get; }

    public float Interval { get; }

    public static SequencerStep Tween(Func<Tween> factory, SequencerStepMode mode = SequencerStepMode.Append, float at = 0f) =>
        new(mode, at, factory, null, 0f);

    public static SequencerStep Call(Action callback, SequencerStepMode mode = SequencerStepMode.Append, float at = 0f) =>
        new(mode, at, null, callback, 0f);

    public static SequencerStep Wait(float seconds) => new(SequencerStepMode.Append, 0f, null, null, MathF.Max(0f, seconds));
}
