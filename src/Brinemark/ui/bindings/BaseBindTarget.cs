using _Brinemark.Core.Scripts;
using _Brinemark.VantalUI.Runtime.Core;

namespace _Brinemark.UI.Scripts;

/// <summary>One role of a view component and what to put there from the source.</summary>
public abstract class BaseBindTarget<T>
{
    public abstract void UpdateValue(GameContext gameContext, T source, VantalComponent component);
}
