using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>Builds the A/B models and fetches the remote configuration that assigns their variants.</summary>
public struct InitABCommand : ICommand
{
}
