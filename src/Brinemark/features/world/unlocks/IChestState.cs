using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>
/// A reward point's model as its world object sees it: the unlock state a quest condition opens, the saved "claimed"
/// flag, and the claim itself (granting its rewards once).
/// </summary>
public interface IChestState : IUnlockState
{
    DataVar<bool> Claimed { get; }

    void TryCollect(GameContext ctx);
}
