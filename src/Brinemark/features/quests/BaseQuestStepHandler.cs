using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>
/// Watches the game for one step of a quest and completes the step when its condition is met. Made when the quest's
/// saved step moves onto its step, ended (<see cref="OnEnd"/>) when it moves on or the quest completes. With
/// <c>displayGoal</c> it is in the HUD's bin from its making to its end.
/// </summary>
public abstract class BaseQuestStepHandler : IQuestStepHandlerState
{
    public readonly QuestStepData stepData;
    public readonly QuestModel model;
    public readonly GameContext ctx;

    /// <summary>The step this handler was made for; completing it is asked for this step only.</summary>
    public readonly int stepIndex;

    public bool ended;

    protected BaseQuestStepHandler(GameContext ctx, QuestModel model, QuestStepData stepData)
    {
        this.ctx = ctx;
        this.model = model;
        this.stepData = stepData;
        stepIndex = model.data.step.Value;
        if (stepData.displayGoal)
        {
            ctx.GetBin<IQuestStepHandlerState>().Add(this);
        }
    }

    public string Description => stepData.description;

    public double Goal => stepData.goal;

    public string Icon => stepData.icon;

    public ISubscribable<double> Progress => model.data.progress;

    /// <summary>Leaves the HUD. Handlers holding subscriptions dispose them after calling this.</summary>
    public virtual void OnEnd(GameContext ctx)
    {
        ended = true;
        if (stepData.displayGoal)
        {
            var bin = ctx.GetBin<IQuestStepHandlerState>();
            if (bin.IndexOf(this) >= 0)
            {
                bin.Remove(this);
            }
        }
    }

    public virtual void Show(GameContext ctx)
    {
    }

    protected void CompleteStep() => model.CompleteStep(stepIndex);
}
