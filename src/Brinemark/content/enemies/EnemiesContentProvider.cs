using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;

namespace _Brinemark.Content.Enemies;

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
