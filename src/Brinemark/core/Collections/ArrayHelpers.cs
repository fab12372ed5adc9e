namespace _Brinemark.Core.Scripts;

public static class ArrayHelpers
{
    /// <summary>Replaces the array by a new one of <paramref name="newSize"/> elements holding a copy of the old one.</summary>
    public static void Grow<T>(ref T[] array, int newSize)
    {
        var grown = new T[newSize];
        Array.Copy(array, grown, Math.Min(array.Length, newSize));
        array = grown;
    }

    public static int IndexOf<T>(T[] array, T value, EqualityComparer<T> comparer)
    {
        for (var i = 0; i < array.Length; i++)
        {
            if (comparer.Equals(array[i], value))
            {
                return i;
            }
        }

        return -1;
    }

    public static int IndexOfUnsafeInt(int[] array, int value) => Array.IndexOf(array, value);

    /// <summary>
    /// Copies a sequence into a pooled list. The caller disposes the handle to give the list back.
    /// </summary>
    public static PoolHandle<T> ToFastList<T>(IEnumerable<T> enumerable)
    {
        var handle = HandledListPool<T>.Rent();
        try
        {
            using var enumerator = enumerable.GetEnumerator();
            while (enumerator.MoveNext())
            {
                handle.value.Add(enumerator.Current);
            }
        }
        catch
        {
            // A failed copy must not keep a rented list away from the pool.
            handle.Dispose();
            throw;
        }

        return handle;
    }
}
