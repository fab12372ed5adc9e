using System.Runtime.InteropServices;

namespace Brinemark.Desktop;

/// <summary>
/// Ctrl+C (SIGINT), closing the terminal or logging out (SIGHUP) and a shutdown (SIGTERM) end the game the way
/// closing the window does: the signal only asks, and the run loop closes the game at the next frame, saving it,
/// instead of the runtime ending the process on the spot with the session unsaved.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = [];
    private volatile string? received;

    public QuitSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException)
            {
                // Not every system knows every signal; the others still close the game cleanly.
            }
        }
    }

    /// <summary>The signal that asked the game to close, or null.</summary>
    public string? Received => received;

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }

        registrations.Clear();
    }

    private void OnSignal(PosixSignalContext context)
    {
        // Cancel keeps the runtime from ending the process. A second signal is not held back: a game that does not
        // close (a hang) can still be stopped with a second Ctrl+C.
        if (received != null)
        {
            return;
        }

        context.Cancel = true;
        received = context.Signal.ToString();
    }
}
