/*
 * Hands out and takes back pooled instances, so callers need only the context and a component
 * type. Each method looks up a pool by its type argument and forwards to the matching take or
 * give-back, which places the instance before OnGet runs. The pool must be registered and its
 * warm-up finished before the first take, because making an instance without a loaded template
 * throws.
 */
using System.Numerics;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Core.Scripts;

/// <summary>
/// Template instances through the context: the plain pool is the context's <c>ComponentPool&lt;T&gt;</c> service
/// (set by its provider), the keyed pool its <c>CompositePool&lt;T&gt;</c> service. Keyed takes store the key in the view.
/// </summary>
public static partial class GameContextExtensions
{
    /// <summary>
    /// Sets no parent or placement: a new instance is made under the pool's root, while a reused
    /// one keeps the parent it was given back with.
    /// </summary>
    public static T CreateTemplate<T>(this GameContext ctx)
        where T : Component, IPoolable => Plain<T>(ctx).Get(ctx);

    public static T CreateTemplate<T>(this GameContext ctx, Transform parent)
        where T : Component, IPoolable => Plain<T>(ctx).Get(parent, ctx);

    public static T CreateTemplate<T>(this GameContext ctx, Transform parent, Vector3 scale)
        where T : Component, IPoolable => Plain<T>(ctx).Get(parent, scale, ctx);

    public static T CreateTemplate<T>(this GameContext ctx, Vector3 position, Quaternion rotation)
        where T : Component, IPoolable => Plain<T>(ctx).Get(position, rotation, ctx);

    /// <summary>
    /// Position and rotation are in world space even though a parent is given; scale is local to
    /// that parent.
    /// </summary>
    public static T CreateTemplate<T>(this GameContext ctx, Vector3 position, Quaternion rotation, Vector3 scale, Transform root)
        where T : Component, IPoolable => Plain<T>(ctx).Get(position, rotation, scale, root, ctx);

    public static T CreateTemplate<T>(this GameContext ctx, Vector3 position, Quaternion rotation, Vector3 scale, Transform root, bool localSpace)
        where T : Component, IPoolable => Plain<T>(ctx).Get(position, rotation, scale, root, localSpace, ctx);

    /// <summary>At local position zero with no rotation under <paramref name="root"/> (the form for UI rectangles).</summary>
    public static T CreateTemplateAtOrigin<T>(this GameContext ctx, Transform root)
        where T : Component, IPoolable => Plain<T>(ctx).Get(Vector3.Zero, Quaternion.Identity, root, ctx, inLocalSpace: true);

    public static T CreateTemplate<T>(this GameContext ctx, string key)
        where T : BaseView => Keyed<T>(ctx).Get(key, ctx);

    /// <summary>
    /// A reused view keeps its world position when re-parented, so it is still at
    /// BaseView.ParkingPosition unless its OnGet or the caller moves it.
    /// </summary>
    public static T CreateTemplate<T>(this GameContext ctx, string key, Transform parent)
        where T : BaseView => Keyed<T>(ctx).Get(key, parent, ctx);

    public static T CreateTemplate<T>(this GameContext ctx, string key, Vector3 position, Quaternion rotation)
        where T : BaseView => Keyed<T>(ctx).Get(key, position, rotation, ctx);

    public static T CreateTemplate<T>(this GameContext ctx, string key, Vector3 position, Quaternion rotation, Transform transform)
        where T : BaseView => Keyed<T>(ctx).Get(key, position, rotation, transform, ctx);

    public static T CreateTemplate<T>(this GameContext ctx, string key, Vector3 position, Quaternion rotation, Transform transform, bool localSpace)
        where T : BaseView => Keyed<T>(ctx).Get(key, position, rotation, transform, localSpace, ctx);

    /// <summary>Gives a keyed view back to the pool its <c>key</c> names.</summary>
    public static void ReclaimTemplate<T>(this GameContext ctx, T view)
        where T : BaseView
    {
        // The key stays set after a give-back, so this catches only views that never had one; a
        // view still cached is rejected by the pool's own check.
        var key = view.key ?? throw new InvalidOperationException(
            $"{typeof(T).Name} '{view.Name}' was not taken from a keyed pool, so it has no pool to go back to.");
        // With false the view stays under its current parent, and BaseView.OnReclaim only moves it
        // away.
        Keyed<T>(ctx).Reclaim(key, view, ctx, false);
    }

    /// <summary>
    /// Passing the bool selects the plain pool, even for a view that carries a key.
    /// </summary>
    public static void ReclaimTemplate<T>(this GameContext ctx, T view, bool restoreRoot)
        where T : Component, IPoolable => Plain<T>(ctx).Reclaim(view, ctx, restoreRoot);

    private static ComponentPool<T> Plain<T>(GameContext ctx)
        where T : Component, IPoolable => ctx.Get<ComponentPool<T>>();

    private static CompositePool<T> Keyed<T>(GameContext ctx)
        where T : Component, IPoolable => ctx.Get<CompositePool<T>>();
}
