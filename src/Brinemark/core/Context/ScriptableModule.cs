namespace _Brinemark.Core.Scripts;

/// <summary>
/// A long-lived service set up once with the context (the UI module, the save module, the scene data bridge…).
/// Modules are initialised and disposed by their initializer; they take no part in the frame loop.
/// </summary>
public abstract class ScriptableModule
{
    public abstract void Init(GameContext gameContext);

    public virtual void Dispose(GameContext gameContext)
    {
    }
}
