using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>The "Rewards" window for a list, waiting for the ship to be out of fire unless <see cref="force"/>.</summary>
public struct RewardsProcess : IProcess
{
    public Core.Scripts.List<IReward> rewards;
    public bool force;

    /// <summary>The list is pooled and the window gives it back once every cell is revealed.</summary>
    public bool withRelease;
}
