using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>Moves every quest step and unlock condition that listens to <see cref="questTrigger"/> forward by <see cref="progress"/>.</summary>
public struct QuestTriggerCommand : ICommand
{
    public int questTrigger;
    public double progress;
}
