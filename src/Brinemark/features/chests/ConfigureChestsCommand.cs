using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Chests.Scripts;

/// <summary>Configures the chests from the scene root, once at level start.</summary>
public struct ConfigureChestsCommand : ICommand
{
}
