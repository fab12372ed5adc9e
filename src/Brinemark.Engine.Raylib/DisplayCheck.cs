using System.Runtime.InteropServices;
using Brinemark.Engine.Diagnostics;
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

    private const int StartAttempts = 5;
    private const int StartRetryMilliseconds = 100;

    /// <summary>Null when a window can be opened, else the reason (starting with <see cref="NoDisplayMessage"/>).</summary>
    public static string? FindProblem() => FindProblem(Environment.GetEnvironmentVariable, probeServer: true);

    /// <summary>
    /// The window library started on the display, then <see cref="FindProblem()"/>'s probe: null when a window can be
    /// opened, else the reason. Raylib's window opening starts the library too, but goes on into GL set-up when that
    /// fails, calling GL functions never loaded, and the process crashes. A display that answered the probe could
    /// still refuse the library a moment later: closing the probe's connection, the only one, makes an X server reset
    /// itself (Xvfb does, unless told not to), and a connection made during the reset fails. So the library is
    /// started first, and its connection stays open while the probe opens and closes its own; a start still refused
    /// after a few tries is one more reason, and Raylib finds the library running. Where the library's functions are
    /// out of reach (see <see cref="Glfw"/>), only the probe guards.
    /// </summary>
    public static string? StartWindowLibrary()
    {
        if (!Glfw.TryLoad(out _))
        {
            return FindProblem();
        }

        var problem = FindProblem(Environment.GetEnvironmentVariable, probeServer: false);
        if (problem != null)
        {
            return problem;
        }

        // A server resetting after its last client left (another program's, a moment ago) refuses connections for a
        // few milliseconds: a refused start is tried again a little later before it counts.
        string why;
        var attempt = 1;
        while (!Glfw.TryInit(out why))
        {
            if (attempt == StartAttempts)
            {
                return $"{NoDisplayMessage} (the window library could not start: {why})";
            }

            attempt++;
            Thread.Sleep(StartRetryMilliseconds);
        }

        if (attempt > 1)
        {
            Log.Info($"The display let the window library start on attempt {attempt} of {StartAttempts}.");
        }

        return FindProblem();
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
