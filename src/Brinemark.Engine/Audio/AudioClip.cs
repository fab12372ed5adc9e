namespace Brinemark.Engine.Audio;

/// <summary>
/// A sound held in memory as PCM frames: interleaved float samples in [-1, 1], mono or stereo, at its own sample
/// rate. Clips are immutable once built, so one clip can be played by any number of voices at once.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private readonly float[] samples;

    public AudioClip(string name, float[] samples, int channels = 1, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono or stereo.");
        }

        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        }

        if (samples.Length % channels != 0)
        {
            throw new ArgumentException($"Clip '{name}' has {samples.Length} samples, not whole frames of {channels} channels.", nameof(samples));
        }

        Name = name;
        this.samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        FrameCount = samples.Length / channels;
    }

    public string Name { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    public int FrameCount { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => FrameCount / (float)SampleRate;

    public ReadOnlySpan<float> Samples => samples;

    internal float[] Data => samples;

    /// <summary>Builds a clip from signed 16-bit PCM, the format sound files and devices commonly use.</summary>
    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> pcm, int channels = 1, int sampleRate = DefaultSampleRate)
    {
        var data = new float[pcm.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            data[i] = pcm[i] / 32768f;
        }

        return new AudioClip(name, data, channels, sampleRate);
    }

    /// <summary>The samples as signed 16-bit PCM, clamped.</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            pcm[i] = ToPcm16(samples[i]);
        }

        return pcm;
    }

    /// <summary>Root-mean-square level of all samples (0 for silence, about 0.707 for a full-scale sine).</summary>
    public float Rms()
    {
        if (samples.Length == 0)
        {
            return 0f;
        }

        double sum = 0;
        foreach (var s in samples)
        {
            sum += s * (double)s;
        }

        return (float)Math.Sqrt(sum / samples.Length);
    }

    public float Peak()
    {
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        return peak;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {SampleRate} Hz)";

    internal static short ToPcm16(float sample)
    {
        var scaled = sample * 32767f;
        if (scaled >= 32767f)
        {
            return short.MaxValue;
        }

        if (scaled <= -32768f)
        {
            return short.MinValue;
        }

        return (short)MathF.Round(scaled);
    }
}
