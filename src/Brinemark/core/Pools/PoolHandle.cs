namespace _Brinemark.Core.Scripts;

/// <summary>A rented list; disposing the handle gives the list back to <see cref="HandledListPool{T}"/>.</summary>
public struct PoolHandle<T> : IDisposable
{
    public List<T> value;

    public PoolHandle(List<T> value) => this.value = value;

    /// <summary>
    /// Gives the list back. A default handle holds nothing and does nothing; disposing a copy of a handle that was
    /// already disposed throws, as any double release does.
    /// </summary>
    public readonly void Dispose()
    {
        if (value != null)
        {
            HandledListPool<T>.Release(value);
        }
    }
}
