using Brinemark.Engine.Scenes;

namespace _Brinemark.Core.Scripts;

/// <summary>
/// A scene component that places something in the context while it lives: registered when the engine starts it
/// (its first active frame), disposed when it is destroyed. Subclasses that override Start or OnDestroy call the base.
/// </summary>
public abstract class SceneProvider : Component
{
    public abstract void Register(GameContext ctx);

    public abstract void Dispose(GameContext ctx);

    protected override void Start() => SceneDataModule.Register(this);

    protected override void OnDestroy() => SceneDataModule.Dispose(this);
}
