/*
 * Builds the UI gallery demo on a headless loop and checks it as a player would see it: icon
 * labels that fit their cells, windows stacked in order, and Escape closing the top one. The
 * windows open over several frames, so each test first steps until UIModule lists the expected
 * number and only then looks into the views.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Game.Demos;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Input;
using Brinemark.Engine.Ui;
using Xunit;

namespace Brinemark.Tests.Ui.Demo;

public sealed class UiGalleryDemoTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly MemoryLogSink log = new();

    public UiGalleryDemoTests()
    {
        GameContext.ResetForTests();
        host.Loop.Scenes.SetActiveScene(host.Loop.Scenes.CreateScene("gallery"));
    }

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
        GameContext.ResetForTests();
    }

    /// <summary>Nine icons abreast gave each key a tenth of the width, and the keys ran into each other.</summary>
    [Fact]
    public void EveryIconKeyFitsItsCellAtAReadableSize()
    {
        UiGalleryDemo.Build(host.Loop, openWindows: false);
        // A new GameContext reaches the module the demo is already using, because contexts share
        // their contents until the reset.
        var module = new GameContext().Get<UIModule>();
        // With openWindows off, only the icon window appears.
        Assert.True(host.StepUntil(() => module.OpenWindows.Count == 1, 30));
        host.Step(2);

        var grid = module.Get<BasePresenter>(UiGalleryDemo.IconsKey)!.view!.Transform.Find("Viewport/Grid")!;
        var cramped = new System.Collections.Generic.List<string>();
        for (var i = 0; i < grid.ChildCount; i++)
        {
            var label = grid.GetChild(i).Find("Key")!.SceneObject.GetComponent<TextLabel>()!;
            var size = label.Layout.Size;
            var box = label.RectTransform;
            // The text may exceed its box by half a unit, so 60.4 fits a width of 60 and 60.8 does
            // not. A label whose font has shrunk below the minimum also fails, since it would fit
            // only by being unreadable.
            if (size.X > box.Width + 0.5f || size.Y > box.Height + 0.5f || label.ResolvedFontSize < UiGalleryDemo.MinLabelSize)
            {
                // Failures are gathered instead of asserted one by one, so a single run names
                // every label that needs attention.
                cramped.Add($"{label.Text}: {size.X:0}x{size.Y:0} in {box.Width:0}x{box.Height:0} at {label.ResolvedFontSize}");
            }
        }

        Assert.Empty(cramped);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void TheGalleryShowsEveryIconUnderTwoStackedListWindowsAndEscapeClosesTheTopOne()
    {
        var root = UiGalleryDemo.Build(host.Loop);
        var module = new GameContext().Get<UIModule>();
        Assert.True(host.StepUntil(() => module.OpenWindows.Count == 3, 30));
        host.Advance(0.5f);

        Assert.NotNull(root);
        var grid = module.Get<BasePresenter>(UiGalleryDemo.IconsKey)!.view!.Transform.Find("Viewport/Grid")!;
        Assert.Equal(IconKeys.GetNames().length, grid.ChildCount);
        for (var i = 0; i < grid.ChildCount; i++)
        {
            Assert.NotNull(grid.GetChild(i).Find("Icon")!.SceneObject.GetComponent<Image>()!.Sprite);
        }

        var harbour = module.Get<BasePresenter>(UiGalleryDemo.HarbourKey)!;
        var cargo = module.Get<BasePresenter>(UiGalleryDemo.CargoKey)!;
        // The cargo window has the higher sorting order, which makes it the one Escape must close
        // first.
        Assert.True(cargo.view!.canvas!.SortingOrder > harbour.view!.canvas!.SortingOrder);
        Assert.Equal(6, harbour.view.GetContainer(ContainerRole.Items)!.instancesNum);
        // OpenWindows holds three entries here while OpenedWindows gives two, so the two cannot be
        // used for each other.
        Assert.Equal(2, module.OpenedWindows);

        var now = host.Loop.Clock.UnscaledTime;
        // Script times are absolute on the unscaled clock, hence the offset from now. The key goes
        // down after 0.01 s and is held until 0.5 s, but only 0.3 s are played, so it is still
        // down at the checks: holding Escape must close one window, not one after another.
        host.Script = new ScriptedInput().KeyHold(now + 0.01f, now + 0.5f, Key.Escape);
        host.Advance(0.3f);
        Assert.False(cargo.Opened);
        Assert.True(harbour.Opened);
        Assert.Empty(log.Errors);
    }
}
