/*
 * Tests the spawn rule of a single group without a scene, ships or tracker. Model builds a group,
 * and SpawnAll asks ShouldSpawn again and again at a given time, raising the live count after each
 * yes. Deaths are reported through RemoveUnit, which takes its time from the replaceable now
 * function, so the tests steer a clock of their own. The later tests cover saving and loading the
 * record, reward scaling and the starting stats.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Progression.Scripts;
using Xunit;

namespace Brinemark.Tests.Combat.Spawns;

public sealed class SpawnModelTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the static context is reset before and after
    /// every one.
    /// </summary>
    public SpawnModelTests() => GameContext.ResetForTests();

    public void Dispose() => GameContext.ResetForTests();

    /// <summary>
    /// Also used by SpawnTrackTests, which then overwrites key and position. Pass data to continue
    /// from an existing record; without it the group starts with a new one.
    /// </summary>
    internal static EnemySpawnModel Model(int amount = 3, long cooldown = 60, bool perEach = false, bool quest = false, bool showTimer = false, SpawnDataModel? data = null)
    {
        var config = new EnemySpawnConfig
        {
            key = "Island_1_military_1",
            amount = amount,
            cooldown = cooldown,
            cooldownPerEach = perEach,
            quest = quest,
            showTimer = showTimer,
            hp = 100,
            drop = [new ResourceData { key = "Money", dropKey = "Box_1", value = 10 }, new ResourceData { key = "Wood", value = 4 }],
        };
        var model = new EnemySpawnModel();
        model.Init(data ?? new SpawnDataModel(), config, new EnemySpawnBalance());
        return model;
    }

    /// <summary>Spawns ships one call at a time, as the tracker would, until the rule refuses; returns how many came.</summary>
    private static int SpawnAll(EnemySpawnModel model, long time)
    {
        var count = 0;
        // The time reaches the model only through this call, so it is ShouldSpawn that records
        // lastSpawn. Raising amount afterwards reports the ship as present, which moves the rule
        // towards its refusal.
        while (model.ShouldSpawn(time))
        {
            model.amount += 1;
            count++;
        }

        return count;
    }

    [Fact]
    public void FreshGroupSpawnsWholeAndTheLastShipSetsTheTime()
    {
        var model = Model(amount: 3, cooldown: 60);

        Assert.Equal(3, SpawnAll(model, 1000));
        Assert.Equal(3, model.data.amount.Value);
        Assert.Equal(1000, model.data.lastSpawn.Value);
    }

    [Fact]
    public void GroupComesBackWholeOnlyAfterTheLastDeathAndTheCooldown()
    {
        var model = Model(amount: 2, cooldown: 60);
        long clock = 1000;
        // The lambda captures the variable and not its value, so later assignments to clock change
        // what RemoveUnit sees.
        model.now = () => clock;
        SpawnAll(model, clock);

        clock = 1010;
        model.RemoveUnit();
        // Time 1100 is well past 1010 plus 60, but one ship is still alive, so a group without
        // cooldownPerEach must wait.
        Assert.Equal(0, SpawnAll(model, 1100));

        clock = 1020;
        model.RemoveUnit();
        Assert.Equal(0, model.amount);
        // The last death at 1020 starts the wait: 1079 is 59 seconds later and refused, 1080 is
        // exactly 60 and accepted.
        Assert.Equal(0, SpawnAll(model, 1079));
        Assert.Equal(2, SpawnAll(model, 1080));
        Assert.Equal(1080, model.data.lastSpawn.Value);
    }

    [Fact]
    public void PerEachReturnsOneShipPerCooldown()
    {
        var model = Model(amount: 3, cooldown: 60, perEach: true);
        long clock = 0;
        model.now = () => clock;
        // Puts the last spawn one full cooldown before time 0, so the first ship is due at once.
        // The next ones follow at 60 and 120, and 59 and 119 are each one second short.
        model.data.lastSpawn.Value = -60;
        Assert.Equal(1, SpawnAll(model, 0));
        Assert.Equal(0, SpawnAll(model, 59));
        Assert.Equal(1, model.amount);

        Assert.Equal(1, SpawnAll(model, 60));
        Assert.Equal(0, SpawnAll(model, 119));
        Assert.Equal(1, SpawnAll(model, 120));
        Assert.Equal(3, model.amount);
        // With three of three ships alive, no amount of elapsed time allows another.
        Assert.Equal(0, SpawnAll(model, 10000));
    }

    [Fact]
    public void QuestGroupNeverSpawnsUntilAskedAndLeavesItsTimerAlone()
    {
        var model = Model(quest: true, showTimer: true);
        // A marker value: if ShouldSpawn touched the timer of a quest group that has not been
        // asked for, 77 would be gone.
        model.timer.Value = 77;

        Assert.Equal(0, SpawnAll(model, 1_000_000));
        Assert.Equal(77, model.timer.Value);

        model.spawnQuest = true;
        Assert.Equal(3, SpawnAll(model, 1_000_000));
    }

    [Fact]
    public void TimerShowsTheSecondsLeft()
    {
        var model = Model(amount: 1, cooldown: 90, showTimer: true);
        model.data.lastSpawn.Value = 1000;
        model.data.amount.Value = 0;

        // Called for its effect on the timer and not for its answer: 1000 plus 90 minus 1030
        // leaves 60 seconds.
        model.ShouldSpawn(1030);

        Assert.Equal(60, model.timer.Value);
    }

    [Fact]
    public void DeathBookkeepingSurvivesSaveAndLoad()
    {
        var root = new DataModel();
        // The record lives inside the root tree, so the deaths below are written out when the root
        // is saved.
        var data = root.Create(out DicDataModel<SpawnDataModel> _, "SpawnDataModel").GetOrCreate("Island_1_military_1");
        var model = Model(amount: 2, cooldown: 600, data: data);
        long clock = 5000;
        model.now = () => clock;
        SpawnAll(model, clock);
        clock = 5100;
        model.RemoveUnit();
        model.RemoveUnit();

        var bytes = SaveFormat.ToBytes(root);
        var next = new DataModel();
        // The node is created under the same name before reading, so that the loaded values have a
        // place to go.
        var loaded = next.Create(out DicDataModel<SpawnDataModel> _, "SpawnDataModel");
        SaveFormat.Read(next, bytes);
        var reloaded = Model(amount: 2, cooldown: 600, data: loaded.GetOrCreate("Island_1_military_1"));

        // The time of the last death, 5100, is kept in lastSpawn. With a cooldown of 600 the
        // reloaded group is refused at 5699 and returns whole at 5700.
        Assert.Equal(5100, reloaded.data.lastSpawn.Value);
        Assert.Equal(0, reloaded.data.amount.Value);
        Assert.Equal(0, SpawnAll(reloaded, 5699));
        Assert.Equal(2, SpawnAll(reloaded, 5700));
    }

    [Fact]
    public void SpawnRecordWritesAmountBeforeLastSpawnAndReadsEitherOrder()
    {
        var root = new DataModel();
        var spawn = root.Create(out SpawnDataModel _, "spawn");
        spawn.amount.Value = 3;
        spawn.lastSpawn.Value = 5000;
        var bytes = SaveFormat.ToBytes(root);
        // Field names are found in the saved bytes as plain ASCII, so their positions show the
        // order of writing.
        var text = System.Text.Encoding.ASCII.GetString(bytes);
        Assert.True(text.IndexOf("amount", StringComparison.Ordinal) < text.IndexOf("lastSpawn", StringComparison.Ordinal), "lastSpawn is written first");

        // A record written the other way round (as this game's older builds did) loads the same values.
        var older = new DataModel();
        // Same names and values under the same key, but created in the opposite order; reading
        // must therefore go by name and not by position.
        var reversed = older.Create(out LastSpawnFirst _, "spawn");
        reversed.lastSpawn.Value = 5000;
        reversed.amount.Value = 3;
        var next = new DataModel();
        var loaded = next.Create(out SpawnDataModel _, "spawn");
        SaveFormat.Read(next, SaveFormat.ToBytes(older));
        Assert.Equal((3, 5000L), (loaded.amount.Value, loaded.lastSpawn.Value));
    }

    [Fact]
    public void GoldDropDoublesOnlyMoneyAndRefreshesTheText()
    {
        var model = Model();
        Assert.Equal("<sprite=\"Money\" index=0> 10 <sprite=\"Wood\" index=0> 4 ", model.RewardString());

        model.UpdateGoldDrop(2);

        // Only the Money entry is multiplied, from 10 to 20; Wood stays at 4.
        Assert.Equal([20d, 4d], model.drop.ToArray().Select(static d => d.value));
        Assert.Equal("<sprite=\"Money\" index=0> 20 <sprite=\"Wood\" index=0> 4 ", model.RewardString());

        // The factor applies to the configured value and not to the current one: a factor of 1
        // brings 20 back to 10, where repeated multiplication would leave it at 20.
        model.UpdateGoldDrop(1);
        Assert.Equal(10d, model.drop.data[0].value);
    }

    [Fact]
    public void StatsComeFromTheConfiguration()
    {
        var model = Model();

        Assert.Equal(100, model.stats.GetValueByKey((int)StatType.Health).Value);
        // The config built by Model sets no attack rate, and the stat then equals the minimum raw
        // attack speed.
        Assert.Equal(UnitCoreExtensions.MinRawAttackSpeed, model.stats.GetValueByKey((int)StatType.AttackSpeed).Value);
    }

    /// <summary>
    /// Mirrors the two fields of the spawn record with lastSpawn created first; the order of the
    /// Create calls is what makes it differ.
    /// </summary>
    private sealed class LastSpawnFirst : DataModel
    {
        public readonly DataVar<long> lastSpawn;
        public readonly DataVar<int> amount;

        public LastSpawnFirst()
        {
            Create(out lastSpawn, "lastSpawn");
            Create(out amount, "amount");
        }
    }
}
