/*
 * Groups elements under integer keys, giving each key its own list inside one map. Add creates a
 * key's list on first use, and Remove takes elements out but leaves the list in place. Both change
 * the list first and then call the bin's listeners, which hear of the element but not its key.
 */
namespace _Brinemark.Core.Scripts;

public static class MultiKeyBinExtensions
{
    public static void Add<T>(this MultiKeyBin<T> bin, int key, T elem)
    {
        if (bin.elems.TryGetValue(key, out var list))
        {
            list.Add(elem);
        }
        else
        {
            // The new list is stored already holding its element, so the key's first element takes
            // the same path to the listeners as later ones.
            list = new List<T>();
            list.Add(elem);
            bin.elems.Add(key, list, out _);
        }

        BinListeners.NotifyAdd(bin.onAdd, elem);
    }

    /// <summary>Removes the element from the key's list; listeners get its position in that list.</summary>
    public static void Remove<T>(this MultiKeyBin<T> bin, int key, T elem)
    {
        if (!bin.elems.TryGetValue(key, out var list))
        {
            return;
        }

        var position = list.IndexOf(elem);
        if (position < 0)
        {
            return;
        }

        // Read before the removal, since listeners get the stored element and its old position:
        // taking b from [a, b] reports b and 1.
        var removed = list.data[position];
        list.RemoveAt(position);
        BinListeners.NotifyRemove(bin.onRemove, removed, position);
    }

    /// <summary>
    /// Stays true after a key's last element is removed, because the empty list remains; check the
    /// list's length to learn whether elements exist.
    /// </summary>
    public static bool Has<T>(this MultiKeyBin<T> bin, int key) => bin.elems.Has(key);

    public static List<T>? Get<T>(this MultiKeyBin<T> bin, int key) => bin.elems.GetValueByKey(key);

    public static bool TryGet<T>(this MultiKeyBin<T> bin, int key, out List<T>? list) => bin.elems.TryGetValue(key, out list);

    public static int GetKeyByIndex<T>(this MultiKeyBin<T> bin, int idx) => bin.elems.GetKeyByIndex(idx);

    /// <summary>
    /// Here idx is a map slot, not a key or a position within a list.
    /// </summary>
    public static List<T> GetValueByIndex<T>(this MultiKeyBin<T> bin, int idx) => bin.elems.data[idx];

    /// <summary>Empties the map and both listener lists, telling nobody.</summary>
    public static void Dispose<T>(this MultiKeyBin<T> bin)
    {
        bin.elems.Clear();
        bin.onAdd.Clear();
        bin.onRemove.Clear();
    }

    public static void SubOnAdd<T>(this MultiKeyBin<T> bin, IOnBinAddElem<T> sub) => bin.onAdd.Add(sub);

    public static void SubOnRemove<T>(this MultiKeyBin<T> bin, IOnBinRemoveElem<T> sub) => bin.onRemove.Add(sub);

    public static void UnSubOnAdd<T>(this MultiKeyBin<T> bin, IOnBinAddElem<T> sub) => BinListeners.Unsubscribe(bin.onAdd, sub);

    public static void UnSubOnRemove<T>(this MultiKeyBin<T> bin, IOnBinRemoveElem<T> sub) => BinListeners.Unsubscribe(bin.onRemove, sub);

    /// <summary>The list of the first key added, or null when the bin is empty.</summary>
    public static List<T>? Instance<T>(this MultiKeyBin<T> bin) => bin.elems.length > 0 ? bin.elems.data[0] : null;
}
