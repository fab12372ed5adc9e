using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// Ties the upgrades building of the level to the upgrades model at level start: the model is the building's unlock
/// state, and both are filed under the hash of "UPGRADES" where the quests' unlock steps look them up.
/// </summary>
public sealed class ConfigureUpgradesCoreCommandRunner : CommandRunnerSubsystem<ConfigureUpgradesCoreCommand>
{
    public override void Run(ConfigureUpgradesCoreCommand command, GameContext ctx)
    {
        var model = ctx.Get<UpgradesRepository>().model;
        if (model == null)
        {
            return;
        }

        var hash = KeyHash.Of(model.Key);
        UnlockFiling.FileState(ctx, hash, model);
        UnlockFiling.AttachBuilding(ctx, hash, ctx.Get<SceneRoot>()?.upgradesCore, model,
            "Upgrades: the level has no upgrades building; the upgrades stay without one.");
    }
}
