namespace _Brinemark.Core.Scripts;

/// <summary>
/// A second, separate pool of framework lists handed out in a <see cref="PoolHandle{T}"/>, so that a <c>using</c>
/// scope gives the list back. Main thread only.
/// </summary>
public static class HandledListPool<T>
{
    public static readonly ObjectPool<List<T>> pool = new();

    public static PoolHandle<T> Rent()
    {
        var list = pool.Get();
        list.Clear();
        return new PoolHandle<T>(list);
    }

    public static void Release(List<T> toRelease)
    {
        ArgumentNullException.ThrowIfNull(toRelease);
        pool.ThrowIfCached(toRelease);
        toRelease.Clear();
        pool.Cache(toRelease);
    }
}
