using Brinemark.Engine.Scenes;

namespace Brinemark.Engine.Motion;

/// <summary>
/// An authored timeline of tweens on a view (a reward cell popping in, a "full" warning pulsing): play it, rewind it,
/// ask whether it plays. Each play builds the sequence afresh from <see cref="Steps"/>.
/// </summary>
public sealed class AnimationSequencer : Component
{
    private Sequence sequence;

    public List<SequencerStep> Steps { get; } = [];

    public bool PlayOnEnable { get; set; }

    /// <summary>-1 loops forever.</summary>
    public int Loops { get; set; } = 1;

    public LoopType LoopType { get; set; } = LoopType.Restart;

    public bool UseUnscaledTime { get; set; }

    public bool IsPlaying => sequence.IsActive;

    /// <summary>Raised when a play reaches its end (or is rewound with completion).</summary>
    public event Action? Finished;

    public AnimationSequencer Add(SequencerStep step)
    {
        Steps.Add(step);
        return this;
    }

    /// <summary>Starts from the beginning; a play already running is dropped where it stands.</summary>
    public void Play()
    {
        sequence.Kill();
        var built = Tweens.Sequence();
        foreach (var step in Steps)
        {
            if (step.Interval > 0f)
            {
                built.AppendInterval(step.Interval);
            }
            else if (step.Callback != null)
            {
                switch (step.Mode)
                {
                    case SequencerStepMode.Insert:
                        built.InsertCallback(step.At, step.Callback);
                        break;
                    default:
                        built.AppendCallback(step.Callback);
                        break;
                }
            }
            else if (step.TweenFactory != null)
            {
                var tween = step.TweenFactory();
                switch (step.Mode)
                {
                    case SequencerStepMode.Join:
                        built.Join(tween);
                        break;
                    case SequencerStepMode.Insert:
                        built.Insert(step.At, tween);
                        break;
                    default:
                        built.Append(tween);
                        break;
                }
            }
        }

        built.SetLoops(Loops, LoopType).SetUnscaled(UseUnscaledTime).SetTarget(this).OnComplete(static o => ((AnimationSequencer)o!).RaiseFinished(), this);
        sequence = built;
    }

    /// <summary>
    /// Puts every target back where the play started and stops. With <paramref name="complete"/> the play counts as
    /// finished: <see cref="Finished"/> is raised.
    /// </summary>
    public void Rewind(bool complete = true)
    {
        if (!sequence.IsActive)
        {
            return;
        }

        sequence.Rewind();
        sequence.Kill();
        if (complete)
        {
            RaiseFinished();
        }
    }

    /// <summary>Jumps to the end of the play, firing its callbacks, and stops.</summary>
    public void Complete() => sequence.Complete();

    public void Stop() => sequence.Kill();

    protected internal override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => sequence.Kill();

    private void RaiseFinished() => Finished?.Invoke();
}
