/*
 * Mirrors the mixer's master, music, effects and UI levels in plain fields and moves values both
 * ways between them. SetTrackVolume bounds a normalised volume, writes its decibels to the mixer
 * and then stores it in the matching field; ControlTrack builds muting and unmuting on that and
 * finally re-reads the fields from the mixer. ApplyTrackVolumes pushes the fields out instead. The
 * UI level has no SoundTracks value, so here it reaches the mixer through ApplyTrackVolumes alone.
 * Provide puts this instance into the context, where the sound commands fetch it.
 */
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Audio;
using Brinemark.Engine.Loop;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// Owns the mixer, its groups and the track volumes, and converts between a normalised volume (1 = unchanged) and
/// the mixer's decibels. The volumes here are not saved; the player's switches in the settings record are.
/// </summary>
public sealed class SoundFeatureSettings : DataProvider
{
    /// <summary>
    /// Above zero because the logarithm of 0 is negative infinity. With the multiplier at 20 this
    /// is log10(0.0001) * 20 = -80 dB.
    /// </summary>
    public const float MINIMAL_VOLUME = 0.0001f;
    /// <summary>
    /// With the multiplier at 20 this is log10(10) * 20 = +20 dB.
    /// </summary>
    public const float MAX_VOLUME = 10f;
    public const float DEFAULT_VOLUME = 1f;

    public AudioMixer targetAudioMixer;
    public AudioTrack masterAudioMixerGroup;
    public AudioTrack musicAudioMixerGroup;
    public AudioTrack sfxAudioMixerGroup;
    public AudioTrack uiAudioMixerGroup;
    /// <summary>
    /// Both conversions use this factor, so they stay inverse to each other for any value but 0.
    /// Changing it also moves the floor: at 10, MINIMAL_VOLUME would mean -40 dB instead of -80.
    /// </summary>
    public float mixerValuesMultiplier = 20f;
    public bool overrideMixerSettings = true;
    public string masterVolumeParameter = AudioMixer.MasterVolume;
    public string musicVolumeParameter = AudioMixer.MusicVolume;
    public string sfxVolumeParameter = AudioMixer.SfxVolume;
    public string uiVolumeParameter = AudioMixer.UiVolume;
    public float masterVolume = DEFAULT_VOLUME;
    public bool masterOn = true;
    /// <summary>
    /// The muted fields hold decibels, unlike the normalised volumes beside them. They start at 0
    /// dB, so unmuting a track that was never muted sets it to 10^0 = 1, the default volume.
    /// </summary>
    public float mutedMasterVolume;
    public float musicVolume = DEFAULT_VOLUME;
    public bool musicOn = true;
    public float mutedMusicVolume;
    public float sfxVolume = DEFAULT_VOLUME;
    public bool sfxOn = true;
    public float mutedSfxVolume;
    public float uiVolume = DEFAULT_VOLUME;
    public bool uiOn = true;
    public float mutedUIVolume;

    /// <summary>Over the running engine's mixer, or a mixer of its own when no engine runs (plain tests).</summary>
    public SoundFeatureSettings()
        : this(null)
    {
    }

    public SoundFeatureSettings(AudioMixer? mixer)
    {
        // A mixer passed in wins, then the running loop's; only without both is a new one made.
        targetAudioMixer = mixer ?? (EngineLoop.Current is { } loop ? AudioEngine.Install(loop).Mixer : new AudioMixer());
        masterAudioMixerGroup = targetAudioMixer.Master;
        musicAudioMixerGroup = targetAudioMixer.Music;
        sfxAudioMixerGroup = targetAudioMixer.Sfx;
        uiAudioMixerGroup = targetAudioMixer.Ui;
    }

    public enum SoundTracks
    {
        Sfx = 0,
        Music = 1,
        Master = 2,
    }

    public enum ControlTrackModes
    {
        Mute = 0,
        Unmute = 1,
        SetVolume = 2,
    }

    public override Task Provide(GameContext ctx)
    {
        ctx.Set(this);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Half volume gives log10(0.5) * 20, about -6 dB. Callers must bound the input first, since 0
    /// yields negative infinity and a negative number yields NaN.
    /// </summary>
    public float NormalizedToMixerVolume(float normalizedVolume) => MathF.Log10(normalizedVolume) * mixerValuesMultiplier;

    /// <summary>
    /// Inverse of the conversion above: -80 dB gives 10^(-80 / 20) = 0.0001, so a silenced track
    /// reads back as MINIMAL_VOLUME and not as 0.
    /// </summary>
    public float MixerVolumeToNormalized(float mixerVolume) => MathF.Pow(10f, mixerVolume / mixerValuesMultiplier);

    /// <summary>
    /// Sets a track from a normalised volume: 0 or less becomes the quietest step (-80 dB), and anything above
    /// <see cref="MAX_VOLUME"/> is held there, so a bad value can neither go silent by accident nor blast.
    /// </summary>
    public void SetTrackVolume(SoundTracks track, float volume)
    {
        // Undefined track values stop here, because ParameterOf and the switch below would
        // otherwise treat them as the master.
        if (track is not (SoundTracks.Sfx or SoundTracks.Music or SoundTracks.Master))
        {
            return;
        }

        // NaN needs its own test: it compares false with everything, and MathF.Min would pass it
        // on to the mixer.
        if (float.IsNaN(volume) || volume <= 0f)
        {
            volume = MINIMAL_VOLUME;
        }

        volume = MathF.Min(volume, MAX_VOLUME);
        // The bounded value goes both to the mixer and to the field, so the two agree afterwards.
        targetAudioMixer.SetVolume(ParameterOf(track), NormalizedToMixerVolume(volume));
        switch (track)
        {
            case SoundTracks.Sfx:
                sfxVolume = volume;
                break;
            case SoundTracks.Music:
                musicVolume = volume;
                break;
            default:
                masterVolume = volume;
                break;
        }
    }

    public float GetTrackVolume(SoundTracks track)
    {
        targetAudioMixer.TryGetVolume(ParameterOf(track), out var decibels);
        return MixerVolumeToNormalized(decibels);
    }

    /// <summary>
    /// Overwrites the fields with what the mixer holds now, so a muted track's field drops to about
    /// 0.0001. uiVolume is left as it was.
    /// </summary>
    public void GetTrackVolumes()
    {
        masterVolume = GetTrackVolume(SoundTracks.Master);
        musicVolume = GetTrackVolume(SoundTracks.Music);
        sfxVolume = GetTrackVolume(SoundTracks.Sfx);
    }

    public void ApplyTrackVolumes()
    {
        if (!overrideMixerSettings)
        {
            return;
        }

        // Volumes go first and mutes second: in the other order, writing the volume would make a
        // switched-off track audible again. The fields are only read, so a switched-off track's
        // volume survives here.
        Write(masterVolumeParameter, masterVolume);
        Write(musicVolumeParameter, musicVolume);
        Write(sfxVolumeParameter, sfxVolume);
        Write(uiVolumeParameter, uiVolume);
        MuteIfOff(masterVolumeParameter, masterOn);
        MuteIfOff(musicVolumeParameter, musicOn);
        MuteIfOff(sfxVolumeParameter, sfxOn);
        MuteIfOff(uiVolumeParameter, uiOn);
    }

    /// <summary>Mute keeps the track's current decibels so that unmute brings back exactly that level.</summary>
    public void ControlTrack(SoundTracks track, ControlTrackModes trackMode, float volume)
    {
        switch (trackMode)
        {
            case ControlTrackModes.Mute:
                // Must be read before SetTrackVolume below pushes the track down to -80 dB, or the
                // level to restore would be lost.
                targetAudioMixer.TryGetVolume(ParameterOf(track), out var current);
                SetMuted(track, current);
                SetOn(track, false);
                SetTrackVolume(track, 0f);
                break;
            case ControlTrackModes.Unmute:
                SetOn(track, true);
                // Goes back through the normalised scale: a saved -6 dB becomes about 0.501, which
                // SetTrackVolume turns into -6 dB again. The volume argument plays no part in
                // muting or unmuting.
                SetTrackVolume(track, MixerVolumeToNormalized(GetMuted(track)));
                break;
            case ControlTrackModes.SetVolume:
                SetTrackVolume(track, volume);
                break;
        }

        GetTrackVolumes();
    }

    /// <summary>The mixer group a track's sounds play through: effects, music, anything else the master.</summary>
    public AudioTrack GroupOf(SoundTracks track) => track switch
    {
        SoundTracks.Sfx => sfxAudioMixerGroup,
        SoundTracks.Music => musicAudioMixerGroup,
        _ => masterAudioMixerGroup,
    };

    /// <summary>
    /// Anything but Sfx and Music falls to the master parameter, which is why SetTrackVolume
    /// filters undefined values before calling this.
    /// </summary>
    public string ParameterOf(SoundTracks track) => track switch
    {
        SoundTracks.Sfx => sfxVolumeParameter,
        SoundTracks.Music => musicVolumeParameter,
        _ => masterVolumeParameter,
    };

    /// <summary>
    /// Bounds only what is sent; the caller's field keeps its value even when it lies outside the
    /// range.
    /// </summary>
    private void Write(string parameter, float volume)
        => targetAudioMixer.SetVolume(parameter, NormalizedToMixerVolume(Math.Clamp(volume, MINIMAL_VOLUME, MAX_VOLUME)));

    private void MuteIfOff(string parameter, bool on)
    {
        if (!on)
        {
            targetAudioMixer.SetVolume(parameter, AudioMixer.MinimumDecibels);
        }
    }

    private void SetOn(SoundTracks track, bool on)
    {
        switch (track)
        {
            case SoundTracks.Sfx:
                sfxOn = on;
                break;
            case SoundTracks.Music:
                musicOn = on;
                break;
            default:
                masterOn = on;
                break;
        }
    }

    private void SetMuted(SoundTracks track, float decibels)
    {
        switch (track)
        {
            case SoundTracks.Sfx:
                mutedSfxVolume = decibels;
                break;
            case SoundTracks.Music:
                mutedMusicVolume = decibels;
                break;
            default:
                mutedMasterVolume = decibels;
                break;
        }
    }

    private float GetMuted(SoundTracks track) => track switch
    {
        SoundTracks.Sfx => mutedSfxVolume,
        SoundTracks.Music => mutedMusicVolume,
        _ => mutedMasterVolume,
    };
}
