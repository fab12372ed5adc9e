using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Scenes;
using Xunit;

namespace Brinemark.Tests.Combat.Cameras;

/// <summary>Focus flights: waiting for windows, the flight, the tap, the way back, and cut-short flights.</summary>
[Collection("GameContext")]
public sealed class FocusCameraTests : IDisposable
{
    private static readonly Vector3 ShipAt = new(0f, 0f, 0f);
    private static readonly Vector3 Place = new(80f, 0f, 120f);

    private readonly HeadlessHost host = new();
    private readonly MemoryLogSink log = new();
    private readonly GameContext ctx;
    private readonly ProcessesSubsystem processes = new();
    private readonly FocusCameraProcessor focus = new();
    private readonly RestoreFocusCameraProcessor restore = new();
    private readonly CameraCore camera;
    private readonly FakeWindow hud = new(FocusHandover.HudKey);
    private readonly InputProvider joystick;

    public FocusCameraTests()
    {
        GameContext.ResetForTests();
        ctx = new GameContext();
        var obj = new SceneObject("Main Camera");
        camera = obj.AddComponent<CameraCore>();
        camera.cam = obj.AddComponent<Brinemark.Engine.Rendering.Camera>();
        camera.tr = obj.Transform;
        ctx.GetBin<CameraCore>().Add(camera);
        ctx.GetBin<IFollowTarget>().Add(new Ship());
        ctx.Set(new WindowBridge());
        ctx.Get<WindowBridge>().Register(hud);
        joystick = JoystickCanvasProvider.Build();
        ctx.GetBin<InputProvider>().Add(joystick);
        processes.OnAwake(ctx);
        focus.OnAwake(ctx);
        restore.OnAwake(ctx);
    }

    public void Dispose()
    {
        processes.Dispose();
        log.Dispose();
        host.Dispose();
        GameContext.ResetForTests();
    }

    [Fact]
    public void TheCameraFliesToThePlaceShowsTheTitleWaitsForATapAndFliesBack()
    {
        var window = Window();
        ctx.ExecuteProcess(new FocusCameraProcess { title = "A wreck", position = Place });

        host.Advance(1.2f);
        Assert.True(camera.focus);
        Assert.True(window.Opened);
        Assert.True(window.shown);
        Assert.Equal("A wreck", window.title.Text);
        Assert.Equal(FocusFunctions.Calc(Place, FocusHandover.Offset, 550f).position, camera.tr.Position);
        Assert.Equal(0f, hud.alpha);
        host.Advance(0.5f);
        Assert.Equal(0f, joystick.canvasGroup.Alpha, 3);

        window.action.Click();
        host.Advance(1.5f);

        Assert.False(camera.focus);
        Assert.False(window.Opened);
        Assert.Equal(1f, hud.alpha);
        Assert.Equal(1f, joystick.canvasGroup.Alpha, 3);
        Assert.Equal(FocusFunctions.Calc(ShipAt, FocusHandover.Offset, 550f).position, camera.tr.Position);
    }

    [Fact]
    public void TwoQueuedFocusesFlyBackOnce()
    {
        ctx.ExecuteProcess(new FocusCameraProcess { title = "one", position = Place });
        ctx.ExecuteProcess(new FocusCameraProcess { title = "two", position = -Place });

        host.Advance(5f);

        Assert.Equal(1, restore.flights);
        Assert.False(camera.focus);
        Assert.Equal(0, camera.focuses);
        Assert.Equal(FocusFunctions.Calc(ShipAt, FocusHandover.Offset, 550f).position, camera.tr.Position);
    }

    [Fact]
    public void AFocusAskedForWhileAWindowIsOpenStartsOnlyOnceItCloses()
    {
        var shop = new FakeWindow("ShopView");
        ctx.Get<WindowBridge>().Register(shop);
        shop.Open();
        ctx.ExecuteProcess(new FocusCameraProcess { title = "later", position = Place });

        host.Advance(1f);
        Assert.False(camera.focus);
        Assert.Equal(1, camera.focuses);

        shop.Close();
        host.Step(2);
        Assert.True(camera.focus);
    }

    [Fact]
    public async Task ACancelledFocusGivesTheCameraBackAtOnce()
    {
        var window = Window();
        using var cts = new CancellationTokenSource();
        var run = focus.Run(ctx, new FocusCameraProcess { title = "cut", position = Place }, cts);
        host.Advance(0.5f);
        Assert.True(camera.focus);

        cts.Cancel();
        host.Step();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => run);

        Assert.False(camera.focus);
        Assert.Equal(0, camera.focuses);
        Assert.False(window.Opened);
        Assert.Equal(1f, hud.alpha);
        host.Advance(0.5f);
        Assert.Equal(1f, joystick.canvasGroup.Alpha, 3);
    }

    [Fact]
    public void AProcessAfterACutShortFocusStillRuns()
    {
        Window().Close();
        ctx.ExecuteProcess(new FocusCameraProcess { title = "x", position = Place });
        host.Advance(0.3f);
        // The window is taken away in mid-flight: the focus ends without its tap and the queue goes on.
        ctx.Get<WindowBridge>().Close(FocusPresenter.WindowKey);
        host.Advance(3f);

        Assert.False(camera.focus);
        Assert.Equal(1, restore.flights);
    }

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
        Assert.Equal(new Vector3(Place.X, 58.2f, Place.Z - 30.1f), position);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Assert.Equal(0f, forward.X, 4);
        Assert.True(forward.Y < 0f && forward.Z > 0f);
    }

    private FocusPresenter Window()
    {
        var window = FocusPresenter.Build(ctx);
        ctx.Get<WindowBridge>().Register(window);
        return window;
    }

    private sealed class Ship : IFollowTarget
    {
        public Vector3 FollowPosition => ShipAt;

        public float FollowAgentSpeed => 5f;

        public double FollowSpeedStat => 0;
    }

    private sealed class FakeWindow(string key) : ICombatWindow
    {
        public float alpha = 1f;

        public string Key => key;

        public bool Opened { get; private set; }

        public void Open() => Opened = true;

        public void Close() => Opened = false;

        public void Fade(float to, float seconds) => alpha = to;
    }
}
