using Brinemark.Engine.Raylib.Native;
using Xunit;

namespace Brinemark.Engine.Raylib.Tests;

/// <summary>
/// The input hooks and the window's fit to the screen reach the window library's functions through the symbol table of
/// the Raylib library the game ships. A Raylib update that strips it would quietly fall back to polling; this says so.
/// </summary>
public sealed class GlfwSymbolsTests
{
    [Fact]
    public void TheShippedWindowLibraryListsTheFunctionsTheHostUses()
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess)
        {
            return;
        }

        Assert.True(Glfw.TryLoad(out var reason), reason);
    }

    [Fact]
    public void AFileThatIsNoElfLibraryListsNothing()
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, "not a library, just text long enough to be read as a header of sixty-four bytes or more");
            Assert.Empty(ElfSymbols.Find(path, ["glfwSetKeyCallback"]));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
