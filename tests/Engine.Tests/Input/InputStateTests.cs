/*
 * Checks the input record that the loop holds for the current frame. Most tests give the headless
 * host a ScriptedInput with timed events, step it until those times have passed, then read
 * host.Loop.Input; the last one drives the input object directly, without stepping. The flags for
 * pressed and released and the Events list cover a single frame, so a test must read them before
 * its next Step.
 */
using System.Numerics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Input;
using Xunit;

namespace Brinemark.Engine.Tests.Input;

/// <summary>The frame's input record: presses and releases between two frames are all seen, in order.</summary>
public sealed class InputStateTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void AKeyTappedBetweenTwoFramesIsPressedAndReleasedInThatFrame()
    {
        // Both times fall inside the second frame, so the key is already up again when the frame
        // is read. Comparing the held state at the two frame ends would miss the tap.
        host.Script = new ScriptedInput().KeyDown(0.031f, Key.F6).KeyUp(0.032f, Key.F6);
        host.Step(2);
        var input = host.Loop.Input;

        Assert.True(input.GetKeyDown(Key.F6));
        Assert.True(input.GetKeyUp(Key.F6));
        Assert.False(input.GetKey(Key.F6));
        Assert.Equal([InputEventKind.KeyDown, InputEventKind.KeyUp], input.Events.Select(static e => e.Kind));

        // One more frame without input must clear the edge flags and the event list.
        host.Step();
        Assert.False(input.GetKeyDown(Key.F6));
        Assert.False(input.GetKeyUp(Key.F6));
        Assert.Empty(input.Events);
    }

    [Fact]
    public void EventsKeepTheirOrderAndThePointerPositionOfTheirMoment()
    {
        var at = new Vector2(100f, 200f);
        var after = new Vector2(300f, 40f);
        host.Script = new ScriptedInput()
            .KeyDown(0.030f, Key.W)
            .PointerDown(0.031f, at)
            .PointerUp(0.032f, at)
            .KeyUp(0.0325f, Key.W)
            .PointerMove(0.033f, after);
        host.Step(2);
        var input = host.Loop.Input;

        // An event carries the pointer position of its own moment: zero for the first press,
        // before the pointer has been placed, and the click position for the key release. The
        // later move adds no event and shows up in MousePosition alone.
        Assert.Equal(
            [
                new InputEvent(InputEventKind.KeyDown, Key.W, default, Vector2.Zero),
                new InputEvent(InputEventKind.ButtonDown, Key.None, MouseButton.Left, at),
                new InputEvent(InputEventKind.ButtonUp, Key.None, MouseButton.Left, at),
                new InputEvent(InputEventKind.KeyUp, Key.W, default, at),
            ],
            input.Events);
        Assert.True(input.GetMouseButtonDown(MouseButton.Left) && input.GetMouseButtonUp(MouseButton.Left));
        Assert.Equal(after, input.MousePosition);
    }

    [Fact]
    public void HoldingAKeyIsOnePressNotOneAFrame()
    {
        host.Script = new ScriptedInput().KeyHold(0.031f, 0.2f, Key.D);
        var presses = 0;
        for (var i = 0; i < 20; i++)
        {
            host.Step();
            presses += host.Loop.Input.GetKeyDown(Key.D) ? 1 : 0;
            // A frame holds exactly one event when the key went down or up in it. A repeated press
            // while the key is held would give a count of one with neither flag set, and fail
            // here.
            Assert.Equal(host.Loop.Input.GetKeyDown(Key.D) || host.Loop.Input.GetKeyUp(Key.D), host.Loop.Input.Events.Count == 1);
        }

        Assert.Equal(1, presses);
    }

    [Fact]
    public void LosingTheWindowReleasesWhatIsHeldAndSaysSo()
    {
        // No Step runs here, so the presses and the releases land in the same frame's record.
        // ReleaseAll has to report the releases as events, keys before buttons, not just clear the
        // held state.
        var input = host.Loop.Input;
        input.SetKey(Key.A, true);
        input.SetMouseButton(MouseButton.Left, true);
        input.ReleaseAll();

        Assert.False(input.GetKey(Key.A) || input.GetMouseButton(MouseButton.Left));
        Assert.True(input.GetKeyUp(Key.A) && input.GetMouseButtonUp(MouseButton.Left));
        Assert.Equal([InputEventKind.KeyDown, InputEventKind.ButtonDown, InputEventKind.KeyUp, InputEventKind.ButtonUp], input.Events.Select(static e => e.Kind));
    }
}
