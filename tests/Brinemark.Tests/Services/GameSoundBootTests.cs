/*
 * Boots the whole game headless with a fake audio device installed before the start, then reads
 * the results back from the live context, the fake device and the analytics file in the game's
 * folder. The sound test goes through two starts: it checks the playing music, switches it off,
 * saves, restarts and expects the mixer volume and the saved setting to agree. The device field is
 * refilled by the prepare callback, so read it only after a start.
 */
using System.Text.Json;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Services.Scripts;
using Brinemark.Engine.Audio;
using Brinemark.Tests.EndToEnd;
using Xunit;

namespace Brinemark.Tests.Services;

/// <summary>The whole game booted headless on a fake audio device: what plays from the start and what is recorded.</summary>
[Collection("GameContext")]
public sealed class GameSoundBootTests : IDisposable
{
    private readonly BootedGame game;
    private FakeAudioDevice device = null!;

    /// <summary>Every start of the game plays on a fresh fake device.</summary>
    public GameSoundBootTests() => game = new BootedGame(prepare: host =>
    {
        var audio = AudioEngine.Install(host.Loop);
        device = new FakeAudioDevice(audio.Mixer);
        audio.UseDevice(device);
    });

    public void Dispose() => game.Dispose();

    [Fact]
    public void BackgroundPlaysFromTheStartAndTheMusicSwitchHoldsAtTheNextStart()
    {
        var ctx = game.Ctx;
        var music = SoundCommonAPI.FindByID(1, ctx);
        Assert.NotNull(music);
        Assert.True(music.source.IsPlaying && music.source.Loop && music.persistent);
        Assert.Equal("Music", music.source.Track.Name);
        Assert.Contains(device.Played, p => p.Clip == "BackgroundMusic");
        Assert.Equal(0f, MusicDb(ctx), 3);
        game.Host.Step(10);
        Assert.True(device.LastRms > 0.001f, "the music is not heard");
        Assert.True(ctx.Get<SettingsRepository>().data.inited.Value);

        ctx.Get<SettingsRepository>().model.SwitchMusic(ctx, false);
        Assert.Equal(-80f, MusicDb(ctx), 3);
        ctx.SaveGame();
        // The save just above is explicit and the restart is told not to save, so the switch has
        // to survive through that one save. The restart returns another context, which the
        // remaining checks must use.
        ctx = game.Restart(saving: false);

        Assert.Equal(-80f, MusicDb(ctx), 3);
        Assert.False(ctx.Get<SettingsRepository>().data.music.Value);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void GameLoadedIsRecordedInTheEventFile()
    {
        var lines = File.ReadAllLines(Path.Combine(game.Folder, LocalAnalyticsService.FileName));
        var loaded = lines.Select(l => JsonDocument.Parse(l).RootElement).Single(e => e.GetProperty("event").GetString() == "Game loaded");
        var names = loaded.GetProperty("parameters").EnumerateObject().Select(p => p.Name).ToArray();
        // Parameter order matters here: the first name varies and only has to parse as a whole
        // number, while the two after it are fixed.
        Assert.Equal(["PlayTimeMinutes", "DaySinceInstall"], names[1..]);
        Assert.True(long.TryParse(names[0], out _));
    }

    /// <summary>
    /// A missing mixer parameter gives NaN, which equals neither 0 nor -80, so the volume checks
    /// fail instead of passing by accident.
    /// </summary>
    private static float MusicDb(GameContext ctx)
        => ctx.Get<SoundFeatureSettings>().targetAudioMixer.TryGetVolume(AudioMixer.MusicVolume, out var db) ? db : float.NaN;
}
