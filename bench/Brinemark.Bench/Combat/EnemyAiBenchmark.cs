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
/// With another <see cref="Count"/> more rings of groups surround the first, each as crowded, so the cost a ship
/// should stay the same at 800 ships as at 50.
/// </summary>
[MemoryDiagnoser]
public class EnemyAiBenchmark
{
    private CombatStage stage = null!;
    private HeadlessHost host = null!;
    private GameContext ctx = null!;

    public int Ships => ctx.GetBin<EnemyCore>().elems.length;

    /// <summary>Ships in the fight, a multiple of five (a few may come on top in the frame it is reached).</summary>
    [Params(50)]
    public int Count { get; set; } = 50;

    /// <summary>Frames run before the fight counts as steady.</summary>
    public int WarmupFrames { get; set; } = 12000;

    /// <summary>Ships that have the player in sight and fight, after the warm-up.</summary>
    public int Hostile { get; private set; }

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

        // Groups of five on rings around the player, ten on the first ring at 18 and more on each wider ring, so that
        // each added ring is as crowded as the first. Fifty ships are the first ring alone.
        var configs = ctx.GetKeyBin<EnemySpawnConfig>();
        var groups = Count / 5;
        var outermost = 0f;
        for (int i = 0, ring = 0; i < groups; ring++)
        {
            var radius = 18f + (ring * 14f);
            var onRing = Math.Min(groups - i, (int)MathF.Round(10f * radius / 18f));
            for (var k = 0; k < onRing; k++, i++)
            {
                var angle = (k * MathF.Tau / onRing) + (ring * 0.35f);
                var brain = i % 5 == 4 ? "Merchant" : i == 0 ? "Boss" : "Military";
                var config = new EnemySpawnConfig
                {
                    key = "Bench_" + i.ToString("000", System.Globalization.CultureInfo.InvariantCulture),
                    position = new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius),
                    size = new Vector3(10f, 0f, 10f),
                    view = UnitViewKeys.FRIGATEBLACK,
                    amount = 5,
                    hp = 1e9,
                    regen = 1e9,
                    damage = 1,
                    attackRange = 12,
                    aggroRange = radius + 12f,
                    movementSpeed = 300,
                    attacksPerSecond = 1,
                    // Nothing sinks here; a respawn timer that never runs out keeps every group at its five.
                    cooldown = 1_000_000_000,
                    scale = 1f,
                    brain = brains[brain],
                    drop = [new ResourceData { key = "Money", dropKey = "Box_1", value = 10 }],
                };
                configs.Add(KeyHash.Of(config.key), config);
            }

            outermost = radius;
        }

        var repository = new EnemySpawnRepository();
        repository.Setup(new DataModel());
        repository.Init(ctx);
        var enemySubsystems = EnemiesFeature.CreateSubsystems().ToList();
        foreach (var tracker in enemySubsystems.OfType<EnemySpawnTrackSystem>())
        {
            // Groups spawn within a distance of the camera and are taken away beyond it; the wider sea of a bigger
            // fight must all stay inside it.
            tracker.distanceToSpawn = MathF.Max(tracker.distanceToSpawn, (outermost + 200f) * (outermost + 200f));
        }

        stage.Subsystems.Wake(enemySubsystems);
        var trackers = enemySubsystems.OfType<EnemySpawnTrackSystem>().ToArray();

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
        for (var f = 0; f < WarmupFrames; f++)
        {
            Frame();
            if (Ships >= Count)
            {
                // With the count reached the spawn tracker is shown no camera, so it neither spawns more nor takes
                // ships away from then on.
                foreach (var tracker in trackers)
                {
                    tracker.cameras = new Bin<CameraCore>();
                }
            }
        }

        // The outer rings of a big fight take longer to close in; most of their ships must be fighting all the same.
        // Ships that keep their hulls apart spread wider, so a big fight is given more frames to get there.
        var needed = Count * (Count == 50 ? 4 : 3) / 5;
        Hostile = CountHostile();
        for (var extra = 0; Hostile < needed && extra < WarmupFrames * 2; extra++)
        {
            Frame();
            if (extra % 60 == 59)
            {
                Hostile = CountHostile();
            }
        }

        Hostile = CountHostile();
        if (Ships < Count || Ships > Count + (Count / 20) + 5 || Hostile < needed)
        {
            var perGroup = string.Join(",", ctx.GetBin<EnemyCore>().GroupBy(e => e.spawnKey).Select(g => g.Key + "=" + g.Count()));
            throw new InvalidOperationException($"The fight did not set up: {Ships} ships, {Hostile} hostile ({perGroup}).");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => stage.Dispose();

    private int CountHostile()
    {
        var hostile = 0;
        foreach (var ship in ctx.GetBin<EnemyCore>())
        {
            hostile += ship.Aggressive ? 1 : 0;
        }

        return hostile;
    }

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
