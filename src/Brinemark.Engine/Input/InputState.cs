using System.Numerics;

namespace Brinemark.Engine.Input;

/// <summary>
/// What the devices say this frame. Screen coordinates are pixels with the origin at the bottom-left corner and y up,
/// the same space as <see cref="Rendering.Camera.WorldToScreenPoint"/> and the canvas.
/// "Pressed" and "released" are true only in the frame the change happened.
/// </summary>
public sealed class InputState
{
    private readonly bool[] keys = new bool[(int)Key.Count];
    private readonly bool[] previousKeys = new bool[(int)Key.Count];
    private readonly bool[] buttons = new bool[3];
    private readonly bool[] previousButtons = new bool[3];
    private readonly List<char> typed = [];

    public Vector2 MousePosition { get; private set; }

    public Vector2 MouseDelta { get; private set; }

    public float WheelDelta { get; set; }

    /// <summary>Characters typed this frame, for input fields.</summary>
    public IReadOnlyList<char> TypedCharacters => typed;

    /// <summary>True when the window has a mouse over it (a headless run pretends it always has).</summary>
    public bool MousePresent { get; set; } = true;

    public bool GetKey(Key key) => keys[(int)key];

    public bool GetKeyDown(Key key) => keys[(int)key] && !previousKeys[(int)key];

    public bool GetKeyUp(Key key) => !keys[(int)key] && previousKeys[(int)key];

    public bool GetMouseButton(MouseButton button) => buttons[(int)button];

    public bool GetMouseButtonDown(MouseButton button) => buttons[(int)button] && !previousButtons[(int)button];

    public bool GetMouseButtonUp(MouseButton button) => !buttons[(int)button] && previousButtons[(int)button];

    public void SetKey(Key key, bool down) => keys[(int)key] = down;

    public void SetMouseButton(MouseButton button, bool down) => buttons[(int)button] = down;

    public void SetMousePosition(Vector2 position)
    {
        MouseDelta += position - MousePosition;
        MousePosition = position;
    }

    public void AddTyped(char c) => typed.Add(c);

    /// <summary>Moves this frame's state to "previous" before the host writes the next one.</summary>
    internal void BeginFrame()
    {
        Array.Copy(keys, previousKeys, keys.Length);
        Array.Copy(buttons, previousButtons, buttons.Length);
        typed.Clear();
        MouseDelta = Vector2.Zero;
        WheelDelta = 0f;
    }

    /// <summary>Releases every key and button, as when the window loses focus.</summary>
    public void ReleaseAll()
    {
        Array.Clear(keys);
        Array.Clear(buttons);
    }
}
