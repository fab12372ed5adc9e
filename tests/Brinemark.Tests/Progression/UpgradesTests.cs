/*
 * Tests the upgrade rules without a booted game, on a context put together by the constructor. A
 * simulation table with an income of 10 a second feeds UpgradesBalanceProvider, which sets the
 * static farmed sum that prices grow from. Player, resources and upgrades share one data tree, and
 * InitializeUpgradesSubsystem then ties each upgrade's modifier to the player's stats. Purchases
 * go through TryUpgrade, and the tests read the money, levels, stats, analytics commands and
 * logged errors it leaves. Because the sum is static, Dispose has to put the earlier value back.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.Features.World.Scripts;
using Brinemark.Engine.Diagnostics;
using Brinemark.Tests.Combat.Player;
using Xunit;

namespace Brinemark.Tests.Progression;

/// <summary>The ship upgrades over a context of their own: prices, level-0 values, purchases, recorded levels and the table file.</summary>
[Collection("GameContext")]
public sealed class UpgradesTests : IDisposable
{
    private readonly GameContext ctx = new();
    /// <summary>
    /// Collects logged errors, which is how the tests see problems that are reported without an
    /// exception.
    /// </summary>
    private readonly MemoryLogSink log = new();
    private readonly DataModel root = new();
    private readonly UpgradesRepository upgrades = new();
    private readonly ResourcesRepository resources = new();
    private readonly PlayerRepository player = new();
    private readonly CommandRecorder<AnalyticsCommand> analytics = new();
    /// <summary>
    /// Read by the field initializer, so it holds the sum from before the constructor's Provide
    /// call changes it.
    /// </summary>
    private readonly double farmedSum = BaseUpgradesBalance.totalFarmedSum;

    public UpgradesTests()
    {
        // Clears shared context state first, so nothing left by an earlier test reaches this one.
        GameContext.ResetForTests();
        var provider = new UpgradesBalanceProvider();
        // The table must be in the context before Provide, which works out the farmed sum from it:
        // 10 a second over 14,400 seconds is 144,000.
        ctx.Set(new SimulationData { path = null, simulationStepsData = [Step(10)] });
        provider.Provide(ctx);
        foreach (var entry in _Brinemark.Content.Progression.ResourceCatalogue.Entries)
        {
            ctx.GetKeyBin<ResourceStaticData>().Add(KeyHash.Of(entry.key), entry);
        }

        ctx.Set(PlayerConfigProvider.Create());
        ctx.Set(resources);
        ctx.Set(player);
        ctx.Set(upgrades);
        // Setup puts all three on the one tree before any Init runs, and the upgrades are
        // initialised last, after the player and the resources.
        player.Setup(root);
        resources.Setup(root);
        upgrades.Setup(root);
        player.Init(ctx);
        resources.Init(ctx);
        upgrades.Init(ctx);
        ctx.GetBin<ICommandRunner<AnalyticsCommand>>().Add(analytics);
        // Comes last because it adds the modifiers to the stats of a player that must already be
        // initialised.
        InitializeUpgradesSubsystem.Attach(ctx);
    }

    public void Dispose()
    {
        // Without this, later tests would price upgrades from this test's income.
        BaseUpgradesBalance.totalFarmedSum = farmedSum;
        log.Dispose();
        GameContext.ResetForTests();
    }

    // With a last-step income of 10 a second: four hours is 144,000, a third of it for each income-sized stat.
    [Theory]
    [InlineData(StatType.Speed, 0, 5)]
    [InlineData(StatType.Speed, 1, 5)]
    [InlineData(StatType.Speed, 10, 10)]
    [InlineData(StatType.Speed, 50, 200)]
    [InlineData(StatType.Speed, 99, 7_000)]
    [InlineData(StatType.AttackSpeed, 0, 7)]
    [InlineData(StatType.AttackSpeed, 1, 8)]
    [InlineData(StatType.AttackSpeed, 10, 18)]
    [InlineData(StatType.AttackSpeed, 50, 1_000)]
    [InlineData(StatType.AttackSpeed, 99, 140_000)]
    [InlineData(StatType.CritChance, 0, 2_500)]
    [InlineData(StatType.CritChance, 1, 2_500)]
    [InlineData(StatType.CritChance, 10, 5_000)]
    [InlineData(StatType.CritChance, 50, 70_000)]
    [InlineData(StatType.CritMult, 0, 2_500)]
    [InlineData(StatType.CritMult, 10, 5_000)]
    [InlineData(StatType.CritMult, 50, 70_000)]
    [InlineData(StatType.Damage, 0, 16)]
    [InlineData(StatType.Damage, 100, 25)]
    [InlineData(StatType.Damage, 499, 300)]
    [InlineData(StatType.ExtraCannon, 0, 2_000)]
    [InlineData(StatType.ExtraCannon, 5, 5_000_000)]
    public void ThePriceOfTheNextLevelFollowsItsCurve(StatType type, int level, double price)
    {
        // The expected prices belong to this sum, so a wrong income fails here before it can look
        // like a wrong curve.
        Assert.Equal(144_000, BaseUpgradesBalance.totalFarmedSum, 6);
        var upgrade = Upgrade(type);
        // Sets the level directly, so high levels can be priced without buying all those below.
        upgrade.data.level.Value = level;

        var cost = upgrade.GetUpgradeCost();

        Assert.Equal(1, cost.length);
        Assert.Equal(CurrencyKeys.MONEY, cost.data[0].key);
        Assert.False(cost.data[0].useCargo);
        Assert.Equal(price, cost.data[0].value);
        // The cost list is rented from the pool, and whoever asks for it gives it back after
        // reading it.
        ListPool<ResourceData>.Release(cost);
    }

    [Fact]
    public void TheExtraBarrelStopsAtItsSixthLevel()
    {
        var barrel = Upgrade(StatType.ExtraCannon);
        Give(10_000_000);
        // At level 5 the sixth level is still for sale at 5,000,000, which the 10,000,000 covers.
        // At level 6 the limit refuses the purchase whatever the money, and nothing is spent.
        barrel.data.level.Value = 5;
        Assert.True(barrel.CanUpgrade(ctx, withBuy: false, withShow: false));

        barrel.data.level.Value = 6;

        Assert.True(barrel.IsMaxLevel());
        Assert.False(barrel.CanUpgrade(ctx, withBuy: false, withShow: false));
        Assert.False(barrel.TryUpgrade(ctx, withBuy: false, withShow: false));
        Assert.Equal(10_000_000, Money());
    }

    [Theory]
    [InlineData(StatType.Damage, 10)]
    [InlineData(StatType.Health, 150)]
    [InlineData(StatType.Regen, 0.25)]
    [InlineData(StatType.Cargo, 15)]
    [InlineData(StatType.ExtraCannon, 1)]
    [InlineData(StatType.Speed, 500)]
    [InlineData(StatType.AttackSpeed, 70)]
    [InlineData(StatType.CritChance, 1)]
    [InlineData(StatType.CritMult, 150)]
    public void AtLevelZeroEachModifierSitsOnItsStat(StatType type, double value)
    {
        var upgrade = Upgrade(type);

        Assert.Equal(value, upgrade.modifier.value, 6);
        Assert.Equal(StatModType.Flat, upgrade.modifier.type);
        Assert.Equal(upgrade.config!.name, upgrade.modifier.name);
        // The stat equals the modifier alone: for Damage both are 10. The level-0 value is
        // therefore the whole base of the stat, and a missing modifier would leave the ship
        // without it.
        Assert.Equal(value, player.model.StatValue(type), 6);
    }

    [Fact]
    public void TheNineUpgradesKeepTheirNamesOrderAndLimits()
    {
        // Builds one string from name, limit and suffix, in list order. The order matters beyond
        // display, because recorded levels are matched to upgrades by position.
        var names = upgrades.model.modifiers.ConvertAll(u => u.config!.name + ":" + u.config.maxLevel + u.config.suffix);

        Assert.Equal(["Damage:500", "Heath:500", "Cargo:500", "Regen:500", "ExtraBarrel:6", "Speed:100", "Attack Speed:100", "CritChance:50%", "CritMult:50%"], names);
        Assert.All(upgrades.model.modifiers, u => Assert.Equal("UPGRADES", u.config!.eventKey));
        Assert.Equal("UPGRADES", upgrades.model.Key);
        Assert.Equal("5.5%", Upgrade(StatType.CritChance).NextLevelValue(2));
    }

    [Fact]
    public void AttachingTwiceOverTheSamePlayerAddsEachModifierOnce()
    {
        InitializeUpgradesSubsystem.Attach(ctx);

        // The constructor has attached once already. A second copy of each flat modifier would
        // make these 20 and 1,000.
        Assert.Equal(10, player.model.StatValue(StatType.Damage), 6);
        Assert.Equal(500, player.model.StatValue(StatType.Speed), 6);
        foreach (var upgrade in upgrades.model.modifiers)
        {
            var stat = player.model.GetStat(upgrade.config!.statType);
            var count = 0;
            for (var i = 0; i < stat.statModifiers.length; i++)
            {
                // Counts this upgrade's own modifier and passes over others that may sit on the
                // same stat.
                count += stat.statModifiers.data[i] == upgrade.modifier ? 1 : 0;
            }

            Assert.Equal(1, count);
        }
    }

    [Fact]
    public void BuyingALevelSpendsTheOldPriceRaisesTheLevelAndTheStatAndReportsOnce()
    {
        var damage = Upgrade(StatType.Damage);
        Give(1_000);
        // Has to be read before the purchase, because afterwards the upgrade quotes the price of
        // the following level. Here it is 16, which leaves 1,000 - 16 = 984.
        var oldPrice = Price(damage);
        var before = player.model.StatValue(StatType.Damage);

        Assert.True(damage.TryUpgrade(ctx, withBuy: false, withShow: false));

        Assert.Equal(1, damage.data.level.Value);
        Assert.Equal(1_000 - oldPrice, Money());
        Assert.Equal(11, player.model.StatValue(StatType.Damage), 6);
        Assert.True(player.model.StatValue(StatType.Damage) > before);
        var sent = Assert.Single(analytics.commands);
        Assert.Equal("UPGRADES", sent.@event);
        // The report carries the level reached, 1, and not the level the purchase started from.
        Assert.StartsWith("{\"Damage\":\"1\"", sent.parameters, StringComparison.Ordinal);
    }

    [Fact]
    public void AShortPurchaseChangesNothing()
    {
        var speed = Upgrade(StatType.Speed);
        // The first Speed level costs 5, so 4 is short by one. Money, level, stat and analytics
        // must all stay as they were.
        Give(4);

        Assert.False(speed.TryUpgrade(ctx, withBuy: false, withShow: false));

        Assert.Equal(0, speed.data.level.Value);
        Assert.Equal(4, Money());
        Assert.Equal(500, player.model.StatValue(StatType.Speed), 6);
        Assert.Empty(analytics.commands);
    }

    [Fact]
    public void RecordedLevelsAreSetByPositionNotByStatType()
    {
        var recorded = new System.Collections.Generic.List<SimulationUpgradesData>();
        for (var i = 0; i < upgrades.model.modifiers.Count; i++)
        {
            // Every entry names Speed: only its position says which upgrade it is for.
            recorded.Add(new SimulationUpgradesData { statType = StatType.Speed, level = i + 1 });
        }

        upgrades.Set(recorded);

        for (var i = 0; i < upgrades.model.modifiers.Count; i++)
        {
            Assert.Equal(i + 1, upgrades.model.modifiers[i].data.level.Value);
        }

        // Damage is first and gets level 1, so its value is 10 + 1 = 11. Attack speed is seventh
        // and gets level 7 at 5 a level, so 70 + 35 = 105. Matching by stat type would have left
        // both at their base.
        Assert.Equal(11, Upgrade(StatType.Damage).modifier.value, 6);
        Assert.Equal(70 + (5 * 7), player.model.StatValue(StatType.AttackSpeed), 6);
    }

    [Fact]
    public void ARecordingShorterThanTheUpgradesSetsWhatItHasAndSaysSo()
    {
        // One entry for nine upgrades sets the first and leaves the rest at 0. The mismatch is
        // logged once and does not throw.
        upgrades.Set([new SimulationUpgradesData { level = 3 }]);

        Assert.Equal(3, upgrades.model.modifiers[0].data.level.Value);
        Assert.Equal(0, upgrades.model.modifiers[1].data.level.Value);
        Assert.Single(log.Errors);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.001)]
    [InlineData(0.3)]
    [InlineData(10)]
    public void PricesNeverFallWithTheLevelAndAreNeverNaNOrNegativeHoweverLowTheIncome(double gps)
    {
        // Turns the income into the sum that Price takes: 0.3 a second gives 0.3 * 14,400 = 4,320.
        // An income of zero gives a sum of zero, and prices must still be positive then.
        var sum = gps * UpgradesBalanceProvider.FarmedSeconds;
        foreach (var type in new[] { StatType.Damage, StatType.Health, StatType.Cargo, StatType.Regen })
        {
            var previous = 0d;
            // Levels 0 to 499 are the ones a next level can be bought from when the limit is 500.
            for (var level = 0; level < 500; level++)
            {
                var price = UpgradesBalance.Price(type, level, sum);
                Assert.True(double.IsFinite(price) && price > 0, type + " at level " + level + " costs " + price);
                // Neighbouring levels may cost the same; only a drop fails. As previous starts at
                // 0, the first level has nothing to fall from.
                Assert.True(price >= previous, type + " falls at level " + level + ": " + previous + " then " + price);
                previous = price;
            }
        }
    }

    [Fact]
    public void APriceThatIsNotAPositiveAmountIsRefusedAndSaid()
    {
        // Both models are built by hand with a fixed price and stand outside the repository, so
        // the shipped balance plays no part.
        var free = new UpgradeModel();
        free.Init(new UpgradeDataModel(), new UpgradeStaticData { name = "Free", statType = StatType.Damage, maxLevel = 5, eventKey = "UPGRADES" }, new PricedBalance(double.NaN));
        var paid = new UpgradeModel();
        paid.Init(new UpgradeDataModel(), new UpgradeStaticData { name = "Paid", statType = StatType.Damage, maxLevel = 5, eventKey = "UPGRADES" }, new PricedBalance(-5));
        Give(100);

        // A NaN price compares false with any amount, so a plain "too little money" test would let
        // it through. The price itself has to be checked.
        Assert.False(free.CanUpgrade(ctx, withBuy: false, withShow: false));
        Assert.False(free.TryUpgrade(ctx, withBuy: false, withShow: false));
        // A price of -5 is below the 100 held, and spending it would add money instead of taking
        // it.
        Assert.False(paid.TryUpgrade(ctx, withBuy: false, withShow: false));
        Assert.False(paid.TryUpgrade(ctx, withBuy: false, withShow: false));

        Assert.Equal(0, free.data.level.Value);
        Assert.Equal(0, paid.data.level.Value);
        Assert.Equal(100, Money());
        // Each model is asked twice but logs once, which makes two errors for four attempts.
        Assert.Equal(2, log.Errors.Count());
    }

    [Fact]
    public void TheShippedTablesLoadAndAShortOrBrokenOneIsRefusedByFieldAndFile()
    {
        var shipped = new UpgradesBalance();
        UpgradesFile.Load(UpgradesFile.DefaultPath, shipped);
        Assert.Equal(UpgradesFile.TableLength, shipped.damageValues.Length);
        Assert.Equal(UpgradesFile.TableLength, shipped.healthValues.Length);
        Assert.Equal(UpgradesFile.TableLength, shipped.regenValues.Length);

        var balance = new UpgradesBalance();
        // Holds three mistakes at once: a list that is too short, a string in place of a list, and
        // a word after 500 good numbers, at index 500. One exception must name them all, so Parse
        // cannot stop at the first.
        var e = Assert.Throws<UpgradesTableException>(() => UpgradesFile.Parse(
            "{\"damageValues\":[1,2],\"healthValues\":\"x\",\"regenValues\":[" + string.Join(",", Enumerable.Repeat("1", 500)) + ",\"a\"]}",
            "/content/balance/upgrades.json", balance));

        Assert.Contains("upgrades.json", e.Message, StringComparison.Ordinal);
        Assert.Contains(e.Problems, p => p.Contains("\"damageValues\" has 2 entries", StringComparison.Ordinal));
        Assert.Contains(e.Problems, p => p.Contains("\"healthValues\" must be a list", StringComparison.Ordinal));
        Assert.Contains(e.Problems, p => p.Contains("\"regenValues\" entry 500 is not a finite number", StringComparison.Ordinal));
        // The short list was not stored before the exception, so a refused table leaves no damage
        // values behind.
        Assert.Empty(balance.damageValues);
    }

    [Fact]
    public void AnEconomyTableWithoutMoneyPricesEveryLevelAtItsFirstAndSaysSo()
    {
        // The only step has no resources, so there is no Money income to find. The sum becomes 0
        // with one logged error, and with that sum level 300 costs the same as level 0.
        var sum = UpgradesBalanceProvider.FarmedSum(new SimulationData { path = null, simulationStepsData = [new SimulationStepData()] });

        Assert.Equal(0, sum);
        Assert.Single(log.Errors);
        Assert.Equal(UpgradesBalance.Price(StatType.Damage, 0, sum), UpgradesBalance.Price(StatType.Damage, 300, sum));
    }

    [Fact]
    public void TheUnlockStateIsSavedAndTheDirectUnlockIsReported()
    {
        IUnlockState state = upgrades.model;
        state.SetState(UnlockState.Unlocked, ctx);
        // The state is saved as a number, and Unlocked is stored as 1. Changing the enum's values
        // would change what existing saves mean.
        Assert.Equal(1, upgrades.data.state.Value);

        upgrades.model.Unlock(ctx);

        Assert.Equal(UnlockState.Open, (UnlockState)upgrades.data.state.Value);
        // Covers both calls above: SetState sends no report, and Unlock, which moves the state on
        // to Open, sends one.
        var sent = Assert.Single(analytics.commands);
        Assert.Equal("UPGRADES", sent.@event);
        Assert.StartsWith("{\"Unlocked\":\"\"", sent.parameters, StringComparison.Ordinal);
    }

    /// <summary>
    /// A step whose only resource is Money, so the argument alone decides the farmed sum.
    /// </summary>
    private static SimulationStepData Step(double moneyGps)
    {
        var step = new SimulationStepData { playTime = 600 };
        step.resourcesData.Add(new SimulationResourceData { key = CurrencyKeys.MONEY, gps = moneyGps });
        return step;
    }

    private UpgradeModel Upgrade(StatType type) => upgrades.model.Find(type)!;

    /// <summary>
    /// Sets the balance outright, replacing what was held.
    /// </summary>
    private void Give(double money) => resources.Get(CurrencyKeys.MONEY).data.value.Value = money;

    private double Money() => resources.Get(CurrencyKeys.MONEY).data.value.Value;

    private static double Price(UpgradeModel upgrade)
    {
        var cost = upgrade.GetUpgradeCost();
        // The amount is copied out before the release, because a list back in the pool may be
        // handed to someone else.
        var value = cost.data[0].value;
        ListPool<ResourceData>.Release(cost);
        return value;
    }

    /// <summary>
    /// Quotes the same price for every stat and level, which lets a test feed in amounts the
    /// shipped curves do not give. It rents a new list on each call, since the cost list is
    /// released after use.
    /// </summary>
    private sealed class PricedBalance(double price) : BaseUpgradesBalance
    {
        public override _Brinemark.Core.Scripts.List<ResourceData> GetCost(string configKey, StatType statType, int level, double totalFarmedSum)
        {
            var list = ListPool<ResourceData>.Rent();
            list.Add(new ResourceData { key = CurrencyKeys.MONEY, value = price });
            return list;
        }

        public override double GetValue(string configKey, StatType statType, int level) => level;
    }
}
