using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>No condition: the feature takes its state as soon as the step starts.</summary>
public sealed class EmptyUnlockHandler : BaseUnlockHandler
{
    public EmptyUnlockHandler(QuestModel model, UnlockData data, GameContext ctx)
        : base(model, data, ctx) => ChangeState();

    public override bool IsComplete => true;
}
