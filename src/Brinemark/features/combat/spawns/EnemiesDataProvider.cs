/*
 * Flattens the per-island spawn lists into one lookup by key hash, so a key must be unique across
 * the islands, not just within one. The islands list has to be filled before Provide runs; an
 * empty list files nothing.
 */
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Diagnostics;
using Generic = System.Collections.Generic;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// Files the spawn configuration of every island in <c>KeyBin&lt;EnemySpawnConfig&gt;</c>, stamped with its island
/// number; configurations marked notSpawn are stamped but not filed.
/// </summary>
public sealed class EnemiesDataProvider : DataProvider
{
    public Generic.List<IslandSpawnData> islands = [];

    public override Task Provide(GameContext ctx)
    {
        var bin = ctx.GetKeyBin<EnemySpawnConfig>();
        foreach (var island in islands)
        {
            foreach (var config in island.enemySpawns)
            {
                config.island = island.num;
                if (config.notSpawn)
                {
                    continue;
                }

                // The first in list order wins, island by island: a key on the first island beats
                // its repeat on the third, which is logged and left out while loading goes on.
                var hash = KeyHash.Of(config.key);
                if (bin.Has(hash))
                {
                    Log.Error("Enemy spawn '" + config.key + "' is configured twice; only the first is used.");
                    continue;
                }

                bin.Add(hash, config);
            }
        }

        return Task.CompletedTask;
    }

    public override void Dispose(GameContext ctx)
    {
        base.Dispose(ctx);
        ctx.GetKeyBin<EnemySpawnConfig>().Dispose();
    }
}
