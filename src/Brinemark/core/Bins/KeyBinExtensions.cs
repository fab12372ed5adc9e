using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Core.Scripts;

public static class KeyBinExtensions
{
    /// <summary>
    /// Adds an element under a new key. A key already present keeps its element: nothing changes, no listener is
    /// told, and a warning names the key, since two features claiming one key is a content or code mistake.
    /// </summary>
    public static void Add<T>(this KeyBin<T> bin, int key, T elem)
    {
        if (!bin.elems.Add(key, elem, out var slot))
        {
            Log.Warning("KeyBin<" + typeof(T).Name + "> already holds key " + key.ToString(System.Globalization.CultureInfo.InvariantCulture)
                + "; the new element was not added.");
            return;
        }

        bin.iteration.Add(slot);
        BinListeners.NotifyAdd(bin.onAdd, elem);
    }

    /// <summary>Room for <paramref name="count"/> elements at once, so a busy moment never grows the map or its order.</summary>
    public static void EnsureCapacity<T>(this KeyBin<T> bin, int count)
    {
        bin.elems.EnsureCapacity(count);
        bin.iteration.EnsureCapacity(count);
    }

    public static bool Has<T>(this KeyBin<T> bin, int key) => bin.elems.Has(key);

    public static T Get<T>(this KeyBin<T> bin, int key) => bin.elems.GetValueByKey(key);

    public static bool TryGet<T>(this KeyBin<T> bin, int key, out T elem) => bin.elems.TryGetValue(key, out elem);

    /// <summary>The element at position <paramref name="idx"/> of the insertion order.</summary>
    public static ref T GetByIndex<T>(this KeyBin<T> bin, int idx) => ref bin.elems.data[bin.iteration.data[idx]];

    /// <summary>The element in map slot <paramref name="idx"/>.</summary>
    public static T GetValueByIndex<T>(this KeyBin<T> bin, int idx) => bin.elems.data[idx];

    public static int GetKeyByIndex<T>(this KeyBin<T> bin, int idx) => bin.elems.GetKeyByIndex(idx);

    /// <summary>Removes the key's entry; the remove listeners get the element and the map slot it occupied.</summary>
    public static void Remove<T>(this KeyBin<T> bin, int key)
    {
        if (!bin.elems.Remove(key, out var removed, out var slot))
        {
            return;
        }

        var position = bin.iteration.IndexOf(slot);
        if (position >= 0)
        {
            bin.iteration.RemoveAt(position);
        }

        BinListeners.NotifyRemove(bin.onRemove, removed, slot);
    }

    public static void Remove<T>(this KeyBin<T> bin, int key, EqualityComparer<T> equalityComparer) => Remove(bin, key);

    /// <summary>Empties the map, the order and both listener lists, telling nobody.</summary>
    public static void Dispose<T>(this KeyBin<T> bin)
    {
        bin.elems.Clear();
        bin.iteration.Clear();
        bin.onAdd.Clear();
        bin.onRemove.Clear();
    }

    public static void SubOnAdd<T>(this KeyBin<T> bin, IOnBinAddElem<T> sub) => bin.onAdd.Add(sub);

    public static void SubOnRemove<T>(this KeyBin<T> bin, IOnBinRemoveElem<T> sub) => bin.onRemove.Add(sub);

    /// <summary>Presenters unsubscribe when they close, so a closed one stops hearing the bin.</summary>
    public static void UnSubOnAdd<T>(this KeyBin<T> bin, IOnBinAddElem<T> sub) => BinListeners.Unsubscribe(bin.onAdd, sub);

    public static void UnSubOnRemove<T>(this KeyBin<T> bin, IOnBinRemoveElem<T> sub) => BinListeners.Unsubscribe(bin.onRemove, sub);

    /// <summary>The elements in insertion order, in a pooled list; the caller disposes the handle.</summary>
    public static PoolHandle<T> ToList<T>(this KeyBin<T> bin)
    {
        var handle = HandledListPool<T>.Rent();
        var iteration = bin.iteration;
        for (var i = 0; i < iteration.length; i++)
        {
            handle.value.Add(bin.elems.data[iteration.data[i]]);
        }

        return handle;
    }

    public static T Instance<T>(this KeyBin<T> bin) => bin.iteration.length > 0 ? bin.elems.data[bin.iteration.data[0]] : default!;
}
