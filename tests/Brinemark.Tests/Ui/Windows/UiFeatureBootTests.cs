/*
 * Boots the real launcher on a headless host and inspects the UI it sets up: the HUD as base
 * window, the loaded icons and the death window. The quest table is put aside for the duration,
 * and GameContext is reset before and after because its state is shared.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Game.Startup;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Xunit;

namespace Brinemark.Tests.Ui.Windows;

[Collection("GameContext")]
public sealed class UiFeatureBootTests : IDisposable
{
    private readonly WithoutQuestTable withoutQuests = new();
    private readonly HeadlessHost host = new();
    private readonly MemoryLogSink log = new();

    public UiFeatureBootTests() => GameContext.ResetForTests();

    public void Dispose()
    {
        withoutQuests.Dispose();
        log.Dispose();
        host.Dispose();
        GameContext.ResetForTests();
    }

    [Fact]
    public void TheGameOpensTheHudAsTheBaseWindowAndLoadsEveryIcon()
    {
        // Start gets a temporary folder, which the finally block removes even when the boot fails.
        var folder = Directory.CreateTempSubdirectory("brinemark-ui-").FullName;
        try
        {
            var boot = GameLauncher.Start(host.Loop, folder);
            Assert.True(host.StepUntil(() => boot.loadingScreen.Completed));
            host.Step(30);
        }
        finally
        {
            Directory.Delete(folder, true);
        }

        // A newly constructed context sees what the boot registered, since the state behind it is
        // shared between instances.
        var ctx = new GameContext();
        var module = ctx.Get<UIModule>();
        var hud = module.Get<BasePresenter>("HUD")!;
        Assert.True(hud.Opened);
        // The HUD holds order 1 in the stack but does not count as an opened window, hence the 0
        // below and the 1 after the death window opens.
        Assert.Equal(1, module.StackOrder(hud));
        var world = ctx.GetBin<WorldCanvas>().Instance();
        Assert.Same(world.uiRoot, hud.view!.Transform.Parent);
        Assert.True(hud.view.canvas!.SortingOrder > world.canvas.SortingOrder, "windows cover the world canvas");
        Assert.Equal(0, module.OpenedWindows);
        Assert.Equal(100, ctx.GetKeyBin<IconData>().iteration.length);
        Assert.NotNull(module.Get<DeathPresenter>(DeathPresenter.WindowKey));
        Assert.DoesNotContain(log.Errors, e => e.Contains("UIModule", StringComparison.Ordinal) || e.Contains("Icons", StringComparison.Ordinal));

        module.Open(DeathPresenter.WindowKey);
        Assert.Equal(1, module.OpenedWindows);
    }
}
