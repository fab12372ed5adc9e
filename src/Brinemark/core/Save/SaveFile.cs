using System.Buffers;
using System.Globalization;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Files;
using Brinemark.Engine.Time;

namespace _Brinemark.Core.Scripts;

/// <summary>
/// The saved game on disk: "data" in the data folder, and "data.bak", the save before it.
/// A save replaces "data" atomically and keeps the previous file as "data.bak", so a crash mid-save loses nothing.
/// A load never overwrites a file it could not read: such a file is kept as "data.corrupt-&lt;unix seconds&gt;",
/// the backup is tried next, and only when that fails too does the game start from constructed values. A failed read
/// is undone completely, so the tree never mixes half a file with the next one.
/// Nothing is written before the load has run: a save then would replace the player's game with a new one.
/// </summary>
public sealed class SaveFile
{
    public const string FileName = "data";
    public const string BackupSuffix = ".bak";
    public const string CorruptInfix = ".corrupt-";

    /// <summary>Far above any real save (a late game is tens of kilobytes); a bigger file is damage and is kept aside.</summary>
    public const long MaximumBytes = 256L * 1024 * 1024;

    private readonly ISaveStorage storage;
    private readonly IUtcSource clock;
    private readonly ArrayBufferWriter<byte> buffer = new(16 * 1024);
    private bool writeBlocked;

    public SaveFile(string folder, ISaveStorage? storage = null, IUtcSource? clock = null)
    {
        Folder = folder;
        Path = DataFolder.File(folder, FileName);
        BackupPath = DataFolder.File(folder, FileName + BackupSuffix);
        this.storage = storage ?? DiskSaveStorage.Instance;
        this.clock = clock ?? new SystemUtcSource();
    }

    public string Folder { get; }

    public string Path { get; }

    public string BackupPath { get; }

    /// <summary>Whether <see cref="Load"/> has run; saving is refused before it.</summary>
    public bool IsLoaded { get; private set; }

    public SaveLoadOutcome? LastOutcome { get; private set; }

    /// <summary>
    /// Reads the saved game into <paramref name="root"/>, which holds its constructed values. Never throws for a bad
    /// file: the outcome says what happened and every step is logged.
    /// </summary>
    public SaveLoadOutcome Load(BaseDataModel root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var pristine = SaveFormat.ToBytes(root);
        IsLoaded = true;
        try
        {
            LastOutcome = LoadInto(root, pristine);
        }
        catch (Exception e)
        {
            // The folder itself failed us (no access, a vanished drive): nothing is known about the files, so none
            // of them may be replaced this session.
            Log.Exception(e, $"Could not look at the saved game in '{Folder}'; starting a new game that will not be saved: ");
            Restore(root, pristine);
            writeBlocked = true;
            LastOutcome = SaveLoadOutcome.StartedFresh;
        }

        return LastOutcome.Value;
    }

    /// <summary>Writes the whole tree. A failure is logged and leaves the previous save in place.</summary>
    public bool Save(BaseDataModel root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (!IsLoaded)
        {
            Log.Warning($"Not saving to '{Path}': the saved game has not been loaded yet, and writing now would replace it with a new game.");
            return false;
        }

        if (writeBlocked)
        {
            Log.Error($"Not saving to '{Path}': an unreadable saved game could not be moved aside, and saving would overwrite it.");
            return false;
        }

        try
        {
            buffer.ResetWrittenCount();
            SaveFormat.Write(root, buffer);
            storage.WriteAtomic(Path, buffer.WrittenSpan, BackupPath);
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Could not save the game to '{Path}'; the previous save is kept: ");
            return false;
        }
    }

    /// <summary>The bytes a save would write now (for tools and tests).</summary>
    public byte[] Encode(BaseDataModel root) => SaveFormat.ToBytes(root);

    /// <summary>Deletes the saved game and its backup.</summary>
    public void Delete()
    {
        foreach (var path in new[] { Path, BackupPath })
        {
            if (storage.Exists(path))
            {
                storage.Delete(path);
            }
        }
    }

    private SaveLoadOutcome LoadInto(BaseDataModel root, byte[] pristine)
    {
        if (!storage.Exists(Path))
        {
            if (!storage.Exists(BackupPath))
            {
                Log.Info($"No saved game at '{Path}': starting a new game.");
                return SaveLoadOutcome.NoFile;
            }

            Log.Warning($"No saved game at '{Path}', but a backup exists: loading '{BackupPath}'.");
            if (TryRead(root, BackupPath, pristine, out var backupReason))
            {
                return SaveLoadOutcome.LoadedBackup;
            }

            Log.Error($"The backup '{BackupPath}' could not be read ({backupReason}).");
            KeepAside(BackupPath);
            return StartFresh(root, pristine);
        }

        if (TryRead(root, Path, pristine, out var reason))
        {
            Log.Info($"Loaded the saved game from '{Path}'.");
            return SaveLoadOutcome.Loaded;
        }

        Log.Error($"The saved game '{Path}' could not be read ({reason}).");
        KeepAside(Path);
        if (storage.Exists(BackupPath))
        {
            if (TryRead(root, BackupPath, pristine, out reason))
            {
                Log.Warning($"Loaded the previous save from '{BackupPath}' instead.");
                return SaveLoadOutcome.LoadedBackup;
            }

            Log.Error($"The backup '{BackupPath}' could not be read either ({reason}).");
            KeepAside(BackupPath);
        }

        return StartFresh(root, pristine);
    }

    private SaveLoadOutcome StartFresh(BaseDataModel root, byte[] pristine)
    {
        Restore(root, pristine);
        Log.Error("Starting a new game: no saved game could be read. The unreadable files are kept beside it.");
        return SaveLoadOutcome.StartedFresh;
    }

    private bool TryRead(BaseDataModel root, string path, byte[] pristine, out string reason)
    {
        try
        {
            var length = storage.Length(path);
            if (length == 0)
            {
                reason = "the file is empty";
                return false;
            }

            if (length > MaximumBytes)
            {
                reason = $"the file is {length} bytes, more than a saved game can be";
                return false;
            }

            SaveFormat.Read(root, storage.ReadAll(path));
            reason = string.Empty;
            return true;
        }
        catch (Exception e)
        {
            reason = e.GetType().Name + ": " + e.Message;
            Restore(root, pristine);
            return false;
        }
    }

    private static void Restore(BaseDataModel root, byte[] pristine)
    {
        try
        {
            SaveFormat.Restore(root, pristine);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Could not put the saved-data tree back to its constructed values: ");
        }
    }

    /// <summary>Moves an unreadable file out of the way of the next save, under a name no later failure reuses.</summary>
    private void KeepAside(string path)
    {
        var seconds = ((long)Math.Floor(clock.UnixTime)).ToString(CultureInfo.InvariantCulture);
        var name = System.IO.Path.GetFileName(path) + CorruptInfix + seconds;
        var target = DataFolder.File(Folder, name);
        for (var n = 1; storage.Exists(target); n++)
        {
            target = DataFolder.File(Folder, name + "-" + n.ToString(CultureInfo.InvariantCulture));
        }

        try
        {
            storage.Move(path, target);
            Log.Warning($"Kept the unreadable file '{path}' as '{target}'.");
            return;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Could not move '{path}' aside to '{target}': ");
        }

        try
        {
            storage.Copy(path, target);
            Log.Warning($"Copied the unreadable file '{path}' to '{target}'.");
        }
        catch (Exception e)
        {
            writeBlocked = true;
            Log.Exception(e, $"Could not copy '{path}' aside either; the game will not save this session so the file stays as it is: ");
        }
    }
}
