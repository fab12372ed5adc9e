using _Brinemark.Core.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;

namespace _Brinemark.UI.Scripts;

/// <summary>Puts the component in a state while a condition holds; a false condition leaves the state as it is, so pair two targets to switch.</summary>
public sealed class StateBindTarget<T>(StateRole role, Func<T, bool> value) : BaseBindTarget<T>
{
    public StateRole role = role;
    public Func<T, bool> value = value;

    public override void UpdateValue(GameContext gameContext, T source, VantalComponent component)
    {
        if (value(source))
        {
            component.SetState(role);
        }
    }
}
