using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Loot.Scripts;

/// <summary>
/// The balancing bot's item drops: every farmed kill asks each allowance whether it drops (which spends its
/// allowance and charges and stamps the real time), and applies the drops silently; the allowances open with the
/// first island.
/// </summary>
public sealed class LootBotPart : BotLoot
{
    public override bool Present => true;

    public override void OnKill(SimulationSubsystem bot, EnemySpawnModel spawner, long totalSeconds, GameContext ctx)
    {
        var models = ctx.GetKeyBin<ItemDropModel>();
        var boss = spawner.config?.boss ?? false;
        for (var i = 0; i < models.iteration.length; i++)
        {
            var model = models.GetByIndex(i);
            var (drop, count) = model.ShouldDrop(boss, spawner.difficulty.Value, totalSeconds);
            if (!drop || count < 1)
            {
                continue;
            }

            for (var k = 0; k < count; k++)
            {
                var reward = model.GetReward();
                if (reward == null)
                {
                    continue;
                }

                reward.ApplySilent(ctx);
                if (reward is ResourceData resource)
                {
                    bot.Earn(resource.key, resource.value);
                }
            }
        }
    }

    public override void OpenWithIsland(int island, GameContext ctx)
    {
        if (island < 1)
        {
            return;
        }

        var models = ctx.GetKeyBin<ItemDropModel>();
        for (var i = 0; i < models.iteration.length; i++)
        {
            var model = models.GetByIndex(i);
            if ((UnlockState)model.State.Value != UnlockState.Open)
            {
                model.State.Value = UnlockState.Open;
            }
        }
    }

    /// <summary>Puts the part in the context for the scene's life.</summary>
    public sealed class Provider : DataProvider
    {
        public override Task Provide(GameContext ctx)
        {
            ctx.Set<BotLoot>(new LootBotPart());
            return Task.CompletedTask;
        }

        public override void Dispose(GameContext ctx) => ctx.Set<BotLoot>(new BotLoot());
    }
}
