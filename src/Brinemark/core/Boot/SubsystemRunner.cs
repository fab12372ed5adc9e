using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Time;
using Generic = System.Collections.Generic;

namespace _Brinemark.Core.Scripts;

/// <summary>
/// Runs a set of subsystems as a scene runs them; the scene initializer drives one, and so do the tests and the
/// benchmarks, so what they measure is the game's own loop. Subsystems are taken in the order given and sorted into
/// one list per callback they implement. Life: <see cref="Enlist"/> (awake and start lists), <see cref="Awake"/>,
/// <see cref="Start"/>, then <see cref="EnlistPasses"/> (update, fixed-update and late-update lists), then a pass per
/// frame phase. A pass calls every receiver of its list, reading the length again after each call so that a
/// receiver added during the pass runs in it; a receiver that throws is logged as "System error: " and the rest of
/// the list still runs.
/// </summary>
/// <remarks>
/// <see cref="IUpdate"/>, <see cref="ILateUpdate"/> and <see cref="IFixedUpdate"/> all name their method
/// <c>OnUpdate(UpdateVars)</c>: a class implementing two of them runs the same method in both passes.
/// </remarks>
public sealed class SubsystemRunner
{
    public readonly Generic.List<IAwake> awakes = [];
    public readonly Generic.List<IStart> starts = [];
    public readonly List<IUpdate> updates = new(3);
    public readonly List<IFixedUpdate> fixedUpdates = new(3);
    public readonly List<ILateUpdate> lateUpdates = new(3);

    /// <summary>The clock values every pass of this frame is given; <see cref="ReadClock"/> refreshes them.</summary>
    public UpdateVars vars;

    /// <summary>Receivers that threw, since the runner was made.</summary>
    public int errors;

    /// <summary>The last exception a receiver threw.</summary>
    public Exception? lastError;

    /// <summary>Puts each subsystem that wakes or starts in its list, in the order given.</summary>
    public void Enlist(Generic.IEnumerable<Subsystem> subsystems)
    {
        foreach (var subsystem in subsystems)
        {
            if (subsystem is IAwake awake)
            {
                awakes.Add(awake);
            }

            if (subsystem is IStart start)
            {
                starts.Add(start);
            }
        }
    }

    public void Awake(GameContext ctx)
    {
        foreach (var awake in awakes)
        {
            awake.OnAwake(ctx);
        }
    }

    public void Start(GameContext ctx)
    {
        foreach (var start in starts)
        {
            start.OnStart(ctx);
        }
    }

    /// <summary>Puts each subsystem in the frame passes it takes part in, in the order given.</summary>
    public void EnlistPasses(Generic.IEnumerable<Subsystem> subsystems)
    {
        foreach (var subsystem in subsystems)
        {
            EnlistPasses(subsystem);
        }
    }

    /// <summary>
    /// Wakes and starts one subsystem at once and adds it to its passes: what a scene does for its subsystems, for
    /// one added on its own (a test's or a benchmark's).
    /// </summary>
    public T Wake<T>(T subsystem, GameContext ctx)
        where T : Subsystem
    {
        subsystem.gameContext = ctx;
        (subsystem as IAwake)?.OnAwake(ctx);
        (subsystem as IStart)?.OnStart(ctx);
        EnlistPasses(subsystem);
        return subsystem;
    }

    public void ReadClock(GameClock clock)
    {
        vars.dt = clock.DeltaTime;
        vars.fixedDeltaTime = clock.FixedDeltaTime;
        vars.time = clock.Time;
        vars.totalSeconds = clock.UnixSeconds;
    }

    public void Update() => RunPass(updates, static (receiver, vars) => receiver.OnUpdate(vars));

    public void FixedUpdate() => RunPass(fixedUpdates, static (receiver, vars) => receiver.OnUpdate(vars));

    public void LateUpdate() => RunPass(lateUpdates, static (receiver, vars) => receiver.OnUpdate(vars));

    /// <summary>Empties the pass lists; the subsystems are not told.</summary>
    public void Clear()
    {
        updates.Clear();
        fixedUpdates.Clear();
        lateUpdates.Clear();
    }

    private void EnlistPasses(Subsystem subsystem)
    {
        if (subsystem is IUpdate update)
        {
            updates.Add(update);
        }

        if (subsystem is IFixedUpdate fixedUpdate)
        {
            fixedUpdates.Add(fixedUpdate);
        }

        if (subsystem is ILateUpdate lateUpdate)
        {
            lateUpdates.Add(lateUpdate);
        }
    }

    private void RunPass<T>(List<T> receivers, Action<T, UpdateVars> call)
    {
        for (var i = 0; i < receivers.length; i++)
        {
            try
            {
                call(receivers.data[i], vars);
            }
            catch (Exception e)
            {
                errors++;
                lastError = e;
                Log.Exception(e, "System error: ");
            }
        }
    }
}
