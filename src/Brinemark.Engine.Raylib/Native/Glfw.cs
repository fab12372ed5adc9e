using System.Runtime.InteropServices;

namespace Brinemark.Engine.Raylib.Native;

/// <summary>
/// The window library's own functions inside Raylib's native library. Raylib links it in without exporting it, so the
/// addresses come from the library file's symbol table, placed by the load address of Raylib's exported functions
/// (three of them must agree, or nothing is used). Linux only: elsewhere, or with a stripped library, <see cref="TryLoad"/>
/// says why and callers keep to Raylib's exported functions.
/// </summary>
internal static unsafe partial class Glfw
{
    public const int Release = 0;
    public const int Press = 1;

    private static readonly string[] Anchors = ["InitWindow", "CloseWindow", "WindowShouldClose"];

    private static readonly string[] Functions =
    [
        "glfwGetCurrentContext", "glfwSetKeyCallback", "glfwSetMouseButtonCallback", "glfwSetCursorPosCallback",
        "glfwSetCursorEnterCallback", "glfwSetScrollCallback", "glfwSetCharCallback", "glfwGetMonitors",
        "glfwGetMonitorWorkarea", "glfwGetWindowFrameSize", "glfwInit", "glfwGetError",
    ];

    private static bool tried;
    private static string? problem;

    public static delegate* unmanaged<nint> GetCurrentContext { get; private set; }

    /// <summary>(window, callback) → the callback it replaced; for keys, buttons, the cursor, enter/leave, scroll, chars.</summary>
    public static delegate* unmanaged<nint, nint, nint> SetKeyCallback { get; private set; }

    public static delegate* unmanaged<nint, nint, nint> SetMouseButtonCallback { get; private set; }

    public static delegate* unmanaged<nint, nint, nint> SetCursorPosCallback { get; private set; }

    public static delegate* unmanaged<nint, nint, nint> SetCursorEnterCallback { get; private set; }

    public static delegate* unmanaged<nint, nint, nint> SetScrollCallback { get; private set; }

    public static delegate* unmanaged<nint, nint, nint> SetCharCallback { get; private set; }

    public static delegate* unmanaged<int*, nint*> GetMonitors { get; private set; }

    public static delegate* unmanaged<nint, int*, int*, int*, int*, void> GetMonitorWorkarea { get; private set; }

    public static delegate* unmanaged<nint, int*, int*, int*, int*, void> GetWindowFrameSize { get; private set; }

    /// <summary>Starts the library on the display (1) or fails (0); a no-op giving 1 once started.</summary>
    public static delegate* unmanaged<int> Init { get; private set; }

    /// <summary>The last error's code and description (a string the library owns), cleared by the call.</summary>
    public static delegate* unmanaged<nint*, int> GetError { get; private set; }

    /// <summary>
    /// True when every function was found; else <paramref name="reason"/> says why. Only <see cref="Init"/> and
    /// <see cref="GetError"/> may be called before the window is open.
    /// </summary>
    public static bool TryLoad(out string reason)
    {
        if (!tried)
        {
            tried = true;
            problem = Load();
        }

        reason = problem ?? string.Empty;
        return problem == null;
    }

    private static string? Load()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "only read on Linux";
        }

        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library))
            {
                return "the window library could not be found again";
            }

            var init = NativeLibrary.GetExport(library, Anchors[0]);
            if (DlAddr(init, out var info) == 0 || info.FileName == 0)
            {
                return "the window library's file is unknown";
            }

            var path = Marshal.PtrToStringUTF8(info.FileName)!;
            var symbols = ElfSymbols.Find(path, [.. Anchors, .. Functions]);
            if (!symbols.TryGetValue(Anchors[0], out var initOffset))
            {
                return "the window library has no symbol table";
            }

            var loadBase = init - (nint)initOffset;
            foreach (var anchor in Anchors)
            {
                if (!symbols.TryGetValue(anchor, out var offset) || NativeLibrary.GetExport(library, anchor) != loadBase + (nint)offset)
                {
                    return "the symbol table does not match the loaded library";
                }
            }

            foreach (var name in Functions)
            {
                if (!symbols.ContainsKey(name))
                {
                    return $"'{name}' is not in the symbol table";
                }
            }

            nint At(string name) => loadBase + (nint)symbols[name];
            GetCurrentContext = (delegate* unmanaged<nint>)At("glfwGetCurrentContext");
            SetKeyCallback = (delegate* unmanaged<nint, nint, nint>)At("glfwSetKeyCallback");
            SetMouseButtonCallback = (delegate* unmanaged<nint, nint, nint>)At("glfwSetMouseButtonCallback");
            SetCursorPosCallback = (delegate* unmanaged<nint, nint, nint>)At("glfwSetCursorPosCallback");
            SetCursorEnterCallback = (delegate* unmanaged<nint, nint, nint>)At("glfwSetCursorEnterCallback");
            SetScrollCallback = (delegate* unmanaged<nint, nint, nint>)At("glfwSetScrollCallback");
            SetCharCallback = (delegate* unmanaged<nint, nint, nint>)At("glfwSetCharCallback");
            GetMonitors = (delegate* unmanaged<int*, nint*>)At("glfwGetMonitors");
            GetMonitorWorkarea = (delegate* unmanaged<nint, int*, int*, int*, int*, void>)At("glfwGetMonitorWorkarea");
            GetWindowFrameSize = (delegate* unmanaged<nint, int*, int*, int*, int*, void>)At("glfwGetWindowFrameSize");
            Init = (delegate* unmanaged<int>)At("glfwInit");
            GetError = (delegate* unmanaged<nint*, int>)At("glfwGetError");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or OverflowException)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// Starts the window library on the display the environment names, as Raylib's window opening would; false with
    /// the library's own description when it cannot (the display refused or gone). Raylib's own start then finds it
    /// running and goes on with the connection made here.
    /// </summary>
    public static bool TryInit(out string reason)
    {
        if (!TryLoad(out reason))
        {
            return false;
        }

        if (Init() != 0)
        {
            return true;
        }

        nint description = 0;
        var code = GetError(&description);
        reason = description != 0 ? Marshal.PtrToStringUTF8(description) ?? string.Empty : $"error 0x{code:x}";
        return false;
    }

    private static int DlAddr(nint address, out DlInfo info)
    {
        try
        {
            return DlAddrLibc(address, out info);
        }
        catch (EntryPointNotFoundException)
        {
            // Before glibc 2.34 the dynamic loader's functions lived in libdl.
            return DlAddrLibdl(address, out info);
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "dladdr")]
    private static partial int DlAddrLibc(nint address, out DlInfo info);

    [LibraryImport("libdl.so.2", EntryPoint = "dladdr")]
    private static partial int DlAddrLibdl(nint address, out DlInfo info);

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint FileBase;
        public nint SymbolName;
        public nint SymbolAddress;
    }
}
