using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Progression.Scripts;
using Brinemark.Tests.Combat.Player;
using Brinemark.Tests.Combat.Spawns;
using Xunit;

namespace Brinemark.Tests.Progression.Economy;

/// <summary>The balancing bot's own arithmetic over hand-made state: the recording marks, the day counter, the purchase queue and farming.</summary>
[Collection("GameContext")]
public sealed class BalancingBotTests : IDisposable
{
    private readonly GameContext ctx;
    private readonly SimulationSubsystem bot = new();
    private readonly ResourcesRepository resources = new();

    public BalancingBotTests()
    {
        GameContext.ResetForTests();
        ctx = new GameContext();
        ctx.Get<PlayerRepository>().model = PlayerModelTests.Model();
        resources.Setup(new DataModel());
        resources.Init(ctx);
        bot.OnAwake(ctx);
    }

    public void Dispose()
    {
        bot.Dispose();
        GameContext.ResetForTests();
    }

    [Fact]
    public void StepsAreRecordedEveryHundredSecondsUpTo2100ThenFivePerCentLaterOnePerFrame()
    {
        var recorded = new System.Collections.Generic.List<float>();
        for (var frame = 0; frame < 2400; frame++)
        {
            bot.AdvancePlayTime(1f);
            var before = bot.simulationStepsData.Count;
            bot.FormBotData();
            if (bot.simulationStepsData.Count > before)
            {
                recorded.Add(bot.simulationStepsData[^1].playTime * 60f);
            }
        }

        // The first frame past each mark records, in minutes; 21 marks of 100 s, then 2205 s and 2315.25 s.
        var expected = Enumerable.Range(1, 21).Select(static m => (m * 100f) + 1f).Concat([2206f, 2316f]).ToList();
        Assert.Equal(expected.Count, recorded.Count);
        for (var i = 0; i < expected.Count; i++)
        {
            Assert.Equal(expected[i], recorded[i], 2);
        }

        Assert.Equal(2316f / 60f, bot.simulationStepsData[^1].playTime, 4);
        Assert.Equal(2315.25f, bot.lastWrite, 2);
    }

    [Fact]
    public void AFramePassingSeveralMarksRecordsOnceAndTheMarkNotTheTimeIsKept()
    {
        bot.AdvancePlayTime(450f);
        bot.FormBotData();

        Assert.Single(bot.simulationStepsData);
        Assert.Equal(7.5f, bot.simulationStepsData[0].playTime);
        Assert.Equal(100f, bot.lastWrite);

        // The marks passed are taken up one a frame afterwards, each step dated with the frame's own time.
        bot.AdvancePlayTime(10f);
        bot.FormBotData();
        Assert.Equal(2, bot.simulationStepsData.Count);
        Assert.Equal(200f, bot.lastWrite);
        Assert.Equal(460f / 60f, bot.simulationStepsData[1].playTime, 5);
    }

    [Theory]
    [InlineData(5990f, 18020f, 1)]
    [InlineData(0f, 5999f, 0)]
    [InlineData(5999f, 1f, 1)]
    [InlineData(6000f, 5999f, 0)]
    public void AFramePassingDayBoundariesCountsOneDay(float start, float step, int days)
    {
        bot.fakePlayTime = start;
        bot.AdvancePlayTime(step);
        Assert.Equal(days, bot.cntDay);
    }

    [Fact]
    public void TheQueueBuysCheapestFirstAndAnUnaffordableHeadBlocksTheRest()
    {
        var bought = new System.Collections.Generic.List<int>();
        foreach (var (price, affordable) in new[] { (300, true), (100, true), (250, false), (200, true) })
        {
            bot.AddCandidate(price, _ => bought.Add(price), _ => affordable);
        }

        bot.ProcessPriorityUpgrades();

        // 100 and 200 are bought; 250 can't be paid, so 300 waits for a later frame although it could be.
        Assert.Equal([100, 200], bought);
        Assert.Equal(0, bot.priority.Count());
    }

    [Fact]
    public void FarmingTwoGroupsFillsTheWindowAtSixtyPerCentAndCarriesFractionsOfAKill()
    {
        // Sorted by respawn income: the slow group first (0.1/s), then the quick one (0.5/s). Their farming within
        // 1000 s takes 50 × 10 + 20 × 100 = 2500 s: the window is 2500 and the efficiency 0.6.
        var slow = Spawn("Slow", amount: 2, cooldown: 100, farmedTime: 50, money: 10, gps: 0.1);
        var quick = Spawn("Quick", amount: 1, cooldown: 10, farmedTime: 20, money: 5, gps: 0.5);
        var beaten = Spawn("Unbeatable", amount: 1, cooldown: 1, farmedTime: 1, money: 1000, gps: 0.01);
        beaten.currentGps = 0;

        bot.SpawnerFarm(100f, 0);

        // Slow: 0.6 × 25 × 100 / 2500 × 2 = 1.2 kills, one now; quick: 0.6 × 250 × 100 / 2500 = 6 kills.
        double share = 0.6f;
        Assert.Equal(7, bot.enemiesKilled);
        Assert.Equal((share * 2) - 1, slow.botCountFarmed, 9);
        Assert.Equal((share * 10) - 6, quick.botCountFarmed, 9);
        Assert.Equal((10 * 1) + (5 * 6), resources.Get(CurrencyKeys.MONEY).data.value.Value, 9);
        Assert.Equal(40, bot.botTotalEarning[CurrencyKeys.MONEY], 9);

        // The carried fifth makes the next frame's 1.2 a 1.4: one kill again, and two fifths carried.
        bot.SpawnerFarm(100f, 0);
        Assert.Equal((share * 4) - 2, slow.botCountFarmed, 9);
        Assert.Equal(0, beaten.botCountFarmed);
    }

    [Fact]
    public void AWindowNotFilledFarmsAtMostEveryRespawn()
    {
        // One group taking 10 × 10 = 100 s of every 1000: efficiency min(1, 0.6 × 1000 / 100) = 1.
        var only = Spawn("Only", amount: 3, cooldown: 100, farmedTime: 10, money: 7, gps: 0.07);

        bot.SpawnerFarm(100f, 0);

        Assert.Equal(3, bot.enemiesKilled);
        Assert.Equal(21, resources.Get(CurrencyKeys.MONEY).data.value.Value, 9);
        Assert.Equal(0, only.botCountFarmed, 9);
    }

    [Fact]
    public void WithNoGroupBeatableNothingIsFarmed()
    {
        var spawner = Spawn("Strong", amount: 1, cooldown: 10, farmedTime: 5, money: 10, gps: 1);
        spawner.currentGps = 0;

        bot.SpawnerFarm(100f, 0);

        Assert.Equal(0, bot.enemiesKilled);
        Assert.Empty(bot.botTotalEarning);
    }

    private EnemySpawnModel Spawn(string key, int amount, long cooldown, double farmedTime, double money, double gps)
    {
        var model = SpawnModelTests.Model(amount: amount, cooldown: cooldown);
        model.config!.key = key;
        model.config.drop = [new ResourceData { key = CurrencyKeys.MONEY, value = money }];
        model.farmedTime = farmedTime;
        model.gps = gps;
        model.currentGps = gps;
        ctx.GetKeyBin<EnemySpawnModel>().Add(KeyHash.Of(key), model);
        return model;
    }
}
