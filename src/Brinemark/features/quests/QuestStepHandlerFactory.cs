using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>Makes the handler of a step by its type. Each step type's handler is added here as its feature lands.</summary>
public static class QuestStepHandlerFactory
{
    public static BaseQuestStepHandler Create(QuestStepType stepType, GameContext ctx, QuestModel model, QuestStepData stepData) => stepType switch
    {
        QuestStepType.Unlock => new UnlockQuestStepHandler(ctx, model, stepData),
        QuestStepType.Complete => new CompleteQuestStepHandler(ctx, model, stepData),
        _ => throw new ArgumentOutOfRangeException(nameof(stepType), stepType, "Unsupported quest step type: " + ((int)stepType).ToString(System.Globalization.CultureInfo.InvariantCulture)),
    };
}
