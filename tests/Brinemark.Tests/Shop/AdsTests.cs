/*
 * Drives the ads model without a game loop: Frames passes chosen time steps to AdsSubsystem.Tick,
 * and the scripted network raises its events when a test says so. The constructor runs the
 * initialise command but leaves the network's answer open, so a test that needs loads or offers
 * calls sdk.Complete first. From there the tests check when offers come and go, what they are
 * worth, how loads are retried, and in which order a watched ad is reported and paid.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.Features.Shop.Scripts;
using Xunit;

namespace Brinemark.Tests.Shop;

/// <summary>The rewarded-ad offers and the ad network's events, on a scripted network and frames of the test's own length.</summary>
[Collection("GameContext")]
public sealed class AdsTests : IDisposable
{
    private readonly ShopFixture shop = new();
    private readonly ScriptedAdSdk sdk = new();
    private readonly AdsRepository repository = new();
    private readonly AdsInitializeCommandRunner runner = new();
    private readonly DataModel root = new();
    private readonly CommandRecorder<AdRevenueCommand> revenue = new();

    /// <summary>
    /// The order matters: settings, scripted network and revenue recorder are in the context before
    /// the runner starts, because Run validates, initialises and creates the ad straight away.
    /// </summary>
    public AdsTests()
    {
        shop.ctx.Set(AdsConfigProvider.Build(new AdSettings()));
        shop.ctx.Set(new AdSettings { appKey = "0123456789", rewardedAdUnit = "unitunitunitunit" });
        shop.ctx.Get<AdMediation>().sdk = sdk;
        shop.ctx.GetBin<ICommandRunner<AdRevenueCommand>>().Add(revenue);
        repository.Setup(root);
        repository.Init(shop.ctx);
        // A draw of zero picks the first weighted currency, which makes the offers below
        // predictable.
        Model.random = static _ => 0;
        shop.Gps(CurrencyKeys.MONEY, 12.5);
        runner.OnAwake(shop.ctx);
        runner.Run(default, shop.ctx);
    }

    private AdsModel Model => repository.model;

    public void Dispose() => shop.Dispose();

    [Fact]
    public void StartUpInitialisesTheNetworkWithTheSettingsKeyAndTheRewardedUnit()
    {
        Assert.Equal(["validate", "initialize 0123456789 - Rewarded", "create unitunitunitunit"], sdk.calls);
        Assert.Same(sdk.ad, Model.rewardAd);
        // One subscription for each of the eight events a rewarded ad can raise.
        Assert.Equal(8, sdk.ad.Listeners);
        Assert.Equal(1f, Model.data.weightData.values.data[0].weight.Value);
        Assert.Equal(0f, Model.data.weightData.values.data[1].weight.Value);

        // Five seconds of frames load nothing, because loading waits for the network to report
        // that it is initialised; afterwards a single short frame is enough.
        Frames(5, 1f);
        Assert.Equal(0, sdk.ad.loads);
        sdk.Complete();
        Frames(1, 0.1f);
        Assert.Equal(1, sdk.ad.loads);
        Assert.DoesNotContain(shop.log.Lines, l => l.Message.Contains("unitunitunitunit", StringComparison.Ordinal) || l.Message.Contains("0123456789", StringComparison.Ordinal));
    }

    [Fact]
    public void WithThePassAndNoAdAnOfferComesEveryThirtySecondsAndATapPaysAtOnce()
    {
        // With the pass active a tap needs no ad, so this test never raises a loaded event.
        shop.Store.noAdsModel.data.active.Value = true;
        sdk.Complete();

        Frames(29, 1f);
        Assert.False(Model.show.Value);
        Frames(1, 1f);
        Assert.True(Model.show.Value);
        // Income of 12.5 times 300 seconds is 3750, rounded to 4000.
        Assert.Equal((CurrencyKeys.MONEY, 4000d), (Model.reward.key, Model.reward.value));
        Assert.Contains(shop.events.commands, e => e.@event == "REWARD" && e.parameters.Contains("\"ButtonShown\":\"Money\"", StringComparison.Ordinal));

        Model.Watch(shop.ctx, Model);
        Assert.Equal(4000d, shop.Held(CurrencyKeys.MONEY));
        Assert.False(Model.show.Value);
        Assert.Equal(0, sdk.ad.shows);
        Assert.NotEmpty(shop.saves.commands);

        // Taking the offer starts a full thirty-second wait: 29 frames are too few and the next
        // one brings the offer.
        Frames(29, 1f);
        Assert.False(Model.show.Value);
        Frames(1, 1f);
        Assert.True(Model.show.Value);
    }

    [Fact]
    public void AnUntappedOfferGoesAfterTenSecondsAndLowersTheFirstWeightNeverBelowAHalf()
    {
        shop.Store.noAdsModel.data.active.Value = true;
        sdk.Complete();
        var money = Model.data.weightData.values.data[0];
        var rum = Model.data.weightData.values.data[1];
        var weights = new System.Collections.Generic.List<float>();
        // Twelve missed offers are enough for the falling weight to reach its minimum and stay
        // there.
        for (var offer = 0; offer < 12; offer++)
        {
            var waited = 0;
            // The counter stops at the number of frames run. If no offer comes within 60 frames it
            // ends at 61 and the assertion below fails instead of the loop hanging.
            while (!Model.show.Value && waited++ < 60)
            {
                Frames(1, 1f);
            }

            // Shown in the thirtieth second of the cooldown, and that second already counts against its ten.
            Assert.Equal(offer == 0 ? 30 : 21, waited);
            Frames(8, 1f);
            Assert.True(Model.show.Value);
            Frames(1, 1f);
            Assert.False(Model.show.Value);
            weights.Add(money.weight.Value);
        }

        Assert.Equal(0.9f, weights[0], 4);
        Assert.Equal(0.8186f, weights[1], 3);
        Assert.Equal(0.7516f, weights[2], 3);
        Assert.Equal(AdsModel.MinimumWeight, weights[^1]);
        // The rum count ends at 13 after twelve offers, all of which went to money because the
        // draw is fixed at zero.
        Assert.Equal((0, 13), (money.count.Value, rum.count.Value));
        Assert.Equal(12, shop.events.commands.Count(e => e.parameters.Contains("ButtonShown", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(0.4, 0, CurrencyKeys.MONEY, 120)]
    [InlineData(12.5, 0, CurrencyKeys.MONEY, 4000)]
    [InlineData(100, 0, CurrencyKeys.MONEY, 30000)]
    [InlineData(0, 2, CurrencyKeys.RUM, 600)]
    public void AnOfferIsWorthFiveMinutesOfAnIncome(double money, double rum, string offered, double amount)
    {
        shop.Gps(CurrencyKeys.MONEY, money);
        shop.Gps(CurrencyKeys.RUM, rum);
        for (var draw = 0; draw < 2; draw++)
        {
            // Tries the first and then the second candidate, capped at the last valid index. Both
            // draws must give the same offer, since a currency without income is not a candidate.
            Model.random = n => Math.Min(draw, n - 1);
            Assert.True(Model.GetRandomOffer(shop.ctx));
            Assert.Equal((offered, amount), (Model.reward.key, Model.reward.value));
        }
    }

    [Fact]
    public void WithNoIncomeThereIsNoOfferAndItIsTriedAgainLater()
    {
        shop.Gps(CurrencyKeys.MONEY, 0);
        shop.Store.noAdsModel.data.active.Value = true;
        sdk.Complete();

        // The cooldown has run out by the thirtieth frame, but with no income nothing can be
        // offered and no button event is sent.
        Frames(31, 1f);
        Assert.False(Model.show.Value);
        Assert.DoesNotContain(shop.events.commands, e => e.parameters.Contains("ButtonShown", StringComparison.Ordinal));

        // Income in rum is enough for the very next frame to offer it, so a failed attempt does
        // not cost another thirty seconds.
        shop.Gps(CurrencyKeys.RUM, 1);
        Frames(1, 1f);
        Assert.True(Model.show.Value);
        Assert.Equal(CurrencyKeys.RUM, Model.reward.key);
    }

    [Fact]
    public void LoadFailuresBackOffUpToSixtyFourSecondsAndALoadResetsTheCount()
    {
        sdk.Complete();
        var delays = new System.Collections.Generic.List<double>();
        for (var i = 0; i < 7; i++)
        {
            sdk.ad.RaiseLoadFailed();
            delays.Add(Model.loadingDelay);
            Assert.False(Model.requested);
        }

        // The delay doubles with each failure and is capped: the sixth gives 64 seconds, and the
        // seventh stays there instead of going to 128.
        Assert.Equal([2d, 4, 8, 16, 32, 64, 64], delays);
        var loads = sdk.ad.loads;
        // The last delay is honoured to the second, with no load in 63 frames and exactly one in
        // the 64th.
        Frames(63, 1f);
        Assert.Equal(loads, sdk.ad.loads);
        Frames(1, 1f);
        Assert.Equal(loads + 1, sdk.ad.loads);

        sdk.ad.RaiseLoaded();
        Assert.Equal((0, true), (Model.retryAttempt, Model.loaded));
    }

    [Fact]
    public void APaidAdReportsInOrderBeforeAndAfterTheGrantAndCountsTheWatch()
    {
        sdk.Complete();
        Frames(1, 0.1f);
        sdk.ad.RaiseLoaded();
        Frames(30, 1f);
        Assert.True(Model.show.Value);
        Model.Watch(shop.ctx, Model);
        Assert.Equal(1, sdk.ad.shows);
        Assert.False(Model.show.Value);
        sdk.ad.RaiseDisplayed();
        // Drops the events of the offer and the display, so that the order below starts with the
        // reward.
        shop.events.commands.Clear();
        var order = new System.Collections.Generic.List<string>();
        var held = 0d;
        revenue.commands.Clear();
        // Both probes write to one list, which shows the order across two kinds of command that
        // separate recorders would lose. Only the text before the first comma is kept, hence the
        // unclosed brace in the expected lines.
        shop.ctx.GetBin<ICommandRunner<AnalyticsCommand>>().Add(new Probe<AnalyticsCommand>(c => order.Add(c.@event + " " + c.parameters.Split(',')[0])));
        shop.ctx.GetBin<ICommandRunner<AdRevenueCommand>>().Add(new Probe<AdRevenueCommand>(c =>
        {
            // Reads the balance at the moment revenue is reported; the zero asserted below proves
            // that the report goes out before the grant.
            held = shop.Held(CurrencyKeys.MONEY);
            order.Add("revenue " + c.revenue.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + c.currency);
        }));

        sdk.ad.RaiseRewarded();

        Assert.Equal(
        [
            "REWARD {\"PAID\":\"\"",
            "ADS {\"PAID\":\"\"",
            "revenue 0.25 USD",
            "REWARD {\"WATCHED\":\"Money\"",
            "REWARD {\"TOTAL REWARDS\":\"1\"",
        ], order);
        Assert.Equal(0d, held);
        Assert.Equal(4000d, shop.Held(CurrencyKeys.MONEY));
        Assert.Equal(1, Model.data.watchedRewards.Value);
    }

    [Fact]
    public void AnAdWithoutRevenueReportsNothingEarnedAndSaysSo()
    {
        sdk.Complete();
        Model.GetRandomOffer(shop.ctx);
        // The offer and adsModel are set by hand so that the reward can be raised without a load,
        // a tap or a show.
        Model.adsModel = Model;
        sdk.ad.RaiseRewarded(new AdInfo { NetworkName = "Scripted" });

        Assert.Equal(0d, Assert.Single(revenue.commands).revenue);
        Assert.Contains(shop.log.Lines, l => l.Message.Contains("no revenue", StringComparison.Ordinal));
    }

    [Fact]
    public void AClosedOrFailedAdAsksForANewLoadOneSecondLater()
    {
        sdk.Complete();
        Frames(1, 0.1f);
        sdk.ad.RaiseLoaded();
        Assert.True(Model.requested);

        sdk.ad.RaiseClosed();
        Assert.Equal((false, false, 1d), (Model.loaded, Model.requested, Model.loadingDelay));
        var loads = sdk.ad.loads;
        // Nine frames make 0.9 seconds, just short of the delay. The next two reach 1.1, so
        // rounding in the summed 0.1f steps cannot decide the result, and the second of them must
        // not load again.
        Frames(9, 0.1f);
        Assert.Equal(loads, sdk.ad.loads);
        Frames(2, 0.1f);
        Assert.Equal(loads + 1, sdk.ad.loads);

        sdk.ad.RaiseLoaded();
        sdk.ad.RaiseDisplayFailed();
        // A failed display is retried after the same flat second as a close; it does not count as
        // a load failure, so the attempt count stays at zero.
        Assert.Equal((false, false, 0, 1d), (Model.loaded, Model.requested, Model.retryAttempt, Model.loadingDelay));
        Assert.Contains(shop.events.commands, e => e.parameters.Contains("\"HIDDEN\"", StringComparison.Ordinal));
        Assert.Contains(shop.events.commands, e => e.parameters.Contains("\"DISPLAY FAILED\"", StringComparison.Ordinal));
    }

    [Fact]
    public void ATapWithNoAdReadyShowsNothingAndStartsLoadingAgain()
    {
        sdk.Complete();
        Frames(1, 0.1f);
        // Puts the model at odds with the network: it believes an ad is loaded while the scripted
        // ad is not ready. The tap has to clear both flags, or no new load would be requested.
        Model.loaded = true;

        Model.Watch(shop.ctx, Model);

        Assert.Equal(0, sdk.ad.shows);
        Assert.Equal((false, false), (Model.loaded, Model.requested));
    }

    [Fact]
    public void EventsFromAnotherThreadWaitForTheMainLoopAndEventsAfterDisposalChangeNothing()
    {
        var mediation = shop.ctx.Get<AdMediation>();
        var elsewhere = new Thread(sdk.Complete);
        elsewhere.Start();
        // Joining first guarantees that the event has been raised, so the model is unchanged
        // because the event was queued and not because it came late.
        elsewhere.Join();
        Assert.False(Model.initialized);
        Assert.Equal(1, mediation.Pending);
        mediation.RunPending();
        Assert.True(Model.initialized);

        runner.Dispose();
        Assert.Equal(0, sdk.ad.Listeners);
        Assert.False(sdk.HasListeners);
        // Prepares a real offer, so that a reward still handled after disposal would show up in
        // the watch count.
        Model.GetRandomOffer(shop.ctx);
        Model.adsModel = Model;
        sdk.ad.RaiseLoaded();
        sdk.ad.RaiseRewarded();
        Assert.False(Model.loaded);
        Assert.Equal(0, Model.data.watchedRewards.Value);
    }

    [Fact]
    public void AnEmptyWeightListGrowsByAnEntryOfWeightZeroAndCountOne()
    {
        var weights = new WeightsData();
        var entry = weights.GetOrCreate(0);
        Assert.Equal((1, 0f, 1), (weights.Count, entry.weight.Value, entry.count.Value));
        // An empty list has no interval to pick from and gives -1. With weights 1 and 2 the draw
        // of 2.5 lies past the first interval, which ends at 1, and inside the second, which ends
        // at 3.
        Assert.Equal(-1, AdsModel.GetRandomInIntervals([], static t => t));
        Assert.Equal(1, AdsModel.GetRandomInIntervals([1f, 2f], static t => 2.5f));
    }

    /// <summary>
    /// Each frame is one direct tick of the subsystem, so waiting times are counted as frames times
    /// dt and no real time passes.
    /// </summary>
    private void Frames(int count, float dt)
    {
        for (var i = 0; i < count; i++)
        {
            AdsSubsystem.Tick(Model, dt, shop.ctx);
        }
    }

    /// <summary>
    /// Hands each command to a callback while it is being run, so a test can look at the state of
    /// that moment; a recorder is read only afterwards.
    /// </summary>
    private sealed class Probe<T>(Action<T> seen) : ICommandRunner<T>
    {
        public void Run(T command, GameContext ctx) => seen(command);
    }
}
