/*
 * Runs against a game that BootedGame has already started, and checks what start-up leaves behind:
 * one shared reading of the analytics settings, the reaction to pausing and resuming, and the
 * placing of the context screen.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.Game.Startup;
using Brinemark.Tests.EndToEnd;
using Xunit;

namespace Brinemark.Tests.Startup;

/// <summary>The game's side of start-up in the booted game: the analytics settings, the pause and the boot's screens.</summary>
[Collection("GameContext")]
public sealed class StartHookTests : IDisposable
{
    private readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheAnalyticsServiceRunsOnTheStartHooksOneReadingOfItsSettings()
    {
        // Assert.Single both demands exactly one AnalyticsSdkProvider among the registered
        // providers and returns it.
        var provider = Assert.Single(game.Ctx.GetBin<IAnalyticsProvider>().elems.ToArray().OfType<AnalyticsSdkProvider>());

        Assert.NotNull(Initialization.settings);
        // Compares references, so a second reading of the settings with equal contents would still
        // fail.
        Assert.Same(Initialization.settings, provider.service!.Settings);
        Assert.Equal(Initialization.apiKey, provider.service.Settings.apiKey);
        Assert.Equal(36, Initialization.apiKey.Length);
    }

    [Fact]
    public void APauseSavesAndThenTellsTheAdMediation()
    {
        var ads = game.Ctx.Get<AdMediation>();
        var save = Path.Combine(game.Folder, SaveFile.FileName);
        File.Delete(save);
        Assert.False(ads.Paused);

        game.Host.Loop.Application.SetPaused(true);
        // Both effects of the pause are checked before any frame is stepped, so they must happen
        // within SetPaused. The resume below is given one frame first.
        Assert.True(File.Exists(save), "the pause did not save");
        Assert.True(ads.Paused);

        game.Host.Loop.Application.SetPaused(false);
        game.Host.Step();
        Assert.False(ads.Paused);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void TheBootKeepsItsContextScreenBesideTheLoadingScreen()
    {
        var screen = game.Boot.contextScreenView;

        Assert.NotNull(screen);
        // The context screen must be a direct child of the boot object, and the loading screen its
        // sibling.
        Assert.Same(game.Boot.SceneObject, screen.Transform.Parent!.SceneObject);
        Assert.Same(game.Boot.loadingScreen.Transform.Parent, screen.Transform.Parent);
    }
}
