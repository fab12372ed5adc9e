using System.Runtime.InteropServices;
using Brinemark.Engine.Diagnostics;

namespace Brinemark.Engine.Raylib.Native;

/// <summary>
/// glFlush from the GL library the window already loaded: it hands the commands drawn so far to the device (a software
/// rasteriser's threads start on them) and returns without waiting. Where the library or the function cannot be
/// found, <see cref="Run"/> does nothing and the frame goes to the device when it is shown.
/// </summary>
internal static unsafe class GlFlush
{
    private static delegate* unmanaged<void> flush;
    private static bool tried;

    public static void Run()
    {
        if (!tried)
        {
            tried = true;
            flush = Find();
        }

        if (flush != null)
        {
            flush();
        }
    }

    private static delegate* unmanaged<void> Find()
    {
        string[] libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in libraries)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var address))
            {
                return (delegate* unmanaged<void>)address;
            }
        }

        Log.Info("glFlush was not found: each frame goes to the device when it is shown.");
        return null;
    }
}
