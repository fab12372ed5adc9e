using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>An obstacle the AI can hide behind, filed in the context's bin while it lives. Stand-in until the units feature brings its own.</summary>
public sealed class ObstacleProvider : SceneProvider<ObstacleProvider>
{
    public override ObstacleProvider GetData() => this;
}
