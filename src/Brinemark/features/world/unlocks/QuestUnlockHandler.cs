using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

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
