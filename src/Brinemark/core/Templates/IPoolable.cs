using Brinemark.Engine.Scenes;

namespace _Brinemark.Core.Scripts;

/// <summary>An instance of a template that lives in a pool: told when it is taken and when it is given back.</summary>
public interface IPoolable : IDisposable
{
    Transform Transform { get; }

    void OnGet(GameContext gameContext);

    void OnReclaim(GameContext gameContext);
}
