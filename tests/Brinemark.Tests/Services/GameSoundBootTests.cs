using System.Text.Json;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.Game.Startup;
using Brinemark.Engine.Audio;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Xunit;

namespace Brinemark.Tests.Services;

/// <summary>The whole game booted headless on a fake audio device: what plays from the start and what is recorded.</summary>
[Collection("GameContext")]
public sealed class GameSoundBootTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("brinemark-sound-").FullName;
    private readonly MemoryLogSink log = new();
    private HeadlessHost host = new();

    public GameSoundBootTests() => GameContext.ResetForTests();

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
        GameContext.ResetForTests();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void BackgroundPlaysFromTheStartAndTheMusicSwitchHoldsAtTheNextStart()
    {
        var (ctx, device) = Boot();
        var music = SoundCommonAPI.FindByID(1, ctx);
        Assert.NotNull(music);
        Assert.True(music.source.IsPlaying && music.source.Loop && music.persistent);
        Assert.Equal("Music", music.source.Track.Name);
        Assert.Contains(device.Played, p => p.Clip == "BackgroundMusic");
        Assert.Equal(0f, MusicDb(ctx), 3);
        host.Step(10);
        Assert.True(device.LastRms > 0.001f, "the music is not heard");
        Assert.True(ctx.Get<SettingsRepository>().data.inited.Value);

        ctx.Get<SettingsRepository>().model.SwitchMusic(ctx, false);
        Assert.Equal(-80f, MusicDb(ctx), 3);
        ctx.SaveGame();
        Restart();
        (ctx, _) = Boot();

        Assert.Equal(-80f, MusicDb(ctx), 3);
        Assert.False(ctx.Get<SettingsRepository>().data.music.Value);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void GameLoadedIsRecordedInTheEventFile()
    {
        Boot();

        var lines = File.ReadAllLines(Path.Combine(folder, LocalAnalyticsService.FileName));
        var loaded = lines.Select(l => JsonDocument.Parse(l).RootElement).Single(e => e.GetProperty("event").GetString() == "Game loaded");
        var names = loaded.GetProperty("parameters").EnumerateObject().Select(p => p.Name).ToArray();
        Assert.Equal(["PlayTimeMinutes", "DaySinceInstall"], names[1..]);
        Assert.True(long.TryParse(names[0], out _));
    }

    private (GameContext Ctx, FakeAudioDevice Device) Boot()
    {
        var audio = AudioEngine.Install(host.Loop);
        var device = new FakeAudioDevice(audio.Mixer);
        audio.UseDevice(device);
        var boot = GameLauncher.Start(host.Loop, folder);
        Assert.True(host.StepUntil(() => boot.loadingScreen.Completed, 600), "loading never completed: " + string.Join(" | ", log.Errors));
        host.Step(2);
        return (boot.gameContext!, device);
    }

    private void Restart()
    {
        host.Dispose();
        GameContext.ResetForTests();
        host = new HeadlessHost();
    }

    private static float MusicDb(GameContext ctx)
        => ctx.Get<SoundFeatureSettings>().targetAudioMixer.TryGetVolume(AudioMixer.MusicVolume, out var db) ? db : float.NaN;
}
