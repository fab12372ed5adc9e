using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>The player's ship is assembled.</summary>
public struct AssemblyCharacterCommand : ICommand
{
    /// <summary>True when the ship is assembled for a dungeon rather than the open sea.</summary>
    public bool inDungeon;
}
