using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// Makes the pool of enemy units (and, once the player's unit template is given, of the player's) and files the pools
/// in the context as services. Completes when every pool has loaded its template.
/// </summary>
public sealed class UnitCoreStaticProvider : DataProvider
{
    public const string EnemyTemplateKey = "Unit/Enemy";

    public ComponentReference<EnemyCore> enemyCore = new(EnemyTemplateKey);

    /// <summary>Further unit pools (the player's), each made and filed by its own hook.</summary>
    public readonly System.Collections.Generic.List<Func<GameContext, Task>> extraPools = [];

    private readonly System.Collections.Generic.List<IDisposable> pools = [];

    public override Task Provide(GameContext ctx)
    {
        PendingShot.WarmUp();
        var enemies = new ComponentPool<EnemyCore>(enemyCore);
        ctx.Set(enemies);
        pools.Add(enemies);
        var warmUps = new System.Collections.Generic.List<Task> { enemies.WarmUp(ctx, false, 0) };
        foreach (var extra in extraPools)
        {
            warmUps.Add(extra(ctx));
        }

        return Task.WhenAll(warmUps);
    }

    public override void Dispose(GameContext ctx)
    {
        base.Dispose(ctx);
        foreach (var pool in pools)
        {
            pool.Dispose();
        }

        pools.Clear();
    }
}
