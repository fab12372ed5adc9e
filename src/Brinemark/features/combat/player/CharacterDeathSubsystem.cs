using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Takes the sunk ship out of play and starts its death sequence; a ship already taken out is not sunk twice.</summary>
public sealed class CharacterDeathSubsystem : CommandRunnerSubsystem<CharacterDeathCommand>
{
    public override void Run(CharacterDeathCommand command, GameContext ctx)
    {
        var ship = command.characterCore;
        var characters = ctx.GetBin<CharacterCore>();
        if (ship == null || characters.IndexOf(ship) < 0)
        {
            return;
        }

        characters.Remove(ship);
        var followers = ctx.GetBin<IFollowTarget>();
        if (followers.IndexOf(ship) >= 0)
        {
            followers.Remove(ship);
        }

        ctx.ExecuteProcess(new CharacterDeathProcess { characterCore = ship });
    }
}
