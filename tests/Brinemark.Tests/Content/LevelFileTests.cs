/*
 * Checks the level file shipped with the game and the errors the loader gives for bad ones. The
 * good cases load the file, then build the world from it or bake its sea and look at the result.
 * The bad cases parse the shipped JSON into a tree, spoil one or two places in memory and hand the
 * text to LevelLoader.Parse, so whatever else is in the file stays valid and the reported problem
 * comes from the edit. Parse must answer with a LevelFileException that carries the file name and
 * a list of problems.
 */
using System.Text.Json.Nodes;
using _Brinemark.Content.Levels;
using Brinemark.Engine.Hosting;
using Xunit;

namespace Brinemark.Tests.Content;

public sealed class LevelFileTests
{
    private static string ShippedJson => File.ReadAllText(LevelLoader.DefaultPath);

    [Fact]
    public void ShippedLevelBuildsTheWholeWorld()
    {
        // Created before the world is built and kept until the test ends, although nothing below
        // names it.
        using var host = new HeadlessHost();
        var level = LevelLoader.Load(LevelLoader.DefaultPath);

        var root = LevelBuilder.Build(level);

        // Sequences are compared in order, so the islands must come out as 0 to 9 without gaps,
        // repeats or swaps. The same holds for the gates, generators and chests below.
        Assert.Equal(Enumerable.Range(0, 10), root.islands.Select(i => i.num));
        Assert.Equal(Enumerable.Range(0, 10).Select(n => $"Gate_{n}"), root.gatesData.Select(g => g.key));
        Assert.All(root.gatesData, g => Assert.NotEmpty(g.cores));
        Assert.Equal(["WOOD_MILL", "ORE_MILL", "COTTON_FARM"], root.generators.Select(g => g.key));
        Assert.NotNull(root.upgradesCore);
        Assert.NotNull(root.marketCore);
        Assert.NotNull(root.shipyardCore);
        Assert.NotNull(root.contractsCore);
        Assert.Contains(root.NPCs, n => n.key == "BARBAROSSA");
        Assert.Equal(56, root.spawnAreas.Count);
        Assert.Equal(9, root.contractSpawnAreas.Count);
        Assert.Equal(["CHEST_1", "ERNEST"], root.chestsData.Select(c => c.key));
        Assert.Equal(10, root.flags.Count);
    }

    [Fact]
    public void FirstEnemyAndSpawnAreInsideTheStartLagoon()
    {
        var level = LevelLoader.Load(LevelLoader.DefaultPath);
        var lagoon = level.startArea!;
        var first = level.enemySpawnAreas.Single(a => a.key == "FirstEnemy");

        // The 5 units taken off the radius keep the point clear of the lagoon's edge, not merely
        // inside it.
        Assert.True(Distance(level.spawn!.x, level.spawn.z, lagoon.x, lagoon.z) < lagoon.radius - 5f);
        Assert.True(Distance(first.x, first.z, lagoon.x, lagoon.z) < lagoon.radius - 5f);
    }

    [Theory]
    [InlineData("islands", 3, "num", 12, "islands[3].num 12 is outside 0 to 9")]
    [InlineData("gates", 2, "key", "Gate_X", "gates[2].key \"Gate_X\" is not one of Gate_0 to Gate_9")]
    [InlineData("buildings", 0, "key", "BAKERY", "buildings[0].key \"BAKERY\" is not a building of the home island")]
    [InlineData("npcs", 1, "key", "BOSUN", "npcs[1].key \"BOSUN\" appears twice")]
    [InlineData("chests", 1, "island", 14, "chests[1].island 14 is outside 0 to 9")]
    [InlineData("islands", 2, "x", 1e9, "islands[2].x 1000000000 is outside the sea, -450 to 450")]
    [InlineData("islands", 2, "radius", -4.0, "islands[2].radius -4 is outside 0 to 900")]
    [InlineData("chests", 0, "z", -5000.0, "chests[0].z -5000 is outside the sea, -450 to 450")]
    [InlineData("enemySpawnAreas", 0, "size", 1e7, "enemySpawnAreas[0].size 10000000 is outside 0 to 900")]
    public void BadEntryIsNamedInTheError(string list, int index, string field, object value, string expected)
    {
        var json = JsonNode.Parse(ShippedJson)!;
        // The value keeps its JSON kind, int or double, and the rest are strings. The limit of 900
        // for a radius or size equals the full width of the sea from -450 to 450.
        json[list]![index]![field] = value switch
        {
            int i => JsonValue.Create(i),
            double d => JsonValue.Create(d),
            _ => JsonValue.Create((string)value),
        };

        var error = Assert.Throws<LevelFileException>(() => LevelLoader.Parse(json.ToJsonString(), "sea.json"));

        // The expected text must equal one whole entry of the list. Further problems may stand
        // beside it, as one edit can break more than one rule.
        Assert.Contains(expected, error.Problems);
        Assert.StartsWith("Level file 'sea.json' is invalid: ", error.Message, StringComparison.Ordinal);
    }

    /// <summary>A sea of a billion units would grow the navigation grid until the game hangs.</summary>
    [Theory]
    [InlineData(1e9)]
    [InlineData(10.0)]
    public void ASeaSizeOutsideSaneBoundsIsRefused(double size)
    {
        var json = JsonNode.Parse(ShippedJson)!;
        // The two sizes lie on either side of the allowed range: 10 is below 100 and a billion is
        // above 20000.
        json["seaSize"] = JsonValue.Create(size);

        var error = Assert.Throws<LevelFileException>(() => LevelLoader.Parse(json.ToJsonString(), "sea.json"));

        // Only the start and the end of the message are compared, which leaves the way the number
        // is written open.
        Assert.Contains(error.Problems, p => p.StartsWith("seaSize ", StringComparison.Ordinal) && p.EndsWith(" is outside 100 to 20000", StringComparison.Ordinal));
    }

    [Fact]
    public void MissingRequiredObjectsAreListed()
    {
        var json = JsonNode.Parse(ShippedJson)!;
        // The indexes rely on the order in the shipped file: the tenth gate is Gate_9 and the
        // first chest is CHEST_1.
        json["gates"]!.AsArray().RemoveAt(9);
        json["chests"]!.AsArray().RemoveAt(0);

        var error = Assert.Throws<LevelFileException>(() => LevelLoader.Parse(json.ToJsonString(), "sea.json"));

        // Both gaps must be in the same exception, so the loader has to gather problems and not
        // stop at the first.
        Assert.Contains("gates: \"Gate_9\" is missing", error.Problems);
        Assert.Contains("chests: \"CHEST_1\" is missing", error.Problems);
    }

    [Fact]
    public void BrokenJsonIsRefusedWithTheFileName()
    {
        // The text breaks off inside an array. Assert.Throws accepts only the exact type, so the
        // JSON reader's own exception must not come through.
        var error = Assert.Throws<LevelFileException>(() => LevelLoader.Parse("{ \"islands\": [", "sea.json"));
        Assert.Equal("sea.json", error.FileName);
    }

    [Fact]
    public void TheStartLagoonIsClosedUntilGateZeroOpens()
    {
        using var host = new HeadlessHost();
        var level = LevelLoader.Load(LevelLoader.DefaultPath);
        var root = LevelBuilder.Build(level);
        // Baked after the build and tied to the host's loop, which is stepped further down to
        // bring the mesh up to date.
        var mesh = LevelBuilder.BakeSea(host.Loop, level);
        var start = root.spawn.Position;
        var harbour = root.islands[0].harbour.Transform.Position;
        var path = new Brinemark.Engine.Navigation.NavMeshPath();

        Assert.True(mesh.IsWalkable(start));
        mesh.CalculatePath(start, harbour, path);
        // Partial means that the path ends short of the harbour: the start is walkable, but the
        // rocks of gate 0 close the way out.
        Assert.Equal(Brinemark.Engine.Navigation.NavMeshPathStatus.Partial, path.Status);

        foreach (var core in root.gatesData[0].cores)
        {
            foreach (var stone in core.rocks)
            {
                // Switching off the obstacles stands for opening the gate; the rocks themselves
                // stay where they are.
                stone.GetComponent<Brinemark.Engine.Navigation.NavMeshObstacle>()!.Enabled = false;
            }
        }

        // The mesh takes up the changed obstacles during a step, so the path is asked for again
        // only after one.
        host.Step();
        mesh.CalculatePath(start, harbour, path);
        Assert.Equal(Brinemark.Engine.Navigation.NavMeshPathStatus.Complete, path.Status);
    }

    /// <summary>
    /// Distance on the water plane, from X and Z only; height plays no part.
    /// </summary>
    private static float Distance(float x0, float z0, float x1, float z1) => MathF.Sqrt(((x0 - x1) * (x0 - x1)) + ((z0 - z1) * (z0 - z1)));
}
