namespace _Brinemark.Core.Scripts;

/// <summary>
/// A subsystem that works over the context's bin of <typeparamref name="T"/>; implementing the bin's listener
/// interfaces subscribes it to removals and additions when it wakes.
/// </summary>
public abstract class Subsystem<T> : Subsystem, IAwake, IDisposable
{
    public Bin<T> bin = null!;

    public virtual void OnAwake(GameContext gameContext)
    {
        this.gameContext = gameContext;
        bin = gameContext.GetBin<T>();
        if (this is IOnBinRemoveElem<T> onRemove)
        {
            bin.SubOnRemove(onRemove);
        }

        if (this is IOnBinAddElem<T> onAdd)
        {
            bin.SubOnAdd(onAdd);
        }
    }

    /// <summary>Empties the bin and its listener lists, telling nobody.</summary>
    public virtual void Dispose() => bin?.Dispose();
}
