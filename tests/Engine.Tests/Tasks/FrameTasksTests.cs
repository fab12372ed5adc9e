/*
 * Checks frame-based waiting: when a wait resumes, on which thread, how it is cancelled and what
 * Forget does with its outcome. The local async methods run up to their first wait when called,
 * then go on as Host.Step advances the frames. Expected frame numbers therefore depend on how many
 * steps were taken before the call.
 */
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Tasks;
using Xunit;

namespace Brinemark.Engine.Tests.Tasks;

public sealed class FrameTasksTests : HeadlessTest
{
    [Fact]
    public void NextFrameResumesOneFrameLaterOnTheMainThread()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var frames = new List<long>();
        var threads = new List<int>();
        async Task Run()
        {
            for (var i = 0; i < 3; i++)
            {
                await FrameTasks.NextFrame();
                frames.Add(Host.Loop.Clock.FrameCount);
                threads.Add(Environment.CurrentManagedThreadId);
            }
        }

        // Brings the counter to 1 before the task starts, so its three waits resume in frames 2, 3
        // and 4. The four steps that follow leave one spare frame in which nothing more may be
        // recorded.
        Host.Step();
        Run().Forget();
        Host.Step(4);

        Assert.Equal([2L, 3L, 4L], frames);
        Assert.All(threads, t => Assert.Equal(mainThread, t));
    }

    [Theory]
    [InlineData(false, 0.5f, 1f, 31)]
    [InlineData(false, 0.5f, 0.5f, 61)]
    [InlineData(true, 0.5f, 0.5f, 31)]
    [InlineData(true, 0.5f, 0f, 31)]
    public void DelayFollowsTheTimeScaleUnlessUnscaled(bool unscaled, float seconds, float timeScale, int expectedFrame)
    {
        // The expected frames fit steps of 1/60 second: half a second takes about 30 frames, or 60
        // at half speed. An unscaled delay ends on time even with the scale at 0.
        Host.Loop.Clock.TimeScale = timeScale;
        // Stays at -1 if the delay never ends, which falls outside the accepted range.
        long doneAt = -1;
        async Task Run()
        {
            await FrameTasks.Delay(seconds, unscaled);
            doneAt = Host.Loop.Clock.FrameCount;
        }

        Run().Forget();
        Host.Step(120);
        Assert.InRange(doneAt, expectedFrame - 1, expectedFrame + 1);
    }

    [Fact]
    public void CancelledDelayEndsAsCancelledAndForgetStaysQuiet()
    {
        using var cancel = new CancellationTokenSource();
        var task = FrameTasks.Delay(10f, cancellationToken: cancel.Token);
        task.Forget();
        Host.Step();
        cancel.Cancel();
        Host.Step();

        Assert.True(task.IsCanceled);
        // Cancellation is a normal ending for a forgotten task, so it must leave no error in the
        // log.
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void ForgetLogsTheExceptionInsteadOfLosingIt()
    {
        async Task Fail()
        {
            // Waiting a frame first makes the exception arise after Forget has returned, so it has
            // to be picked up later, when the task ends.
            await FrameTasks.NextFrame();
            throw new InvalidOperationException("lost cargo");
        }

        Fail().Forget();
        Host.Step(2);
        Assert.Contains(Log.Errors, e => e.Contains("lost cargo", StringComparison.Ordinal));
    }

    [Fact]
    public void WaitUntilCompletesInTheFrameTheConditionHolds()
    {
        var flag = false;
        long doneAt = -1;
        async Task Run()
        {
            await FrameTasks.WaitUntil(() => flag);
            doneAt = Host.Loop.Clock.FrameCount;
        }

        Run().Forget();
        Host.Step(5);
        flag = true;
        Host.Step();
        // Five steps pass with the flag down; it is raised before the sixth, and the wait must end
        // in that same frame.
        Assert.Equal(6, doneAt);
    }

    [Fact]
    public void CoroutinesWaitingAFrameAtATimeAllocateNothingCancellableOrNot()
    {
        using var cancel = new CancellationTokenSource();
        var frames = new long[2];
        async Task Wait(int slot, CancellationToken token)
        {
            while (!cancel.IsCancellationRequested)
            {
                await FrameTasks.NextFrame(token);
                frames[slot]++;
            }
        }

        Wait(0, default).Forget();
        Wait(1, cancel.Token).Forget();
        // Warm-up: first-time costs such as compiling methods and filling pools fall outside the
        // measured stretch.
        Host.Step(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(100);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Copied after the byte count, as the copy itself allocates, and before cancelling,
        // because the loop without a token resumes once more and would count 111. The 10 and 100
        // steps make 110.
        var counted = frames.ToArray();
        cancel.Cancel();
        Host.Step(2);

        Assert.Equal(0, bytes);
        Assert.Equal([110L, 110L], counted);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void ACancelledFrameWaitEndsAtOnceAndItsRecycledWaitServesTheNextOneRightly()
    {
        var journal = new List<string>();
        using var cancel = new CancellationTokenSource();
        async Task Cancelled()
        {
            try
            {
                await FrameTasks.NextFrame(cancel.Token);
                journal.Add("resumed");
            }
            catch (OperationCanceledException)
            {
                journal.Add("cancelled@" + Host.Loop.Clock.FrameCount);
            }
        }

        async Task Later()
        {
            await FrameTasks.NextFrame();
            journal.Add("next@" + Host.Loop.Clock.FrameCount);
            await FrameTasks.NextFrame();
            journal.Add("next@" + Host.Loop.Clock.FrameCount);
        }

        Host.Step();
        Cancelled().Forget();
        cancel.Cancel();
        // No step has run since the cancel, so the waiting method must have been resumed from
        // within Cancel itself, still in frame 1.
        Assert.Equal(["cancelled@1"], journal);

        Later().Forget();
        // The third step is spare. Anything the cancelled wait left behind that still fired could
        // resume the new waits early, and the journal would show the wrong frames.
        Host.Step(3);

        Assert.Equal(["cancelled@1", "next@2", "next@3"], journal);
        // A token that is already cancelled gives a cancelled wait at once, without needing a
        // frame.
        Assert.True(FrameTasks.NextFrame(cancel.Token).IsCanceled);
        Assert.Empty(Log.Errors);
    }
}
