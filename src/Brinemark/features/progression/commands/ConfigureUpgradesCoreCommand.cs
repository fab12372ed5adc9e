using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>Configures the upgrades building from the scene root.</summary>
public struct ConfigureUpgradesCoreCommand : ICommand
{
}
