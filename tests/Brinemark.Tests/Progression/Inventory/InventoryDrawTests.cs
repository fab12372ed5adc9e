/*
 * Tests equipment draws and their daily reset over an inventory context, without booting the game.
 * The tests set the counter, the money or the last reset directly, then either roll through the
 * model or hand the reset subsystem a clock time through Frame. The draw counter links the two
 * halves: each paid draw raises it and with it the next price, and the reset returns it to 0.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Progression.Scripts;
using Brinemark.Engine.Diagnostics;
using Xunit;

namespace Brinemark.Tests.Progression.Inventory;

/// <summary>Equipment draws over an inventory of their own: the price table, paying and counting, what a draw yields, and the daily reset.</summary>
[Collection("GameContext")]
public sealed class InventoryDrawTests : IDisposable
{
    /// <summary>
    /// Unix seconds; the period tests depend on offsets from this value, not on the real clock.
    /// </summary>
    private const long Now = 1_800_000_000;

    private readonly InventoryContext fixture = new();
    private readonly GameContext ctx;
    private readonly MemoryLogSink log;
    private readonly ResourcesRepository resources;
    private readonly InventoryRepository inventory;
    private readonly PlayerRepository player;
    private readonly ResetDrawSubsystem reset = new();

    public InventoryDrawTests()
    {
        ctx = fixture.ctx;
        log = fixture.log;
        resources = fixture.resources;
        inventory = fixture.inventory;
        player = fixture.player;
        // The fixture has already filed and initialised the inventory in this context, and the
        // subsystem must be awake before the first Frame call.
        reset.OnAwake(ctx);
    }

    public void Dispose() => fixture.Dispose();

    private InventoryModel Model => inventory.model;

    private double Money => resources.Get(CurrencyKeys.MONEY).data.value.Value;

    /// <summary>
    /// From 15 draws on, the expected prices follow 1,000,000 × 1.25^k × k with k = draws − 14: 16
    /// draws give 1,000,000 × 1.5625 × 2 = 3,125,000. At 14 that product would be 0, so the rule
    /// starts only after it. A negative counter costs the same as none.
    /// </summary>
    [Theory]
    [InlineData(0, 200)]
    [InlineData(1, 300)]
    [InlineData(7, 12_000)]
    [InlineData(14, 1_000_000)]
    [InlineData(15, 1_250_000)]
    [InlineData(16, 3_125_000)]
    [InlineData(17, 5_859_375)]
    [InlineData(18, 9_765_625)]
    [InlineData(20, 22_888_183.59375)]
    [InlineData(-3, 200)]
    public void TheNextDrawCostsWhatTheCounterOfThePeriodSays(int draws, double price)
    {
        Model.data.draws.Value = draws;
        var cost = Model.GetRollCost();

        Assert.Equal(1, cost.length);
        Assert.Equal(CurrencyKeys.MONEY, cost.data[0].key);
        Assert.Equal(string.Empty, cost.data[0].dropKey);
        Assert.Equal(price, cost.data[0].value, 6);
        // Returned to the pool only after the last read, since a released list may be handed out
        // again.
        ListPool<ResourceData>.Release(cost);
    }

    [Fact]
    public void ADrawPaysTheNextPriceCountsItselfAndYieldsANewCommonPlainItemShownAlone()
    {
        // The fixed seed makes the drawn keys repeatable, which the count of distinct keys at the
        // end relies on.
        Model.random = new Random(7);
        // Counters 0, 1 and 2 cost 200, 300 and 500, so exactly 50 must remain.
        resources.Add(new ResourceData { key = CurrencyKeys.MONEY, value = 200 + 300 + 500 + 50 });

        for (var i = 0; i < 3; i++)
        {
            Assert.True(Model.CanRoll(ctx, false, false));
            Model.TryRollItem(ctx, false, false);
        }

        Assert.Equal(3, Model.data.draws.Value);
        Assert.Equal(50, Money, 6);
        Assert.Equal(3, Model.items.Count);
        foreach (var item in Model.items)
        {
            Assert.Equal(Rarity.Common, item.Rarity);
            Assert.Contains(item.data.key.Value, InventoryModel.DrawKeys);
            Assert.True(item.data.newItem.Value);
            Assert.False(item.data.equipped.Value);
        }

        var shown = ctx.GetBin<RewardsProcess>();
        Assert.Equal(3, shown.elems.length);
        // Each draw queues a process of its own, in the order the items were added, so index i
        // pairs a shown reward with its item.
        for (var i = 0; i < shown.elems.length; i++)
        {
            var process = shown.elems.data[i];
            Assert.True(process.withRelease);
            Assert.False(process.force);
            var reward = Assert.IsType<ItemReward>(Assert.Single(process.rewards));
            Assert.Equal(InventoryModel.DrawDropKey, reward.dropKey);
            Assert.Equal(Model.items[i].data.key.Value, reward.itemKey);
        }

        // Many draws reach every plain key and nothing else.
        resources.Add(new ResourceData { key = CurrencyKeys.MONEY, value = 1e12 });
        // These draws start at counters 3 to 32. By the growth in the price table the dearest
        // costs about 1e9, so 1e12 pays for all 30; an unpaid draw would be skipped silently.
        for (var i = 0; i < 30; i++)
        {
            Model.TryRollItem(ctx, false, false);
        }

        Assert.All(Model.items, item => Assert.Contains(item.data.key.Value, InventoryModel.DrawKeys));
        Assert.Equal(3, Model.items.Select(item => item.data.key.Value).Distinct().Count());
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void ADrawThePlayerCannotPayDoesNothing()
    {
        resources.Add(new ResourceData { key = CurrencyKeys.MONEY, value = 199 });

        Assert.False(Model.IsEnoughCurrency(ctx, false, false));
        // Called despite the failed check, to show that the roll itself refuses at one coin below
        // the price of 200.
        Model.TryRollItem(ctx, false, false);

        Assert.Equal(0, Model.data.draws.Value);
        Assert.Equal(199, Money, 6);
        Assert.Empty(Model.items);
        Assert.Equal(0, ctx.GetBin<RewardsProcess>().elems.length);
    }

    [Fact]
    public void ANewGameResetsOnItsFirstFrameAndTheCountdownNeverGoesBelowZero()
    {
        Model.data.draws.Value = 4;
        var written = new System.Collections.Generic.List<long>();
        using var listening = Model.diff.Subscribe((_, left) => written.Add(left));
        // Drops anything reported on subscribing, so that the list holds only what the frame
        // writes.
        written.Clear();

        Frame(Now);

        Assert.Equal(Now, Model.data.lastRefresh.Value);
        Assert.Equal(0, Model.data.draws.Value);
        // A single write of the full period shows that no overdue, negative remainder was
        // published before the reset.
        Assert.Equal([InventoryConfigProvider.RefreshRate], written);
    }

    /// <summary>
    /// Within the period the time left is 86,400 − later. At exactly 86,400 the period is over and
    /// a full one starts. A clock set back 500 s gives 86,900 and keeps the counter.
    /// </summary>
    [Theory]
    [InlineData(1, 86_399, 5)]
    [InlineData(86_399, 1, 5)]
    [InlineData(86_400, 86_400, 0)]
    [InlineData(86_401, 86_400, 0)]
    [InlineData(-500, 86_900, 5)]
    public void ThePeriodEndsADayAfterTheLastResetOnTheDeviceClock(long later, long left, int draws)
    {
        Model.data.lastRefresh.Value = Now;
        Model.data.draws.Value = 5;

        Frame(Now + later);

        Assert.Equal(left, Model.diff.Value);
        Assert.Equal(draws, Model.data.draws.Value);
        // The new period starts at the frame's own time: a reset at 86,401 s is not dated back to
        // 86,400.
        Assert.Equal(draws == 0 ? Now + later : Now, Model.data.lastRefresh.Value);
        Assert.True(Model.diff.Value > 0);
    }

    [Fact]
    public void EveryFrameWritesTheCountdownAndTheResetComesBackTheNextDay()
    {
        Frame(Now);
        // Set after the first frame, because that frame resets the counter to 0.
        Model.data.draws.Value = 3;
        var writes = 0;
        using var listening = Model.diff.Subscribe((_, _) => writes++);
        writes = 0;

        Frame(Now + 10);
        // The same time gives the same countdown, 86,390, yet must notify again: listeners are
        // called on every write, not only on a change.
        Frame(Now + 10);
        Frame(Now + 86_399);

        Assert.Equal(3, writes);
        Assert.Equal(1, Model.diff.Value);
        Assert.Equal(3, Model.data.draws.Value);

        Frame(Now + 86_400);
        Assert.Equal(0, Model.data.draws.Value);
        Assert.Equal(86_400, Model.diff.Value);
    }

    private void Frame(long unixSeconds) => reset.OnUpdate(new UpdateVars { totalSeconds = unixSeconds });
}
