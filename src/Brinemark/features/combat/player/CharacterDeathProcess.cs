using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>The sinking of the player's ship, the death window and the revival.</summary>
public struct CharacterDeathProcess : IProcess
{
    public CharacterCore characterCore;
}
