/*
 * Hands the label of a text role to the given action along with the source, leaving the action to
 * decide what is written.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Ui;

namespace _Brinemark.UI.Scripts;

/// <summary>Writes the source into the label of a text role.</summary>
public sealed class TextBindTarget<T>(TextRole role, Action<TextLabel, T> value) : BaseBindTarget<T>
{
    public TextRole role = role;
    public Action<TextLabel, T> value = value;

    public override void UpdateValue(GameContext gameContext, T source, VantalComponent component)
    {
        var reference = component.GetText(role);
        // IsRichText picks which label is used; if the picked one is null, the other is not tried
        // and the action is skipped.
        var label = reference == null ? null : reference.IsRichText ? reference.RichText : reference.Text;
        if (label != null)
        {
            value(label, source);
        }
    }
}
