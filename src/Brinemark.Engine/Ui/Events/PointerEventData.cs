using System.Numerics;
using Brinemark.Engine.Scenes;

namespace Brinemark.Engine.Ui.Events;

/// <summary>
/// The one pointer (the left mouse button stands for the touch). One instance lives for the whole run and is handed
/// to every handler, so dispatching allocates nothing; handlers must not keep it.
/// Positions are window pixels from the bottom-left corner.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public float ScrollDelta { get; internal set; }

    /// <summary>The object that took the press (the first with a down or click handler above the hit).</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object that takes drag events, if a drag handler sits above the pressed graphic.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>The graphic under the pointer this frame, top of the draw order.</summary>
    public Graphic? Hit { get; internal set; }

    public bool IsPressed { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>False once a drag has taken the pointer from a different object than the press.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>A down handler clears this to get drag events from the first movement (a joystick).</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Set by a handler to stop the event going further up the hierarchy.</summary>
    public bool Used { get; set; }
}
