using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>
/// The first step of a quest that follows another: it waits for the named quest's completion trigger, or finishes at
/// once when that quest was completed before this step began (in this run or an earlier one).
/// </summary>
public sealed class ActivationQuestStepHandler : BaseQuestStepHandler, IProgressHandler
{
    private readonly int trigger;

    public ActivationQuestStepHandler(GameContext ctx, QuestModel model, QuestStepData stepData)
        : base(ctx, model, stepData)
    {
        trigger = KeyHash.Of(stepData.unlockQuest);
        if (ctx.GetKeyBin<QuestModel>().TryGet(trigger, out var named) && named != null && named.data.completed.Value)
        {
            FinalizeQuestStep(ctx);
        }

        this.SubscribeProgress(trigger, ctx);
    }

    /// <summary>Any trigger under the named quest's key finishes the step, whatever its progress.</summary>
    public void AddProgress(double progress, GameContext ctx) => FinalizeQuestStep(ctx);

    public void FinalizeQuestStep(GameContext ctx)
    {
        CompleteStep();
        this.UnsubscribeProgress(trigger, ctx);
    }

    public override void OnEnd(GameContext ctx)
    {
        base.OnEnd(ctx);
        this.UnsubscribeProgress(trigger, ctx);
    }
}
