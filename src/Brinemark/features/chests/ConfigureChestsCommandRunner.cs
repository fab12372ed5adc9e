using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Features.Chests.Scripts;

/// <summary>
/// Files every chest of the level at level start, before the quests make their conditions: its model as the unlock
/// state and its world object as the chest core and unlock core, all under the chest's key; the world object then
/// shows the model's state.
/// </summary>
public sealed class ConfigureChestsCommandRunner : CommandRunnerSubsystem<ConfigureChestsCommand>
{
    public override void Run(ConfigureChestsCommand command, GameContext ctx)
    {
        var root = ctx.Get<SceneRoot>();
        var repository = ctx.Get<ChestsRepository>();
        if (root == null || repository == null)
        {
            Log.Error("Chests: no level or no chests repository; no chest is configured.");
            return;
        }

        foreach (var chest in root.chestsData)
        {
            if (chest.core == null || string.IsNullOrEmpty(chest.key))
            {
                Log.Error("Chests: a chest of the level has no key or no world object; it is left out.");
                continue;
            }

            var hash = KeyHash.Of(chest.key);
            if (!repository.staticData.Has(hash))
            {
                Log.Error("Chests: the level's chest '" + chest.key + "' has no config; claiming it grants nothing.");
            }

            var model = repository.Get(chest.key);
            chest.core.Init(ctx, model);
            chest.core.Configure(ctx, model);
            ctx.GetKeyBin<ChestCore>().Add(hash, chest.core);
            ctx.GetMultiKeyBin<IUnlockCore>().Add(hash, chest.core);
            UnlockFiling.FileState(ctx, hash, model);
        }
    }
}
