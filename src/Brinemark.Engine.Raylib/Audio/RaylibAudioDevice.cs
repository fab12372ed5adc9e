using Brinemark.Engine.Audio;
using Brinemark.Engine.Loop;
using Raylib_cs;

namespace Brinemark.Engine.Raylib.Audio;

/// <summary>
/// Plays the mixer's output through one Raylib audio stream (44.1 kHz, 16-bit stereo). Each frame,
/// <see cref="Update()"/> refills every stream buffer the sound card has finished with, mixing on the main thread, so
/// the mixer needs no locks. Latency is one to two buffers (46–93 ms).
/// Creation fails soft: on a machine without a usable sound card <see cref="TryCreate"/> returns null and the
/// game keeps its silent device.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    /// <summary>Frames per stream buffer: long enough to ride out a slow frame, short enough to feel immediate.</summary>
    public const int FramesPerBuffer = 2048;

    // Both of the stream's buffers can be free after a long frame; more rounds than that would only mix ahead.
    private const int MaximumRefillsPerUpdate = 2;

    private readonly AudioMixer mixer;
    private readonly float[] mixBuffer = new float[FramesPerBuffer * AudioMixer.OutputChannels];
    private readonly short[] pcm = new short[FramesPerBuffer * AudioMixer.OutputChannels];
    private readonly bool ownsDevice;
    private AudioStream stream;
    private bool disposed;

    private RaylibAudioDevice(AudioMixer mixer, AudioStream stream, bool ownsDevice)
    {
        this.mixer = mixer;
        this.stream = stream;
        this.ownsDevice = ownsDevice;
    }

    public string Name => $"raylib {AudioMixer.OutputSampleRate} Hz stereo";

    public bool IsAudible => !disposed;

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
            device.Update();
            Raylib_cs.Raylib.PlayAudioStream(stream);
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

    /// <summary>Refills the stream buffers the card has played. Call once per frame.</summary>
    public void Update()
    {
        if (disposed)
        {
            return;
        }

        for (var round = 0; round < MaximumRefillsPerUpdate && Raylib_cs.Raylib.IsAudioStreamProcessed(stream); round++)
        {
            mixer.Mix(mixBuffer);
            for (var i = 0; i < mixBuffer.Length; i++)
            {
                pcm[i] = ToPcm16(mixBuffer[i]);
            }

            fixed (short* data = pcm)
            {
                Raylib_cs.Raylib.UpdateAudioStream(stream, data, FramesPerBuffer);
            }
        }
    }

    public void Update(float unscaledDeltaTime) => Update();

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Raylib_cs.Raylib.StopAudioStream(stream);
        Raylib_cs.Raylib.UnloadAudioStream(stream);
        stream = default;
        if (ownsDevice && Raylib_cs.Raylib.IsAudioDeviceReady())
        {
            Raylib_cs.Raylib.CloseAudioDevice();
        }
    }

    private static short ToPcm16(float sample)
    {
        var scaled = sample * 32767f;
        return scaled >= 32767f ? short.MaxValue : scaled <= -32768f ? short.MinValue : (short)scaled;
    }
}
