using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>The player's ship has no health left.</summary>
public struct CharacterDeathCommand : ICommand
{
    public CharacterCore characterCore;
}
