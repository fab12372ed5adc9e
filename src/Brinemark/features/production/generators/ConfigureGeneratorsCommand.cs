using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Production.Scripts;

/// <summary>Configures the production buildings from the scene root.</summary>
public struct ConfigureGeneratorsCommand : ICommand
{
}
