using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>Configures the artifacts feature.</summary>
public struct ConfigureArtifactsCommand : ICommand
{
}
