using Brinemark.Engine.Time;

namespace Brinemark.Engine.Tasks;

/// <summary>
/// Frame waits, delays and polled conditions, completed in the frame's asynchronous phase on the main thread.
/// All <see cref="NextFrame"/> calls of one frame share one task, so a steady stream of frame waits allocates
/// nothing per call.
/// </summary>
public sealed class FrameScheduler
{
    private readonly GameClock clock;
    private readonly List<Delayed> delays = [];
    private readonly List<Polled> polls = [];
    private readonly List<(TaskCompletionSource Source, long Frame, CancellationTokenRegistration Registration)> cancellableFrames = [];
    private readonly List<TaskCompletionSource> pendingOlder = [];
    private TaskCompletionSource? nextFrame;
    private long nextFrameRequestedAt;

    internal FrameScheduler(GameClock clock) => this.clock = clock;

    public Task NextFrame(CancellationToken cancellationToken = default)
    {
        if (cancellationToken.IsCancellationRequested)
        {
            return Task.FromCanceled(cancellationToken);
        }

        if (cancellationToken.CanBeCanceled)
        {
            var source = new TaskCompletionSource();
            var registration = cancellationToken.Register(static s => ((TaskCompletionSource)s!).TrySetCanceled(), source);
            cancellableFrames.Add((source, clock.FrameCount, registration));
            return source.Task;
        }

        if (nextFrame == null || nextFrameRequestedAt != clock.FrameCount)
        {
            // A wait requested in an earlier frame that has not been pumped yet would be completed early; start a new one.
            if (nextFrame != null && nextFrameRequestedAt != clock.FrameCount)
            {
                pendingOlder.Add(nextFrame);
            }

            nextFrame = new TaskCompletionSource();
            nextFrameRequestedAt = clock.FrameCount;
        }

        return nextFrame.Task;
    }

    public Task Delay(float seconds, bool unscaled = false, CancellationToken cancellationToken = default)
    {
        if (cancellationToken.IsCancellationRequested)
        {
            return Task.FromCanceled(cancellationToken);
        }

        var source = new TaskCompletionSource();
        var due = (unscaled ? clock.UnscaledTime : clock.Time) + MathF.Max(0f, seconds);
        var registration = cancellationToken.CanBeCanceled
            ? cancellationToken.Register(static s => ((TaskCompletionSource)s!).TrySetCanceled(), source)
            : default;
        delays.Add(new Delayed(source, due, unscaled, registration));
        return source.Task;
    }

    public Task WaitUntil(Func<bool> predicate, CancellationToken cancellationToken = default)
    {
        if (cancellationToken.IsCancellationRequested)
        {
            return Task.FromCanceled(cancellationToken);
        }

        var source = new TaskCompletionSource();
        var registration = cancellationToken.CanBeCanceled
            ? cancellationToken.Register(static s => ((TaskCompletionSource)s!).TrySetCanceled(), source)
            : default;
        polls.Add(new Polled(source, predicate, registration));
        return source.Task;
    }

    /// <summary>Completes every wait that is due; continuations run inline, on the main thread.</summary>
    internal void Pump()
    {
        var frame = clock.FrameCount;
        if (pendingOlder.Count > 0)
        {
            foreach (var older in pendingOlder)
            {
                older.TrySetResult();
            }

            pendingOlder.Clear();
        }

        if (nextFrame != null && nextFrameRequestedAt < frame)
        {
            var source = nextFrame;
            nextFrame = null;
            source.TrySetResult();
        }

        for (var i = cancellableFrames.Count - 1; i >= 0; i--)
        {
            var (source, requested, registration) = cancellableFrames[i];
            if (source.Task.IsCompleted || requested < frame)
            {
                cancellableFrames.RemoveAt(i);
                registration.Dispose();
                source.TrySetResult();
            }
        }

        for (var i = 0; i < delays.Count; i++)
        {
            var delay = delays[i];
            var now = delay.Unscaled ? clock.UnscaledTime : clock.Time;
            if (delay.Source.Task.IsCompleted || now >= delay.Due)
            {
                delays.RemoveAt(i--);
                delay.Registration.Dispose();
                delay.Source.TrySetResult();
            }
        }

        for (var i = 0; i < polls.Count; i++)
        {
            var poll = polls[i];
            bool done;
            try
            {
                done = poll.Source.Task.IsCompleted || poll.Predicate();
            }
            catch (Exception e)
            {
                polls.RemoveAt(i--);
                poll.Registration.Dispose();
                poll.Source.TrySetException(e);
                continue;
            }

            if (done)
            {
                polls.RemoveAt(i--);
                poll.Registration.Dispose();
                poll.Source.TrySetResult();
            }
        }
    }

    private readonly record struct Delayed(TaskCompletionSource Source, float Due, bool Unscaled, CancellationTokenRegistration Registration);

    private readonly record struct Polled(TaskCompletionSource Source, Func<bool> Predicate, CancellationTokenRegistration Registration);
}
