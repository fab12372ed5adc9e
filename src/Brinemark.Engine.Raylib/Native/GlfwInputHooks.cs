using System.Numerics;
using System.Runtime.InteropServices;

namespace Brinemark.Engine.Raylib.Native;

/// <summary>
/// Puts the game's callbacks in front of Raylib's on the window library's key, button, cursor, enter, scroll and
/// character events. Each one queues what happened, then hands the event on to Raylib's own callback, so Raylib's
/// state stays as it was. Raylib keeps only the state at the end of each frame, so a press and release between two
/// frames would otherwise be lost; the queue keeps both, in order. The callbacks run on the main thread, inside the
/// window library's event poll.
/// </summary>
internal static unsafe class GlfwInputHooks
{
    private static DeviceEventQueue? queue;
    private static delegate* unmanaged<nint, int, int, int, int, void> previousKey;
    private static delegate* unmanaged<nint, int, int, int, void> previousButton;
    private static delegate* unmanaged<nint, double, double, void> previousCursor;
    private static delegate* unmanaged<nint, int, void> previousEnter;
    private static delegate* unmanaged<nint, double, double, void> previousScroll;
    private static delegate* unmanaged<nint, uint, void> previousChar;

    public static bool Installed => queue != null;

    /// <summary>Hooks the current window's callbacks to fill <paramref name="target"/>; false, with the reason, when it cannot.</summary>
    public static bool TryInstall(DeviceEventQueue target, out string reason)
    {
        if (queue != null)
        {
            reason = "the callbacks are already hooked";
            return false;
        }

        if (!Glfw.TryLoad(out reason))
        {
            return false;
        }

        var window = Glfw.GetCurrentContext();
        if (window == 0)
        {
            reason = "no window is current";
            return false;
        }

        queue = target;
        previousKey = (delegate* unmanaged<nint, int, int, int, int, void>)Glfw.SetKeyCallback(window, (nint)(delegate* unmanaged<nint, int, int, int, int, void>)&OnKey);
        previousButton = (delegate* unmanaged<nint, int, int, int, void>)Glfw.SetMouseButtonCallback(window, (nint)(delegate* unmanaged<nint, int, int, int, void>)&OnButton);
        previousCursor = (delegate* unmanaged<nint, double, double, void>)Glfw.SetCursorPosCallback(window, (nint)(delegate* unmanaged<nint, double, double, void>)&OnCursor);
        previousEnter = (delegate* unmanaged<nint, int, void>)Glfw.SetCursorEnterCallback(window, (nint)(delegate* unmanaged<nint, int, void>)&OnEnter);
        previousScroll = (delegate* unmanaged<nint, double, double, void>)Glfw.SetScrollCallback(window, (nint)(delegate* unmanaged<nint, double, double, void>)&OnScroll);
        previousChar = (delegate* unmanaged<nint, uint, void>)Glfw.SetCharCallback(window, (nint)(delegate* unmanaged<nint, uint, void>)&OnChar);
        reason = string.Empty;
        return true;
    }

    /// <summary>Stops queueing; the window library keeps calling through to Raylib until the window closes.</summary>
    public static void Detach() => queue = null;

    // Repeats (a held key's auto-repeat) are no new press; typed characters arrive through OnChar.
    [UnmanagedCallersOnly]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (action is Glfw.Press or Glfw.Release)
        {
            queue?.Key(key, action == Glfw.Press);
        }

        if (previousKey != null)
        {
            previousKey(window, key, scancode, action, mods);
        }
    }

    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        queue?.Button(button, action == Glfw.Press);
        if (previousButton != null)
        {
            previousButton(window, button, action, mods);
        }
    }

    [UnmanagedCallersOnly]
    private static void OnCursor(nint window, double x, double y)
    {
        queue?.Move(new Vector2((float)x, (float)y));
        if (previousCursor != null)
        {
            previousCursor(window, x, y);
        }
    }

    [UnmanagedCallersOnly]
    private static void OnEnter(nint window, int entered)
    {
        queue?.Enter(entered != 0);
        if (previousEnter != null)
        {
            previousEnter(window, entered);
        }
    }

    [UnmanagedCallersOnly]
    private static void OnScroll(nint window, double x, double y)
    {
        queue?.Scroll((float)y);
        if (previousScroll != null)
        {
            previousScroll(window, x, y);
        }
    }

    [UnmanagedCallersOnly]
    private static void OnChar(nint window, uint codepoint)
    {
        queue?.Char((int)codepoint);
        if (previousChar != null)
        {
            previousChar(window, codepoint);
        }
    }
}
