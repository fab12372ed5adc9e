using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// Ties the shipyard of the level to the inventory model at level start: the model is the building's unlock state,
/// and both are filed under the hash of "SHIPYARD" where the quests' unlock steps look them up.
/// </summary>
public sealed class ConfigureShipyardCommandRunner : CommandRunnerSubsystem<ConfigureShipyardCommand>
{
    public override void Run(ConfigureShipyardCommand command, GameContext ctx)
    {
        var core = ctx.Get<SceneRoot>()?.shipyardCore;
        var model = ctx.Get<InventoryRepository>().model;
        if (model == null)
        {
            return;
        }

        var hash = KeyHash.Of(ctx.Get<InventoryConfig>().key);
        var states = ctx.GetKeyBin<IUnlockState>();
        if (!states.Has(hash))
        {
            states.Add(hash, model);
        }

        if (core == null)
        {
            Log.Error("Inventory: the level has no shipyard; the inventory stays without one.");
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
