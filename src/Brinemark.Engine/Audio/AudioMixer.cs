namespace Brinemark.Engine.Audio;

/// <summary>
/// Our software mixer. It owns the tracks (a tree under "Master", each with a volume in decibels exposed under a
/// parameter name) and the voices, and fills interleaved stereo float buffers at <see cref="OutputSampleRate"/> for
/// whichever device plays them. Everything runs on the main thread: the device asks for buffers from its per-frame
/// update, so voices and tracks are never touched by two threads. Mixing allocates nothing.
/// </summary>
public sealed class AudioMixer
{
    public const int OutputSampleRate = 44100;
    public const int OutputChannels = 2;

    /// <summary>The floor of every track: at -80 dB a track is silent.</summary>
    public const float MinimumDecibels = -80f;

    /// <summary>The ceiling of every track (+20 dB, ten times the gain), so a wild value cannot blow the speakers.</summary>
    public const float MaximumDecibels = 20f;

    public const string MasterVolume = "MasterVolume";
    public const string MusicVolume = "MusicVolume";
    public const string SfxVolume = "SfxVolume";
    public const string UiVolume = "UIVolume";

    // Above this level the output bends smoothly toward full scale instead of clipping hard.
    private const float LimiterKnee = 0.9f;

    private readonly List<AudioTrack> tracks = [];
    private readonly List<AudioVoice> voices = [];

    /// <summary>A mixer with the game's four tracks: Master, and Music, Sfx and UI under it.</summary>
    public AudioMixer()
    {
        Master = new AudioTrack("Master", MasterVolume, null);
        tracks.Add(Master);
        Music = AddTrack("Music", MusicVolume);
        Sfx = AddTrack("Sfx", SfxVolume);
        Ui = AddTrack("UI", UiVolume);
    }

    public AudioTrack Master { get; }

    public AudioTrack Music { get; }

    public AudioTrack Sfx { get; }

    public AudioTrack Ui { get; }

    public IReadOnlyList<AudioTrack> Tracks => tracks;

    public IReadOnlyList<AudioVoice> Voices => voices;

    /// <summary>Frames mixed since the mixer was made: the device's clock.</summary>
    public long FramesMixed { get; private set; }

    /// <summary>Raised when a stopped voice starts playing (devices that record what plays listen here).</summary>
    public event Action<AudioVoice>? VoiceStarted;

    public AudioTrack AddTrack(string name, string volumeParameter, AudioTrack? parent = null)
    {
        if (FindTrackByParameter(volumeParameter) != null)
        {
            throw new InvalidOperationException($"The mixer already has a track with the volume parameter '{volumeParameter}'.");
        }

        var track = new AudioTrack(name, volumeParameter, parent ?? Master);
        tracks.Add(track);
        return track;
    }

    public AudioTrack? FindTrack(string name)
    {
        foreach (var track in tracks)
        {
            if (track.Name == name)
            {
                return track;
            }
        }

        return null;
    }

    public AudioTrack? FindTrackByParameter(string volumeParameter)
    {
        foreach (var track in tracks)
        {
            if (track.VolumeParameter == volumeParameter)
            {
                return track;
            }
        }

        return null;
    }

    /// <summary>Sets an exposed volume in decibels; false when no track exposes that name.</summary>
    public bool SetVolume(string volumeParameter, float decibels)
    {
        var track = FindTrackByParameter(volumeParameter);
        if (track == null)
        {
            return false;
        }

        track.VolumeDb = decibels;
        return true;
    }

    public bool TryGetVolume(string volumeParameter, out float decibels)
    {
        var track = FindTrackByParameter(volumeParameter);
        decibels = track?.VolumeDb ?? 0f;
        return track != null;
    }

    public AudioVoice CreateVoice(AudioTrack? track = null)
    {
        var voice = new AudioVoice(this, track ?? Sfx);
        voices.Add(voice);
        return voice;
    }

    /// <summary>Stops the voice and forgets it; the mixer never reads it again.</summary>
    public void DestroyVoice(AudioVoice voice)
    {
        voice.Stop();
        voices.Remove(voice);
    }

    public int CountPlaying()
    {
        var count = 0;
        foreach (var voice in voices)
        {
            if (voice.IsPlaying)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// Moves every playing voice on by <paramref name="seconds"/> without producing samples: how voices keep time when
    /// no device asks for buffers, so lengths, ends and loops behave the same with or without sound.
    /// </summary>
    public void Advance(double seconds)
    {
        if (!(seconds > 0))
        {
            return;
        }

        for (var i = 0; i < voices.Count; i++)
        {
            var voice = voices[i];
            if (voice.IsPlaying && voice.Clip != null)
            {
                voice.AdvanceFrames(seconds * voice.Pitch * voice.Clip.SampleRate);
            }
        }

        FramesMixed += (long)(seconds * OutputSampleRate);
    }

    /// <summary>Fills <paramref name="output"/> (interleaved stereo) with the sum of every playing voice.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        var frames = output.Length / OutputChannels;
        if (frames == 0)
        {
            return;
        }

        for (var i = 0; i < voices.Count; i++)
        {
            var voice = voices[i];
            if (voice.IsPlaying)
            {
                MixVoice(voice, output, frames);
            }
        }

        for (var i = 0; i < frames * OutputChannels; i++)
        {
            output[i] = Limit(output[i]);
        }

        FramesMixed += frames;
    }

    internal void OnVoiceStarted(AudioVoice voice) => VoiceStarted?.Invoke(voice);

    private static void MixVoice(AudioVoice voice, Span<float> output, int frames)
    {
        var clip = voice.Clip!;
        var step = voice.Pitch * (double)clip.SampleRate / OutputSampleRate;
        if (step == 0)
        {
            // Held still: nothing to hear, and the position must not creep.
            return;
        }

        var gain = voice.EffectiveGain;
        var pan = voice.Pan;
        var targetLeft = gain * (pan <= 0f ? 1f : 1f - pan);
        var targetRight = gain * (pan >= 0f ? 1f : 1f + pan);
        if (!voice.HasApplied)
        {
            voice.AppliedLeft = targetLeft;
            voice.AppliedRight = targetRight;
            voice.HasApplied = true;
        }

        var left = voice.AppliedLeft;
        var right = voice.AppliedRight;
        var stepLeft = (targetLeft - left) / frames;
        var stepRight = (targetRight - right) / frames;

        var data = clip.Data;
        var channels = clip.Channels;
        var count = clip.FrameCount;
        var loop = voice.Loop;
        var position = voice.Position;
        var ended = false;
        for (var f = 0; f < frames; f++)
        {
            if (position < 0 || position >= count)
            {
                if (!loop)
                {
                    ended = true;
                    break;
                }

                position %= count;
                if (position < 0)
                {
                    position += count;
                }
            }

            var i0 = (int)position;
            var frac = (float)(position - i0);
            var i1 = i0 + 1;
            if (i1 >= count)
            {
                // The loop's last frame blends into its first, so the seam is as smooth as the rest.
                i1 = loop ? 0 : i0;
            }

            left += stepLeft;
            right += stepRight;
            if (channels == 1)
            {
                var s = data[i0] + ((data[i1] - data[i0]) * frac);
                output[2 * f] += s * left;
                output[(2 * f) + 1] += s * right;
            }
            else
            {
                var a = 2 * i0;
                var b = 2 * i1;
                var l = data[a] + ((data[b] - data[a]) * frac);
                var r = data[a + 1] + ((data[b + 1] - data[a + 1]) * frac);
                output[2 * f] += l * left;
                output[(2 * f) + 1] += r * right;
            }

            position += step;
        }

        voice.AppliedLeft = targetLeft;
        voice.AppliedRight = targetRight;
        if (ended)
        {
            voice.Stop();
        }
        else
        {
            voice.Position = position;
        }
    }

    private static float Limit(float x)
    {
        var magnitude = MathF.Abs(x);
        if (magnitude <= LimiterKnee)
        {
            return x;
        }

        var bent = LimiterKnee + ((1f - LimiterKnee) * MathF.Tanh((magnitude - LimiterKnee) / (1f - LimiterKnee)));
        return MathF.CopySign(bent, x);
    }
}
