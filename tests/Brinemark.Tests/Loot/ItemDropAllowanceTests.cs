/*
 * Checks the rules for item drops on a model built by hand, with the time passed in as seconds and
 * the random draws fixed, so limits can be tested exactly without booting the game. The Model
 * helper sets up a state, and the tests then call the drop decision, the charge refresh or the
 * daily refill and read the model's data back. One test runs the update subsystem over a bare
 * context to check the order of refill and charge, and the last draws rewards from the config.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Loot.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.World.Scripts;
using Xunit;

namespace Brinemark.Tests.Loot;

/// <summary>The daily item-drop allowance: the drop decision, charges and refills, on a model of its own.</summary>
public sealed class ItemDropAllowanceTests
{
    /// <summary>
    /// An arbitrary fixed moment in seconds. Only differences from it matter to the tests.
    /// </summary>
    private const long Now = 1_800_000_000;

    /// <summary>
    /// The data is written after Init, so the values a test asks for are the ones in force. Both
    /// timestamps default to Now, which means that no time has passed since the last drop or
    /// refill.
    /// </summary>
    private static ItemDropModel Model(UnlockState state, int amount, int charges, long lastDrop = Now, long lastRefresh = Now)
    {
        var model = new ItemDropModel();
        model.Init(new ItemDropDataModel(), ItemDropConfigProvider.Create(), new ItemDropBalance());
        model.data.isUnlocked.Value = state;
        model.data.amount.Value = amount;
        model.data.charges.Value = charges;
        model.data.lastDrop.Value = lastDrop;
        model.data.lastRefresh.Value = lastRefresh;
        return model;
    }

    /// <summary>A random source whose every draw is the given fraction of its range.</summary>
    private sealed class Fixed(double value) : Random
    {
        public override double NextDouble() => value;

        public override float NextSingle() => (float)value;

        protected override double Sample() => value;

        /// <summary>
        /// Scales the fraction over the range and truncates, so a value below 1 never reaches
        /// maxValue: for 0 to 3, 0.99 gives 2.
        /// </summary>
        public override int Next(int minValue, int maxValue) => minValue + (int)((maxValue - minValue) * value);
    }

    /// <summary>
    /// Rows sit on either side of a limit. A normal draw must be below 0.25, so 0.24 drops and 0.25
    /// does not; easy halves that to 0.125, between 0.12 and 0.13, and hard doubles it to 0.5. A
    /// boss drops three items, or what is left if that is fewer. With the amount at 0 a small
    /// chance between 0.004 and 0.006 remains, which yields one item and leaves the amount at 0.
    /// </summary>
    public static TheoryData<string, UnlockState, int, int, bool, Difficulty, double, int, string> Decisions => new()
    {
        // case, state, amount, charges, boss, difficulty, draw, items dropped (0: no drop), amount/charges after
        { "locked, a charge in store", UnlockState.Locked, 30, 1, false, Difficulty.Normal, 0.0, 0, "30/1" },
        { "unlocked but not open", UnlockState.Unlocked, 30, 1, false, Difficulty.Normal, 0.0, 0, "30/1" },
        { "a charge makes it certain", UnlockState.Open, 30, 1, false, Difficulty.Normal, 0.99, 1, "29/0" },
        { "no charge, a lucky draw", UnlockState.Open, 30, 0, false, Difficulty.Normal, 0.24, 1, "29/0" },
        { "no charge, the draw misses", UnlockState.Open, 30, 0, false, Difficulty.Normal, 0.25, 0, "30/0" },
        { "easy halves the chance", UnlockState.Open, 30, 0, false, Difficulty.Easy, 0.13, 0, "30/0" },
        { "easy, under half", UnlockState.Open, 30, 0, false, Difficulty.Easy, 0.12, 1, "29/0" },
        { "hard doubles it", UnlockState.Open, 30, 0, false, Difficulty.Hard, 0.49, 1, "29/0" },
        { "none counts as normal", UnlockState.Open, 30, 0, false, Difficulty.None, 0.26, 0, "30/0" },
        { "a boss is certain while items last", UnlockState.Open, 30, 0, true, Difficulty.Easy, 0.99, 3, "27/0" },
        { "a boss with a charge, limited by what is left", UnlockState.Open, 2, 1, true, Difficulty.Normal, 0.99, 2, "0/0" },
        { "amount 0: the small chance hits, one item", UnlockState.Open, 0, 0, false, Difficulty.Normal, 0.004, 1, "0/0" },
        { "amount 0: the small chance misses", UnlockState.Open, 0, 0, false, Difficulty.Normal, 0.006, 0, "0/0" },
        { "amount 0, a boss: five times the small chance", UnlockState.Open, 0, 0, true, Difficulty.Normal, 0.024, 1, "0/0" },
    };

    [Theory]
    [MemberData(nameof(Decisions))]
    public void ShouldDropFollowsTheStateTheChargesTheChanceAndTheFactor(
        string name, UnlockState state, int amount, int charges, bool boss, Difficulty difficulty, double draw, int items, string after)
    {
        // The last drop lies ten seconds back, so a drop that moves it to Now can be told from a
        // refusal that leaves it alone.
        var model = Model(state, amount, charges, lastDrop: Now - 10);
        var (dropped, count) = model.ShouldDrop(boss, difficulty, Now, new Fixed(draw));
        // Compares both results at once and passes the case name and actual pair as the message,
        // since True alone would not say which row failed.
        Assert.True((items > 0, items) == (dropped, count), name + ": " + (dropped, count));
        Assert.Equal(after, model.data.amount.Value + "/" + model.data.charges.Value);
        Assert.Equal(items > 0 ? Now : Now - 10, model.data.lastDrop.Value);
    }

    [Theory]
    [InlineData(240, 30, 0, 0)]
    [InlineData(241, 30, 0, 1)]
    [InlineData(5000, 30, 1, 1)]
    [InlineData(5000, 0, 0, 0)]
    public void AChargeComesOnceMoreThanFourMinutesHavePassedWhileItemsAreLeftAndTheStoreHasRoom(int seconds, int amount, int charges, int after)
    {
        // The model is locked on purpose: charges build up before the feature opens.
        var model = Model(UnlockState.Locked, amount, charges, lastDrop: Now);
        model.RefreshCharges(Now + seconds);
        Assert.Equal(after, model.data.charges.Value);
        // Gaining a charge also moves lastDrop to the current time, which restarts the four-minute
        // wait. When no charge is given, because of the time, an empty allowance or a full store,
        // the timestamp stays put.
        Assert.Equal(after > charges ? Now + seconds : Now, model.data.lastDrop.Value);
    }

    [Theory]
    [InlineData(86400, false)]
    [InlineData(86401, true)]
    public void TheAllowanceRefillsOnceMoreThanADayHasPassedSinceTheLastRefill(int seconds, bool refills)
    {
        var model = Model(UnlockState.Open, 3, 0, lastRefresh: Now);
        Assert.Equal(refills, model.NeedRefresh(Now + seconds));
        if (refills)
        {
            model.Refresh(Now + seconds);
            // The refill sets the amount to 30 and does not add to the 3 left over, which would
            // give 33.
            Assert.Equal(30, model.data.amount.Value);
            Assert.Equal(Now + seconds, model.data.lastRefresh.Value);
        }
    }

    [Fact]
    public void ANewAllowanceRefillsOnItsFirstFrameGainsAChargeOnTheNextAndTheFirstKillAfterOpeningDropsForCertain()
    {
        var model = new ItemDropModel();
        model.Init(new ItemDropDataModel(), ItemDropConfigProvider.Create(), new ItemDropBalance());
        var ctx = new GameContext();
        // The key bin is the only link between this model and the subsystem, which is given
        // nothing but the context.
        ctx.GetKeyBin<ItemDropModel>().Add(KeyHash.Of(model.Key), model);
        var process = new ItemDropProcessSubsystem();
        process.OnAwake(ctx);

        // The first update refills the items but leaves the charges at 0. The charge arrives with
        // the second update, one second later, with no four-minute wait after the refill.
        process.OnUpdate(new UpdateVars { totalSeconds = Now });
        Assert.Equal((30, 0), (model.data.amount.Value, model.data.charges.Value));
        process.OnUpdate(new UpdateVars { totalSeconds = Now + 1 });
        Assert.Equal((30, 1), (model.data.amount.Value, model.data.charges.Value));

        // Not opened yet, so the drop is refused and the charge is kept. The draw of 0.99 would
        // miss on chance alone, so the success after Unlock can only come from that charge.
        Assert.False(model.ShouldDrop(false, Difficulty.Normal, Now + 2, new Fixed(0.99)).Drop);
        model.Unlock(ctx);
        Assert.Equal((true, 1), model.ShouldDrop(false, Difficulty.Normal, Now + 2, new Fixed(0.99)));
        Assert.Equal((29, 0), (model.data.amount.Value, model.data.charges.Value));
    }

    [Fact]
    public void TheBotsShortcutsUseAChargeAndCountEveryWholeCooldown()
    {
        var model = Model(UnlockState.Open, 30, 0, lastDrop: Now);
        // Items are left, but there is no charge: the bot's drop depends on charges and does not
        // fall back on a random draw.
        Assert.False(model.DropForBot());
        model.RefreshChargesForBot(Now + 1000);
        // Counts whole cooldowns of 240 seconds: 1000 / 240 is 4.17, so 4 charges, beyond the
        // single one at which the normal refresh stops.
        Assert.Equal(4, model.data.charges.Value);
        Assert.True(model.DropForBot());
        Assert.Equal(3, model.data.charges.Value);
        // A time earlier than the last drop pulls lastDrop back to that time, so later waits are
        // measured from the new clock.
        model.RefreshChargesForBot(Now - 50);
        Assert.Equal(Now - 50, model.data.lastDrop.Value);
    }

    [Fact]
    public void TheAllowanceGrantsCommonItemsOfTheThreeKindsFloatingInTheItemsChest()
    {
        // Seeded so that the draws, and with them the outcome, repeat from run to run.
        var config = new ItemDropConfig { random = new Random(7) };
        var kinds = new HashSet<string>();
        // Sixty draws leave ample room for each of the three kinds to turn up at least once.
        for (var i = 0; i < 60; i++)
        {
            var reward = Assert.IsType<ItemReward>(config.GetReward());
            Assert.Equal(DropViewKeys.ITEMSLOOT, reward.DropKey);
            Assert.Equal(Rarity.Common, reward.Rarity);
            Assert.Equal(0d, reward.Weight);
            kinds.Add(reward.Key);
        }

        // Both sides are sorted because a set has no order to rely on. The comparison fails on a
        // missing kind and on an unexpected one.
        Assert.Equal(ItemDropConfig.ItemKeys.OrderBy(k => k), kinds.OrderBy(k => k));
    }
}
