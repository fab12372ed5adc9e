using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Gates.Scripts;

/// <summary>Configures the gates from the scene root, once at level start.</summary>
public struct ConfigureGatesCommand : ICommand
{
}
