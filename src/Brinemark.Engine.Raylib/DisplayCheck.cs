using System.Runtime.InteropServices;
using Brinemark.Engine.Raylib.Native;

namespace Brinemark.Engine.Raylib;

/// <summary>
/// Whether a window can be opened, asked before Raylib is touched: Raylib carries on into GL set-up after the
/// window system refuses it and crashes the process, so a missing display must be caught here first.
/// The Linux build of the window library speaks X11 only (a Wayland desktop serves it through XWayland).
/// </summary>
public static partial class DisplayCheck
{
    public const string NoDisplayMessage = "No display found: set DISPLAY or run under xvfb-run";

    /// <summary>Null when a window can be opened, else the reason (starting with <see cref="NoDisplayMessage"/>).</summary>
    public static string? FindProblem() => FindProblem(Environment.GetEnvironmentVariable, probeServer: true);

    /// <summary>
    /// <see cref="FindProblem()"/>, then the window library started on the display just checked. Raylib's window opening
    /// starts the library too, but goes on into GL set-up when that fails, calling GL functions never loaded: a display
    /// that answered the check and was gone a moment later (a virtual display's number taken again while its last
    /// server was still going down) crashed the process there. Started here, that failure is one more reason, and
    /// Raylib finds the library running on a connection already made. Null when a window can be opened. Where the
    /// library's functions are out of reach (see <see cref="Glfw"/>), only the check guards.
    /// </summary>
    public static string? StartWindowLibrary()
    {
        var problem = FindProblem();
        if (problem != null)
        {
            return problem;
        }

        if (!Glfw.TryLoad(out _))
        {
            return null;
        }

        return Glfw.TryInit(out var why) ? null : $"{NoDisplayMessage} (the window library could not start: {why})";
    }

    /// <summary>The same check against a given environment; without <paramref name="probeServer"/> no connection is tried.</summary>
    public static string? FindProblem(Func<string, string?> environment, bool probeServer)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        var display = environment("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            return NoDisplayMessage;
        }

        return probeServer ? ProbeX11(display) : null;
    }

    /// <summary>Opens and closes a connection to the X server, and asks it for GLX, the way GLFW will.</summary>
    private static string? ProbeX11(string display)
    {
        try
        {
            var connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero)
            {
                return $"{NoDisplayMessage} (cannot open X display '{display}')";
            }

            try
            {
                return GlxQueryExtension(connection) ? null : $"{NoDisplayMessage} (display '{display}' has no OpenGL: GLX is missing)";
            }
            finally
            {
                _ = XCloseDisplay(connection);
            }
        }
        catch (DllNotFoundException)
        {
            return $"{NoDisplayMessage} (the X11 client library libX11.so.6 is not installed)";
        }
        catch (EntryPointNotFoundException e)
        {
            return $"{NoDisplayMessage} ({e.Message})";
        }
    }

    private static bool GlxQueryExtension(IntPtr connection)
    {
        try
        {
            return GlXQueryExtension(connection, out _, out _) != 0;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libGL.so.1", EntryPoint = "glXQueryExtension")]
    private static partial int GlXQueryExtension(IntPtr display, out int errorBase, out int eventBase);
}
