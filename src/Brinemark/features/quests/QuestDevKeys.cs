using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Input;
using Brinemark.Engine.Loop;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>
/// Developer's key, with the diagnostics panel shown: F5 starts a quest of the developer's own, saved nowhere: the
/// Bosun speaks at once, the first enemy is to be sunk, then the Bosun on the shore offers a talk. It walks every kind
/// of step that moves the first quest line, with the real scenes and triggers.
/// </summary>
public sealed class QuestDevKeys : Subsystem, IAwake, IUpdate
{
    public const Key StartKey = Key.F5;
    public const string QuestKey = "DEV_BOSUN";

    public void OnAwake(GameContext gameContext) => this.gameContext = gameContext;

    public void OnUpdate(UpdateVars updateVars)
    {
        var loop = EngineLoop.Current;
        if (loop == null || loop.Services.Get<DiagnosticsOverlay>() is not { Visible: true })
        {
            return;
        }

        if (loop.Input.GetKeyDown(StartKey))
        {
            Start(gameContext);
        }
    }

    /// <summary>Makes the developer's quest live; its steps run at once.</summary>
    public static QuestModel Start(GameContext ctx)
    {
        var quest = new QuestModel();
        quest.Init(new QuestDataModel(), Config(), ctx.Get<QuestBalance>());
        ctx.GetBin<QuestModel>().Add(quest);
        return quest;
    }

    public static QuestConfig Config() => new()
    {
        key = QuestKey,
        steps =
        [
            new QuestStepData { stepType = QuestStepType.Dialogue, npcKey = DialogueNpcKeys.BOSUN, dialogue = ["BOSUN_DIALOGUE_1", "BOSUN_DIALOGUE_2", "BOSUN_DIALOGUE_3"] },
            new QuestStepData
            {
                stepType = QuestStepType.Kill, spawnKey = EnemySpawnKeys.FIRSTENEMY, goal = 1, description = "KILL_ENEMIES", icon = "Boss",
                displayGoal = true, showTarget = true,
            },
            new QuestStepData { stepType = QuestStepType.Dialogue, npcKey = DialogueNpcKeys.BOSUN, useNpc = true, dialogue = ["BOSUN_DIALOGUE_4", "BOSUN_DIALOGUE_5"] },
            new QuestStepData { stepType = QuestStepType.Complete },
        ],
    };
}
