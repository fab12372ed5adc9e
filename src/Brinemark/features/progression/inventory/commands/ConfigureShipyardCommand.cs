using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>Configures the shipyard from the scene root.</summary>
public struct ConfigureShipyardCommand : ICommand
{
}
