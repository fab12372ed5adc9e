namespace Brinemark.Engine.Motion;

/// <summary>
/// A handle to a running tween, delayed call or sequence. Tweens are pooled: once a tween has finished, its handle
/// goes inactive and every call on it does nothing, even after the body has been reused by another tween.
/// Settings are read when the tween starts (after its delay), so set them in the same frame it is created.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenState? state;
    private readonly int version;

    internal Tween(TweenState state)
    {
        this.state = state;
        version = state.Version;
    }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive => state != null && state.Version == version && state.Alive;

    /// <summary>Active, started (its delay is over) and not paused.</summary>
    public bool IsPlaying => IsActive && state!.IsPlaying;

    /// <summary>Seconds of one loop, without the delay.</summary>
    public float Duration => IsActive ? state!.Duration : 0f;

    /// <summary>Seconds run since the delay ended, over every loop.</summary>
    public float Elapsed => IsActive ? state!.Elapsed : 0f;

    public object? Target => IsActive ? state!.Target : null;

    internal TweenState? State => IsActive ? state : null;

    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);

    public Tween SetEase(Ease ease)
    {
        if (IsActive)
        {
            state!.Ease = ease;
            state.Curve = null;
        }

        return this;
    }

    /// <summary>Eases by any curve from progress (0 to 1) to eased progress, such as the game's own easing functions.</summary>
    public Tween SetEase(EasingFunction curve)
    {
        if (IsActive)
        {
            state!.Curve = curve;
        }

        return this;
    }

    public Tween SetDelay(float seconds)
    {
        if (IsActive && !state!.Started)
        {
            state.Delay = MathF.Max(0f, seconds);
        }

        return this;
    }

    /// <summary>Loops the tween; -1 repeats it forever.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (IsActive)
        {
            state!.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            state.LoopType = type;
        }

        return this;
    }

    /// <summary>The end value is an offset from the value the tween starts from.</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (IsActive && !state!.Started)
        {
            state.Relative = relative;
        }

        return this;
    }

    /// <summary>Runs on real time, so it still moves while the game's time scale is 0.</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        if (IsActive)
        {
            state!.Unscaled = unscaled;
        }

        return this;
    }

    /// <summary>The object that <see cref="Tweens.Kill(object, bool)"/> finds this tween by.</summary>
    public Tween SetTarget(object? target)
    {
        if (IsActive)
        {
            state!.Target = target;
        }

        return this;
    }

    public Tween SetId(object? id)
    {
        if (IsActive)
        {
            state!.Id = id;
        }

        return this;
    }

    public Tween OnStart(Action callback)
    {
        if (IsActive)
        {
            state!.OnStart += callback;
        }

        return this;
    }

    public Tween OnUpdate(Action callback)
    {
        if (IsActive)
        {
            state!.OnUpdate += callback;
        }

        return this;
    }

    /// <summary>Runs when the tween reaches its end, or is completed by <see cref="Complete"/> or a kill with completion.</summary>
    public Tween OnComplete(Action callback)
    {
        if (IsActive)
        {
            state!.OnComplete += callback;
        }

        return this;
    }

    /// <summary>A completion callback with a state object, so a static lambda needs no closure.</summary>
    public Tween OnComplete(Action<object?> callback, object? callbackState)
    {
        if (IsActive)
        {
            state!.OnCompleteWithState = callback;
            state.CompleteState = callbackState;
        }

        return this;
    }

    /// <summary>Runs whenever the tween ends, completed or killed.</summary>
    public Tween OnKill(Action callback)
    {
        if (IsActive)
        {
            state!.OnKill += callback;
        }

        return this;
    }

    public Tween Pause()
    {
        if (IsActive)
        {
            state!.Paused = true;
        }

        return this;
    }

    public Tween Play()
    {
        if (IsActive)
        {
            state!.Paused = false;
        }

        return this;
    }

    /// <summary>Back to the start values; the tween keeps running from there unless paused.</summary>
    public Tween Rewind()
    {
        if (IsActive)
        {
            state!.Rewind();
        }

        return this;
    }

    /// <summary>Jumps to the end state and fires the completion callback. An endless back-and-forth rests at its start.</summary>
    public void Complete()
    {
        if (IsActive)
        {
            state!.Complete();
        }
    }

    /// <summary>Ends the tween; with <paramref name="complete"/> it first jumps to the end and fires the completion callback.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete)
        {
            state!.Complete();
        }
        else
        {
            state!.Kill();
        }
    }

    /// <summary>Completes with true when the tween completes, false when it is killed without completing.</summary>
    public Task<bool> AwaitCompletion()
    {
        if (!IsActive)
        {
            return Task.FromResult(false);
        }

        state!.Completion ??= new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        return state.Completion.Task;
    }

    public bool Equals(Tween other) => ReferenceEquals(state, other.state) && version == other.version;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(state, version);
}
