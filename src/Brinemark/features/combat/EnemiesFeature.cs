using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// What the enemies put into the sea scene: their content (brains and spawn points, read and checked while the scene
/// loads, by the provider the game hands in), the AI loop, and the spawn life cycle. The tracker spawns by the camera
/// and the destroy runner takes ships out, so the tracker comes before the runners it calls at once; the AI thinks
/// after them, on the ships of this frame.
/// </summary>
public static class EnemiesFeature
{
    /// <summary>Groups appear this far (squared, from the camera) — just beyond what the follow camera shows.</summary>
    public const float DistanceToSpawn = 4900f;

    public const int InstancesPerFrame = 1;

    /// <summary>
    /// <paramref name="content"/> reads and files the brains and the spawn points; it lives with the authored content
    /// (the game passes <c>EnemiesContentProvider</c>), so the feature does not depend on where its files are.
    /// </summary>
    public static DataProvider[] CreateDataProviders(DataProvider content) => [content, new EnemySpawnTimerBarProvider()];

    public static Subsystem[] CreateSubsystems() =>
    [
        new EnemySpawnRepoCommandRunner(),
        new EnemySpawnTrackSystem { distanceToSpawn = DistanceToSpawn, instancesPerFrame = InstancesPerFrame },
        new EnemySpawnSubsystem(),
        new EnemyDestroySubsystem(),
        new EnemyDestroyTrackSystem(),
        new AiSubsystem(),
    ];
}
