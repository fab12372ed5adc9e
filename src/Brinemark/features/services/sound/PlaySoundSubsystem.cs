/*
 * Turns a sound key into a playing voice. Run copies the event's fields into SoundPlayOptions,
 * picks a clip and hands both to the static PlaySound, which PlaySfx also uses for a clip given
 * directly. PlaySound takes a view from the pool, sets up and starts its voice, and files the view
 * in the context's SoundView bin. That bin is the shared list of sounds: the mute methods here
 * walk it, and SoundCommonAPI finds and frees views through it.
 */
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Audio;
using Brinemark.Engine.Tasks;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// Runs <see cref="PlaySoundCommand"/>: looks the event up, draws its pitch, chooses one of its clips and plays it
/// on a pooled view. Looping events are persistent: their views stay until freed.
/// </summary>
public sealed class PlaySoundSubsystem : CommandRunnerSubsystem<PlaySoundCommand>
{
    /// <summary>
    /// The slowest playback rate a sound gets. At pitch 0 a view would wait forever to be recycled and never come
    /// back to the pool, so rates nearer zero than this are raised to it (keeping their direction).
    /// </summary>
    public const float MinimumPitch = 0.05f;

    public Random random = new();

    public override void Run(PlaySoundCommand command, GameContext ctx)
    {
        // A null key, an unknown key and an empty table entry all end in silence, not in an
        // exception.
        if (command.key == null || !ctx.GetKeyBin<SoundEventData>().TryGet(KeyHash.Of(command.key), out var data) || data == null)
        {
            return;
        }

        var options = SoundPlayOptions.Default;
        options.soundTrack = data.soundTrack;
        options.loop = data.loop;
        options.persistent = data.loop;
        options.volume = data.volumeMultiplier;
        options.id = command.id;
        // Linear draw between the two ends: a range of 0.8 to 1.2 and a draw of 0.25 give 0.9.
        // Without changePitch the rate is 1.
        options.pitch = data.changePitch ? data.pitch.X + ((data.pitch.Y - data.pitch.X) * (float)random.NextDouble()) : 1f;
        // An event can have no clips, for instance when none of them loaded; indexing the empty
        // list below would throw.
        if (data.clips.Count == 0)
        {
            return;
        }

        PlaySound(ctx, data.clips[random.Next(data.clips.Count)], options);
    }

    /// <summary>
    /// Needs SoundFeatureSettings in the context, both for the track's group when options name none
    /// and for building the pool on first use.
    /// </summary>
    public static SoundView PlaySound(GameContext gameContext, AudioClip audioClip, SoundPlayOptions options)
    {
        var settings = gameContext.Get<SoundFeatureSettings>();
        var pool = gameContext.Get<SoundViewPool>() ?? MakePool(gameContext, settings);
        var view = pool.Get(options.attachToTransform);
        var pitch = SafePitch(options.pitch);
        // Playing time at this rate: a 2 second clip at pitch 0.5 takes 4 seconds. Abs keeps it
        // positive for backward play, and SafePitch has already ruled out a division by zero.
        view.recycleTime = audioClip.Length / MathF.Abs(pitch);
        view.tr.Position = options.location;

        var source = view.source;
        source.Stop();
        source.Clip = audioClip;
        source.Pitch = pitch;
        source.Pan = options.panStereo;
        source.Loop = options.loop;
        // A reused view may still carry the mute of an earlier solo.
        source.Mute = false;
        source.Time = options.playbackTime;
        source.Track = options.audioGroup ?? settings.GroupOf(options.soundTrack);
        source.Volume = options.volume;
        source.Play();

        var bin = gameContext.GetBin<SoundView>();
        if (options.fade)
        {
            // The fade runs up to its first frame wait inside this call, so it replaces the volume
            // set above before the next frame.
            SoundFades.FadeSound(view, options.fadeDuration, options.fadeInitialVolume, options.volume, options.ease).Forget();
        }

        if (options.soloSingleTrack)
        {
            // Mutes everything on the track first and then clears this voice's flag, because a
            // view that is already in the bin would be muted with the rest.
            SetMute(bin, options.soundTrack, true, true);
            source.Mute = false;
            if (options.autoUnSoloOnEnd)
            {
                MuteSoundsOnTrack(bin, options.soundTrack, false, audioClip.Length).Forget();
            }
        }
        else if (options.soloAllTracks)
        {
            SetMute(bin, options.soundTrack, true, false);
            source.Mute = false;
            if (options.autoUnSoloOnEnd)
            {
                MuteAllSounds(bin, audioClip.Length - options.playbackTime, false).Forget();
            }
        }

        view.persistent = options.persistent;
        view.id = options.id;
        view.playbackTime = options.playbackTime;
        view.playbackDuration = options.playbackDuration;
        view.track = options.soundTrack;
        // A view must stand in the bin only once: Free removes a single entry, so a second one
        // would outlive the sound.
        if (bin.IndexOf(view) < 0)
        {
            bin.Add(view);
        }

        return view;
    }

    public static SoundView PlaySfx(GameContext gameContext, AudioClip clipToPlay, AudioTrack? audioGroup, float volume, float pitch, int priority)
    {
        var options = SoundPlayOptions.Default;
        options.soundTrack = SoundFeatureSettings.SoundTracks.Sfx;
        options.location = System.Numerics.Vector3.One;
        options.audioGroup = audioGroup;
        options.volume = volume;
        options.pitch = pitch;
        options.priority = priority < 0 ? 128 : Math.Min(priority, 256);
        return PlaySound(gameContext, clipToPlay, options);
    }

    /// <summary>After <paramref name="delay"/> whole seconds, sets the mute flag of every view on the track.</summary>
    public static async Task MuteSoundsOnTrack(Bin<SoundView> soundViews, SoundFeatureSettings.SoundTracks track, bool mute, float delay)
    {
        // The cast drops the fraction: 2.7 waits 2, and anything below 1 sets the flags at once.
        if ((int)delay > 0)
        {
            await FrameTasks.Delay((int)delay);
        }

        SetMute(soundViews, track, mute, true);
    }

    public static async Task MuteAllSounds(Bin<SoundView> soundViews, float delay, bool mute)
    {
        if ((int)delay > 0)
        {
            await FrameTasks.Delay((int)delay);
        }

        // The track argument is ignored here because onlyTrack is false.
        SetMute(soundViews, default, mute, false);
    }

    /// <summary>
    /// Gives a finite, non-zero rate within the voice's limits: NaN becomes 1, 0 becomes 0.05 and
    /// -0.01 becomes -0.05.
    /// </summary>
    internal static float SafePitch(float pitch)
    {
        if (!float.IsFinite(pitch))
        {
            return 1f;
        }

        pitch = Math.Clamp(pitch, -AudioVoice.MaximumPitch, AudioVoice.MaximumPitch);
        return MathF.Abs(pitch) < MinimumPitch ? (pitch < 0f ? -MinimumPitch : MinimumPitch) : pitch;
    }

    private static void SetMute(Bin<SoundView> bin, SoundFeatureSettings.SoundTracks track, bool mute, bool onlyTrack)
    {
        var views = bin.elems;
        for (var i = 0; i < views.length; i++)
        {
            if (!onlyTrack || views.data[i].track == track)
            {
                views.data[i].source.Mute = mute;
            }
        }
    }

    /// <summary>
    /// Stores the new pool in the context, so the next PlaySound finds it and views are shared.
    /// </summary>
    private static SoundViewPool MakePool(GameContext ctx, SoundFeatureSettings settings)
    {
        var pool = new SoundViewPool(settings.targetAudioMixer);
        ctx.Set(pool);
        return pool;
    }
}
