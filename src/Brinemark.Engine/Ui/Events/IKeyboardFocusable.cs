using Brinemark.Engine.Input;

namespace Brinemark.Engine.Ui.Events;

/// <summary>A control that takes keyboard input while it has the focus (input fields).</summary>
public interface IKeyboardFocusable
{
    void OnFocus();

    void OnFocusLost();

    /// <summary>Called once a frame while focused, with the frame's keys and typed characters.</summary>
    void OnKeyboard(InputState input);
}
