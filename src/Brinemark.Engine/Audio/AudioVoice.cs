namespace Brinemark.Engine.Audio;

/// <summary>
/// One playing sound: a clip read at a pitch, with volume, pan and mute, routed to a mixer track. A voice is a
/// long-lived object (a pooled sound view owns one); giving it a new clip and playing again reuses it.
/// A voice that is not looping stops by itself at the end of its clip and rewinds.
/// Pitch is the playback rate: 2 plays an octave up in half the time; a negative pitch plays backwards.
/// </summary>
public sealed class AudioVoice
{
    /// <summary>The widest playback rate accepted, either way; beyond it the resampler would skip most samples.</summary>
    public const float MaximumPitch = 3f;

    private AudioClip? clip;
    private float pitch = 1f;
    private float volume = 1f;
    private float pan;

    internal AudioVoice(AudioMixer mixer, AudioTrack track)
    {
        Mixer = mixer;
        Track = track;
    }

    public AudioMixer Mixer { get; }

    public AudioTrack Track { get; set; }

    /// <summary>Changing the clip stops the voice and rewinds it.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (!ReferenceEquals(clip, value))
            {
                clip = value;
                State = AudioVoiceState.Stopped;
                Position = 0;
            }
        }
    }

    public AudioVoiceState State { get; private set; }

    public bool IsPlaying => State == AudioVoiceState.Playing;

    public bool IsPaused => State == AudioVoiceState.Paused;

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    /// <summary>Linear volume, clamped to [0, 10] (10 is +20 dB, the loudest a track allows too).</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? volume : Math.Clamp(value, 0f, 10f);
    }

    /// <summary>Playback rate, clamped to ±<see cref="MaximumPitch"/>. At 0 the voice holds still without ending.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? pitch : Math.Clamp(value, -MaximumPitch, MaximumPitch);
    }

    /// <summary>Stereo balance from -1 (left only) to 1 (right only).</summary>
    public float Pan
    {
        get => pan;
        set => pan = float.IsNaN(value) ? pan : Math.Clamp(value, -1f, 1f);
    }

    /// <summary>Playback position in clip frames (fractional while resampling).</summary>
    public double Position { get; internal set; }

    /// <summary>Playback position in seconds of the clip; setting it outside the clip clamps to its ends.</summary>
    public float Time
    {
        get => clip == null ? 0f : (float)(Position / clip.SampleRate);
        set
        {
            if (clip == null || float.IsNaN(value))
            {
                return;
            }

            Position = Math.Clamp(value * (double)clip.SampleRate, 0, Math.Max(0, clip.FrameCount - 1));
        }
    }

    /// <summary>Length of the clip in seconds at pitch 1 (0 without a clip).</summary>
    public float Length => clip?.Length ?? 0f;

    /// <summary>The gain the mixer applies now: volume, mute and every track above the voice.</summary>
    public float EffectiveGain => Mute ? 0f : volume * Track.EffectiveGain;

    /// <summary>Last gains actually applied per channel, so a gain change ramps over one buffer instead of clicking.</summary>
    internal float AppliedLeft { get; set; }

    internal float AppliedRight { get; set; }

    internal bool HasApplied { get; set; }

    /// <summary>Starts from the current position (from the end when playing backwards from the start).</summary>
    public void Play()
    {
        if (clip == null || clip.FrameCount == 0)
        {
            State = AudioVoiceState.Stopped;
            return;
        }

        if (pitch < 0f && Position <= 0)
        {
            Position = clip.FrameCount - 1;
        }

        var wasPlaying = State == AudioVoiceState.Playing;
        State = AudioVoiceState.Playing;
        HasApplied = false;
        if (!wasPlaying)
        {
            Mixer.OnVoiceStarted(this);
        }
    }

    public void Pause()
    {
        if (State == AudioVoiceState.Playing)
        {
            State = AudioVoiceState.Paused;
        }
    }

    /// <summary>Continues a paused voice; a stopped one stays stopped.</summary>
    public void Resume()
    {
        if (State == AudioVoiceState.Paused)
        {
            State = AudioVoiceState.Playing;
        }
    }

    public void Stop()
    {
        State = AudioVoiceState.Stopped;
        Position = 0;
    }

    /// <summary>Moves the read position by <paramref name="frames"/> output-rate frames' worth of clip frames; ends or wraps.</summary>
    internal void AdvanceFrames(double clipFrames)
    {
        if (clip == null)
        {
            return;
        }

        var count = clip.FrameCount;
        var next = Position + clipFrames;
        if (next >= 0 && next < count)
        {
            Position = next;
            return;
        }

        if (Loop && count > 0)
        {
            next %= count;
            if (next < 0)
            {
                next += count;
            }

            Position = next;
            return;
        }

        Stop();
    }
}
