/*
 * Opens the treasure-map window in a booted game and compares its picture with the saved segments.
 * A case writes the opened flags into the model, has UIModule open the window by its key, steps
 * the host, then reads the slider, counter and segment list from the view. The flags are written
 * before the window opens, so the window's first picture is checked, not a later refresh.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Tests.EndToEnd;
using Xunit;

namespace Brinemark.Tests.World;

/// <summary>The treasure-map window over its saved segments, in the booted game (which registers it and opens it nowhere).</summary>
[Collection("GameContext")]
public sealed class TreasureMapTests : IDisposable
{
    private readonly BootedGame game = new(quests: false);

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(0, 0, 0f, "0/9")]
    [InlineData(9, 3, 1f / 3f, "3/9")]
    [InlineData(4, 4, 4f / 9f, "4/9")]
    public void TheWindowShowsTheOpenedSegmentsOutOfNineAndEachSegmentsState(int saved, int opened, float bar, string counter)
    {
        var ctx = game.Ctx;
        var model = ctx.GetBin<BlackBeardModel>().Instance()!;
        // With 9 saved and 3 opened, indexes 0, 3 and 6 are set, giving 3/9.
        for (var i = 0; i < saved; i++)
        {
            // Every segment, or every third one.
            model.data.mapSegments.Get(i).opened.Value = saved == opened || i % 3 == 0;
        }

        ctx.Get<UIModule>().Open(BlackBeardPresenter.WindowKey, ctx);
        game.Host.Step(2);

        var view = ctx.Get<UIModule>().OpenWindows.Single(p => p.key == BlackBeardPresenter.WindowKey).view!.view!;
        Assert.Equal(bar, view.GetSlider((int)SliderRole.Progress)!.Slider!.Value, 5);
        Assert.Equal(counter, view.GetText((int)TextRole.Value)!.Value);
        var segments = view.GetInnerComponent((int)InnerComponentRole.Item)!.GetContainer((int)ContainerRole.Items)!.container!.instances;
        // The list follows the saved segments while the counter's total stays nine: 4 saved give 4
        // items and "4/9".
        Assert.Equal(saved, segments.length);
        for (var i = 0; i < segments.length; i++)
        {
            Assert.Equal(model.data.mapSegments.Get(i).opened.Value, segments.data[i].Transform.Find("Parchment")!.SceneObject.ActiveSelf);
        }

        Assert.Empty(game.Log.Errors);
    }
}
