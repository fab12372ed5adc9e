using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>
/// A step about a quest resource. It can take triggers but listens under no key, so nothing completes it yet; no
/// quest of the table uses it.
/// </summary>
public sealed class QuestResourceStepHandler(GameContext ctx, QuestModel model, QuestStepData stepData) : BaseQuestStepHandler(ctx, model, stepData), IProgressHandler
{
    public void AddProgress(double progress, GameContext ctx)
    {
    }
}
