using Brinemark.Engine.Scenes;

namespace _Brinemark.Core.Scripts;

/// <summary>
/// Registers one pool per entry in the context's <c>CompositePool&lt;T&gt;</c>, all warming up together; completes when
/// every pool is ready. The entries themselves are not filed in a key bin.
/// </summary>
public class StaticDataProvider<T, TData> : StaticDataProvider<TData>
    where T : Component, IPoolable
    where TData : StaticData<T>
{
    public override Task Provide(GameContext ctx)
    {
        var pool = ctx.Get<CompositePool<T>>();
        var registrations = new System.Collections.Generic.List<Task>(data.length);
        for (var i = 0; i < data.length; i++)
        {
            var entry = data.data[i];
            if (CheckKey(entry, i, out _))
            {
                registrations.Add(pool.RegisterPool(ctx, entry.Key, entry.asset, entry.warmUp, entry.amount));
            }
        }

        return Task.WhenAll(registrations);
    }

    public override void Dispose(GameContext ctx)
    {
        base.Dispose(ctx);
        ctx.Get<CompositePool<T>>().Dispose();
    }
}
