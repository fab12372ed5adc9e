using System.Globalization;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using Brinemark.Engine.Diagnostics;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>
/// Brings the quests to life at level start, in the quest table's order: every quest gets a model first (so steps can
/// look completed ones up, wherever they stand in the table), then those not completed go live. Before that it checks the trigger keys: a quest or
/// spawn key whose hash meets another's, or one of the fixed trigger numbers, would move the wrong quests.
/// </summary>
public sealed class ConfigureQuestsCommandRunner : CommandRunnerSubsystem<ConfigureQuestsCommand>
{
    public override void Run(ConfigureQuestsCommand command, GameContext ctx)
    {
        CheckTriggerKeys(ctx);
        var configs = ctx.GetKeyBin<QuestConfig>();
        var repository = ctx.Get<QuestRepository>();
        var live = ctx.GetBin<QuestModel>();
        // Two passes: every quest has its model before the first goes live, so an Activation step naming a quest later
        // in the table (a building quest after a gate quest) finds that quest's saved completion after a restart.
        var models = new System.Collections.Generic.List<QuestModel>(configs.iteration.length);
        for (var i = 0; i < configs.iteration.length; i++)
        {
            models.Add(repository.GetOrCreate(configs.GetByIndex(i).key));
        }

        foreach (var model in models)
        {
            if (!model.data.completed.Value)
            {
                live.Add(model);
            }
        }
    }

    /// <summary>Logs every trigger key that two senders would share; returns how many clashes it found.</summary>
    public static int CheckTriggerKeys(GameContext ctx)
    {
        var owners = new System.Collections.Generic.Dictionary<int, string>();
        foreach (var reserved in new[]
        {
            QuestTriggers.ENEMY_DEATH, QuestTriggers.HOME, QuestTriggers.ISLAND_0, QuestTriggers.ISLAND_1, QuestTriggers.ISLAND_2,
            QuestTriggers.ISLAND_3, QuestTriggers.ISLAND_4, QuestTriggers.ISLAND_5, QuestTriggers.ISLAND_6, QuestTriggers.ISLAND_7,
            QuestTriggers.ISLAND_8, QuestTriggers.ISLAND_9, QuestTriggers.ERNEST,
        })
        {
            owners[reserved] = "the fixed trigger " + reserved.ToString(CultureInfo.InvariantCulture);
        }

        var clashes = 0;
        void Claim(string kind, string key)
        {
            var trigger = ProgressHandlerExtensions.TriggerKey(KeyHash.Of(key));
            if (owners.TryGetValue(trigger, out var owner) && owner != kind + " '" + key + "'")
            {
                clashes++;
                Log.Error("Quest triggers: " + kind + " '" + key + "' has the trigger key " + trigger.ToString(CultureInfo.InvariantCulture) + ", already taken by " + owner + ".");
                return;
            }

            owners[trigger] = kind + " '" + key + "'";
        }

        var quests = ctx.GetKeyBin<QuestConfig>();
        for (var i = 0; i < quests.iteration.length; i++)
        {
            Claim("quest", quests.GetByIndex(i).key);
        }

        var spawns = ctx.GetKeyBin<EnemySpawnConfig>();
        for (var i = 0; i < spawns.iteration.length; i++)
        {
            Claim("spawn", spawns.GetByIndex(i).key);
        }

        return clashes;
    }
}
