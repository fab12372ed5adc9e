using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;
using Brinemark.Engine.Diagnostics;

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
        var states = ctx.GetKeyBin<IUnlockState>();
        if (!states.Has(hash))
        {
            states.Add(hash, model);
        }

        var core = ctx.Get<SceneRoot>()?.marketCore;
        if (core == null)
        {
            Log.Error("Market: the level has no market; the market stays without a building.");
            return;
        }

        core.Init(ctx, model);
        var cores = ctx.GetMultiKeyBin<IUnlockCore>();
        if (cores.Get(hash) is not { } list || list.IndexOf(core) < 0)
        {
            cores.Add(hash, core);
        }
    }
}
