namespace Brinemark.Engine.Raylib;

/// <summary>Whether a window can be opened at all, asked before touching the window system so a missing one is not a crash.</summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "No display found: set DISPLAY or run under xvfb-run";

    /// <summary>
    /// Null when a display seems available, else the reason. Only Linux and the BSDs need a display server named in
    /// the environment; other systems always have their desktop.
    /// </summary>
    public static string? FindProblem(Func<string, string?>? environment = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        environment ??= Environment.GetEnvironmentVariable;
        var x11 = environment("DISPLAY");
        var wayland = environment("WAYLAND_DISPLAY");
        return string.IsNullOrWhiteSpace(x11) && string.IsNullOrWhiteSpace(wayland) ? NoDisplayMessage : null;
    }
}
