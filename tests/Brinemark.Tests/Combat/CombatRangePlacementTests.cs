/*
 * Checks the search that picks a place for the range pair, using made-up seas and no running game.
 * FindPlace gets the player's position, the ships and circles to avoid and a test for sea, and
 * hands back the gunship's place; the target's place follows by adding TargetOffset, so both
 * points are checked.
 */
using System.Numerics;
using _Brinemark.Features.Combat.Scripts;
using Xunit;

namespace Brinemark.Tests.Combat;

public sealed class CombatRangePlacementTests
{
    private static readonly Vector3 Player = new(100f, 0f, 50f);

    /// <summary>
    /// An edge at negative infinity leaves every finite X as sea. In the crowded row land begins at
    /// X = 100 - 25 = 75 and runs west.
    /// </summary>
    public static TheoryData<string, Vector3[], (Vector3, float)[], float> Seas => new()
    {
        // name, other ships, keep-out areas, land west of this x (beyond it all is sea)
        { "open sea", [], [], float.NegativeInfinity },
        { "ships ahead", [Player + new Vector3(4f, 0f, 9f), Player + new Vector3(-4f, 0f, 14f)], [], float.NegativeInfinity },
        { "a spawn area ahead", [], [(Player + new Vector3(0f, 0f, 16f), 8f)], float.NegativeInfinity },
        { "an island on the left", [], [], Player.X - 1f },
        { "crowded", [Player + new Vector3(10f, 0f, 0f), Player + new Vector3(-10f, 0f, 4f), Player + new Vector3(0f, 0f, 12f)], [(Player + new Vector3(-18f, 0f, -6f), 6f)], Player.X - 25f },
    };

    [Theory]
    [MemberData(nameof(Seas))]
    public void TheRangeShipsGoBesideThePlayerOnSeaClearOfShipsAndSpawns(string sea, Vector3[] others, (Vector3, float)[] keepOut, float landWestOf)
    {
        // The player's own ship joins the list, so the pair must keep clear of it as well as stay
        // near it.
        var ships = others.Append(Player).ToArray();
        bool IsSea(Vector3 p) => p.X > landWestOf;

        Assert.True(CombatDevSpawner.FindPlace(Player, ships, keepOut, IsSea, out var gun), sea);

        foreach (var ship in new[] { gun, gun + CombatDevSpawner.TargetOffset })
        {
            Assert.True(Flat(ship, Player) < 40f, $"{sea}: {ship} is not beside the player at {Player}");
            Assert.All(ships, s => Assert.True(Flat(ship, s) >= CombatDevSpawner.ShipClearance, $"{sea}: {ship} is on top of the ship at {s}"));
            Assert.All(keepOut, a => Assert.True(Flat(ship, a.Item1) >= a.Item2 + CombatDevSpawner.SpawnClearance, $"{sea}: {ship} is in the spawn area at {a.Item1}"));
            // Land lies only to the west, so testing the point LandClearance west of the ship is
            // enough. With the island edge at 99, X must be at least 99 + LandClearance.
            Assert.True(ship.X - CombatDevSpawner.LandClearance >= landWestOf, $"{sea}: {ship} is on land");
        }
    }

    [Fact]
    public void OnOpenSeaThePairLiesJustAheadOfTheShipWhereTheCameraLooks()
    {
        Assert.True(CombatDevSpawner.FindPlace(Player, [Player], [], _ => true, out var gun));
        var offset = gun - Player;
        // Ahead is +Z here: with the player at (100, 50) the gunship must lie at X 96 to 104 and Z
        // 54 to 61.
        Assert.InRange(MathF.Abs(offset.X), 0f, 4f);
        Assert.InRange(offset.Z, 4f, 11f);
    }

    [Fact]
    public void WithNoClearWaterNearTheShipNothingIsPlaced()
    {
        // Two ways to have no room: a keep-out circle of radius 60 round the player, and no sea at
        // all. The search must report false, not settle for a bad place.
        Assert.False(CombatDevSpawner.FindPlace(Player, [Player], [(Player, 60f)], _ => true, out _));
        Assert.False(CombatDevSpawner.FindPlace(Player, [Player], [], _ => false, out _));
    }

    private static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
