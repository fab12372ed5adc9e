using _Brinemark.Core.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Ui.Controls;

namespace _Brinemark.UI.Scripts;

/// <summary>Gives a button role to the source: its run-time listeners go, and the action adds its own.</summary>
public sealed class ButtonBindTarget<T>(ButtonRole role, Action<Button, T> value) : BaseBindTarget<T>
{
    public ButtonRole role = role;
    public Action<Button, T> value = value;

    public override void UpdateValue(GameContext gameContext, T source, VantalComponent component)
    {
        var button = component.GetButton(role)?.Button;
        if (button == null)
        {
            return;
        }

        button.OnClick.RemoveAllListeners();
        value(button, source);
    }
}
