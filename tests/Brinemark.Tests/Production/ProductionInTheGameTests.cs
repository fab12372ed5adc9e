/*
 * Plays the production buildings, the market and the mailbox through the same windows and buttons
 * a player uses. The tests open a building by its unlock state, fire its action bar, read the
 * texts of the window and click its buttons, and then compare the screen with the repositories.
 * Two of them restart the game on its save; the context and the models taken before a restart
 * belong to the old run, so they are fetched again. Sail brings a building's bar on screen and
 * Window finds an open presenter.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Hud.Scripts;
using _Brinemark.Features.Production.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.World.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Input;
using Brinemark.Tests.EndToEnd;
using Xunit;

namespace Brinemark.Tests.Production;

/// <summary>The production buildings, the market and the mailbox in the game booted by its launcher, across restarts.</summary>
[Collection("GameContext")]
public sealed class ProductionInTheGameTests : IDisposable
{
    /// <summary>
    /// Quests are left out of the boot, and the tests open the buildings themselves with SetState.
    /// </summary>
    private readonly BootedGame game = new(quests: false);

    public void Dispose() => game.Dispose();

    [Fact]
    public void AnOpenMillUpgradedInItsWindowFillsItsBarAndAnHourAwayFillsItToTheCapacity()
    {
        var ctx = game.Ctx;
        var root = ctx.Get<SceneRoot>();
        // The order matters to the rest of the class, which takes the wood mill as the first
        // entry.
        Assert.Equal([GeneratorKeys.WOOD_MILL, GeneratorKeys.ORE_MILL, GeneratorKeys.COTTON_FARM], root.generators.Select(static g => g.key));
        var core = root.generators[0];
        var mill = ctx.Get<GeneratorsRepository>().GetOrCreate(GeneratorKeys.WOOD_MILL);
        // The scene, the repository and the unlock bin must share one model. With separate copies,
        // opening the mill in one place would leave the others shut.
        Assert.Same(mill, core.state);
        Assert.Same(mill, ctx.GetKeyBin<IUnlockState>().Get(KeyHash.Of(GeneratorKeys.WOOD_MILL)));
        Assert.Contains(core, ctx.GetMultiKeyBin<IUnlockCore>().Get(KeyHash.Of(GeneratorKeys.WOOD_MILL))!);
        var bar = Assert.IsType<GeneratorBar>(core.bar);
        Assert.False(bar.show, "a locked mill shows its bar");

        // The ore mill has a production level but stays shut: the time before it opens must never count.
        var ore = ctx.Get<GeneratorsRepository>().GetOrCreate(GeneratorKeys.ORE_MILL);
        ore.upgrades[GeneratorConfig.ProductionUpgrade].data.level.Value = 1;
        ore.upgrades[GeneratorConfig.ProductionUpgrade].Refresh();

        mill.SetState(UnlockState.Open, ctx);
        Sail(core);
        Assert.True(game.Host.StepUntil(() => bar.instance != null, 60), "the open mill's bar never came");
        // The capacity is 37.29, so the text cuts the number to one decimal and does not round it,
        // which would give 37.3.
        Assert.Equal("0/37.2", bar.instance!.text.Text);

        // Its window: a level-0 mill says it is idle; the first production level bought in the window starts it.
        ctx.Get<ResourcesRepository>().Add(new ResourceData { key = CurrencyKeys.MONEY, value = 100 });
        // The action bar opens the building's window, and the two steps give it time to appear
        // before it is searched.
        core.actionBar.Action();
        game.Host.Step(2);
        var window = Window<GeneratorPresenter>(GeneratorPresenter.WindowKey).view!.view!;
        Assert.Equal(mill.Key, window.GetText(TextRole.Title)!.Identificator);
        Assert.Equal(GeneratorPresenter.IdlePhrase, window.GetText(TextRole.Description)!.Identificator);
        var rows = window.GetContainer(ContainerRole.Items)!.container!;
        Assert.Equal(3, rows.instances.length);
        // The rows stand in the order of the mill's upgrades, so the same index picks the row to
        // click and the level to check.
        rows.instances.data[GeneratorConfig.ProductionUpgrade].GetButton(ButtonRole.Upgrade)!.Button!.Click();
        Assert.Equal(1, mill.upgrades[GeneratorConfig.ProductionUpgrade].Level);
        // The first production level costs 5 of the 100 coins, and it brings the rate from nothing
        // to 7.7 a minute.
        Assert.Equal(95, ctx.Get<ResourcesRepository>().Get(CurrencyKeys.MONEY).data.value.Value, 6);
        Assert.Equal("7.7/min", window.GetContainer(ContainerRole.Stats)!.container!.instances.data[0].GetText(TextRole.Value)!.Value);
        Assert.Equal(GeneratorPresenter.FillingPhrase, window.GetText(TextRole.Description)!.Identificator);

        // The bar fills while the game runs, and a minute of play makes 7.7 units; collecting pays them out.
        game.Host.Advance(3f);
        Assert.True(mill.Stored.Value > 0);
        // The expected text is built by the bar's own formatter from the current values, so the
        // check is that the bar is up to date and not how the text looks.
        Assert.Equal(GeneratorBarView.StoreText(mill.Stored.Value, mill.Capacity.Value), bar.instance!.text.Text);
        game.Host.Advance(57f);
        // A full minute has passed, 3 + 57 seconds. The rate is about 0.13 a second, so the range
        // allows for a second lost but hardly for one gained.
        Assert.InRange(mill.Stored.Value, 7.5, 7.8);
        Assert.Equal(GeneratorBarView.StoreText(mill.Stored.Value, mill.Capacity.Value), window.GetText(TextRole.Value)!.Value);
        // The amount is read before the click, because collecting empties the store.
        var stored = mill.Stored.Value;
        window.GetButton(ButtonRole.Collect)!.Button!.Click();
        Assert.InRange(ctx.Get<ResourcesRepository>().Get(CurrencyKeys.WOOD).data.value.Value, stored, stored + 0.2);
        Assert.True(game.Host.StepUntil(() => Window<RewardsPresenter>(RewardsPresenter.WindowKey).Opened, 60 * 5), "collecting showed no reward");

        // Away for an hour: the first frame after the restart pays the closed time, up to the capacity.
        var before = game.Host.Utc.UnixTime;
        // An hour would make 7.7 * 60 = 462 units, far more than fit, so the mill must stand
        // exactly at its capacity.
        ctx = game.Restart(startUnixTime: before + 3600);
        mill = ctx.Get<GeneratorsRepository>().GetOrCreate(GeneratorKeys.WOOD_MILL);
        ore = ctx.Get<GeneratorsRepository>().GetOrCreate(GeneratorKeys.ORE_MILL);
        Assert.Equal(mill.Capacity.Value, mill.Stored.Value);
        // The ore mill has the same production level but was shut the whole time, so the hour away
        // gives it nothing.
        Assert.Equal(0, ore.Stored.Value);

        // Opened now, the ore mill counts from now: a few seconds' worth, not the hour it stood shut.
        ore.SetState(UnlockState.Open, ctx);
        game.Host.Advance(10f);
        // Ten seconds make about 1.28 units. The upper bound is twelve seconds' worth, 1.54, while
        // a paid hour would have filled the store.
        Assert.InRange(ore.Stored.Value, 0.5, 7.7 / 60 * 12);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void ACapacityLevelShowsOnTheBarOfAFullMillAtOnce()
    {
        var ctx = game.Ctx;
        var core = ctx.Get<SceneRoot>().generators[0];
        var mill = (GeneratorModel)core.state!;
        mill.SetState(UnlockState.Open, ctx);
        // The store is full before the ship arrives, so the bar shows 37.2/37.2 from its first
        // appearance.
        mill.Stored.Value = mill.Capacity.Value;
        Sail(core);
        var bar = (GeneratorBar)core.bar!;
        Assert.True(game.Host.StepUntil(() => bar.instance != null, 60));
        Assert.Equal("37.2/37.2", bar.instance!.text.Text);

        ctx.Get<ResourcesRepository>().Add(new ResourceData { key = CurrencyKeys.MONEY, value = 100 });
        // Level 1 holds what level 0 does; level 2 is the first that holds more.
        var capacity = mill.upgrades[GeneratorConfig.CapacityUpgrade];
        // Both levels are taken without paying and without a reward window, since the test is
        // about the bar alone.
        Assert.True(capacity.TryUpgrade(ctx, withBuy: false, withShow: false));
        Assert.True(capacity.TryUpgrade(ctx, withBuy: false, withShow: false));
        // No step is run between the upgrade and this line, so the bar has to follow the capacity
        // by itself and not wait for the next frame. The new capacity is 69.36, again cut to one
        // decimal.
        Assert.Equal("37.2/69.3", bar.instance.text.Text);
        // The stored amount has not changed, so the slider falls from full to 37.29 / 69.36, about
        // 0.538.
        Assert.Equal(37.29 / 69.36, bar.instance.slider.Value, 3);
    }

    [Fact]
    public void SellingHalfTheWoodInTheMarketRaisesTheMoneyAndTheStockShownFollows()
    {
        var ctx = game.Ctx;
        var market = ctx.Get<MarketRepository>().model;
        var core = ctx.Get<SceneRoot>().marketCore;
        // The building in the scene and the repository hold the same market, so opening the model
        // opens the building.
        Assert.Same(market, core.state);
        market.SetState(UnlockState.Open, ctx);
        ctx.Get<ResourcesRepository>().Add(new ResourceData { key = CurrencyKeys.WOOD, value = 300 });

        core.actionBar.Action();
        game.Host.Step(2);
        var offers = Window<MarketPresenter>(MarketPresenter.WindowKey).view!.view!.GetContainer(ContainerRole.Items)!.container!;
        Assert.Equal(3, offers.instances.length);
        var wood = offers.instances.data[0];
        Assert.Equal("300", wood.GetText(TextRole.Value)!.Value);
        // Moving the slider to half of 300 updates both texts at once: 150 wood to give and 150
        // coins to get.
        wood.GetSlider(SliderRole.Progress)!.Slider!.Value = 0.5f;
        Assert.Equal("<sprite=\"Wood\" index=0>150", wood.GetText(TextRole.Description)!.Value);
        Assert.Equal("<sprite=\"Money\" index=0>150", wood.GetText(TextRole.Price)!.Value);

        wood.GetButton(ButtonRole.Sell)!.Button!.Click();
        Assert.Equal(150, ctx.Get<ResourcesRepository>().Get(CurrencyKeys.MONEY).data.value.Value);
        Assert.Equal("150", wood.GetText(TextRole.Value)!.Value);
        // The slider stays at half after the sale, so the offer now speaks of half of the
        // remaining 150.
        Assert.Equal("<sprite=\"Wood\" index=0>75", wood.GetText(TextRole.Description)!.Value);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void TheDeveloperMailLightsTheBadgeIsClaimedInTheMailboxAndIsGoneAfterARestart()
    {
        var ctx = game.Ctx;
        var hud = Window<HUDPresenter>(HUDPresenter.WindowKey).view!.view!;
        var button = hud.GetInnerComponent(InnerComponentRole.MailBox)!;
        // The dot is kept in a variable and read again at each stage, as the same object is
        // switched on and off.
        var dot = button.GetInnerComponent(InnerComponentRole.Mention)!;
        Assert.False(dot.SceneObject.ActiveSelf, "the badge shows with no mail");

        // F3 is tapped on both sides of the mail key, so the panel is shown for that one tap and
        // hidden again before the mailbox is used.
        game.Tap(Key.F3);
        game.Tap(ProductionDevKeys.MailKey);
        game.Tap(Key.F3);
        game.Host.Step(2);
        Assert.True(dot.SceneObject.ActiveSelf, "a new mail left the badge dark");

        button.GetButton(ButtonRole.Open)!.Button!.Click();
        game.Host.Step(2);
        var mails = Window<MailBoxPresenter>(MailBoxPresenter.WindowKey).view!.view!.GetContainer(ContainerRole.Items)!.container!;
        Assert.Equal(1, mails.instances.length);
        var row = mails.instances.data[0];
        Assert.Equal("+<sprite=\"Money\" index=0>100 +<sprite=\"Hard\" index=0>5", row.GetText(TextRole.Value)!.Value);
        row.GetButton(ButtonRole.Collect)!.Button!.Click();
        game.Host.Step(2);

        var resources = ctx.Get<ResourcesRepository>();
        // A claim pays straight into the resources, with no pickup and no use of the hold.
        Assert.Equal((100d, 5d), (resources.Get(CurrencyKeys.MONEY).data.value.Value, resources.Get(CurrencyKeys.HARD).data.value.Value));
        Assert.False(dot.SceneObject.ActiveSelf, "the badge stayed after the claim");
        // The claimed mail stays in the list for the rest of the run, but its button can no longer
        // be pressed.
        Assert.False(mails.instances.data[0].GetButton(ButtonRole.Collect)!.Button!.Interactable);

        ctx = game.Restart();
        // The restart clears the read mail from the models and from the saved data alike, so the
        // next save does not carry it.
        Assert.Empty(ctx.Get<MailBoxRepository>().model.mailModels);
        Assert.Equal(0, ctx.Get<MailBoxRepository>().data.mailsData.Count);
        Assert.Empty(game.Log.Errors);
    }

    /// <summary>
    /// Asks the game for its current context on each call, so it also works after a restart. An
    /// unknown key is not checked here and shows up as a null at the caller.
    /// </summary>
    private T Window<T>(string key)
        where T : BasePresenter => game.Ctx.Get<UIModule>().Get<T>(key)!;

    /// <summary>
    /// Puts the ship on the water north of the building (the wood mill's side of the island), where the camera, which
    /// looks north, has the building and its bar on screen.
    /// </summary>
    private void Sail(BuildingCore building)
    {
        // The ship is placed directly, not sailed. It keeps its own height so that it stays on the
        // water, and sixty steps let the view catch up before the caller looks for the bar.
        var ship = game.Ctx.GetBin<CharacterCore>().Instance();
        var at = building.tr.Position + new System.Numerics.Vector3(0f, 0f, 19f);
        ship.root.Position = new System.Numerics.Vector3(at.X, ship.root.Position.Y, at.Z);
        game.Host.Step(60);
    }
}
