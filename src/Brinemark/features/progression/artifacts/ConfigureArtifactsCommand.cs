using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>Puts the artifacts' modifiers on the ship and files the feature's unlock state; queued once at start-up.</summary>
public struct ConfigureArtifactsCommand : ICommand
{
}
