using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>
/// The first step of a quest that follows another: it waits for the named quest's completion trigger, or finishes at
/// once when that quest was completed before this step began (in this run or an earlier one). A named quest that comes
/// later in the table has no model yet while the quests come to life; its model is made here from its saved node, so
/// a quest completed in an earlier run releases this one at once instead of never sending its trigger again.
/// </summary>
public sealed class ActivationQuestStepHandler : BaseQuestStepHandler, IProgressHandler
{
    private readonly int trigger;

    public ActivationQuestStepHandler(GameContext ctx, QuestModel model, QuestStepData stepData)
        : base(ctx, model, stepData)
    {
        trigger = KeyHash.Of(stepData.unlockQuest);
        if (Named(ctx) is { } named && named.data.completed.Value)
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

    private QuestModel? Named(GameContext ctx)
    {
        if (ctx.GetKeyBin<QuestModel>().TryGet(trigger, out var named) && named != null)
        {
            return named;
        }

        return ctx.GetKeyBin<QuestConfig>().Has(trigger) && ctx.Get<QuestRepository>() is { } repository
            ? repository.GetOrCreate(stepData.unlockQuest)
            : null;
    }

    public override void OnEnd(GameContext ctx)
    {
        base.OnEnd(ctx);
        this.UnsubscribeProgress(trigger, ctx);
    }
}
