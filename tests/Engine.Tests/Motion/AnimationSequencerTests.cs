/*
 * Checks AnimationSequencer, a component that plays tween and callback steps in turn. Build makes
 * a sequence of 0.6 s, which is 30 frames of the 0.02 s host, and returns the sequencer, the
 * animated icon and a list of the callbacks fired. The tests play it, step the host to a chosen
 * point, then look at the icon and the list.
 */
using System.Numerics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Motion;
using Brinemark.Engine.Scenes;
using Xunit;

namespace Brinemark.Engine.Tests.Motion;

public sealed class AnimationSequencerTests : IDisposable
{
    private readonly HeadlessHost host = new(0.02f);

    public void Dispose() => host.Dispose();

    [Fact]
    public void PlaysItsStepsAndReportsPlayingUntilTheEnd()
    {
        var (sequencer, icon, calls) = Build();

        sequencer.Play();
        Assert.True(sequencer.IsPlaying);
        // Eight frames are 0.16 s, inside the first tween; the 30 that follow pass the end at 0.6
        // s.
        host.Step(8);
        Assert.True(sequencer.IsPlaying);
        host.Step(30);

        Assert.False(sequencer.IsPlaying);
        Assert.Equal(new Vector3(1f), icon.LocalScale);
        Assert.Equal(["middle", "finished"], calls);
    }

    [Theory]
    [InlineData(true, new[] { "finished" })]
    [InlineData(false, new string[0])]
    public void RewindPutsTargetsBackAndStops(bool complete, string[] expected)
    {
        var (sequencer, icon, calls) = Build();
        sequencer.Play();
        // 25 frames are 0.5 s: "middle" has fired at 0.4 s and the last tween is half done.
        // Rewinding restores the scale of 0.5 and height 0 in both cases, and the flag decides
        // whether Finished is still raised.
        host.Step(25);

        sequencer.Rewind(complete);
        // These frames would show a tween that went on running after the rewind.
        host.Step(30);

        Assert.False(sequencer.IsPlaying);
        Assert.Equal(new Vector3(0.5f), icon.LocalScale);
        Assert.Equal(0f, icon.LocalPosition.Y, 4);
        Assert.Equal(expected.Prepend("middle"), calls);
    }

    private (AnimationSequencer Sequencer, Transform Icon, List<string> Calls) Build()
    {
        var view = new SceneObject("cell");
        var icon = view.AddChild("Icon").Transform;
        icon.LocalScale = new Vector3(0.5f);
        var calls = new List<string>();
        var sequencer = view.AddComponent<AnimationSequencer>()
            .Add(SequencerStep.Tween(() => icon.TweenScale(1.2f, 0.2f)))
            .Add(SequencerStep.Tween(() => icon.TweenLocalMoveY(0.5f, 0.2f).SetRelative().SetLoops(2, LoopType.Yoyo), SequencerStepMode.Join))
            .Add(SequencerStep.Call(() => calls.Add("middle")))
            .Add(SequencerStep.Tween(() => icon.TweenScale(1f, 0.2f)));
        sequencer.Finished += () => calls.Add("finished");
        return (sequencer, icon, calls);
    }
}
