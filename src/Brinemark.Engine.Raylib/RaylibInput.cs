using System.Numerics;
using Brinemark.Engine.Input;
using Brinemark.Engine.Raylib.Native;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlMouseButton = Raylib_cs.MouseButton;

namespace Brinemark.Engine.Raylib;

/// <summary>
/// Mouse and keyboard into the frame's input record. The devices' events come through a queue in the order they
/// happened: filled by the window library's callbacks when they could be hooked (<see cref="GlfwInputHooks"/>), so a
/// click or key tap that starts and ends between two frames is still a press and a release; else by a poll of
/// Raylib's state once a frame, which still catches quick key taps from Raylib's queue of pressed keys.
/// Raylib's pointer has its origin at the top-left; the engine's is at the bottom-left, so y is flipped against the
/// window height. The left mouse button is the touch.
/// An optional script (timed events) can drive a windowed run too: it plays into its own record, and a key or
/// button counts as held when the device or the script holds it. With a script the pointer is the script's alone:
/// under a virtual display the real cursor is off screen, and mixing the two would move a release away from its press.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private readonly DeviceEventQueue queue;
    private readonly bool pollsDevices;
    private readonly Func<int> windowHeight;
    private readonly InputState scripted = new();
    private readonly bool[] deviceKeys = new bool[(int)Key.Count];
    private readonly bool[] deviceButtons = new bool[3];
    private readonly bool[] polledKeys = new bool[(int)Key.Count];
    private readonly bool[] polledButtons = new bool[3];
    private Vector2 polledPointer = new(float.NaN);
    private bool polledPresent;
    private Vector2 devicePointer;
    private bool present = true;

    /// <summary>
    /// Input from <paramref name="queue"/> alone, filled by someone else (the window library's callbacks, or a test);
    /// with <paramref name="pollDevices"/>, each frame first adds what a poll of Raylib's state finds.
    /// </summary>
    internal RaylibInput(DeviceEventQueue queue, bool pollDevices, Func<int>? windowHeight = null)
    {
        this.queue = queue;
        pollsDevices = pollDevices;
        this.windowHeight = windowHeight ?? Rl.GetScreenHeight;
    }

    /// <summary>How the devices are read, for the log.</summary>
    public string Source => pollsDevices
        ? "polled once a frame (presses and releases within one frame are lost, quick key taps excepted)"
        : "every press and release through the window library's callbacks";

    public IInputSource? Script { get; set; }

    /// <summary>
    /// Opens the input of the window just created: the window library's callbacks where they can be reached, else
    /// a poll once a frame (<paramref name="reason"/> says why).
    /// </summary>
    internal static RaylibInput ForWindow(out string? reason)
    {
        var queue = new DeviceEventQueue();
        if (GlfwInputHooks.TryInstall(queue, out var why))
        {
            reason = null;
            var input = new RaylibInput(queue, pollDevices: false);
            input.present = Rl.IsCursorOnScreen();
            return input;
        }

        reason = why;
        return new RaylibInput(queue, pollDevices: true);
    }

    public void Poll(InputState state, float unscaledTime)
    {
        if (pollsDevices)
        {
            PollDevices();
        }

        var height = windowHeight();
        for (var i = 0; i < queue.Count; i++)
        {
            Apply(state, queue[i], height);
        }

        queue.Clear();
        if (Script != null)
        {
            MergeScript(state, unscaledTime);
        }
        else
        {
            state.SetMousePosition(devicePointer);
            state.MousePresent = present;
        }
    }

    private void Apply(InputState state, in DeviceEvent e, int height)
    {
        switch (e.Kind)
        {
            case DeviceEventKind.Key:
                var key = KeyMap.FromCode(e.Code);
                if (key != Key.None)
                {
                    deviceKeys[(int)key] = e.Down;
                    state.SetKey(key, e.Down || scripted.GetKey(key));
                }

                break;
            case DeviceEventKind.Button:
                if ((uint)e.Code < (uint)deviceButtons.Length)
                {
                    var button = (Input.MouseButton)e.Code;
                    deviceButtons[e.Code] = e.Down;
                    state.SetMouseButton(button, e.Down || scripted.GetMouseButton(button));
                }

                break;
            case DeviceEventKind.Move:
                devicePointer = new Vector2(e.Position.X, height - e.Position.Y);
                if (Script == null)
                {
                    state.SetMousePosition(devicePointer);
                }

                break;
            case DeviceEventKind.Enter:
                present = e.Down;
                break;
            case DeviceEventKind.Scroll:
                state.WheelDelta += e.Position.Y;
                break;
            case DeviceEventKind.Char:
                AddTyped(state, e.Code);
                break;
        }
    }

    /// <summary>A code point as UTF-16: anything beyond the basic plane becomes a surrogate pair.</summary>
    private static void AddTyped(InputState state, int codepoint)
    {
        if (codepoint is > 0 and < 0x10000)
        {
            state.AddTyped((char)codepoint);
        }
        else if (codepoint is >= 0x10000 and <= 0x10FFFF)
        {
            var v = codepoint - 0x10000;
            state.AddTyped((char)(0xD800 + (v >> 10)));
            state.AddTyped((char)(0xDC00 + (v & 0x3FF)));
        }
    }

    /// <summary>
    /// Without the callbacks: what Raylib's state says now, as events. Raylib's queue of pressed keys still holds a key
    /// tapped within the frame, so a press is queued for each entry before the key's state now (up, for a tap).
    /// </summary>
    private void PollDevices()
    {
        var mouse = Rl.GetMousePosition();
        if (mouse != polledPointer)
        {
            polledPointer = mouse;
            queue.Move(mouse);
        }

        var onScreen = (bool)Rl.IsCursorOnScreen();
        if (onScreen != polledPresent)
        {
            polledPresent = onScreen;
            queue.Enter(onScreen);
        }

        var codes = KeyMap.Codes;
        for (var code = Rl.GetKeyPressed(); code > 0; code = Rl.GetKeyPressed())
        {
            var key = KeyMap.FromCode(code);
            if (key == Key.None)
            {
                continue;
            }

            if (polledKeys[(int)key])
            {
                queue.Key(code, false);
            }

            queue.Key(code, true);
            polledKeys[(int)key] = true;
        }

        for (var i = 1; i < codes.Length; i++)
        {
            if (codes[i] != KeyboardKey.Null && Rl.IsKeyDown(codes[i]) != polledKeys[i])
            {
                polledKeys[i] = !polledKeys[i];
                queue.Key((int)codes[i], polledKeys[i]);
            }
        }

        for (var b = 0; b < polledButtons.Length; b++)
        {
            var down = (bool)Rl.IsMouseButtonDown((RlMouseButton)b);
            if (down != polledButtons[b])
            {
                polledButtons[b] = down;
                queue.Button(b, down);
            }
        }

        var wheel = Rl.GetMouseWheelMove();
        if (wheel != 0f)
        {
            queue.Scroll(wheel);
        }

        for (var codepoint = Rl.GetCharPressed(); codepoint > 0; codepoint = Rl.GetCharPressed())
        {
            queue.Char(codepoint);
        }
    }

    private void MergeScript(InputState state, float unscaledTime)
    {
        scripted.BeginFrame();
        Script!.Poll(scripted, unscaledTime);
        var events = scripted.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.IsButton)
            {
                state.SetMousePosition(e.Position);
                state.SetMouseButton(e.Button, e.IsDown || deviceButtons[(int)e.Button]);
            }
            else
            {
                state.SetKey(e.Key, e.IsDown || deviceKeys[(int)e.Key]);
            }
        }

        state.SetMousePosition(scripted.MousePosition);
        state.MousePresent = true;

        var typed = scripted.TypedCharacters;
        for (var i = 0; i < typed.Count; i++)
        {
            state.AddTyped(typed[i]);
        }
    }
}
