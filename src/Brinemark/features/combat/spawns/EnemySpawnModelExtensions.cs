using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>The respawn rule and the difficulty setter of spawn points.</summary>
public static class EnemySpawnModelExtensions
{
    public static void SetDifficulty(this EnemySpawnModel model, Difficulty difficulty)
    {
        if (model.difficulty.Value != difficulty)
        {
            model.difficulty.Value = difficulty;
        }
    }

    /// <summary>
    /// Whether one more ship of the group may enter the world at <paramref name="time"/> (unix seconds). The cooldown
    /// counts from lastSpawn; a group returns whole once its last ship died and the cooldown ran out, or one ship per
    /// cooldown with <c>cooldownPerEach</c>. Advancing lastSpawn per ship and setting it to now with the ship that
    /// completes the group keeps the clock right both for a group coming back and for one topped up ship by ship.
    /// </summary>
    public static bool ShouldSpawn(this EnemySpawnModel model, long time)
    {
        var config = model.Config;
        if (config.quest && !model.spawnQuest)
        {
            return false;
        }

        var data = model.data;
        var remaining = data.lastSpawn.Value + config.cooldown - time;
        if (config.showTimer)
        {
            model.timer.Value = remaining;
        }

        var cooling = remaining > 0;
        if (config.cooldownPerEach)
        {
            if (!cooling && data.amount.Value < config.amount)
            {
                data.amount.Value += 1;
            }
        }
        else if (!cooling && model.amount == 0)
        {
            data.amount.Value = config.amount;
        }

        if (model.amount >= data.amount.Value)
        {
            return false;
        }

        data.lastSpawn.Value += config.cooldown;
        if (model.amount + 1 < config.amount)
        {
            return true;
        }

        data.lastSpawn.Value = time;
        return true;
    }
}
