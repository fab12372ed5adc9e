namespace Brinemark.Engine.Audio;

/// <summary>
/// A headless device for tests: records every voice that starts and really mixes each frame's worth of samples
/// (into a reused buffer), so a test can ask what played and how loud the output was.
/// </summary>
public sealed class FakeAudioDevice : IAudioDevice
{
    private readonly AudioMixer mixer;
    private readonly List<PlayedSound> played = [];
    private float[] buffer = new float[2048];
    private double pendingFrames;

    public FakeAudioDevice(AudioMixer mixer)
    {
        this.mixer = mixer;
        mixer.VoiceStarted += OnStarted;
    }

    public string Name => "fake";

    public bool IsAudible => false;

    public IReadOnlyList<PlayedSound> Played => played;

    /// <summary>Peak absolute sample of the last frame's output.</summary>
    public float LastPeak { get; private set; }

    /// <summary>Root-mean-square level of the last frame's output.</summary>
    public float LastRms { get; private set; }

    /// <summary>Peak absolute sample since the last <see cref="Clear"/>.</summary>
    public float MaxPeak { get; private set; }

    public void Clear()
    {
        played.Clear();
        MaxPeak = 0f;
    }

    public void Update(float unscaledDeltaTime)
    {
        pendingFrames += Math.Max(0f, unscaledDeltaTime) * AudioMixer.OutputSampleRate;
        var frames = (int)pendingFrames;
        pendingFrames -= frames;
        if (frames == 0)
        {
            return;
        }

        var length = frames * AudioMixer.OutputChannels;
        if (buffer.Length < length)
        {
            buffer = new float[length];
        }

        var span = buffer.AsSpan(0, length);
        mixer.Mix(span);
        var peak = 0f;
        double sum = 0;
        foreach (var s in span)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
            sum += s * (double)s;
        }

        LastPeak = peak;
        LastRms = (float)Math.Sqrt(sum / length);
        MaxPeak = MathF.Max(MaxPeak, peak);
    }

    public void Dispose() => mixer.VoiceStarted -= OnStarted;

    private void OnStarted(AudioVoice voice)
        => played.Add(new PlayedSound(voice.Clip?.Name ?? "", voice.Track.Name, voice.Volume, voice.Pitch, voice.Loop, mixer.FramesMixed, voice));
}
