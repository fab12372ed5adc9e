namespace _Brinemark.Core.Scripts;

/// <summary>
/// The place of a feature that builds no run-time models yet: it files an empty record under the feature's saved key
/// and nothing more. The record has no fields, so it keeps nothing: whatever a save holds under that key is skipped
/// on loading and gone from the next save. The feature that replaces this takes the key over with its own record.
/// </summary>
public abstract class DeclaredRepository<TData> : IModelRepository
    where TData : BaseDataModel, new()
{
    public TData data = null!;

    /// <summary>The key the feature's saved record is filed under in the root of the save, as the feature names it.</summary>
    public abstract string DataKey { get; }

    public virtual void Setup(DataModel root) => root.Create(out data, DataKey);

    public virtual void Init(GameContext ctx)
    {
    }

    public virtual void Dispose(GameContext ctx)
    {
    }
}
