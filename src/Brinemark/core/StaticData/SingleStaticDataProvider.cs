/*
 * Provide builds a pool, shares it through the context and keeps it in a field so Dispose can
 * release it.
 */
using Brinemark.Engine.Scenes;

namespace _Brinemark.Core.Scripts;

/// <summary>Makes the context's <c>ComponentPool&lt;T&gt;</c> for one template and warms it up.</summary>
public class SingleStaticDataProvider<T> : DataProvider
    where T : Component, IPoolable
{
    public Asset asset = null!;
    public bool warmUp;
    public int amount;

    private ComponentPool<T>? pool;

    public override Task Provide(GameContext ctx)
    {
        pool = new ComponentPool<T>(asset);
        // Set before warm-up starts, so the context already holds the pool while the returned task
        // runs.
        ctx.Set(pool);
        return pool.WarmUp(ctx, warmUp, amount);
    }

    public override void Dispose(GameContext ctx)
    {
        // A second call, or one before Provide, does nothing.
        pool?.Dispose();
        pool = null;
    }

    public sealed class Asset : ComponentReference<T>
    {
        public Asset(string assetKey)
            : base(assetKey)
        {
        }
    }
}
