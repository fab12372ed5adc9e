/*
 * Checks animation clips from sampling to playback: curves that pose a subtree by path, ClipPlayer
 * firing timed events on components by method name, and Animator moving between states. The host
 * steps 0.02 s a frame unless a test changes it, and a memory log sink catches warnings. The
 * Player helper builds the event clip used by the one-shot and looping tests, whose Receiver lists
 * what reached it. Playback moves on as the host or its loop runs frames, while Sample poses the
 * objects at once.
 */
using System.Numerics;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Motion;
using Brinemark.Engine.Scenes;
using Xunit;

namespace Brinemark.Engine.Tests.Motion;

public sealed class AnimationClipTests : IDisposable
{
    private readonly HeadlessHost host = new(0.02f);
    private readonly MemoryLogSink log = new();

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    [Fact]
    public void SamplingPosesTheSubtreeByPath()
    {
        var root = new SceneObject("view");
        var icon = root.AddChild("Body").AddChild("Icon");
        var clip = new AnimationClip("pop")
            .AddCurve("Body/Icon", ClipProperty.LocalScale, new ClipKey(0f, Vector3.Zero), new ClipKey(0.5f, Vector3.One))
            .AddCurve(string.Empty, ClipProperty.LocalPosition, new ClipKey(0f, Vector3.Zero, Ease.InQuad), new ClipKey(1f, new Vector3(0f, 10f, 0f)))
            .AddCurve("Body", ClipProperty.Active, new ClipKey(0f, 1f), new ClipKey(0.75f, 0f));

        clip.Sample(root, 0.25f);
        Assert.Equal(0.5f, icon.Transform.LocalScale.X, 4);
        // The ease on the first key shapes the stretch up to the next one: InQuad at a quarter of
        // the way gives 0.0625, so Y is 0.625.
        Assert.Equal(10f * 0.25f * 0.25f, root.Transform.LocalPosition.Y, 4);
        Assert.True(icon.Transform.Parent!.SceneObject.ActiveSelf);

        // A time past the end holds the last key of each curve, so Active ends at 0 and the body
        // is switched off.
        clip.Sample(root, 5f);
        Assert.Equal(1f, clip.Length);
        Assert.Equal(Vector3.One, icon.Transform.LocalScale);
        Assert.False(icon.Transform.Parent!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// At 0.02 s the events fall in separate frames; at 0.3 s the first frame jumps over the whole
    /// 0.2 s clip. Both must give the same three calls in time order, including the event exactly
    /// at the end.
    /// </summary>
    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.3f)]
    public void OneShotClipEventFiresOncePerCrossingWhateverTheFrameLength(float frame)
    {
        var (player, receiver) = Player(looping: false);
        host.FrameTime = frame;

        player.Play();
        host.Step(20);

        Assert.Equal(["Hit:boom", "Hit:7", "Done"], receiver.Calls);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void LoopingClipFiresAgainEveryLapEvenWhenOneFrameSpansLaps()
    {
        var (player, receiver) = Player(looping: true);
        player.Play();
        // This frame takes the player to 0.02 s, short of the first event at 0.05 s.
        host.Step();
        receiver.Calls.Clear();

        host.Loop.RunFrame(0.25f);
        host.Loop.RunFrame(0.25f);

        // 0.02 → 0.52 on a 0.2 s lap: 0.05, 0.1, 0.2 | 0.05, 0.1, 0.2 | 0.05, 0.1.
        Assert.Equal(["Hit:boom", "Hit:7", "Done", "Hit:boom", "Hit:7", "Done", "Hit:boom", "Hit:7"], receiver.Calls);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void EventsReachComponentsByMethodName()
    {
        var root = new SceneObject("cell");
        var named = root.AddComponent<NamedReceiver>();
        // The event sits at time zero, so starting the clip must count as crossing it, and once
        // only over the two frames. The receiving method takes a string and gets StringParameter.
        var clip = new AnimationClip("reveal").AddEvent(new ClipEvent(0f, "OnAnimatorEvent") { StringParameter = "Shown" });
        var player = root.AddComponent<ClipPlayer>();

        player.Play(clip);
        host.Step(2);

        Assert.Equal(["Shown"], named.Names);
    }

    [Fact]
    public void AnimatorFollowsParametersAndConsumesTriggers()
    {
        var root = new SceneObject("chest");
        var lid = new AnimationClip("open").AddCurve(string.Empty, ClipProperty.LocalRotation, new ClipKey(0f, Vector3.Zero), new ClipKey(0.2f, new Vector3(-115f, 0f, 0f)));
        var shut = new AnimationClip("closed").AddCurve(string.Empty, ClipProperty.LocalRotation, new ClipKey(0f, Vector3.Zero));
        var animator = root.AddComponent<Animator>()
            .AddParameter("Open", AnimatorParameterType.Bool)
            .AddParameter("Shake", AnimatorParameterType.Trigger)
            .AddState(new AnimatorState("Closed", shut))
            .AddState(new AnimatorState("Opened", lid))
            .AddState(new AnimatorState("Shaking"))
            .AddTransition(new AnimatorTransition("Closed", "Opened", new AnimatorCondition("Open", AnimatorConditionMode.If)))
            .AddTransition(new AnimatorTransition("Opened", "Closed", new AnimatorCondition("Open", AnimatorConditionMode.IfNot)))
            .AddTransition(new AnimatorTransition(null, "Shaking", new AnimatorCondition("Shake", AnimatorConditionMode.If)))
            .AddTransition(new AnimatorTransition("Shaking", "Closed") { ExitTime = 1f });

        // No start state is named; the animator begins in the one added first.
        host.Step();
        Assert.True(animator.IsInState("Closed"));

        animator.SetBool("Open", true);
        host.Step(20);
        Assert.True(animator.IsInState("Opened"));
        var open = MathUtil.Rotations.Euler(new Vector3(-115f, 0f, 0f));
        // A quaternion and its negative describe the same rotation, so the test compares the
        // absolute value of the dot product.
        Assert.True(MathF.Abs(Quaternion.Dot(open, root.Transform.LocalRotation)) > 0.9999f);

        animator.SetTrigger("Shake");
        host.Step();
        Assert.True(animator.IsInState("Shaking"));
        // Taking the transition resets the trigger; left set, it would send the animator back to
        // Shaking.
        Assert.False(animator.GetBool("Shake"));

        // Open must be false before the exit, or Closed would move on to Opened. Shaking has no
        // clip, and its exit at 1 comes within three frames, or 0.06 s, so the value is not a time
        // in seconds.
        animator.SetBool("Open", false);
        host.Step(3);
        Assert.True(animator.IsInState("Closed"));

        // An unknown parameter is logged as a warning and does not throw.
        animator.SetInteger("Missing", 3);
        Assert.Contains(log.Warnings, w => w.Contains("Missing", StringComparison.Ordinal));
    }

    private (ClipPlayer Player, Receiver Receiver) Player(bool looping)
    {
        var root = new SceneObject("fx");
        var receiver = root.AddComponent<Receiver>();
        // The clip has no curves to take a length from, so Length is set by hand, with the last
        // event exactly on it.
        var clip = new AnimationClip("flash", looping) { Length = 0.2f }
            .AddEvent(new ClipEvent(0.05f, "Hit") { StringParameter = "boom" })
            .AddEvent(new ClipEvent(0.1f, "Hit") { IntParameter = 7 })
            .AddEvent(new ClipEvent(0.2f, "Done"));
        var player = root.AddComponent<ClipPlayer>();
        player.Clip = clip;
        return (player, receiver);
    }

    private sealed class Receiver : Component
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// Argument yields whichever parameter the event was given, so the two events read as
        /// "Hit:boom" and "Hit:7".
        /// </summary>
        public void Hit(ClipEvent clipEvent) => Calls.Add($"Hit:{clipEvent.Argument}");

        public void Done() => Calls.Add("Done");
    }

    private sealed class NamedReceiver : Component
    {
        public List<string> Names { get; } = [];

        public void OnAnimatorEvent(string eventName) => Names.Add(eventName);
    }
}
