using System.Runtime.InteropServices;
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

    /// <summary>
    /// Raylib's window opening goes on into GL set-up when the window library cannot start, and calls GL functions
    /// never loaded. Started first by the game, an unreachable display is a reason to report, not a crash. The display is
    /// set in the C environment, the one the window library reads, and in the runtime's own copy, and put back after.
    /// </summary>
    [Fact]
    public void AnUnreachableDisplayFailsTheWindowLibrarysStartWithItsReason()
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess)
        {
            return;
        }

        var before = Marshal.PtrToStringUTF8(GetEnv("DISPLAY"));
        var managedBefore = Environment.GetEnvironmentVariable("DISPLAY");
        Assert.Equal(0, SetEnv("DISPLAY", ":4093", 1));
        Environment.SetEnvironmentVariable("DISPLAY", ":4093");
        try
        {
            var reason = DisplayCheck.StartWindowLibrary();
            Assert.NotNull(reason);
            Assert.StartsWith(DisplayCheck.NoDisplayMessage, reason, StringComparison.Ordinal);
            Assert.Contains("the window library could not start", reason, StringComparison.Ordinal);
            Assert.Contains(":4093", reason, StringComparison.Ordinal);
        }
        finally
        {
            _ = before == null ? UnsetEnv("DISPLAY") : SetEnv("DISPLAY", before, 1);
            Environment.SetEnvironmentVariable("DISPLAY", managedBefore);
        }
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

    [DllImport("libc.so.6", EntryPoint = "getenv", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern nint GetEnv(string name);

    [DllImport("libc.so.6", EntryPoint = "setenv", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int SetEnv(string name, string value, int overwrite);

    [DllImport("libc.so.6", EntryPoint = "unsetenv", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int UnsetEnv(string name);
}
