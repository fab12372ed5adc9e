using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>The Artifacts feature's repository; its saved data lives under "ArtifactsData".</summary>
public sealed class ArtifactsRepository : DeclaredRepository<ArtifactsData>
{
    public const string Key = "ArtifactsData";

    public override string DataKey => Key;
}
