namespace _Brinemark.Core.Scripts;

/// <summary>
/// Process-wide pool of framework lists for temporary work: rent, fill, pass on, release in the same call.
/// A rented list keeps the capacity it grew to in earlier use. Main thread only.
/// </summary>
public static class ListPool<T>
{
    public static readonly ObjectPool<List<T>> pool = new();

    public static List<T> Rent()
    {
        var list = pool.Get();
        list.Clear();
        return list;
    }

    public static void Release(List<T> toRelease)
    {
        ArgumentNullException.ThrowIfNull(toRelease);

        // Check before clearing: a second release must not wipe a list its new owner is using.
        pool.ThrowIfCached(toRelease);
        toRelease.Clear();
        pool.Cache(toRelease);
    }
}
