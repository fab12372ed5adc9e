using Brinemark.Engine.Loop;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Templates;

namespace _Brinemark.Core.Scripts;

/// <summary>
/// Instances of one template, reused last in, first out. New and warmed-up instances are made under <see cref="root"/>,
/// an object that survives scene changes. Lifecycle: <see cref="WarmUp"/> (loads the template, optionally makes
/// instances in advance) before the first take, then takes and give-backs through <see cref="PoolExtensions"/>,
/// and <see cref="Dispose"/> with the provider that made the pool.
/// </summary>
public sealed class ComponentPool<T> : IDisposable
    where T : Component, IPoolable
{
    public readonly List<T> cachedObjects = new();
    public Transform root;
    public Template? template;

    /// <summary>Number of cached instances; always equals <c>cachedObjects.length</c>.</summary>
    public int instances;

    /// <summary>Instances this pool has made, cached or taken.</summary>
    public int made;

    private readonly ComponentReference<T> poolable;

    public ComponentPool(ComponentReference<T> poolable)
    {
        this.poolable = poolable;
        var rootObject = new SceneObject("Pool " + typeof(T).Name + " " + poolable.AssetKey);
        EngineLoop.Current?.Scenes.MakePersistent(rootObject);
        root = rootObject.Transform;
    }

    public ComponentReference<T> Reference => poolable;

    public bool IsDisposed { get; private set; }

    public async Task WarmUp(GameContext ctx, bool prewarm, int amount)
    {
        template = await poolable.LoadAssetAsync();
        if (!prewarm || amount <= 0)
        {
            return;
        }

        MakeCached(ctx, amount);
    }

    /// <summary>
    /// Out of instances at a new peak: a pool that has made a few makes a quarter as many again at once, parked in
    /// its cache, so a fight climbing to larger peaks meets the building now and then rather than at each new
    /// instance. A pool of fewer than four makes none ahead; the take makes its own as before.
    /// </summary>
    internal void Grow(GameContext ctx)
    {
        if (template != null)
        {
            MakeCached(ctx, made / 4);
        }
    }

    /// <summary>The template of an instance made for a take, counted.</summary>
    internal Template TemplateForNew()
    {
        var loaded = RequireTemplate();
        made++;
        RoomAtRoot();
        return loaded;
    }

    private void MakeCached(GameContext ctx, int amount)
    {
        for (var i = 0; i < amount; i++)
        {
            var instance = template!.InstantiateComponent<T>(root);
            instance.OnReclaim(ctx);
            cachedObjects.Add(instance);
            instances++;
            made++;
        }

        RoomAtRoot();
    }

    /// <summary>
    /// Every instance made may come home to the root at once (taken under other parents, given back with their root
    /// restored), so the root has room for them all from the moment they are made: a peak grows it there and then,
    /// never a give-back frames later.
    /// </summary>
    private void RoomAtRoot() => root.EnsureChildCapacity(made);

    /// <summary>Makes a new instance; a pool whose template is not loaded yet says so instead of failing obscurely.</summary>
    internal Template RequireTemplate() =>
        template ?? throw new InvalidOperationException(
            $"The pool of {typeof(T).Name} '{poolable.AssetKey}' was used before its warm-up loaded the template.");

    /// <summary>Releases the template, destroys the root and every cached instance. Taken instances stay with their holders.</summary>
    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        poolable.ReleaseAsset();
        for (var i = 0; i < instances; i++)
        {
            SceneObject.Destroy(cachedObjects.data[i].SceneObject);
        }

        SceneObject.Destroy(root.SceneObject);
        cachedObjects.Clear();
        instances = 0;
        template = null;
    }
}
