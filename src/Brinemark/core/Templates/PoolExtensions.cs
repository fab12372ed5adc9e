using System.Numerics;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Core.Scripts;

/// <summary>
/// Taking instances from a <see cref="ComponentPool{T}"/> with a placement, and giving them back. Every take reuses the
/// newest cached instance or makes a new one, places it, then calls <c>OnGet</c>. A reused instance is re-parented
/// keeping its world placement before any placement is applied.
/// </summary>
public static class PoolExtensions
{
    public static T Get<T>(this ComponentPool<T> pool, GameContext gameContext)
        where T : Component, IPoolable
    {
        var instance = TakeCached(pool, gameContext) ?? pool.TemplateForNew().InstantiateComponent<T>(pool.root);
        instance.OnGet(gameContext);
        return instance;
    }

    public static T Get<T>(this ComponentPool<T> pool, Transform parent, GameContext gameContext)
        where T : Component, IPoolable
    {
        var instance = TakeUnder(pool, parent, gameContext);
        instance.OnGet(gameContext);
        return instance;
    }

    public static T Get<T>(this ComponentPool<T> pool, Transform parent, Vector3 scale, GameContext ctx)
        where T : Component, IPoolable
    {
        var instance = TakeUnder(pool, parent, ctx);
        instance.Transform.LocalScale = scale;
        instance.OnGet(ctx);
        return instance;
    }

    /// <summary>A new instance is made under the pool's root; a reused one keeps the parent it had when given back.</summary>
    public static T Get<T>(this ComponentPool<T> pool, Vector3 position, Quaternion rotation, GameContext gameContext)
        where T : Component, IPoolable
    {
        var instance = TakeCached(pool, gameContext);
        if (instance == null)
        {
            instance = pool.TemplateForNew().InstantiateComponent<T>(position, rotation, pool.root);
        }
        else
        {
            instance.Transform.SetPositionAndRotation(position, rotation);
        }

        instance.OnGet(gameContext);
        return instance;
    }

    public static T Get<T>(this ComponentPool<T> pool, Vector3 position, Quaternion rotation, Transform parent, GameContext ctx)
        where T : Component, IPoolable
    {
        var instance = TakeCached(pool, ctx);
        if (instance == null)
        {
            instance = pool.TemplateForNew().InstantiateComponent<T>(position, rotation, parent);
        }
        else
        {
            instance.Transform.SetParent(parent, worldPositionStays: true);
            instance.Transform.SetPositionAndRotation(position, rotation);
        }

        instance.OnGet(ctx);
        return instance;
    }

    /// <summary>Placement relative to <paramref name="parent"/> (or in world space when <paramref name="inLocalSpace"/> is false).</summary>
    public static T Get<T>(this ComponentPool<T> pool, Vector3 position, Quaternion rotation, Transform parent, GameContext gameContext, bool inLocalSpace)
        where T : Component, IPoolable
    {
        var instance = TakeUnder(pool, parent, gameContext);
        Place(instance.Transform, position, rotation, inLocalSpace);
        instance.OnGet(gameContext);
        return instance;
    }

    public static T Get<T>(this ComponentPool<T> pool, Vector3 position, Quaternion rotation, Vector3 scale, Transform parent, GameContext gameContext)
        where T : Component, IPoolable
    {
        var instance = TakeUnder(pool, parent, gameContext);
        instance.Transform.SetPositionAndRotation(position, rotation);
        instance.Transform.LocalScale = scale;
        instance.OnGet(gameContext);
        return instance;
    }

    public static T Get<T>(this ComponentPool<T> pool, Vector3 position, Quaternion rotation, Vector3 scale, Transform parent, bool localSpace, GameContext gameContext)
        where T : Component, IPoolable
    {
        var instance = TakeUnder(pool, parent, gameContext);
        Place(instance.Transform, position, rotation, localSpace);
        instance.Transform.LocalScale = scale;
        instance.OnGet(gameContext);
        return instance;
    }

    /// <summary>
    /// Gives an instance back: cached, told <c>OnReclaim</c>, counted. It keeps its parent unless
    /// <paramref name="restoreRoot"/> moves it back under the pool's root. Giving back an instance that is already
    /// cached throws, since the next two takes would hand one object to two owners.
    /// </summary>
    public static void Reclaim<T>(this ComponentPool<T> pool, T poolable, GameContext gameContext, bool restoreRoot)
        where T : Component, IPoolable
    {
        ArgumentNullException.ThrowIfNull(poolable);
        var cached = pool.cachedObjects.data;
        for (var i = 0; i < pool.instances; i++)
        {
            if (ReferenceEquals(cached[i], poolable))
            {
                throw new InvalidOperationException(
                    $"{typeof(T).Name} '{poolable.Name}' was given back to its pool twice; each taken instance is given back once.");
            }
        }

        pool.cachedObjects.Add(poolable);
        if (restoreRoot)
        {
            poolable.Transform.SetParent(pool.root, worldPositionStays: true);
        }

        poolable.OnReclaim(gameContext);
        pool.instances++;
    }

    private static T? TakeCached<T>(ComponentPool<T> pool, GameContext gameContext)
        where T : Component, IPoolable
    {
        if (pool.instances == 0)
        {
            pool.Grow(gameContext);
            if (pool.instances == 0)
            {
                return null;
            }
        }

        pool.instances--;
        var instance = pool.cachedObjects.data[pool.instances];
        pool.cachedObjects.RemoveAt(pool.instances);
        return instance;
    }

    private static T TakeUnder<T>(ComponentPool<T> pool, Transform parent, GameContext gameContext)
        where T : Component, IPoolable
    {
        var instance = TakeCached(pool, gameContext);
        if (instance == null)
        {
            return pool.TemplateForNew().InstantiateComponent<T>(parent);
        }

        instance.Transform.SetParent(parent, worldPositionStays: true);
        return instance;
    }

    private static void Place(Transform transform, Vector3 position, Quaternion rotation, bool local)
    {
        if (local)
        {
            transform.SetLocalPositionAndRotation(position, rotation);
        }
        else
        {
            transform.SetPositionAndRotation(position, rotation);
        }
    }
}
