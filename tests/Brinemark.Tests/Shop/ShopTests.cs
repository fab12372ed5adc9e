/*
 * Tests the shop through ShopFixture, which supplies the clock, the balances and the recorders of
 * saves, badges, events and pop-ups. Most tests set income or crystals, move the clock, run a tick
 * or a purchase, and then compare balances with what was recorded. Free claims, the daily gift and
 * restarts all rest on timestamps in the saved tree, so those tests step to the second before a
 * limit and then onto it. The pop-up tests only ask which pack would be offered and buy nothing.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Production.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.Shop.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Diagnostics;
using Xunit;

namespace Brinemark.Tests.Shop;

/// <summary>The shop's packs, timers, purchases and pop-up choices over a saved tree of their own and a clock the test sets.</summary>
[Collection("GameContext")]
public sealed class ShopTests : IDisposable
{
    private readonly ShopFixture shop = new();

    public void Dispose() => shop.Dispose();

    /// <summary>
    /// Coin packs grow with income and are rounded, and a ready claim gives far less than the paid
    /// pack: at 3.7 per second MONEY2 gives 200 free and 7000 paid. With no income the coin packs
    /// give nothing, while SCROLL1 gives 10 in each of its rows.
    /// </summary>
    public static TheoryData<string, double, bool, double> Amounts() => new()
    {
        // pack, income per second, free claim ready, what the shop's card gives
        { StoreKeys.MONEY2, 12.5, false, 20000 },
        { StoreKeys.MONEY2, 12.5, true, 800 },
        { StoreKeys.MONEY3, 12.5, false, 100000 },
        { StoreKeys.MONEY4, 12.5, false, 300000 },
        { StoreKeys.MONEY2, 3.7, true, 200 },
        { StoreKeys.MONEY2, 3.7, false, 7000 },
        { StoreKeys.MONEY2, 0, false, 0 },
        { StoreKeys.MONEY4, 0, false, 0 },
        { StoreKeys.SCROLL1, 12.5, true, 10 },
        { StoreKeys.SCROLL1, 12.5, false, 10 },
    };

    [Theory]
    [MemberData(nameof(Amounts))]
    public void APackIsSizedByIncomeAndAClaimByTheFreeFactor(string key, double gps, bool ready, double amount)
    {
        shop.Gps(CurrencyKeys.MONEY, gps);
        shop.Gps(CurrencyKeys.TREASURYSCROLL, gps);
        var pack = shop.Pack(key);
        // Sets the flag directly, without a tick, because GetAmount chooses between the free and
        // the paid size by it.
        pack.data.ready.Value = ready;

        Assert.Equal(amount, pack.GetAmount(shop.ctx));
    }

    [Fact]
    public void ANewSaveFilesEveryPackInCatalogueOrderAndTheFreeCoinPackIsReadyInTheFirstFrame()
    {
        var data = shop.Store.data;
        Assert.Equal((3, 3, 3, 6), (data.bucksData.Count, data.itemTokensData.Count, data.scrollData.Count, data.crystalData.Count));
        Assert.Equal([StoreKeys.MONEY2, StoreKeys.MONEY3, StoreKeys.MONEY4], shop.Store.moneyModels.Select(p => p.Key));
        Assert.Equal([StoreKeys.RUM2, StoreKeys.RUM3, StoreKeys.RUM4], shop.Store.rumModels.Select(p => p.Key));
        Assert.Equal([StoreKeys.SCROLL1, StoreKeys.SCROLL2, StoreKeys.SCROLL3], shop.Store.scrollModels.Select(p => p.Key));
        Assert.Equal([200d, 550, 1200, 2500, 6500, 14000], shop.Store.crystalModels.Select(p => p.Config.amount));
        // The model works on the very object in the saved tree, so a change made through the pack
        // is what gets saved.
        Assert.Same(data.bucksData.values.data[0], shop.Pack(StoreKeys.MONEY2).data);

        shop.Tick();

        // A pack that was never claimed has a last purchase of zero, far behind the clock, so its
        // first tick makes it ready. The first rum and scroll packs stay unready, as they have no
        // free claim.
        Assert.True(shop.Pack(StoreKeys.MONEY2).data.ready.Value);
        Assert.False(shop.Pack(StoreKeys.RUM2).data.ready.Value);
        Assert.False(shop.Pack(StoreKeys.SCROLL1).data.ready.Value);
        Assert.Equal(ShopFixture.Start, data.lastRefresh.Value);
        Assert.Single(shop.badges.commands);
    }

    [Fact]
    public void AClaimIsReadyAgainInTheFirstFrameEightHoursLaterAlsoAfterARestartWithOneBadgeUpdate()
    {
        shop.Gps(CurrencyKeys.MONEY, 3.7);
        shop.Tick();
        var claimedAt = shop.now;
        shop.Pack(StoreKeys.MONEY2).Buy(shop.ctx, buyFree: true);
        Assert.False(shop.Pack(StoreKeys.MONEY2).data.ready.Value);
        Assert.Equal(claimedAt, shop.Pack(StoreKeys.MONEY2).data.lastPurchase.Value);

        shop.now = claimedAt + 10_000;
        shop.Tick();
        // The restart comes in the middle of the wait, so the remaining time has to come from the
        // saved claim time and not from a counter in memory.
        shop.Restart();
        shop.badges.commands.Clear();
        // One second short of the cooldown: the claim is still closed, one second remains and no
        // badge update is sent.
        shop.now = claimedAt + StoreConfigProvider.FreeCooldown - 1;
        shop.Tick();
        Assert.False(shop.Pack(StoreKeys.MONEY2).data.ready.Value);
        Assert.Equal(1, shop.Pack(StoreKeys.MONEY2).remainingTime.Value);
        Assert.Empty(shop.badges.commands);

        shop.now = claimedAt + StoreConfigProvider.FreeCooldown;
        shop.Tick();
        // The second tick finds the pack already ready and must not send another badge update;
        // only the change to ready does.
        shop.Tick();

        Assert.True(shop.Pack(StoreKeys.MONEY2).data.ready.Value);
        Assert.Equal(Mentions.STORE, Assert.Single(shop.badges.commands).key);
    }

    [Fact]
    public void AClaimFromTheCardIsFreeWhileAPaidPurchaseGivesTheFullPackAndLeavesTheClaimReady()
    {
        shop.Gps(CurrencyKeys.MONEY, 3.7);
        shop.Give(CurrencyKeys.HARD, 60);
        shop.Tick();
        var pack = shop.Pack(StoreKeys.MONEY2);

        // The claim is ready, yet buyFree is false, so the full 7000 is granted for 50 of the 60
        // crystals. The claim and its timestamp stay untouched.
        pack.Buy(shop.ctx, buyFree: false);

        Assert.Equal((7000d, 10d), (shop.Held(CurrencyKeys.MONEY), shop.Held(CurrencyKeys.HARD)));
        Assert.True(pack.data.ready.Value);
        Assert.Equal(0, pack.data.lastPurchase.Value);

        pack.Buy(shop.ctx, buyFree: true);

        // The claim adds its 200 to the 7000 and leaves the crystals at 10; only now does the
        // cooldown start.
        Assert.Equal((7200d, 10d), (shop.Held(CurrencyKeys.MONEY), shop.Held(CurrencyKeys.HARD)));
        Assert.False(pack.data.ready.Value);
        Assert.Equal(ShopFixture.Start, pack.data.lastPurchase.Value);
        Assert.Equal((2, 2), (pack.data.amount.Value, pack.data.purchases.Value));
        Assert.Equal(2, shop.saves.commands.Count);
        Assert.All(shop.events.commands, e => Assert.Equal("Store", e.@event));
        Assert.Contains("\"money32\"", shop.events.commands[0].parameters, StringComparison.Ordinal);
        Assert.Empty(shop.popUps);
    }

    [Fact]
    public void APackTheCrystalsCannotPayGrantsNothingAndOffersCrystals()
    {
        shop.Gps(CurrencyKeys.MONEY, 12.5);
        shop.Give(CurrencyKeys.HARD, 499);

        // Asking for a free claim on a pack that is not ready falls back to the paid price of 500,
        // one crystal more than is held.
        shop.Pack(StoreKeys.MONEY4).Buy(shop.ctx, buyFree: true);

        Assert.Equal((0d, 499d), (shop.Held(CurrencyKeys.MONEY), shop.Held(CurrencyKeys.HARD)));
        var asked = Assert.Single(shop.popUps);
        // The pop-up is asked for the whole price of 500, not for the one crystal that is missing.
        Assert.Equal((CurrencyKeys.HARD, 500d), (asked.key, asked.value));
        Assert.Empty(shop.saves.commands);
    }

    [Fact]
    public void AClaimStampedInTheFutureCountsFromNow()
    {
        var pack = shop.Pack(StoreKeys.MONEY2);
        pack.data.lastPurchase.Value = shop.now + 1_000_000;

        shop.Tick();

        // Without this reset the player would wait the extra million seconds as well as the
        // cooldown, for instance after the device clock was set back.
        Assert.Equal(shop.now, pack.data.lastPurchase.Value);
        Assert.Equal(StoreConfigProvider.FreeCooldown, pack.remainingTime.Value);
        shop.now += StoreConfigProvider.FreeCooldown;
        shop.Tick();
        Assert.True(pack.data.ready.Value);
        Assert.DoesNotContain(shop.log.Lines, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(500, "Crystal2")]
    [InlineData(550, "Crystal2")]
    [InlineData(551, "Crystal3")]
    [InlineData(1, "Crystal1")]
    [InlineData(20000, "Crystal6")]
    [InlineData(double.MaxValue, "Crystal6")]
    public void TheCrystalPopUpOffersTheFirstPackThatCoversThePriceOrTheLargest(double num, string pack)
    {
        // The packs hold 200, 550, 1200, 2500, 6500 and 14000 crystals. An exact match counts as
        // covered, so 550 stays with the second pack and 551 moves to the third; above 14000 the
        // last one is offered although it falls short.
        Assert.Equal(pack, StoreCrystalBuyPresenter.PackFor(shop.Store, num)!.Config.key);
    }

    [Theory]
    [InlineData(CurrencyKeys.MONEY, 3.7, false, 5000, StoreKeys.MONEY2)]
    [InlineData(CurrencyKeys.MONEY, 3.7, true, 5000, StoreKeys.MONEY2)]
    [InlineData(CurrencyKeys.MONEY, 3.7, false, 8000, StoreKeys.MONEY3)]
    [InlineData(CurrencyKeys.MONEY, 0, false, 5000, StoreKeys.MONEY4)]
    [InlineData(CurrencyKeys.TREASURYSCROLL, 0, false, 25, StoreKeys.SCROLL2)]
    [InlineData(CurrencyKeys.TREASURYSCROLL, 0, true, 10, StoreKeys.SCROLL1)]
    [InlineData(CurrencyKeys.TREASURYSCROLL, 0, false, 150, StoreKeys.SCROLL3)]
    public void TheResourcePopUpOffersThePaidPackThatCoversThePrice(string currency, double gps, bool ready, double num, string expected)
    {
        shop.Gps(CurrencyKeys.MONEY, gps);
        shop.Pack(StoreKeys.MONEY2).data.ready.Value = ready;

        // Packs are compared by their paid size even when the claim is ready: at 3.7 per second
        // MONEY2 counts as 7000, which covers 5000 but not 8000. With no income no coin pack
        // covers the price, so the largest is chosen.
        var pack = StoreResourceBuyPresenter.PackFor(shop.Store, shop.ctx, currency, num)!;

        Assert.Equal(expected, pack.Key);
    }

    [Fact]
    public void RumHasNoPackInThePopUpAndCannotBeBoughtShort()
    {
        Assert.Null(StoreResourceBuyPresenter.PackFor(shop.Store, shop.ctx, CurrencyKeys.RUM, 10));
        var cost = ListPool<ResourceData>.Rent();
        cost.Add(new ResourceData { key = CurrencyKeys.RUM, value = 10 });
        // Even with buying allowed, a shortage of rum just returns false, because no pack could be
        // offered for it.
        Assert.False(shop.resources.IsEnough(cost, shop.ctx, withBuy: true, show: true));
        Assert.Empty(shop.popUps);
    }

    [Fact]
    public void TheVipPassIsSoldByItsIdentifierOnceAndGivesItsCrystalsAtOnce()
    {
        var vip = shop.Store.noAdsModel;
        var products = shop.ctx.GetKeyBin<IStoreProduct>();
        // Products are found by the hash of their store identifier, which is how Purchase gets
        // from an identifier to the pass or pack.
        Assert.Same(vip, products.Get(KeyHash.Of(vip.ProductId)));
        Assert.Same(shop.Store.crystalModels[5], products.Get(KeyHash.Of(shop.ctx.Get<ProductIds>().CRYSTAL6)));
        Assert.StartsWith("com.", vip.ProductId, StringComparison.Ordinal);

        Assert.True(StoreRepository.Purchase(shop.ctx, vip.ProductId));
        shop.now += 500;
        // The repeat comes 500 seconds later, so a second activation would show in the time, the
        // crystals or the number of saves.
        StoreRepository.Purchase(shop.ctx, vip.ProductId);

        Assert.True(shop.Store.Vip.Value);
        Assert.Equal(ShopFixture.Start, vip.data.activationTime.Value);
        Assert.Equal(250d, shop.Held(CurrencyKeys.HARD));
        Assert.Single(shop.saves.commands);

        Assert.True(StoreRepository.Purchase(shop.ctx, shop.Store.crystalModels[1].ProductId));
        // The pass gave 250 crystals and the second pack adds 550, which makes 800.
        Assert.Equal((800d, 1), (shop.Held(CurrencyKeys.HARD), shop.Store.crystalModels[1].data.amount.Value));
        Assert.Equal(2, shop.saves.commands.Count);

        Assert.False(StoreRepository.Purchase(shop.ctx, "com.unknown"));
        Assert.Contains(shop.log.Errors, e => e.Contains("com.unknown", StringComparison.Ordinal));

        shop.Repository.Dispose(shop.ctx);
        // Disposal takes the products out of the shared context again, so the next shop can
        // register its own.
        Assert.Equal(0, products.iteration.length);
    }

    [Fact]
    public void TheDailyGiftIsMailedOnlyToAnOwnedPassOnceADayHasPassed()
    {
        var vip = shop.Store.noAdsModel;
        var mail = shop.ctx.GetBin<MailBoxCommand>().elems;
        StoreSubsystem.Tick(shop.Store, ShopFixture.Start + 86400, shop.ctx);
        // Calling the gift directly must do nothing either without the pass: no mail is sent and
        // the last gift time stays zero.
        vip.GiveDaily(shop.ctx, 123);
        Assert.Equal((0, 0L), (mail.length, vip.data.lastDaily.Value));

        vip.GiveReward(shop.ctx);
        // The pass was activated at Start, so the first gift is due 86400 seconds later and one
        // second earlier is too soon.
        StoreSubsystem.Tick(shop.Store, ShopFixture.Start + 86399, shop.ctx);
        Assert.Equal(0, mail.length);

        StoreSubsystem.Tick(shop.Store, ShopFixture.Start + 86400, shop.ctx);
        // Another tick a second later must not send a second gift, because the time of the first
        // has been stored.
        StoreSubsystem.Tick(shop.Store, ShopFixture.Start + 86401, shop.ctx);

        // Only the first length entries of the array are in use, so the span leaves out spare
        // slots.
        var sent = Assert.Single(mail.data.AsSpan(0, mail.length).ToArray());
        Assert.Equal(("VIP Pass", "Daily reward", 50d), (sent.title, sent.message, sent.rewards.data[0].Amount));
        Assert.Equal(ShopFixture.Start + 86400, vip.data.lastDaily.Value);
    }
}
