/*
 * Boots the whole game headless through GameLauncher and checks that the saved quality and
 * language reach the camera, the sea and the localization service. Both tests go through Boot,
 * change a setting on the repository's model and then look at the running game. Boots within one
 * test share the temporary folder, which is how the second finds what the first saved. GameContext
 * and LocalizationService outlive a boot, so they are reset between boots and after each test.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.Features.World.Scripts;
using _Brinemark.Game.Startup;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Rendering;
using Xunit;

namespace Brinemark.Tests.Services;

/// <summary>The saved settings reaching the parts of the booted game they switch: the cameras and the language.</summary>
[Collection("GameContext")]
public sealed class SettingsBootTests : IDisposable
{
    private readonly MemoryLogSink log = new();
    private readonly string folder = Directory.CreateTempSubdirectory("brinemark-settings-").FullName;

    public SettingsBootTests() => GameContext.ResetForTests();

    public void Dispose()
    {
        // The language service lives for the process; later tests expect the default language.
        LocalizationService.Current.SelectLocale(LocalizationService.Current.DefaultLocale);
        log.Dispose();
        GameContext.ResetForTests();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void QualityOffTakesTheFogAndTheSwellFromTheCameraAndOnBringsThemBack()
    {
        using var host = new HeadlessHost();
        var ctx = Boot(host, SaveLoadOutcome.NoFile);
        var camera = ctx.GetBin<CameraCore>().Instance();
        // Quality is pushed to the members of this bin, so a camera missing from it would not hear
        // of the switch.
        Assert.Contains(camera, ctx.GetBin<IDepthRenderingSwitch>().elems.ToArray());
        var sea = host.Loop.Scenes.ActiveScene.FindComponent<SeaSurface>()!;
        Assert.True(camera.Camera.DepthRendering);
        Assert.True(Swell(sea) > 0.05f, "the sea does not move at high quality");

        ctx.Get<SettingsRepository>().model.SwitchQuality(ctx, false);
        host.Step();
        // Taken after one step at low quality. Zero swell alone would also fit a flat sea that
        // rises and falls as a whole; equal heights a second later rule that out.
        var still = Heights(sea);
        host.Advance(1f);

        Assert.False(camera.depth);
        Assert.False(camera.Camera.DepthRendering);
        Assert.Same(camera.Camera, RenderWorld.Of(host.Loop).MainCamera);
        Assert.Equal(0f, Swell(sea));
        Assert.Equal(still, Heights(sea));

        ctx.Get<SettingsRepository>().model.SwitchQuality(ctx, true);
        host.Advance(0.5f);
        Assert.True(camera.Camera.DepthRendering);
        Assert.True(Swell(sea) > 0.05f, "the swell did not come back");
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void TheSavedLanguageIsSelectedAtStart()
    {
        using (var host = new HeadlessHost())
        {
            var ctx = Boot(host, SaveLoadOutcome.NoFile);
            ctx.Get<SettingsRepository>().model.SetLocale("de");
            Assert.Equal("de", LocalizationService.Current.SelectedLocale);
            // Quit and one more step let the shutdown run before the host is disposed; the second
            // boot expects a Loaded outcome, so the save must be on disk by then.
            host.Loop.Application.Quit();
            host.Step();
        }

        // With the service back on English, German after the second boot can come from the save
        // alone.
        LocalizationService.Current.SelectLocale("en");
        GameContext.ResetForTests();
        using (var host = new HeadlessHost())
        {
            var ctx = Boot(host, SaveLoadOutcome.Loaded);
            Assert.Contains(ctx.GetBin<ILocaleSelector>().elems.ToArray(), s => s is PhraseTablesProvider);
            Assert.Equal("de", LocalizationService.Current.SelectedLocale);
        }

        Assert.Empty(log.Errors);
    }

    /// <summary>The height between the sea's highest and lowest point on a spread of places around the start.</summary>
    private static float Swell(SeaSurface sea)
    {
        // Starting from the reversed extremes makes the first height replace both. Heights of -0.1
        // and 0.3 give a swell of 0.4.
        var (low, high) = (float.MaxValue, float.MinValue);
        foreach (var h in Heights(sea))
        {
            low = MathF.Min(low, h);
            high = MathF.Max(high, h);
        }

        return high - low;
    }

    /// <summary>
    /// Samples 21 by 21 places, 441 heights, in a fixed order, so two results can be compared
    /// element by element.
    /// </summary>
    private static float[] Heights(SeaSurface sea)
    {
        var heights = new System.Collections.Generic.List<float>();
        for (var x = -60; x <= 60; x += 6)
        {
            for (var z = -60; z <= 60; z += 6)
            {
                heights.Add(sea.HeightAt(x, z));
            }
        }

        return [.. heights];
    }

    /// <summary>
    /// Starts the game over the test's folder and returns its context once the loading screen is
    /// done. The expected outcome tells a first start from one that read a save, so a save that was
    /// not found fails here and not in a later assert.
    /// </summary>
    private GameContext Boot(HeadlessHost host, SaveLoadOutcome expected)
    {
        DiagnosticsRegistry.Remove(CompleteInitializationProcessor.GameLoadedEvent);
        var boot = GameLauncher.Start(host.Loop, folder);
        // Gives up after 1800 steps and puts the logged errors in the message, since a stalled
        // load says little by itself.
        Assert.True(host.StepUntil(() => boot.loadingScreen.Completed, 60 * 30), "the game never loaded: " + string.Join(" | ", log.Errors));
        var ctx = boot.gameContext!;
        Assert.Equal(expected, ctx.Get<GameDataProvider>().SaveFile.LastOutcome);
        host.Step(2);
        return ctx;
    }
}
