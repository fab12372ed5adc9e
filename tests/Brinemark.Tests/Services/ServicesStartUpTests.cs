/*
 * Builds the sound part of the services feature from its own provider and subsystem lists and
 * checks that background music starts and loops on the music track, with the saved music switch on
 * or off. Providers run first, then the subsystems are woken, and the commands are queued last, to
 * run in the one frame stepped.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Services.Scripts;
using Brinemark.Engine.Audio;
using Xunit;

namespace Brinemark.Tests.Services;

[Collection("GameContext")]
public sealed class ServicesStartUpTests : IDisposable
{
    private readonly ServicesHarness game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, -80f)]
    public async Task BackgroundMusicPlaysFromTheStartAndLoopsOnTheMusicTrack(bool musicOn, float musicDb)
    {
        game.SettingsRecord(saved: d => { d.inited.Value = true; d.music.Value = musicOn; d.sounds.Value = true; });
        // The harness already provided the sound settings over its fake device; analytics would write to the real data folder.
        foreach (var provider in ServicesFeature.CreateDataProviders().Where(p => p is SoundViewProvider or SoundGroup))
        {
            await provider.Provide(game.Ctx);
        }

        foreach (var subsystem in ServicesFeature.CreateSubsystems())
        {
            game.Wake(subsystem);
        }

        game.Ctx.Execute(new SoundInitCommand());
        game.Ctx.Execute(new PlaySoundCommand("Background", 1));
        game.Host.Step();

        var music = SoundCommonAPI.FindByID(1, game.Ctx);
        Assert.NotNull(music);
        Assert.True(music.persistent);
        Assert.True(music.source.Loop);
        Assert.Same(game.Audio.Mixer.Music, music.source.Track);
        Assert.True(game.Audio.Mixer.TryGetVolume(AudioMixer.MusicVolume, out var db));
        Assert.Equal(musicDb, db, 3);

        // Running two seconds past the clip's length forces a wrap, so a playhead near 2 s proves
        // the loop.
        game.Host.Advance(music.source.Length + 2f);

        Assert.True(music.source.IsPlaying);
        Assert.InRange(music.source.Time, 1f, 3f);
        // Switched off, the voice still runs, at -80 dB or a gain of 0.0001, so the output level
        // tells the cases apart.
        Assert.Equal(musicOn, game.Device.LastRms > 0.001f);
        Assert.Empty(game.Logs.Errors);
    }
}
