using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// Ties the shipyard of the level to the inventory model at level start: the model is the building's unlock state,
/// and both are filed under the hash of "SHIPYARD" where the quests' unlock steps look them up.
/// </summary>
public sealed class ConfigureShipyardCommandRunner : CommandRunnerSubsystem<ConfigureShipyardCommand>
{
    public override void Run(ConfigureShipyardCommand command, GameContext ctx)
    {
        var model = ctx.Get<InventoryRepository>().model;
        if (model == null)
        {
            return;
        }

        var hash = KeyHash.Of(ctx.Get<InventoryConfig>().key);
        UnlockFiling.FileState(ctx, hash, model);
        UnlockFiling.AttachBuilding(ctx, hash, ctx.Get<SceneRoot>()?.shipyardCore, model,
            "Inventory: the level has no shipyard; the inventory stays without one.");
    }
}
