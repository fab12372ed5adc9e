namespace _Brinemark.Core.Scripts;

/// <summary>
/// Creates and holds models. Lifecycle: <see cref="Setup"/> files the saved data in the node's subtree before the
/// file is read; <see cref="Init"/> builds the models after the load and the data providers, in registration order,
/// so a repository may use the models of those registered before it; <see cref="Dispose"/> when the node closes.
/// </summary>
public interface IModelRepository
{
    void Setup(DataModel root);

    void Init(GameContext ctx);

    void Dispose(GameContext ctx);
}
