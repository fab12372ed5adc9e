/*
 * Runs the timed offers by hand, without a game loop. The constructor fills a table of two offers
 * and swaps the model's clock for the fixture's, so a test sets the start time through shop.now
 * and hands the current time to SpecialOfferSubsystem.Tick itself. UpdateActiveSpecialOffer takes
 * an old and a new value and picks the offer from the new one; Tick then counts the remaining time
 * down and ends the run.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.Shop.Scripts;
using Brinemark.Engine.Diagnostics;
using Xunit;

namespace Brinemark.Tests.Shop;

/// <summary>The timed offers' mechanism, driven by an offer table of the test's own (the game's is empty).</summary>
[Collection("GameContext")]
public sealed class SpecialOffersTests : IDisposable
{
    private const long T = 1_800_000_000;

    private readonly ShopFixture shop = new();
    private readonly SpecialOffersModel offers = new();

    public SpecialOffersTests()
    {
        var config = new SpecialOffersConfig
        {
            specialOfferConfigs =
            [
                new SpecialOfferConfig { key = "first", productId = "offer.first", duration = 3600, rewards = [new ResourceData { key = CurrencyKeys.HARD, value = 30 }] },
                new SpecialOfferConfig { key = "second", productId = "offer.second", duration = 60 },
            ],
        };
        offers.Init(new SpecialOffersData(), config, new BaseBalance());
        // The lambda reads shop.now at each call, so a test can still move the clock after
        // construction.
        offers.now = () => shop.now;
    }

    public void Dispose() => shop.Dispose();

    /// <summary>
    /// Steps of 5000 with halves up: 12500 / 5000 is 2.5 and must give 3 steps, where rounding
    /// halves to even would give 2, that is 10000.
    /// </summary>
    [Theory]
    [InlineData(12499, 10000)]
    [InlineData(12500, 15000)]
    [InlineData(7500, 10000)]
    [InlineData(2499, 0)]
    public void RoundToThousandGoesToTheNearestFiveThousandHalvesUp(double num, double rounded) =>
        Assert.Equal(rounded, SpecialOffersConfigProvider.RoundToThousand(num));

    [Fact]
    public void HalfAnHourOfIncomeIsRoundedAfterThreeDecimals() => Assert.Equal(10000, SpecialOffersConfigProvider.Bucks(4.2));

    [Fact]
    public void AnOfferStartedAtTEndsInTheFirstFrameAtOrAfterItsDuration()
    {
        shop.now = T;
        // The offer's index is the new value minus two: 2 starts offer 0 and 3 starts offer 1.
        offers.UpdateActiveSpecialOffer(0, 2, shop.ctx);
        Assert.True(offers.data.active.Value);
        Assert.Equal(0, offers.data.offerIdx.Value);
        Assert.Equal(T, offers.specialOfferModels[0].data.startTime.Value);
        Assert.Equal(1, shop.ctx.GetBin<SpecialOfferProcess>().elems.length);

        SpecialOfferSubsystem.Tick(offers, T + 3599);
        // 3600 - 3599 leaves one second, so the offer still runs; the Tick at exactly 3600 ends
        // it.
        Assert.Equal((true, 1L), (offers.data.active.Value, offers.specialOfferModels[0].remainingTime.Value));

        SpecialOfferSubsystem.Tick(offers, T + 3600);
        Assert.False(offers.data.active.Value);
        Assert.True(offers.specialOfferModels[0].data.expired.Value);
    }

    [Fact]
    public void ABoughtOfferGrantsAndStopsInTheNextFrameWithoutAnError()
    {
        // MinimumLevel is static and outlives the test, so the old level is kept and put back on
        // the last line. The reward line is written at Debug.
        var level = Log.MinimumLevel;
        Log.MinimumLevel = LogLevel.Debug;
        offers.UpdateActiveSpecialOffer(0, 2, shop.ctx);

        offers.specialOfferModels[0].GiveReward(shop.ctx);
        SpecialOfferSubsystem.Tick(offers, T + 1);

        Assert.Equal(30d, shop.Held(CurrencyKeys.HARD));
        Assert.False(offers.data.active.Value);
        Assert.Empty(shop.log.Errors);
        Assert.Contains(shop.log.Lines, l => l.Level == LogLevel.Debug && l.Message == SpecialOfferModel.GiveRewardLine);
        Log.MinimumLevel = level;
    }

    [Fact]
    public void AValueNamingNoOfferStartsNothingAndASecondOfferReplacesTheFirstWithoutEndingIt()
    {
        // 5 - 2 = 3 lies past the two offers and is logged as an error, while 1 lies below the
        // first offer's 2 and starts nothing.
        offers.UpdateActiveSpecialOffer(0, 5, shop.ctx);
        offers.UpdateActiveSpecialOffer(0, 1, shop.ctx);
        Assert.False(offers.data.active.Value);
        Assert.Contains(shop.log.Errors, e => e.Contains("no offer 3", StringComparison.Ordinal));

        offers.UpdateActiveSpecialOffer(0, 2, shop.ctx);
        // One index holds the running offer, so starting offer 1 overwrites 0; the first offer is
        // dropped without being marked expired.
        offers.UpdateActiveSpecialOffer(2, 3, shop.ctx);

        Assert.Equal(1, offers.data.offerIdx.Value);
        Assert.False(offers.specialOfferModels[0].data.expired.Value);

        // A saved index past the table (an offer taken out) ends the run instead of failing the frame.
        offers.data.offerIdx.Value = 7;
        SpecialOfferSubsystem.Tick(offers, T);
        Assert.False(offers.data.active.Value);
    }
}
