using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>Configures the gates from the scene root.</summary>
public struct ConfigureGatesCommand : ICommand
{
}
