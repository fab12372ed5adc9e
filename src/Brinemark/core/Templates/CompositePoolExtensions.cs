using System.Numerics;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Core.Scripts;

/// <summary>
/// Keyed takes and give-backs: the pool is found by key (a missing key throws), the instance is taken with the
/// <see cref="PoolExtensions"/> placement of the same shape, and the key is stored in the view so it can find its way back.
/// </summary>
public static class CompositePoolExtensions
{
    public static T Get<T>(this CompositePool<T> pool, string key, GameContext gameContext)
        where T : BaseView => OnCreate(pool.GetPool(key).Get(gameContext), key);

    public static T Get<T>(this CompositePool<T> pool, string key, Transform parent, GameContext gameContext)
        where T : BaseView => OnCreate(pool.GetPool(key).Get(parent, gameContext), key);

    public static T Get<T>(this CompositePool<T> pool, string key, Vector3 position, Quaternion rotation, GameContext gameContext)
        where T : BaseView => OnCreate(pool.GetPool(key).Get(position, rotation, gameContext), key);

    public static T Get<T>(this CompositePool<T> pool, string key, Vector3 position, Quaternion rotation, Transform transform, GameContext gameContext)
        where T : BaseView => OnCreate(pool.GetPool(key).Get(position, rotation, transform, gameContext), key);

    public static T Get<T>(this CompositePool<T> pool, string key, Vector3 position, Quaternion rotation, Transform transform, bool ls, GameContext ctx)
        where T : BaseView => OnCreate(pool.GetPool(key).Get(position, rotation, transform, ctx, ls), key);

    public static void Reclaim<T>(this CompositePool<T> pool, string key, T value, GameContext gameContext, bool restoreParent)
        where T : BaseView => pool.GetPool(key).Reclaim(value, gameContext, restoreParent);

    public static T OnCreate<T>(T element, string key)
        where T : BaseView
    {
        element.key = key;
        return element;
    }
}
