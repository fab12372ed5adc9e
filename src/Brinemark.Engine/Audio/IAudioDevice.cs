namespace Brinemark.Engine.Audio;

/// <summary>
/// Where the mixer's output goes. A device is pumped once per frame on the main thread with the frame's real
/// (unscaled) time; it pulls as many mixed buffers as it needs. Devices never throw from <see cref="Update"/>:
/// a sound card that goes away turns the game silent, not broken.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>Short description for the log ("silent", "raylib 44100 Hz stereo").</summary>
    string Name { get; }

    /// <summary>True when the output reaches a real sound device.</summary>
    bool IsAudible { get; }

    void Update(float unscaledDeltaTime);
}
