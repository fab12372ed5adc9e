using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>Sets up the upgrades; run at once during start-up.</summary>
public struct InitializeUpgradesCommand : ICommand
{
}
