using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Core.Scripts;

/// <summary>
/// Models by string key, made lazily: <see cref="Init"/> makes none, features <see cref="Get"/> each key they need.
/// The saved data is a dictionary under <see cref="DataKey"/>, one entry per key; the models live in the context's
/// <c>KeyBin&lt;TModel&gt;</c> under the key's hash, with the static entry of the same hash.
/// </summary>
public abstract class KeyedModelRepository<TModel, TData, TStaticData, TBalance> : IModelRepository<TModel>
    where TModel : BaseModel<TData, TStaticData, TBalance>, new()
    where TData : BaseDataModel, new()
    where TStaticData : class
    where TBalance : BaseBalance
{
    public KeyBin<TModel> models = null!;
    public DicDataModel<TData> data = null!;
    public KeyBin<TStaticData> staticData = null!;
    public TBalance balance = null!;

    /// <summary>
    /// The key the saved data is filed under: a named constant of the concrete repository, equal to its data class
    /// name. It is never derived from the class name, so renaming the class cannot orphan a player's data.
    /// </summary>
    public abstract string DataKey { get; }

    public virtual void Setup(DataModel root) => root.Create(out data, DataKey);

    public virtual void Init(GameContext ctx)
    {
        models = ctx.GetKeyBin<TModel>();
        staticData = ctx.GetKeyBin<TStaticData>();
        balance = ctx.Get<TBalance>();
    }

    public virtual void Dispose(GameContext ctx) => ctx.GetKeyBin<TModel>().Dispose();

    /// <summary>
    /// The static data a model of <paramref name="key"/> gets when the catalogue has no entry for it; none by default.
    /// A repository whose callers always read the static data gives a stand-in here instead.
    /// </summary>
    protected virtual TStaticData? MissingStaticData(string key) => null;

    /// <summary>The model of <paramref name="key"/>, made on first request.</summary>
    public TModel Get(string key) => models.TryGet(KeyHash.Of(key), out var model) ? model : Create(key);

    /// <summary>
    /// Builds the model of <paramref name="key"/> over its saved entry (created if missing) and its static entry.
    /// A key that already has a model keeps it: a second model under the same integer key could never be found and
    /// would write to the same saved entry behind the first one's back.
    /// </summary>
    public TModel Create(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var hash = KeyHash.Of(key);
        if (models.TryGet(hash, out var existing))
        {
            Log.Warning($"{GetType().Name}: a model of '{key}' already exists; it is returned instead of a second one.");
            return existing;
        }

        var model = new TModel();
        var entry = data.GetOrCreate(key);
        if (!staticData.TryGet(hash, out var config) || config == null)
        {
            config = MissingStaticData(key);
        }

        model.Init(entry, config, balance);
        models.Add(hash, model);
        return model;
    }
}
