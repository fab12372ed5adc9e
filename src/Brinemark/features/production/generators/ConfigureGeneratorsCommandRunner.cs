using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Features.Production.Scripts;

/// <summary>
/// Ties the level's production buildings to their models at level start: each building's model is its unlock
/// state, its bar hangs over it, and both are filed under the hash of the building's key where the quests' unlock
/// steps look them up. A building the table does not know is said and left without a model.
/// </summary>
public sealed class ConfigureGeneratorsCommandRunner : CommandRunnerSubsystem<ConfigureGeneratorsCommand>
{
    public override void Run(ConfigureGeneratorsCommand command, GameContext ctx)
    {
        var root = ctx.Get<SceneRoot>();
        if (root == null)
        {
            return;
        }

        var repository = ctx.Get<GeneratorsRepository>();
        foreach (var core in root.generators)
        {
            if (!repository.staticData.Has(KeyHash.Of(core.key)))
            {
                Log.Error("Production: the level places a building '" + core.key + "' that the table does not know; it stays unbuilt.");
                continue;
            }

            var model = repository.GetOrCreate(core.key);
            core.Init(ctx, model);
            core.ConfigureBarView(ctx, model);
            var hash = KeyHash.Of(model.Key);
            UnlockFiling.FileState(ctx, hash, model);
            UnlockFiling.FileCore(ctx, hash, core);
        }
    }
}
