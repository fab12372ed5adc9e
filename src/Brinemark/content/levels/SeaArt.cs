using System.Numerics;
using Brinemark.Engine.Effects;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Content.Levels;

/// <summary>
/// The low-poly look of the level, drawn by code: islands with a sand rim and a green top, rocks, palms, buildings
/// and their construction sites, flags and figures. Every mesh carries its colours per vertex so one shared material
/// draws the whole level.
/// </summary>
public static class SeaArt
{
    public static readonly Color Sand = new(0.93f, 0.84f, 0.6f);
    public static readonly Color Grass = new(0.38f, 0.68f, 0.3f);
    public static readonly Color DarkGrass = new(0.25f, 0.52f, 0.24f);
    public static readonly Color Rock = new(0.52f, 0.5f, 0.5f);
    public static readonly Color Wood = new(0.55f, 0.36f, 0.2f);
    public static readonly Color Roof = new(0.72f, 0.22f, 0.16f);
    public static readonly Color Wall = new(0.95f, 0.9f, 0.8f);
    public static readonly Color Leaf = new(0.2f, 0.6f, 0.25f);
    public static readonly Color Cloth = new(0.95f, 0.95f, 0.92f);
    public static readonly Color GateRock = new(0.38f, 0.36f, 0.4f);

    private static readonly Lazy<Material> SharedMaterial = new(() => new Material("Level", Color.White));
    private static readonly Lazy<Material> SeaMaterial = new(() => new Material("Sea", new Color(0.16f, 0.52f, 0.66f)));

    public static Material LevelMaterial => SharedMaterial.Value;

    public static Material Sea => SeaMaterial.Value;

    // The unit rocks every island and reef combines, scaled and placed: made once, only ever read.
    private static readonly Lazy<Mesh> ShoreRock = new(() => MeshFactory.Sphere(1f, 7, 4));
    private static readonly Lazy<Mesh> ReefRock = new(() => MeshFactory.Sphere(1f, 7, 5));

    /// <summary>An island: a sandy shore sloping into the water, a grassy top, rocks and palms placed by the seed.</summary>
    public static Mesh Island(float radius, float height, int seed)
    {
        var random = new Random(seed * 7919 + 17);
        var parts = new List<(Mesh, Matrix4x4, Color)>
        {
            (MeshFactory.Frustum(radius, radius * 0.86f, 1.2f, 28), Matrix4x4.CreateTranslation(0f, 0.1f, 0f), Sand),
            (MeshFactory.Frustum(radius * 0.8f, radius * 0.55f, height, 22), Matrix4x4.CreateTranslation(0f, 0.7f + (height * 0.5f), 0f), Grass),
            (MeshFactory.Frustum(radius * 0.5f, radius * 0.22f, height * 0.9f, 14), Matrix4x4.CreateTranslation(0f, 0.7f + (height * 1.4f), 0f), DarkGrass),
        };
        var rocks = 3 + random.Next(4);
        for (var i = 0; i < rocks; i++)
        {
            var a = random.NextSingle() * MathF.Tau;
            var d = radius * (0.82f + (random.NextSingle() * 0.12f));
            var s = 1f + (random.NextSingle() * 1.8f);
            parts.Add((ShoreRock.Value, Matrix4x4.CreateScale(s, s * 0.7f, s) * Matrix4x4.CreateTranslation(MathF.Cos(a) * d, 0.6f, MathF.Sin(a) * d), Rock));
        }

        var palms = 4 + random.Next(5);
        for (var i = 0; i < palms; i++)
        {
            var a = random.NextSingle() * MathF.Tau;
            var d = radius * (0.3f + (random.NextSingle() * 0.45f));
            var baseY = d > radius * 0.55f ? 0.7f + height : 0.7f + (height * 1.6f);
            AddPalm(parts, new Vector3(MathF.Cos(a) * d, baseY, MathF.Sin(a) * d), 3f + (random.NextSingle() * 2f), random.NextSingle() * 360f);
        }

        return MeshFactory.Combine("Island", [.. parts]);
    }

    public static Mesh RockPile(float radius, int seed)
    {
        var random = new Random(seed * 31 + 5);
        var parts = new List<(Mesh, Matrix4x4, Color)>();
        var count = 2 + random.Next(3);
        for (var i = 0; i < count; i++)
        {
            var s = radius * (0.5f + (random.NextSingle() * 0.5f));
            var offset = new Vector3((random.NextSingle() - 0.5f) * radius, 0f, (random.NextSingle() - 0.5f) * radius);
            parts.Add((ReefRock.Value, Matrix4x4.CreateScale(s, s * (1f + random.NextSingle()), s) * Matrix4x4.CreateTranslation(offset), i == 0 ? Rock : Shade(Rock, 0.85f)));
        }

        return MeshFactory.Combine("Rocks", [.. parts]);
    }

    /// <summary>A gate's rock: taller and darker than reef rocks, so the player reads it as the way that opens.</summary>
    public static Mesh GateStone(float radius) => MeshFactory.Combine(
        "GateStone",
        (MeshFactory.Cone(radius, radius * 3.2f, 7), Matrix4x4.CreateTranslation(0f, radius * 1.2f, 0f), GateRock),
        (MeshFactory.Sphere(radius * 0.9f, 7, 5), Matrix4x4.CreateScale(1f, 0.6f, 1f), Shade(GateRock, 0.9f)));

    public static Mesh Building(string kind)
    {
        if (kind == "Shipyard")
        {
            return Shipyard();
        }

        var roof = kind switch
        {
            "Market" => new Color(0.2f, 0.45f, 0.75f),
            "Contracts" => new Color(0.6f, 0.5f, 0.2f),
            "Generator" => new Color(0.35f, 0.55f, 0.3f),
            _ => Roof,
        };
        return MeshFactory.Combine(
            "Building",
            (MeshFactory.Box(new Vector3(6f, 4f, 5f)), Matrix4x4.CreateTranslation(0f, 2f, 0f), Wall),
            (MeshFactory.Cone(4.6f, 3f, 4), Matrix4x4.CreateRotationY(MathF.PI / 4f) * Matrix4x4.CreateTranslation(0f, 5.5f, 0f), roof),
            (MeshFactory.Box(new Vector3(1.4f, 2.4f, 0.2f)), Matrix4x4.CreateTranslation(0f, 1.2f, -2.55f), Wood));
    }

    /// <summary>
    /// The shipyard: a timber shed, and beside it a slipway running down to the water with a half-planked hull on
    /// its stocks and a crane over it, so it reads as the place where ships are fitted. The building faces the sea
    /// along its -Z.
    /// </summary>
    public static Mesh Shipyard()
    {
        var roof = new Color(0.45f, 0.3f, 0.2f);
        var darkWood = Shade(Wood, 0.7f);
        var hull = new Vector2[]
        {
            new(0f, -2.6f), new(0.55f, -1.7f), new(0.85f, -0.4f), new(0.85f, 1.3f), new(0.6f, 2f),
            new(-0.6f, 2f), new(-0.85f, 1.3f), new(-0.85f, -0.4f), new(-0.55f, -1.7f),
        };
        var parts = new List<(Mesh, Matrix4x4, Color)>
        {
            // The shed.
            (MeshFactory.Box(new Vector3(3.6f, 3.2f, 4.4f)), Matrix4x4.CreateTranslation(-2.3f, 1.6f, 0.4f), Wall),
            (MeshFactory.Cone(3.3f, 2.2f, 4), Matrix4x4.CreateScale(0.8f, 1f, 1f) * Matrix4x4.CreateRotationY(MathF.PI / 4f) * Matrix4x4.CreateTranslation(-2.3f, 4.3f, 0.4f), roof),
            (MeshFactory.Box(new Vector3(1.6f, 2.2f, 0.2f)), Matrix4x4.CreateTranslation(-2.3f, 1.1f, -1.85f), darkWood),

            // The slipway: planks on piles, sloping toward the water.
            (MeshFactory.Box(new Vector3(2.6f, 0.25f, 6.4f)), Matrix4x4.CreateRotationX(-0.08f) * Matrix4x4.CreateTranslation(1.6f, 0.25f, -0.6f), Wood),
            (MeshFactory.Box(new Vector3(0.25f, 0.35f, 6.4f)), Matrix4x4.CreateRotationX(-0.08f) * Matrix4x4.CreateTranslation(0.45f, 0.45f, -0.6f), darkWood),
            (MeshFactory.Box(new Vector3(0.25f, 0.35f, 6.4f)), Matrix4x4.CreateRotationX(-0.08f) * Matrix4x4.CreateTranslation(2.75f, 0.45f, -0.6f), darkWood),

            // The hull on its stocks, bow to the sea, planked below and open ribs above.
            (MeshFactory.Extrude(hull, 1.1f), Matrix4x4.CreateTranslation(1.6f, 0.8f, -0.7f), Shade(Wood, 1.2f)),
            (MeshFactory.Box(new Vector3(1.5f, 0.12f, 3.6f)), Matrix4x4.CreateTranslation(1.6f, 1.95f, -0.5f), darkWood),
            (MeshFactory.Box(new Vector3(0.22f, 0.9f, 4.6f)), Matrix4x4.CreateTranslation(1.6f, 0.55f, -0.7f), darkWood),
            (MeshFactory.Cylinder(0.1f, 3.4f, 6), Matrix4x4.CreateTranslation(1.6f, 3.6f, -0.2f), darkWood),

            // The crane: a post, its jib over the hull and a crate on the rope.
            (MeshFactory.Cylinder(0.18f, 6.2f, 8), Matrix4x4.CreateTranslation(3.7f, 3.1f, 1.6f), darkWood),
            (MeshFactory.Box(new Vector3(0.22f, 0.22f, 3.8f)), Matrix4x4.CreateRotationX(0.12f) * Matrix4x4.CreateTranslation(3.7f, 6f, 0.1f), darkWood),
            (MeshFactory.Box(new Vector3(2.2f, 0.16f, 0.16f)), Matrix4x4.CreateTranslation(2.7f, 6.1f, -1.3f), darkWood),
            (MeshFactory.Cylinder(0.04f, 2.4f, 4), Matrix4x4.CreateTranslation(1.7f, 4.9f, -1.3f), Shade(Cloth, 0.8f)),
            (MeshFactory.Box(new Vector3(0.8f, 0.6f, 0.8f)), Matrix4x4.CreateTranslation(1.7f, 3.5f, -1.3f), Shade(Wood, 1.15f)),

            // Timber waiting by the shed.
            (MeshFactory.Box(new Vector3(0.9f, 0.5f, 2.4f)), Matrix4x4.CreateTranslation(-0.1f, 0.25f, 2.2f), Shade(Wood, 1.2f)),
        };
        for (var i = 0; i < 4; i++)
        {
            var z = -2.1f + (i * 1.1f);
            parts.Add((MeshFactory.Box(new Vector3(0.14f, 1.3f, 0.14f)), Matrix4x4.CreateRotationZ(0.25f) * Matrix4x4.CreateTranslation(0.95f, 2.2f, z), darkWood));
            parts.Add((MeshFactory.Box(new Vector3(0.14f, 1.3f, 0.14f)), Matrix4x4.CreateRotationZ(-0.25f) * Matrix4x4.CreateTranslation(2.25f, 2.2f, z), darkWood));
        }

        // A touch larger than the other buildings: the slipway and its hull need the room to read from the camera.
        var scale = Matrix4x4.CreateScale(1.3f);
        for (var i = 0; i < parts.Count; i++)
        {
            parts[i] = (parts[i].Item1, parts[i].Item2 * scale, parts[i].Item3);
        }

        return MeshFactory.Combine("Shipyard", [.. parts]);
    }

    /// <summary>Scaffolding and a pile of planks: what stands before a building is bought.</summary>
    public static Mesh ConstructionSite()
    {
        var parts = new List<(Mesh, Matrix4x4, Color)>
        {
            (MeshFactory.Box(new Vector3(6.5f, 0.3f, 5.5f)), Matrix4x4.CreateTranslation(0f, 0.15f, 0f), Shade(Wood, 0.8f)),
            (MeshFactory.Box(new Vector3(3f, 0.8f, 1.5f)), Matrix4x4.CreateTranslation(1.2f, 0.7f, 1f), Wood),
        };
        for (var i = 0; i < 4; i++)
        {
            var x = (i & 1) == 0 ? -2.8f : 2.8f;
            var z = (i & 2) == 0 ? -2.3f : 2.3f;
            parts.Add((MeshFactory.Box(new Vector3(0.3f, 4f, 0.3f)), Matrix4x4.CreateTranslation(x, 2f, z), Wood));
        }

        parts.Add((MeshFactory.Box(new Vector3(6f, 0.25f, 0.25f)), Matrix4x4.CreateTranslation(0f, 3.6f, -2.3f), Wood));
        parts.Add((MeshFactory.Box(new Vector3(6f, 0.25f, 0.25f)), Matrix4x4.CreateTranslation(0f, 3.6f, 2.3f), Wood));
        return MeshFactory.Combine("ConstructionSite", [.. parts]);
    }

    /// <summary>An island flag's pole; the cloth is <see cref="FlagCloth"/>, which waves.</summary>
    public static Mesh FlagPole() => MeshFactory.Combine(
        "FlagPole",
        (MeshFactory.Cylinder(0.12f, 6f, 6), Matrix4x4.CreateTranslation(0f, 3f, 0f), Wood),
        (MeshFactory.Sphere(0.2f, 6, 4), Matrix4x4.CreateTranslation(0f, 6.05f, 0f), MarkYellow));

    private static readonly Lazy<Material> IslandFlagMaterial = new(() => new Material("IslandFlag", new Color(0.85f, 0.16f, 0.14f)));

    /// <summary>
    /// An island flag's cloth at the top of its pole, trailing from the pole with the ships' flag shapes: shape 0 is
    /// its wave, which the flag driver sweeps.
    /// </summary>
    public static SkinnedMeshRenderer FlagCloth(Transform pole)
    {
        var mesh = _Brinemark.Content.Ships.ShipMeshes.Flag(2.4f, 1.4f, out _, out var waveB);
        mesh.Name = "IslandFlag";
        var cloth = new SceneObject("Cloth", pole).AddComponent<SkinnedMeshRenderer>().SetBlendShapes(mesh, waveB);
        cloth.Transform.LocalPosition = new Vector3(0f, 4.5f, 0f);
        cloth.Transform.LocalRotation = Brinemark.Engine.MathUtil.Rotations.Euler(0f, 90f, 0f);
        cloth.Material = IslandFlagMaterial.Value;
        return cloth;
    }

    public static Mesh Flag(Color cloth) => MeshFactory.Combine(
        "Flag",
        (MeshFactory.Cylinder(0.12f, 6f, 6), Matrix4x4.CreateTranslation(0f, 3f, 0f), Wood),
        (MeshFactory.Box(new Vector3(2.2f, 1.3f, 0.08f)), Matrix4x4.CreateTranslation(1.15f, 5.2f, 0f), cloth));

    public static readonly Color MarkYellow = new(1f, 0.82f, 0.15f);

    /// <summary>"!": a quest to hand out.</summary>
    public static Mesh ExclamationMark() => MeshFactory.Combine(
        "Exclamation",
        (MeshFactory.Box(new Vector3(0.32f, 0.9f, 0.32f)), Matrix4x4.CreateTranslation(0f, 0.75f, 0f), MarkYellow),
        (MeshFactory.Box(new Vector3(0.32f, 0.3f, 0.32f)), Matrix4x4.CreateTranslation(0f, 0.05f, 0f), MarkYellow));

    /// <summary>"?": a quest the character waits on.</summary>
    public static Mesh QuestionMark() => MeshFactory.Combine(
        "Question",
        (MeshFactory.Box(new Vector3(0.7f, 0.26f, 0.3f)), Matrix4x4.CreateTranslation(0f, 1.1f, 0f), MarkYellow),
        (MeshFactory.Box(new Vector3(0.26f, 0.5f, 0.3f)), Matrix4x4.CreateTranslation(0.22f, 0.85f, 0f), MarkYellow),
        (MeshFactory.Box(new Vector3(0.26f, 0.35f, 0.3f)), Matrix4x4.CreateTranslation(0f, 0.52f, 0f), MarkYellow),
        (MeshFactory.Box(new Vector3(0.26f, 0.26f, 0.3f)), Matrix4x4.CreateTranslation(0f, 0.05f, 0f), MarkYellow));

    public static Mesh Chest() => MeshFactory.Combine(
        "Chest",
        (MeshFactory.Box(new Vector3(1.6f, 1f, 1f)), Matrix4x4.CreateTranslation(0f, 0.5f, 0f), Wood),
        (MeshFactory.Box(new Vector3(1.7f, 0.3f, 1.1f)), Matrix4x4.CreateTranslation(0f, 1.1f, 0f), new Color(0.85f, 0.7f, 0.2f)));

    /// <summary>A darker or lighter tone of a colour, keeping it opaque.</summary>
    private static readonly Lazy<Material> SprayMaterial = new(() =>
        new Material("Gate spray", Color.White) { Unlit = true, Transparent = true, Texture = ParticleSprites.SoftDot });

    private static readonly Lazy<Material> FoamMaterial = new(() =>
        new Material("Gate foam", Color.White) { Unlit = true, Transparent = true, Texture = ParticleSprites.Puff });

    /// <summary>
    /// The spray and churned foam of a gate's rocks going under, along the passage they close: a few emitters spread
    /// over <paramref name="width"/> metres of the gap, each throwing white water up and rolling grey foam out. Stopped
    /// until the gate opens; big enough to read from the fly-over camera 60 m up.
    /// </summary>
    public static List<ParticleSystem> GateSpray(SceneObject group, float width, Vector3 tangent)
    {
        var systems = new List<ParticleSystem>();
        var up = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        const int Emitters = 3;
        for (var i = 0; i < Emitters; i++)
        {
            var at = group.AddChild("Spray_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            at.Transform.Position = group.Transform.Position + (tangent * (((i + 0.5f) / Emitters) - 0.5f) * width) + new Vector3(0f, 0.6f, 0f);
            at.Transform.Rotation = up;

            var spray = at.AddComponent<ParticleSystem>();
            Configure(spray, SprayMaterial.Value, seed: 40 + i);
            spray.Shape = ParticleShape.Cone;
            spray.ConeAngle = 30f;
            spray.ShapeRadius = width / (Emitters * 2f);
            spray.RateOverTime = 70f;
            spray.StartLifetime = new FloatRange(0.9f, 1.5f);
            spray.StartSpeed = new FloatRange(7f, 13f);
            spray.StartSize = new FloatRange(2f, 3.6f);
            spray.GravityModifier = 1.1f;
            spray.ColorOverLifetime = new Gradient(
                (0f, new Color(1f, 1f, 1f, 0.95f)),
                (0.6f, new Color(0.86f, 0.93f, 0.97f, 0.75f)),
                (1f, new Color(0.8f, 0.9f, 0.95f, 0f)));
            systems.Add(spray);

            var foam = at.AddChild("Foam").AddComponent<ParticleSystem>();
            Configure(foam, FoamMaterial.Value, seed: 70 + i);
            foam.Shape = ParticleShape.Cone;
            foam.ConeAngle = 70f;
            foam.ShapeRadius = width / (Emitters * 2f);
            foam.RateOverTime = 22f;
            foam.StartLifetime = new FloatRange(1.6f, 2.6f);
            foam.StartSpeed = new FloatRange(1.5f, 3.5f);
            foam.StartSize = new FloatRange(5f, 8f);
            foam.Drag = 0.8f;
            foam.SizeOverLifetime = new Vector2(0.8f, 1.6f);
            foam.ColorOverLifetime = new Gradient(
                (0f, new Color(0.78f, 0.76f, 0.72f, 0.9f)),
                (1f, new Color(0.9f, 0.92f, 0.92f, 0f)));
            systems.Add(foam);
        }

        return systems;
    }

    private static void Configure(ParticleSystem ps, Material material, int seed)
    {
        ps.Looping = true;
        ps.PlayOnEnable = false;
        ps.Space = SimulationSpace.World;
        ps.Material = material;
        ps.Duration = 1f;
        ps.SetSeed(seed);
        ps.Reserve(200);
        ps.Stop(clear: true);
    }

    public static Color Shade(Color color, float k) => new(color.R * k, color.G * k, color.B * k, color.A);

    private static void AddPalm(List<(Mesh, Matrix4x4, Color)> parts, Vector3 at, float height, float turn)
    {
        parts.Add((MeshFactory.Frustum(0.3f, 0.18f, height, 6), Matrix4x4.CreateTranslation(at + new Vector3(0f, height * 0.5f, 0f)), Wood));
        for (var i = 0; i < 5; i++)
        {
            var yaw = (turn + (i * 72f)) * MathF.PI / 180f;
            var leaf = Matrix4x4.CreateScale(0.8f, 0.12f, 2.4f) * Matrix4x4.CreateTranslation(0f, 0f, 1.2f) *
                Matrix4x4.CreateRotationX(0.35f) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(at + new Vector3(0f, height, 0f));
            parts.Add((MeshFactory.Box(Vector3.One), leaf, Leaf));
        }
    }
}
