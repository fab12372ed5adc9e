/*
 * Pins the rules that AssemblyCharacterSubsystem applies when it builds the player's ship: start
 * position, restored health, cannon layout and closest respawn. Its static methods are called
 * directly, so no full game is booted; the host and a fresh GameContext are enough. Level builds a
 * small scene with one island and one gate, and FixedGates and Respawn stand in for the gate state
 * and respawn points that the rules look up through the context.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.World.Scripts;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Scenes;
using Xunit;

namespace Brinemark.Tests.Combat.Player;

/// <summary>Where the ship starts and with how much health.</summary>
[Collection("GameContext")]
public sealed class AssemblyRulesTests : IDisposable
{
    private static readonly Vector3 Spawn = new(5f, 0f, -40f);
    private static readonly Vector3 Harbour = new(30f, 0f, 10f);

    private readonly HeadlessHost host = new();
    private readonly GameContext ctx;

    public AssemblyRulesTests()
    {
        GameContext.ResetForTests();
        ctx = new GameContext();
    }

    public void Dispose()
    {
        host.Dispose();
        GameContext.ResetForTests();
    }

    /// <summary>
    /// Unknown means that the test registers no gate source at all, which is a different case from
    /// a source that answers "closed".
    /// </summary>
    public enum Gate
    {
        Unknown,
        Closed,
        Open,
    }

    /// <summary>
    /// A saved place at the origin, or within a hair of it (0.00001), counts as no save and gives
    /// the level's spawn. A real save is kept unless the gate is open, and then the island's
    /// respawn wins. With nothing saved, an open gate changes nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, Gate.Unknown, "spawn")]
    [InlineData(0f, 0f, Gate.Open, "spawn")]
    [InlineData(12f, 7f, Gate.Unknown, "saved")]
    [InlineData(12f, 7f, Gate.Closed, "saved")]
    [InlineData(12f, 7f, Gate.Open, "harbour")]
    [InlineData(0.00001f, 0f, Gate.Unknown, "spawn")]
    public void StartPositionTable(float x, float z, Gate gate, string expected)
    {
        if (gate != Gate.Unknown)
        {
            // Registered under the base type, because the context is asked for a GateStateSource
            // and not for this class.
            ctx.Set<GateStateSource>(new FixedGates(gate == Gate.Open));
        }

        var saved = new Vector3(x, 0f, z);
        var start = AssemblyCharacterSubsystem.StartPosition(ctx, saved, Level());

        Assert.Equal(expected switch { "spawn" => Spawn, "harbour" => Harbour, _ => saved }, start);
    }

    [Fact]
    public void ALevelWithoutGatesKeepsTheSavedPlace()
    {
        ctx.Set<GateStateSource>(new FixedGates(true));
        var level = Level();
        // The source still reports Gate_0 as open, but with no gate in the level there is nothing
        // to match it, so the saved place stands.
        level.gatesData.Clear();
        Assert.Equal(new Vector3(3f, 0f, 3f), AssemblyCharacterSubsystem.StartPosition(ctx, new Vector3(3f, 0f, 3f), level));
    }

    /// <summary>
    /// A saved value that is not finite gives full health, dead or not. Zero gives full health to a
    /// ship not marked dead, but 10 of 100 to a dead one, as does a negative value. A positive
    /// value is kept even with the dead mark: 55 stays 55.
    /// </summary>
    [Theory]
    [InlineData(double.NaN, false, 100)]
    [InlineData(double.PositiveInfinity, false, 100)]
    [InlineData(double.NegativeInfinity, true, 100)]
    [InlineData(0, false, 100)]
    [InlineData(0, true, 10)]
    [InlineData(-3, true, 10)]
    [InlineData(55, true, 55)]
    [InlineData(100, false, 100)]
    public void HealthRestoreTable(double saved, bool dead, double expected)
    {
        var ship = new SceneObject("ship").AddComponent<CharacterCore>();
        var model = PlayerModelTests.Model();
        model.GetStat(StatType.Health).baseValue = 100;
        model.data.health.Value = saved;
        model.data.dead.Value = dead;
        // Model and stats must be in place before RestoreHealth, which works on the ship as well
        // as the model.
        ship.model = model;
        ship.stats = model.stats;

        AssemblyCharacterSubsystem.RestoreHealth(ship, model);

        Assert.Equal(expected, ship.Health, 6);
    }

    /// <summary>
    /// A count above the largest key falls back to the largest, and one below the smallest to the
    /// smallest. For 4 between "3" and "5" the tie goes to "3". Keys that are not numbers are
    /// passed over, and an empty set gives null.
    /// </summary>
    [Theory]
    [InlineData(new[] { "1", "2", "3" }, 2, "2")]
    [InlineData(new[] { "1", "2", "3" }, 0, "1")]
    [InlineData(new[] { "1", "2", "3" }, 9, "3")]
    [InlineData(new[] { "1", "3", "5" }, 4, "3")]
    [InlineData(new[] { "x", "4" }, 1, "4")]
    [InlineData(new string[0], 1, null)]
    public void ACannonCountWithoutALayoutUsesTheNearestOne(string[] keys, double count, string? expected)
        => Assert.Equal(expected, AssemblyCharacterSubsystem.NearestCannonLayout(keys, count));

    [Fact]
    public void TheClosestOpenRespawnWinsAndTheFirstWinsATie()
    {
        var respawns = ctx.GetBin<IRespawn>();
        respawns.Add(new Respawn(new Vector3(10f, 0f, 0f), locked: false));
        // One unit away and so the closest of the three, but locked, which takes it out of the
        // choice.
        respawns.Add(new Respawn(new Vector3(1f, 0f, 0f), locked: true));
        respawns.Add(new Respawn(new Vector3(-10f, 0f, 0f), locked: false));

        Assert.Equal(new Vector3(10f, 0f, 0f), AssemblyCharacterSubsystem.GetClosestSpawnPosition(ctx, Vector3.Zero));
        // From x = -2 the distances are 12 and 8, so the second open respawn wins without a tie.
        Assert.Equal(new Vector3(-10f, 0f, 0f), AssemblyCharacterSubsystem.GetClosestSpawnPosition(ctx, new Vector3(-2f, 0f, 0f)));

        respawns.Clear();
        // With no respawn left, the position passed in comes back unchanged.
        Assert.Equal(new Vector3(4f, 0f, 4f), AssemblyCharacterSubsystem.GetClosestSpawnPosition(ctx, new Vector3(4f, 0f, 4f)));
    }

    /// <summary>
    /// The island, its respawn and the gate all carry index 0, and the key "Gate_0" must match the
    /// one FixedGates opens, or the harbour case could not occur.
    /// </summary>
    private static SceneRoot Level()
    {
        var obj = new SceneObject("Level");
        var root = obj.AddComponent<SceneRoot>();
        root.spawn = new SceneObject("Spawn", obj.Transform).Transform;
        root.spawn.Position = Spawn;
        var islandObj = new SceneObject("Island_0", obj.Transform);
        var island = islandObj.AddComponent<Island>();
        island.respawn = new SceneObject("Respawn", islandObj.Transform).Transform;
        island.respawn.Position = Harbour;
        root.islands.Add(island);
        var gate = new GateSceneData { key = "Gate_0" };
        var core = new SceneObject("Gate_0_0", obj.Transform).AddComponent<GateCore>();
        core.key = "Gate_0";
        gate.cores.Add(core);
        root.gatesData.Add(gate);
        return root;
    }

    private sealed class FixedGates(bool open) : GateStateSource
    {
        /// <summary>
        /// Returns true for any key, meaning the state is known; isOpen alone says whether the gate
        /// is open.
        /// </summary>
        public override bool TryIsOpen(GameContext ctx, string gateKey, out bool isOpen)
        {
            isOpen = open && gateKey == "Gate_0";
            return true;
        }
    }

    private sealed class Respawn(Vector3 position, bool locked) : IRespawn
    {
        public Vector3 Position => position;

        public bool IsLocked() => locked;
    }
}
