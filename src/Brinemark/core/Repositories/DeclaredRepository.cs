namespace _Brinemark.Core.Scripts;

/// <summary>
/// A repository that only reserves its key in the saved tree: it files an instance of <typeparamref name="TData"/>
/// under <see cref="DataKey"/> and builds no run-time model. It keeps nothing beyond the fields that data class
/// declares: a saved value under a key the class does not declare is skipped on load and gone from the next save.
/// The feature that grows the real repository replaces this base and declares its fields on the data class.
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
