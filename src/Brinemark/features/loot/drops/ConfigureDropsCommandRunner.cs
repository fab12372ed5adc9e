using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Loot.Scripts;

/// <summary>Files every allowance among the unlock states at start-up, so a quest step can open "ITEM_DROP" by its key.</summary>
public sealed class ConfigureDropsCommandRunner : CommandRunnerSubsystem<ConfigureDropsCommand>
{
    public override void Run(ConfigureDropsCommand command, GameContext ctx)
    {
        var models = ctx.GetKeyBin<ItemDropModel>();
        var states = ctx.GetKeyBin<IUnlockState>();
        for (var i = 0; i < models.iteration.length; i++)
        {
            var model = models.GetByIndex(i);
            var hash = KeyHash.Of(model.Key);
            if (!states.Has(hash))
            {
                states.Add(hash, model);
            }
        }
    }
}
