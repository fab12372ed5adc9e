using System.Numerics;

namespace Brinemark.Engine.Raylib.Native;

internal enum DeviceEventKind : byte
{
    /// <summary>A key went down or up; <see cref="DeviceEvent.Code"/> is the window library's key code.</summary>
    Key,

    /// <summary>A mouse button went down or up; <see cref="DeviceEvent.Code"/> is 0 left, 1 right, 2 middle.</summary>
    Button,

    /// <summary>The pointer moved to <see cref="DeviceEvent.Position"/> (window pixels from the top-left).</summary>
    Move,

    /// <summary>The pointer entered (down) or left (up) the window.</summary>
    Enter,

    /// <summary>The wheel turned by <see cref="DeviceEvent.Position"/>.Y notches.</summary>
    Scroll,

    /// <summary>A character was typed; <see cref="DeviceEvent.Code"/> is its code point.</summary>
    Char,
}

/// <summary>One thing the window library reported, in the window's own terms.</summary>
internal readonly record struct DeviceEvent(DeviceEventKind Kind, int Code, bool Down, Vector2 Position);
