using System.Numerics;
using _Brinemark.Content.Enemies;
using _Brinemark.Content.Ships;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.Services.Scripts;
using BenchmarkDotNet.Attributes;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Navigation;
using Brinemark.Engine.Physics;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.TestSupport;

namespace Brinemark.Bench.Combat;

/// <summary>
/// Fifty enemy ships of the shipped brains, spawned by the spawn points around the player's ship, thinking, sailing,
/// chasing, fleeing and firing, with navigation, projectiles, hits and bars running. Budget: at most 4 ms of CPU a
/// headless frame, and no managed allocation once the pools and texts have warmed up. The player cannot sink and
/// the enemies regenerate faster than they are hit, so the fight never ends.
/// </summary>
[MemoryDiagnoser]
public class EnemyAiBenchmark
{
    private CombatStage stage = null!;
    private HeadlessHost host = null!;
    private GameContext ctx = null!;

    public int Ships => ctx.GetBin<EnemyCore>().elems.length;

    [GlobalSetup]
    public void Setup()
    {
        stage = new CombatStage();
        host = stage.Host;
        ctx = stage.Ctx;
        NavigationWorld.Of(host.Loop).Bake(PhysicsWorld.Of(host.Loop), new NavMeshBuildSettings
        {
            Min = new Vector2(-150f, -150f),
            Max = new Vector2(150f, 150f),
            CellSize = 1.5f,
        });

        var brains = BrainsFile.Load(BrainsFile.DefaultPath);
        foreach (var brain in brains.Values)
        {
            brain.Init(ctx);
        }

        var configs = ctx.GetKeyBin<EnemySpawnConfig>();
        for (var i = 0; i < 10; i++)
        {
            var angle = i * MathF.Tau / 10f;
            var brain = i % 5 == 4 ? "Merchant" : i == 0 ? "Boss" : "Military";
            var config = new EnemySpawnConfig
            {
                key = "Bench_" + i,
                position = new Vector3(MathF.Cos(angle) * 18f, 0f, MathF.Sin(angle) * 18f),
                size = new Vector3(10f, 0f, 10f),
                view = UnitViewKeys.FRIGATEBLACK,
                amount = 5,
                hp = 1e9,
                regen = 1e9,
                damage = 1,
                attackRange = 12,
                aggroRange = 30,
                movementSpeed = 300,
                attacksPerSecond = 1,
                cooldown = 5,
                scale = 1f,
                brain = brains[brain],
                drop = [new ResourceData { key = "Money", dropKey = "Box_1", value = 10 }],
            };
            configs.Add(KeyHash.Of(config.key), config);
        }

        var repository = new EnemySpawnRepository();
        repository.Setup(new DataModel());
        repository.Init(ctx);
        stage.Subsystems.Wake(EnemiesFeature.CreateSubsystems());

        ctx.ExecuteImmediate(new EnemySpawnRepoCommand());

        var playerObject = new SceneObject("Player");
        var player = playerObject.AddComponent<BenchPlayer>();
        player.root = playerObject.Transform;
        player.GetOrAddStat(StatType.Health, 1e12);
        player.Health = 1e12;
        var col = playerObject.AddComponent<SphereCollider>();
        col.Radius = 1.4f;
        player.col = col;
        ctx.GetBin<CharacterCore>().Add(player);

        // Spawning takes a frame a ship; pools, trails and number texts fill during the first minutes of the fight.
        for (var f = 0; f < 12000; f++)
        {
            Frame();
        }

        var hostile = 0;
        foreach (var ship in ctx.GetBin<EnemyCore>())
        {
            hostile += ship.Aggressive ? 1 : 0;
        }

        if (Ships != 50 || hostile < 40)
        {
            throw new InvalidOperationException($"The fight did not set up: {Ships} ships, {hostile} hostile.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => stage.Dispose();

    [Benchmark]
    public void Frame()
    {
        // Nothing in this scene plays sounds; their queue is emptied as the sound runner would.
        ctx.GetBin<PlaySoundCommand>().elems.Clear();
        host.Step();
    }

    private sealed class BenchPlayer : CharacterCore
    {
        private double health;

        public override double Health
        {
            get => health;
            set => health = Math.Max(value, 1e12);
        }
    }
}
