/*
 * Measures the managed memory allocated by 1000 rounds of role lookups and state updates on one
 * view, and expects exactly zero bytes. The view is built, put into a state and stepped first, so
 * that one-time setup costs fall outside the measured loop.
 */
using _Brinemark.VantalUI.Runtime.Building;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Motion;
using Xunit;

namespace Brinemark.Tests.Ui;

/// <summary>Views live in every frame of the game: looking elements up and playing state clips must not allocate.</summary>
public sealed class ViewAllocationTests : UiTest
{
    [Fact]
    public void LookupsAndAPlayingStateClipAllocateNothing()
    {
        // The clip loops, so it is still playing however many updates run; a clip that ended would
        // leave the later rounds with nothing to measure.
        var fade = new AnimationClip("Fade", isLooping: true)
            .AddCurve(string.Empty, ClipProperty.Alpha, new ClipKey(0f, 1f), new ClipKey(1f, 0.2f));
        var view = ViewBuilder.Create("Window", Canvas.Transform)
            .Button(ButtonRole.Close, "Close", null)
            .Panel("Glow", Brinemark.Engine.Rendering.Color.White)
            .State(StateRole.Active, s => s.Play("Glow", fade))
            .BuildView();
        view.SetState((int)StateRole.Active);
        Host.Step(3);
        var processor = view.StateProcessor!;
        // A first generic lookup may allocate while it is being set up, so one is made before
        // counting starts.
        _ = view.GetItem<_Brinemark.VantalUI.Runtime.References.ButtonReference>((int)ButtonRole.Close);

        // The counter covers only the current thread, so tests running in parallel on other
        // threads do not disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            processor.OnUpdate();
            _ = view.GetButton((int)ButtonRole.Close);
            _ = view.HasState((int)StateRole.Active);
            _ = view.GetItem<_Brinemark.VantalUI.Runtime.References.ButtonReference>((int)ButtonRole.Close);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Confirms that the animation was still active, so the zero above was not reached by an
        // idle processor.
        Assert.Single(processor.Animations);
    }
}
