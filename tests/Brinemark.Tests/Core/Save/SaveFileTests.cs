/*
 * Checks that SaveFile never loses a player's game, whatever state the folder is in. Most tests
 * put bytes in "data" and "data.bak", load through NewFile, change the tree, save, and then
 * compare the files byte for byte. A SaveFile must load before it may save, so even tests that
 * only save load a throwaway tree first. Damaged files are renamed with the time of a fixed clock,
 * which makes their names predictable. Disk failures come from the storage classes at the end,
 * each overriding one or two operations of DiskSaveStorage.
 */
using System.Buffers;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Time;
using Brinemark.Tests.Core.Fixtures;
using MessagePack;
using Xunit;

namespace Brinemark.Tests.Core.Save;

public sealed class SaveFileTests : IDisposable
{
    /// <summary>
    /// Fixed time given to each SaveFile; it reappears in the names of files set aside, such as
    /// data.corrupt-1800000000.
    /// </summary>
    private const double Now = 1_800_000_000;
    /// <summary>
    /// The expected bytes of FixtureTree.Filled(), whose count is 300. One array serves all the
    /// tests, so it must not be modified.
    /// </summary>
    private static readonly byte[] Good = Fixture.Hex("saved-tree-v1.hex");

    private readonly TemporaryFolder folder = new();
    private readonly MemoryLogSink log = new();

    public void Dispose()
    {
        Log.RemoveSink(log);
        folder.Dispose();
    }

    [Fact]
    public void FirstStartHasNoFileAndTheFirstSaveCreatesIt()
    {
        var file = NewFile();
        var tree = new FixtureTree();

        Assert.Equal(SaveLoadOutcome.NoFile, file.Load(tree));
        // Looking for a save must not create one.
        Assert.Empty(folder.Names());

        tree.leaves.count.Value = 3;
        Assert.True(file.Save(tree));
        Assert.Equal(["data"], folder.Names());
        Assert.Equal(3, Reload().leaves.count.Value);
    }

    [Fact]
    public void SavingTwiceWithoutChangesWritesIdenticalBytesAndDoesNotRotateTheBackup()
    {
        var file = NewFile();
        var tree = FixtureTree.Filled();
        // The loaded tree is thrown away; the call is needed because Save is refused until a load
        // has run.
        file.Load(new FixtureTree());

        file.Save(tree);
        var first = System.IO.File.ReadAllBytes(file.Path);
        // True means that the disk holds this state, even when nothing had to be written.
        Assert.True(file.Save(tree));

        Assert.Equal(Good, first);
        Assert.Equal(first, System.IO.File.ReadAllBytes(file.Path));
        // A second real write would have moved the first file to data.bak, so the missing backup
        // shows that it was skipped.
        Assert.Equal(["data"], folder.Names());
    }

    [Fact]
    public void ASaveEqualToTheLoadedFileWritesNothingAndKeepsTheOlderBackup()
    {
        // A count of 1 against 300 in Good, so the two files can be told apart.
        var older = FixtureTree.Filled();
        older.leaves.count.Value = 1;
        System.IO.File.WriteAllBytes(folder.File("data"), Good);
        System.IO.File.WriteAllBytes(folder.File("data.bak"), SaveFormat.ToBytes(older));
        var written = System.IO.File.GetLastWriteTimeUtc(folder.File("data"));
        // Sets the file's time back an hour. A rewrite would bring it to the present, which shows
        // even where the file system's clock is coarse and the bytes are the same.
        System.IO.File.SetLastWriteTimeUtc(folder.File("data"), written.AddHours(-1));
        var file = NewFile();
        var tree = new FixtureTree();
        Assert.Equal(SaveLoadOutcome.Loaded, file.Load(tree));

        // Equal to what was loaded, not to an earlier save: the comparison must already work for
        // the first save of a session.
        Assert.True(file.Save(tree));
        Assert.True(file.Save(tree));

        Assert.Equal(written.AddHours(-1), System.IO.File.GetLastWriteTimeUtc(folder.File("data")));
        Assert.Equal(SaveFormat.ToBytes(older), System.IO.File.ReadAllBytes(folder.File("data.bak")));

        // A real change at last: the new state goes to "data" and the loaded one, Good, replaces
        // the older backup.
        tree.leaves.count.Value = 2;
        Assert.True(file.Save(tree));
        Assert.Equal(Good, System.IO.File.ReadAllBytes(folder.File("data.bak")));
        Assert.Equal(2, Reload().leaves.count.Value);
    }

    [Fact]
    public void EverySaveKeepsTheOneBeforeItAsBackup()
    {
        var file = NewFile();
        var tree = new FixtureTree();
        file.Load(tree);

        // The first save has nothing to back up, the second moves 1 to the backup, the third moves
        // 2 there. In the end "data" holds 3, the backup 2, and 1 is gone.
        for (var value = 1; value <= 3; value++)
        {
            tree.leaves.count.Value = value;
            Assert.True(file.Save(tree));
        }

        var backup = new FixtureTree();
        SaveFormat.Read(backup, System.IO.File.ReadAllBytes(file.BackupPath));
        Assert.Equal(2, backup.leaves.count.Value);
        Assert.Equal(3, Reload().leaves.count.Value);
        Assert.Equal(["data", "data.bak"], folder.Names());
    }

    [Fact]
    public void ShorterSaveLeavesAFileOfExactlyTheNewLength()
    {
        var file = NewFile();
        var tree = FixtureTree.Filled();
        file.Load(new FixtureTree());
        // Makes the first file far longer than the second, so bytes left over from it would show
        // at the end.
        tree.leaves.name.Value = new string('x', 5000);
        file.Save(tree);

        // Back to the name in Good, so the length and the bytes can be compared with it.
        tree.leaves.name.Value = "Sea";
        file.Save(tree);

        Assert.Equal(Good.Length, new FileInfo(file.Path).Length);
        Assert.Equal(Good, SaveFormat.ToBytes(Reload()));
    }

    [Fact]
    public void SaveBeforeTheLoadIsRefusedSoItCannotReplaceThePlayersGame()
    {
        System.IO.File.WriteAllBytes(folder.File("data"), Good);
        var file = NewFile();

        // No Load has run, so this object does not know that a game exists; saving the empty tree
        // would replace it.
        Assert.False(file.Save(new FixtureTree()));

        Assert.Equal(Good, System.IO.File.ReadAllBytes(file.Path));
    }

    public static TheoryData<string, byte[]> DamagedFiles()
    {
        // Cloned because Good is shared: changing it in place would spoil the other tests.
        var flippedRoot = (byte[])Good.Clone();
        flippedRoot[0] = 0x93;
        var flippedLeaf = (byte[])Good.Clone();
        // Changes the first byte of that value. The fixture must contain one, or IndexOf gives -1
        // and the indexer throws.
        flippedLeaf[Array.IndexOf(Good, (byte)0xcd)] = 0xc3;
        // Damage is more than broken encoding: some of these are well-formed MessagePack that
        // holds nothing the tree knows, and they must be treated the same way. Several theories
        // share the cases, so a new row is tested with a backup, without one, and with a save
        // afterwards.
        return new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "one byte", Good[..1] },
            { "cut in a key", Good[..10] },
            { "cut in half", Good[..(Good.Length / 2)] },
            { "last byte missing", Good[..^1] },
            { "zeros", new byte[Good.Length] },
            { "root type flipped", flippedRoot },
            { "leaf type flipped", flippedLeaf },
            { "nested past the guard", Nested(SaveFormat.MaximumDepth + 10) },
            { "garbage after the tree", [.. Good, 0xc1] },
            { "an empty map", [0x80] },
            { "a root with no key of the tree", Map((ref MessagePackWriter w) => { w.Write("main"); w.WriteMapHeader(1); w.Write("Settings"); w.Write(1); }) },
            { "an inner node with none of its children", Map((ref MessagePackWriter w) => { w.Write("leaves"); w.WriteMapHeader(1); w.Write("gone"); w.Write(1); }) },
            { "an inner node that is an empty map", Map((ref MessagePackWriter w) => { w.Write("leaves"); w.WriteMapHeader(0); }) },
            { "a key that is not UTF-8", Map((ref MessagePackWriter w) => { w.WriteString([0x6c, 0xff, 0xfe]); w.Write(1); }, extra: 1) },
            { "a nil root", [0xc0] },
            { "a root that is a number", [0x07] },
        };
    }

    /// <summary>
    /// The file the issue was about: a well-formed file without any of the game's data used to load as a new game,
    /// and the next save rotated the good backup away.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamagedFileNeverReplacesTheGoodBackupOnTheNextSave(string kind, byte[] damaged)
    {
        // The name only labels the case in the test results; the assertion keeps the parameter in
        // use.
        Assert.NotEmpty(kind);
        System.IO.File.WriteAllBytes(folder.File("data"), damaged);
        System.IO.File.WriteAllBytes(folder.File("data.bak"), Good);
        var file = NewFile();
        var tree = new FixtureTree();

        Assert.Equal(SaveLoadOutcome.LoadedBackup, file.Load(tree));
        // One more than the 300 in Good, so the save differs from the loaded state and is really
        // written.
        tree.leaves.count.Value = 301;
        Assert.True(file.Save(tree));

        // The damaged file was moved aside by the load, so the save found no "data" to turn into a
        // backup and left Good alone.
        Assert.Equal(Good, System.IO.File.ReadAllBytes(folder.File("data.bak")));
        Assert.Equal(301, Reload().leaves.count.Value);
    }

    [Fact]
    public void WellFormedSavesWithDataStillLoad()
    {
        // A dictionary the tree knows, even empty, is data; so is a single leaf beside unknown keys.
        byte[][] saves =
        [
            Map((ref MessagePackWriter w) => { w.Write("dic"); w.WriteMapHeader(0); }),
            Map((ref MessagePackWriter w) => { w.Write("old key"); w.Write(1); w.Write("leaves"); w.WriteMapHeader(1); w.Write("count"); w.Write(9); }, extra: 1),
            SaveFormat.ToBytes(new FixtureTree()),
        ];
        // Each round overwrites "data" and loads with a new SaveFile. There is no backup, so a
        // rejected save would give StartedFresh.
        foreach (var save in saves)
        {
            System.IO.File.WriteAllBytes(folder.File("data"), save);
            Assert.Equal(SaveLoadOutcome.Loaded, NewFile().Load(new FixtureTree()));
        }
    }

    /// <summary>
    /// File name and kind of failure; the test turns the second word into an exception.
    /// </summary>
    public static TheoryData<string, string> ReadFailures() => new()
    {
        { "data", "permission" },
        { "data", "io" },
        { "data.bak", "permission" },
    };

    /// <summary>
    /// A file the system will not let us read is not damage: renaming it "corrupt" and playing on from an older
    /// backup (what happened) throws the newest save out of the way; it stays, and this session saves nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(ReadFailures))]
    public void AFileThatCannotBeReadIsLeftInPlaceAndNothingIsSavedThisSession(string name, string failure)
    {
        // When the backup is the unreadable file, "data" is left out, so that the load has to turn
        // to the backup.
        if (name == "data")
        {
            System.IO.File.WriteAllBytes(folder.File("data"), Good);
        }

        var older = FixtureTree.Filled();
        older.leaves.count.Value = 1;
        System.IO.File.WriteAllBytes(folder.File("data.bak"), SaveFormat.ToBytes(older));
        var before = Snapshot();
        var file = NewFile(new CannotRead(folder.File(name), failure == "permission"
            ? new UnauthorizedAccessException("Access to the path is denied.")
            : new IOException("Input/output error")));
        var tree = new FixtureTree();

        // In the "data" cases a readable backup is there, but it is older and must not be used, so
        // the outcome is a fresh start.
        Assert.Equal(SaveLoadOutcome.StartedFresh, file.Load(tree));
        // The tree must be untouched, equal to a newly built one.
        Assert.Equal(SaveFormat.ToBytes(new FixtureTree()), SaveFormat.ToBytes(tree));
        tree.leaves.count.Value = 5;
        // Refused although writing would work: it would replace a game that may be readable again
        // next time.
        Assert.False(file.Save(tree));

        Assert.Equal(before, Snapshot());
        Assert.Contains(name, file.SaveBlockedReason, StringComparison.Ordinal);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("will not be saved", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("data")]
    [InlineData("data.bak")]
    public void AFolderInPlaceOfTheSaveIsMovedAsideAndSavingWorks(string name)
    {
        var inPlace = folder.File(name);
        Directory.CreateDirectory(inPlace);
        // Content inside shows later that the folder was moved whole and not deleted.
        System.IO.File.WriteAllBytes(System.IO.Path.Combine(inPlace, "inside"), [1, 2]);
        if (name == "data.bak")
        {
            // With a good main file the load succeeds, and the folder gets in the way only where
            // the backup belongs.
            System.IO.File.WriteAllBytes(folder.File("data"), Good);
        }

        var file = NewFile();
        var tree = new FixtureTree();
        file.Load(tree);
        tree.leaves.count.Value = 6;
        Assert.True(file.Save(tree));
        // Two saves are needed, since the second must store the first as data.bak, the place the
        // folder may have held.
        tree.leaves.count.Value = 7;
        Assert.True(file.Save(tree));

        Assert.Equal(7, Reload().leaves.count.Value);
        Assert.Equal(6, ReadTree(folder.File("data.bak")).leaves.count.Value);
        // Exactly one folder is left, the renamed one; both save paths are files again.
        var kept = Assert.Single(Directory.GetDirectories(folder.Path));
        Assert.StartsWith(name + SaveFile.CorruptInfix, System.IO.Path.GetFileName(kept), StringComparison.Ordinal);
        Assert.Equal([1, 2], System.IO.File.ReadAllBytes(System.IO.Path.Combine(kept, "inside")));
    }

    [Fact]
    public void AFullDiskFailsTheSaveAndChangesNothingOnDisk()
    {
        System.IO.File.WriteAllBytes(folder.File("data"), Good);
        // One byte short, so the backup is damaged. The load succeeds from "data" and must leave
        // it alone, which the snapshot checks.
        System.IO.File.WriteAllBytes(folder.File("data.bak"), Good[..^1]);
        var before = Snapshot();
        var file = NewFile(new FullDisk());
        var tree = new FixtureTree();
        file.Load(tree);
        // Without a change the save would count as already written and never reach the full disk.
        tree.leaves.count.Value = 8;

        // The storage's IOException becomes a false result and a log line; it does not reach the
        // caller.
        Assert.False(file.Save(tree));

        Assert.Equal(before, Snapshot());
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("No space left on device", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamagedFileIsKeptAsideAndTheBackupLoads(string kind, byte[] damaged)
    {
        Assert.NotEmpty(kind);
        var backup = FixtureTree.Filled();
        // 41 instead of the 300 in Good, so the loaded values can only come from this backup.
        backup.leaves.count.Value = 41;
        System.IO.File.WriteAllBytes(folder.File("data"), damaged);
        System.IO.File.WriteAllBytes(folder.File("data.bak"), SaveFormat.ToBytes(backup));
        var tree = new FixtureTree();

        var outcome = NewFile().Load(tree);

        Assert.Equal(SaveLoadOutcome.LoadedBackup, outcome);
        Assert.Equal(SaveFormat.ToBytes(backup), SaveFormat.ToBytes(tree));
        Assert.Equal(damaged, System.IO.File.ReadAllBytes(folder.File("data.corrupt-1800000000")));
        // Loading from the backup does not restore "data"; the path stays free until the next
        // save.
        Assert.False(System.IO.File.Exists(folder.File("data")));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("could not be read", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamagedFileWithoutBackupStartsFreshAndIsNeverOverwritten(string kind, byte[] damaged)
    {
        Assert.NotEmpty(kind);
        System.IO.File.WriteAllBytes(folder.File("data"), damaged);
        var tree = new FixtureTree();
        // Stands for a value set before loading. A failed load must leave it, so the bytes are
        // compared before and after.
        tree.leaves.name.Value = "constructed";
        var constructed = SaveFormat.ToBytes(tree);
        var file = NewFile();

        Assert.Equal(SaveLoadOutcome.StartedFresh, file.Load(tree));
        Assert.Equal(constructed, SaveFormat.ToBytes(tree));

        tree.leaves.count.Value = 5;
        Assert.True(file.Save(tree));
        // A second save would be the first to rotate a backup; the file set aside must survive
        // that as well.
        Assert.True(file.Save(tree));
        Assert.Equal(damaged, System.IO.File.ReadAllBytes(folder.File("data.corrupt-1800000000")));
        Assert.Equal(5, Reload().leaves.count.Value);
    }

    [Fact]
    public void DamagedFileAndDamagedBackupAreBothKeptAside()
    {
        // Cut to 5 and 7 bytes, so the two files set aside can be told apart by their content.
        System.IO.File.WriteAllBytes(folder.File("data"), Good[..5]);
        System.IO.File.WriteAllBytes(folder.File("data.bak"), Good[..7]);
        var file = NewFile();
        var tree = new FixtureTree();

        Assert.Equal(SaveLoadOutcome.StartedFresh, file.Load(tree));
        file.Save(tree);
        file.Save(tree);

        Assert.Equal(Good[..5], System.IO.File.ReadAllBytes(folder.File("data.corrupt-1800000000")));
        Assert.Equal(Good[..7], System.IO.File.ReadAllBytes(folder.File("data.bak.corrupt-1800000000")));
    }

    [Fact]
    public void SecondDamageInTheSameSecondGetsItsOwnName()
    {
        // Takes the name the fixed clock will produce, so the load has to find another and adds
        // "-1" instead of overwriting.
        System.IO.File.WriteAllBytes(folder.File("data.corrupt-1800000000"), [1]);
        System.IO.File.WriteAllBytes(folder.File("data"), [2]);

        NewFile().Load(new FixtureTree());

        Assert.Equal([1], System.IO.File.ReadAllBytes(folder.File("data.corrupt-1800000000")));
        Assert.Equal([2], System.IO.File.ReadAllBytes(folder.File("data.corrupt-1800000000-1")));
    }

    [Fact]
    public void MissingFileWithABackupLoadsTheBackup()
    {
        System.IO.File.WriteAllBytes(folder.File("data.bak"), Good);
        var tree = new FixtureTree();

        // A missing main file is not a first start as long as a backup exists, so the outcome is
        // LoadedBackup and not NoFile.
        Assert.Equal(SaveLoadOutcome.LoadedBackup, NewFile().Load(tree));
        Assert.Equal(300, tree.leaves.count.Value);
    }

    [Fact]
    public void SaveInterruptedAfterTheTemporaryFileLeavesThePreviousSaveLoadable()
    {
        var file = NewFile();
        file.Load(new FixtureTree());
        // Leaves a complete save behind, the one that has to survive the crash.
        file.Save(FixtureTree.Filled());
        var crashing = NewFile(new CrashAfterTemporaryFile());
        // Also lets this second SaveFile save; without the load it would refuse before reaching
        // the storage.
        crashing.Load(new FixtureTree());
        var newer = FixtureTree.Filled();
        newer.leaves.count.Value = 999;

        Assert.False(crashing.Save(newer));

        Assert.Contains(folder.Names(), n => n.EndsWith(".tmp", StringComparison.Ordinal));
        var reloaded = new FixtureTree();
        // Loaded, not LoadedBackup: "data" itself is still whole, and the leftover temporary file
        // is ignored.
        Assert.Equal(SaveLoadOutcome.Loaded, NewFile().Load(reloaded));
        Assert.Equal(Good, SaveFormat.ToBytes(reloaded));
    }

    [Fact]
    public void UnmovableDamagedFileStopsSavingForTheSession()
    {
        System.IO.File.WriteAllBytes(folder.File("data"), Good[..3]);
        var file = NewFile(new CannotMoveOrCopy());
        var tree = new FixtureTree();

        file.Load(tree);

        // The damaged bytes could be neither renamed nor copied, so a save would destroy the only
        // copy of them.
        Assert.False(file.Save(tree));
        Assert.Equal(Good[..3], System.IO.File.ReadAllBytes(folder.File("data")));
    }

    [Fact]
    public void UnreachableFolderStartsFreshWithoutThrowingAndWritesNothing()
    {
        System.IO.File.WriteAllBytes(folder.File("data"), Good);
        var file = NewFile(new FolderGone());
        var tree = new FixtureTree();

        Assert.Equal(SaveLoadOutcome.StartedFresh, file.Load(tree));
        // The folder could not be checked, so a game may be there; saving stays off and the file
        // keeps its bytes.
        Assert.False(file.Save(tree));
        Assert.Equal(Good, System.IO.File.ReadAllBytes(folder.File("data")));
    }

    /// <summary>
    /// Builds two maps and then depth arrays of one element each, ending in nil: depth 2 gives
    /// leaves, retired, [[nil]]. It is well-formed, so only its depth can make a reader refuse it.
    /// </summary>
    private static byte[] Nested(int depth)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        writer.WriteMapHeader(1);
        writer.Write("leaves");
        writer.WriteMapHeader(1);
        writer.Write("retired");
        for (var i = 0; i < depth; i++)
        {
            writer.WriteArrayHeader(1);
        }

        writer.WriteNil();
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// MessagePackWriter is a ref struct that keeps its position inside itself. It is passed by ref
    /// so that Map sees what was written, and Action has no by-ref parameter.
    /// </summary>
    private delegate void Entries(ref MessagePackWriter writer);

    /// <summary>A root map of one entry (and <paramref name="extra"/> more) written by <paramref name="entries"/>.</summary>
    private static byte[] Map(Entries entries, int extra = 0)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        // MessagePack puts the entry count first, so it must be known before the entries run;
        // nothing here compares it with what they write.
        writer.WriteMapHeader(1 + extra);
        entries(ref writer);
        // The writer holds bytes back until it is flushed; without this the buffer would be
        // incomplete.
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Reads the bytes directly instead of through SaveFile, so looking at a backup cannot rename
    /// files or fall back to another one.
    /// </summary>
    private static FixtureTree ReadTree(string path)
    {
        var tree = new FixtureTree();
        SaveFormat.Read(tree, System.IO.File.ReadAllBytes(path));
        return tree;
    }

    /// <summary>Every entry of the folder with its bytes (folders as empty), to show nothing changed.</summary>
    private string Snapshot() => string.Join("\n", Directory.GetFileSystemEntries(folder.Path).Order(StringComparer.Ordinal)
        .Select(p => System.IO.Path.GetFileName(p) + "=" + (System.IO.File.Exists(p) ? Convert.ToHexString(System.IO.File.ReadAllBytes(p)) : "folder")));

    /// <summary>
    /// A new object with no memory of earlier loads or saves, like a restarted game. Load has to be
    /// called on it before Save.
    /// </summary>
    private SaveFile NewFile(ISaveStorage? storage = null) => new(folder.Path, storage, new ManualUtcSource(Now));

    private FixtureTree Reload()
    {
        var tree = new FixtureTree();
        // Insists on Loaded, so a test cannot pass by reading the backup while "data" is broken.
        Assert.Equal(SaveLoadOutcome.Loaded, NewFile().Load(tree));
        return tree;
    }

    /// <summary>Writes and flushes the temporary file, then "loses power" before the swap.</summary>
    private sealed class CrashAfterTemporaryFile : DiskSaveStorage
    {
        public override void WriteAtomic(string path, ReadOnlySpan<byte> bytes, string backupPath)
        {
            var temporary = System.IO.Path.Combine(System.IO.Path.GetDirectoryName(path)!, ".data.crash.tmp");
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write))
            {
                stream.Write(bytes);
                // Forces the bytes to the disk, so the crash is placed after a complete temporary
                // file and before the swap.
                stream.Flush(flushToDisk: true);
            }

            throw new IOException("Power lost before the replace.");
        }
    }

    /// <summary>The disk refuses one file's bytes (root reads every file, so permissions cannot show it here).</summary>
    private sealed class CannotRead(string path, Exception failure) : DiskSaveStorage
    {
        /// <summary>
        /// Only the exact path fails; other files are read as usual, so a fallback to the backup
        /// would succeed and be noticed.
        /// </summary>
        public override byte[] ReadAll(string path1) => path1 == path ? throw failure : base.ReadAll(path1);
    }

    /// <summary>The disk is full: the write fails before anything is replaced.</summary>
    private sealed class FullDisk : DiskSaveStorage
    {
        public override void WriteAtomic(string path, ReadOnlySpan<byte> bytes, string backupPath) =>
            throw new IOException("No space left on device");
    }

    private sealed class FolderGone : DiskSaveStorage
    {
        /// <summary>
        /// Even the question whether a file exists fails, so a load cannot tell a missing save from
        /// an unreachable one.
        /// </summary>
        public override bool Exists(string path) => throw new IOException("The drive went away.");
    }

    /// <summary>
    /// Blocks both ways of setting a damaged file aside, since copying could otherwise stand in for
    /// a failed rename. Reading and writing still work.
    /// </summary>
    private sealed class CannotMoveOrCopy : DiskSaveStorage
    {
        public override void Move(string from, string to) => throw new UnauthorizedAccessException("read-only folder");

        public override void Copy(string from, string to) => throw new UnauthorizedAccessException("read-only folder");
    }
}
