using System.Numerics;

namespace Brinemark.Engine.Input;

public enum InputEventKind
{
    KeyDown,
    KeyUp,
    ButtonDown,
    ButtonUp,
}

/// <summary>
/// One press or release as it happened between two frames, with the pointer's position at that moment (pixels from
/// the bottom-left), so a click shorter than a frame still lands where it was made.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Key Key, MouseButton Button, Vector2 Position)
{
    public bool IsButton => Kind is InputEventKind.ButtonDown or InputEventKind.ButtonUp;

    public bool IsDown => Kind is InputEventKind.KeyDown or InputEventKind.ButtonDown;
}
