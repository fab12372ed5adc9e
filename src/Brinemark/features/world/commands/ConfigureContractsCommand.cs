using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>Configures the contracts board from the scene root.</summary>
public struct ConfigureContractsCommand : ICommand
{
}
