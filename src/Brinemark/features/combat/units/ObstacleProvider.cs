using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>An obstacle the AI steers around, filed as itself.</summary>
public sealed class ObstacleProvider : SceneProvider<ObstacleProvider>
{
    public override ObstacleProvider GetData() => this;
}
