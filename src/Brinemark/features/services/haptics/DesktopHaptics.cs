using Brinemark.Engine.Audio;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Loop;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// Vibrations on the desktop: a gamepad rumble when the backend offers one and a pad is connected, otherwise a
/// debug line in the log.
/// </summary>
public sealed class DesktopHaptics : IHapticsPlayer
{
    // Every broadside of the player's ship vibrates; without a pad each would otherwise build its log line anew.
    private static readonly Dictionary<int, string> lines = [];

    public void Play(int preset)
    {
        var (low, high, seconds) = HapticPresets.Rumble(preset);
        if (seconds <= 0f)
        {
            return;
        }

        var rumble = EngineLoop.Current?.Services.Get<IRumbleDevice>();
        if (rumble is { IsAvailable: true })
        {
            rumble.Rumble(low, high, seconds);
            return;
        }

        Log.Debug(LineOf(preset));
    }

    private static string LineOf(int preset)
    {
        if (!lines.TryGetValue(preset, out var line))
        {
            line = "Haptics: " + HapticPresets.Name(preset);
            lines[preset] = line;
        }

        return line;
    }
}
