using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>The saved data of the Artifacts feature.</summary>
public sealed class ArtifactsData : DataModel
{
}
