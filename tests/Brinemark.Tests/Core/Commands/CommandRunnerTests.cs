/*
 * Tests how commands travel from a GameContext to their runners, either queued in a bin or run at
 * once. Execute stores the command in the bin of its type, and a runner drains that bin in
 * OnUpdate, which UpdateDriver calls during each host.Step. ExecuteImmediate bypasses the queue
 * and calls the registered runners inside the call. Runners and tests share one journal, so its
 * entries show both who ran a command and in which order.
 */
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Loop;
using Xunit;

namespace Brinemark.Tests.Core.Commands;

public sealed class CommandRunnerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly MemoryLogSink log = new();
    private readonly UpdateDriver driver = new();
    private readonly GameContext ctx = new();
    private readonly System.Collections.Generic.List<string> journal = [];

    public CommandRunnerTests()
    {
        // The service registry is shared by all contexts, so bins and runners left by an earlier
        // test would otherwise be visible here. It has to happen before a runner registers itself.
        GameContext.ResetForTests();
        host.Loop.AddSystem(EnginePhase.Update, driver);
    }

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    [Fact]
    public void QueuedCommandsRunAtTheRunnersNextUpdateInIssueOrder()
    {
        Runner("R");
        ctx.Execute(new Note("a"));
        // A command can also issue itself; it lands in the same queue, behind "a".
        new Note("b").Execute(ctx);
        Assert.Empty(journal);

        host.Step();
        Assert.Equal(["R:a", "R:b"], journal);
        Assert.Equal(0, ctx.GetBin<Note>().elems.length);

        // A second frame shows that drained commands are gone and do not run again.
        host.Step();
        Assert.Equal(2, journal.Count);
    }

    [Fact]
    public void CommandQueuedDuringTheDrainRunsInTheSameDrain()
    {
        var runner = Runner("R");
        runner.onRun = note =>
        {
            if (note.Text == "first")
            {
                // This adds to the bin while the runner is still draining it, so the drain must
                // notice growth instead of stopping at the length it started with.
                ctx.Execute(new Note("follow-up"));
            }
        };
        ctx.Execute(new Note("first"));
        host.Step();
        Assert.Equal(["R:first", "R:follow-up"], journal);
    }

    [Fact]
    public void CommandQueuedByALaterReceiverWaitsForTheNextFrame()
    {
        Runner("R");
        var issuer = new Issuer(ctx);
        // The issuer sits after the runner in the driver's list. In frame one the runner finds an
        // empty queue and only then is the command added, so it waits for frame two.
        driver.updates.Add(issuer);

        host.Step();
        Assert.Empty(journal);
        Assert.Equal(1, ctx.GetBin<Note>().elems.length);

        host.Step();
        Assert.Equal(["R:from issuer"], journal);
    }

    [Fact]
    public void TwoRunnersDrainOnceButBothRunImmediateCommands()
    {
        Runner("first");
        Runner("second");
        ctx.Execute(new Note("queued"));
        host.Step();
        // Both runners read the same queue: the first empties it and the second finds nothing
        // left. Immediate commands go to each registered runner instead, in registration order.
        Assert.Equal(["first:queued"], journal);

        journal.Clear();
        ctx.ExecuteImmediate(new Note("now"));
        Assert.Equal(["first:now", "second:now"], journal);
    }

    [Fact]
    public void EveryImmediateRunnerGetsItsOwnCopy()
    {
        // Note is a struct, so this assignment changes only the lambda's own parameter. The second
        // runner and the issuer's variable keep "original".
        Runner("first").onRun = note => note.Text = "changed";
        Runner("second");
        var command = new Note("original");
        ctx.ExecuteImmediate(command);
        Assert.Equal(["first:original", "second:original"], journal);
        Assert.Equal("original", command.Text);
    }

    [Fact]
    public void ThrowingCommandIsNotReplayedAndTheDrainGoesOn()
    {
        Runner("R").onRun = note =>
        {
            // NoteRunner journals before it invokes onRun, which is why "R:bad" appears although
            // the command throws.
            if (note.Text == "bad")
            {
                throw new InvalidOperationException("boom");
            }
        };
        ctx.Execute(new Note("bad"));
        ctx.Execute(new Note("good"));
        host.Step();
        // The extra frame would produce a second "R:bad" if the failed command had stayed in the
        // queue.
        host.Step();

        Assert.Equal(["R:bad", "R:good"], journal);
        Assert.Equal(0, ctx.GetBin<Note>().elems.length);
        var error = Assert.Single(log.Errors);
        Assert.Contains(nameof(Note), error, StringComparison.Ordinal);
        Assert.Contains("boom", error, StringComparison.Ordinal);
    }

    [Fact]
    public void ThrowingRemoveListenerStillLeavesTheQueueEmpty()
    {
        Runner("R");
        // The listener throws whenever a Note is removed from the bin. Removal must still
        // complete, or the second frame would run "a" or "b" again.
        ctx.GetBin<Note>().SubOnRemove(new ThrowingListener());
        ctx.Execute(new Note("a"));
        ctx.Execute(new Note("b"));
        host.Step();
        host.Step();
        Assert.Equal(["R:a", "R:b"], journal);
        Assert.Equal(0, ctx.GetBin<Note>().elems.length);
    }

    [Fact]
    public void ImmediateExceptionReachesTheIssuerAndStopsLaterRunners()
    {
        Runner("first").onRun = _ => throw new InvalidOperationException("immediate");
        Runner("second");
        // Unlike the queued path, which logs the exception and carries on, the immediate path
        // passes it to the caller. The second runner is therefore never reached.
        var e = Assert.Throws<InvalidOperationException>(() => ctx.ExecuteImmediate(new Note("x")));
        Assert.Equal("immediate", e.Message);
        Assert.Equal(["first:x"], journal);
    }

    [Fact]
    public void CommandWithoutRunnerStaysQueuedAndIsReportedOncePerType()
    {
        ctx.Execute(new Orphan());
        ctx.Execute(new Orphan());
        host.Step();
        // Without a runner nothing drains the bin, so both commands remain, yet the two share a
        // single warning.
        Assert.Equal(2, ctx.GetBin<Orphan>().elems.length);
        Assert.Single(log.Warnings, w => w.Contains(nameof(Orphan), StringComparison.Ordinal));

        // An immediate command with no runner neither throws nor falls back to the queue: the
        // count stays 2.
        ctx.ExecuteImmediate(new Orphan());
        Assert.Equal(2, ctx.GetBin<Orphan>().elems.length);
    }

    [Fact]
    public void DisposedRunnerLeavesTheRunnerListAndEmptiesTheQueue()
    {
        var runner = Runner("R");
        ctx.Execute(new Note("a"));
        runner.Dispose();
        // Disposing again must be harmless. The first call already took the runner out of the
        // runner bin and discarded the pending "a".
        runner.Dispose();
        Assert.Equal(0, ctx.GetBin<ICommandRunner<Note>>().elems.length);
        Assert.Equal(0, ctx.GetBin<Note>().elems.length);
        ctx.ExecuteImmediate(new Note("b"));
        Assert.Empty(journal);
    }

    [Fact]
    public void SubsystemIssuesWithItsOwnContext()
    {
        var runner = Runner("R");
        runner.Execute(new Note("queued"));
        runner.ExecuteImmediate(new Note("now"));
        host.Step();
        // "now" was issued second but ran inside its call, while "queued" had to wait for the
        // step.
        Assert.Equal(["R:now", "R:queued"], journal);
    }

    [Fact]
    public void DrainOfAThousandCommandsAllocatesNothing()
    {
        var runner = Runner("R");
        // Journalling concatenates strings, which would allocate inside the measured section.
        runner.record = false;
        for (var round = 0; round < 2; round++)
        {
            for (var i = 0; i < 1000; i++)
            {
                ctx.Execute(new Note("n"));
            }

            var before = GC.GetAllocatedBytesForCurrentThread();
            // Calling the runner directly keeps the host, the driver and the enqueueing outside
            // the measurement.
            runner.OnUpdate(default);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            // The first round warms up the code paths; the second one is the steady state.
            if (round == 1)
            {
                Assert.Equal(0, allocated);
            }
        }

        Assert.Equal(2000, runner.count);
    }

    /// <summary>
    /// Awakens a runner, which registers it for commands, then adds it to the frame pass. The order
    /// of calls to this helper thus fixes both the order of immediate execution and who drains
    /// first.
    /// </summary>
    private NoteRunner Runner(string name)
    {
        var runner = new NoteRunner(name, journal);
        runner.OnAwake(ctx);
        driver.updates.Add(runner);
        return runner;
    }

    private struct Note(string text) : ICommand
    {
        public string Text = text;
    }

    /// <summary>
    /// No runner is ever created for this type, which makes it the unhandled case.
    /// </summary>
    private struct Orphan : ICommand;

    private sealed class NoteRunner(string name, System.Collections.Generic.List<string> journal) : CommandRunnerSubsystem<Note>
    {
        public Action<Note>? onRun;
        public bool record = true;
        public int count;

        public override void Run(Note command, GameContext ctx)
        {
            count++;
            if (record)
            {
                journal.Add(name + ":" + command.Text);
            }

            onRun?.Invoke(command);
        }
    }

    private sealed class Issuer(GameContext ctx) : IUpdate
    {
        private bool issued;

        public void OnUpdate(UpdateVars updateVars)
        {
            if (!issued)
            {
                issued = true;
                ctx.Execute(new Note("from issuer"));
            }
        }
    }

    private sealed class ThrowingListener : IOnBinRemoveElem<Note>
    {
        public void OnBinRemoveElem(Note elem, int idx) => throw new InvalidOperationException("listener");
    }
}
