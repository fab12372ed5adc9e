/*
 * Feeds device events into a queue by hand, steps a headless host, and checks the InputState that
 * the frame ends up with. RaylibInput sits between them as the loop's input source: on a step it
 * drains the queue, merges in a script if one is set, and fills the state. Events queued before a
 * step belong to that step's frame, so the order of the queue calls and the place of each Step
 * decide what a test means. No window is opened and no device is polled.
 */
using System.Numerics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Input;
using Brinemark.Engine.Raylib.Native;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Controls;
using Xunit;
using RlKey = Raylib_cs.KeyboardKey;

namespace Brinemark.Engine.Raylib.Tests;

/// <summary>
/// The window's input layer fed as the window library's callbacks feed it: every press and release since the last
/// frame reaches the frame's record in order, with the pointer where it was, even when both fall between two frames.
/// </summary>
public sealed class RaylibInputTests : IDisposable
{
    /// <summary>
    /// Queue positions count y down from the top and the state counts it up from the bottom, so
    /// this height turns one into the other: 960 - 592 = 368.
    /// </summary>
    private const int WindowHeight = 960;

    private readonly HeadlessHost host = new();
    private readonly DeviceEventQueue queue = new();
    private readonly RaylibInput input;

    public RaylibInputTests()
    {
        // Polling is off and the height comes from a delegate, so the queue is the only source of
        // device input.
        input = new RaylibInput(queue, pollDevices: false, windowHeight: static () => WindowHeight);
        host.Loop.InputSource = input;
    }

    private InputState State => host.Loop.Input;

    public void Dispose() => host.Dispose();

    [Fact]
    public void AKeyPressedAndReleasedBetweenTwoFramesIsAPressAndARelease()
    {
        queue.Key((int)RlKey.F6, down: true);
        queue.Key((int)RlKey.F6, down: false);
        host.Step();

        // Both edges are reported for the same frame although the key is no longer held, so a
        // quick tap is not lost.
        Assert.True(State.GetKeyDown(Key.F6));
        Assert.True(State.GetKeyUp(Key.F6));
        Assert.False(State.GetKey(Key.F6));

        // A frame with nothing queued must clear the edge, or one press would count again on the
        // next frame.
        host.Step();
        Assert.False(State.GetKeyDown(Key.F6));
    }

    [Fact]
    public void AClickBetweenTwoFramesIsPressedAndReleasedWhereItWasMade()
    {
        queue.Move(new Vector2(270f, 592f));
        queue.Button(0, down: true);
        queue.Button(0, down: false);
        // This later move must not shift the click: the two button events keep the position from
        // before them, and only MousePosition takes the last one, (10, 950).
        queue.Move(new Vector2(10f, 10f));
        host.Step();

        var at = new Vector2(270f, WindowHeight - 592f);
        Assert.Equal(
            [
                new InputEvent(InputEventKind.ButtonDown, Key.None, MouseButton.Left, at),
                new InputEvent(InputEventKind.ButtonUp, Key.None, MouseButton.Left, at),
            ],
            State.Events);
        Assert.Equal(new Vector2(10f, WindowHeight - 10f), State.MousePosition);
    }

    [Fact]
    public void AClickBetweenTwoFramesPressesTheButtonUnderIt()
    {
        UiSystem.Install(host.Loop);
        host.Loop.Services.Set<IScreenPainter>(new HeadlessScreenPainter());
        var canvas = UiBuilder.CreateCanvas("Canvas");
        var rect = RectTransform.Create("Sail again", canvas.Transform);
        rect.SizeDelta = new Vector2(220f, 56f);
        rect.SceneObject.AddComponent(new Image { Color = Color.White });
        var button = rect.SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // A frame runs before the button's rectangle is read and before anything is clicked.
        host.Step();

        var centre = rect.WorldRect.Center;
        // WorldRect has y going up, so it is turned back into the queue's downward y before the
        // click is queued.
        queue.Move(new Vector2(centre.X, WindowHeight - centre.Y));
        queue.Button(0, down: true);
        queue.Button(0, down: false);
        host.Step();

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void EventsOfKeysAndButtonsKeepTheOrderTheyHappenedIn()
    {
        queue.Key((int)RlKey.W, down: true);
        queue.Button(1, down: true);
        queue.Key((int)RlKey.W, down: false);
        // The second press leaves W held at the end of the frame, which a record of one change per
        // key could not show together with the release.
        queue.Key((int)RlKey.W, down: true);
        queue.Button(1, down: false);
        host.Step();

        Assert.Equal(
            [InputEventKind.KeyDown, InputEventKind.ButtonDown, InputEventKind.KeyUp, InputEventKind.KeyDown, InputEventKind.ButtonUp],
            State.Events.Select(static e => e.Kind));
        Assert.True(State.GetKey(Key.W));
    }

    [Fact]
    public void KeysTheGameDoesNotReadAndAutoRepeatAddNothing()
    {
        queue.Key((int)RlKey.KpAdd, down: true);
        queue.Button(4, down: true);
        host.Step();

        Assert.Empty(State.Events);
    }

    [Fact]
    public void TypedCharactersWheelAndPointerPresenceComeThroughTheQueue()
    {
        queue.Char('ö');
        // A code point above U+FFFF takes two chars in a C# string, so the two characters typed
        // arrive as three chars.
        queue.Char(0x1F6A2);
        queue.Scroll(2f);
        // Scrolls within one frame add up: 2 - 0.5 = 1.5.
        queue.Scroll(-0.5f);
        queue.Enter(false);
        host.Step();

        Assert.Equal("ö\U0001F6A2", new string([.. State.TypedCharacters]));
        Assert.Equal(1.5f, State.WheelDelta);
        Assert.False(State.MousePresent);
    }

    [Fact]
    public void AScriptHoldingAKeyIsOnePressEvenWhileTheDeviceReportsOtherKeys()
    {
        input.Script = new ScriptedInput().KeyHold(0.02f, 0.5f, Key.W).PointerDown(0.02f, new Vector2(100f, 100f));
        var presses = 0;
        for (var i = 0; i < 20; i++)
        {
            // Key A changes on the device in every frame, and none of those changes may release or
            // press again the W that the script holds.
            queue.Key((int)RlKey.A, down: i % 2 == 0);
            host.Step();
            presses += State.GetKeyDown(Key.W) ? 1 : 0;
            Assert.False(State.GetKeyUp(Key.W));
            // The script puts the pointer down at 0.02 s, so the first frame is left out of the
            // check.
            Assert.True(i < 1 || State.GetMouseButton(MouseButton.Left));
        }

        Assert.Equal(1, presses);
        // Script positions already count y from the bottom, so unlike queued moves they arrive
        // without being flipped.
        Assert.Equal(new Vector2(100f, 100f), State.MousePosition);
    }

    [Fact]
    public void AKeyHeldOnTheDeviceStaysHeldWhenTheScriptLetsGoOfIt()
    {
        input.Script = new ScriptedInput().KeyHold(0.02f, 0.1f, Key.D);
        queue.Key((int)RlKey.D, down: true);
        // 0.3 s runs past the script's release of D; the key stays held because the device has not
        // let go of it.
        host.Advance(0.3f);

        Assert.True(State.GetKey(Key.D));
    }
}
