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
    private const double Now = 1_800_000_000;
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
        Assert.Empty(folder.Names());

        tree.leaves.count.Value = 3;
        Assert.True(file.Save(tree));
        Assert.Equal(["data"], folder.Names());
        Assert.Equal(3, Reload().leaves.count.Value);
    }

    [Fact]
    public void SavingTwiceWithoutChangesWritesIdenticalBytesAndKeepsThePreviousAsBackup()
    {
        var file = NewFile();
        var tree = FixtureTree.Filled();
        file.Load(new FixtureTree());

        file.Save(tree);
        var first = System.IO.File.ReadAllBytes(file.Path);
        file.Save(tree);

        Assert.Equal(Good, first);
        Assert.Equal(first, System.IO.File.ReadAllBytes(file.Path));
        Assert.Equal(first, System.IO.File.ReadAllBytes(file.BackupPath));
    }

    [Fact]
    public void EverySaveKeepsTheOneBeforeItAsBackup()
    {
        var file = NewFile();
        var tree = new FixtureTree();
        file.Load(tree);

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
        tree.leaves.name.Value = new string('x', 5000);
        file.Save(tree);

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

        Assert.False(file.Save(new FixtureTree()));

        Assert.Equal(Good, System.IO.File.ReadAllBytes(file.Path));
    }

    public static TheoryData<string, byte[]> DamagedFiles()
    {
        var flippedRoot = (byte[])Good.Clone();
        flippedRoot[0] = 0x93;
        var flippedLeaf = (byte[])Good.Clone();
        flippedLeaf[Array.IndexOf(Good, (byte)0xcd)] = 0xc3;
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
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamagedFileIsKeptAsideAndTheBackupLoads(string kind, byte[] damaged)
    {
        Assert.NotEmpty(kind);
        var backup = FixtureTree.Filled();
        backup.leaves.count.Value = 41;
        System.IO.File.WriteAllBytes(folder.File("data"), damaged);
        System.IO.File.WriteAllBytes(folder.File("data.bak"), SaveFormat.ToBytes(backup));
        var tree = new FixtureTree();

        var outcome = NewFile().Load(tree);

        Assert.Equal(SaveLoadOutcome.LoadedBackup, outcome);
        Assert.Equal(SaveFormat.ToBytes(backup), SaveFormat.ToBytes(tree));
        Assert.Equal(damaged, System.IO.File.ReadAllBytes(folder.File("data.corrupt-1800000000")));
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
        tree.leaves.name.Value = "constructed";
        var constructed = SaveFormat.ToBytes(tree);
        var file = NewFile();

        Assert.Equal(SaveLoadOutcome.StartedFresh, file.Load(tree));
        Assert.Equal(constructed, SaveFormat.ToBytes(tree));

        tree.leaves.count.Value = 5;
        Assert.True(file.Save(tree));
        Assert.True(file.Save(tree));
        Assert.Equal(damaged, System.IO.File.ReadAllBytes(folder.File("data.corrupt-1800000000")));
        Assert.Equal(5, Reload().leaves.count.Value);
    }

    [Fact]
    public void DamagedFileAndDamagedBackupAreBothKeptAside()
    {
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

        Assert.Equal(SaveLoadOutcome.LoadedBackup, NewFile().Load(tree));
        Assert.Equal(300, tree.leaves.count.Value);
    }

    [Fact]
    public void SaveInterruptedAfterTheTemporaryFileLeavesThePreviousSaveLoadable()
    {
        var file = NewFile();
        file.Load(new FixtureTree());
        file.Save(FixtureTree.Filled());
        var crashing = NewFile(new CrashAfterTemporaryFile());
        crashing.Load(new FixtureTree());
        var newer = FixtureTree.Filled();
        newer.leaves.count.Value = 999;

        Assert.False(crashing.Save(newer));

        Assert.Contains(folder.Names(), n => n.EndsWith(".tmp", StringComparison.Ordinal));
        var reloaded = new FixtureTree();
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
        Assert.False(file.Save(tree));
        Assert.Equal(Good, System.IO.File.ReadAllBytes(folder.File("data")));
    }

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

    private SaveFile NewFile(ISaveStorage? storage = null) => new(folder.Path, storage, new ManualUtcSource(Now));

    private FixtureTree Reload()
    {
        var tree = new FixtureTree();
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
                stream.Flush(flushToDisk: true);
            }

            throw new IOException("Power lost before the replace.");
        }
    }

    private sealed class FolderGone : DiskSaveStorage
    {
        public override bool Exists(string path) => throw new IOException("The drive went away.");
    }

    private sealed class CannotMoveOrCopy : DiskSaveStorage
    {
        public override void Move(string from, string to) => throw new UnauthorizedAccessException("read-only folder");

        public override void Copy(string from, string to) => throw new UnauthorizedAccessException("read-only folder");
    }
}
