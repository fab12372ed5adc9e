using Brinemark.Engine.Files;
using Xunit;

namespace Brinemark.Engine.Tests.Files;

public sealed class AtomicFileTests : IDisposable
{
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
        File.WriteAllText(Path.Combine(folder, ".data.4242.tmp"), "half a save");
        File.WriteAllText(Path.Combine(folder, ".other.4242.tmp"), "not ours");

        AtomicFile.WriteText(path, "whole save");

        Assert.Equal([".other.4242.tmp", "data"], Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }
}
