using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Production.Scripts;

/// <summary>
/// The balancing bot's production buildings: a building opens once the player reaches its island; an open one is
/// collected and each of its upgrades priced in money is queued at that price.
/// </summary>
public sealed class ProductionBotMines : BotMines
{
    public override bool Present => true;

    public override void Process(SimulationSubsystem bot, GameContext ctx)
    {
        var island = ctx.Get<PlayerRepository>().model?.data.island.Value ?? 0;
        var models = ctx.GetKeyBin<GeneratorModel>();
        for (var i = 0; i < models.iteration.length; i++)
        {
            var building = models.GetByIndex(i);
            if (!building.IsOpen)
            {
                if (island >= building.Config.island)
                {
                    building.SetState(UnlockState.Open, ctx);
                }

                continue;
            }

            building.Collect(ctx, false);
            foreach (var upgrade in building.upgrades)
            {
                var cost = upgrade.GetUpgradeCost();
                var money = cost.length > 0 && cost.data[0].key == CurrencyKeys.MONEY;
                var price = money ? (int)cost.data[0].value : 0;
                ListPool<ResourceData>.Release(cost);
                if (money)
                {
                    var model = upgrade;
                    bot.AddCandidate(price, c => model.TryUpgrade(c, false, false), c => model.CanUpgrade(c, false, false));
                }
            }
        }
    }

    public override void SetGates(System.Collections.Generic.List<SimulationGateData> gates, GameContext ctx) => ctx.Get<GeneratorsRepository>().Set(gates);

    /// <summary>Puts the part in the context for the scene's life.</summary>
    public sealed class Provider : DataProvider
    {
        public override Task Provide(GameContext ctx)
        {
            ctx.Set<BotMines>(new ProductionBotMines());
            return Task.CompletedTask;
        }

        public override void Dispose(GameContext ctx) => ctx.Set<BotMines>(new BotMines());
    }
}
