using Brinemark.Engine.Loop;

namespace Brinemark.Engine.Motion;

/// <summary>
/// Runs every tween of one engine loop in the frame's update phase and recycles finished ones. Tweens started
/// during the pass (from a callback) take their first step next frame; finished ones leave the list after the pass.
/// </summary>
public sealed class TweenRunner : IEngineSystem
{
    /// <summary>States made with the runner: a game's HUD, bars and floating loot keep about this many alive.</summary>
    public const int InitialStates = 64;

    private const int MinimumGrowth = 16;

    private readonly List<TweenState> active = [];
    private readonly Stack<TweenState> pool = new();
    private int made;
    private int finishedSinceCompact;
    private int guard;

    /// <summary>Tweens and sequences that are alive and not inside a sequence.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var state in active)
            {
                if (state.Alive && state.Parent == null)
                {
                    count++;
                }
            }

            return count;
        }
    }

    public int PooledCount => pool.Count;

    /// <summary>The runner of <paramref name="loop"/>, created and added to its update phase on first use.</summary>
    public static TweenRunner Of(EngineLoop loop)
    {
        var runner = loop.Services.Get<TweenRunner>();
        if (runner == null)
        {
            runner = new TweenRunner();
            runner.Prewarm(InitialStates);
            loop.Services.Set(runner);
            loop.AddSystem(EnginePhase.Update, runner);
        }

        return runner;
    }

    /// <summary>Grows the pool so that the first burst of tweens allocates nothing either.</summary>
    public void Prewarm(int count)
    {
        if (pool.Count < count)
        {
            Make(count - pool.Count);
        }

        active.EnsureCapacity(count);
    }

    public void Run(EngineLoop loop)
    {
        var unscaled = loop.Clock.UnscaledDeltaTime;
        var scaled = loop.Clock.DeltaTime;
        Enter();
        try
        {
            var count = active.Count;
            for (var i = 0; i < count; i++)
            {
                active[i].Advance(unscaled, scaled);
            }
        }
        finally
        {
            Exit();
        }

        Compact();
    }

    /// <summary>Kills (or completes) every top-level tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false) => KillWhere(target, null, complete);

    public int KillById(object id, bool complete = false) => KillWhere(null, id, complete);

    public int KillAll(bool complete = false)
    {
        var count = 0;
        Enter();
        try
        {
            for (var i = 0; i < active.Count; i++)
            {
                var state = active[i];
                if (state.Alive && state.Parent == null)
                {
                    count++;
                    Finish(state, complete);
                }
            }
        }
        finally
        {
            Exit();
        }

        return count;
    }

    public bool IsTweening(object target)
    {
        foreach (var state in active)
        {
            if (state.Alive && state.Parent == null && ReferenceEquals(state.Target, target))
            {
                return true;
            }
        }

        return false;
    }

    internal TweenState Rent()
    {
        if (pool.Count == 0)
        {
            Grow();
        }

        var state = pool.Pop();
        state.Pooled = false;
        state.Alive = true;
        active.Add(state);
        return state;
    }

    internal void NoteFinished() => finishedSinceCompact++;

    /// <summary>
    /// While entered (a frame pass, a kill sweep, a tween's own callbacks) nothing is recycled, so no state is reused
    /// under a loop or a callback still working with it.
    /// </summary>
    internal void Enter() => guard++;

    internal void Exit()
    {
        if (--guard == 0 && finishedSinceCompact > 64)
        {
            // Kills outside the frame (a burst of them from game code) are given back without waiting for the frame.
            Compact();
        }
    }

    /// <summary>Takes a tween into a sequence: from now on the sequence drives it.</summary>
    internal static void Adopt(TweenState parent, TweenState child)
    {
        if (child.Parent != null || !child.Alive)
        {
            throw new InvalidOperationException("A tween can join one sequence only, and only while it is alive.");
        }

        if (child.Loops < 0)
        {
            Diagnostics.Log.Warning("An endless tween inside a sequence plays one loop.");
            child.Loops = 1;
        }

        child.Parent = parent;
    }

    private static void Finish(TweenState state, bool complete)
    {
        if (complete)
        {
            state.Complete();
        }
        else
        {
            state.Kill();
        }
    }

    private int KillWhere(object? target, object? id, bool complete)
    {
        var count = 0;
        Enter();
        try
        {
            for (var i = 0; i < active.Count; i++)
            {
                var state = active[i];
                if (!state.Alive || state.Parent != null)
                {
                    continue;
                }

                if ((target != null && ReferenceEquals(state.Target, target)) || (id != null && Equals(state.Id, id)))
                {
                    count++;
                    Finish(state, complete);
                }
            }
        }
        finally
        {
            Exit();
        }

        return count;
    }

    private void Compact()
    {
        if (guard > 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < active.Count; read++)
        {
            var state = active[read];
            if (state.Alive && state.Parent == null)
            {
                active[write++] = state;
            }
            else if (!state.Alive && state.Parent == null && !state.Pooled)
            {
                // A child listed after its dead sequence has already gone back with it (and lost its parent then).
                Recycle(state);
            }
        }

        active.RemoveRange(write, active.Count - write);
        finishedSinceCompact = 0;
    }

    /// <summary>
    /// Out of states at a new peak of live tweens: a batch is made at once, a quarter as many as were made before (16
    /// at the least), so a fight climbing to ever larger peaks meets the allocation now and then instead of at
    /// nearly every new tween of the peak.
    /// </summary>
    private void Grow() => Make(Math.Max(MinimumGrowth, made / 4));

    private void Make(int count)
    {
        made += count;

        // Room for every state ever made, so giving them all back never grows the pool's own array.
        pool.EnsureCapacity(made);
        active.EnsureCapacity(made);
        for (var i = 0; i < count; i++)
        {
            pool.Push(new TweenState { Runner = this, Pooled = true });
        }
    }

    private void Recycle(TweenState state)
    {
        if (state.Pooled)
        {
            return;
        }

        foreach (var entry in state.Entries)
        {
            if (entry.Child != null)
            {
                entry.Child.Alive = false;
                Recycle(entry.Child);
            }
        }

        state.Version++;
        state.Reset();
        state.Pooled = true;
        pool.Push(state);
    }
}
