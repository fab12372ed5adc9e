using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>Drains <see cref="QuestTargetCreateCommand"/>: the quests of this game show no target markers, so nothing is made.</summary>
public sealed class QuestTargetCreateCommandRunner : CommandRunnerSubsystem<QuestTargetCreateCommand>
{
    public override void Run(QuestTargetCreateCommand command, GameContext ctx)
    {
    }
}
