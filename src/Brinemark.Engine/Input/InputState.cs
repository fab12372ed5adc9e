using System.Numerics;

namespace Brinemark.Engine.Input;

/// <summary>
/// What the devices say this frame. Screen coordinates are pixels with the origin at the bottom-left corner and y up,
/// the same space as <see cref="Rendering.Camera.WorldToScreenPoint"/> and the canvas.
/// "Pressed" and "released" are true only in the frame the change happened, and stay true when both happened between
/// two frames: a key tapped faster than a frame was pressed and released, and <see cref="Events"/> says in which order.
/// A host reports changes through <see cref="SetKey"/> and <see cref="SetMouseButton"/> in the order they happened;
/// setting the state a key already has is no change.
/// </summary>
public sealed class InputState
{
    private readonly bool[] keys = new bool[(int)Key.Count];
    private readonly bool[] pressedKeys = new bool[(int)Key.Count];
    private readonly bool[] releasedKeys = new bool[(int)Key.Count];
    private readonly bool[] buttons = new bool[3];
    private readonly bool[] pressedButtons = new bool[3];
    private readonly bool[] releasedButtons = new bool[3];
    private readonly List<char> typed = [];
    private readonly List<InputEvent> events = new(32);

    public Vector2 MousePosition { get; private set; }

    public Vector2 MouseDelta { get; private set; }

    public float WheelDelta { get; set; }

    /// <summary>Every press and release since the last frame, in the order they happened.</summary>
    public IReadOnlyList<InputEvent> Events => events;

    /// <summary>Characters typed this frame, for input fields.</summary>
    public IReadOnlyList<char> TypedCharacters => typed;

    /// <summary>True when the window has a mouse over it (a headless run pretends it always has).</summary>
    public bool MousePresent { get; set; } = true;

    public bool GetKey(Key key) => keys[(int)key];

    public bool GetKeyDown(Key key) => pressedKeys[(int)key];

    public bool GetKeyUp(Key key) => releasedKeys[(int)key];

    public bool GetMouseButton(MouseButton button) => buttons[(int)button];

    public bool GetMouseButtonDown(MouseButton button) => pressedButtons[(int)button];

    public bool GetMouseButtonUp(MouseButton button) => releasedButtons[(int)button];

    public void SetKey(Key key, bool down)
    {
        var i = (int)key;
        if (key == Key.None || keys[i] == down)
        {
            return;
        }

        keys[i] = down;
        (down ? pressedKeys : releasedKeys)[i] = true;
        events.Add(new InputEvent(down ? InputEventKind.KeyDown : InputEventKind.KeyUp, key, default, MousePosition));
    }

    /// <summary>A button going down or up at the pointer's current position (move the pointer first).</summary>
    public void SetMouseButton(MouseButton button, bool down)
    {
        var i = (int)button;
        if (buttons[i] == down)
        {
            return;
        }

        buttons[i] = down;
        (down ? pressedButtons : releasedButtons)[i] = true;
        events.Add(new InputEvent(down ? InputEventKind.ButtonDown : InputEventKind.ButtonUp, Key.None, button, MousePosition));
    }

    public void SetMousePosition(Vector2 position)
    {
        MouseDelta += position - MousePosition;
        MousePosition = position;
    }

    public void AddTyped(char c) => typed.Add(c);

    /// <summary>Forgets this frame's presses and releases before the host writes the next ones; what is held stays held.</summary>
    internal void BeginFrame()
    {
        Array.Clear(pressedKeys);
        Array.Clear(releasedKeys);
        Array.Clear(pressedButtons);
        Array.Clear(releasedButtons);
        events.Clear();
        typed.Clear();
        MouseDelta = Vector2.Zero;
        WheelDelta = 0f;
    }

    /// <summary>Releases every key and button, as when the window loses focus; each release is reported.</summary>
    public void ReleaseAll()
    {
        for (var k = Key.None + 1; k < Key.Count; k++)
        {
            SetKey(k, false);
        }

        for (var b = MouseButton.Left; b <= MouseButton.Middle; b++)
        {
            SetMouseButton(b, false);
        }
    }
}
