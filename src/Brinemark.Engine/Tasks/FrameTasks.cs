using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Loop;

namespace Brinemark.Engine.Tasks;

/// <summary>
/// Awaitable frame-loop waits for game code. Every await resumes on the main thread. Called off the loop (no current
/// engine), the waits fail loudly rather than hanging.
/// </summary>
public static class FrameTasks
{
    /// <summary>Completes in the next frame's asynchronous phase. Await it once; it allocates nothing.</summary>
    public static ValueTask NextFrame(CancellationToken cancellationToken = default)
        => EngineLoop.RequireCurrent().Scheduler.NextFrame(cancellationToken);

    /// <summary>Waits for <paramref name="frames"/> frames (0 completes at once).</summary>
    public static async Task Frames(int frames, CancellationToken cancellationToken = default)
    {
        for (var i = 0; i < frames; i++)
        {
            await NextFrame(cancellationToken);
        }
    }

    /// <summary>Waits for game seconds (scaled by the time scale) or real seconds (<paramref name="unscaled"/>).</summary>
    public static Task Delay(float seconds, bool unscaled = false, CancellationToken cancellationToken = default)
        => EngineLoop.RequireCurrent().Scheduler.Delay(seconds, unscaled, cancellationToken);

    /// <summary>Completes in the first asynchronous phase in which <paramref name="predicate"/> is true.</summary>
    public static Task WaitUntil(Func<bool> predicate, CancellationToken cancellationToken = default)
        => EngineLoop.RequireCurrent().Scheduler.WaitUntil(predicate, cancellationToken);

    public static Task WhenAll(params Task[] tasks) => Task.WhenAll(tasks);

    public static Task WhenAll(IEnumerable<Task> tasks) => Task.WhenAll(tasks);

    /// <summary>Runs a task without awaiting it; an exception is logged, never lost. Cancellation is silent.</summary>
    public static void Forget(this Task task)
    {
        if (task.IsCompleted)
        {
            Observe(task);
            return;
        }

        task.ContinueWith(static t => Observe(t), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    public static void Forget(this ValueTask task) => task.AsTask().Forget();

    private static void Observe(Task task)
    {
        if (task.IsFaulted && task.Exception != null)
        {
            var inner = task.Exception.InnerExceptions.Count == 1 ? task.Exception.InnerException! : task.Exception;
            Log.Exception(inner, "System error: ");
        }
    }
}
