namespace _Brinemark.Core.Scripts;

/// <summary>
/// A run-time model: its saved data (shared with the tree, so writing it changes the next save), its static data
/// (none when the key has no entry) and the balance that holds its formulas. Feature models override
/// <see cref="Init"/>, call it first and then build their run-time state.
/// </summary>
public abstract class BaseModel<TData, TStaticData, TBaseBalance> : BaseModel
    where TData : BaseDataModel
    where TStaticData : class
    where TBaseBalance : BaseBalance
{
    public TData data = null!;
    public TStaticData? config;
    public TBaseBalance balance = null!;

    public virtual void Init(TData data, TStaticData? staticData, TBaseBalance balance)
    {
        this.data = data;
        config = staticData;
        this.balance = balance;
    }
}
