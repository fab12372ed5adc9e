using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>
/// A step that counts the deaths of one spawn point's enemies. Each death sends 1 under the hash of the spawn key;
/// once the saved progress reaches the goal the step completes and the handler unsubscribes. The unsubscription is
/// carried out a frame later, so <see cref="complete"/> keeps a death arriving in between from counting again.
/// </summary>
public sealed class KillQuestStepHandler : BaseQuestStepHandler, IProgressHandler
{
    public bool complete;

    private readonly int trigger;

    public KillQuestStepHandler(GameContext ctx, QuestModel model, QuestStepData stepData)
        : base(ctx, model, stepData)
    {
        trigger = KeyHash.Of(stepData.spawnKey);
        this.SubscribeProgress(trigger, ctx);
        if (stepData.showTarget)
        {
            Show(ctx);
        }

        complete = false;
    }

    public void AddProgress(double progress, GameContext ctx)
    {
        // An ended step's kills belong to no one: counting them would fill the next step's progress.
        if (complete || ended)
        {
            return;
        }

        var progressVar = model.data.progress;
        progressVar.Value += progress;
        if (progressVar.Value >= stepData.goal)
        {
            complete = true;
            CompleteStep();
            this.UnsubscribeProgress(trigger, ctx);
        }
    }

    public override void OnEnd(GameContext ctx)
    {
        base.OnEnd(ctx);
        if (!complete)
        {
            this.UnsubscribeProgress(trigger, ctx);
        }
    }

    /// <summary>Flies the camera to the spawn point with the description and the counter as its title.</summary>
    public override void Show(GameContext ctx)
    {
        if (!ctx.GetKeyBin<EnemySpawnConfig>().TryGet(trigger, out var spawn) || spawn == null)
        {
            return;
        }

        var title = QuestStepTexts.Title(stepData.description, "---", QuestStepTexts.Counter(model.data.progress.Value, stepData.goal));
        ctx.ExecuteProcess(new FocusCameraProcess { title = title, position = spawn.position });
    }
}
