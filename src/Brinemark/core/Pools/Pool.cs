namespace _Brinemark.Core.Scripts;

/// <summary>A plain cache of reusable instances, last in first out, without a count.</summary>
public sealed class Pool<T>
    where T : class, new()
{
    private readonly List<T> cache = new();

    public T Get()
    {
        if (cache.length == 0)
        {
            return new T();
        }

        var last = cache.length - 1;
        var instance = cache.data[last];
        cache.RemoveAt(last);
        return instance;
    }

    /// <summary>Caches the instance; one that is already cached throws instead of being shared by two owners.</summary>
    public void Reclaim(T instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        for (var i = 0; i < cache.length; i++)
        {
            if (ReferenceEquals(cache.data[i], instance))
            {
                throw new InvalidOperationException(
                    "A " + typeof(T).Name + " was reclaimed twice; each instance is given back once.");
            }
        }

        cache.Add(instance);
    }
}
