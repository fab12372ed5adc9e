using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// Credits a sunk enemy's loot straight to the player's resources. It stands until loot drops as pickups that fly
/// into the hold; then the drops feature runs <see cref="ItemDropCommand"/> and this runner goes.
/// </summary>
public sealed class LootCreditRunner : CommandRunnerSubsystem<ItemDropCommand>
{
    public override void Run(ItemDropCommand command, GameContext ctx)
    {
        var drop = command.drop;
        if (drop == null)
        {
            return;
        }

        try
        {
            for (var i = 0; i < drop.length; i++)
            {
                if (drop.data[i] is ResourceData resource)
                {
                    resource.useCargo = false;
                    ctx.Get<ResourcesRepository>().Add(resource);
                }
                else
                {
                    drop.data[i].Apply(ctx);
                }
            }

            ctx.Get<ResourcesRepository>().SaveChanges(ctx);
        }
        finally
        {
            ListPool<IReward>.Release(drop);
        }
    }
}
