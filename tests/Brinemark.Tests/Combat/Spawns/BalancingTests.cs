/*
 * Checks how an enemy group's config is balanced against a table of simulation steps. One test
 * gives Balance workable input and reads back the derived stats, first time and drop order. The
 * other puts a zero in one input at a time and expects a refusal, a logged error and unchanged
 * stats.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Progression.Scripts;
using Brinemark.Engine.Diagnostics;
using Xunit;

namespace Brinemark.Tests.Combat.Spawns;

public sealed class BalancingTests
{
    private static readonly SimulationStepData[] Steps =
    [
        new() { playTime = 600, dps = 10, ehp = 100 },
        new() { playTime = 1800, dps = 40, ehp = 400, statData = [new SimulationStatData { statType = StatType.Regen, value = 2 }] },
        new() { playTime = 3600, dps = 400, ehp = 800 },
    ];

    [Fact]
    public void BalancedGroupGetsDamageHealthFirstTimeAndMoney()
    {
        // Money comes first here and has no dropKey; balancing must move it behind Wood and give
        // it Box_1. The expected firstTime of 3600 equals the playTime of the third step.
        var config = new EnemySpawnConfig { key = "K", amount = 3, island = 2, drop = [new ResourceData { key = "Money", value = 1 }, new ResourceData { key = "Wood", value = 2 }] };
        config.SetDefault();

        Assert.True(config.Balance(Steps));

        Assert.Equal(1, config.cannons);
        Assert.Equal(0.7, config.attacksPerSecond);
        Assert.Equal(200, config.hp);
        Assert.True(config.damage > 0);
        Assert.Equal(3600f, config.firstTime);
        Assert.Equal(["Wood", "Money"], config.drop.Select(static d => d.key));
        Assert.Equal("Box_1", config.drop[1].dropKey);
    }

    [Theory]
    [InlineData(0f, 15f, 3)]
    [InlineData(0.8f, 0f, 3)]
    [InlineData(0.8f, 15f, 0)]
    public void ZeroDivisorIsRefusedAndTheConfigKept(float difficult, float averageTime, int amount)
    {
        using var sink = new MemoryLogSink();
        {
            // The 55 and 5 are markers: finding them again after the refusal shows that hp and
            // damage kept their values.
            var config = new EnemySpawnConfig { key = "K", amount = amount, difficult = difficult, averageTime = averageTime, optimumTime = 1800, hp = 55, damage = 5 };

            Assert.False(config.Balance(Steps));

            Assert.Equal(55, config.hp);
            Assert.Equal(5, config.damage);
            Assert.Contains(sink.Errors, static e => e.Contains("cannot be balanced", StringComparison.Ordinal));
        }
    }
}
