using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Tasks;

namespace _Brinemark.Core.Scripts;

/// <summary>
/// The processing loop: takes queued process runs one at a time in arrival order and awaits each before the next.
/// A process that finishes without waiting lets the next start in the same frame. A process that throws is logged
/// and the loop goes on. While the queue is empty the loop waits on a frame-polled condition, which costs no
/// allocation per idle frame.
/// </summary>
public class ProcessesSubsystem : Subsystem, IAwake, IDisposable
{
    public Bin<IAsyncProcessRunner> bin = null!;
    public CancellationTokenSource? cts;
    private Func<bool>? hasWork;

    public virtual void OnAwake(GameContext gameContext)
    {
        // Frame waits need the engine's loop; fail here rather than inside the loop where nobody would see it.
        EngineLoop.RequireCurrent();
        cts = new CancellationTokenSource();
        this.gameContext = gameContext;
        bin = gameContext.GetBin<IAsyncProcessRunner>();
        hasWork ??= () => bin.elems.length > 0;
        RunLoop(cts).Forget();
    }

    /// <summary>Empties the queue and its listeners, telling nobody, and cancels the loop and the running process.</summary>
    public virtual void Dispose()
    {
        bin?.Dispose();
        cts?.Cancel();
    }

    private async Task RunLoop(CancellationTokenSource source)
    {
        var token = source.Token;
        while (!token.IsCancellationRequested)
        {
            if (bin.elems.length == 0)
            {
                try
                {
                    await FrameTasks.WaitUntil(hasWork!, token);
                }
                catch (OperationCanceledException)
                {
                    return;
                }

                continue;
            }

            var runner = bin.elems.data[0];
            try
            {
                bin.RemoveAt(0);
                await runner.Run(gameContext, source);
            }
            catch (OperationCanceledException) when (token.IsCancellationRequested)
            {
                return;
            }
            catch (Exception e)
            {
                Log.Exception(e, "System error: process " + runner.GetType().Name + " failed: ");
            }
        }
    }
}
