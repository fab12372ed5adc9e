using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>No condition: the feature takes its state as soon as the step starts.</summary>
public sealed class EmptyUnlockHandler : BaseUnlockHandler
{
    public EmptyUnlockHandler(QuestModel model, UnlockData data, GameContext ctx)
        : base(model, data, ctx) => ChangeState();

    public override bool IsComplete => true;
}
