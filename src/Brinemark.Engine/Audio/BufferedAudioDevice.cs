using System.Diagnostics;
using Brinemark.Engine.Diagnostics;

namespace Brinemark.Engine.Audio;

/// <summary>
/// A sound card fed from a thread of its own. The main thread mixes, as ever, so voices and the mixer need no
/// locks, and puts the samples into a <see cref="PcmRing"/>; the feeding thread hands the card a buffer whenever it
/// has played one. Whatever the card's driver does (holds its lock while it mixes, waits on a slow or null output,
/// stalls outright) it does to the feeding thread: the frame never waits on it. A ring run dry is played as
/// silence rather than waited for.
/// </summary>
public abstract class BufferedAudioDevice : IAudioDevice
{
    /// <summary>Frames mixed at a time on the main thread.</summary>
    public const int MixChunkFrames = 256;

    private const int FeedIntervalMilliseconds = 3;

    /// <summary>How long after the start the card's pace is first judged: a card may take a few buffers at once to fill up.</summary>
    private static readonly TimeSpan PaceGrace = TimeSpan.FromSeconds(0.5);

    /// <summary>How long the card's pace is measured over.</summary>
    private static readonly TimeSpan PaceWindow = TimeSpan.FromSeconds(1);

    /// <summary>
    /// A card that takes this many times the samples real time plays is playing nothing (ALSA's null output does
    /// that): it never blocks, so the card's own thread spins a core and the ring is drained as fast as it is mixed.
    /// </summary>
    private const double RunawayPace = 4.0;

    private readonly AudioMixer mixer;
    private readonly float[] mixChunk = new float[MixChunkFrames * AudioMixer.OutputChannels];
    private readonly short[] pcmChunk = new short[MixChunkFrames * AudioMixer.OutputChannels];
    private readonly short[] feedBuffer;
    private readonly int targetSamples;
    private readonly ManualResetEventSlim stopping = new();
    private Thread? feeder;
    private Exception? feedFailure;
    private long underruns;
    private int runsAway;
    private bool disposed;

    /// <param name="framesPerBuffer">Frames the card takes in one buffer.</param>
    /// <param name="aheadFrames">Frames kept mixed ahead for the card: enough to ride out a slow frame.</param>
    protected BufferedAudioDevice(AudioMixer mixer, int framesPerBuffer, int aheadFrames)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        this.mixer = mixer;
        feedBuffer = new short[framesPerBuffer * AudioMixer.OutputChannels];
        targetSamples = Math.Max(aheadFrames, framesPerBuffer) * AudioMixer.OutputChannels;
        Ring = new PcmRing(targetSamples + mixChunk.Length);
    }

    public abstract string Name { get; }

    public bool IsAudible => !disposed;

    /// <summary>The samples mixed and not yet handed to the card.</summary>
    public PcmRing Ring { get; }

    /// <summary>Buffers the card took while the ring was short of samples (played partly silent).</summary>
    public long Underruns => Interlocked.Read(ref underruns);

    /// <summary>
    /// True once the card has taken samples far faster than they can be played (a null output): the feeding thread has
    /// stopped, and the card is better closed for a silent device than kept spinning a core.
    /// </summary>
    public bool RunsAway => Volatile.Read(ref runsAway) != 0;

    /// <summary>Tops the ring up to its mark. Main thread, once per frame; never waits on the card.</summary>
    public void Update(float unscaledDeltaTime)
    {
        if (disposed)
        {
            return;
        }

        var failure = Volatile.Read(ref feedFailure);
        if (failure != null)
        {
            throw new InvalidOperationException("The sound card's feeding thread stopped: " + failure.Message, failure);
        }

        while (Ring.Count + pcmChunk.Length <= Ring.Capacity && Ring.Count < targetSamples)
        {
            mixer.Mix(mixChunk);
            for (var i = 0; i < mixChunk.Length; i++)
            {
                pcmChunk[i] = ToPcm16(mixChunk[i]);
            }

            Ring.Write(pcmChunk);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        stopping.Set();

        // A card stuck in its driver may never hand the thread back; then it is left to the process's end rather
        // than closed under the thread's feet.
        if (feeder != null && !feeder.Join(TimeSpan.FromSeconds(1)))
        {
            Log.Warning("Audio: the sound card did not answer; it is left open until the game exits.");
            return;
        }

        ClosePlayback();
        GC.SuppressFinalize(this);
    }

    /// <summary>Starts the feeding thread; the card's stream must be open and ready for buffers.</summary>
    protected void StartFeeding()
    {
        feeder = new Thread(Feed) { IsBackground = true, Name = "Audio feed", Priority = ThreadPriority.AboveNormal };
        feeder.Start();
    }

    /// <summary>Feeding thread: true when the card has played a buffer and wants the next one now.</summary>
    protected abstract bool IsBufferFree();

    /// <summary>Feeding thread: hands the card one buffer of interleaved stereo samples.</summary>
    protected abstract void Submit(ReadOnlySpan<short> samples);

    /// <summary>Stops and releases the card's stream; called once, after the feeding thread has ended.</summary>
    protected abstract void ClosePlayback();

    private static short ToPcm16(float sample)
    {
        var scaled = sample * 32767f;
        return scaled >= 32767f ? short.MaxValue : scaled <= -32768f ? short.MinValue : (short)scaled;
    }

    private void Feed()
    {
        var clock = Stopwatch.StartNew();
        var windowStart = PaceGrace;
        long windowSamples = 0;
        try
        {
            while (!stopping.IsSet)
            {
                if (!IsBufferFree())
                {
                    stopping.Wait(FeedIntervalMilliseconds);
                    continue;
                }

                var got = Ring.Read(feedBuffer);
                if (got < feedBuffer.Length)
                {
                    feedBuffer.AsSpan(got).Clear();
                    Interlocked.Increment(ref underruns);
                }

                Submit(feedBuffer);
                if (clock.Elapsed >= windowStart)
                {
                    windowSamples += feedBuffer.Length;
                    var measured = clock.Elapsed - windowStart;
                    if (measured >= PaceWindow)
                    {
                        var played = measured.TotalSeconds * AudioMixer.OutputSampleRate * AudioMixer.OutputChannels;
                        if (windowSamples > played * RunawayPace)
                        {
                            Volatile.Write(ref runsAway, 1);
                            return;
                        }

                        windowStart = clock.Elapsed;
                        windowSamples = 0;
                    }
                }
            }
        }
        catch (Exception e)
        {
            Volatile.Write(ref feedFailure, e);
        }
    }
}
