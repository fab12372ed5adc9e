/*
 * Plays the shop through a fully booted game: the tests act on the views' buttons or on the
 * models, step the host a few frames so that both catch up, then check the repositories, the texts
 * in the windows and that no error was logged. Time is moved by hand, either through Host.Utc
 * while the game runs or by Restart with a chosen start time, which returns the context of the new
 * run. The private helpers at the end find the HUD, its store badge, the open windows and the
 * cards in the view tree.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Hud.Scripts;
using _Brinemark.Features.Production.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.Shop.Scripts;
using _Brinemark.Features.World.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Tests.EndToEnd;
using Xunit;

namespace Brinemark.Tests.Shop;

/// <summary>The shop in the game booted by its launcher: the HUD's store button and badge, the pop-ups of a shortfall and the VIP pass.</summary>
[Collection("GameContext")]
public sealed class StoreInTheGameTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test, so each one boots a game of its own and no
    /// purchase or clock change carries over.
    /// </summary>
    private readonly BootedGame game = new(quests: false);

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheFreeCoinPackCountsDownAcrossARestartAndLightsTheStoreBadge()
    {
        var ctx = game.Ctx;
        OpenTheUpgradesBuilding(ctx);
        Assert.True(StoreDot(ctx).SceneObject.ActiveSelf, "a new game's free pack does not light the store badge");

        Hud(ctx).GetInnerComponent(InnerComponentRole.Store)!.GetButton(ButtonRole.Open)!.Button!.OnClick.Invoke();
        game.Host.Step(3);
        var store = Open(ctx, StorePresenter.WindowKey)!;
        var sections = store.view!.GetContainer(ContainerRole.Slots)!;
        Assert.Equal(["Coins", "Crystals"], Titles(sections));
        var free = Cards(sections, 0)[0];
        Assert.Equal("FREE", Text(free, TextRole.Price));
        Assert.True(free.GetInnerComponent(InnerComponentRole.Badge)!.SceneObject.ActiveSelf);

        // Read just before the press, so that the restart below can be placed relative to the
        // claim.
        var claimedAt = game.Host.Loop.Clock.UnixSeconds;
        free.GetButton(ButtonRole.Buy)!.Button!.OnClick.Invoke();
        game.Host.Step(3);

        var pack = ctx.Get<StoreRepository>().model.moneyModels[0];
        Assert.False(pack.data.ready.Value);
        // Once claimed, the same card falls back to its paid price of 50 crystals.
        Assert.Contains("50", Text(free, TextRole.Price), StringComparison.Ordinal);
        Assert.False(free.GetInnerComponent(InnerComponentRole.Badge)!.SceneObject.ActiveSelf);
        Assert.False(StoreDot(ctx).SceneObject.ActiveSelf);
        Assert.True(ctx.Get<ResourcesRepository>().Get(CurrencyKeys.MONEY).data.value.Value > 0);

        // The game saved the claim itself: the process ends without a save of its own and the next run waits on.
        var again = game.Restart(saving: false, startUnixTime: claimedAt + StoreConfigProvider.FreeCooldown - 30);
        // This run starts 30 seconds short of the cooldown counted from the claim, so the pack
        // must still wait; the 30 seconds added below make up the difference.
        Assert.False(again.Get<StoreRepository>().model.moneyModels[0].data.ready.Value);
        Assert.False(StoreDot(again).SceneObject.ActiveSelf);

        game.Host.Utc.UnixTime += 30;
        game.Host.Step(3);

        Assert.True(again.Get<StoreRepository>().model.moneyModels[0].data.ready.Value);
        Assert.True(StoreDot(again).SceneObject.ActiveSelf, "the free pack came back but the store badge stays dark");
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void TheCardFlipsToFreeWhileTheWindowIsOpenAndScrollsBringTheRumSection()
    {
        var ctx = game.Ctx;
        var pack = ctx.Get<StoreRepository>().model.moneyModels[0];
        // Claiming the free pack through the model puts the card in its paid state before the
        // window opens. Otherwise it would show FREE from the start and there would be no flip to
        // see.
        pack.Buy(ctx, buyFree: true);
        // Holding one scroll brings the Rum section in between the other two; without it the
        // titles are Coins and Crystals alone, as in the test above.
        ctx.Get<ResourcesRepository>().Add(new ResourceData { key = CurrencyKeys.TREASURYSCROLL, value = 1 });
        ctx.Get<UIModule>().Open(StorePresenter.WindowKey, ctx);
        game.Host.Step(3);
        var sections = Open(ctx, StorePresenter.WindowKey)!.view!.GetContainer(ContainerRole.Slots)!;
        Assert.Equal(["Coins", "Rum", "Crystals"], Titles(sections));
        // The same card instance is read before and after the clock moves, so the later asserts
        // pass only if the open window updates it in place.
        var card = Cards(sections, 0)[0];
        var paid = Text(card, TextRole.Value);
        Assert.NotEqual("FREE", Text(card, TextRole.Price));

        game.Host.Utc.UnixTime += StoreConfigProvider.FreeCooldown;
        game.Host.Step(2);

        Assert.Equal("FREE", Text(card, TextRole.Price));
        Assert.NotEqual(paid, Text(card, TextRole.Value));
        // Asked after the cooldown, GetAmount gives the free amount, which differs from the paid
        // one read earlier.
        Assert.Equal(pack.GetAmount(ctx).Format(), Text(card, TextRole.Value));
        Assert.Empty(game.Log.Errors);
    }

    /// <summary>
    /// Follows a shortfall through two pop-ups. A new game holds no coins, so pressing the upgrade
    /// opens the coin pack; it holds no crystals either, so pressing that pack's price opens the
    /// crystal offer.
    /// </summary>
    [Fact]
    public void AnUnaffordableUpgradeOffersTheCoinPackAndItsPriceOffersCrystals()
    {
        var ctx = game.Ctx;
        var ui = ctx.Get<UIModule>();
        ui.Open(UpgradesPresenter.WindowKey, ctx);
        game.Host.Step(3);
        var rows = Open(ctx, UpgradesPresenter.WindowKey)!.view!.GetContainer(ContainerRole.Stats)!;

        rows.instances.data[0].GetButton(ButtonRole.Upgrade)!.Button!.OnClick.Invoke();
        game.Host.Step(3);

        var coins = ui.Get<StoreResourceBuyPresenter>(StoreResourceBuyPresenter.WindowKey)!;
        Assert.True(coins.Opened, "the short upgrade opened no coin pop-up");
        Assert.Equal(CurrencyKeys.MONEY, coins.currency);
        var offered = ctx.Get<StoreRepository>().model.moneyModels[0];
        var card = coins.view!.GetInnerComponent(InnerComponentRole.Item)!;
        // Passing buyFree: false asks for the paid amount although the new game's free claim is
        // still unused: this pop-up sells the pack for crystals and does not hand out the free
        // one.
        Assert.Equal(offered.GetAmount(ctx, buyFree: false).Format(), Text(card, TextRole.Value));
        Assert.Contains("50", Text(card, TextRole.Price), StringComparison.Ordinal);

        card.GetButton(ButtonRole.Buy)!.Button!.OnClick.Invoke();
        game.Host.Step(3);

        var crystals = ui.Get<StoreCrystalBuyPresenter>(StoreCrystalBuyPresenter.WindowKey)!;
        Assert.True(crystals.Opened, "the coin pack's price opened no crystal pop-up");
        // With no crystals held, the price of the coin pack and the amount missing are the same
        // number, 50. The crystal pack on offer gives 200 and so covers it.
        Assert.Equal(50, crystals.num);
        Assert.Equal("200", Text(crystals.view!.GetInnerComponent(InnerComponentRole.Item)!, TextRole.Value));
        Assert.Equal(0, ctx.Get<ResourcesRepository>().Get(CurrencyKeys.MONEY).data.value.Value);

        crystals.view!.GetInnerComponent(InnerComponentRole.Item)!.GetButton(ButtonRole.Buy)!.Button!.OnClick.Invoke();
        game.Host.Step(3);
        Assert.False(crystals.Opened);
        // All 200 are still there: the purchase closes this pop-up but does not go on to spend 50
        // of them on the coin pack.
        Assert.Equal(200, ctx.Get<ResourcesRepository>().Get(CurrencyKeys.HARD).data.value.Value);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void TheHudsVipButtonOffersThePassWhichGivesCrystalsAndShowsItOwned()
    {
        var ctx = game.Ctx;
        var vip = Hud(ctx).GetInnerComponent(InnerComponentRole.VIP)!;
        // Checked on both sides of the unlock, because the VIP button stays hidden until the
        // upgrades building is open.
        Assert.False(vip.SceneObject.ActiveSelf);
        OpenTheUpgradesBuilding(ctx);
        Assert.True(vip.SceneObject.ActiveSelf);

        vip.GetButton(ButtonRole.Action)!.Button!.OnClick.Invoke();
        game.Host.Step(3);
        var offer = Open(ctx, SpecialOfferPresenter.WindowKey)!;
        var buy = offer.view!.GetButton(ButtonRole.Buy)!;
        Assert.True(buy.SceneObject.ActiveSelf);
        Assert.Equal(ctx.Get<ProductIds>().PriceOf(ctx.Get<ProductIds>().NO_ADS), offer.view!.GetText(TextRole.Price)!.Value);

        buy.OnClick.Invoke();
        game.Host.Step(3);

        Assert.Equal(250, ctx.Get<ResourcesRepository>().Get(CurrencyKeys.HARD).data.value.Value);
        // The purchase leaves the window open and takes away only its buy button, so the pass is
        // shown as owned in place.
        Assert.True(offer.Opened);
        Assert.False(buy.SceneObject.ActiveSelf);
        Assert.False(vip.SceneObject.ActiveSelf);

        // With no save on the way out, the pass can be owned in the next run only if the purchase
        // was stored when it was made.
        var again = game.Restart(saving: false);
        Assert.True(again.Get<StoreRepository>().model.Vip.Value);
        Assert.False(Hud(again).GetInnerComponent(InnerComponentRole.VIP)!.SceneObject.ActiveSelf);
        Assert.Empty(again.Get<MailBoxRepository>().model.mailModels);

        // A day later the pass's daily gift waits in the mailbox.
        var boughtAt = again.Get<StoreRepository>().model.noAdsModel.data.activationTime.Value;
        // Counted from the stored activation time, not from the current clock: 86400 seconds make
        // a day and the extra 5 put the start past that boundary.
        var nextDay = game.Restart(startUnixTime: boughtAt + 86400 + 5);
        var gift = Assert.Single(nextDay.Get<MailBoxRepository>().model.mailModels);
        Assert.Equal("VIP Pass", gift.data.title.Value);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void AStartedOfferOpensItsPopUpThreeSecondsAfterTheLastHitWithItselfOnOffer()
    {
        var ctx = game.Ctx;
        var offers = new SpecialOffersModel();
        var config = new SpecialOffersConfig
        {
            specialOfferConfigs = [new SpecialOfferConfig { key = "test", productId = "offer.test", duration = 3600, rewards = [new ResourceData { key = CurrencyKeys.HARD, value = 30 }] }],
        };
        offers.Init(new SpecialOffersData(), config, new BaseBalance());
        ctx.GetBin<SpecialOffersModel>().Add(offers);

        // As the offers' repository files them, so the pop-up's purchase finds the offer by its identifier.
        ctx.GetKeyBin<IStoreProduct>().Add(KeyHash.Of("offer.test"), offers.specialOfferModels[0]);
        var presenter = ctx.Get<UIModule>().Get<SpecialOfferPresenter>(SpecialOfferPresenter.WindowKey)!;
        // Makes the last hit happen now, so the quiet time counts from here: after 2.5 seconds the
        // three are not yet over and the pop-up must be shut, and only then may it open.
        game.Ship.lastAttack = game.Host.Loop.Clock.Time;

        offers.UpdateActiveSpecialOffer(0, 2, ctx);
        game.Host.Advance(2.5f);
        Assert.False(presenter.Opened, "the offer opened while the ship was under fire");
        Assert.True(game.Host.StepUntil(() => presenter.Opened, 60));

        Assert.Same(offers.specialOfferModels[0], presenter.storeProduct);
        presenter.view!.GetButton(ButtonRole.Buy)!.OnClick.Invoke();
        game.Host.Step(3);
        Assert.Equal(30, ctx.Get<ResourcesRepository>().Get(CurrencyKeys.HARD).data.value.Value);
        // Buying the offer also ends its run, long before its 3600 seconds are over.
        Assert.False(offers.data.active.Value);
        Assert.Empty(game.Log.Errors);
    }

    private void OpenTheUpgradesBuilding(GameContext ctx)
    {
        // Sets the state directly instead of playing up to it; the frames that follow let the HUD
        // react and show what depends on the building.
        ctx.Get<UpgradesRepository>().model.SetState(UnlockState.Open, ctx);
        game.Host.Step(3);
    }

    private static VantalComponent Hud(GameContext ctx) => ctx.Get<UIModule>().Get<HUDPresenter>(HUDPresenter.WindowKey)!.view!.view!;

    /// <summary>
    /// Searches the tree of the context it is given, so after a restart it needs the new run's
    /// context to see the new badge.
    /// </summary>
    private static VantalComponent StoreDot(GameContext ctx) =>
        Hud(ctx).GetInnerComponent(InnerComponentRole.Store)!.GetInnerComponent(InnerComponentRole.Mention)!;

    /// <summary>
    /// Looks only among the open windows, so null means the window is not open; callers that add !
    /// then fail at their first use of it.
    /// </summary>
    private static BasePresenter? Open(GameContext ctx, string key)
    {
        foreach (var presenter in ctx.Get<UIModule>().OpenWindows)
        {
            if (presenter.key == key)
            {
                return presenter;
            }
        }

        return null;
    }

    private static string Text(VantalComponent component, TextRole role) => component.GetText(role)!.Value;

    /// <summary>
    /// Keeps the container's order, so comparing the result checks the order of the sections as
    /// well as their names.
    /// </summary>
    private static string[] Titles(BaseContainerView sections) =>
        Enumerable.Range(0, sections.instances.length).Select(i => Text(sections.instances.data[i], TextRole.Title)).ToArray();

    /// <summary>
    /// The cards sit one level deeper than the sections: a section's Items container wraps an inner
    /// container whose instances are the cards. The index follows Titles, so 0 is Coins.
    /// </summary>
    private static VantalComponent[] Cards(BaseContainerView sections, int section)
    {
        var cards = sections.instances.data[section].GetContainer(ContainerRole.Items)!.container!;
        return Enumerable.Range(0, cards.instances.length).Select(i => cards.instances.data[i]).ToArray();
    }
}
