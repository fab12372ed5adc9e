/*
 * Checks what happens when a ship, a prop or a companion dies: bookkeeping on the spawn model,
 * loot, quest triggers, sound, particles and removal. The constructor registers one spawn model
 * under the hash of its key, and a unit is tied to it by carrying the same spawnKey. Commands
 * leave traces in two places: queued ones stay in the context's bin for their type, while those
 * executed at once reach a Recorder.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.World.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.Services.Scripts;
using Xunit;

namespace Brinemark.Tests.Combat.Ai;

public sealed class DeathActionTests : IDisposable
{
    private readonly GameContext ctx;
    private readonly EnemySpawnModel model;

    public DeathActionTests()
    {
        GameContext.ResetForTests();
        ctx = new GameContext();
        var config = new EnemySpawnConfig
        {
            key = "Island_3_military_1",
            island = 3,
            amount = 2,
            hp = 100,
            boss = true,
            drop = [new ResourceData { key = "Money", dropKey = "Box_1", value = 40 }, new ResourceData { key = "Wood", value = 3 }],
        };
        // The clock is fixed at 5000, so the time of death written to lastSpawn can be compared
        // exactly.
        model = new EnemySpawnModel { now = static () => 5000 };
        var data = new SpawnDataModel();
        data.amount.Value = 2;
        model.Init(data, config, new EnemySpawnBalance());
        // The live amount is set after Init, so the tests start from 2 whatever Init works out.
        // The saved amount in the data is a separate counter, and a death lowers both.
        model.amount = 2;
        ctx.GetKeyBin<EnemySpawnModel>().Add(KeyHash.Of(config.key), model);
    }

    public void Dispose() => GameContext.ResetForTests();

    [Fact]
    public void DeathBooksOnceAndQueuesLootThenTriggersInOrder()
    {
        // The recorder must exist before the death, because loot is queued only when a runner for
        // it is registered. Its own list stays empty, which shows that the drop was queued and not
        // run on the spot.
        var drops = new Recorder<ItemDropCommand>(ctx);
        var unit = AiTestKit.Unit(new Vector3(4f, 0f, 7f), health: 100);
        unit.Health = 0;
        unit.spawnKey = "Island_3_military_1";
        var context = default(BrainContext);
        var death = new DeathAction();

        death.OnActionStart(ctx, unit, ref context);
        // The second start must change nothing: the amounts stay at 1 instead of reaching 0, and
        // there is still one drop, one sound and one set of triggers.
        death.OnActionStart(ctx, unit, ref context);

        Assert.True(unit.inDeath);
        Assert.Equal(1, model.data.amount.Value);
        Assert.Equal(1, model.amount);
        Assert.Equal(5000, model.data.lastSpawn.Value);

        var drop = Assert.Single(ctx.GetBin<ItemDropCommand>().elems.ToArray());
        Assert.True(drop.isBoss);
        Assert.Equal(100, drop.hp);
        Assert.Equal(new Vector3(4f, 0f, 7f), drop.position);
        Assert.Equal(["Money", "Wood"], drop.drop.ToArray().Select(static r => r.Key));

        var triggers = ctx.GetBin<QuestTriggerCommand>().elems.ToArray().Select(static t => t.questTrigger);
        // Order matters here: the spawn's own key first, then its island, and the general death
        // trigger last.
        Assert.Equal([KeyHash.Of("Island_3_military_1"), QuestTriggers.ISLAND_3, QuestTriggers.ENEMY_DEATH], triggers);
        Assert.Equal(SoundKeys.SHIPEXPLOSION, Assert.Single(ctx.GetBin<PlaySoundCommand>().elems.ToArray()).key);
        Assert.Empty(drops.ran);
    }

    [Fact]
    public void RunPlaysTheExplosionAndDestroysTheShipAtOnce()
    {
        var destroyed = new Recorder<DestroyEnemyCommand>(ctx);
        var unit = AiTestKit.Unit(new Vector3(1f, 0f, 2f));
        unit.Scale = 2f;
        var context = default(BrainContext);

        var finished = new DeathAction().Run(ctx, unit, ref context, AiTestKit.Vars());

        // Run does not report an end, because the ship leaves through the destroy command. That
        // command reaches the recorder during the call, while the particle waits in its queue.
        Assert.False(finished);
        var particle = Assert.Single(ctx.GetBin<SpawnParticleCommand>().elems.ToArray());
        Assert.Equal(ParticleKeys.SHIPEXPLOSION, particle.key);
        Assert.Equal(new Vector3(2f, 2f, 2f), particle.scale);
        Assert.Same(unit, Assert.Single(destroyed.ran).enemyCore);
    }

    [Fact]
    public void WithoutADropRunnerTheLootIsNotLeftWaitingInTheQueue()
    {
        var unit = AiTestKit.Unit();
        unit.spawnKey = "Island_3_military_1";
        var context = default(BrainContext);

        new DeathAction().OnActionStart(ctx, unit, ref context);

        Assert.Empty(ctx.GetBin<ItemDropCommand>().elems.ToArray());
        // Only the loot depends on a runner; the spawn, island and death triggers are queued
        // regardless.
        Assert.Equal(3, ctx.GetBin<QuestTriggerCommand>().elems.length);
    }

    [Fact]
    public void ShipWithoutSpawnKeyDiesWithoutLootOrSpawnTriggers()
    {
        // The bin keeps the recorder, so no variable is needed. With a runner present, the empty
        // loot queue can only come from the missing spawn key, which also leaves the model's
        // amount at 2.
        new Recorder<ItemDropCommand>(ctx);
        var unit = AiTestKit.Unit();
        var context = default(BrainContext);

        new DeathAction().OnActionStart(ctx, unit, ref context);

        Assert.Empty(ctx.GetBin<ItemDropCommand>().elems.ToArray());
        Assert.Equal([QuestTriggers.ENEMY_DEATH], ctx.GetBin<QuestTriggerCommand>().elems.ToArray().Select(static t => t.questTrigger));
        Assert.Equal(2, model.amount);
    }

    [Fact]
    public void BrokenPropDropsQuietlyAndLeavesTheWorld()
    {
        new Recorder<ItemDropCommand>(ctx);
        var destroyed = new Recorder<DestroyEnemyCommand>(ctx);
        var unit = AiTestKit.Unit();
        unit.spawnKey = "Island_3_military_1";
        var context = default(BrainContext);
        var death = new PropDeathAction();

        death.OnActionStart(ctx, unit, ref context);
        death.Run(ctx, unit, ref context, AiTestKit.Vars());

        // A prop with the same spawn key still drops loot, but marked with no difficulty, and it
        // raises only the spawn trigger: no island, no general death and no sound.
        Assert.Equal(Difficulty.None, Assert.Single(ctx.GetBin<ItemDropCommand>().elems.ToArray()).difficulty);
        Assert.Equal([KeyHash.Of("Island_3_military_1")], ctx.GetBin<QuestTriggerCommand>().elems.ToArray().Select(static t => t.questTrigger));
        Assert.Empty(ctx.GetBin<PlaySoundCommand>().elems.ToArray());
        Assert.Single(destroyed.ran);
    }

    [Fact]
    public void CompanionComesBackTheFrameItFalls()
    {
        var unit = AiTestKit.Unit();
        var context = default(BrainContext);
        var death = new CompanionDeathAction();

        death.OnActionStart(ctx, unit, ref context);
        Assert.True(unit.inDeath);
        // Run returns true on its first call, so the loop would end the action in the same frame.
        // The test makes that OnActionEnd call itself, and it is what clears inDeath.
        Assert.True(death.Run(ctx, unit, ref context, AiTestKit.Vars()));
        death.OnActionEnd(unit, ref context);

        Assert.False(unit.inDeath);
    }

    /// <summary>
    /// Registers itself as the runner for one command type and keeps each command it is given. A
    /// command that is only queued never gets here, so a test can tell the two paths apart by
    /// comparing this list with the bin.
    /// </summary>
    private sealed class Recorder<T> : ICommandRunner<T>
        where T : struct, ICommand
    {
        public readonly System.Collections.Generic.List<T> ran = [];

        public Recorder(GameContext ctx) => ctx.GetBin<ICommandRunner<T>>().Add(this);

        public void Run(T command, GameContext ctx) => ran.Add(command);
    }
}
