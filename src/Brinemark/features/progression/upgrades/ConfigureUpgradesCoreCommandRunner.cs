using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// Ties the upgrades building of the level to the upgrades model at level start: the model is the building's unlock
/// state, and both are filed under the hash of "UPGRADES" where the quests' unlock steps look them up.
/// </summary>
public sealed class ConfigureUpgradesCoreCommandRunner : CommandRunnerSubsystem<ConfigureUpgradesCoreCommand>
{
    public override void Run(ConfigureUpgradesCoreCommand command, GameContext ctx)
    {
        var core = ctx.Get<SceneRoot>()?.upgradesCore;
        var model = ctx.Get<UpgradesRepository>().model;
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

        if (core == null)
        {
            Log.Error("Upgrades: the level has no upgrades building; the upgrades stay without one.");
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
