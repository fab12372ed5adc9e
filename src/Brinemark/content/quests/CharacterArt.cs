using System.Numerics;
using Brinemark.Engine.Rendering;

namespace _Brinemark.Content.Quests;

/// <summary>
/// The people of the islands, built from simple solids about 2.4 units tall, facing -Z (towards a camera in front).
/// Each reads by silhouette and colour: the Bosun a stocky sailor in a striped shirt, white cap and grey beard; Barbarossa
/// a captain in a red coat and black tricorn with a long red beard; Black Beard all in black with a black beard; Quinn a
/// navigator in green with a ponytail and a spyglass.
/// </summary>
public static class CharacterArt
{
    public static readonly Color Skin = new(0.84f, 0.6f, 0.44f);
    public static readonly Color Eye = new(0.08f, 0.07f, 0.07f);
    public static readonly Color Boot = new(0.16f, 0.11f, 0.08f);
    public static readonly Color Gold = new(0.95f, 0.78f, 0.2f);

    public static Mesh Npc(string key) => key switch
    {
        "BOSUN" => Bosun(),
        "BARBAROSSA" => Barbarossa(),
        "BLACK_BEARD" => BlackBeard(),
        "QUINN" => Quinn(),
        _ => Islander(key),
    };

    private static readonly Color[] IslanderCoats =
    [
        new(0.6f, 0.15f, 0.15f), new(0.5f, 0.2f, 0.55f), new(0.7f, 0.5f, 0.1f), new(0.4f, 0.4f, 0.45f), new(0.55f, 0.35f, 0.2f),
    ];

    /// <summary>Any other islander: a shirt in a colour of its own (fixed by its key) and a straw hat.</summary>
    public static Mesh Islander(string key)
    {
        var pick = 0;
        foreach (var c in key)
        {
            pick = (pick * 31) + c;
        }

        var parts = Body(new Color(0.3f, 0.26f, 0.2f), IslanderCoats[(pick & 0x7fffffff) % IslanderCoats.Length], stout: 1f);
        Head(parts, beard: null, beardLength: 0f);
        var straw = new Color(0.9f, 0.8f, 0.45f);
        parts.Add((MeshFactory.Cylinder(0.62f, 0.05f, 16), At(0f, 2.3f, 0f), straw));
        parts.Add((MeshFactory.Frustum(0.32f, 0.22f, 0.25f, 12), At(0f, 2.43f, 0f), straw));
        return MeshFactory.Combine("Islander", [.. parts]);
    }

    public static Mesh Bosun()
    {
        var shirt = new Color(0.95f, 0.95f, 0.95f);
        var stripe = new Color(0.12f, 0.25f, 0.6f);
        var parts = Body(new Color(0.2f, 0.24f, 0.36f), shirt, stout: 1.15f);
        for (var i = 0; i < 4; i++)
        {
            var y = 0.95f + (i * 0.2f);
            parts.Add((MeshFactory.Cylinder(TorsoRadius(1.15f, y) + 0.015f, 0.08f, 16), At(0f, y, 0f), stripe));
        }

        Head(parts, beard: new Color(0.86f, 0.86f, 0.84f), beardLength: 0.22f);

        // A white sailor's cap with a blue band and a pipe in the corner of the mouth.
        parts.Add((MeshFactory.Cylinder(0.36f, 0.22f, 14), At(0f, 2.33f, 0f), shirt));
        parts.Add((MeshFactory.Cylinder(0.37f, 0.07f, 14), At(0f, 2.24f, 0f), stripe));
        parts.Add((MeshFactory.Box(new Vector3(0.34f, 0.04f, 0.22f)), At(0f, 2.23f, -0.36f), Eye));
        var pipe = new Color(0.45f, 0.26f, 0.12f);
        parts.Add((MeshFactory.Box(new Vector3(0.04f, 0.04f, 0.26f)), Matrix4x4.CreateRotationY(-0.5f) * At(0.2f, 1.9f, -0.44f), pipe));
        parts.Add((MeshFactory.Cylinder(0.06f, 0.13f, 8), At(0.28f, 1.95f, -0.55f), pipe));
        return MeshFactory.Combine("Bosun", [.. parts]);
    }

    public static Mesh Barbarossa()
    {
        var coat = new Color(0.72f, 0.12f, 0.1f);
        var red = new Color(0.85f, 0.33f, 0.12f);
        var parts = Body(new Color(0.15f, 0.12f, 0.12f), coat, stout: 1f);
        Buttons(parts);
        parts.Add((MeshFactory.Box(new Vector3(1.0f, 0.12f, 0.75f)), At(0f, 0.95f, 0f), new Color(0.2f, 0.14f, 0.08f)));
        Head(parts, beard: red, beardLength: 0.7f);
        Tricorn(parts, new Color(0.08f, 0.08f, 0.1f), Gold);

        // A cutlass at the hip.
        parts.Add((MeshFactory.Box(new Vector3(0.06f, 0.9f, 0.12f)), At(0.62f, 0.6f, -0.1f), new Color(0.8f, 0.82f, 0.86f)));
        parts.Add((MeshFactory.Box(new Vector3(0.22f, 0.06f, 0.16f)), At(0.62f, 1.07f, -0.1f), Gold));
        return MeshFactory.Combine("Barbarossa", [.. parts]);
    }

    public static Mesh BlackBeard()
    {
        var black = new Color(0.1f, 0.1f, 0.12f);
        var parts = Body(new Color(0.08f, 0.08f, 0.1f), new Color(0.18f, 0.16f, 0.2f), stout: 1.05f);
        Buttons(parts);
        Head(parts, beard: black, beardLength: 0.6f);
        Tricorn(parts, black, new Color(0.85f, 0.85f, 0.85f));

        // A patch over one eye, on a strap.
        parts.Add((MeshFactory.Box(new Vector3(0.14f, 0.12f, 0.04f)), At(0.13f, 2.02f, -0.37f), Eye));
        parts.Add((MeshFactory.Box(new Vector3(0.72f, 0.03f, 0.03f)), At(0f, 2.07f, -0.34f), Eye));
        return MeshFactory.Combine("BlackBeard", [.. parts]);
    }

    public static Mesh Quinn()
    {
        var green = new Color(0.16f, 0.5f, 0.34f);
        var hair = new Color(0.55f, 0.28f, 0.12f);
        var parts = Body(new Color(0.3f, 0.24f, 0.18f), green, stout: 0.9f);
        Head(parts, beard: null, beardLength: 0f);
        parts.Add((MeshFactory.Sphere(0.4f, 12, 8), At(0f, 2.1f, 0.06f), hair));
        parts.Add((MeshFactory.Frustum(0.12f, 0.05f, 0.6f, 8), Matrix4x4.CreateRotationX(0.5f) * Matrix4x4.CreateTranslation(0f, 1.8f, 0.42f), hair));

        // A brass spyglass held across the chest.
        parts.Add((MeshFactory.Cylinder(0.07f, 0.7f, 10), Matrix4x4.CreateRotationZ(1.1f) * Matrix4x4.CreateTranslation(0f, 1.35f, -0.45f), Gold));
        return MeshFactory.Combine("Quinn", [.. parts]);
    }

    /// <summary>The torso's radius at height <paramref name="y"/>, so bands around it sit on its surface.</summary>
    private static float TorsoRadius(float stout, float y)
    {
        const float bottom = 1.3f - 0.475f;
        var t = Math.Clamp((y - bottom) / 0.95f, 0f, 1f);
        return (0.42f + (0.08f * t)) * stout;
    }

    private static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    /// <summary>Legs, boots, torso and arms: the trousers' colour, the shirt's or coat's, and how broad the body is.</summary>
    private static List<(Mesh, Matrix4x4, Color)> Body(Color trousers, Color top, float stout)
    {
        var parts = new List<(Mesh, Matrix4x4, Color)>();
        foreach (var side in new[] { -1f, 1f })
        {
            parts.Add((MeshFactory.Cylinder(0.16f * stout, 0.8f, 10), At(side * 0.2f * stout, 0.5f, 0f), trousers));
            parts.Add((MeshFactory.Box(new Vector3(0.3f, 0.18f, 0.42f)), At(side * 0.2f * stout, 0.09f, -0.06f), Boot));
            parts.Add((MeshFactory.Cylinder(0.12f * stout, 0.75f, 10), Matrix4x4.CreateRotationZ(side * 0.18f) * At(side * 0.6f * stout, 1.32f, 0f), top));
            parts.Add((MeshFactory.Sphere(0.12f, 8, 6), At(side * 0.66f * stout, 0.92f, 0f), Skin));
        }

        parts.Add((MeshFactory.Frustum(0.42f * stout, 0.5f * stout, 0.95f, 16), At(0f, 1.3f, 0f), top));
        parts.Add((MeshFactory.Sphere(0.5f * stout, 14, 6), Matrix4x4.CreateScale(1f, 0.35f, 0.9f) * At(0f, 1.78f, 0f), top));
        return parts;
    }

    /// <summary>Head with eyes and nose; a beard hanging <paramref name="beardLength"/> below the chin when given.</summary>
    private static void Head(List<(Mesh, Matrix4x4, Color)> parts, Color? beard, float beardLength)
    {
        parts.Add((MeshFactory.Cylinder(0.14f, 0.2f, 10), At(0f, 1.85f, 0f), Skin));
        parts.Add((MeshFactory.Sphere(0.36f, 14, 10), At(0f, 2.05f, 0f), Skin));
        parts.Add((MeshFactory.Sphere(0.05f, 6, 4), At(-0.13f, 2.1f, -0.32f), Eye));
        parts.Add((MeshFactory.Sphere(0.05f, 6, 4), At(0.13f, 2.1f, -0.32f), Eye));
        parts.Add((MeshFactory.Sphere(0.07f, 6, 4), At(0f, 2.0f, -0.36f), new Color(0.88f, 0.6f, 0.48f)));
        if (beard is { } hair)
        {
            // The beard hangs in front of the chest, so a long one shows down the coat.
            parts.Add((MeshFactory.Sphere(0.3f, 12, 8), Matrix4x4.CreateScale(1.1f, 0.8f, 0.7f) * At(0f, 1.86f, -0.24f), hair));
            parts.Add((MeshFactory.Cone(0.26f, beardLength + 0.2f, 12), Matrix4x4.CreateScale(1f, 1f, 0.5f) * Matrix4x4.CreateRotationX(MathF.PI) * At(0f, 1.72f - (beardLength * 0.5f), -0.52f), hair));
            parts.Add((MeshFactory.Box(new Vector3(0.36f, 0.06f, 0.06f)), At(0f, 1.95f, -0.34f), hair));
        }
    }

    private static void Buttons(List<(Mesh, Matrix4x4, Color)> parts)
    {
        for (var i = 0; i < 3; i++)
        {
            parts.Add((MeshFactory.Sphere(0.05f, 6, 4), At(0f, 1.05f + (i * 0.2f), -0.47f), Gold));
        }
    }

    /// <summary>A three-cornered hat: a wide flat brim, a crown, and three turned-up corners trimmed in <paramref name="trim"/>.</summary>
    private static void Tricorn(List<(Mesh, Matrix4x4, Color)> parts, Color felt, Color trim)
    {
        parts.Add((MeshFactory.Cylinder(0.6f, 0.05f, 3), Matrix4x4.CreateRotationY(MathF.PI / 6f) * At(0f, 2.3f, 0f), trim));
        parts.Add((MeshFactory.Cylinder(0.56f, 0.1f, 3), Matrix4x4.CreateRotationY(MathF.PI / 6f) * At(0f, 2.34f, 0f), felt));
        parts.Add((MeshFactory.Frustum(0.34f, 0.28f, 0.3f, 14), At(0f, 2.5f, 0f), felt));
        for (var i = 0; i < 3; i++)
        {
            var yaw = (MathF.PI / 6f) + (i * MathF.PI * 2f / 3f) + (MathF.PI / 2f);
            var corner = Matrix4x4.CreateScale(0.5f, 0.22f, 0.08f) * Matrix4x4.CreateRotationX(-0.5f) * Matrix4x4.CreateTranslation(0f, 0.1f, 0.42f) * Matrix4x4.CreateRotationY(yaw) * At(0f, 2.34f, 0f);
            parts.Add((MeshFactory.Box(Vector3.One), corner, felt));
        }
    }
}
