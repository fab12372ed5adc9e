namespace _Brinemark.Core.Scripts;

/// <summary>
/// A stack of reusable instances: the most recently released one is handed out next. Unbounded, never frees.
/// Releasing an instance that is already cached throws, because caching it twice would hand one object to two owners.
/// </summary>
public sealed class ObjectPool<T> : IDisposable
    where T : class, new()
{
    private readonly List<T> cachedObjects = new();
    private int instances;

    public int Count => instances;

    public T Get()
    {
        if (instances == 0)
        {
            return new T();
        }

        instances--;
        var instance = cachedObjects.data[instances];
        cachedObjects.RemoveAt(instances);
        return instance;
    }

    /// <summary>
    /// Tops the cache up to <paramref name="count"/> instances, made now, with room for them all: a peak of up to that
    /// many taken at once then makes nothing, neither an instance nor a larger cache.
    /// </summary>
    public void Prewarm(int count)
    {
        cachedObjects.EnsureCapacity(count);
        while (instances < count)
        {
            Cache(new T());
        }
    }

    public void Release(T instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        ThrowIfCached(instance);
        Cache(instance);
    }

    /// <summary>Caches an instance the caller has already checked with <see cref="ThrowIfCached"/>.</summary>
    internal void Cache(T instance)
    {
        cachedObjects.Add(instance);
        instances++;
    }

    /// <summary>Throws when <paramref name="instance"/> is already waiting in the cache.</summary>
    internal void ThrowIfCached(T instance)
    {
        var data = cachedObjects.data;
        for (var i = 0; i < instances; i++)
        {
            if (ReferenceEquals(data[i], instance))
            {
                throw new InvalidOperationException(
                    "A " + typeof(T).Name + " was released to its pool twice; each rented instance is released once.");
            }
        }
    }

    public void Dispose()
    {
        cachedObjects.Clear();
        instances = 0;
    }
}
