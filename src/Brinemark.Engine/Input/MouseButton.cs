/*
 * Names the mouse buttons; scripted pointer events use only Left.
 */
namespace Brinemark.Engine.Input;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}
