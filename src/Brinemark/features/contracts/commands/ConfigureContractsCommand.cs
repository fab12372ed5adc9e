using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Contracts.Scripts;

/// <summary>Configures the contracts board from the scene root and puts the contractors of open contracts back on the water.</summary>
public struct ConfigureContractsCommand : ICommand
{
}
