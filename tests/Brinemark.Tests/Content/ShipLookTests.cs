/*
 * Checks how the ships in the catalogue look, from their colours and the hull meshes generated for
 * them, without drawing anything. One test compares the colour schemes of the kinds, one measures
 * how much of a hull's top is planking and how much is trim, and one holds the player's ship to
 * wood and white sails. Colours are matched with a small tolerance through Near.
 */
using System.Numerics;
using _Brinemark.Content.Ships;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Rendering;
using Xunit;

namespace Brinemark.Tests.Content;

public sealed class ShipLookTests
{
    [Fact]
    public void NoTwoShipKindsShareTheirHullTrimAndSails()
    {
        // Kinds with the same three values fall into one group. Their keys are joined, so a
        // failure names the ships that clash.
        var clashes = ShipCatalogue.All
            .GroupBy(d => (d.Hull, d.Trim, d.Sails))
            .Where(g => g.Count() > 1)
            .Select(g => string.Join(" and ", g.Select(d => d.Key)))
            .ToArray();
        Assert.Empty(clashes);
    }

    [Theory]
    [MemberData(nameof(Designs))]
    public void FromAboveAShipIsMostlyDeckPlankingWithItsTrimOnlyALine(string key)
    {
        var design = ShipCatalogue.All.Single(d => d.Key == key);
        var mesh = ShipMeshes.Hull(design);
        var deck = ShipMeshes.DeckWood(design.Hull);
        var (deckArea, trimArea, total) = (0f, 0f, 0f);
        for (var i = 0; i < mesh.IndexCount; i += 3)
        {
            var (a, b, c) = (mesh.Indices[i], mesh.Indices[i + 1], mesh.Indices[i + 2]);
            // The cross product is twice the triangle's area along its normal, so half of its Y
            // part is the area seen from above. A flat right triangle with sides of 1 gives 0.5.
            var cross = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            var up = MathF.Abs(cross.Y) * 0.5f;
            // Leaves out triangles seen edge-on and those leaning more than about 45 degrees or
            // facing down. The normal of the first corner speaks for the whole triangle.
            if (up < 1e-6f || mesh.Normals[a].Y < 0.7f)
            {
                continue;
            }

            // Only what shows from above: the decks and rails lie over the hull's own top, which they hide.
            var y = (mesh.Positions[a].Y + mesh.Positions[b].Y + mesh.Positions[c].Y) / 3f;
            if (y < 0.52f)
            {
                continue;
            }

            total += up;
            var colour = mesh.Colors[a];
            // Trim is tested first, so a trim colour close to a plank shade counts as trim. A
            // colour that matches neither adds to the total only.
            if (Near(colour, design.Trim))
            {
                trimArea += up;
            }
            else if (Near(colour, deck) || Near(colour, ShipMeshes.Shade(deck, 0.92f)) || Near(colour, ShipMeshes.Shade(deck, 0.72f)) || Near(colour, ShipMeshes.Shade(deck, 0.55f)))
            {
                deckArea += up;
            }
        }

        // Written as a product, so a mesh with no top at all fails here: 0 is not greater than 0.
        Assert.True(deckArea > total * 0.6f, $"{key}: planking is only {deckArea / total:P0} of the top");
        Assert.True(trimArea < total * 0.15f, $"{key}: the trim colour covers {trimArea / total:P0} of the top");
    }

    public static TheoryData<string> Designs()
    {
        var data = new TheoryData<string>();
        foreach (var design in ShipCatalogue.All)
        {
            // Only the key is passed on, which names the ship in the test's title; the test looks
            // up the design again.
            data.Add(design.Key);
        }

        return data;
    }

    [Fact]
    public void ThePlayersShipIsOakAndCanvasWithNoYellowOnItsDeck()
    {
        var player = ShipCatalogue.All.Single(d => d.Key == UnitViewKeys.PLAYER);
        // IsWood wants falling red, green and blue, with green below 0.85 of red. A brown of 0.5,
        // 0.35, 0.2 passes with a ratio of 0.7, while a yellow of 0.75, 0.7, 0.1 fails with 0.93.
        Assert.True(IsWood(player.Hull));
        Assert.True(IsWood(ShipMeshes.DeckWood(player.Hull)));
        Assert.Equal(_Brinemark.Features.Combat.Scripts.SailType.White, player.Sails);
        Assert.True(player.Masts >= 2);
    }

    /// <summary>A brown: red over green over blue, dark to middling, never a bright yellow.</summary>
    private static bool IsWood(Color c) => c.R > c.G && c.G > c.B && c.R is > 0.25f and < 0.8f && c.G / c.R < 0.85f;

    /// <summary>
    /// Allows 0.01 of difference in a channel and ignores alpha.
    /// </summary>
    private static bool Near(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 0.01f && MathF.Abs(a.G - b.G) < 0.01f && MathF.Abs(a.B - b.B) < 0.01f;
}
