namespace Brinemark.Engine.Motion;

/// <summary>
/// A timeline of tweens and callbacks, itself a tween. Build it in the frame it is created: append puts an item
/// after everything so far, join starts it with the last appended item, insert places it at a time. Callbacks fire
/// in timeline order, also when one long frame crosses several of them. Give a tween its delay and loops before
/// adding it: its length on the timeline is taken when it is added. An endless tween plays one loop in a sequence.
/// </summary>
public readonly struct Sequence
{
    private readonly Tween handle;

    internal Sequence(TweenState state) => handle = new Tween(state);

    public Tween Tween => handle;

    public bool IsActive => handle.IsActive;

    public bool IsPlaying => handle.IsPlaying;

    /// <summary>Seconds of one loop of the whole timeline.</summary>
    public float Duration => handle.Duration;

    public static implicit operator Tween(Sequence sequence) => sequence.handle;

    public Sequence Append(Tween tween)
    {
        var state = handle.State;
        if (state != null && tween.State is { } child)
        {
            var at = state.Duration;
            state.LastAppendAt = at;
            Add(state, at, child, null);
        }

        return this;
    }

    public Sequence Join(Tween tween)
    {
        var state = handle.State;
        if (state != null && tween.State is { } child)
        {
            Add(state, state.LastAppendAt, child, null);
        }

        return this;
    }

    public Sequence Insert(float at, Tween tween)
    {
        var state = handle.State;
        if (state != null && tween.State is { } child)
        {
            Add(state, MathF.Max(0f, at), child, null);
        }

        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        var state = handle.State;
        if (state != null)
        {
            state.LastAppendAt = state.Duration;
            state.Duration += MathF.Max(0f, seconds);
        }

        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        var state = handle.State;
        if (state != null)
        {
            Add(state, state.Duration, null, callback);
        }

        return this;
    }

    public Sequence InsertCallback(float at, Action callback)
    {
        var state = handle.State;
        if (state != null)
        {
            Add(state, MathF.Max(0f, at), null, callback);
        }

        return this;
    }

    public Sequence SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        handle.SetLoops(loops, type);
        return this;
    }

    public Sequence SetDelay(float seconds)
    {
        handle.SetDelay(seconds);
        return this;
    }

    public Sequence SetUnscaled(bool unscaled = true)
    {
        handle.SetUnscaled(unscaled);
        return this;
    }

    public Sequence SetTarget(object? target)
    {
        handle.SetTarget(target);
        return this;
    }

    public Sequence SetId(object? id)
    {
        handle.SetId(id);
        return this;
    }

    public Sequence OnComplete(Action callback)
    {
        handle.OnComplete(callback);
        return this;
    }

    public Sequence OnComplete(Action<object?> callback, object? callbackState)
    {
        handle.OnComplete(callback, callbackState);
        return this;
    }

    public Sequence OnKill(Action callback)
    {
        handle.OnKill(callback);
        return this;
    }

    public Sequence Pause()
    {
        handle.Pause();
        return this;
    }

    public Sequence Play()
    {
        handle.Play();
        return this;
    }

    public void Kill(bool complete = false) => handle.Kill(complete);

    public void Complete() => handle.Complete();

    public Sequence Rewind()
    {
        handle.Rewind();
        return this;
    }

    public Task<bool> AwaitCompletion() => handle.AwaitCompletion();

    private static void Add(TweenState sequence, float at, TweenState? child, Action? callback)
    {
        if (sequence.Started)
        {
            throw new InvalidOperationException("A sequence cannot change once it has started.");
        }

        if (child != null)
        {
            if (ReferenceEquals(child, sequence))
            {
                throw new InvalidOperationException("A sequence cannot contain itself.");
            }

            TweenRunner.Adopt(sequence, child);
            sequence.Duration = MathF.Max(sequence.Duration, at + child.FullDuration);
        }

        // Stable by time: an item goes after every item already at or before its time.
        var index = sequence.Entries.Count;
        while (index > 0 && sequence.Entries[index - 1].At > at)
        {
            index--;
        }

        sequence.Entries.Insert(index, new SequenceEntry { At = at, Child = child, Callback = callback });
    }
}
