using System.Numerics;
using Brinemark.Engine.Input;
using Raylib_cs;
using RlMouseButton = Raylib_cs.MouseButton;

namespace Brinemark.Engine.Raylib;

/// <summary>
/// Mouse and keyboard into the frame's input record. Raylib's pointer has its origin at the top-left; the engine's
/// is at the bottom-left, so y is flipped against the window height. The left mouse button is the touch.
/// An optional script (timed events) can drive a windowed run too: it plays into its own record, and a key or
/// button counts as held when the device or the script holds it. With a script the pointer is the script's alone:
/// under a virtual display the real cursor is off screen, and mixing the two would move a release away from its press.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private readonly InputState scripted = new();

    public IInputSource? Script { get; set; }

    public void Poll(InputState state, float unscaledTime)
    {
        var codes = KeyMap.Codes;
        for (var i = 1; i < codes.Length; i++)
        {
            if (codes[i] != KeyboardKey.Null)
            {
                state.SetKey((Key)i, Raylib_cs.Raylib.IsKeyDown(codes[i]));
            }
        }

        var height = Raylib_cs.Raylib.GetScreenHeight();
        var mouse = Raylib_cs.Raylib.GetMousePosition();
        state.SetMousePosition(new Vector2(mouse.X, height - mouse.Y));
        state.SetMouseButton(Input.MouseButton.Left, Raylib_cs.Raylib.IsMouseButtonDown(RlMouseButton.Left));
        state.SetMouseButton(Input.MouseButton.Right, Raylib_cs.Raylib.IsMouseButtonDown(RlMouseButton.Right));
        state.SetMouseButton(Input.MouseButton.Middle, Raylib_cs.Raylib.IsMouseButtonDown(RlMouseButton.Middle));
        state.WheelDelta = Raylib_cs.Raylib.GetMouseWheelMove();
        state.MousePresent = Raylib_cs.Raylib.IsCursorOnScreen();

        // Raylib queues typed characters as code points; anything beyond the basic plane becomes a surrogate pair.
        for (var codepoint = Raylib_cs.Raylib.GetCharPressed(); codepoint > 0; codepoint = Raylib_cs.Raylib.GetCharPressed())
        {
            if (codepoint < 0x10000)
            {
                state.AddTyped((char)codepoint);
            }
            else if (codepoint <= 0x10FFFF)
            {
                var v = codepoint - 0x10000;
                state.AddTyped((char)(0xD800 + (v >> 10)));
                state.AddTyped((char)(0xDC00 + (v & 0x3FF)));
            }
        }

        if (Script != null)
        {
            MergeScript(state, unscaledTime);
        }
    }

    private void MergeScript(InputState state, float unscaledTime)
    {
        scripted.BeginFrame();
        Script!.Poll(scripted, unscaledTime);
        for (var i = 1; i < (int)Key.Count; i++)
        {
            if (scripted.GetKey((Key)i))
            {
                state.SetKey((Key)i, true);
            }
        }

        var pointer = scripted.MousePosition;
        for (var b = Input.MouseButton.Left; b <= Input.MouseButton.Middle; b++)
        {
            if (scripted.GetMouseButton(b))
            {
                state.SetMouseButton(b, true);
            }
        }

        state.SetMousePosition(pointer);
        state.MousePresent = true;

        var typed = scripted.TypedCharacters;
        for (var i = 0; i < typed.Count; i++)
        {
            state.AddTyped(typed[i]);
        }
    }
}
