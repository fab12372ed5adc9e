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
    // Every broadside of the player's ship vibrates; without a pad each would otherwise build its log line anew. The
    // lines of all the presets are made with the player, so a preset's first vibration (the first pickup's, say)
    // makes none in the middle of play either.
    private readonly string[] lines = Lines();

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

    private string LineOf(int preset) =>
        (uint)preset < (uint)lines.Length ? lines[preset] : "Haptics: " + HapticPresets.Name(preset);

    private static string[] Lines()
    {
        var made = new string[HapticPresets.SoftImpact + 1];
        for (var preset = 0; preset < made.Length; preset++)
        {
            made[preset] = "Haptics: " + HapticPresets.Name(preset);
        }

        return made;
    }
}
