using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>A condition met by the quest itself: the step waits for it, but nothing in the game completes it.</summary>
public sealed class QuestUnlockHandler : BaseUnlockHandler, IProgressHandler
{
    public bool complete;

    public QuestUnlockHandler(QuestModel model, UnlockData data, GameContext ctx)
        : base(model, data, ctx)
    {
    }

    public override bool IsComplete => complete;

    public void AddProgress(double progress, GameContext ctx)
    {
    }

    public void FinalizeQuestStep()
    {
    }
}
