/*
 * Guards the shipped enemy content and the loaders that read it. One group of tests loads the real
 * brain and spawn files and compares them with the spawn keys, the level's areas, the ship designs
 * and each other. Another feeds small broken JSON texts to the parsers and expects an
 * EnemyContentException that names the file and the faulty entry. The last test follows loaded
 * configs through the data provider into the context and out again.
 */
using _Brinemark.Content.Enemies;
using _Brinemark.Content.Levels;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using Xunit;

namespace Brinemark.Tests.Combat.Spawns;

public sealed class EnemyContentTests
{
    /// <summary>
    /// The smallest brain file the spawn parser tests can refer to. A targetState is an index into
    /// actions, so 0 selects IdleAction and 1 selects DeathAction, both inside the list of two.
    /// </summary>
    private const string Brains = """
        {"brains": [{"name": "Military", "sensors": ["ClosestEnemySensor"], "actions": ["IdleAction", "DeathAction"],
          "solvers": [{"type": "IdleSolver", "targetState": 0}, {"type": "DeathSolver", "targetState": 1}]}]}
        """;

    /// <summary>
    /// Keys of groups that must not carry the quest flag. In SpawnModelTests a flagged group
    /// refuses to spawn until spawnQuest is set.
    /// </summary>
    private static readonly string[] QuestSpawns =
    [
        "FirstEnemy", "Island_H_attackingboat", "Island_H_boss", "Island_1_boss", "Island_2_boss", "Island_3_boss",
        "Island_4_boss", "Island_5_boss", "Island_6_boss", "Island_7_boss", "Island_8_boss",
    ];

    private static Dictionary<string, AiBrain> ShippedBrains() => BrainsFile.Load(BrainsFile.DefaultPath);

    /// <summary>
    /// Flattens the per-island files into one list. Brains are loaded first because each spawn
    /// names its brain and the loader resolves that name against this dictionary.
    /// </summary>
    private static System.Collections.Generic.List<EnemySpawnConfig> ShippedSpawns() =>
        SpawnsFile.LoadFolder(SpawnsFile.DefaultFolder, ShippedBrains()).SelectMany(static i => i.enemySpawns).ToList();

    [Fact]
    public void ShippedBrainsHaveTheFourKinds()
    {
        var brains = ShippedBrains();

        Assert.Equal(["Boss", "Merchant", "Military", "Prop"], brains.Keys.Order(StringComparer.Ordinal));
        Assert.Contains(brains["Boss"].solvers, static s => s is FindBestPositionSolver);
        Assert.Contains(brains["Merchant"].actions, static a => a is AdvancedFleeAction);
        // The position in the list is part of the check: the patrol solver has to be the first one
        // of the Military brain.
        Assert.IsType<PatrolBoundsSolver>(brains["Military"].solvers[0]);
    }

    [Fact]
    public void EverySpawnKeyIsConfiguredOnceOnItsIslandInsideItsArea()
    {
        var configs = ShippedSpawns();
        var level = LevelLoader.Load(LevelLoader.DefaultPath);

        // Both sides are sorted and compared as whole sequences, so a missing key, an unknown key
        // and a key configured twice all fail here.
        Assert.Equal(EnemySpawnKeys.GetNames().Order(StringComparer.Ordinal), configs.Select(static c => c.key).Order(StringComparer.Ordinal));
        foreach (var config in configs)
        {
            // Single throws when the level has no area for the key or more than one, so each spawn
            // is tied to exactly one area.
            var area = level.enemySpawnAreas.Single(a => a.key == config.key);
            Assert.Equal(area.island, config.island);
            // An area is a square given by its centre and full side length, hence the half size on
            // either side. With x 100 and size 20, positions from 90 to 110 pass.
            Assert.InRange(config.position.X, area.x - (area.size / 2f), area.x + (area.size / 2f));
            Assert.InRange(config.position.Z, area.z - (area.size / 2f), area.z + (area.size / 2f));
            Assert.NotNull(config.brain);
            Assert.True(config.scale > 0f);
            Assert.Contains(config.drop, static d => d.key == "Money" && d.dropKey == "Box_1" && d.value > 0);
            Assert.InRange(config.cooldown, 10, 3600);
        }
    }

    /// <summary>
    /// The balancing sets a group's damage per gun for its <c>cannons</c>; a ship firing more or fewer guns than that
    /// hits harder or softer than it was balanced for.
    /// </summary>
    [Fact]
    public void EverySpawnsCannonsAreTheGunsOnTheSideItsShipFiresFrom()
    {
        using var host = new Brinemark.Engine.Hosting.HeadlessHost();
        var guns = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var design in _Brinemark.Content.Ships.ShipCatalogue.All)
        {
            var view = _Brinemark.Content.Ships.ShipTemplates.Build(design).GetComponent<UnitView>()!;
            // Front ships are counted by their front guns and the other types by their left side.
            // For broadside ships the right side must hold the same number, otherwise one count
            // could not describe both sides.
            var side = view.shipType == ShipType.Front ? Side.Front : Side.Left;
            // A side without an entry counts as 0 guns, so a ship with no cannons there matches a
            // config whose cannons is 0.
            guns[design.Key] = view.cannonsView!.cannons.TryGetValue(side, out var data) ? data.cannons.length : 0;
            if (view.shipType == ShipType.Broadside)
            {
                Assert.Equal(guns[design.Key], view.cannonsView.cannons[Side.Right].cannons.length);
            }
        }

        // Mismatches are gathered as text before asserting, so one failure lists every wrong
        // spawn. A view that is missing from the catalogue throws at the dictionary lookup
        // instead.
        var wrong = ShippedSpawns()
            .Where(c => guns[c.view] != c.cannons)
            .Select(c => $"{c.key}: cannons {c.cannons}, {c.view} fires {guns[c.view]}")
            .ToArray();

        Assert.Empty(wrong);
    }

    [Fact]
    public void QuestTargetsAreNeverQuestGroupsAndEveryIslandHasABoss()
    {
        var configs = ShippedSpawns();

        // Single also makes the test fail when one of these keys is missing from the shipped files
        // or appears twice.
        Assert.All(QuestSpawns, key => Assert.False(configs.Single(c => c.key == key).quest));
        // Covers islands 0 to 9. The predicate form of Assert.Single demands exactly one boss on
        // each, so a second boss fails as well as none.
        Assert.All(Enumerable.Range(0, 10), island => Assert.Single(configs, c => c.island == island && c.boss));
    }

    [Fact]
    public void DifficultyRisesIslandByIsland()
    {
        var configs = ShippedSpawns();
        // Starting from 0 means island 1 only needs a positive hp; after that each island must be
        // strictly above the one before, and equal values fail. Island 0 is not compared.
        var previous = 0d;
        for (var island = 1; island < 10; island++)
        {
            // Bosses, merchants and props with other brains are left out of the comparison. Min
            // throws on an empty sequence, so islands 1 to 9 each need at least one Military
            // group.
            var weakest = configs.Where(c => c.island == island && c.brain!.name == "Military").Min(static c => c.hp);
            Assert.True(weakest > previous, $"island {island} is not harder than the one before");
            previous = weakest;
        }
    }

    /// <summary>
    /// Each row breaks one thing and gives a fragment of the expected message. In the first,
    /// targetState 1 points past a list of one action, where 0 is the sole valid index.
    /// </summary>
    [Theory]
    [InlineData("""{"brains": [{"name": "B", "actions": ["IdleAction"], "solvers": [{"type": "IdleSolver", "targetState": 1}]}]}""", "outside its 1 actions")]
    [InlineData("""{"brains": [{"name": "B", "actions": ["IdleAction"], "solvers": [{"type": "PatrolSolver", "targetState": 0}], "patrol": []}]}""", "patrol route is empty")]
    [InlineData("""{"brains": [{"name": "B", "actions": ["Nope"], "solvers": [{"type": "IdleSolver", "targetState": 0}]}]}""", "unknown type 'Nope'")]
    [InlineData("""{"brains": [{"name": "B", "actions": ["IdleAction"], "solvers": []}]}""", "has no solvers")]
    [InlineData("""{"brains": [""", "is not valid JSON")]
    [InlineData("""{"brains": [{"name": "B", "actions": ["IdleAction"], "solvers": [{"type": "IdleSolver", "targetState": 0, "weight": "heavy"}]}]}""", "brain 'B': solvers[0]: weight must be a number")]
    [InlineData("""{"brains": [{"name": "B", "actions": ["IdleAction"], "solvers": [{"type": "PatrolSolver", "targetState": 0}], "patrol": [[1, 2]]}]}""", "brain 'B': patrol[0] must have three parts")]
    [InlineData("""{"brains": [{"name": "B", "actions": [{"type": "FleeAction", "safeDistance": -3}], "solvers": [{"type": "IdleSolver", "targetState": 0}]}]}""", "brain 'B': actions[0]: safeDistance -3 is outside 0 to 1000")]
    public void BrokenBrainIsRefusedNamingFileAndEntry(string json, string problem)
    {
        var e = Assert.Throws<EnemyContentException>(() => BrainsFile.Parse(json, "brains.json"));

        Assert.Equal("brains.json", e.FileName);
        // Problems is a collection, so the expected text may stand beside other complaints about
        // the same file.
        Assert.Contains(e.Problems, p => p.Contains(problem, StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row adds one bad entry to an otherwise complete spawn, or uses a bad num with nothing
    /// added. Some fragments stop early on purpose: "damage 1" matches however the rest of 1e300 is
    /// printed.
    /// </summary>
    [Theory]
    [InlineData(10, "", "num 10 is outside")]
    [InlineData(-1, "", "num -1 is outside")]
    [InlineData(2, "\"island\": 12,", "spawn 'K': island 12 is outside")]
    [InlineData(2, "\"brain\": \"Nobody\",", "brain 'Nobody' is not defined")]
    [InlineData(2, "\"amount\": 0,", "spawn 'K': amount 0 is outside 1 to 50")]
    [InlineData(2, "\"scale\": -1,", "spawn 'K': scale -1 is outside 0 to 100")]

    // A group of a million ships hung the game; a text for a number was read as 0 with a misleading message; a
    // point of two parts was taken with a third of 0.
    [InlineData(2, "\"amount\": 1000000,", "spawn 'K': amount 1000000 is outside 1 to 50")]
    [InlineData(2, "\"amount\": 2.5,", "spawn 'K': amount must be a whole number, not 2.5")]
    [InlineData(2, "\"hp\": \"lots\",", "spawn 'K': hp must be a number, not the text \"lots\"")]
    [InlineData(2, "\"hp\": null,", "spawn 'K': hp is missing")]
    [InlineData(2, "\"position\": [1, 2],", "spawn 'K': position must have three parts [x, y, z], not 2")]
    [InlineData(2, "\"position\": [1, \"a\", 3],", "spawn 'K': position[1] must be a number")]
    [InlineData(2, "\"cooldown\": -5,", "spawn 'K': cooldown -5 is outside 0 to")]
    [InlineData(2, "\"damage\": 1e300,", "spawn 'K': damage 1")]
    [InlineData(2, "\"boss\": \"yes\",", "spawn 'K': boss must be true or false")]
    [InlineData(2, "\"drop\": [{\"key\": \"Money\", \"value\": \"10\"}],", "spawn 'K': drop 0: value must be a number")]
    public void BrokenSpawnIsRefusedNamingFileAndEntry(int num, string extra, string problem)
    {
        // The extra text goes last, so an amount or hp in it repeats a key already given, and the
        // rows rely on the later value winning: amount 2 followed by amount 0 must be reported as
        // 0. The text also ends in a comma before the closing brace, which the parser has to
        // accept.
        var json = "{\"num\": " + num + ", \"enemySpawns\": [{\"key\": \"K\", \"brain\": \"Military\", \"view\": \"BaseEnemy\", \"amount\": 2, \"hp\": 10, " + extra + "}]}";
        var brains = BrainsFile.Parse(Brains, "brains.json");

        var e = Assert.Throws<EnemyContentException>(() => SpawnsFile.Parse(json, "island_2.json", brains));

        Assert.Equal("island_2.json", e.FileName);
        Assert.Contains(e.Problems, p => p.Contains(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void ScaleZeroMeansOne()
    {
        // Zero is inside the allowed range of 0 to 100 and is read as 1, while -1 is refused in
        // the test above. The spawn names no island, so it takes 4 from num.
        var json = """{"num": 4, "enemySpawns": [{"key": "K", "brain": "Military", "view": "BaseEnemy", "amount": 2, "hp": 10, "scale": 0}]}""";

        var island = SpawnsFile.Parse(json, "island_4.json", BrainsFile.Parse(Brains, "brains.json"));

        Assert.Equal(1f, island.enemySpawns[0].scale);
        Assert.Equal(4, island.enemySpawns[0].island);
    }

    [Fact]
    public void ProviderStampsIslandsAndLeavesNotSpawnOut()
    {
        // The context has static state, so it is reset before a new one is created and again at
        // the end, to keep other tests independent of this one.
        GameContext.ResetForTests();
        var ctx = new GameContext();
        var provider = new EnemiesDataProvider
        {
            islands =
            [
                new IslandSpawnData { num = 7, enemySpawns = [new EnemySpawnConfig { key = "A", island = 2 }, new EnemySpawnConfig { key = "B", notSpawn = true }] },
            ],
        };

        // Blocks until the provider is done and rethrows its exception unwrapped, which lets the
        // test stay synchronous.
        provider.Provide(ctx).GetAwaiter().GetResult();

        var bin = ctx.GetKeyBin<EnemySpawnConfig>();
        Assert.Equal(7, bin.Get(KeyHash.Of("A")).island);
        Assert.False(bin.Has(KeyHash.Of("B")));
        // The entry marked notSpawn is kept out of the bin but still gets its island stamped, just
        // as A has its 2 replaced by 7.
        Assert.Equal(7, provider.islands[0].enemySpawns[1].island);
        provider.Dispose(ctx);
        // Dispose has to take back what Provide added, which leaves the bin empty.
        Assert.Equal(0, bin.iteration.length);
        GameContext.ResetForTests();
    }
}
