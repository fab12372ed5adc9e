/*
 * Describes one scripted input step; Kind decides which of the other fields ScriptedInput.Poll
 * reads.
 */
using System.Numerics;

namespace Brinemark.Engine.Input;

public enum ScriptedEventKind
{
    KeyDown,
    KeyUp,
    PointerDown,
    PointerMove,
    PointerUp,
    Type,
}

public readonly record struct ScriptedEvent(float Time, ScriptedEventKind Kind, Key Key, Vector2 Position, string? Text = null);
