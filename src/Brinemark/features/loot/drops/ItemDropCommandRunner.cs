using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;

namespace _Brinemark.Features.Loot.Scripts;

/// <summary>
/// A kill's loot: every allowance that grants items adds them to the unit's own loot, and the whole drop floats as
/// pickups that fly to the ship.
/// </summary>
public sealed class ItemDropCommandRunner : CommandRunnerSubsystem<ItemDropCommand>, IStart
{
    public KeyBin<ItemDropModel> models = null!;

    /// <summary>The source of the drops' chances; tests put a seeded one in.</summary>
    public Random random = Random.Shared;

    public void OnStart(GameContext gameContext) => models = gameContext.GetKeyBin<ItemDropModel>();

    public override void Run(ItemDropCommand command, GameContext ctx)
    {
        var drop = command.drop ?? ListPool<IReward>.Rent();
        var now = Brinemark.Engine.Loop.EngineLoop.Current?.Clock.UnixSeconds ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        models ??= ctx.GetKeyBin<ItemDropModel>();
        for (var i = 0; i < models.iteration.length; i++)
        {
            var model = models.GetByIndex(i);
            var (dropped, items) = model.ShouldDrop(command.isBoss, command.difficulty, now, random);
            if (!dropped)
            {
                continue;
            }

            for (var k = 0; k < items; k++)
            {
                var reward = model.GetReward();
                if (reward != null)
                {
                    drop.Add(reward);
                }
            }
        }

        ctx.Execute(new ResourceDropCommand { position = command.position, drop = drop, autoCollect = true });
    }
}
