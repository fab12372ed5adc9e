using System.Diagnostics;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// Opens a web page in the system's browser. Only an absolute https address is opened, and it goes to the system's
/// opener as one argument, never through a shell, so no text of the address can become a command.
/// </summary>
public class UrlOpener
{
    /// <summary>Whether <paramref name="url"/> is an absolute https address with a host and nothing that is not part of one.</summary>
    public static bool IsHttps(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Any(static c => char.IsWhiteSpace(c) || char.IsControl(c)))
        {
            return false;
        }

        return Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && !string.IsNullOrEmpty(uri.Host);
    }

    /// <summary>Opens <paramref name="url"/>; says whether it was handed to the system. An address that is not https is refused and logged.</summary>
    public virtual bool Open(string url)
    {
        if (!IsHttps(url))
        {
            Log.Error("A page was asked to open at an address that is not an absolute https address; it is not opened.");
            return false;
        }

        var opener = OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open";
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false, CreateNoWindow = true };
            start.ArgumentList.Add(new Uri(url).AbsoluteUri);
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning("The store page could not be opened (" + opener + ": " + e.Message + ").");
            return false;
        }
    }
}
