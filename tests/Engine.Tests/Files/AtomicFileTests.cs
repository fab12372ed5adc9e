/*
 * Writes files through AtomicFile in a temporary folder made for each test, then reads back the
 * file, its backup and the folder listing. A write goes through numbered steps and can report each
 * one to a callback; tests throw from that callback to stop a write at a chosen point. The
 * listings matter as much as the contents, because a leftover temporary file shows up only there.
 */
using Brinemark.Engine.Files;
using Xunit;

namespace Brinemark.Engine.Tests.Files;

public sealed class AtomicFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so tests do not see each other's files.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("brinemark-atomic-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ReplacingKeepsThePreviousFileAsBackup()
    {
        var path = Path.Combine(folder, "data");
        AtomicFile.WriteText(path, "first", Path.Combine(folder, "data.bak"));
        AtomicFile.WriteText(path, "second", Path.Combine(folder, "data.bak"));

        Assert.Equal("second", File.ReadAllText(path));
        Assert.Equal("first", File.ReadAllText(Path.Combine(folder, "data.bak")));
    }

    [Fact]
    public void TemporariesLeftByAKilledWriterAreRemovedOnTheNextWrite()
    {
        var path = Path.Combine(folder, "data");
        // A temporary is named after its target, with a leading dot and a number. The next write
        // to "data" may clear ".data.*.tmp" but has to leave the temporaries of other targets
        // alone.
        File.WriteAllText(Path.Combine(folder, ".data.4242.tmp"), "half a save");
        File.WriteAllText(Path.Combine(folder, ".other.4242.tmp"), "not ours");

        AtomicFile.WriteText(path, "whole save");

        // Ordinal order puts the dot before letters, which fixes the expected sequence whatever
        // the file system returns.
        Assert.Equal([".other.4242.tmp", "data"], Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// A kill at any moment of a replace: the file is whole (old or new) and a backup exists (the old backup or the
    /// old file). The system's replace used to remove the old backup before linking the new one, and a kill between
    /// the two left none.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AReplaceStoppedAfterAnyStepLeavesTheFileWholeAndABackup(int step)
    {
        var stopAfter = (AtomicFile.Step)step;
        var path = Path.Combine(folder, "data");
        var backup = Path.Combine(folder, "data.bak");
        File.WriteAllText(path, "current");
        File.WriteAllText(backup, "older");

        // The callback runs as each step is reached, and its exception comes out of Write
        // unchanged. That is how the test stands in for a process dying there.
        Assert.Throws<InvalidOperationException>(() => AtomicFile.Write(path, "newest"u8, backup, reached =>
        {
            if (reached == stopAfter)
            {
                throw new InvalidOperationException("killed");
            }
        }));

        // Which of the two contents is found depends on the step, but a partial or missing file
        // fails for all of them.
        Assert.Contains(File.ReadAllText(path), new[] { "current", "newest" });
        Assert.Contains(File.ReadAllText(backup), new[] { "older", "current" });
        // The steps are compared by their enum order. From BackupReplaced on, the backup holds
        // what was current; before it, the older backup is still in place. Reordering the enum
        // would break this comparison.
        Assert.Equal(stopAfter >= AtomicFile.Step.BackupReplaced ? "current" : "older", File.ReadAllText(backup));
    }

    [Fact]
    public void AWriteThatFailsLikeAFullDiskLeavesEveryFileAsItWas()
    {
        var path = Path.Combine(folder, "data");
        var backup = Path.Combine(folder, "data.bak");
        File.WriteAllText(path, "current");
        File.WriteAllText(backup, "older");

        // The failure comes after the temporary is written but before the backup or the target is
        // touched. Write has to delete the temporary as the exception passes through, which the
        // listing below confirms.
        Assert.Throws<IOException>(() => AtomicFile.Write(path, "newest"u8, backup, step =>
        {
            if (step == AtomicFile.Step.TemporaryWritten)
            {
                throw new IOException("No space left on device");
            }
        }));

        Assert.Equal(["data", "data.bak"], Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal("current", File.ReadAllText(path));
        Assert.Equal("older", File.ReadAllText(backup));
    }

    [Fact]
    public void TheBackupIsTheVeryFileThatWasCurrent()
    {
        var path = Path.Combine(folder, "data");
        var backup = Path.Combine(folder, "data.bak");
        AtomicFile.WriteText(path, "first", backup);
        AtomicFile.WriteText(path, "second", backup);
        AtomicFile.WriteText(path, "third", backup);

        Assert.Equal("third", File.ReadAllText(path));
        // The backup is one write behind: after three writes it holds the second, and "first" is
        // gone.
        Assert.Equal("second", File.ReadAllText(backup));
        Assert.Equal(["data", "data.bak"], Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// The game saves every minute: a save of a late game's size costs no buffers and no names (on Linux nothing at
    /// all; elsewhere the file handle).
    /// </summary>
    [Fact]
    public void ARepeatedReplaceWithABackupAllocatesOnlyASmallFixedAmount()
    {
        var path = Path.Combine(folder, "data");
        var backup = Path.Combine(folder, "data.bak");
        var bytes = new byte[12 * 1024];
        AtomicFile.Write(path, bytes, backup);
        // The first write creates the file and the second creates the backup. From then on each
        // write replaces both, so the measured loop repeats one and the same path.
        AtomicFile.Write(path, bytes, backup);

        const int Writes = 20;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Writes; i++)
        {
            // Marking each write in its first byte tells the generations apart: after 20 writes
            // the file starts with 19 and the backup with 18.
            bytes[0] = (byte)i;
            AtomicFile.Write(path, bytes, backup);
        }

        var perWrite = (GC.GetAllocatedBytesForCurrentThread() - before) / Writes;
        Assert.InRange(perWrite, 0, OperatingSystem.IsLinux() ? 0 : 128);
        Assert.Equal(Writes - 1, File.ReadAllBytes(path)[0]);
        Assert.Equal(Writes - 2, File.ReadAllBytes(backup)[0]);
        Assert.Equal(["data", "data.bak"], Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void AFolderRemovedBetweenWritesIsMadeAgain()
    {
        var inner = Path.Combine(folder, "profile");
        var path = Path.Combine(inner, "data");
        AtomicFile.WriteText(path, "first", Path.Combine(inner, "data.bak"));
        // Deleting the folder between two writes to the same path shows that the second does not
        // depend on the folder made by the first.
        Directory.Delete(inner, recursive: true);

        AtomicFile.WriteText(path, "second", Path.Combine(inner, "data.bak"));

        Assert.Equal("second", File.ReadAllText(path));
        // The second write found no current file to keep, so there is no backup even though a
        // backup path was given.
        Assert.Equal(["data"], Directory.GetFiles(inner).Select(Path.GetFileName));
    }
}
