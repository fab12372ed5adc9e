using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>The single-reward window "Reward". Nothing in the game issues it; it is kept for features that show one reward alone.</summary>
public struct RewardProcess : IProcess
{
    public IReward reward;
    public bool force;
}
