using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Production.Scripts;

/// <summary>Configures the market from the scene root.</summary>
public struct ConfigureMarketCommand : ICommand
{
}
