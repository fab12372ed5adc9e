/*
 * Tests that ProcessesSubsystem runs queued processes strictly one after another, even when they
 * have different types and runners. Each process is handed to the runner of its type, whose Run
 * returns a task that the loop waits for before starting the next. Frames advance only through
 * host.Step, so the journal can tag each event with an exact frame number. Failure, cancellation
 * and idle cost are checked against the same loop.
 */
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Tasks;
using Xunit;

namespace Brinemark.Tests.Core.Commands;

public sealed class ProcessesTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly MemoryLogSink log = new();
    private readonly GameContext ctx = new();
    private readonly System.Collections.Generic.List<string> journal = [];
    private readonly ProcessesSubsystem processes = new();

    public ProcessesTests()
    {
        GameContext.ResetForTests();
        new AlphaRunner(journal, host).OnAwake(ctx);
        new BetaRunner(journal, host).OnAwake(ctx);
        processes.OnAwake(ctx);
    }

    public void Dispose()
    {
        processes.Dispose();
        log.Dispose();
        host.Dispose();
    }

    [Fact]
    public void ProcessesOfAllTypesRunOneAtATimeInIssueOrder()
    {
        ctx.ExecuteProcess(new Alpha("A1", 2));
        ctx.ExecuteProcess(new Beta("B1", 1));
        ctx.ExecuteProcess(new Alpha("A2", 0));
        host.Step(6);

        // A1 starts in frame 0 and waits twice, so it ends in frame 2. B1 starts in that same
        // frame and ends in 3, where A2, which never waits, starts and ends at once.
        Assert.Equal(["start A1@0", "end A1@2", "start B1@2", "end B1@3", "start A2@3", "end A2@3"], journal);
    }

    [Fact]
    public void ProcessThatDoesNotWaitLetsTheNextStartInTheSameFrame()
    {
        ctx.ExecuteProcess(new Alpha("A1", 0));
        ctx.ExecuteProcess(new Beta("B1", 0));
        ctx.ExecuteProcess(new Alpha("A2", 0));
        host.Step();
        // One step is enough for all three: a task that is already complete does not cost the loop
        // a frame.
        Assert.Equal(["start A1@0", "end A1@0", "start B1@0", "end B1@0", "start A2@0", "end A2@0"], journal);
    }

    [Fact]
    public void ThrowingProcessIsLoggedAndTheNextOneStillRuns()
    {
        ctx.ExecuteProcess(new Alpha("bad", 1, Throw: true));
        ctx.ExecuteProcess(new Beta("B1", 0));
        // This one throws before its first wait, whereas "bad" throws after one frame. The loop
        // has to survive both forms of failure.
        ctx.ExecuteProcess(new Alpha("instant-bad", 0, Throw: true));
        ctx.ExecuteProcess(new Alpha("A2", 0));
        host.Step(4);

        Assert.Equal(
            ["start bad@0", "start B1@1", "end B1@1", "start instant-bad@1", "start A2@1", "end A2@1"],
            journal);
        // The error names the runner type, and the two failing processes each produce one entry.
        Assert.Equal(2, log.Errors.Count(e => e.Contains(nameof(AlphaRunner), StringComparison.Ordinal)));
    }

    [Fact]
    public void ProcessIssuedLaterIsPickedUpByTheIdleLoop()
    {
        // Three frames pass with nothing queued, so the loop is already idle when the process
        // arrives and starts it in frame 3.
        host.Step(3);
        ctx.ExecuteProcess(new Beta("late", 0));
        host.Step();
        Assert.Equal(["start late@3", "end late@3"], journal);
    }

    [Fact]
    public void IdleLoopAllocatesNothingPerFrame()
    {
        // Warm-up frames keep one-time start costs out of the measured window.
        host.Step(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(100);
        // Integer division drops the remainder, so the result is a whole number of bytes per frame
        // averaged over 100 frames.
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 100;
        Assert.Equal(0, perFrame);
    }

    [Fact]
    public void DisposeStopsTheLoopAndCancelsTheRunningProcess()
    {
        ctx.ExecuteProcess(new Alpha("long", 100));
        host.Step(2);
        // Two frames are finished at this point, hence "cancelled long@2". The process would
        // otherwise have run for 100 frames.
        processes.Dispose();
        host.Step(2);
        // Issued after disposal, this process must never start, so the journal gains no entry for
        // it.
        ctx.ExecuteProcess(new Beta("after", 0));
        host.Step(2);

        Assert.Equal(["start long@0", "cancelled long@2"], journal);
        // Cancellation counts as a normal end and is not logged as an error.
        Assert.Empty(log.Errors);
        processes.Dispose();
    }

    private readonly record struct Alpha(string Name, int Frames, bool Throw = false) : IProcess;

    private readonly record struct Beta(string Name, int Frames) : IProcess;

    /// <summary>
    /// Shared base that lets both runners journal through the same Play method while remaining
    /// registered for different process types.
    /// </summary>
    private abstract class Recording<T>(System.Collections.Generic.List<string> journal, HeadlessHost host) : ProcessRunnerSubsystem<T>
        where T : struct, IProcess
    {
        /// <summary>Journals start and end, tagged with the number of frames finished before the current one.</summary>
        protected async Task Play(string name, int frames, bool fail, CancellationTokenSource cts)
        {
            journal.Add("start " + name + "@" + host.FramesRun);
            try
            {
                for (var i = 0; i < frames; i++)
                {
                    // With frames at 0 this is never reached and the method finishes
                    // synchronously; otherwise each pass gives up one frame and observes the
                    // token.
                    await FrameTasks.NextFrame(cts.Token);
                }
            }
            catch (OperationCanceledException)
            {
                journal.Add("cancelled " + name + "@" + host.FramesRun);
                // Rethrowing ends the task as cancelled. Swallowing the exception would let
                // execution continue to the "end" entry below.
                throw;
            }

            if (fail)
            {
                throw new InvalidOperationException(name + " failed");
            }

            journal.Add("end " + name + "@" + host.FramesRun);
        }
    }

    private sealed class AlphaRunner(System.Collections.Generic.List<string> journal, HeadlessHost host) : Recording<Alpha>(journal, host)
    {
        public override Task Run(GameContext ctx, Alpha process, CancellationTokenSource cts)
            => Play(process.Name, process.Frames, process.Throw, cts);
    }

    private sealed class BetaRunner(System.Collections.Generic.List<string> journal, HeadlessHost host) : Recording<Beta>(journal, host)
    {
        public override Task Run(GameContext ctx, Beta process, CancellationTokenSource cts)
            => Play(process.Name, process.Frames, false, cts);
    }
}
