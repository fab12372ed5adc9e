using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;
using _Brinemark.Features.Progression.Scripts;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>The bookkeeping, loot and quest triggers that every dying ship of a spawn point sends.</summary>
public static class DeathLoot
{
    /// <summary>
    /// Books the death on the unit's spawn point and queues its loot and the spawn trigger (and, for ships, the
    /// island trigger). Returns the spawn model, or none when the unit has no spawn key or the key has no model.
    /// </summary>
    public static EnemySpawnModel? Send(GameContext gameContext, AiUnitCore unit, bool withIsland, bool withDifficulty)
    {
        if (string.IsNullOrWhiteSpace(unit.spawnKey))
        {
            return null;
        }

        var hash = KeyHash.Of(unit.spawnKey);
        if (!gameContext.GetKeyBin<EnemySpawnModel>().TryGet(hash, out var model) || model == null)
        {
            Log.Warning("A ship of spawn '" + unit.spawnKey + "' died, but no spawn point of that key exists; it drops nothing.");
            return null;
        }

        model.RemoveUnit();
        var config = model.Config;
        QueueDrop(gameContext, unit, model, config, withDifficulty);
        gameContext.Execute(new QuestTriggerCommand { questTrigger = hash, progress = 1 });
        if (withIsland)
        {
            gameContext.Execute(new QuestTriggerCommand { questTrigger = QuestTriggers.IslandToTrigger(config.island), progress = 1 });
        }

        return model;
    }

    private static void QueueDrop(GameContext gameContext, AiUnitCore unit, EnemySpawnModel model, EnemySpawnConfig config, bool withDifficulty)
    {
        // The list travels with the command and its runner gives it back. While no runner exists nothing ever
        // would, so the drop is not sent at all rather than parking rented lists in the queue for good.
        if (gameContext.GetBin<ICommandRunner<ItemDropCommand>>().elems.length == 0)
        {
            if (!warnedNoDropRunner)
            {
                warnedNoDropRunner = true;
                Log.Warning("Enemy loot is not dropped: nothing runs ItemDropCommand in this scene.");
            }

            return;
        }

        var rewards = ListPool<IReward>.Rent();
        for (var i = 0; i < model.drop.length; i++)
        {
            rewards.Add(model.drop.data[i]);
        }

        if (model.spawnAdditionalItems)
        {
            for (var i = 0; i < model.additionalItems.length; i++)
            {
                rewards.Add(model.additionalItems.data[i]);
            }
        }

        gameContext.Execute(new ItemDropCommand
        {
            hp = unit.StatValue(StatType.Health),
            isBoss = config.boss,
            difficulty = withDifficulty ? model.difficulty.Value : Difficulty.None,
            district = 0,
            position = unit.Transform.Position,
            drop = rewards,
        });
    }

    private static bool warnedNoDropRunner;
}
