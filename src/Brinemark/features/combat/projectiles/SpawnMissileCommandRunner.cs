/*
 * Handles SpawnMissileCommand with an empty Run, so running one changes nothing here.
 */
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

public sealed class SpawnMissileCommandRunner : CommandRunnerSubsystem<SpawnMissileCommand>
{
    public override void Run(SpawnMissileCommand command, GameContext ctx)
    {
    }
}
