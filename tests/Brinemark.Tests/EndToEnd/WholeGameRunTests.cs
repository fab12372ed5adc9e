using _Brinemark.Core.Scripts;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.Game.Startup;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Xunit;

namespace Brinemark.Tests.EndToEnd;

/// <summary>
/// The real game, booted by its launcher on the headless host with its manual clock, run after run on one data
/// folder the way a player starts and quits it.
/// </summary>
[Collection("GameContext")]
public sealed class WholeGameRunTests : IDisposable
{
    private readonly MemoryLogSink log = new();
    private readonly string folder = Directory.CreateTempSubdirectory("brinemark-e2e-").FullName;

    public WholeGameRunTests() => GameContext.ResetForTests();

    public void Dispose()
    {
        log.Dispose();
        GameContext.ResetForTests();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void ASecondRunOnTheSameFolderResumesThePlayersSettingsWithoutAnErrorLine()
    {
        Run((settings, ctx) =>
        {
            settings.model.SwitchMusic(ctx, false);
            settings.model.SwitchQuality(ctx, false);
        }, SaveLoadOutcome.NoFile);

        var second = Run(static (_, _) => { }, SaveLoadOutcome.Loaded);

        Assert.False(second.data.music.Value);
        Assert.False(second.data.quality.Value);
        Assert.True(second.data.sounds.Value);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void RunsThatChangeNothingWriteTheSameSave()
    {
        // Every run adds its seconds to the play time; pinned here, so that the rest of the save is compared.
        static void SameClock(SettingsRepository settings, GameContext ctx)
        {
            var player = ctx.Get<_Brinemark.Features.Combat.Scripts.PlayerRepository>().data;
            player.playTime.Value = 100;
            player.playTimeAfk.Value = 0;

            // The ads' weights take their first value from the income a start finds, which the first run has not
            // earned yet; pinned too.
            var weights = ctx.Get<_Brinemark.Features.Shop.Scripts.AdsRepository>().model.data.weightData;
            for (var i = 0; i < weights.Count; i++)
            {
                weights.values.data[i].weight.Value = i == 0 ? 1f : 0f;
            }
        }

        Run(SameClock, SaveLoadOutcome.NoFile);
        var first = File.ReadAllBytes(Path.Combine(folder, SaveFile.FileName));

        Run(SameClock, SaveLoadOutcome.Loaded);

        Assert.Equal(first, File.ReadAllBytes(Path.Combine(folder, SaveFile.FileName)));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void ADamagedSaveBootsFromThePreviousOneAndKeepsTheDamagedFile()
    {
        Run(static (settings, ctx) => settings.model.SwitchMusic(ctx, false), SaveLoadOutcome.NoFile);

        // A run that changes something, so its save keeps the first one as the backup (one that changes nothing
        // writes nothing).
        Run(static (settings, ctx) => settings.model.SwitchQuality(ctx, false), SaveLoadOutcome.Loaded);
        var data = Path.Combine(folder, SaveFile.FileName);
        var damaged = File.ReadAllBytes(data)[..^3];
        File.WriteAllBytes(data, damaged);

        var resumed = Run(static (_, _) => { }, SaveLoadOutcome.LoadedBackup);

        Assert.False(resumed.data.music.Value);
        var kept = Directory.GetFiles(folder, SaveFile.FileName + SaveFile.CorruptInfix + "*");
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(kept)));
        Assert.Contains(log.Errors, e => e.Contains("could not be read", StringComparison.Ordinal));
    }

    /// <summary>One run: boot to "Game loaded", play a few seconds, do <paramref name="play"/>, close the window.</summary>
    private SettingsRepository Run(Action<SettingsRepository, GameContext> play, SaveLoadOutcome expected)
    {
        GameContext.ResetForTests();
        DiagnosticsRegistry.Remove(CompleteInitializationProcessor.GameLoadedEvent);
        using var host = new HeadlessHost();
        var boot = GameLauncher.Start(host.Loop, folder);
        Assert.True(host.StepUntil(() => boot.loadingScreen.Completed, 60 * 30), "the game never loaded: " + string.Join(" | ", log.Errors));
        Assert.Contains(DiagnosticsRegistry.Snapshot(), v => v.Key == CompleteInitializationProcessor.GameLoadedEvent);

        var ctx = boot.gameContext!;
        Assert.Equal(expected, ctx.Get<GameDataProvider>().SaveFile.LastOutcome);
        var settings = ctx.Get<SettingsRepository>();
        host.Advance(3f);
        play(settings, ctx);
        host.Step();
        host.Loop.Application.Quit();
        host.Step();
        Assert.True(File.Exists(Path.Combine(folder, SaveFile.FileName)), "closing the game wrote no save");
        return settings;
    }
}
