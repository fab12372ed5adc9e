using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>A step about building; no quest of the table uses it and nothing completes it yet.</summary>
public sealed class BuildQuestStepHandler(GameContext ctx, QuestModel model, QuestStepData stepData) : BaseQuestStepHandler(ctx, model, stepData)
{
}
