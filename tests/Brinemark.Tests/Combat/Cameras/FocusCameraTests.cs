/*
 * Flies the focus camera in a fully booted game and checks the camera, the Focus window and the
 * fading of the HUD and joystick. Most tests queue a FocusCameraProcess through the context and
 * let game time pass; one runs the processor directly so that it can cancel it. camera.focus tells
 * whether a focus holds the camera, and camera.focuses counts the ones asked for and not yet
 * finished. Closing the window sends the camera home, unless another focus is waiting to take
 * over.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Input;
using Brinemark.Tests.EndToEnd;
using Brinemark.Tests.Ui.Windows;
using Xunit;

namespace Brinemark.Tests.Combat.Cameras;

/// <summary>
/// Focus flights in the booted game: waiting for windows, the flight, the tap or Esc, the way back, and cut-short
/// flights. The "Focus" window is the UI module's, so its tap area is the close button Esc presses.
/// </summary>
[Collection("GameContext")]
public sealed class FocusCameraTests : IDisposable
{
    /// <summary>
    /// Offset from the ship to the place to look at, far enough that the flight and the way back
    /// end in clearly different poses.
    /// </summary>
    private static readonly Vector3 Ahead = new(80f, 0f, 120f);

    private readonly BootedGame game = new(quests: false);
    private readonly GameContext ctx;
    private readonly UIModule module;
    private readonly FocusPresenter window;
    private readonly CameraCore camera;
    private readonly CanvasGroupAlpha hud;
    private readonly InputProvider joystick;
    private int restores;

    public FocusCameraTests()
    {
        ctx = game.Ctx;
        module = ctx.Get<UIModule>();
        window = module.Get<FocusPresenter>(FocusPresenter.WindowKey)!;
        camera = ctx.GetBin<CameraCore>().Instance();
        hud = new CanvasGroupAlpha(module.Get<BasePresenter>(FocusHandover.HudKey)!);
        joystick = ctx.GetBin<InputProvider>().Instance();
        // Counts each restore process as it enters its bin, which shows how often the camera was
        // asked to go back.
        ctx.GetBin<RestoreFocusCameraProcess>().SubOnAdd(new Counter<RestoreFocusCameraProcess>(() => restores++));
    }

    public enum Way
    {
        Tap,
        Escape,
    }

    /// <summary>
    /// Read afresh on each use, as the ship can move while the game runs.
    /// </summary>
    private Vector3 ShipAt => ctx.GetBin<IFollowTarget>().elems.data[0].FollowPosition;

    private Vector3 Place => ShipAt + Ahead;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(Way.Tap)]
    [InlineData(Way.Escape)]
    public void TheCameraFliesToThePlaceShowsTheTitleAndATapOrEscSendsItBack(Way way)
    {
        // Kept in a local because Place follows the ship; reading it again after the flight could
        // give another point.
        var place = Place;
        ctx.ExecuteProcess(new FocusCameraProcess { title = "A wreck", position = place });

        game.Host.Advance(1.2f);
        Assert.True(camera.focus);
        Assert.True(window.Opened);
        Assert.Equal([FocusPresenter.WindowKey], DeathWindowTests.ShownWindows(ctx));
        var title = window.view!.GetText(TextRole.Title)!;
        Assert.Equal("A wreck", (title.IsRichText ? title.RichText : title.Text)!.Text);
        Assert.True(window.view!.Transform.Find("Band")?.SceneObject.ActiveSelf == true, "the title is not shown");
        // Exact equality holds just when the flight has finished, so 1.2 s must cover the whole of
        // it.
        Assert.Equal(FocusFunctions.Calc(place, FocusHandover.Offset, 550f).position, camera.tr.Position);
        Assert.Equal(0f, hud.Alpha, 3);
        Assert.Equal(0f, joystick.canvasGroup.Alpha, 3);

        if (way == Way.Escape)
        {
            game.Tap(Key.Escape);
        }
        else
        {
            // Taps the middle of the screen's width at 70 percent of its height, which has to fall
            // on the window's tap area.
            game.Click(new Vector2(game.Host.Loop.Screen.Width * 0.5f, game.Host.Loop.Screen.Height * 0.7f));
        }

        // The flight home ends over the ship; from the next frame on the follow camera has it.
        Assert.True(game.Host.StepUntil(() => !camera.focus, 90), "the camera never came home");
        // The way home aims at where the ship is now, not at where it was when the focus began.
        Assert.Equal(FocusFunctions.Calc(ShipAt, FocusHandover.Offset, 550f).position, camera.tr.Position);
        // The camera is home before the fades are done; this time lets the window close and the
        // HUD and joystick return to full alpha.
        game.Host.Advance(0.5f);
        Assert.False(window.Opened);
        Assert.Empty(DeathWindowTests.ShownWindows(ctx));
        Assert.Equal(1, restores);
        Assert.Equal(1f, hud.Alpha, 3);
        Assert.Equal(1f, joystick.canvasGroup.Alpha, 3);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void TwoQueuedFocusesFlyBackOnce()
    {
        ctx.ExecuteProcess(new FocusCameraProcess { title = "one", position = Place });
        // On the other side of the ship, so the two focuses have different targets.
        ctx.ExecuteProcess(new FocusCameraProcess { title = "two", position = ShipAt - Ahead });

        var homecomings = 0;
        // Steps frame by frame to catch the moment focus goes from true to false. Looking only at
        // the end of each stretch would miss a short trip home between the two focuses.
        void Fly(float seconds)
        {
            for (var left = seconds; left > 0f; left -= game.Host.FrameTime)
            {
                var before = camera.focus;
                game.Host.Step();
                homecomings += before && !camera.focus ? 1 : 0;
            }
        }

        Fly(1.2f);
        game.Tap(Key.Escape);
        Fly(1.2f);
        Assert.True(camera.focus, "the second focus did not follow the first");
        game.Tap(Key.Escape);
        Fly(1.5f);

        // The first focus to close hands the camera to the second without flying home in between.
        Assert.Equal(1, homecomings);
        Assert.False(camera.focus);
        // Each focus must take back its own count; a leftover would show that one did not finish
        // properly.
        Assert.Equal(0, camera.focuses);
    }

    [Fact]
    public void AFocusAskedForWhileAWindowIsOpenStartsOnlyOnceEscHasClosedIt()
    {
        module.Open(DeathPresenter.WindowKey);
        ctx.ExecuteProcess(new FocusCameraProcess { title = "later", position = Place });

        game.Host.Advance(1f);
        Assert.False(camera.focus);
        // The waiting focus is counted already, although it does not hold the camera until the
        // open window is gone.
        Assert.Equal(1, camera.focuses);

        game.Tap(Key.Escape);
        // A couple of frames let the closed window be noticed and the queued focus begin.
        game.Host.Step(2);
        Assert.True(camera.focus);
        Assert.True(window.Opened);
    }

    [Fact]
    public async Task ACancelledFocusGivesTheCameraBackAtOnce()
    {
        // Run directly rather than through the queue, so the test holds both the token source and
        // the task.
        var focus = new FocusCameraProcessor();
        using var cts = new CancellationTokenSource();
        var run = focus.Run(ctx, new FocusCameraProcess { title = "cut", position = Place }, cts);
        game.Host.Advance(0.5f);
        Assert.True(camera.focus);

        cts.Cancel();
        // The game moves only when the test steps it, so the cancelled run gets its frame before
        // the await; otherwise the await could wait for ever.
        game.Host.Step();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => run);

        Assert.False(camera.focus);
        Assert.Equal(0, camera.focuses);
        Assert.False(window.Opened);
        // The camera is released at once, but the HUD and joystick need time to fade back in.
        game.Host.Advance(0.5f);
        Assert.Equal(1f, hud.Alpha, 3);
        Assert.Equal(1f, joystick.canvasGroup.Alpha, 3);
    }

    [Fact]
    public void AProcessAfterACutShortFocusStillRuns()
    {
        ctx.ExecuteProcess(new FocusCameraProcess { title = "x", position = Place });
        game.Host.Advance(0.3f);
        // The window is taken away in mid-flight: the focus ends without its tap and the queue goes on.
        module.Close(FocusPresenter.WindowKey, ctx);
        game.Host.Advance(3f);

        Assert.False(camera.focus);
        // The restore process waits in the queue behind the focus, so its arrival shows that the
        // cut-short focus did not block what follows.
        Assert.Equal(1, restores);
    }

    /// <summary>
    /// The curve is 1 - (1 - p)³: halfway gives 1 - 0.125 = 0.875, fast at first and slow at the
    /// end. Progress outside 0 to 1 is held to that range.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.875f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    public void TheFlightEasesOut(float progress, float expected) => Assert.Equal(expected, FocusFunctions.EaseOut(progress), 4);

    [Fact]
    public void TheFocusPoseLooksAtThePlaceAlongWorldZ()
    {
        var (position, rotation) = FocusFunctions.Calc(Place, FocusHandover.Offset, 550f);
        // X equals that of the place, so the camera looks straight along world Z, from above and
        // from 30.1 units short of it.
        Assert.Equal(new Vector3(Place.X, 58.2f, Place.Z - 30.1f), position);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Assert.Equal(0f, forward.X, 4);
        Assert.True(forward.Y < 0f && forward.Z > 0f);
    }

    private sealed class Counter<T>(Action heard) : IOnBinAddElem<T>
    {
        public void OnBinAddElem(T elem) => heard();
    }

    /// <summary>
    /// Goes through the presenter on each read, so it gives the present alpha; the view must exist
    /// by then.
    /// </summary>
    private sealed class CanvasGroupAlpha(BasePresenter presenter)
    {
        public float Alpha => presenter.view!.canvasGroup!.Alpha;
    }
}
