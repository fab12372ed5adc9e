namespace _Brinemark.Core.Scripts;

/// <summary>
/// Runs one process type. Each issued record puts one run of this runner on the global process queue, so processes
/// of all types run one at a time in the order they were issued.
/// </summary>
public abstract class ProcessRunnerSubsystem<T> : Subsystem, IAwake, IOnBinAddElem<T>, IDisposable, IAsyncProcessRunner
    where T : struct, IProcess
{
    public Bin<T> processes = null!;

    public virtual void OnAwake(GameContext gameContext)
    {
        this.gameContext = gameContext;
        gameContext.Set<ProcessRunnerSubsystem<T>>(this);
        processes = gameContext.GetBin<T>();
        processes.SubOnAdd(this);
    }

    public virtual void OnBinAddElem(T elem) => gameContext.GetBin<IAsyncProcessRunner>().Add(this);

    /// <summary>Empties the pending records and their listener lists, telling nobody.</summary>
    public virtual void Dispose() => processes?.Dispose();

    /// <summary>Takes the oldest pending record of this type and runs it.</summary>
    public virtual Task Run(GameContext ctx, CancellationTokenSource cts)
    {
        // A runner disposed after its run was queued has nothing left to run.
        if (processes.elems.length == 0)
        {
            return Task.CompletedTask;
        }

        var process = processes.elems.data[0];
        processes.RemoveAt(0);
        return Run(ctx, process, cts);
    }

    public abstract Task Run(GameContext ctx, T process, CancellationTokenSource cts);
}
