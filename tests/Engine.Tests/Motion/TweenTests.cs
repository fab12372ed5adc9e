/*
 * Checks the tween engine: timing, loops, sequences, delayed calls, killing and completing,
 * awaiting, and the pooling of tween bodies behind the handles. A test starts tweens through the
 * Transform extensions or Tweens, steps the host by frames of 0.02 s, and reads the value or the
 * callbacks; tweens advance as frames run, so step counts translate directly to seconds. Killing
 * with completion jumps to the end state and reports completion, while killing without it freezes
 * the value. The memory log sink shows whether errors were logged.
 */
using System.Numerics;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Motion;
using Brinemark.Engine.Scenes;
using Xunit;

namespace Brinemark.Engine.Tests.Motion;

public sealed class TweenTests : IDisposable
{
    private const float Frame = 0.02f;
    private readonly HeadlessHost host = new(Frame);
    private readonly MemoryLogSink log = new();

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    [Fact]
    public void MoveReachesItsEndAfterItsDurationAndNotBefore()
    {
        var t = new SceneObject("mover").Transform;
        var completed = 0;
        t.TweenLocalMove(new Vector3(10f, 0f, 0f), 1f).OnComplete(() => completed++);

        // 25 frames are 0.5 s, half of the linear move. The 26 that follow make 51, one more than
        // the exact 50, so rounding in the summed time can't leave the tween short of its end.
        host.Step(25);
        Assert.InRange(t.LocalPosition.X, 4.9f, 5.1f);
        Assert.Equal(0, completed);

        host.Step(26);
        Assert.Equal(new Vector3(10f, 0f, 0f), t.LocalPosition);
        Assert.Equal(1, completed);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void TimeScaleZeroStopsScaledTweensOnly(bool unscaled, float expected)
    {
        host.Loop.Clock.TimeScale = 0f;
        var value = 0f;
        Tweens.Value(0f, 1f, 0.5f, v => value = v).SetUnscaled(unscaled);

        // 30 frames are 0.6 s, enough for the unscaled tween of 0.5 s, while the scaled one stays
        // at its start.
        host.Step(30);

        Assert.Equal(expected, value);
    }

    [Fact]
    public void DelayWaitsAndRelativeStartsFromTheValueAtTheEndOfTheDelay()
    {
        var t = new SceneObject("bob").Transform;
        t.TweenLocalMoveY(0.5f, 0.2f).SetRelative().SetDelay(0.2f);
        host.Step(5);
        // The object is moved 0.1 s into the delay of 0.2 s. The start must be read when the delay
        // ends, giving 2 + 0.5; read at creation, it would end at 0.5.
        t.LocalPosition = new Vector3(0f, 2f, 0f);

        host.Step(20);

        Assert.Equal(2.5f, t.LocalPosition.Y, 4);
    }

    [Fact]
    public void PunchReturnsToItsStart()
    {
        var t = new SceneObject("hit").Transform;
        t.LocalScale = new Vector3(2f);
        var peak = 0f;
        t.TweenPunchScale(new Vector3(0.3f), 0.25f, 1, 1f).OnUpdate(() => peak = MathF.Max(peak, t.LocalScale.X));

        host.Step(20);

        // The peak shows that the punch moved at all, since a tween that did nothing would also
        // end at the start scale.
        Assert.True(peak > 2.05f, $"the punch never moved (peak {peak})");
        Assert.Equal(new Vector3(2f), t.LocalScale);
    }

    [Fact]
    public void KillWithCompletionLeavesTheEndStateAndFiresCompletion()
    {
        var panel = new SceneObject("panel");
        var alpha = 1f;
        Tweens.To(() => alpha, v => alpha = v, 0f, 1f)
            .SetTarget(panel)
            .OnComplete(static o => ((SceneObject)o!).SetActive(false), panel);
        host.Step(10);

        // Kill returns how many tweens it ended. At 0.2 s of 1 s the fade is far from done, so the
        // zero below comes from the completion, without another Step.
        Assert.Equal(1, Tweens.Kill(panel, true));

        Assert.Equal(0f, alpha);
        Assert.False(panel.ActiveSelf);
        Assert.False(Tweens.IsTweening(panel));
    }

    [Fact]
    public void KillWithoutCompletionFreezesAndSkipsCompletion()
    {
        var panel = new SceneObject("panel");
        var alpha = 1f;
        var completed = false;
        var killed = false;
        var tween = Tweens.To(() => alpha, v => alpha = v, 0f, 1f).SetTarget(panel).OnComplete(() => completed = true).OnKill(() => killed = true);
        host.Step(10);
        var frozen = alpha;

        Tweens.Kill(panel);
        host.Step(60);

        Assert.Equal(frozen, alpha);
        // The range shows that the fade was under way when it was killed, so the equality above
        // really tests freezing. OnKill runs although OnComplete does not.
        Assert.InRange(frozen, 0.01f, 0.99f);
        Assert.False(completed);
        Assert.True(killed);
        Assert.True(panel.ActiveSelf);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void YoyoLoopAlternatesAndEndsOnTheSideOfItsLastLoop()
    {
        var samples = new List<float>();
        var value = 0f;
        Tweens.Value(0f, 1f, 0.5f, v => value = v).SetLoops(3, LoopType.Yoyo);

        for (var i = 0; i < 4; i++)
        {
            // 25 frames are one loop of 0.5 s, so the samples fall on the loop ends: 1, 0, 1. The
            // fourth is taken after the end and must stay at 1, as an odd number of loops ends on
            // the far side.
            host.Step(25);
            samples.Add(value);
        }

        Assert.Equal(1f, samples[0], 3);
        Assert.Equal(0f, samples[1], 3);
        Assert.Equal(1f, samples[2], 3);
        Assert.Equal(1f, samples[3], 3);
    }

    [Fact]
    public void EndlessBackAndForthCompletedComesToRestAtItsStart()
    {
        var t = new SceneObject("sign").Transform;
        for (var round = 0; round < 3; round++)
        {
            t.TweenLocalMoveY(0.25f, 1f).SetRelative().SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
            host.Step(37);
            // Completing an endless yoyo has no last loop to go to, so it must return to its
            // start. The move is relative, so any offset left by one round would add up over the
            // three.
            Tweens.Kill(t, true);
        }

        Assert.Equal(0f, t.LocalPosition.Y, 4);
    }

    [Fact]
    public void RestartLoopsIncrementalLoopsAndLongFrames()
    {
        var restart = 0f;
        Tweens.Value(0f, 1f, 1f, v => restart = v).SetLoops(2);
        var t = new SceneObject("stairs").Transform;
        t.TweenLocalMoveX(1f, 0.5f).SetRelative().SetLoops(3, LoopType.Incremental);

        // 75 frames are 1.5 s: the restarting tween is halfway through its second loop, at about
        // 0.5. The incremental one adds 1 per loop and ends at 3.
        host.Step(75);
        Assert.InRange(restart, 0.45f, 0.55f);
        host.Step(100);

        Assert.Equal(1f, restart);
        Assert.Equal(3f, t.LocalPosition.X, 4);
    }

    [Fact]
    public void SequenceCallbacksFireInTimelineOrderEvenInOneLongFrame()
    {
        var calls = new List<string>();
        var value = 0f;
        Tweens.Sequence()
            .AppendCallback(() => calls.Add("start"))
            .Append(Tweens.Value(0f, 1f, 0.1f, v => value = v).OnComplete(() => calls.Add("first")))
            .AppendCallback(() => calls.Add("middle"))
            .Append(Tweens.Value(1f, 2f, 0.1f, v => value = v))
            .InsertCallback(0.05f, () => calls.Add("early"))
            .AppendCallback(() => calls.Add("end"))
            .OnComplete(() => calls.Add("done"));

        // One frame of 0.3 s covers the whole 0.2 s timeline. Callbacks must follow their times,
        // not the order they were added in: "early" at 0.05 s comes before "first" and "middle" at
        // 0.1 s.
        host.Loop.RunFrame(0.3f);

        Assert.Equal(["start", "early", "first", "middle", "end", "done"], calls);
        Assert.Equal(2f, value);
    }

    [Fact]
    public void JoinRunsWithTheLastAppendAndSequenceLengthIsTheLongest()
    {
        var t = new SceneObject("drop").Transform;
        var seq = Tweens.Sequence()
            .Append(t.TweenJump(new Vector3(0f, 0f, 4f), 2f, 1, 0.75f).SetEase(Ease.InOutSine))
            .Join(t.TweenLocalRotate(new Vector3(0f, 0f, 360f), 0.75f, RotateMode.FullTurn).SetRelative());
        // Joined tweens share the same start, so the length is 0.75 s and not the sum of 1.5 s.
        Assert.Equal(0.75f, seq.Duration, 4);
        var highest = 0f;
        seq.Tween.OnUpdate(() => highest = MathF.Max(highest, t.Position.Y));
        var half = false;
        // Halfway, the turn is 180 degrees, whose dot product with the identity is 0. A frame
        // turns 9.6 degrees and shifts this by about 0.08, so 0.1 tolerates one frame. A turn of
        // 360 reduced to 0 would give 1.
        Tweens.DelayedCall(0.375f, () => half = MathF.Abs(Quaternion.Dot(t.LocalRotation, Quaternion.Identity)) < 0.1f);

        host.Step(45);

        Assert.InRange(highest, 1.9f, 2.01f);
        Assert.True(half, "the relative full turn was folded away");
        Assert.Equal(4f, t.Position.Z, 4);
        Assert.Equal(0f, t.Position.Y, 4);
        // After a full turn the quaternion may be the negative of the identity, hence the absolute
        // value.
        Assert.True(MathF.Abs(Quaternion.Dot(t.LocalRotation, Quaternion.Identity)) > 0.999f);
    }

    [Fact]
    public void DelayedCallOnUnscaledTimeRunsWhilePaused()
    {
        host.Loop.Clock.TimeScale = 0f;
        var called = 0;
        var handle = Tweens.DelayedCall(0.5f, () => called++, unscaled: true);

        // 24 frames are 0.48 s, just short of the call; two more make 0.52 s.
        host.Step(24);
        Assert.Equal(0, called);
        host.Step(2);

        Assert.Equal(1, called);
        Assert.False(handle.IsActive);
    }

    [Fact]
    public void StaleHandleDoesNotTouchTheTweenThatReusedItsBody()
    {
        var first = Tweens.Value(0f, 1f, 0.02f, static _ => { });
        // The first tween has ended and its body is free for the next one. The old handle must
        // then be seen as stale, or killing it would stop the second tween.
        host.Step(3);
        var value = 0f;
        var second = Tweens.Value(0f, 1f, 1f, v => value = v);

        first.Kill();
        host.Step(10);

        Assert.False(first.IsActive);
        Assert.True(second.IsActive);
        Assert.True(value > 0f);
    }

    [Fact]
    public void ThrowingCallbackIsLoggedAndOtherTweensRun()
    {
        var value = 0f;
        // Due in the first frame and created before the other tween, so its exception must not
        // stop the rest of the update.
        Tweens.DelayedCall(0f, static () => throw new InvalidOperationException("boom"));
        Tweens.Value(0f, 1f, 0.1f, v => value = v);

        host.Step(10);

        Assert.Equal(1f, value);
        Assert.Contains(log.Errors, e => e.StartsWith("System error: ", StringComparison.Ordinal));
    }

    [Fact]
    public async Task AwaitCompletionTellsCompletedFromKilled()
    {
        var done = Tweens.Value(0f, 1f, 0.1f, static _ => { }).AwaitCompletion();
        var killed = Tweens.Value(0f, 1f, 1f, static _ => { });
        var killedTask = killed.AwaitCompletion();
        host.Step(10);
        killed.Kill();
        // The loop advances through Step alone, so both tasks have to be finished by the frames
        // run here; awaiting an unfinished one would hang the test.
        host.Step();

        Assert.True(await done);
        Assert.False(await killedTask);
    }

    [Fact]
    public void ShortestRotationAndRestartedSequence()
    {
        var t = new SceneObject("lid").Transform;
        var seq = Tweens.Sequence()
            .Append(t.TweenLocalRotate(new Vector3(-115f, 0f, 0f), 0.2f))
            .AppendCallback(() => t.LocalScale = new Vector3(t.LocalScale.X + 1f))
            .SetLoops(2);

        host.Step(30);

        Assert.False(seq.IsActive);
        Assert.Equal(3f, t.LocalScale.X, 4);
        var expected = MathUtil.Rotations.Euler(new Vector3(-115f, 0f, 0f));
        Assert.True(MathF.Abs(Quaternion.Dot(t.LocalRotation, expected)) > 0.9999f);
    }

    [Fact]
    public void SteadyStreamOfTweensAllocatesNothingOnceThePoolIsWarm()
    {
        var targets = new Transform[50];
        for (var i = 0; i < targets.Length; i++)
        {
            targets[i] = new SceneObject("t" + i).Transform;
        }

        // Starts three tweens and steps one frame. The callbacks are static and take their state
        // as an argument, because a capturing lambda would allocate by itself. A target comes
        // round again after 50 frames, or 1 s, by which time its earlier tweens are over.
        void Frame(int frame)
        {
            var t = targets[frame % targets.Length];
            Tweens.Kill(t, true);
            t.TweenLocalMoveY(1f, 0.3f).SetRelative().SetEase(Ease.OutCubic).OnComplete(static o => ((Transform)o!).LocalScale = Vector3.One, t);
            t.TweenPunchScale(new Vector3(0.1f), 0.2f, 1, 1f);
            Tweens.DelayedCall(0.1f, static _ => { }, null, unscaled: true);
            host.Step();
        }

        // The warm-up lets pools and lists grow to their working size and the methods be compiled.
        // It passes each target four times.
        for (var i = 0; i < 200; i++)
        {
            Frame(i);
        }

        // Counts this thread's allocations alone, so tests running in parallel don't disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            Frame(i);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void CompletingAPendingDelayedCallRunsItAtOnceAndOnlyOnce()
    {
        var restored = 0;
        var pending = Tweens.DelayedCall(0.25f, () => restored++, unscaled: true);
        host.Step(3);

        // Called at 0.06 s, before the call is due at 0.25 s. The 30 frames that follow pass that
        // time and would show a second run.
        pending.Kill(complete: true);
        host.Step(30);

        Assert.Equal(1, restored);
    }

    [Fact]
    public void TweenOnADestroyedObjectEndsQuietly()
    {
        var obj = new SceneObject("sunk");
        var killed = false;
        var completed = false;
        obj.Transform.TweenScale(2f, 1f).OnKill(() => killed = true).OnComplete(() => completed = true);
        host.Step(5);

        SceneObject.Destroy(obj);
        // Destruction waits for the end of the first step, so the second is the first full frame
        // with the object gone. The tween then counts as killed, not completed, and logs nothing.
        host.Step(2);

        Assert.True(killed);
        Assert.False(completed);
        Assert.Equal(0, TweenRunner.Of(host.Loop).ActiveCount);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void MassKillFromACallbackNeitherSkipsTweensNorReusesTheCallingOne()
    {
        var crowd = new object();
        for (var i = 0; i < 100; i++)
        {
            Tweens.Value(0f, 1f, 5f, static _ => { }).SetTarget(crowd);
        }

        var killedOwn = false;
        var replacementValue = 0f;
        Tween replacement = default;
        var trigger = Tweens.Value(0f, 1f, 5f, static _ => { })
            .OnComplete(() =>
            {
                // Runs inside the trigger's own completion: it ends a hundred tweens and starts a
                // new one at once. The trigger's body must not be handed to the replacement while
                // its callback is still running.
                Tweens.Kill(crowd);
                replacement = Tweens.Value(0f, 1f, 0.1f, v => replacementValue = v);
            })
            .OnKill(() => killedOwn = true);

        trigger.Complete();
        host.Step(10);

        // OnKill also fires for a tween that ended by completing. If the replacement had taken
        // over the body, this flag or the replacement's value would be wrong.
        Assert.True(killedOwn);
        Assert.False(Tweens.IsTweening(crowd));
        Assert.Equal(1f, replacementValue);
        Assert.False(trigger.IsActive);
    }

    [Fact]
    public void AKilledSequenceGivesItsLaterChildBackToThePoolOnce()
    {
        // Killed in the frame it was made (a sequencer played twice), the sequence and its child are both still listed;
        // the sweep meets the sequence first and gives the child back with it, and meeting the child again must not
        // give it back a second time, or the next two tweens would share it.
        var a = new SceneObject("a").Transform;
        var sequence = Tweens.Sequence().Append(a.TweenScale(2f, 1f));
        sequence.Kill();
        // Lets the sweep remove the killed sequence and its child before new tweens draw from the
        // pool.
        host.Step(2);

        var first = Tweens.Sequence();
        var second = Tweens.Sequence();
        // The two tweens change different properties of the same object. With a shared body one
        // setup would overwrite the other, and the scale or the position would miss its end value.
        first.Append(a.TweenScale(3f, 0.1f));
        second.Append(a.TweenLocalMove(Vector3.One, 0.1f));
        host.Step(10);

        Assert.Equal(new Vector3(3f), a.LocalScale);
        Assert.Equal(Vector3.One, a.LocalPosition);
        Assert.Empty(log.Errors);
    }
}
