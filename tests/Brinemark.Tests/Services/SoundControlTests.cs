/*
 * Checks the commands that act on sounds already playing: track volume and mute, fades, and
 * pausing or freeing one sound, a group or all of them. The constructor wakes the subsystems and
 * registers three events, a loop on the music track and two one-shots. A command waits in the
 * context until a frame is stepped; Play, Track and All queue one and step at once. Results are
 * read from the source, from game.Views and from the mixer.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Services.Scripts;
using Brinemark.Engine.Audio;
using Xunit;
using static Brinemark.Tests.Services.ServicesHarness;
using Tracks = _Brinemark.Features.Services.Scripts.SoundFeatureSettings.SoundTracks;

namespace Brinemark.Tests.Services;

[Collection("GameContext")]
public sealed class SoundControlTests : IDisposable
{
    private readonly ServicesHarness game = new();

    public SoundControlTests()
    {
        game.Wake(new PlaySoundSubsystem());
        game.Wake(new SoundViewSubsystem());
        game.Wake(new SoundTrackSubsystem());
        game.Wake(new SoundFadeSubsystem());
        game.Wake(new SoundControlSubsystem());
        game.Wake(new SoundsAllSoundControlSubsystem());
        // The 20 s one-shots outlast the longest test, so a view that disappears was freed by a
        // command and did not simply reach its end.
        game.Sounds(
            [Event("Music", "tune", loop: true, Tracks.Music), Event("Shot", "boom"), Event("Ping", "ping")],
            ("tune", Clip("tune", 3f)),
            ("boom", Clip("boom", 20f)),
            ("ping", Clip("ping", 20f)));
    }

    public void Dispose() => game.Dispose();

    private float MusicDb => game.Audio.Mixer.TryGetVolume(AudioMixer.MusicVolume, out var db) ? db : float.NaN;

    [Theory]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0.5f, -6.0206f, 0.5f)]
    [InlineData(0f, -80f, 0.0001f)]
    [InlineData(-3f, -80f, 0.0001f)]
    [InlineData(50f, 20f, 10f)]
    public void TrackVolumeIsNormalisedToDecibelsAndHeldWithinItsRange(float volume, float decibels, float stored)
    {
        // Decibels are 20 times the base-10 logarithm of the volume: 0.5 gives -6.0206. The volume
        // is first held between 0.0001 and 10, so 0 and -3 both end at -80 dB and 50 ends at 20
        // dB.
        game.Settings.SetTrackVolume(Tracks.Music, volume);

        Assert.Equal(decibels, MusicDb, 3);
        Assert.Equal(stored, game.Settings.musicVolume, 4);
    }

    [Fact]
    public void MuteThenUnmuteRestoresTheTracksLevel()
    {
        // Set on the mixer itself and not through the settings, so muting has to read the level
        // there to be able to bring it back.
        game.Audio.Mixer.SetVolume(AudioMixer.MusicVolume, -12f);

        Track(SoundManagerTrackEventTypes.MuteTrack);
        Assert.Equal(-80f, MusicDb, 3);
        Assert.False(game.Settings.musicOn);
        // The mute shows in the stored volume as well: -80 dB is 0.0001.
        Assert.Equal(0.0001f, game.Settings.musicVolume, 5);
        Track(SoundManagerTrackEventTypes.UnmuteTrack);

        Assert.Equal(-12f, MusicDb, 3);
        Assert.True(game.Settings.musicOn);
    }

    [Fact]
    public void FadeFollowsRealTimeEvenWhileTheGameIsPaused()
    {
        var view = Play("Shot", id: 5);
        view.source.Volume = 0f;
        // Stops game time, so a fade counting scaled time would stay at 0.
        game.Host.Loop.Clock.TimeScale = 0f;

        game.Ctx.Execute(new SoundFadeCommand { mode = SoundFadeCommand.Modes.PlayFade, soundID = 5, fadeDuration = 1f, finalVolume = 1f });
        game.Host.Advance(0.5f);
        // Halfway through a 1 s fade from 0 to 1 the volume is about 0.5; the margin allows for
        // whole frames.
        Assert.InRange(view.source.Volume, 0.45f, 0.55f);
        game.Host.Advance(0.6f);

        // Compared without tolerance: once its time is up, the fade must land on the final volume
        // itself and not on the last interpolated step.
        Assert.Equal(1f, view.source.Volume);
    }

    [Fact]
    public void FadeAfterAStoppedFadeRunsItsWholeCourse()
    {
        var view = Play("Shot", id: 5);
        game.Ctx.Execute(new SoundFadeCommand { mode = SoundFadeCommand.Modes.PlayFade, soundID = 5, fadeDuration = 1f, finalVolume = 0f });
        game.Host.Advance(0.3f);
        game.Ctx.Execute(new SoundFadeCommand { mode = SoundFadeCommand.Modes.StopFade, soundID = 5 });
        game.Host.Step();
        // Read after the frame that handles StopFade, since the fade may still move the volume
        // until then.
        var stoppedAt = view.source.Volume;
        game.Host.Advance(0.3f);
        Assert.Equal(stoppedAt, view.source.Volume);

        // Fades the same sound again with another length and target. After 0.7 s the 0.5 s fade
        // must be over and at 0.2, so the earlier stop must not hold it back.
        game.Ctx.Execute(new SoundFadeCommand { mode = SoundFadeCommand.Modes.PlayFade, soundID = 5, fadeDuration = 0.5f, finalVolume = 0.2f });
        game.Host.Advance(0.7f);

        Assert.Equal(0.2f, view.source.Volume, 4);
    }

    [Fact]
    public void FadeOfAnUnknownSoundIsIgnored()
    {
        game.Ctx.Execute(new SoundFadeCommand { mode = SoundFadeCommand.Modes.PlayFade, soundID = 99, fadeDuration = 1f, finalVolume = 1f });
        game.Host.Step(3);

        Assert.Empty(game.Logs.Errors);
    }

    [Fact]
    public void FreeingOneSoundStopsItAndTakesItOutOfRecycling()
    {
        var view = Play("Shot", id: 3);

        // With byId set the sound is looked up by its number; the pause test hands over the view
        // as targetSource instead.
        game.Ctx.Execute(new SoundControlCommand { soundID = 3, byId = true, soundManagerSoundControlEventType = SoundManagerSoundControlEventTypes.Free });
        game.Host.Step();

        Assert.Empty(game.Views.elems);
        Assert.False(view.source.IsPlaying);
        // The freed view goes back to the pool for reuse as well as leaving the bin.
        Assert.Equal(1, game.Ctx.Get<SoundViewPool>().Cached);
    }

    [Fact]
    public void PauseAndResumeOneSound()
    {
        var view = Play("Shot", id: 3);
        game.Ctx.Execute(new SoundControlCommand { targetSource = view, soundManagerSoundControlEventType = SoundManagerSoundControlEventTypes.Pause });
        game.Host.Step();
        Assert.True(view.source.IsPaused);

        game.Ctx.Execute(new SoundControlCommand { targetSource = view, soundManagerSoundControlEventType = SoundManagerSoundControlEventTypes.Resume });
        game.Host.Step();

        Assert.True(view.source.IsPlaying);
    }

    [Fact]
    public void FreeAllButPersistentKeepsTheMusic()
    {
        var music = Play("Music", id: 1);
        var shot = Play("Shot");

        All(SoundManagerAllSoundsControlEventTypes.FreeAllButPersistent);

        // The music is spared because a looping event's view is persistent; the one-shot's is not.
        Assert.Equal([music], game.Views.elems);
        Assert.True(music.source.IsPlaying);
        Assert.False(shot.source.IsPlaying);
    }

    [Fact]
    public void FreeAllLoopingLeavesTheOneShots()
    {
        var music = Play("Music", id: 1);
        var shot = Play("Shot");

        All(SoundManagerAllSoundsControlEventTypes.FreeAllLooping);

        Assert.Equal([shot], game.Views.elems);
        Assert.False(music.source.IsPlaying);
    }

    [Fact]
    public void FreeAllStopsEverythingAndKeepsTheBinsListeners()
    {
        var watcher = new Watcher();
        game.Views.SubOnRemove(watcher);
        Play("Music");
        Play("Shot");

        All(SoundManagerAllSoundsControlEventTypes.Free);
        Play("Ping");
        All(SoundManagerAllSoundsControlEventTypes.Free);

        Assert.Empty(game.Views.elems);
        // Music and Shot leave in the first sweep and Ping in the second. The third removal shows
        // that the first sweep emptied the bin without dropping its subscribers.
        Assert.Equal(3, watcher.Removed);
        Assert.Equal(0, game.Audio.Mixer.CountPlaying());
    }

    [Fact]
    public void TrackCommandsReachOnlyTheirTrack()
    {
        var music = Play("Music");
        var shot = Play("Shot");

        Track(SoundManagerTrackEventTypes.PauseTrack);
        Assert.True(music.source.IsPaused);
        Assert.True(shot.source.IsPlaying);
        // PlayTrack takes up the sounds that PauseTrack halted; the one-shot on the other track
        // runs through all three commands untouched.
        Track(SoundManagerTrackEventTypes.PlayTrack);
        Assert.True(music.source.IsPlaying);
        Track(SoundManagerTrackEventTypes.FreeTrack);

        Assert.Equal([shot], game.Views.elems);
        Assert.False(music.source.IsPlaying);
    }

    /// <summary>
    /// Returns the newest view, which relies on new views being added at the end of the bin. The
    /// key must be one that plays: otherwise this returns an older view, or fails on index -1 when
    /// the bin is empty.
    /// </summary>
    private SoundView Play(string key, int id = 0)
    {
        game.Ctx.Execute(new PlaySoundCommand(key, id));
        game.Host.Step();
        return game.Views.elems.data[game.Views.elems.length - 1];
    }

    /// <summary>
    /// Aims at the music track, so the sounds of the other events serve as the control group.
    /// </summary>
    private void Track(SoundManagerTrackEventTypes type)
    {
        game.Ctx.Execute(new SoundTrackCommand { trackEventType = type, track = Tracks.Music });
        game.Host.Step();
    }

    private void All(SoundManagerAllSoundsControlEventTypes type)
    {
        game.Ctx.Execute(new SoundAllSoundsControlCommand(type));
        game.Host.Step();
    }

    private sealed class Watcher : IOnBinRemoveElem<SoundView>
    {
        public int Removed { get; private set; }

        public void OnBinRemoveElem(SoundView elem, int idx) => Removed++;
    }
}
