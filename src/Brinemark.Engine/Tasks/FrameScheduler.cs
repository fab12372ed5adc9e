/*
 * Keeps pending waits in three lists and settles them in Pump: frame waits first, then delays,
 * then polled conditions. NextFrame takes a FrameWait from the spare stack, arms it and lists it
 * with its version. Pump or the caller's token then finishes it, and GetResult, called by the
 * awaiter, raises the version and puts the object back on the stack. Delays and conditions use a
 * TaskCompletionSource instead, which their token can cancel directly. The lists and the stack
 * have no lock, so requests and Pump belong on the main thread.
 */
using System.Threading.Tasks.Sources;
using Brinemark.Engine.Time;

namespace Brinemark.Engine.Tasks;

/// <summary>
/// Frame waits, delays and polled conditions, completed in the frame's asynchronous phase on the main thread.
/// A frame wait is a <see cref="ValueTask"/> over a recycled wait of this scheduler, so a coroutine that waits a frame
/// at a time, cancellable or not, allocates nothing per frame once the recycled waits cover the most ever pending.
/// </summary>
public sealed class FrameScheduler
{
    private readonly GameClock clock;
    private readonly MainThreadContext context;
    private readonly List<Delayed> delays = [];
    private readonly List<Polled> polls = [];
    private readonly Stack<FrameWait> spareWaits = new();
    /// <summary>
    /// The version is stored beside the wait because the object can be reused while an old entry is
    /// still listed. If a wait at version 4 is cancelled and read, it moves to 5 and may be listed
    /// again; the entry holding 4 no longer matches and is skipped.
    /// </summary>
    private List<(FrameWait Wait, short Version)> frameWaits = [];
    private List<(FrameWait Wait, short Version)> dueWaits = [];

    internal FrameScheduler(GameClock clock, MainThreadContext context)
    {
        this.clock = clock;
        this.context = context;
    }

    /// <summary>
    /// Completes in the next frame's asynchronous phase (a wait asked for after this frame's phase completes in the
    /// next one). A cancelled wait ends at once with <see cref="OperationCanceledException"/>. Await it once.
    /// </summary>
    public ValueTask NextFrame(CancellationToken cancellationToken = default)
    {
        if (cancellationToken.IsCancellationRequested)
        {
            return ValueTask.FromCanceled(cancellationToken);
        }

        if (!spareWaits.TryPop(out var wait))
        {
            wait = new FrameWait(this);
        }

        // Arm may already cancel the wait, if the token fired after the check above. The entry is
        // listed all the same, and Pump passes over it because its status is no longer Pending.
        wait.Arm(clock.FrameCount, cancellationToken);
        frameWaits.Add((wait, wait.Version));
        return new ValueTask(wait, wait.Version);
    }

    /// <summary>
    /// A negative delay counts as zero. Even a zero delay returns a pending task, which is
    /// completed by Pump and not by this call.
    /// </summary>
    public Task Delay(float seconds, bool unscaled = false, CancellationToken cancellationToken = default)
    {
        if (cancellationToken.IsCancellationRequested)
        {
            return Task.FromCanceled(cancellationToken);
        }

        var source = new TaskCompletionSource();
        var due = (unscaled ? clock.UnscaledTime : clock.Time) + MathF.Max(0f, seconds);
        // The callback only cancels the task. The entry stays in the list until Pump sees the
        // completed task and removes it.
        var registration = cancellationToken.CanBeCanceled
            ? cancellationToken.Register(static s => ((TaskCompletionSource)s!).TrySetCanceled(), source)
            : default;
        delays.Add(new Delayed(source, due, unscaled, registration));
        return source.Task;
    }

    /// <summary>
    /// The predicate is not tried here, so a condition that is already true still completes in
    /// Pump.
    /// </summary>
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

        // Due waits are taken out first, so the ones their continuations ask for wait for the next frame; those still
        // to wait keep the order they were asked in.
        (frameWaits, dueWaits) = (dueWaits, frameWaits);
        for (var i = 0; i < dueWaits.Count; i++)
        {
            var entry = dueWaits[i];
            if (entry.Wait.Version != entry.Version || entry.Wait.Status != ValueTaskSourceStatus.Pending)
            {
                continue;
            }

            // A wait asked for at frame 10 is kept by a pump at frame 10 (10 >= 10) and finished
            // by the pump at frame 11. The emptied slot has a null Wait, which the next loop tests
            // for.
            if (entry.Wait.RequestedAt >= frame)
            {
                frameWaits.Add(entry);
                dueWaits[i] = default;
            }
        }

        for (var i = 0; i < dueWaits.Count; i++)
        {
            var entry = dueWaits[i];
            // The version is checked again because a continuation run earlier in this loop may
            // have led to a later wait being read and reused. An entry that was cancelled but not
            // yet read still matches, and Finish leaves its outcome alone.
            if (entry.Wait != null && entry.Wait.Version == entry.Version)
            {
                entry.Wait.Finish(ValueTaskSourceStatus.Succeeded);
            }
        }

        // The list must be empty here, since the next pump swaps it in to collect new waits.
        dueWaits.Clear();

        // Count is read on every turn, so a delay added by a continuation during this loop is
        // examined in the same pass, unlike a new frame wait.
        for (var i = 0; i < delays.Count; i++)
        {
            var delay = delays[i];
            var now = delay.Unscaled ? clock.UnscaledTime : clock.Time;
            if (delay.Source.Task.IsCompleted || now >= delay.Due)
            {
                // Removal comes before completion because the continuation may run inside
                // TrySetResult and add to this list. Stepping i back keeps the entry that slides
                // into the gap from being skipped: removing index 2 sets i to 1, and the loop
                // returns to 2.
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
                // A cancelled wait is tested first, so its predicate is not called again.
                done = poll.Source.Task.IsCompleted || poll.Predicate();
            }
            catch (Exception e)
            {
                // A throwing predicate fails only its own task, and the remaining conditions are
                // still polled.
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

    private void Recycle(FrameWait wait) => spareWaits.Push(wait);

    /// <summary>
    /// One frame wait, recycled once its awaiter has read the result. Completions and continuations run on the main
    /// thread; a token cancelled on another thread has its continuation posted there.
    /// </summary>
    private sealed class FrameWait(FrameScheduler owner) : IValueTaskSource
    {
        private static readonly Action<object?> CancelCallback = static s => ((FrameWait)s!).OnCancelled();
        private static readonly Action<object?> Completed = static _ => { };
        /// <summary>
        /// Null until either side arrives, then the awaiter's callback or the Completed marker.
        /// Whichever of OnCompleted and Finish comes second finds the other's value and runs the
        /// callback, so it runs once.
        /// </summary>
        private Action<object?>? continuation;
        private object? continuationState;
        private ExecutionContext? executionContext;
        private CancellationToken token;
        private CancellationTokenRegistration registration;
        private int status;

        public short Version { get; private set; }

        public long RequestedAt { get; private set; }

        public ValueTaskSourceStatus Status => (ValueTaskSourceStatus)Volatile.Read(ref status);

        public void Arm(long frame, CancellationToken cancellationToken)
        {
            // The fields are set before registering because a token that is already cancelled runs
            // its callback inside UnsafeRegister.
            RequestedAt = frame;
            token = cancellationToken;
            if (cancellationToken.CanBeCanceled)
            {
                registration = cancellationToken.UnsafeRegister(CancelCallback, this);
            }
        }

        public ValueTaskSourceStatus GetStatus(short version)
        {
            Check(version);
            return Status;
        }

        public void OnCompleted(Action<object?> callback, object? state, short version, ValueTaskSourceOnCompletedFlags flags)
        {
            Check(version);
            if ((flags & ValueTaskSourceOnCompletedFlags.FlowExecutionContext) != 0)
            {
                executionContext = ExecutionContext.Capture();
            }

            // State and execution context are stored before the callback is published, since
            // Finish reads them as soon as it sees the callback.
            continuationState = state;
            if (Interlocked.CompareExchange(ref continuation, callback, null) != null)
            {
                // Finished before the awaiter got here: go on at once.
                Resume(callback, state);
            }
        }

        public void GetResult(short version)
        {
            Check(version);
            // Outcome and token are copied out before the reset below clears them.
            var outcome = Status;
            var cancelledBy = token;
            if (outcome == ValueTaskSourceStatus.Pending)
            {
                throw new InvalidOperationException("A frame wait was read before it completed.");
            }

            // Raising the version makes each ValueTask from the finished use fail Check. The whole
            // reset precedes Recycle, after which NextFrame may hand the object out again, and
            // Recycle precedes the throw so that cancelled waits return to the stack too.
            Version++;
            continuation = null;
            continuationState = null;
            executionContext = null;
            token = default;
            registration = default;
            status = (int)ValueTaskSourceStatus.Pending;
            owner.Recycle(this);
            if (outcome == ValueTaskSourceStatus.Canceled)
            {
                throw new OperationCanceledException(cancelledBy);
            }
        }

        public void Finish(ValueTaskSourceStatus outcome)
        {
            // Only the first outcome takes effect; a later Finish finds the status no longer
            // Pending and returns.
            if (Interlocked.CompareExchange(ref status, (int)outcome, (int)ValueTaskSourceStatus.Pending) != (int)ValueTaskSourceStatus.Pending)
            {
                return;
            }

            if (outcome == ValueTaskSourceStatus.Succeeded)
            {
                // Once Dispose returns, the token starts no further callback into this object. A
                // cancelled wait needs no such step, as its registration has already fired.
                registration.Dispose();
            }

            var callback = Interlocked.CompareExchange(ref continuation, Completed, null);
            if (callback != null)
            {
                Resume(callback, continuationState);
            }
        }

        private void OnCancelled()
        {
            if (Environment.CurrentManagedThreadId == owner.context.MainThreadId)
            {
                Finish(ValueTaskSourceStatus.Canceled);
            }
            else
            {
                owner.context.Post(static s => ((FrameWait)s!).Finish(ValueTaskSourceStatus.Canceled), this);
            }
        }

        private void Resume(Action<object?> callback, object? state)
        {
            // Without a captured context the callback runs directly. Otherwise callback and state
            // travel as arguments, because the callback may call GetResult, which clears the
            // fields.
            if (executionContext == null)
            {
                callback(state);
                return;
            }

            ExecutionContext.Run(executionContext, static s => { var (c, st) = ((Action<object?>, object?))s!; c(st); }, (callback, state));
        }

        private void Check(short version)
        {
            if (version != Version)
            {
                throw new InvalidOperationException("A frame wait was awaited twice.");
            }
        }
    }

    /// <summary>
    /// Due is a time on the clock that Unscaled selects, so it must be compared with that same
    /// clock.
    /// </summary>
    private readonly record struct Delayed(TaskCompletionSource Source, float Due, bool Unscaled, CancellationTokenRegistration Registration);

    private readonly record struct Polled(TaskCompletionSource Source, Func<bool> Predicate, CancellationTokenRegistration Registration);
}
