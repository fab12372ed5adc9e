/*
 * Builds a running combat scene around one enemy spawn config, for tests that need real ships and
 * not just a model. The constructor bakes a 300 by 300 navigation area, loads and initialises the
 * brains, registers the config, sets up the repository, wakes the enemy subsystems and runs the
 * repository command, and then reads Model from its bin. Tests place the camera, add a player if
 * they need one and advance time with Step. Dispose releases the repository first, because it
 * still needs the fixture's context.
 */
using System.Numerics;
using _Brinemark.Content.Enemies;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Progression.Scripts;
using Brinemark.Engine.Navigation;
using Brinemark.Engine.Physics;
using Brinemark.Engine.Scenes;

namespace Brinemark.Tests.Combat.Spawns;

/// <summary>
/// The combat fixture with open sea, the shipped brains, one spawn point and the enemies' subsystems: ships really
/// spawn from the pools, think, sail and die.
/// </summary>
internal sealed class EnemyArena : IDisposable
{
    public EnemyArena(EnemySpawnConfig config, DataModel? root = null)
    {
        Combat = new CombatFixture();
        NavigationWorld.Of(Combat.Host.Loop).Bake(PhysicsWorld.Of(Combat.Host.Loop), new NavMeshBuildSettings
        {
            Min = new Vector2(-150f, -150f),
            Max = new Vector2(150f, 150f),
            CellSize = 1.5f,
        });
        var brains = BrainsFile.Load(BrainsFile.DefaultPath);
        foreach (var brain in brains.Values)
        {
            brain.Init(Ctx);
        }

        // A brain set by the caller wins, otherwise the group gets Military. The caller's own
        // config object is changed, and a test may still swap the brain before the first Step.
        config.brain ??= brains["Military"];
        Brains = brains;
        Ctx.GetKeyBin<EnemySpawnConfig>().Add(KeyHash.Of(config.key), config);
        Root = root ?? new DataModel();
        Repository = new EnemySpawnRepository();
        Repository.Setup(Root);
        Repository.Init(Ctx);
        foreach (var subsystem in EnemiesFeature.CreateSubsystems())
        {
            Combat.Wake(subsystem);
        }

        // The lookup after this uses the same hash of config.key under which the config was added,
        // so both must be built from the same key.
        Ctx.ExecuteImmediate(new EnemySpawnRepoCommand());
        Model = Ctx.GetKeyBin<EnemySpawnModel>().Get(KeyHash.Of(config.key));
    }

    public CombatFixture Combat { get; }

    public GameContext Ctx => Combat.Ctx;

    public Dictionary<string, AiBrain> Brains { get; }

    public DataModel Root { get; }

    public EnemySpawnRepository Repository { get; }

    public EnemySpawnModel Model { get; }

    public Bin<EnemyCore> Enemies => Ctx.GetBin<EnemyCore>();

    /// <summary>
    /// Returns a new config on each call, so a test can change it freely. The movementSpeed of 300
    /// shows up as an agent speed of 3 in the life cycle tests.
    /// </summary>
    public static EnemySpawnConfig Config(string key = "Island_1_military_1", int amount = 3, long cooldown = 60) => new()
    {
        key = key,
        position = new Vector3(0f, 0f, 30f),
        size = new Vector3(10f, 0f, 10f),
        view = UnitViewKeys.BASEENEMY,
        amount = amount,
        hp = 50,
        damage = 3,
        attackRange = 12,
        aggroRange = 16,
        movementSpeed = 300,
        cooldown = cooldown,
        scale = 1f,
        island = 1,
        drop = [new ResourceData { key = "Money", dropKey = "Box_1", value = 12 }],
    };

    public TestPlayer Player(Vector3 position)
    {
        var obj = new SceneObject("Player");
        var player = obj.AddComponent<TestPlayer>();
        player.root = obj.Transform;
        obj.Transform.Position = position;
        player.GetOrAddStat(StatType.Health, 100);
        player.Health = 100;
        var col = obj.AddComponent<SphereCollider>();
        col.Radius = 1.4f;
        player.col = col;
        // Registered last, so that whatever reads the bin finds a player whose position, health
        // and collider are already set.
        Ctx.GetBin<CharacterCore>().Add(player);
        return player;
    }

    public void Camera(Vector3 position) => Combat.CameraCore.position = position;

    public void Step(int frames = 1) => Combat.Step(frames);

    public void Dispose()
    {
        Repository.Dispose(Ctx);
        Combat.Dispose();
    }

    /// <summary>The player's ship with its health kept on itself instead of the saved record.</summary>
    internal sealed class TestPlayer : CharacterCore
    {
        private double health;

        public override double Health
        {
            get => health;
            set => health = value;
        }
    }
}
