using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>Configures the chests from the scene root.</summary>
public struct ConfigureChestsCommand : ICommand
{
}
