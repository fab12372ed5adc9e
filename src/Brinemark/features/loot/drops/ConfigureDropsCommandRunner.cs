using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Loot.Scripts;

/// <summary>Files every allowance among the unlock states at start-up, so a quest step can open "ITEM_DROP" by its key.</summary>
public sealed class ConfigureDropsCommandRunner : CommandRunnerSubsystem<ConfigureDropsCommand>
{
    public override void Run(ConfigureDropsCommand command, GameContext ctx)
    {
        var models = ctx.GetKeyBin<ItemDropModel>();
        for (var i = 0; i < models.iteration.length; i++)
        {
            var model = models.GetByIndex(i);
            UnlockFiling.FileState(ctx, KeyHash.Of(model.Key), model);
        }
    }
}
