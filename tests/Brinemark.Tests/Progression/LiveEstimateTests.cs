/*
 * Checks how SimulationSubsystem estimates whether the player can beat a spawn group, how hard
 * that would be and how much money the reachable groups bring in. The hand-made tests use a bare
 * context, fixed player stats and spawn points from Spawn, then call the subsystem directly or
 * through OnUpdate. The last test boots the game, repeats the arithmetic from live stats and
 * config, and compares it with the models and the diagnostics panel. GameContext keeps static
 * state, so it is reset on both sides of a test and again around the boot.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Game.Startup;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Brinemark.Tests.Combat.Player;
using Brinemark.Tests.Combat.Spawns;
using Xunit;

namespace Brinemark.Tests.Progression;

/// <summary>The live estimates of strength and income over hand-made spawn points, and in the booted game.</summary>
[Collection("GameContext")]
public sealed class LiveEstimateTests : IDisposable
{
    private readonly GameContext ctx;
    private readonly SimulationSubsystem simulation = new();
    private readonly PlayerModel player;
    private readonly ResourcesRepository resources = new();

    public LiveEstimateTests()
    {
        // The reset must come before the new context, and the player and resources must be in
        // place before OnAwake hands that context to the simulation. The stats are round figures:
        // one cannon and no crit leave damage and attack speed as the only factors in the player's
        // output.
        GameContext.ResetForTests();
        ctx = new GameContext();
        player = PlayerModelTests.Model();
        foreach (var (type, value) in new[] { (StatType.Damage, 10d), (StatType.AttackSpeed, 100d), (StatType.ExtraCannon, 1d), (StatType.CritChance, 0d), (StatType.Speed, 500d), (StatType.Health, 100d) })
        {
            player.GetStat(type).baseValue = value;
        }

        ctx.Get<PlayerRepository>().model = player;
        resources.Setup(new DataModel());
        resources.Init(ctx);
        simulation.OnAwake(ctx);
    }

    public void Dispose()
    {
        simulation.Dispose();
        GameContext.ResetForTests();
    }

    /// <summary>
    /// No chance to crit gives exactly 1. A full chance at 200 percent gives slightly less than 2,
    /// because 0.01 in single precision is a little below 0.01. The comparison has no tolerance, so
    /// computing the percent in double precision would fail the second row.
    /// </summary>
    [Theory]
    [InlineData(0, 150, 1d)]
    [InlineData(100, 200, 1.9999999329447755)]
    public void TheCritFactorTakesItsPercentInSinglePrecision(double chance, double mult, double factor) =>
        Assert.Equal(factor, SimulationSubsystem.CritFactor(chance, mult));

    /// <summary>
    /// Both limits belong to the harder grade: 0.5 is already Normal and 0.75 already Hard.
    /// </summary>
    [Theory]
    [InlineData(0.49, Difficulty.Easy)]
    [InlineData(0.5, Difficulty.Normal)]
    [InlineData(0.74, Difficulty.Normal)]
    [InlineData(0.75, Difficulty.Hard)]
    public void GradesChangeAtAHalfAndThreeQuarters(double ratio, Difficulty grade) => Assert.Equal(grade, SimulationSubsystem.Grade(ratio));

    [Fact]
    public void EqualTimesDoNotWin()
    {
        var spawner = Spawn("A", amount: 1, health: 100, damage: 10);
        // Health and damage totals are written by hand because OnUpdate is not run here;
        // CheckCanWin is tested on these figures alone.
        spawner.hp = 100;
        player.ehp = 100;
        player.totalDps = 1;

        // The player needs 100 s; the group, 100 × 1.2 / (10 × 1) = 12 s: lost, graded Hard.
        Assert.False(simulation.CheckCanWin(spawner));
        Assert.Equal(Difficulty.Hard, spawner.difficulty.Value);

        // Equal times: the player's 1.2 s with its tenth more against the group's 1.1 × 1.2 s, the figures being the
        // single-precision factors themselves so that both products are exact.
        var equal = Spawn("B", amount: 1, health: 12, damage: 1);
        equal.hp = 1.2f;
        player.ehp = 1.1f;
        player.totalDps = 1;
        Assert.False(simulation.CheckCanWin(equal));
        // The group now needs 1.1001 × 1.2 s, a hair more than the player's 1.32 s, which is
        // enough to turn the tie into a win.
        player.ehp = 1.1001;
        Assert.True(simulation.CheckCanWin(equal));
    }

    [Fact]
    public void TheMoneyIncomeSumsWhatTheReachableGroupsBringAndNeverFalls()
    {
        player.GetStat(StatType.Damage).baseValue = 50;
        var near = Spawn("Near", amount: 1, health: 10, damage: 1, money: 30, cooldown: 10);
        var slow = Spawn("Slow", amount: 1, health: 10, damage: 1, money: 1000, cooldown: 1000);
        // A quest group and one on island 4, beyond the player's, are out of reach. They must stay
        // ungraded and add nothing, though their money would otherwise raise the total.
        var quest = Spawn("Quest", amount: 1, health: 10, damage: 1, money: 30, quest: true);
        var far = Spawn("Far", amount: 1, health: 10, damage: 1, money: 30, island: 4);
        // With no health there is nothing to beat, so this group is graded but earns nothing.
        var empty = Spawn("Empty", amount: 1, health: 0, damage: 1, money: 30);

        simulation.OnUpdate(default);

        // A quick group is held to its respawn time: 30 money every 10 s; a slow one brings 1000 / 1000.
        Assert.Equal(3, near.currentGps, 9);
        Assert.Equal(1, slow.currentGps, 9);
        Assert.Equal(0, empty.currentGps);
        Assert.Equal((Difficulty.None, Difficulty.None), (quest.difficulty.Value, far.difficulty.Value));
        Assert.NotEqual(Difficulty.None, empty.difficulty.Value);
        var gps = resources.Get(CurrencyKeys.MONEY).data.gps;
        Assert.Equal(4, gps.Value, 9);

        // The player weakens and can beat nothing: the income keeps its highest figure.
        player.GetStat(StatType.Damage).baseValue = 0.0001;
        simulation.OnUpdate(default);
        // The highest figure is kept only in the money resource; the group's own income drops to
        // zero with the player's strength.
        Assert.Equal(0, near.currentGps);
        Assert.Equal(4, gps.Value, 9);
    }

    [Fact]
    public void APlayerWithoutDamageOrAGroupWithoutDamageCrashesNothing()
    {
        player.GetStat(StatType.Damage).baseValue = 0;
        // Zero amount, damage and cooldown put zeros into the divisions. Floating-point division
        // does not throw but yields infinity or NaN, which would spread silently into the income,
        // hence the check for NaN.
        var harmless = Spawn("Harmless", amount: 0, health: 10, damage: 0, money: 5, cooldown: 0);

        simulation.OnUpdate(default);

        Assert.False(double.IsNaN(resources.Get(CurrencyKeys.MONEY).data.gps.Value));
        Assert.Equal(0, harmless.currentGps);
    }

    [Fact]
    public void TheBootedGameShowsThePlayersStrengthAndIncomeOnTheDiagnosticsPanel()
    {
        // The log sink exists before the launch, so errors during startup are caught as well.
        using var log = new MemoryLogSink();
        using var host = new HeadlessHost();
        var folder = Directory.CreateTempSubdirectory("brinemark-economy-").FullName;
        try
        {
            GameContext.ResetForTests();
            var boot = GameLauncher.Start(host.Loop, folder);
            Assert.True(host.StepUntil(() => boot.loadingScreen.Completed, 60 * 30), string.Join(" | ", log.Errors));
            host.Step(5);
            var game = boot.gameContext!;
            var ship = game.Get<PlayerRepository>().model;

            // Damage per shot, times shots per second, times cannons, times the average gain from
            // crits.
            var dps = ship.StatValue(StatType.Damage) * UnitCoreExtensions.ConvertRawStatToAps(ship.StatValue(StatType.AttackSpeed))
                * ship.StatValue(StatType.ExtraCannon) * SimulationSubsystem.CritFactor(ship.StatValue(StatType.CritChance), ship.StatValue(StatType.CritMult));
            var income = 0d;
            var spawns = game.GetKeyBin<EnemySpawnModel>();
            for (var i = 0; i < spawns.iteration.length; i++)
            {
                var spawn = spawns.GetByIndex(i);
                var config = spawn.Config;
                if (config.quest || config.island > ship.data.island.Value)
                {
                    continue;
                }

                var hp = spawn.stats.GetValueByKey((int)StatType.Health).Value * config.amount;
                // The group's damage grows with its size but is capped: one enemy counts as 1,
                // three as 2, and five or more as 3.
                var enemyTime = ship.StatValue(StatType.Health) * 1.2f / (spawn.stats.GetValueByKey((int)StatType.Damage).Value * MathF.Min(3f, (config.amount + 1) * 0.5f));
                // The player's time is lengthened by a tenth and must still be strictly shorter,
                // the same rule the equal-times test pins down.
                if (hp > 0 && hp / dps * 1.1f < enemyTime)
                {
                    var money = config.drop.Where(d => d.key == CurrencyKeys.MONEY).Sum(d => d.value);
                    // A round takes the kill plus the trip, 2800 divided by speed, but cannot pay
                    // faster than the group respawns. With 30 money, a 0.2 s kill, speed 500 and a
                    // 10 s cooldown, 30 / 5.8 is about 5.2, so the cap of 3 applies.
                    income += Math.Min(money / ((hp / dps) + (2800 / ship.StatValue(StatType.Speed))), money / config.cooldown);
                }
            }

            // The panel holds text, so it is parsed with the invariant culture to keep the decimal
            // point independent of the machine's settings. A value that is not a number would
            // throw here.
            var panel = DiagnosticsRegistry.Snapshot().ToDictionary(v => v.Key, v => double.Parse(v.Value, System.Globalization.CultureInfo.InvariantCulture));
            Assert.Equal(dps, ship.dps.Value, 9);
            Assert.InRange(panel[SimulationSubsystem.DpsLine], dps - 0.01, dps + 0.01);
            Assert.InRange(panel[SimulationSubsystem.EhpLine], ship.StatValue(StatType.Health) - 0.01, ship.StatValue(StatType.Health) + 0.01);
            // Without this, an income of zero on both sides would let the comparisons below pass
            // without testing anything.
            Assert.True(income > 0, "the first enemy must be beatable by a new ship");
            Assert.InRange(panel[SimulationSubsystem.GpsLine], income - 0.01, income + 0.01);
            Assert.Equal(income, game.Get<ResourcesRepository>().Get(CurrencyKeys.MONEY).data.gps.Value, 6);
            Assert.Empty(log.Errors);
        }
        finally
        {
            // Runs even when a check fails, so neither the static context nor the temporary folder
            // is left to later tests.
            GameContext.ResetForTests();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The defaults describe a reachable, non-quest group without a reward. Difficulty is set to
    /// None, so a test can tell a group the simulation skipped from one it graded. Keys must differ
    /// within a test because the bin is addressed by their hash.
    /// </summary>
    private EnemySpawnModel Spawn(string key, int amount, double health, double damage, double money = 0, long cooldown = 60, bool quest = false, int island = 0)
    {
        var model = SpawnModelTests.Model(amount: amount, cooldown: cooldown, quest: quest);
        model.config!.key = key;
        model.config.island = island;
        model.config.cannons = 1;
        model.config.drop = [new ResourceData { key = CurrencyKeys.MONEY, value = money }];
        SetStat(model, StatType.Health, health);
        SetStat(model, StatType.Damage, damage);
        SetStat(model, StatType.AttackSpeed, 100);
        model.difficulty.Value = Difficulty.None;
        ctx.GetKeyBin<EnemySpawnModel>().Add(KeyHash.Of(key), model);
        return model;
    }

    /// <summary>
    /// The enum's number serves both as the lookup key and as the stat's own type, so the two must
    /// agree.
    /// </summary>
    private static void SetStat(EnemySpawnModel model, StatType type, double value) =>
        model.stats.Set((int)type, new Stat(type.ToString(), value, string.Empty) { type = (int)type }, out _);
}
