/*
 * Checks where the data folder is resolved to and that one holder at a time can lock it. Resolve
 * takes the requested folder and a lookup function for environment variables, so the tests supply
 * their own home folder.
 */
using Brinemark.Engine.Files;
using Xunit;

namespace Brinemark.Engine.Tests.Files;

public sealed class DataFolderTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("brinemark-folder-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void ABlankFolderAskedForIsRefusedNotTakenForTheUsualOne(string blank)
    {
        Assert.Throws<ArgumentException>(() => DataFolder.Resolve(blank, _ => "/home/player"));
        // Null, unlike blank, means no folder was asked for, so the default under HOME is used.
        Assert.Equal("/home/player/.local/share/brinemark", DataFolder.Resolve(null, name => name == "HOME" ? "/home/player" : null));
    }

    [Fact]
    public void OneGameHoldsTheFolderUntilItLetsGo()
    {
        using (var first = DataFolderLock.TryAcquire(folder, out var firstBlocked))
        {
            Assert.NotNull(first);
            Assert.False(firstBlocked);

            // A refusal returns null and sets the flag, even within the same process.
            Assert.Null(DataFolderLock.TryAcquire(folder, out var secondBlocked));
            Assert.True(secondBlocked);
        }

        // Leaving the using block disposed the first lock, so the folder can be taken again.
        using var again = DataFolderLock.TryAcquire(folder, out _);
        Assert.NotNull(again);
    }
}
