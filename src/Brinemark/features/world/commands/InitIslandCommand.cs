using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>Starts the island state from the scene root's islands and flags.</summary>
public struct InitIslandCommand : ICommand
{
}
