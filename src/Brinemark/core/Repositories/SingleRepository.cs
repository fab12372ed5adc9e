namespace _Brinemark.Core.Scripts;

/// <summary>
/// One model for the node's life, over one saved data model filed under <see cref="DataKey"/>, the context's
/// <typeparamref name="TStaticData"/> service and its balance. The model is put in the context's <c>Bin&lt;TModel&gt;</c>.
/// </summary>
public abstract class SingleRepository<TModel, TData, TStaticData, TBalance> : IModelRepository<TModel>
    where TModel : BaseModel<TData, TStaticData, TBalance>, new()
    where TData : BaseDataModel, new()
    where TStaticData : class
    where TBalance : BaseBalance
{
    public TData data = null!;
    public TStaticData staticData = null!;
    public TModel model = null!;

    /// <summary>Kept for the repositories that reach the whole tree; nothing sets it.</summary>
    public GameData? gameData;
    public TBalance balance = null!;

    /// <summary>
    /// The key the saved data is filed under: a named constant of the concrete repository, equal to its data class
    /// name. It is never derived from the class name, so renaming the class cannot orphan a player's data.
    /// </summary>
    public abstract string DataKey { get; }

    public virtual void Setup(DataModel root) => root.Create(out data, DataKey);

    public virtual void Init(GameContext ctx)
    {
        staticData = ctx.Get<TStaticData>();
        balance = ctx.Get<TBalance>();
        model = new TModel();
        model.Init(data, staticData, balance);
        ctx.GetBin<TModel>().Add(model);
    }

    /// <summary>Empties the model bin and its listeners, telling nobody.</summary>
    public virtual void Dispose(GameContext ctx) => ctx.GetBin<TModel>().Dispose();
}
