namespace _Brinemark.Core.Scripts;

/// <summary>
/// Operations of <see cref="Bin{T}"/>. Listeners are called in subscription order after the change; an exception
/// from a listener reaches the caller, the change having already happened.
/// </summary>
public static class BinExtensions
{
    public static void Add<T>(this Bin<T> bin, T elem)
    {
        bin.elems.Add(elem);
        BinListeners.NotifyAdd(bin.onAdd, elem);
    }

    public static void Remove<T>(this Bin<T> bin, T elem) => Remove(bin, elem, bin.elems.comparer);

    public static void Remove<T>(this Bin<T> bin, T elem, EqualityComparer<T> equalityComparer)
    {
        var idx = bin.elems.IndexOf(elem, equalityComparer);
        if (idx < 0)
        {
            return;
        }

        RemoveAt(bin, idx);
    }

    public static void RemoveAt<T>(this Bin<T> bin, int idx)
    {
        var removed = bin.elems.data[idx];
        bin.elems.RemoveAt(idx);
        BinListeners.NotifyRemove(bin.onRemove, removed, idx);
    }

    public static int IndexOf<T>(this Bin<T> bin, T elem) => bin.elems.IndexOf(elem);

    /// <summary>Tells the remove listeners about every element (with its position), then empties the bin.</summary>
    public static void Clear<T>(this Bin<T> bin)
    {
        var elems = bin.elems;
        for (var i = 0; i < elems.length; i++)
        {
            BinListeners.NotifyRemove(bin.onRemove, elems.data[i], i);
        }

        elems.Clear();
    }

    /// <summary>Empties the elements and both listener lists, telling nobody.</summary>
    public static void Dispose<T>(this Bin<T> bin)
    {
        bin.elems.Clear();
        bin.onAdd.Clear();
        bin.onRemove.Clear();
    }

    public static void SubOnAdd<T>(this Bin<T> bin, IOnBinAddElem<T> sub) => bin.onAdd.Add(sub);

    public static void SubOnRemove<T>(this Bin<T> bin, IOnBinRemoveElem<T> sub) => bin.onRemove.Add(sub);

    public static void UnSubOnAdd<T>(this Bin<T> bin, IOnBinAddElem<T> sub) => BinListeners.Unsubscribe(bin.onAdd, sub);

    public static void UnSubOnRemove<T>(this Bin<T> bin, IOnBinRemoveElem<T> sub) => BinListeners.Unsubscribe(bin.onRemove, sub);

    public static T Instance<T>(this Bin<T> bin) => bin.elems.length > 0 ? bin.elems.data[0] : default!;
}
