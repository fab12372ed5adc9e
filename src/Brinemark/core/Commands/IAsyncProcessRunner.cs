namespace _Brinemark.Core.Scripts;

/// <summary>One queued run of a process; the processing loop awaits it before starting the next.</summary>
public interface IAsyncProcessRunner
{
    Task Run(GameContext ctx, CancellationTokenSource cts);
}
