using Brinemark.Engine.Diagnostics;

namespace Brinemark.Engine.Audio;

/// <summary>
/// The device used when there is no sound card (headless runs, CI): voices keep time as if they were heard, so
/// clips end and loops wrap on schedule, but nothing is mixed. The first update says so in the log, once per run.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public const string NoDeviceMessage = "Audio: no sound device, the game runs silently.";

    private static int announced;
    private readonly AudioMixer mixer;

    public SilentAudioDevice(AudioMixer mixer) => this.mixer = mixer;

    public string Name => "silent";

    public bool IsAudible => false;

    public void Update(float unscaledDeltaTime)
    {
        Announce(null);
        mixer.Advance(unscaledDeltaTime);
    }

    /// <summary>Says once per run that there is no sound; a host that tried a device gives the reason.</summary>
    public static void Announce(string? reason)
    {
        if (Interlocked.Exchange(ref announced, 1) == 0)
        {
            Log.Info(reason == null ? NoDeviceMessage : NoDeviceMessage + " (" + reason + ")");
        }
    }

    public void Dispose()
    {
    }
}
