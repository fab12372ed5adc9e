namespace Brinemark.Engine.Tasks;

/// <summary>
/// The synchronisation context of the main thread: continuations posted from anywhere run in the frame's
/// asynchronous phase, on the loop thread.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly object gate = new();
    private Queue<(SendOrPostCallback Callback, object? State)> pending = new();
    private Queue<(SendOrPostCallback Callback, object? State)> running = new();

    public MainThreadContext(int mainThreadId) => MainThreadId = mainThreadId;

    public int MainThreadId { get; internal set; }

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (gate)
        {
            pending.Enqueue((d, state));
        }
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Environment.CurrentManagedThreadId == MainThreadId)
        {
            d(state);
            return;
        }

        using var done = new ManualResetEventSlim();
        Post(
            s =>
            {
                try
                {
                    d(s);
                }
                finally
                {
                    done.Set();
                }
            },
            state);
        done.Wait();
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted before this call; posts made while running wait for the next pump.</summary>
    internal void Pump(Action<Exception> onError)
    {
        lock (gate)
        {
            (pending, running) = (running, pending);
        }

        while (running.Count > 0)
        {
            var (callback, state) = running.Dequeue();
            try
            {
                callback(state);
            }
            catch (Exception e)
            {
                onError(e);
            }
        }
    }
}
