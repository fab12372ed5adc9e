/*
 * Follows a sound from its PlaySoundCommand to the audio device: which event and clip it uses, its
 * voice, pitch and volume, and how long its view lives. The constructor wakes the play and view
 * subsystems; tests then register events and clips, queue commands and step the host, since a
 * queued command does nothing before a step. A live view sits in game.Views and a finished one
 * goes back to SoundViewPool. Further tests cover the event table and its parser, allocation, and
 * a scene closing.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Services.Scripts;
using Brinemark.Engine.Audio;
using Brinemark.Engine.Diagnostics;
using Xunit;
using static Brinemark.Tests.Services.ServicesHarness;

namespace Brinemark.Tests.Services;

[Collection("GameContext")]
public sealed class SoundPlaybackTests : IDisposable
{
    private readonly ServicesHarness game = new();
    private readonly PlaySoundSubsystem play;

    public SoundPlaybackTests()
    {
        // A fixed seed makes the pitch draws the same in each run, so the test that wants
        // differing pitches cannot fail by chance.
        play = game.Wake(new PlaySoundSubsystem { random = new Random(7) });
        game.Wake(new SoundViewSubsystem());
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void LoopingEventIsPersistentAndNeverRecycled()
    {
        game.Sounds([Event("Background", "tune", loop: true, SoundFeatureSettings.SoundTracks.Music)], ("tune", Clip("tune", 2f)));

        game.Ctx.Execute(new PlaySoundCommand("Background", 1));
        // Five times the clip's length, far beyond the point where a one-shot would be recycled.
        game.Host.Advance(10f);

        var view = Assert.Single(game.Views.elems);
        Assert.True(view.persistent);
        Assert.True(view.source.IsPlaying);
        Assert.Same(game.Audio.Mixer.Music, view.source.Track);
        Assert.Same(view, SoundCommonAPI.FindByID(1, game.Ctx));
    }

    /// <summary>
    /// A view lives for the clip's length divided by the size of its pitch: 2 s at 0.5 lasts 4 s,
    /// at 2 it lasts 1 s, and at -1 the sign is ignored and it lasts 2 s.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 4f)]
    [InlineData(-1f, 2f)]
    [InlineData(2f, 1f)]
    public void OneShotIsRecycledAfterItsLengthOverItsPitch(float pitch, float seconds)
    {
        var shot = Event("CannonShot", "boom");
        shot.changePitch = true;
        // Equal ends leave the random draw one possible value.
        shot.pitch = new(pitch, pitch);
        game.Sounds([shot], ("boom", Clip("boom", 2f)));

        game.Ctx.Execute(new PlaySoundCommand("CannonShot"));
        game.Host.Step();
        // The two advances bracket the expected end, 0.1 s before it and 0.1 s after it, so
        // recycling too early fails as well as too late.
        game.Host.Advance(seconds - 0.1f);
        Assert.Single(game.Views.elems);
        game.Host.Advance(0.2f);

        Assert.Empty(game.Views.elems);
        Assert.Equal(1, game.Ctx.Get<SoundViewPool>().Cached);
    }

    [Fact]
    public void PitchZeroStillGivesTheViewBack()
    {
        var stuck = Event("Stuck", "boom");
        stuck.changePitch = true;
        // Length over a pitch of 0 would be infinite and the view would never return to the pool,
        // so the recycle time must stay finite.
        stuck.pitch = new(0f, 0f);
        game.Sounds([stuck], ("boom", Clip("boom", 0.1f)));

        game.Ctx.Execute(new PlaySoundCommand("Stuck"));
        game.Host.Step();
        var view = Assert.Single(game.Views.elems);
        Assert.True(float.IsFinite(view.recycleTime));
        // Waits by the view's own time, so the test does not depend on which finite value is
        // chosen.
        game.Host.Advance(view.recycleTime + 0.1f);

        Assert.Empty(game.Views.elems);
    }

    [Fact]
    public void TwoPlaysOfOneKeyInOneFrameUseTwoVoices()
    {
        game.Sounds([Event("CannonShot", "boom")], ("boom", Clip("boom", 1f)));

        game.Ctx.Execute(new PlaySoundCommand("CannonShot"));
        game.Ctx.Execute(new PlaySoundCommand("CannonShot"));
        game.Host.Step();

        Assert.Equal(2, game.Views.elems.length);
        // A second shot that took over the first one's source would cut it off, so each needs its
        // own.
        Assert.NotSame(game.Views.elems.data[0].source, game.Views.elems.data[1].source);
        Assert.Equal(2, game.Device.Played.Count);
    }

    [Theory]
    [InlineData("Silent")]
    [InlineData("NoSuchEvent")]
    public void EventWithoutClipsOrUnknownKeyPlaysNothing(string key)
    {
        // Silent is registered but has no clip, and NoSuchEvent is not registered at all; in both
        // cases no view is taken and the device gets nothing.
        game.Sounds([Event("Silent", null)]);

        game.Ctx.Execute(new PlaySoundCommand(key));
        game.Host.Step(3);

        Assert.Empty(game.Views.elems);
        Assert.Empty(game.Device.Played);
    }

    [Fact]
    public void MissingClipIsLoggedAndDoesNotBlockLoading()
    {
        // The missing clip comes first, so loading must carry on past it to reach the good one.
        var mixed = Event("Mixed", "lost");
        mixed.assets.Add("boom");

        game.Sounds([mixed, Event("Other", "boom")], ("boom", Clip("boom", 1f)));

        Assert.Contains(game.Logs.Errors, e => e.StartsWith("FAILURE! Can't load resource: 'lost' ", StringComparison.Ordinal));
        // The event keeps the clips that did load, so playing it can no longer pick the lost one.
        Assert.Equal(["boom"], mixed.clips.Select(c => c.Name));
        game.Ctx.Execute(new PlaySoundCommand("Mixed"));
        game.Host.Step();
        Assert.Single(game.Device.Played);
    }

    [Fact]
    public void PlayedSoundIsHeardAtItsVolumeThroughItsTrack()
    {
        var ping = Event("Ping", "ping");
        ping.volumeMultiplier = 0.5f;
        game.Sounds([ping], ("ping", Clip("ping", 1f, 0.5f)));

        game.Ctx.Execute(new PlaySoundCommand("Ping"));
        game.Host.Step(2);

        // The clip's level of 0.5 times the event's multiplier of 0.5 gives 0.25.
        Assert.Equal(0.25f, game.Device.LastPeak, 2);
        game.Settings.SetTrackVolume(SoundFeatureSettings.SoundTracks.Sfx, 0f);
        game.Host.Step(2);
        // A track volume of 0 is held at 0.0001, which leaves a peak of 0.000025, zero to three
        // places.
        Assert.Equal(0f, game.Device.LastPeak, 3);
    }

    [Fact]
    public void SoloOnATrackUnmutesItAfterTheClipsWholeSeconds()
    {
        game.Sounds([Event("Loop", "tune", loop: true)], ("tune", Clip("tune", 5f)));
        game.Ctx.Execute(new PlaySoundCommand("Loop"));
        game.Host.Step();
        var other = Assert.Single(game.Views.elems);
        var options = SoundPlayOptions.Default;
        options.soloSingleTrack = true;
        options.autoUnSoloOnEnd = true;

        // Called directly, since the solo options are passed as an argument here. The clip's 2.9 s
        // count as 2 whole seconds, so the other sound is still muted at 1.9 s and heard again at
        // 2.1 s, before the solo clip has ended.
        PlaySoundSubsystem.PlaySound(game.Ctx, Clip("solo", 2.9f), options);
        game.Host.Advance(1.9f);
        Assert.True(other.source.Mute);
        game.Host.Advance(0.2f);

        Assert.False(other.source.Mute);
    }

    [Fact]
    public void SoundTableOfTheGameNamesEverySoundKeyWithClipsThatExist()
    {
        using var log = new MemoryLogSink();
        var table = SoundEventTable.Load();
        var catalogue = new AudioClipCatalogue();
        SoundClips.Register(catalogue);

        var keys = SoundKeys.GetNames();
        Assert.Equal(8, keys.length);
        // Both sides are sorted, so the table may list events in any order, but a missing, extra
        // or repeated key fails.
        Assert.Equal(keys.Order(), table.Select(e => e.key).Order());
        Assert.All(table, e => Assert.All(e.assets, a => Assert.True(catalogue.Contains(a), $"{e.key} names unknown clip {a}")));
        var background = table.Single(e => e.key == "Background");
        Assert.True(background.loop);
        Assert.Equal(SoundFeatureSettings.SoundTracks.Music, background.soundTrack);
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// Each row breaks one thing, and the message must give the path to it, such as events[0].pitch
    /// for a range with one end. The last two rows fail before any event is read, so they name the
    /// top-level field or the JSON itself.
    /// </summary>
    [Theory]
    [InlineData("""{"events":[{"key":"A","track":"Loud"}]}""", "events[0].track")]
    [InlineData("""{"events":[{"key":"A","pitch":[1]}]}""", "events[0].pitch")]
    [InlineData("""{"events":[{"clips":["x"]}]}""", "events[0].key")]
    [InlineData("""{"events":[{"key":"A","volume":"loud"}]}""", "events[0].volume")]
    [InlineData("""{"sounds":[]}""", "'events'")]
    [InlineData("""{"events":[""", "not valid JSON")]
    public void BadSoundTableIsLoggedWithTheFieldAndSkipped(string json, string field)
    {
        var events = SoundEventTable.Parse(json, "sounds.json");

        Assert.Empty(events);
        Assert.Contains(game.Logs.Errors, e => e.Contains("sounds.json", StringComparison.Ordinal) && e.Contains(field, StringComparison.Ordinal));
    }

    [Fact]
    public void PitchRangeIsDrawnWithinItsEnds()
    {
        var shot = Event("CannonShot", "boom");
        shot.changePitch = true;
        shot.pitch = new(0.9f, 1.1f);
        game.Sounds([shot], ("boom", Clip("boom", 0.5f)));

        // The commands are queued before a single step, so all 20 shots start in one frame.
        for (var i = 0; i < 20; i++)
        {
            game.Ctx.Execute(new PlaySoundCommand("CannonShot"));
        }

        game.Host.Step();

        Assert.Equal(20, game.Device.Played.Count);
        Assert.All(game.Device.Played, p => Assert.InRange(p.Pitch, 0.9f, 1.1f));
        // More than one value shows that the pitch is drawn for each play and not once for the
        // event.
        Assert.True(game.Device.Played.Select(p => p.Pitch).Distinct().Count() > 1);
    }

    [Fact]
    public void SteadyShootingAllocatesNothingOnceThePoolIsWarm()
    {
        // The harness's device adds each play to its Played list, and that list's growth would
        // count as allocation.
        game.Audio.UseDevice(new SilentAudioDevice(game.Audio.Mixer));
        game.Sounds([Event("CannonShot", "boom")], ("boom", Clip("boom", 0.1f)));
        // Warms up first: the 0.1 s clips begin to end and be reused, and pool and queues reach
        // their working size before the count starts.
        for (var i = 0; i < 60; i++)
        {
            PlaySoundCommand.Execute("CannonShot", game.Ctx);
            game.Host.Step();
        }

        // Counts this thread alone, so it covers the work done inside Execute and Step on the
        // calling thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
        {
            PlaySoundCommand.Execute("CannonShot", game.Ctx);
            game.Host.Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public async Task ClosingTheSceneLeavesNoDeadViewForTheNextOne()
    {
        var provider = new SoundViewProvider { amount = 2 };
        await provider.Provide(game.Ctx);
        game.Sounds([Event("Background", "tune", loop: true)], ("tune", Clip("tune", 1f)));
        game.Ctx.Execute(new PlaySoundCommand("Background", 1));
        game.Host.Step();
        // Taken with one sound playing, the same state as in the last assert, so voices left
        // behind by the closed scene would make the later count larger.
        var voices = game.Audio.Mixer.Voices.Count;

        // Closing disposes the provider while the looping sound is still playing; the same
        // provider then serves the next scene.
        provider.Dispose(game.Ctx);
        game.Host.Step();
        await provider.Provide(game.Ctx);
        game.Ctx.Execute(new PlaySoundCommand("Background", 1));
        game.Host.Step();

        var view = Assert.Single(game.Views.elems);
        // Being single is not enough: a destroyed view left in the bin or pool could be handed out
        // again for the new sound.
        Assert.False(view.IsDestroyed);
        Assert.True(view.source.IsPlaying);
        Assert.Equal(voices, game.Audio.Mixer.Voices.Count);
    }
}
