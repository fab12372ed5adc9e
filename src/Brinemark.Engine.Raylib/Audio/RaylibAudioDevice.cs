using Brinemark.Engine.Audio;
using Brinemark.Engine.Loop;
using Raylib_cs;

namespace Brinemark.Engine.Raylib.Audio;

/// <summary>
/// Plays the mixer's output through one Raylib audio stream (44.1 kHz, 16-bit stereo). Raylib takes its audio lock
/// for every stream call and its device thread holds that lock while it mixes, so the stream is only ever touched
/// from the feeding thread of <see cref="BufferedAudioDevice"/>; the main thread mixes into the ring and goes on.
/// Latency is the ring's mark plus up to two of the stream's buffers (35–105 ms).
/// Creation fails soft: on a machine without a usable sound card <see cref="TryCreate"/> returns null and the
/// game keeps its silent device.
/// </summary>
public sealed unsafe class RaylibAudioDevice : BufferedAudioDevice
{
    /// <summary>
    /// Frames per stream buffer (35 ms). Raylib stretches a buffer shorter than the driver's period to the period and
    /// plays the part not given as silence; common periods are 10 to 25 ms, so this stays clear of them.
    /// </summary>
    public const int FramesPerBuffer = 1536;

    /// <summary>Frames kept mixed ahead of the stream: a frame of up to about 35 ms passes without a gap.</summary>
    public const int AheadFrames = 1536;

    private readonly bool ownsDevice;
    private AudioStream stream;

    private RaylibAudioDevice(AudioMixer mixer, AudioStream stream, bool ownsDevice)
        : base(mixer, FramesPerBuffer, AheadFrames)
    {
        this.stream = stream;
        this.ownsDevice = ownsDevice;
    }

    public override string Name => $"raylib {AudioMixer.OutputSampleRate} Hz stereo";

    /// <summary>
    /// Opens the sound card and a stream fed by <paramref name="mixer"/>, or returns null when there is none (no card,
    /// no driver, or the native library is missing); the log then says once, with the cause, that the game is silent.
    /// </summary>
    public static RaylibAudioDevice? TryCreate(AudioMixer mixer)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        var ownsDevice = false;
        try
        {
            if (!Raylib_cs.Raylib.IsAudioDeviceReady())
            {
                Raylib_cs.Raylib.InitAudioDevice();
                ownsDevice = true;
            }

            if (!Raylib_cs.Raylib.IsAudioDeviceReady())
            {
                SilentAudioDevice.Announce("the sound card did not open");
                return null;
            }

            Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
            var stream = Raylib_cs.Raylib.LoadAudioStream(AudioMixer.OutputSampleRate, 16, AudioMixer.OutputChannels);
            if (!Raylib_cs.Raylib.IsAudioStreamValid(stream))
            {
                SilentAudioDevice.Announce("no audio stream could be opened");
                if (ownsDevice)
                {
                    Raylib_cs.Raylib.CloseAudioDevice();
                }

                return null;
            }

            var device = new RaylibAudioDevice(mixer, stream, ownsDevice);
            device.Update(0f);
            Raylib_cs.Raylib.PlayAudioStream(stream);
            device.StartFeeding();
            return device;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            SilentAudioDevice.Announce("the native sound library is unavailable: " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Puts a Raylib device behind the loop's audio engine when one opens; otherwise the engine stays silent.
    /// Returns the engine either way. Call once, after the window is open, before the first frame.
    /// </summary>
    public static AudioEngine Attach(EngineLoop loop)
    {
        var engine = AudioEngine.Install(loop);
        var device = TryCreate(engine.Mixer);
        if (device != null)
        {
            engine.UseDevice(device);
        }

        return engine;
    }

    protected override bool IsBufferFree() => Raylib_cs.Raylib.IsAudioStreamProcessed(stream);

    protected override void Submit(ReadOnlySpan<short> samples)
    {
        fixed (short* data = samples)
        {
            Raylib_cs.Raylib.UpdateAudioStream(stream, data, samples.Length / AudioMixer.OutputChannels);
        }
    }

    protected override void ClosePlayback()
    {
        Raylib_cs.Raylib.StopAudioStream(stream);
        Raylib_cs.Raylib.UnloadAudioStream(stream);
        stream = default;
        if (ownsDevice && Raylib_cs.Raylib.IsAudioDeviceReady())
        {
            Raylib_cs.Raylib.CloseAudioDevice();
        }
    }
}
