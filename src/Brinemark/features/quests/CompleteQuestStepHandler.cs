using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>The last step of every quest: grants and shows its rewards, completes the quest and announces it as a trigger.</summary>
public sealed class CompleteQuestStepHandler : BaseQuestStepHandler
{
    public CompleteQuestStepHandler(GameContext ctx, QuestModel model, QuestStepData stepData)
        : base(ctx, model, stepData)
    {
        if (stepData.reward.Count > 0)
        {
            var rewards = ListPool<IReward>.Rent();
            foreach (var reward in stepData.reward)
            {
                rewards.Add(reward);
            }

            rewards.Apply(ctx, withRelease: false);
            rewards.Show(ctx, withRelease: true);
        }

        model.Complete(ctx);
        ctx.Execute(new QuestTriggerCommand { questTrigger = KeyHash.Of(model.Key), progress = 0 });
    }
}
