using System.Numerics;

namespace Brinemark.Engine.Raylib.Native;

/// <summary>
/// The devices' events in the order the window library reported them, kept until the next frame reads them. Filled
/// from the window library's callbacks (or from a poll once a frame where they cannot be reached); the array is reused,
/// so a steady frame allocates nothing.
/// </summary>
internal sealed class DeviceEventQueue
{
    private DeviceEvent[] items = new DeviceEvent[128];

    public int Count { get; private set; }

    public DeviceEvent this[int index] => items[index];

    public void Key(int code, bool down) => Add(new DeviceEvent(DeviceEventKind.Key, code, down, default));

    public void Button(int button, bool down) => Add(new DeviceEvent(DeviceEventKind.Button, button, down, default));

    public void Move(Vector2 windowPosition) => Add(new DeviceEvent(DeviceEventKind.Move, 0, false, windowPosition));

    public void Enter(bool entered) => Add(new DeviceEvent(DeviceEventKind.Enter, 0, entered, default));

    public void Scroll(float notches) => Add(new DeviceEvent(DeviceEventKind.Scroll, 0, false, new Vector2(0f, notches)));

    public void Char(int codepoint) => Add(new DeviceEvent(DeviceEventKind.Char, codepoint, false, default));

    public void Clear() => Count = 0;

    private void Add(in DeviceEvent e)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[Count++] = e;
    }
}
