namespace _Brinemark.Core.Scripts;

/// <summary>
/// A repository whose feature files its saved data but builds no run-time models yet: the data stays in the tree,
/// read and written with the save, so nothing a player has is lost while the feature grows its models.
/// </summary>
public abstract class DeclaredRepository<TData> : IModelRepository
    where TData : BaseDataModel, new()
{
    public TData data = null!;

    /// <summary>The key the saved data is filed under: a fixed constant, equal to the data class's name.</summary>
    public abstract string DataKey { get; }

    public virtual void Setup(DataModel root) => root.Create(out data, DataKey);

    public virtual void Init(GameContext ctx)
    {
    }

    public virtual void Dispose(GameContext ctx)
    {
    }
}
