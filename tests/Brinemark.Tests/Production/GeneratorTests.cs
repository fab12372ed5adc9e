/*
 * Pins the numbers of a production building and the rules by which time fills its store. The
 * curves are asked of the balance directly; the other tests build a wood mill with Mill, raise its
 * upgrades with Level and then step the mill itself or run the subsystem's clock over it. No game
 * is booted, so a test that needs a context makes one and files in it what the code looks up. The
 * context's shared state is reset before and after each test.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Production.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.World.Scripts;
using Xunit;

namespace Brinemark.Tests.Production;

/// <summary>A production building's curves, its store and the clock that fills it, on models of their own.</summary>
[Collection("GameContext")]
public sealed class GeneratorTests : IDisposable
{
    /// <summary>
    /// A clock reading in seconds. The tests use it just as a starting point, so the differences
    /// from it matter and not its size.
    /// </summary>
    private const long T = 1_800_000_000;

    public GeneratorTests() => GameContext.ResetForTests();

    public void Dispose() => GameContext.ResetForTests();

    /// <summary>
    /// Capacity is (10 + level) * (1 + 2.39 * level): level 1 gives 11 * 3.39 = 37.29, level 100
    /// gives 110 * 240 = 26400. Level 0 is an exception and holds the same as level 1. Production
    /// is (10 + level) times the factor, with 0 at level 0, and the elite upgrade adds 3 per level.
    /// </summary>
    public static TheoryData<string, StatType, int, double> Values() => new()
    {
        // upgrade, stat, level, value of its modifier
        { "Wood_Capacity", StatType.Capacity, 0, 37.29 },
        { "Wood_Capacity", StatType.Capacity, 1, 37.29 },
        { "Wood_Capacity", StatType.Capacity, 50, 60 * ((50 * 239d / 100) + 1) },
        { "Wood_Capacity", StatType.Capacity, 100, 26400 },
        { "Wood_Production", StatType.Production, 0, 0 },
        { "Wood_Production", StatType.Production, 1, 11 * GeneratorBalance.ProductionFactor },
        { "Wood_Production", StatType.Production, 100, 110 * GeneratorBalance.ProductionFactor },
        { GeneratorsProvider.UpgradeKeys.ELITE_UPGRADE, StatType.Production, 0, 0 },
        { GeneratorsProvider.UpgradeKeys.ELITE_UPGRADE, StatType.Production, 10, 30 },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void EachLevelGivesItsValue(string upgrade, StatType stat, int level, double value) =>
        Assert.Equal(value, new GeneratorBalance().GetValue(upgrade, stat, level), 9);

    [Theory]
    [InlineData("Wood_Production", 0, CurrencyKeys.MONEY, 5)]
    [InlineData("Ore_Capacity", 10, CurrencyKeys.MONEY, 15.529241)]
    [InlineData(GeneratorsProvider.UpgradeKeys.ELITE_UPGRADE, 0, CurrencyKeys.HARD, 8)]
    [InlineData(GeneratorsProvider.UpgradeKeys.ELITE_UPGRADE, 9, CurrencyKeys.HARD, 152)]
    public void ALevelCostsMoneyAndTheEliteOneCrystals(string upgrade, int level, string currency, double price)
    {
        // The level is the one held before buying, so 0 gives the price of the first level. The
        // price comes as a list with a single entry.
        var cost = new GeneratorBalance().GetCost(upgrade, StatType.Production, level, 0);
        Assert.Equal(1, cost.length);
        Assert.Equal(currency, cost.data[0].key);
        Assert.Equal(price, cost.data[0].value, 5);
        // The list came from the pool, so it goes back after the last read of it; another renter
        // may reuse it from then on.
        ListPool<ResourceData>.Release(cost);
    }

    [Fact]
    public void ANewBuildingHoldsSomethingButMakesNothingUntilItsFirstProductionLevel()
    {
        var mill = Mill();
        Assert.Equal(0, mill.Production.Value);
        Assert.Equal(37.29, mill.Capacity.Value, 6);
        // An hour at a rate of zero adds nothing, so time spent before the first production level
        // is not saved up.
        mill.Step(3600);
        Assert.Equal(0, mill.Stored.Value);

        // The elite bonus multiplies what the production levels give: 3 % a level, 1.3 at level 10.
        Level(mill, GeneratorConfig.ProductionUpgrade, 1);
        // Level 1 gives 11 times the factor, 7.7 a minute. Ten elite levels add 30 percent: 7.7 *
        // 1.3 = 10.01.
        Assert.Equal(7.7, mill.Production.Value, 4);
        Level(mill, GeneratorConfig.EliteUpgrade, 10);
        Assert.Equal(10.01, mill.Production.Value, 4);
    }

    [Fact]
    public void StepsFillUpToTheCapacityAndLeaveAStoreAboveItAlone()
    {
        var mill = Mill();
        Level(mill, GeneratorConfig.ProductionUpgrade, 1);
        // Step takes seconds while the rate is per minute, so 60 seconds store exactly 7.7.
        mill.Step(60);
        Assert.Equal(7.7, mill.Stored.Value, 4);
        // At 7.7 a minute, 100,000 seconds would make about 12,833 units, far over the 37.29 that
        // fit, so the store stops at the capacity.
        mill.Step(100_000);
        Assert.Equal(mill.Capacity.Value, mill.Stored.Value);

        // A store already above the capacity is neither filled nor cut down, so nothing a player
        // holds is lost to the limit.
        mill.Stored.Value = 500;
        mill.Step(60);
        Assert.Equal(500, mill.Stored.Value);
    }

    [Fact]
    public void TheCapacityStatFollowsAPurchaseAtOnceSoItsListenersHearIt()
    {
        var mill = Mill();
        var heard = new System.Collections.Generic.List<double>();
        using var _ = mill.Capacity.Subscribe((_, now) => heard.Add(now));
        // Values heard while subscribing are dropped, so what remains belongs to the upgrade.
        heard.Clear();
        // Level 2 is used because level 1 holds the same as a new mill and would change nothing.
        // The one value heard is 12 * 5.78 = 69.36.
        Level(mill, GeneratorConfig.CapacityUpgrade, 2);
        Assert.Equal(12 * ((2 * 239d / 100) + 1), Assert.Single(heard), 4);
    }

    [Fact]
    public void TheClockPaysOpenTimeOnlyAndASetBackClockNeitherPaysNorMovesTheStamp()
    {
        var models = new KeyBin<GeneratorModel>();
        var mill = Mill();
        Level(mill, GeneratorConfig.ProductionUpgrade, 1);
        models.Add(KeyHash.Of(mill.Key), mill);

        // Closed for an hour: nothing is made, and the stamp follows the clock.
        GeneratorsSubsystem.Run(models, T);
        GeneratorsSubsystem.Run(models, T + 3600);
        // If the stamp stood still while the mill was shut, opening it would pay out the whole
        // closed hour.
        Assert.Equal((0d, T + 3600), (mill.Stored.Value, mill.data.lastResource.Value));

        // Opened then: only the minute after it counts.
        mill.SetState(UnlockState.Open, null!);
        GeneratorsSubsystem.Run(models, T + 3660);
        Assert.Equal(7.7, mill.Stored.Value, 4);

        // The clock set back an hour: no production, the stamp stays until the clock passes it again.
        GeneratorsSubsystem.Run(models, T);
        // The stored value is rounded because a tuple is compared exactly, with no tolerance for
        // floating point.
        Assert.Equal((7.7, T + 3660), (Math.Round(mill.Stored.Value, 4), mill.data.lastResource.Value));
        GeneratorsSubsystem.Run(models, T + 3660);
        Assert.Equal(7.7, mill.Stored.Value, 4);
        // Sixty seconds past the stamp pay once more, 7.7 + 7.7 = 15.4. Had the stamp moved back
        // with the clock, the hour would have been paid a second time.
        GeneratorsSubsystem.Run(models, T + 3720);
        Assert.Equal((15.4, T + 3720), (Math.Round(mill.Stored.Value, 4), mill.data.lastResource.Value));
    }

    [Fact]
    public void AnEmptyStoreCollectsAsNothingAndCollectingEmptiesTheStore()
    {
        // Collect finds the resources through the context, so a working repository has to be set
        // up, initialised and filed there first.
        var ctx = new GameContext();
        var resources = new ResourcesRepository();
        resources.Setup(new DataModel());
        resources.Init(ctx);
        ctx.Set(resources);
        var mill = Mill();

        // With show on, even an empty store queues a reward window, for an amount of zero.
        mill.Collect(ctx, show: true);
        var shown = ctx.GetBin<RewardsProcess>().elems.data[0].rewards;
        Assert.Equal((CurrencyKeys.WOOD, 0d), (shown.data[0].Key, shown.data[0].Amount));

        mill.Stored.Value = 12.5;
        mill.Collect(ctx, show: false);
        Assert.Equal((12.5, 0d), (resources.Get(CurrencyKeys.WOOD).data.value.Value, mill.Stored.Value));
        // The second collection paid 12.5 but queued no window, so the count stays at the one from
        // before.
        Assert.Equal(1, ctx.GetBin<RewardsProcess>().elems.length);
    }

    [Fact]
    public void TheRecordedGatesOpenTheBuildingsTheyNameAndNoOthers()
    {
        var ctx = new GameContext();
        // The repository needs the config of a key to build its model, so the table is filed by
        // key hash before any building is asked for.
        var configs = ctx.GetKeyBin<GeneratorConfig>();
        foreach (var config in GeneratorsProvider.CreateTable())
        {
            configs.Add(KeyHash.Of(config.key), config);
        }

        var repository = new GeneratorsRepository();
        repository.Setup(new DataModel());
        repository.Init(ctx);
        // A gate whose name belongs to no building does no harm when the records are set. Asking
        // for it as a building is what throws, as there is no config for it.
        repository.Set([new SimulationGateData { key = GeneratorKeys.ORE_MILL, state = UnlockState.Open }, new SimulationGateData { key = "GATE_1", state = UnlockState.Open }]);

        Assert.True(repository.GetOrCreate(GeneratorKeys.ORE_MILL).IsOpen);
        Assert.False(repository.GetOrCreate(GeneratorKeys.WOOD_MILL).IsOpen);
        Assert.Throws<InvalidOperationException>(() => repository.GetOrCreate("GATE_1"));
    }

    /// <summary>The wood mill of the table over a new saved entry.</summary>
    public static GeneratorModel Mill()
    {
        // The mill relies on the wood mill being first in the table. Its data is new, so all
        // upgrades start at level 0 and the building is shut.
        var mill = new GeneratorModel();
        mill.Init(new GeneratorData(), GeneratorsProvider.CreateTable()[0], new GeneratorBalance());
        return mill;
    }

    /// <summary>
    /// Writes the level straight into the saved data, with no price or check, and then refreshes
    /// the upgrade so that the mill's stats take the new value.
    /// </summary>
    private static void Level(GeneratorModel mill, int upgrade, int level)
    {
        var model = mill.upgrades[upgrade];
        model.data.level.Value = level;
        model.Refresh();
    }
}
