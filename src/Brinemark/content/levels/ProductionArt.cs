using System.Numerics;
using Brinemark.Engine.Rendering;

namespace _Brinemark.Content.Levels;

/// <summary>
/// The home island's working buildings, so each reads as what it makes from the sea: a saw mill with its blade and
/// logs, an ore mill of stone with a water wheel and an ore heap, a cotton field with a small barn, and a market of
/// striped stalls. Each construction site shows the material its building will work. Local -Z faces the sea.
/// </summary>
public static class ProductionArt
{
    public static readonly Color Plank = new(0.62f, 0.42f, 0.24f);
    public static readonly Color DarkWood = new(0.4f, 0.26f, 0.14f);
    public static readonly Color Log = new(0.5f, 0.32f, 0.17f);
    public static readonly Color LogEnd = new(0.86f, 0.7f, 0.45f);
    public static readonly Color Steel = new(0.78f, 0.8f, 0.84f);
    public static readonly Color Stone = new(0.6f, 0.58f, 0.56f);
    public static readonly Color SlateRoof = new(0.3f, 0.34f, 0.42f);
    public static readonly Color OreColor = new(0.36f, 0.4f, 0.5f);
    public static readonly Color OreGlint = new(0.85f, 0.6f, 0.25f);
    public static readonly Color Soil = new(0.45f, 0.3f, 0.18f);
    public static readonly Color Bush = new(0.22f, 0.5f, 0.22f);
    public static readonly Color CottonWhite = new(0.98f, 0.98f, 0.96f);
    public static readonly Color BarnRed = new(0.7f, 0.2f, 0.16f);
    public static readonly Color AwningRed = new(0.85f, 0.2f, 0.18f);
    public static readonly Color AwningBlue = new(0.2f, 0.42f, 0.8f);
    public static readonly Color AwningGold = new(0.95f, 0.72f, 0.2f);

    /// <summary>The finished building of <paramref name="key"/>; null for a building this file does not draw.</summary>
    public static Mesh? Building(string key) => key switch
    {
        "WOOD_MILL" => SawMill(),
        "ORE_MILL" => OreMill(),
        "COTTON_FARM" => CottonFarm(),
        "MARKET" => Market(),
        _ => null,
    };

    /// <summary>The construction site of <paramref name="key"/>: scaffolding with its material piled beside it; null when not drawn here.</summary>
    public static Mesh? Site(string key, Mesh scaffold)
    {
        var parts = new List<(Mesh, Matrix4x4, Color)> { (scaffold, Matrix4x4.Identity, Color.White) };
        switch (key)
        {
            case "WOOD_MILL":
                AddLogs(parts, new Vector3(-1.2f, 0.3f, -3.6f), 3);
                break;
            case "ORE_MILL":
                AddOre(parts, new Vector3(-1.5f, 0.3f, -3.4f), 1.1f);
                break;
            case "COTTON_FARM":
                parts.Add((MeshFactory.Box(new Vector3(7f, 0.25f, 5f)), Matrix4x4.CreateTranslation(0f, 0.12f, 0f), Soil));
                AddBales(parts, new Vector3(-1.8f, 0.3f, -3.4f));
                break;
            case "MARKET":
                AddCrates(parts, new Vector3(-1.6f, 0.3f, -3.4f));
                break;
            default:
                return null;
        }

        return MeshFactory.Combine("Site_" + key, [.. parts]);
    }

    /// <summary>A plank hall with a gable roof, a big saw blade at its seaward side and logs waiting on the slip.</summary>
    public static Mesh SawMill()
    {
        var parts = new List<(Mesh, Matrix4x4, Color)>
        {
            (MeshFactory.Box(new Vector3(6.4f, 3.6f, 5f)), Matrix4x4.CreateTranslation(0f, 1.8f, 0f), Plank),
            (MeshFactory.Box(new Vector3(6.6f, 0.4f, 5.2f)), Matrix4x4.CreateTranslation(0f, 0.2f, 0f), DarkWood),
            (MeshFactory.Box(new Vector3(1.6f, 2.4f, 0.2f)), Matrix4x4.CreateTranslation(1.6f, 1.2f, -2.55f), DarkWood),
            (MeshFactory.Box(new Vector3(0.5f, 3.2f, 0.5f)), Matrix4x4.CreateTranslation(2.4f, 5.6f, 1.4f), DarkWood),
        };
        AddGable(parts, 6.8f, 5.4f, 3.6f, 2.2f, new Color(0.55f, 0.22f, 0.14f));

        // The blade stands on edge on its bench along the hall's right wall (the side the camera sees of the
        // island's north and west), big enough to read from far off.
        var onSide = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        parts.Add((MeshFactory.Box(new Vector3(1.4f, 1f, 4.4f)), Matrix4x4.CreateTranslation(4.1f, 0.5f, -0.4f), DarkWood));
        parts.Add((MeshFactory.Cylinder(2.1f, 0.22f, 16), onSide * Matrix4x4.CreateTranslation(4.1f, 2.2f, -0.4f), Steel));
        parts.Add((MeshFactory.Cylinder(0.45f, 0.36f, 8), onSide * Matrix4x4.CreateTranslation(4.1f, 2.2f, -0.4f), DarkWood));

        // Logs wait at the slip and behind the hall, and planks lie cut beside it, seen from any side of the island.
        AddLogs(parts, new Vector3(0.4f, 0.3f, -3.9f), 3);
        AddLogs(parts, new Vector3(-4.6f, 0.3f, 0f), 3, alongZ: true);
        for (var i = 0; i < 4; i++)
        {
            parts.Add((MeshFactory.Box(new Vector3(2.8f, 0.16f, 0.5f)), Matrix4x4.CreateTranslation(0f, 0.3f + (i * 0.17f), 3.1f + ((i % 2) * 0.1f)), i % 2 == 0 ? LogEnd : Plank));
        }

        return MeshFactory.Combine("SawMill", [.. parts]);
    }

    /// <summary>A stone mill with a slate roof, a tall water wheel on its side and a heap of ore before it.</summary>
    public static Mesh OreMill()
    {
        var parts = new List<(Mesh, Matrix4x4, Color)>
        {
            (MeshFactory.Box(new Vector3(5.4f, 4.4f, 5f)), Matrix4x4.CreateTranslation(0.5f, 2.2f, 0f), Stone),
            (MeshFactory.Box(new Vector3(1.4f, 2.4f, 0.2f)), Matrix4x4.CreateTranslation(1.2f, 1.2f, -2.55f), DarkWood),
            (MeshFactory.Frustum(1.1f, 0.8f, 3f, 8), Matrix4x4.CreateTranslation(2f, 6.8f, 1.2f), Stone),
        };
        AddGable(parts, 5.8f, 5.4f, 4.4f, 2f, SlateRoof);

        // The wheel turns on the hall's right wall (the side the camera sees of the island's west): rim, spokes, hub.
        var hub = new Vector3(3.6f, 2.9f, -0.2f);
        var onSide = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        parts.Add((MeshFactory.Cylinder(2.7f, 0.5f, 16), onSide * Matrix4x4.CreateTranslation(hub), DarkWood));
        parts.Add((MeshFactory.Cylinder(2.2f, 0.56f, 16), onSide * Matrix4x4.CreateTranslation(hub), Plank));
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            var spoke = Matrix4x4.CreateScale(0.64f, 5.5f, 0.24f) * Matrix4x4.CreateRotationX(a) * Matrix4x4.CreateTranslation(hub + new Vector3(0.05f, 0f, 0f));
            parts.Add((MeshFactory.Box(Vector3.One), spoke, DarkWood));
        }

        parts.Add((MeshFactory.Cylinder(0.5f, 0.9f, 8), onSide * Matrix4x4.CreateTranslation(hub), Steel));
        AddOre(parts, new Vector3(-1f, 0.3f, -3.6f), 1.3f);

        // A cart of ore by the door.
        parts.Add((MeshFactory.Box(new Vector3(1.6f, 0.8f, 1.1f)), Matrix4x4.CreateTranslation(2.6f, 0.8f, -3.5f), DarkWood));
        parts.Add((MeshFactory.Sphere(0.6f, 7, 4), Matrix4x4.CreateScale(1.1f, 0.6f, 0.8f) * Matrix4x4.CreateTranslation(2.6f, 1.3f, -3.5f), OreColor));
        return MeshFactory.Combine("OreMill", [.. parts]);
    }

    /// <summary>Rows of cotton bushes white with bolls on tilled soil, a small red barn and a low fence.</summary>
    public static Mesh CottonFarm()
    {
        var parts = new List<(Mesh, Matrix4x4, Color)>
        {
            (MeshFactory.Box(new Vector3(9f, 0.3f, 7f)), Matrix4x4.CreateTranslation(-0.5f, 0.15f, -0.5f), Soil),
        };
        for (var row = 0; row < 4; row++)
        {
            var z = -3.3f + (row * 1.6f);
            parts.Add((MeshFactory.Box(new Vector3(5.6f, 0.18f, 0.7f)), Matrix4x4.CreateTranslation(-1.8f, 0.38f, z), Shade(Soil, 0.8f)));
            for (var i = 0; i < 5; i++)
            {
                var x = -4.2f + (i * 1.2f);
                parts.Add((MeshFactory.Sphere(0.48f, 7, 4), Matrix4x4.CreateScale(1f, 0.8f, 1f) * Matrix4x4.CreateTranslation(x, 0.8f, z), Bush));
                parts.Add((MeshFactory.Sphere(0.22f, 6, 4), Matrix4x4.CreateTranslation(x + 0.15f, 1.2f, z - 0.1f), CottonWhite));
                parts.Add((MeshFactory.Sphere(0.2f, 6, 4), Matrix4x4.CreateTranslation(x - 0.2f, 1.1f, z + 0.15f), CottonWhite));
                parts.Add((MeshFactory.Sphere(0.18f, 6, 4), Matrix4x4.CreateTranslation(x, 1.05f, z - 0.3f), CottonWhite));
            }
        }

        // The barn stands at the field's inland corner, a pair of bales at its door.
        parts.Add((MeshFactory.Box(new Vector3(3f, 2.6f, 3.2f)), Matrix4x4.CreateTranslation(2.6f, 1.6f, 1.4f), BarnRed));
        parts.Add((MeshFactory.Box(new Vector3(1.2f, 1.8f, 0.15f)), Matrix4x4.CreateTranslation(2.6f, 1.2f, -0.22f), CottonWhite));
        var roof = new List<(Mesh, Matrix4x4, Color)>();
        AddGable(roof, 3.3f, 3.5f, 2.9f, 1.4f, DarkWood);
        foreach (var (mesh, at, color) in roof)
        {
            parts.Add((mesh, at * Matrix4x4.CreateTranslation(2.6f, 0f, 1.4f), color));
        }

        AddBales(parts, new Vector3(2.3f, 0.3f, -1.2f));
        for (var i = 0; i < 7; i++)
        {
            parts.Add((MeshFactory.Box(new Vector3(0.18f, 0.9f, 0.18f)), Matrix4x4.CreateTranslation(-5f + (i * 1.5f), 0.75f, -4.1f), Plank));
        }

        parts.Add((MeshFactory.Box(new Vector3(9.2f, 0.14f, 0.12f)), Matrix4x4.CreateTranslation(-0.5f, 1f, -4.1f), Plank));
        return MeshFactory.Combine("CottonFarm", [.. parts]);
    }

    /// <summary>Three stalls under striped awnings with goods on their counters, and a flag with the coin's gold.</summary>
    public static Mesh Market()
    {
        var parts = new List<(Mesh, Matrix4x4, Color)>
        {
            (MeshFactory.Box(new Vector3(8.6f, 0.3f, 6f)), Matrix4x4.CreateTranslation(0f, 0.15f, 0f), new Color(0.78f, 0.72f, 0.6f)),
        };
        Color[] awnings = [AwningRed, AwningBlue, AwningGold];
        for (var i = 0; i < 3; i++)
        {
            var x = -2.8f + (i * 2.8f);
            parts.Add((MeshFactory.Box(new Vector3(2.4f, 1.1f, 1.2f)), Matrix4x4.CreateTranslation(x, 0.85f, -1.6f), Plank));
            for (var post = 0; post < 4; post++)
            {
                var px = x + ((post & 1) == 0 ? -1.1f : 1.1f);
                var pz = (post & 2) == 0 ? -2.2f : 0.6f;
                parts.Add((MeshFactory.Box(new Vector3(0.16f, 3.2f, 0.16f)), Matrix4x4.CreateTranslation(px, 1.9f, pz), DarkWood));
            }

            // The awning slopes toward the sea in stripes of its colour and white.
            for (var s = 0; s < 4; s++)
            {
                var stripe = Matrix4x4.CreateScale(0.62f, 0.14f, 3.4f) * Matrix4x4.CreateRotationX(-0.3f)
                    * Matrix4x4.CreateTranslation(x - 0.93f + (s * 0.62f), 3.55f, -0.8f);
                parts.Add((MeshFactory.Box(Vector3.One), stripe, s % 2 == 0 ? awnings[i] : CottonWhite));
            }
        }

        // Goods on the counters: logs, ore and cotton, what the market buys.
        AddLogs(parts, new Vector3(-2.8f, 1.55f, -1.6f), 2, scale: 0.45f);
        AddOre(parts, new Vector3(0f, 1.45f, -1.6f), 0.45f);
        parts.Add((MeshFactory.Sphere(0.35f, 6, 4), Matrix4x4.CreateTranslation(2.6f, 1.65f, -1.6f), CottonWhite));
        parts.Add((MeshFactory.Sphere(0.3f, 6, 4), Matrix4x4.CreateTranslation(3.1f, 1.6f, -1.4f), CottonWhite));
        AddCrates(parts, new Vector3(-3.4f, 0.3f, 1.8f));
        parts.Add((MeshFactory.Cylinder(0.1f, 6.5f, 6), Matrix4x4.CreateTranslation(3.9f, 3.25f, 2.2f), DarkWood));
        parts.Add((MeshFactory.Box(new Vector3(2f, 1.2f, 0.08f)), Matrix4x4.CreateTranslation(4.95f, 5.8f, 2.2f), AwningGold));
        parts.Add((MeshFactory.Cylinder(0.35f, 0.1f, 10), Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(4.95f, 5.8f, 2.14f), new Color(0.8f, 0.55f, 0.1f)));
        return MeshFactory.Combine("Market", [.. parts]);
    }

    /// <summary>A gable roof over a hall of the given width (along X) and depth, its eaves at <paramref name="eaves"/>.</summary>
    private static void AddGable(List<(Mesh, Matrix4x4, Color)> parts, float width, float depth, float eaves, float rise, Color color)
    {
        var half = depth * 0.5f;
        var slope = MathF.Atan2(rise, half);
        var length = MathF.Sqrt((half * half) + (rise * rise)) + 0.3f;
        foreach (var side in new[] { -1f, 1f })
        {
            var panel = Matrix4x4.CreateScale(width, 0.22f, length) * Matrix4x4.CreateRotationX(side * slope)
                * Matrix4x4.CreateTranslation(0f, eaves + (rise * 0.5f), side * half * 0.5f);
            parts.Add((MeshFactory.Box(Vector3.One), panel, side > 0 ? color : Shade(color, 0.78f)));
        }

        // The gable ends close the roof's triangle with the hall's walls.
        parts.Add((MeshFactory.Box(new Vector3(width - 0.4f, rise * 0.7f, depth * 0.45f)), Matrix4x4.CreateTranslation(0f, eaves + (rise * 0.3f), 0f), Shade(color, 0.8f)));
    }

    private static void AddLogs(List<(Mesh, Matrix4x4, Color)> parts, Vector3 at, int count, bool alongZ = false, float scale = 1f)
    {
        var lying = alongZ ? Matrix4x4.CreateRotationX(MathF.PI / 2f) : Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        for (var i = 0; i < count; i++)
        {
            var step = (i - ((count - 1) * 0.5f)) * 0.75f * scale;
            var offset = alongZ ? new Vector3(step, 0.35f * scale, 0f) : new Vector3(0f, 0.35f * scale, step);
            parts.Add((MeshFactory.Cylinder(0.36f * scale, 3f * scale, 8), lying * Matrix4x4.CreateTranslation(at + offset), Log));
        }

        if (count > 1)
        {
            var top = alongZ ? new Vector3(0f, 0.95f * scale, 0f) : new Vector3(0f, 0.95f * scale, 0f);
            parts.Add((MeshFactory.Cylinder(0.36f * scale, 3f * scale, 8), lying * Matrix4x4.CreateTranslation(at + top), LogEnd));
        }
    }

    private static void AddOre(List<(Mesh, Matrix4x4, Color)> parts, Vector3 at, float size)
    {
        parts.Add((MeshFactory.Sphere(size, 7, 4), Matrix4x4.CreateScale(1.3f, 0.7f, 1f) * Matrix4x4.CreateTranslation(at + new Vector3(0f, size * 0.3f, 0f)), OreColor));
        parts.Add((MeshFactory.Sphere(size * 0.55f, 6, 4), Matrix4x4.CreateTranslation(at + new Vector3(size * 0.9f, size * 0.2f, size * 0.4f)), Shade(OreColor, 0.85f)));
        parts.Add((MeshFactory.Sphere(size * 0.28f, 5, 3), Matrix4x4.CreateTranslation(at + new Vector3(-size * 0.3f, size * 0.85f, -size * 0.3f)), OreGlint));
        parts.Add((MeshFactory.Sphere(size * 0.22f, 5, 3), Matrix4x4.CreateTranslation(at + new Vector3(size * 0.4f, size * 0.7f, -size * 0.5f)), OreGlint));
    }

    private static void AddBales(List<(Mesh, Matrix4x4, Color)> parts, Vector3 at)
    {
        for (var i = 0; i < 3; i++)
        {
            var offset = i < 2 ? new Vector3(i * 1.1f, 0.45f, 0f) : new Vector3(0.55f, 1.3f, 0f);
            parts.Add((MeshFactory.Box(new Vector3(1f, 0.85f, 0.9f)), Matrix4x4.CreateTranslation(at + offset), CottonWhite));
            parts.Add((MeshFactory.Box(new Vector3(1.02f, 0.1f, 0.92f)), Matrix4x4.CreateTranslation(at + offset), Plank));
        }
    }

    private static void AddCrates(List<(Mesh, Matrix4x4, Color)> parts, Vector3 at)
    {
        parts.Add((MeshFactory.Box(new Vector3(1f, 1f, 1f)), Matrix4x4.CreateTranslation(at + new Vector3(0f, 0.5f, 0f)), Plank));
        parts.Add((MeshFactory.Box(new Vector3(0.9f, 0.9f, 0.9f)), Matrix4x4.CreateTranslation(at + new Vector3(1.1f, 0.45f, 0.2f)), DarkWood));
        parts.Add((MeshFactory.Box(new Vector3(0.8f, 0.8f, 0.8f)), Matrix4x4.CreateTranslation(at + new Vector3(0.5f, 1.4f, 0.1f)), Plank));
    }

    private static Color Shade(Color color, float k) => SeaArt.Shade(color, k);
}
