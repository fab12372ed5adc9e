using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Files;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Time;

namespace _Brinemark.Core.Scripts;

/// <summary>
/// Owns the saved-data tree's root and its file. Registers itself and the root as services; the load command reads
/// the file into the tree once at boot, and the save command writes the whole tree (see <see cref="SaveFile"/> for
/// how a save survives crashes and how unreadable files are kept aside).
/// </summary>
public sealed class GameDataProvider : DataProvider
{
    public GameData gameData = new();

    /// <summary>The data folder; null means the platform's (<see cref="DataFolder.Resolve"/>).</summary>
    public string? folder;

    /// <summary>The file calls; null means the real disk. Tests put a failing seam here.</summary>
    public ISaveStorage? storage;

    private SaveFile? file;
    private bool loaded;

    public string path => SaveFile.Path;

    public SaveFile SaveFile => file ??= new SaveFile(
        folder ?? DataFolder.Resolve(),
        storage,
        EngineLoop.Current?.Clock.Utc ?? new SystemUtcSource());

    public override Task Provide(GameContext ctx)
    {
        ctx.Set(this);
        ctx.Set(gameData);
        return Task.CompletedTask;
    }

    /// <summary>Writes the whole tree; false (and a logged reason) when nothing was written.</summary>
    public bool Save() => SaveFile.Save(gameData);

    /// <summary>The saved file's bytes, or none when there is no file. Creates nothing.</summary>
    public byte[] LoadBytes()
    {
        var disk = storage ?? DiskSaveStorage.Instance;
        return disk.Exists(path) ? disk.ReadAll(path) : [];
    }

    /// <summary>
    /// Makes <paramref name="root"/> the tree and reads the saved game into it. The file is read once per run: a
    /// second load would throw away everything played since the first.
    /// </summary>
    public SaveLoadOutcome? Load(GameData root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (loaded)
        {
            Log.Warning("The saved game was already loaded; a second load is ignored so that play since then is not lost.");
            return null;
        }

        gameData = root;
        loaded = true;
        return SaveFile.Load(root);
    }

    /// <summary>Deletes the saved game and its backup.</summary>
    public void Del() => SaveFile.Delete();
}
