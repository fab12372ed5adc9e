using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Loop;

namespace Brinemark.Engine.Audio;

/// <summary>
/// The engine's sound service: one mixer and the device it plays through, pumped once per frame after the late
/// update with the frame's real time (sound does not follow the time scale). Found in <see cref="EngineLoop.Services"/>.
/// Until a host gives it a device it plays through a <see cref="SilentAudioDevice"/>.
/// </summary>
public sealed class AudioEngine : IEngineSystem, IDisposable
{
    private AudioEngine()
    {
        Mixer = new AudioMixer();
        Device = new SilentAudioDevice(Mixer);
    }

    public AudioMixer Mixer { get; }

    public IAudioDevice Device { get; private set; }

    /// <summary>The loop's audio engine, made (silent) and hooked into its frames on first request.</summary>
    public static AudioEngine Install(EngineLoop loop)
    {
        var existing = loop.Services.Get<AudioEngine>();
        if (existing != null)
        {
            return existing;
        }

        var engine = new AudioEngine();
        loop.Services.Set(engine);
        loop.AddSystem(EnginePhase.LateUpdate, engine);
        return engine;
    }

    public static AudioEngine? Of(EngineLoop loop) => loop.Services.Get<AudioEngine>();

    /// <summary>Plays through <paramref name="device"/> from now on; the old device is disposed.</summary>
    public void UseDevice(IAudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        if (ReferenceEquals(device, Device))
        {
            return;
        }

        var old = Device;
        Device = device;
        old.Dispose();
        Log.Info($"Audio: playing through the {device.Name} device.");
    }

    public void Run(EngineLoop loop)
    {
        try
        {
            Device.Update(loop.Clock.UnscaledDeltaTime);
            if (Device is BufferedAudioDevice { RunsAway: true } runaway)
            {
                // Not a failure: the output plays nothing (a null device), and keeping it open costs a core.
                Log.Warning($"Audio: the {runaway.Name} device takes sound far faster than it can play it (a null output); it is closed and the game is silent.");
                Device = new SilentAudioDevice(Mixer);
                runaway.Dispose();
            }
        }
        catch (Exception e)
        {
            // A device that fails mid-run is dropped for silence; the game goes on.
            Log.Exception(e, "Audio: the sound device failed and was closed: ");
            var failed = Device;
            Device = new SilentAudioDevice(Mixer);
            try
            {
                failed.Dispose();
            }
            catch (Exception disposeError)
            {
                Log.Exception(disposeError, "Audio: closing the failed device: ");
            }
        }
    }

    public void Dispose()
    {
        Device.Dispose();
    }
}
