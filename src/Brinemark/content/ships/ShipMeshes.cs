/*
 * Generates the low-poly meshes for hulls, masts, sails, flags, guns and wreck halves. Solid
 * pieces are lists of mesh, transform and colour merged by MeshFactory.Combine, so one mesh
 * carries several colours. Hull stacks scaled copies of HullOutline at rising heights, then has
 * Rail edge the deck and, if there is one, the castle. Sail and Flag write their vertices by hand
 * and also return two vertex arrays in mesh order, which ShipTemplates turns into blend shapes. An
 * outline's Vector2.Y is the ship's z.
 */
using System.Numerics;
using Brinemark.Engine.Rendering;

namespace _Brinemark.Content.Ships;

/// <summary>The low-poly shapes ships are made of, generated at start. Ships face +z; the waterline is y = 0.</summary>
public static class ShipMeshes
{
    public static readonly Color Deck = new(0.62f, 0.46f, 0.29f);
    public static readonly Color Mast = new(0.36f, 0.24f, 0.14f);
    public static readonly Color Iron = new(0.12f, 0.12f, 0.14f);

    /// <summary>
    /// Nine points, from the stern's -x corner across to +x, forward to the bow tip and back.
    /// Length 4 and beam 2 give a tip at (0, 2), a stern 1.6 wide at z = -2 and full width from z =
    /// -1 to 0.6. The scales work about the centre, so layers stay concentric.
    /// </summary>
    public static Vector2[] HullOutline(float length, float beam, float scaleX = 1f, float scaleZ = 1f)
    {
        var l = length * 0.5f * scaleZ;
        var b = beam * 0.5f * scaleX;
        return
        [
            new(-b * 0.8f, -l), new(b * 0.8f, -l), new(b, -l * 0.5f), new(b, l * 0.3f), new(b * 0.5f, l * 0.76f),
            new(0f, l), new(-b * 0.5f, l * 0.76f), new(-b, l * 0.3f), new(-b, -l * 0.5f),
        ];
    }

    /// <summary>
    /// Keel, planked hull with a painted wale, a deck of the ship's own wood with its seams and hatch, a bulwark rail
    /// capped in the trim colour, the bowsprit and (for big ships) a raised stern castle. The camera looks down on
    /// ships, so what tells one from another is on top: the deck's tone, the rail's colour, the castle.
    /// </summary>
    public static Mesh Hull(ShipDesign design)
    {
        var l = design.Length;
        var b = design.Beam;
        var deck = DeckWood(design.Hull);
        // Heights build on each other: the deck's 0.5 offset and 0.03 thickness give the 0.53
        // where seams and rail begin. The trim band is scaled just past 1 so that it stands proud
        // of the planking instead of being buried in it. The bowsprit tips about 65° from upright
        // towards +z before it is moved to the bow.
        var parts = new System.Collections.Generic.List<(Mesh, Matrix4x4, Color)>
        {
            (MeshFactory.Extrude(HullOutline(l, b, 0.7f, 0.88f), 0.42f), Matrix4x4.CreateTranslation(0f, -0.45f, 0f), Shade(design.Hull, 0.7f)),
            (MeshFactory.Extrude(HullOutline(l, b), 0.55f), Matrix4x4.CreateTranslation(0f, -0.05f, 0f), design.Hull),
            (MeshFactory.Extrude(HullOutline(l, b, 1.025f, 1.01f), 0.08f), Matrix4x4.CreateTranslation(0f, 0.2f, 0f), design.Trim),
            (MeshFactory.Extrude(HullOutline(l, b, 0.93f, 0.96f), 0.03f), Matrix4x4.CreateTranslation(0f, 0.5f, 0f), deck),
            (MeshFactory.Box(new Vector3(b * 0.3f, 0.05f, l * 0.12f)), Matrix4x4.CreateTranslation(0f, 0.54f, l * 0.04f), Shade(deck, 0.55f)),
            (MeshFactory.Cylinder(0.05f, l * 0.35f, 6), Matrix4x4.CreateRotationX(MathF.PI * 0.36f) * Matrix4x4.CreateTranslation(0f, 0.62f, l * 0.56f), Mast),
        };

        foreach (var x in new[] { -0.22f, 0f, 0.22f })
        {
            // Centred on 0.533 and 0.006 thick, a seam spans 0.530 to 0.536, so it shows just
            // above the deck.
            parts.Add((MeshFactory.Box(new Vector3(0.025f, 0.006f, l * 0.62f)), Matrix4x4.CreateTranslation(x * b, 0.533f, -l * 0.06f), Shade(deck, 0.72f)));
        }

        Rail(parts, HullOutline(l, b, 0.965f, 0.98f), 0.53f, b, design.Hull, design.Trim);
        if (design.Castle)
        {
            // The castle spans -0.48 to -0.28 of the length, just inside the stern at -0.5.
            var castleZ = -l * 0.38f;
            var castleLength = l * 0.2f;
            parts.Add((MeshFactory.Box(new Vector3(b * 0.82f, 0.42f, castleLength)), Matrix4x4.CreateTranslation(0f, 0.72f, castleZ), design.Hull));
            parts.Add((MeshFactory.Box(new Vector3(b * 0.76f, 0.03f, castleLength * 0.92f)), Matrix4x4.CreateTranslation(0f, 0.94f, castleZ), Shade(deck, 0.92f)));
            // Half of the box's 0.82 width, so the rail follows its edges; the rail's 0.93 base is
            // the top of the box.
            var hx = b * 0.41f;
            var hz = castleLength * 0.5f;
            Rail(parts, [new(-hx, castleZ - hz), new(hx, castleZ - hz), new(hx, castleZ + hz), new(-hx, castleZ + hz)], 0.93f, b, design.Hull, design.Trim);
        }

        return MeshFactory.Combine("Hull " + design.Key, [.. parts]);
    }

    /// <summary>The deck's planking: weathered oak, taking on a little of the hull's paint or tar.</summary>
    public static Color DeckWood(Color hull) => Lerp(Deck, hull, 0.25f);

    /// <summary>
    /// Positions and heights are matched by index, as MastLayout returns them: a shorter heights
    /// array throws, and extra heights are ignored.
    /// </summary>
    public static Mesh Masts(ShipDesign design, float[] positions, float[] heights)
    {
        var parts = new (Mesh, Matrix4x4, Color)[positions.Length * 2];
        for (var i = 0; i < positions.Length; i++)
        {
            var h = heights[i];
            // The pole's foot is at 0.45, sunk below the deck top at 0.53. A height of 4 reaches
            // 4.45 and puts the yard at 2.25.
            parts[2 * i] = (MeshFactory.Cylinder(0.06f, h, 6), Matrix4x4.CreateTranslation(0f, 0.45f + (h * 0.5f), positions[i]), Mast);
            parts[(2 * i) + 1] = (MeshFactory.Box(new Vector3(design.Beam * 1.1f, 0.05f, 0.05f)), Matrix4x4.CreateTranslation(0f, 0.45f + (h * 0.45f), positions[i]), Mast);
        }

        return MeshFactory.Combine("Masts " + design.Key, parts);
    }

    /// <summary>
    /// A two-sided sail of <paramref name="width"/> × <paramref name="height"/> in the xy plane, bellied forward; the
    /// second vertex set bellies it further (the wind filling it).
    /// </summary>
    public static Mesh Sail(float width, float height, out Vector3[] calm, out Vector3[] full)
    {
        const int cols = 4;
        const int rows = 4;
        // Vertices on one side, 25 for this grid. The other side repeats them from this offset,
        // because a vertex has one normal and the two sides need opposite ones.
        var front = (cols + 1) * (rows + 1);
        var positions = new Vector3[front * 2];
        var normals = new Vector3[front * 2];
        calm = new Vector3[front * 2];
        full = new Vector3[front * 2];
        for (var r = 0; r <= rows; r++)
        {
            for (var c = 0; c <= cols; c++)
            {
                var u = c / (float)cols;
                var v = r / (float)rows;
                // A product of two parabolas: 0 along all four edges, 1 in the middle, 0.75 a
                // quarter of the way across at mid height. The edges therefore stay put while the
                // cloth bellies.
                var belly = (1f - (((2f * u) - 1f) * ((2f * u) - 1f))) * (1f - (((2f * v) - 1f) * ((2f * v) - 1f)));
                // The origin is the middle of the foot, and the head is 15% narrower: width 2 runs
                // from ±1 below to ±0.85 above.
                var p = new Vector3((u - 0.5f) * width * (1f - (0.15f * v)), v * height, 0f);
                var i = (r * (cols + 1)) + c;
                // At height 2 the middle stands 0.24 forward when calm and 0.8 when full. Keep
                // both arrays in the mesh's vertex order, since they become its blend shapes.
                calm[i] = calm[i + front] = p + new Vector3(0f, 0f, 0.12f * belly * height);
                full[i] = full[i + front] = p + new Vector3(0f, 0f, 0.4f * belly * height);
                positions[i] = positions[i + front] = calm[i];
                normals[i] = Vector3.UnitZ;
                normals[i + front] = -Vector3.UnitZ;
            }
        }

        var indices = new int[cols * rows * 12];
        var k = 0;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < cols; c++)
            {
                var a = (r * (cols + 1)) + c;
                var b = a + 1;
                var d = a + cols + 1;
                var e = d + 1;
                indices[k++] = a; indices[k++] = d; indices[k++] = b;
                indices[k++] = b; indices[k++] = d; indices[k++] = e;
                // The back copy swaps two corners of each triangle, so its winding agrees with its
                // reversed normals.
                indices[k++] = a + front; indices[k++] = b + front; indices[k++] = d + front;
                indices[k++] = b + front; indices[k++] = e + front; indices[k++] = d + front;
            }
        }

        var mesh = new Mesh("Sail");
        mesh.Set(positions, normals, indices);
        return mesh;
    }

    /// <summary>A two-sided flag trailing back from the mast (-z), its two vertex sets waving out of step.</summary>
    public static Mesh Flag(float length, float height, out Vector3[] waveA, out Vector3[] waveB)
    {
        const int cols = 6;
        var front = (cols + 1) * 2;
        var positions = new Vector3[front * 2];
        var normals = new Vector3[front * 2];
        waveA = new Vector3[front * 2];
        waveB = new Vector3[front * 2];
        for (var c = 0; c <= cols; c++)
        {
            var u = c / (float)cols;
            for (var r = 0; r < 2; r++)
            {
                var i = (c * 2) + r;
                var p = new Vector3(0f, r * height, -u * length);
                // The swing grows with u, so the mast edge stays still: 0.03 at a quarter of the
                // length, -0.09 at three quarters. The other set mirrors it.
                waveA[i] = waveA[i + front] = p + new Vector3(0.12f * u * MathF.Sin(u * MathF.PI * 2f), 0f, 0f);
                waveB[i] = waveB[i + front] = p + new Vector3(-0.12f * u * MathF.Sin(u * MathF.PI * 2f), 0f, 0f);
                positions[i] = positions[i + front] = waveA[i];
                normals[i] = Vector3.UnitX;
                normals[i + front] = -Vector3.UnitX;
            }
        }

        var indices = new int[cols * 12];
        var k = 0;
        for (var c = 0; c < cols; c++)
        {
            var a = c * 2;
            indices[k++] = a; indices[k++] = a + 1; indices[k++] = a + 2;
            indices[k++] = a + 1; indices[k++] = a + 3; indices[k++] = a + 2;
            indices[k++] = a + front; indices[k++] = a + 2 + front; indices[k++] = a + 1 + front;
            indices[k++] = a + 1 + front; indices[k++] = a + 2 + front; indices[k++] = a + 3 + front;
        }

        var mesh = new Mesh("Flag");
        mesh.Set(positions, normals, indices);
        return mesh;
    }

    /// <summary>
    /// A hull of the player's size broken in two across the middle, charred, each half with the stump of its mast: the
    /// wreck a ship's explosion leaves to sink. Each half's origin is at the break.
    /// </summary>
    public static (Mesh Bow, Mesh Stern) BrokenHull()
    {
        var hull = new Color(0.3f, 0.19f, 0.11f);
        var deck = new Color(0.5f, 0.37f, 0.23f);
        // Both halves follow HullOutline for length 4.6 and beam 1.7. The last six points are the
        // jagged break, which the stern lists in reverse, so change them together or the halves
        // won't fit.
        Vector2[] bow =
        [
            new(0.85f, 0.69f), new(0.425f, 1.75f), new(0f, 2.3f), new(-0.425f, 1.75f), new(-0.85f, 0.69f),
            new(-0.85f, -0.05f), new(-0.45f, 0.2f), new(-0.1f, -0.12f), new(0.3f, 0.22f), new(0.6f, -0.08f), new(0.85f, 0.1f),
        ];
        Vector2[] stern =
        [
            new(-0.68f, -2.3f), new(0.68f, -2.3f), new(0.85f, -1.15f), new(0.85f, 0.1f), new(0.6f, -0.08f), new(0.3f, 0.22f),
            new(-0.1f, -0.12f), new(-0.45f, 0.2f), new(-0.85f, -0.05f), new(-0.85f, -1.15f),
        ];

        // The stump is raised by half its height before it leans, so it pivots at its foot, and is
        // moved into place last. In another order the lean would swing it off its spot.
        Mesh Half(string name, Vector2[] outline, float mastZ, float mastHeight, float lean) => MeshFactory.Combine(
            name,
            (MeshFactory.Extrude(outline, 0.95f), Matrix4x4.CreateTranslation(0f, -0.55f, 0f), hull),
            (MeshFactory.Extrude(Scale(outline, 0.9f), 0.04f), Matrix4x4.CreateTranslation(0f, 0.38f, 0f), deck),
            (MeshFactory.Cylinder(0.07f, mastHeight, 6), Matrix4x4.CreateTranslation(0f, mastHeight * 0.5f, 0f) * Matrix4x4.CreateRotationZ(lean) * Matrix4x4.CreateTranslation(0f, 0.4f, mastZ), Mast));

        return (Half("Wreck bow", bow, 0.9f, 1.5f, 0.35f), Half("Wreck stern", stern, -0.7f, 2.1f, -0.25f));
    }

    /// <summary>
    /// A quarter turn about x lays the cylinder along z, from -0.25 to 0.25. The carriage runs from
    /// -0.21 to 0.01, leaving the front of the barrel clear.
    /// </summary>
    public static Mesh Barrel() => MeshFactory.Combine(
        "Cannon",
        (MeshFactory.Cylinder(0.07f, 0.5f, 8), Matrix4x4.CreateRotationX(MathF.PI / 2f), Iron),
        (MeshFactory.Box(new Vector3(0.18f, 0.1f, 0.22f)), Matrix4x4.CreateTranslation(0f, -0.07f, -0.1f), Mast));

    /// <summary>
    /// A bulwark along a closed outline: low planking in the hull's colour, capped by a rail in the trim's, as thick
    /// as the ship is broad.
    /// </summary>
    private static void Rail(System.Collections.Generic.List<(Mesh, Matrix4x4, Color)> parts, Vector2[] outline, float baseY, float beam, Color hull, Color trim)
    {
        const float height = 0.18f;
        // Thickness scales from a beam of 1.7, where the planking is 0.07; the height is the same
        // for broad and narrow ships.
        var k = beam / 1.7f;
        for (var i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            var edge = b - a;
            // The extra 0.06 makes neighbouring boxes overlap at the corners, where exact lengths
            // would leave notches.
            var length = edge.Length() + 0.06f;
            // Atan2 takes x first, giving the turn about y that swings the box's long z axis onto
            // the edge: an edge along +x gives 90°.
            var place = Matrix4x4.CreateRotationY(MathF.Atan2(edge.X, edge.Y)) * Matrix4x4.CreateTranslation((a.X + b.X) * 0.5f, 0f, (a.Y + b.Y) * 0.5f);
            parts.Add((MeshFactory.Box(new Vector3(0.07f * k, height, length)), Matrix4x4.CreateTranslation(0f, baseY + (height * 0.5f), 0f) * place, hull));
            parts.Add((MeshFactory.Box(new Vector3(0.09f * k, 0.035f, length)), Matrix4x4.CreateTranslation(0f, baseY + height + 0.017f, 0f) * place, trim));
        }
    }

    private static Color Lerp(Color a, Color b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));

    private static Vector2[] Scale(Vector2[] outline, float k) => [.. outline.Select(p => p * k)];

    public static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
