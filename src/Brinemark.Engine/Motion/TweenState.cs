/*
 * Holds the state of one value tween, delayed call or sequence and plays it. The runner calls
 * Advance each frame; it counts the delay, calls Begin to fix the start and change values, and
 * lets Render turn elapsed time into a loop and a fraction. From there Compute shapes a value and
 * Write hands it to the property or setter. A sequence instead places its children through
 * GotoAsChild, so they follow its clock and not Advance. Completing and killing a tween go through
 * Finish, which clears Alive before the ending callbacks run; the runner resets and pools the
 * state afterwards.
 */
using System.Numerics;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.MathUtil;
using Brinemark.Engine.Rendering;

namespace Brinemark.Engine.Motion;

/// <summary>
/// The pooled body of a tween or a sequence. Callers only ever hold a <see cref="Tween"/> handle, whose version
/// stops a stale handle from touching the state once it has been recycled for another tween.
/// </summary>
internal sealed class TweenState
{
    /// <summary>
    /// Raised by the runner at each recycle and left alone by Reset, so that handles to an earlier
    /// use no longer match.
    /// </summary>
    public int Version;
    public TweenRunner Runner = null!;
    public TweenKind Kind;
    public TweenShape Shape;
    public bool Alive;
    public bool Started;
    /// <summary>
    /// Set when a child has fired its completion within the current pass of its sequence. The child
    /// stays Alive after its end so that the sequence can play it again.
    /// </summary>
    public bool ChildCompleted;
    public bool Paused;
    public bool Unscaled;
    public bool Relative;
    /// <summary>
    /// When true, Begin keeps the Start already set and doesn't read the target.
    /// </summary>
    public bool StartGiven;

    /// <summary>In the runner's pool: given back, not rented again yet. Never cleared by <see cref="Reset"/>.</summary>
    public bool Pooled;
    public TweenState? Parent;
    public object? Target;
    public object? Id;
    public ITweenProperty? Property;
    public DelegateKind DelegateKind;
    public Delegate? Getter;
    public Delegate? Setter;
    public Vector4 Start;
    public Vector4 End;
    /// <summary>
    /// End minus start, worked out in Begin for the lerp, jump and absolute Euler shapes.
    /// </summary>
    public Vector4 Change;
    /// <summary>
    /// Depends on the shape: the strength of a punch or shake, the angles of a turn by an amount,
    /// or the starting angles of an absolute Euler turn.
    /// </summary>
    public Vector4 Amount;
    public float Duration;
    public float Delay;
    public float DelayElapsed;
    /// <summary>
    /// Seconds since the delay ended, summed over all loops.
    /// </summary>
    public float Elapsed;
    public int Loops = 1;
    public LoopType LoopType;
    public Ease Ease;
    public EasingFunction? Curve;
    public int Vibrato;
    public float Elasticity;
    public float JumpPower;
    public int JumpCount;
    public Action? OnStart;
    public Action? OnUpdate;
    public Action? OnComplete;
    public Action<object?>? OnCompleteWithState;
    public object? CompleteState;
    public Action? OnKill;
    public TaskCompletionSource<bool>? Completion;
    public readonly List<SequenceEntry> Entries = [];
    public float LastAppendAt;
    /// <summary>
    /// The timeline position last shown. It rests at -1, below any real time, so that a callback
    /// placed at 0 still counts as crossed on the first step.
    /// </summary>
    public float SequencePosition = -1f;
    public int SequenceLoop;

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + (Duration * Loops);

    public bool IsPlaying => Alive && !Paused && Started;

    /// <summary>
    /// Every setting has to return to its default here, or it would leak into the next tween that
    /// rents this state. Dropping the references also keeps a pooled state from holding on to
    /// targets and callbacks. Version, Runner and Pooled stay, as they belong to the pooling.
    /// </summary>
    public void Reset()
    {
        Kind = TweenKind.Value;
        Shape = TweenShape.Lerp;
        Alive = Started = ChildCompleted = Paused = Unscaled = Relative = StartGiven = false;
        Parent = null;
        Target = Id = null;
        Property = null;
        DelegateKind = DelegateKind.None;
        Getter = Setter = null;
        Start = End = Change = Amount = Vector4.Zero;
        Duration = Delay = DelayElapsed = Elapsed = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.Linear;
        Curve = null;
        Vibrato = 0;
        Elasticity = JumpPower = 0f;
        JumpCount = 0;
        OnStart = OnUpdate = OnComplete = OnKill = null;
        OnCompleteWithState = null;
        CompleteState = null;
        Completion = null;
        Entries.Clear();
        LastAppendAt = 0f;
        SequencePosition = -1f;
        SequenceLoop = 0;
    }

    /// <summary>Advances a top-level tween by one frame.</summary>
    public void Advance(float unscaledDelta, float scaledDelta)
    {
        if (!Alive || Paused || Parent != null)
        {
            return;
        }

        if (TargetIsDestroyed())
        {
            // Pooled views are parked, not destroyed; an object really destroyed takes its tweens with it, quietly.
            Finish(false, false);
            return;
        }

        var dt = Unscaled ? unscaledDelta : scaledDelta;
        if (!Started)
        {
            DelayElapsed += dt;
            if (DelayElapsed < Delay)
            {
                return;
            }

            // The time past the delay carries over into the tween, so its timing doesn't depend on
            // the frame rate. With a delay of 0.5 and 0.53 seconds counted, the tween starts 0.03
            // seconds in.
            dt = DelayElapsed - Delay;
            Begin();
            // The start callback that Begin runs may have killed this tween.
            if (!Alive)
            {
                return;
            }
        }

        Elapsed += dt;
        if (Render())
        {
            // Render has already written the final value, so there is no need to jump to the end
            // again.
            Finish(true, false);
        }
    }

    /// <summary>Jumps to the end state, fires the completion callback and ends the tween.</summary>
    public void Complete() => Finish(true, true);

    /// <summary>Ends the tween where it is, without the completion callback.</summary>
    public void Kill() => Finish(false, false);

    /// <summary>Back to the start values (the first loop at time 0); a tween still in its delay waits it out afresh.</summary>
    public void Rewind()
    {
        // A tween that hasn't begun has no start value yet, so there is nothing to write back.
        if (Started)
        {
            Elapsed = 0f;
            if (Kind == TweenKind.Sequence)
            {
                RenderChildren(0f, true);
                SequencePosition = -1f;
                SequenceLoop = 0;
            }
            else if (Kind == TweenKind.Value)
            {
                Write(Compute(0f, 0));
            }
        }

        DelayElapsed = 0f;
    }

    /// <summary>Places a tween that belongs to a sequence at <paramref name="local"/> seconds from its insertion point.</summary>
    public void GotoAsChild(float local)
    {
        // The child's own delay counts inside the sequence: inserted at 2 with a delay of 1, it
        // begins when the sequence reaches 3.
        var elapsed = local - Delay;
        if (elapsed < 0f)
        {
            // The sequence has moved back before this child's beginning, so the child shows its
            // first value again. One that never ran is left untouched.
            if (Started && Elapsed > 0f)
            {
                Elapsed = 0f;
                RenderAt(0, 0f);
            }

            // Lets the completion fire again when the timeline next passes the child's end.
            ChildCompleted = false;
            return;
        }

        if (!Started)
        {
            // Begins only once the timeline gets here, so the start value includes what earlier
            // children have done to the target.
            Begin();
        }

        // Capped at the child's end, so it goes on showing its final value while the sequence
        // plays on.
        Elapsed = Loops < 0 ? elapsed : MathF.Min(elapsed, Duration * Loops);
        var done = Render();
        if (done && !ChildCompleted)
        {
            ChildCompleted = true;
            InvokeCompletion();
        }
        else if (!done)
        {
            ChildCompleted = false;
        }
    }

    /// <summary>
    /// Must run only once in each use, which Started ensures: it rewrites End, Amount and even
    /// Shape, and a second run would add a relative offset twice.
    /// </summary>
    public void Begin()
    {
        Started = true;
        if (Kind == TweenKind.Value)
        {
            if (!StartGiven)
            {
                Start = Read();
            }

            switch (Shape)
            {
                case TweenShape.Slerp:
                    if (Relative)
                    {
                        // A relative rotation is combined by multiplication, not addition; the end
                        // turn is applied in the frame of the starting orientation.
                        End = TweenProperties.ToVector4(TweenProperties.ToQuaternion(Start) * TweenProperties.ToQuaternion(End));
                    }

                    break;
                case TweenShape.EulerTurn:
                    if (Relative)
                    {
                        // The angles become an amount to scale with progress, so (0, 0, 360)
                        // passes through 180 at the halfway point.
                        Shape = TweenShape.RotateBy;
                        Amount = End;
                    }
                    else
                    {
                        // Start and end are compared as angles, which keeps whole turns: from 30
                        // to 390 the change is 360, and half progress gives 210.
                        Amount = new Vector4(Rotations.ToEuler(TweenProperties.ToQuaternion(Start)), 0f);
                        Change = End - Amount;
                    }

                    break;
                case TweenShape.RotateBy:
                case TweenShape.Punch:
                case TweenShape.Shake:
                    break;
                default:
                    if (Relative)
                    {
                        End = Start + End;
                    }

                    // Taken after the relative end has been resolved. Jump also comes through here
                    // and uses the change for its straight path.
                    Change = End - Start;
                    break;
            }
        }

        Invoke(OnStart);
    }

    /// <summary>Shows the tween at its current elapsed time; true when it has run every loop.</summary>
    private bool Render()
    {
        // A delayed call has no value to show; it only reports that its time is up.
        if (Kind == TweenKind.Callback)
        {
            return Elapsed >= Duration;
        }

        // Also keeps the divisions below from dividing by zero. A tween without length shows its
        // final value and is done at once, even with endless loops.
        if (Duration <= 0f)
        {
            RenderFinal();
            return true;
        }

        if (Loops >= 0 && Elapsed >= Duration * Loops)
        {
            RenderFinal();
            return true;
        }

        // For a duration of 2 and 5 seconds elapsed, this gives loop 2 and fraction 0.5.
        var loop = (int)(Elapsed / Duration);
        var fraction = (Elapsed - (loop * Duration)) / Duration;
        RenderAt(loop, fraction);
        Invoke(OnUpdate);
        return false;
    }

    private void RenderFinal()
    {
        if (Kind == TweenKind.Callback)
        {
            return;
        }

        if (Loops < 0)
        {
            // An endless back-and-forth comes to rest where it started, so switching it off and on never creeps.
            switch (LoopType)
            {
                case LoopType.Yoyo:
                    RenderAt(0, 0f);
                    break;
                case LoopType.Incremental:
                    // Rests at the end of the loop in progress, since each loop starts where the
                    // last one stopped.
                    RenderAt(Duration > 0f ? (int)(Elapsed / Duration) : 0, 1f);
                    break;
                default:
                    RenderAt(0, 1f);
                    break;
            }
        }
        else
        {
            // With two back-and-forth loops the last has index 1 and runs backward, so the tween
            // ends at its start; with three it ends at the far side.
            RenderAt(Math.Max(0, Loops - 1), 1f);
        }

        Invoke(OnUpdate);
    }

    private void RenderAt(int loop, float fraction)
    {
        // Back-and-forth tweens run even loops forward and odd ones backward.
        var forward = LoopType != LoopType.Yoyo || (loop & 1) == 0;
        var t = forward ? fraction : 1f - fraction;
        if (Kind == TweenKind.Sequence)
        {
            RenderSequence(loop, t * Duration);
            return;
        }

        // A custom curve wins over the named ease. Time is mirrored before easing, so a backward
        // loop retraces the forward one exactly.
        var eased = Curve != null ? Curve(t) : Easings.Evaluate(Ease, t);
        Write(Compute(eased, LoopType == LoopType.Incremental ? loop : 0));
    }

    /// <summary>
    /// Takes eased progress, which a curve may push outside 0 to 1. The increments are finished
    /// loops of an incremental tween: with a start of 0, a change of 10, two increments and
    /// progress 0.5, the lerp gives 25. Slerp, punch, shake and jump ignore them.
    /// </summary>
    private Vector4 Compute(float e, int increments)
    {
        switch (Shape)
        {
            case TweenShape.Slerp:
                return TweenProperties.ToVector4(Quaternion.Slerp(TweenProperties.ToQuaternion(Start), TweenProperties.ToQuaternion(End), e));
            case TweenShape.RotateBy:
                var by = TweenProperties.ToVector3(Amount) * (e + increments);
                return TweenProperties.ToVector4(TweenProperties.ToQuaternion(Start) * Rotations.Euler(by));
            case TweenShape.EulerTurn:
                return TweenProperties.ToVector4(Rotations.Euler(TweenProperties.ToVector3(Amount + (Change * (e + increments)))));
            case TweenShape.Punch:
                return Start + (Amount * PunchWave(e));
            case TweenShape.Shake:
                if (e >= 1f)
                {
                    return Start;
                }

                // Drawn afresh on each call, so the same moment gives a different offset every
                // time. W gets no noise.
                var random = new Vector4(RandomSigned(), RandomSigned(), RandomSigned(), 0f);
                return Start + (random * Amount * (1f - e));
            case TweenShape.Jump:
                var position = Start + (Change * e);
                var hop = e * JumpCount;
                var phase = hop - MathF.Floor(hop);
                // Progress beyond 1 from an overshooting curve must not begin another hop.
                if (e >= 1f)
                {
                    phase = 0f;
                }

                // A parabola that is 0 at both ends of a hop and JumpPower at its middle. With two
                // jumps, progress 0.25 gives phase 0.5, the top of the first hop.
                position.Y += JumpPower * 4f * phase * (1f - phase);
                return position;
            default:
                return Start + (Change * (e + increments));
        }
    }

    /// <summary>A decaying oscillation that starts and ends at 0; elasticity scales the swings past the start.</summary>
    private float PunchWave(float t)
    {
        if (t <= 0f || t >= 1f)
        {
            return 0f;
        }

        // A whole, odd number of half waves makes the sine return to 0 at the end, with the last
        // swing toward the punch. With vibrato 1 there are three; at t 0.5 the sine is -1, so an
        // elasticity of 0.5 and the fade of 0.5 give -0.25.
        var halfWaves = (2 * Math.Max(1, Vibrato)) + 1;
        var wave = MathF.Sin(MathF.PI * t * halfWaves);
        if (wave < 0f)
        {
            wave *= Math.Clamp(Elasticity, 0f, 1f);
        }

        return wave * (1f - t);
    }

    /// <summary>
    /// Any other kind of target, null included, counts as not destroyed.
    /// </summary>
    private bool TargetIsDestroyed() => Target switch
    {
        Scenes.Transform transform => transform.SceneObject.IsDestroyed,
        Scenes.Component component => component.IsDestroyed,
        Scenes.SceneObject obj => obj.IsDestroyed,
        _ => false,
    };

    private static float RandomSigned() => (Random.Shared.NextSingle() * 2f) - 1f;

    private void RenderSequence(int loop, float position)
    {
        if (loop != SequenceLoop)
        {
            var previousForward = LoopType != LoopType.Yoyo || (SequenceLoop & 1) == 0;
            // Plays the old lap to its edge first, so that callbacks and completions between the
            // last frame and the lap's end are not skipped.
            RenderChildren(previousForward ? Duration : 0f, false);
            if (LoopType != LoopType.Yoyo)
            {
                // Restarting laps need their children back at the start; a back-and-forth lap
                // simply turns round where it is.
                RenderChildren(0f, true);
            }

            SequenceLoop = loop;
            if (LoopType != LoopType.Yoyo || (loop & 1) == 0)
            {
                // A lap that runs forward fires its callbacks again from the start.
                SequencePosition = -1f;
            }
        }

        RenderChildren(position, false);
    }

    private void RenderChildren(float position, bool rewinding)
    {
        if (rewinding || position <= SequencePosition)
        {
            RenderChildrenAt(position, rewinding);
            return;
        }

        // A long frame may cross several items: stop at every callback and every end of a child on the way, so
        // callbacks and completions fire in timeline order.
        var from = SequencePosition;
        while (Alive)
        {
            var next = position;
            for (var i = 0; i < Entries.Count; i++)
            {
                var entry = Entries[i];
                var at = entry.Child != null ? entry.At + entry.Child.FullDuration : entry.At;
                // An example: going from 0 to 1 with a callback at 0.3 and a child ending at 0.6,
                // the loop stops at 0.3, 0.6 and 1. An endless child has an infinite end and is
                // never a stop.
                if (at > from && at < next)
                {
                    next = at;
                }
            }

            RenderChildrenAt(next, false);
            from = next;
            if (next >= position)
            {
                return;
            }
        }
    }

    private void RenderChildrenAt(float position, bool rewinding)
    {
        if (rewinding || position < SequencePosition)
        {
            // Last to first: a later tween started from where an earlier one ended, so going back the earliest must win.
            for (var i = Entries.Count - 1; i >= 0 && Alive; i--)
            {
                // Callback entries have no child, so moving backward fires none of them.
                if (Entries[i].Child is not { Alive: true } child)
                {
                    continue;
                }

                if (rewinding)
                {
                    child.Rewind();
                    child.ChildCompleted = false;
                }
                else
                {
                    child.GotoAsChild(position - Entries[i].At);
                }
            }

            if (!rewinding)
            {
                // A rewind leaves the position alone, because the callers reset it themselves.
                SequencePosition = position;
            }

            return;
        }

        // Index loop: a callback may append to another sequence, never to this one once it runs.
        for (var i = 0; i < Entries.Count && Alive; i++)
        {
            var entry = Entries[i];
            if (entry.Child != null)
            {
                if (entry.Child.Alive)
                {
                    entry.Child.GotoAsChild(position - entry.At);
                }
            }
            else if (entry.At > SequencePosition && entry.At <= position)
            {
                Invoke(entry.Callback);
            }
        }

        SequencePosition = position;
    }

    private void Finish(bool complete, bool jumpToEnd)
    {
        if (!Alive)
        {
            return;
        }

        if (complete && jumpToEnd)
        {
            if (!Started)
            {
                // A tween completed during its delay still has to read its start value, or the end
                // of a relative tween couldn't be worked out.
                Begin();
            }

            if (Kind == TweenKind.Sequence)
            {
                RenderChildren(Duration, false);
            }
            else
            {
                RenderFinal();
            }
        }

        // Cleared before the callbacks, so a kill or complete call made from within them does
        // nothing and the endings fire once.
        Alive = false;
        Runner.NoteFinished();
        // Keeps the runner from recycling this state while its callbacks run; a reset in the
        // middle would wipe OnKill before it is reached.
        Runner.Enter();
        try
        {
            if (complete)
            {
                InvokeCompletion();
            }

            Completion?.TrySetResult(complete);
            Invoke(OnKill);
        }
        finally
        {
            Runner.Exit();
        }
    }

    /// <summary>
    /// Shared by Finish and by children reaching their end within a sequence. An exception in one
    /// callback is logged and doesn't stop the other.
    /// </summary>
    private void InvokeCompletion()
    {
        Invoke(OnComplete);
        if (OnCompleteWithState != null)
        {
            try
            {
                OnCompleteWithState(CompleteState);
            }
            catch (Exception e)
            {
                Log.Exception(e, "System error: ");
            }
        }
    }

    private static void Invoke(Action? action)
    {
        if (action == null)
        {
            return;
        }

        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e, "System error: ");
        }
    }

    private Vector4 Read()
    {
        // The property takes precedence; otherwise DelegateKind must match the getter's real type,
        // or the cast throws. Components the type doesn't use are 0.
        if (Property != null && Target != null)
        {
            return Property.Get(Target);
        }

        return DelegateKind switch
        {
            DelegateKind.Float => new Vector4(((Func<float>)Getter!)(), 0f, 0f, 0f),
            DelegateKind.Vector2 => new Vector4(((Func<Vector2>)Getter!)(), 0f, 0f),
            DelegateKind.Vector3 => new Vector4(((Func<Vector3>)Getter!)(), 0f),
            DelegateKind.Color => TweenProperties.ToVector4(((Func<Color>)Getter!)()),
            _ => Vector4.Zero,
        };
    }

    private void Write(Vector4 value)
    {
        try
        {
            if (Property != null && Target != null)
            {
                Property.Set(Target, value);
                return;
            }

            switch (DelegateKind)
            {
                case DelegateKind.Float:
                    ((Action<float>)Setter!)(value.X);
                    break;
                case DelegateKind.Vector2:
                    ((Action<Vector2>)Setter!)(new Vector2(value.X, value.Y));
                    break;
                case DelegateKind.Vector3:
                    ((Action<Vector3>)Setter!)(TweenProperties.ToVector3(value));
                    break;
                case DelegateKind.Color:
                    ((Action<Color>)Setter!)(TweenProperties.ToColor(value));
                    break;
            }
        }
        catch (Exception e)
        {
            // A target destroyed under a running tween ends that tween, not the frame.
            Log.Exception(e, "System error: ");
            Finish(false, false);
        }
    }
}
