/*
 * Covers a hull that passes from an ordinary spawn to the combat range. The spawn's ship is
 * destroyed, the range then takes ships of its own, and the spawn's stat table must come through
 * unchanged. Sharing that table would let the range's values leak into later ships of the same
 * spawn.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using Xunit;

namespace Brinemark.Tests.Combat;

public sealed class CombatRangeShipsTests : IDisposable
{
    private readonly CombatFixture fx = new(frameTime: 0.02f);

    public void Dispose() => fx.Dispose();

    [Fact]
    public void ARangeShipOnTheHullOfASunkSpawnShipLeavesThatSpawnsStatsAlone()
    {
        fx.Wake(new EnemySpawnSubsystem());
        fx.Wake(new EnemyDestroySubsystem());
        var range = fx.Wake(new CombatDevSpawner());
        // The values 77 and 40 differ from those of the range ships, so a write into this table
        // would show below.
        var spawnStats = new IntHashMap<Stat>(0);
        spawnStats.Add((int)StatType.Health, new Stat("Health", 77, string.Empty) { type = (int)StatType.Health }, out _);
        spawnStats.Add((int)StatType.CritChance, new Stat("CritChance", 40, string.Empty) { type = (int)StatType.CritChance }, out _);
        fx.Ctx.ExecuteImmediate(new SpawnEnemyCommand { key = UnitViewKeys.BASEENEMY, health = 77, stats = spawnStats, size = Vector3.One });
        var spawned = fx.Ctx.GetBin<EnemyCore>().elems.data[0];
        fx.Ctx.ExecuteImmediate(new DestroyEnemyCommand(spawned));

        range.Spawn(new Vector3(0f, 0f, 5f));
        // The second call finds a pair already standing, so replacing it is covered as well.
        range.Spawn(new Vector3(0f, 0f, 5f));

        // Proves that the hull really was reused, in either role. Without it the checks below
        // could pass with two new hulls.
        Assert.Contains(spawned, new[] { range.gunship, range.target });
        Assert.NotSame(spawnStats, range.gunship!.stats);
        Assert.NotSame(range.gunship.stats, range.target!.stats);
        Assert.Equal(2, spawnStats.length);
        Assert.Equal(77, (spawnStats.TryGetValue((int)StatType.Health, out var h) ? h.Value : -1));
        Assert.Equal(40, (spawnStats.TryGetValue((int)StatType.CritChance, out var c) ? c.Value : -1));
        Assert.Equal(500, range.gunship.StatValue(StatType.Health));
        Assert.Equal(300, range.target.StatValue(StatType.Health));
        // The spawn gave 40, so 0 here shows that nothing of the old chance stayed on the hull.
        Assert.Equal(0, range.target.StatValue(StatType.CritChance));
        Assert.Equal(20, range.gunship.StatValue(StatType.CritChance));
    }
}
