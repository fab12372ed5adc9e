using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Core.Scripts;

/// <summary>One <see cref="ComponentPool{T}"/> per string key, for families of templates (window views, particle effects).</summary>
public sealed class CompositePool<T> : IDisposable
    where T : Component, IPoolable
{
    public readonly Dictionary<string, ComponentPool<T>> pools = new(StringComparer.Ordinal);

    public ComponentPool<T> GetPool(string key) =>
        pools.TryGetValue(key, out var pool) ? pool : throw new KeyNotFoundException("pool doesnt exist " + key);

    /// <summary>
    /// Creates and warms up the pool of <paramref name="dataKey"/>. A pool already under that key is disposed first
    /// (its template released, its cached instances destroyed) rather than left alive with nobody to free it.
    /// </summary>
    public Task RegisterPool(GameContext ctx, string dataKey, ComponentReference<T> dataReference, bool warmUp, int amount)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataKey);
        ArgumentNullException.ThrowIfNull(dataReference);
        if (pools.TryGetValue(dataKey, out var old))
        {
            Log.Warning($"CompositePool<{typeof(T).Name}>: a second pool was registered under '{dataKey}'; the first one is disposed.");
            old.Dispose();
        }

        var pool = new ComponentPool<T>(dataReference);
        pools[dataKey] = pool;
        return pool.WarmUp(ctx, warmUp, amount);
    }

    public void Dispose()
    {
        foreach (var pool in pools.Values)
        {
            pool.Dispose();
        }

        pools.Clear();
    }
}
