using _Brinemark.Content.Enemies;
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// What the enemies put into the sea scene: their content (brains and spawn points, read and checked while the scene
/// loads), the AI loop, and the spawn life cycle. The tracker spawns by the camera and the destroy runner takes ships
/// out, so the tracker comes before the runners it calls at once; the AI thinks after them, on the ships of this frame.
/// </summary>
public static class EnemiesFeature
{
    /// <summary>Groups appear this far (squared, from the camera) — just beyond what the follow camera shows.</summary>
    public const float DistanceToSpawn = 4900f;

    public const int InstancesPerFrame = 1;

    public static DataProvider[] CreateDataProviders() => [new EnemiesContentProvider(), new EnemySpawnTimerBarProvider()];

    public static Subsystem[] CreateSubsystems() =>
    [
        new EnemySpawnRepoCommandRunner(),
        new EnemySpawnTrackSystem { distanceToSpawn = DistanceToSpawn, instancesPerFrame = InstancesPerFrame },
        new EnemySpawnSubsystem(),
        new EnemyDestroySubsystem(),
        new EnemyDestroyTrackSystem(),
        new AiSubsystem(),
    ];

    /// <summary>
    /// Reads the brains and the spawn points from the content folder, then starts the brains and files the spawn
    /// points. A bad file fails the load with the file and the entry named.
    /// </summary>
    public sealed class EnemiesContentProvider : DataProvider
    {
        public string brainsPath = BrainsFile.DefaultPath;
        public string spawnsFolder = SpawnsFile.DefaultFolder;
        public BrainsDataProvider brains = new();
        public EnemiesDataProvider enemies = new();

        public override async Task Provide(GameContext ctx)
        {
            var loaded = BrainsFile.Load(brainsPath);
            brains.brains.Clear();
            brains.brains.AddRange(loaded.Values);
            enemies.islands = SpawnsFile.LoadFolder(spawnsFolder, loaded);
            await brains.Provide(ctx);
            await enemies.Provide(ctx);
        }

        public override void Dispose(GameContext ctx)
        {
            enemies.Dispose(ctx);
            brains.Dispose(ctx);
        }
    }
}
