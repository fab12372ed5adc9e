/*
 * Turns a step's type into the handler that runs it, for QuestSubsystem.OnStep when a quest
 * reaches or resumes a step. Making a handler can already complete the step or the whole quest, so
 * OnStep sets constructing around the call and checks completed after it. An exception thrown here
 * is caught and logged there, and no handler is recorded for that step.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>
/// Makes the handler of a step by its type; a type none of them is refused by name.
/// </summary>
public static class QuestStepHandlerFactory
{
    /// <summary>
    /// Only stepType picks the class; stepData is handed on unread. A value of 13, one past Build,
    /// throws with 13 in the message.
    /// </summary>
    public static BaseQuestStepHandler Create(QuestStepType stepType, GameContext ctx, QuestModel model, QuestStepData stepData) => stepType switch
    {
        QuestStepType.Activation => new ActivationQuestStepHandler(ctx, model, stepData),
        QuestStepType.Dialogue => new DialogueQuestStepHandler(ctx, model, stepData),
        QuestStepType.Kill => new KillQuestStepHandler(ctx, model, stepData),
        QuestStepType.Unlock => new UnlockQuestStepHandler(ctx, model, stepData),
        QuestStepType.Upgrade => new UpgradeQuestStepHandler(ctx, model, stepData),
        QuestStepType.Complete => new CompleteQuestStepHandler(ctx, model, stepData),
        QuestStepType.Home => new HomeQuestStepHandler(ctx, model, stepData),
        QuestStepType.Map => new MapStepHandler(ctx, model, stepData),
        QuestStepType.Piece => new PieceStepHandler(ctx, model, stepData),
        QuestStepType.Chest => new ChestStepHandler(ctx, model, stepData),
        QuestStepType.QuestResource => new QuestResourceStepHandler(ctx, model, stepData),
        QuestStepType.Equip => new EquipStepHandler(ctx, model, stepData),
        QuestStepType.Build => new BuildQuestStepHandler(ctx, model, stepData),
        _ => throw new ArgumentOutOfRangeException(nameof(stepType), stepType, "Unsupported quest step type: " + ((int)stepType).ToString(System.Globalization.CultureInfo.InvariantCulture)),
    };
}
