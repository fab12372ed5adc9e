using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Progress toward every quest listening to a trigger id. Stand-in until the quests feature brings its own.</summary>
public struct QuestTriggerCommand : ICommand
{
    public int questTrigger;
    public double progress;
}
