using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Production.Scripts;

/// <summary>
/// Ties the level's market to the market model at level start: the model is the building's unlock state, and both
/// are filed under the hash of "MARKET" where the quests' unlock steps look them up.
/// </summary>
public sealed class ConfigureMarketCommandRunner : CommandRunnerSubsystem<ConfigureMarketCommand>
{
    public override void Run(ConfigureMarketCommand command, GameContext ctx)
    {
        var model = ctx.Get<MarketRepository>().model;
        if (model == null)
        {
            return;
        }

        var hash = KeyHash.Of(model.Key);
        UnlockFiling.FileState(ctx, hash, model);
        UnlockFiling.AttachBuilding(ctx, hash, ctx.Get<SceneRoot>()?.marketCore, model,
            "Market: the level has no market; the market stays without a building.");
    }
}
