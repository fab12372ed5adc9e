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
/// is undone completely, so the tree never mixes half a file with the next one. A well-formed file that holds none of
/// the game's data is damage too, and so is a folder in the file's place. A file the system will not let us read is
/// not: it stays untouched and the session is not saved. A save of exactly the bytes already on disk writes nothing.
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
    private bool refusalLogged;

    // What "data" holds on disk as far as this session knows (read at the load, or last written); -1 when unknown
    // or absent. A save of the same bytes then writes nothing, so the backup stays a different, older save.
    private byte[] onDisk = [];
    private int onDiskLength = -1;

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

    /// <summary>Whether the last save asked for wrote the game (or found it on disk already); null before any.</summary>
    public bool? LastSaveSucceeded { get; private set; }

    /// <summary>Why this session saves nothing, for the player; null while saving works.</summary>
    public string? SaveBlockedReason { get; private set; }

    /// <summary>Stops every later save of this session (a launch that failed leaves a tree that must not be kept).</summary>
    public void BlockSaving(string reason)
    {
        writeBlocked = true;
        SaveBlockedReason ??= reason;
    }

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
            BlockSaving($"The saved game in '{Folder}' could not be read ({e.Message}). This session will not be saved.");
            LastOutcome = SaveLoadOutcome.StartedFresh;
        }

        return LastOutcome.Value;
    }

    /// <summary>Writes the whole tree. A failure is logged and leaves the previous save in place.</summary>
    public bool Save(BaseDataModel root)
    {
        var saved = TrySave(root);
        LastSaveSucceeded = saved;
        return saved;
    }

    private bool TrySave(BaseDataModel root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (!IsLoaded)
        {
            Log.Warning($"Not saving to '{Path}': the saved game has not been loaded yet, and writing now would replace it with a new game.");
            return false;
        }

        if (writeBlocked)
        {
            // Said once: the periodic save would repeat it every minute.
            if (!refusalLogged)
            {
                refusalLogged = true;
                Log.Warning($"Not saving to '{Path}': {SaveBlockedReason ?? "the saved game on disk must stay as it is"}");
            }

            return false;
        }

        try
        {
            buffer.ResetWrittenCount();
            SaveFormat.Write(root, buffer);
            var bytes = buffer.WrittenSpan;
            if (onDiskLength == bytes.Length && bytes.SequenceEqual(onDisk.AsSpan(0, onDiskLength)))
            {
                return true;
            }

            onDiskLength = -1;
            storage.WriteAtomic(Path, bytes, BackupPath);
            Remember(bytes);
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
        // A folder where the backup goes would fail every save's rotation; it is moved aside whatever "data" holds.
        if (storage.IsDirectory(BackupPath))
        {
            Log.Error($"The backup '{BackupPath}' is a folder, not a file.");
            KeepAside(BackupPath);
        }

        if (!storage.Exists(Path))
        {
            if (!storage.Exists(BackupPath))
            {
                Log.Info($"No saved game at '{Path}': starting a new game.");
                return SaveLoadOutcome.NoFile;
            }

            Log.Warning($"No saved game at '{Path}', but a backup exists: loading '{BackupPath}'.");
            switch (TryRead(root, BackupPath, pristine, out var backupReason))
            {
                case Read.Done:
                    return SaveLoadOutcome.LoadedBackup;
                case Read.Failed:
                    return StartUnsaved(root, pristine, BackupPath, backupReason);
            }

            Log.Error($"The backup '{BackupPath}' could not be read ({backupReason}).");
            KeepAside(BackupPath);
            return StartFresh(root, pristine);
        }

        var read = TryRead(root, Path, pristine, out var reason);
        if (read == Read.Done)
        {
            Log.Info($"Loaded the saved game from '{Path}'.");
            return SaveLoadOutcome.Loaded;
        }

        if (read == Read.Failed)
        {
            return StartUnsaved(root, pristine, Path, reason);
        }

        Log.Error($"The saved game '{Path}' could not be read ({reason}).");
        KeepAside(Path);
        if (storage.Exists(BackupPath))
        {
            read = TryRead(root, BackupPath, pristine, out reason);
            if (read == Read.Done)
            {
                Log.Warning($"Loaded the previous save from '{BackupPath}' instead.");
                return SaveLoadOutcome.LoadedBackup;
            }

            if (read == Read.Failed)
            {
                return StartUnsaved(root, pristine, BackupPath, reason);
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

    /// <summary>
    /// A file the system would not let us read (no permission, a failing disk) says nothing about its content: it may
    /// be the player's whole game. It stays where it is, and nothing replaces it or its backup this session.
    /// </summary>
    private SaveLoadOutcome StartUnsaved(BaseDataModel root, byte[] pristine, string path, string reason)
    {
        Restore(root, pristine);
        BlockSaving($"The saved game '{path}' could not be opened ({reason}). Playing a new game that will not be saved; the file is left as it is.");
        Log.Error(SaveBlockedReason!);
        return SaveLoadOutcome.StartedFresh;
    }

    private enum Read
    {
        Done,

        /// <summary>The bytes are not a saved game: the file is damage, kept aside.</summary>
        Damaged,

        /// <summary>The bytes could not be had at all: nothing is known about the file.</summary>
        Failed,
    }

    private Read TryRead(BaseDataModel root, string path, byte[] pristine, out string reason)
    {
        byte[] bytes;
        try
        {
            if (storage.IsDirectory(path))
            {
                reason = "it is a folder, not a file";
                return Read.Damaged;
            }

            var length = storage.Length(path);
            if (length == 0)
            {
                reason = "the file is empty";
                return Read.Damaged;
            }

            if (length > MaximumBytes)
            {
                reason = $"the file is {length} bytes, more than a saved game can be";
                return Read.Damaged;
            }

            bytes = storage.ReadAll(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.GetType().Name + ": " + e.Message;
            return Read.Failed;
        }

        try
        {
            SaveFormat.EnsureHoldsData(root, bytes);
            SaveFormat.Read(root, bytes);
        }
        catch (Exception e)
        {
            reason = e.GetType().Name + ": " + e.Message;
            Restore(root, pristine);
            return Read.Damaged;
        }

        if (path == Path)
        {
            Remember(bytes);
        }

        reason = string.Empty;
        return Read.Done;
    }

    /// <summary>
    /// Keeps a copy of what is on disk, with room for the save to grow to twice its size: a save grows a byte or two
    /// now and then as the game's numbers climb, and the minute save that first writes one must not make a new copy
    /// in the middle of play.
    /// </summary>
    private void Remember(ReadOnlySpan<byte> bytes)
    {
        if (onDisk.Length < bytes.Length)
        {
            onDisk = new byte[Math.Max(bytes.Length * 2, onDisk.Length * 2)];
        }

        bytes.CopyTo(onDisk);
        onDiskLength = bytes.Length;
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
            BlockSaving($"The unreadable file '{path}' could not be moved aside, and saving would overwrite it. This session will not be saved.");
            Log.Exception(e, $"Could not copy '{path}' aside either; the game will not save this session so the file stays as it is: ");
        }
    }
}
