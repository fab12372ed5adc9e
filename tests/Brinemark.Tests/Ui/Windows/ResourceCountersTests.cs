/*
 * Fills a window's resource container from the booted game's repository and compares each counter
 * with its model. The view is built by hand with a single Resources container, then a plain
 * presenter is initialised and bound to it before the counters are populated. Amounts are changed
 * once while the window is open and once after it closes, to show where the updates end.
 */
using _Brinemark.Content.Ui;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Tests.EndToEnd;
using Xunit;

namespace Brinemark.Tests.Ui.Windows;

/// <summary>A window's resource counters in the booted game: money, treasury scrolls and gems, in that order, live while open.</summary>
[Collection("GameContext")]
public sealed class ResourceCountersTests : IDisposable
{
    private readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheCountersStandInTheirFixedOrderAndFollowTheAmountsUntilTheWindowCloses()
    {
        var ctx = game.Ctx;
        var resources = ctx.Get<ResourcesRepository>();
        resources.Get(CurrencyKeys.MONEY).Add(1500);
        resources.Get(CurrencyKeys.HARD).Add(7);
        var view = WindowStyle.Window("Counters", null, static body => body.Container(ContainerRole.Resources, "Counters", UiTemplates.RowKey))
            .GetComponent<UIView>()!;
        var presenter = new BasePresenter("Counters");
        presenter.Init();
        presenter.Bind(ctx, view);

        UIExtensions.PopulateResourceComponents(presenter);

        // The array keeps hold of the counters, so they can still be read after the presenter has
        // closed.
        var counters = view.GetContainer(ContainerRole.Resources)!.instances.ToArray();
        Assert.Equal(["Money", "TreasuryScroll", "Hard"], UIExtensions.ResourceCounterOrder);
        Assert.Equal(3, counters.Length);
        for (var i = 0; i < 3; i++)
        {
            var model = resources.Get(UIExtensions.ResourceCounterOrder[i]);
            // Expected icon and text come from the model at the same index, so a swapped order
            // fails even though the count is right.
            Assert.Equal(model.config!.icon, counters[i].GetImage(ImageRole.Icon)!.Image!.Sprite!.Name);
            Assert.Equal(model.data.value.Value.Format(), counters[i].GetText(TextRole.Value)!.Value);
        }

        resources.Get(CurrencyKeys.TREASURYSCROLL).Add(3);
        Assert.Equal("3", counters[1].GetText(TextRole.Value)!.Value);

        presenter.Close(ctx);
        // The amount has grown by another 3, but the text must stay at "3" because closing ended
        // the subscription.
        resources.Get(CurrencyKeys.TREASURYSCROLL).Add(3);
        Assert.Equal("3", counters[1].GetText(TextRole.Value)!.Value);
        presenter.Dispose();
        Assert.Empty(game.Log.Errors);
    }
}
