namespace _Brinemark.Core.Scripts;

/// <summary>
/// The operations of <see cref="List{T}"/>. The common paths (append, indexed read, swap-removal) do no checking and
/// allocate only when the array doubles. Callers pass positions below <c>length</c>.
/// </summary>
public static class FastListExtensions
{
    /// <summary>A search condition passed by value as a generic argument, so a search allocates nothing.</summary>
    public interface IPredicate<in TSource>
    {
        bool Check(TSource val);
    }

    /// <summary>
    /// Reserves a position and returns it; the position keeps whatever it held. Grows as soon as the array is full,
    /// so the reserved slot and the next one always exist.
    /// </summary>
    public static int Add<T>(this List<T> list)
    {
        var index = list.length;
        list.length++;
        if (list.length == list.capacity)
        {
            Grow(list, list.capacity * 2);
        }

        return index;
    }

    /// <summary>Appends by value; lets the array fill completely and grows on the next append.</summary>
    public static int Add<T>(this List<T> list, T value)
    {
        if (list.length == list.capacity)
        {
            Grow(list, list.capacity * 2);
        }

        var index = list.length;
        list.data[index] = value;
        list.length++;
        return index;
    }

    /// <summary>Appends by reference, for large value types; grows as soon as the array becomes full.</summary>
    public static int Add<T>(this List<T> list, ref T value)
    {
        var index = list.length;
        list.length++;
        if (list.length == list.capacity)
        {
            Grow(list, list.capacity * 2);
        }

        list.data[index] = value;
        return index;
    }

    public static void AddArrayRange<T, T2>(this List<T> list, T2[] array)
        where T2 : T
    {
        var count = array.Length;
        if (count == 0)
        {
            return;
        }

        EnsureRoom(list, count);
        var data = list.data;
        var start = list.length;
        for (var i = 0; i < count; i++)
        {
            data[start + i] = array[i];
        }

        list.length = start + count;
    }

    public static void AddArrayRange<T>(this List<T> list, List<T> array) => AddListRange(list, array);

    /// <summary>Appends the first <c>length</c> elements of <paramref name="other"/>; the list itself is appended once.</summary>
    public static void AddListRange<T>(this List<T> list, List<T> other)
    {
        var count = other.length;
        if (count <= 0)
        {
            return;
        }

        EnsureRoom(list, count);

        // After growing, a self-append reads from the new array, whose first part already holds the old elements.
        Array.Copy(other.data, 0, list.data, list.length, count);
        list.length += count;
    }

    public static void Clear<T>(this List<T> list)
    {
        if (list.length > 0)
        {
            Array.Clear(list.data, 0, list.length);
        }

        list.length = 0;
    }

    public static bool Find<T, TP>(this List<T> list, TP predicate, out T value, out int idx)
        where TP : IPredicate<T>
    {
        var data = list.data;
        for (var i = 0; i < list.length; i++)
        {
            if (predicate.Check(data[i]))
            {
                value = data[i];
                idx = i;
                return true;
            }
        }

        value = default!;
        idx = -1;
        return false;
    }

    public static int IndexOf<T>(this List<T> list, T value) => IndexOf(list, value, list.comparer);

    public static int IndexOf<T>(this List<T> list, T value, EqualityComparer<T> equalityComparer)
    {
        var data = list.data;
        for (var i = 0; i < list.length; i++)
        {
            if (equalityComparer.Equals(data[i], value))
            {
                return i;
            }
        }

        return -1;
    }

    public static void Remove<T>(this List<T> list, T value)
    {
        var index = IndexOf(list, value);
        if (index >= 0)
        {
            RemoveAt(list, index);
        }
    }

    /// <summary>
    /// Removes keeping the order of the rest; the vacated last position is cleared. A position outside the elements
    /// throws before anything changes, since a wrong <c>length</c> would corrupt every later operation.
    /// </summary>
    public static void RemoveAt<T>(this List<T> list, int index)
    {
        if ((uint)index >= (uint)list.length)
        {
            ThrowOutsideElements(index, list.length);
        }

        list.length--;
        if (index < list.length)
        {
            Array.Copy(list.data, index + 1, list.data, index, list.length - index);
        }

        list.data[list.length] = default!;
    }

    /// <summary>
    /// Removes by moving the last element into <paramref name="index"/>. The vacated position is not cleared.
    /// Returns false (and (0, 0)) when the list held a single element. A position outside the elements throws
    /// before anything changes.
    /// </summary>
    public static bool RemoveAtSwap<T>(this List<T> list, int index, out List<T>.ResultSwap swap)
    {
        if ((uint)index >= (uint)list.length)
        {
            ThrowOutsideElements(index, list.length);
        }

        var oldLength = list.length;
        list.length--;
        if (oldLength > 1)
        {
            list.data[index] = list.data[list.length];
            swap = new List<T>.ResultSwap(list.length, index);
            return true;
        }

        swap = default;
        return false;
    }

    public static void RemoveSwap<T>(this List<T> list, T value, out List<T>.ResultSwap swap)
    {
        var index = IndexOf(list, value);
        if (index < 0)
        {
            swap = default;
            return;
        }

        RemoveAtSwap(list, index, out swap);
    }

    public static void Sort<T>(this List<T> list) => Array.Sort(list.data, 0, list.length);

    public static void Sort<T, T2>(this List<T> list, T2 comparer)
        where T2 : struct, IComparer<T>
        => Array.Sort(list.data, 0, list.length, comparer);

    /// <summary>Sorts a range the caller chose; it is bounded by the array, not by <c>length</c>.</summary>
    public static void Sort<T>(this List<T> list, int index, int len) => Array.Sort(list.data, index, len);

    /// <summary>A one-way copy: <paramref name="destination"/> takes the element at <paramref name="source"/>, which keeps it.</summary>
    public static void Swap<T>(this List<T> list, int source, int destination) => list.data[destination] = list.data[source];

    /// <summary>Makes room for at least <paramref name="capacity"/> elements at once (doubling as the list grows).</summary>
    public static void EnsureCapacity<T>(this List<T> list, int capacity) => EnsureRoom(list, capacity - list.length);

    public static T[] ToArray<T>(this List<T> list)
    {
        if (list.length == 0)
        {
            return [];
        }

        var array = new T[list.length];
        Array.Copy(list.data, array, list.length);
        return array;
    }

    private static void ThrowOutsideElements(int index, int length)
        => throw new ArgumentOutOfRangeException(
            nameof(index),
            index,
            "Position " + index.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is outside the list's "
            + length.ToString(System.Globalization.CultureInfo.InvariantCulture) + " elements.");

    private static void EnsureRoom<T>(List<T> list, int count)
    {
        var needed = list.length + count;
        if (needed <= list.capacity)
        {
            return;
        }

        var newCapacity = list.capacity;
        while (newCapacity < needed)
        {
            newCapacity *= 2;
        }

        Grow(list, newCapacity);
    }

    private static void Grow<T>(List<T> list, int newCapacity)
    {
        ArrayHelpers.Grow(ref list.data, newCapacity);
        list.capacity = newCapacity;
    }
}
