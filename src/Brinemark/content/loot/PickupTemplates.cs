using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Loot.Scripts;
using Brinemark.Engine.Effects;
using Brinemark.Engine.Physics;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Templates;

namespace _Brinemark.Content.Loot;

/// <summary>
/// The pickups that float on the sea, low-poly and about 1.5 units across so they read from the game camera: the
/// wooden crate every reward without its own look floats in, the items' banded chest with a violet glow, and one per
/// resource (a pile of coins, a crystal cluster, a rum barrel, a sealed scroll on a float, a bundle of logs, a crate of
/// ore, a strapped cotton bale). Each carries a trigger the ship's hull touches, a faint sparkle of its own colour
/// over it, and a material whose emission the refusal flashes red.
/// </summary>
public static class PickupTemplates
{
    public const float TriggerRadius = 1.4f;

    public static readonly string[] Keys =
    [
        DropViewKeys.BOX_1, DropViewKeys.ITEMSLOOT, DropViewKeys.COINS, DropViewKeys.CRYSTALS, DropViewKeys.RUMBARREL,
        DropViewKeys.SCROLL, DropViewKeys.LOGS, DropViewKeys.ORECRATE, DropViewKeys.COTTONBALE,
    ];

    public static readonly Color Plank = new(0.62f, 0.42f, 0.22f);
    public static readonly Color DarkPlank = new(0.42f, 0.27f, 0.13f);
    public static readonly Color Iron = new(0.3f, 0.3f, 0.34f);
    public static readonly Color Gold = new(1f, 0.78f, 0.2f);
    public static readonly Color DeepGold = new(0.85f, 0.58f, 0.1f);
    public static readonly Color Crystal = new(0.35f, 0.85f, 1f);
    public static readonly Color Violet = new(0.62f, 0.38f, 0.95f);
    public static readonly Color Parchment = new(0.95f, 0.88f, 0.66f);
    public static readonly Color Seal = new(0.8f, 0.12f, 0.12f);
    public static readonly Color Bark = new(0.5f, 0.33f, 0.18f);
    public static readonly Color Ore = new(0.55f, 0.55f, 0.6f);
    public static readonly Color OreGlint = new(0.9f, 0.55f, 0.3f);
    public static readonly Color Cotton = new(0.97f, 0.97f, 0.94f);
    public static readonly Color Cork = new(0.95f, 0.35f, 0.2f);

    public static void Register(TemplateCatalogue templates)
    {
        foreach (var key in Keys)
        {
            var name = DropViewProvider.TemplatePrefix + key;
            if (!templates.Contains(name))
            {
                var k = key;
                templates.Register(name, () => Build(k));
            }
        }
    }

    public static SceneObject Build(string key)
    {
        var (mesh, glow) = Look(key);
        var obj = new SceneObject("Pickup " + key);
        var view = obj.AddComponent<DropView>();
        var body = new SceneObject("Body", obj.Transform);
        view.meshRenderer = body.AddComponent<MeshRenderer>().Set(mesh, Material.Value);
        var trigger = obj.AddComponent<SphereCollider>();
        trigger.Radius = TriggerRadius;
        trigger.IsTrigger = true;

        var sparkle = new SceneObject("Sparkle", obj.Transform);
        sparkle.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        var ps = sparkle.AddComponent<ParticleSystem>();
        ps.PlayOnEnable = false;
        ps.Looping = true;
        ps.Duration = 1f;
        ps.RateOverTime = 6f;
        ps.StartLifetime = new FloatRange(0.7f, 1.2f);
        ps.StartSpeed = new FloatRange(0.4f, 0.9f);
        ps.StartSize = new FloatRange(0.25f, 0.5f);
        ps.StartColor = glow;
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.7f;
        ps.Space = SimulationSpace.World;
        ps.SizeOverLifetime = new Vector2(1f, 0.1f);
        ps.Material = Sparkle.Value;
        ps.Reserve(16);
        view.ps = ps;
        return obj;
    }

    private static readonly Lazy<Material> Material = new(() => new Material("Pickup", Color.White) { EmissionColor = DropView.NoFlash });

    private static readonly Lazy<Material> Sparkle = new(() =>
        new Material("PickupSparkle", Color.White) { Unlit = true, Additive = true, Texture = ParticleSprites.SoftDot });

    private static (Mesh Mesh, Color Glow) Look(string key) => key switch
    {
        DropViewKeys.ITEMSLOOT => (ItemsChest(), Violet),
        DropViewKeys.COINS => (Coins(), Gold),
        DropViewKeys.CRYSTALS => (Crystals(), Crystal),
        DropViewKeys.RUMBARREL => (Barrel(), Gold),
        DropViewKeys.SCROLL => (Scroll(), Parchment),
        DropViewKeys.LOGS => (Logs(), Gold),
        DropViewKeys.ORECRATE => (OreCrate(), OreGlint),
        DropViewKeys.COTTONBALE => (Bale(), Cotton),
        _ => (Crate(), Gold),
    };

    private static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    private static Matrix4x4 Lying(float x, float y, float z, float yaw = 0f) =>
        Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(x, y, z);

    /// <summary>A crate of planks with dark edges and two iron bands.</summary>
    private static Mesh Crate() => MeshFactory.Combine(
        "Crate",
        (MeshFactory.Box(new Vector3(1.3f, 1.1f, 1.3f)), At(0f, 0.35f, 0f), Plank),
        (MeshFactory.Box(new Vector3(1.36f, 0.14f, 1.36f)), At(0f, 0.85f, 0f), DarkPlank),
        (MeshFactory.Box(new Vector3(1.36f, 0.14f, 1.36f)), At(0f, -0.15f, 0f), DarkPlank),
        (MeshFactory.Box(new Vector3(0.14f, 1.16f, 1.36f)), At(-0.3f, 0.35f, 0f), Iron),
        (MeshFactory.Box(new Vector3(0.14f, 1.16f, 1.36f)), At(0.3f, 0.35f, 0f), Iron));

    /// <summary>A small chest with a domed lid, iron bands and a golden lock.</summary>
    private static Mesh ItemsChest() => MeshFactory.Combine(
        "ItemsChest",
        (MeshFactory.Box(new Vector3(1.5f, 0.8f, 1f)), At(0f, 0.2f, 0f), DarkPlank),
        (MeshFactory.Cylinder(0.5f, 1.5f, 10), Lying(0f, 0.6f, 0f, MathF.PI / 2f) * Matrix4x4.CreateScale(1f, 0.7f, 1f), Violet),
        (MeshFactory.Box(new Vector3(0.12f, 1.2f, 1.06f)), At(-0.45f, 0.35f, 0f), Gold),
        (MeshFactory.Box(new Vector3(0.12f, 1.2f, 1.06f)), At(0.45f, 0.35f, 0f), Gold),
        (MeshFactory.Box(new Vector3(0.26f, 0.3f, 0.12f)), At(0f, 0.45f, -0.54f), Gold));

    /// <summary>Three stacks of gold coins on a float.</summary>
    private static Mesh Coins() => MeshFactory.Combine(
        "Coins",
        (MeshFactory.Cylinder(0.9f, 0.25f, 14), At(0f, -0.05f, 0f), DarkPlank),
        (MeshFactory.Cylinder(0.36f, 0.7f, 12), At(-0.35f, 0.42f, 0.1f), Gold),
        (MeshFactory.Cylinder(0.36f, 0.5f, 12), At(0.38f, 0.32f, -0.15f), DeepGold),
        (MeshFactory.Cylinder(0.36f, 0.95f, 12), At(0.05f, 0.55f, 0.45f), Gold),
        (MeshFactory.Cylinder(0.38f, 0.08f, 12), At(0.1f, 0.1f, -0.5f), DeepGold));

    /// <summary>A cluster of crystal spikes on a dark rock.</summary>
    private static Mesh Crystals() => MeshFactory.Combine(
        "Crystals",
        (MeshFactory.Sphere(0.7f, 8, 5), Matrix4x4.CreateScale(1f, 0.45f, 1f) * At(0f, 0f, 0f), Iron),
        (MeshFactory.Cone(0.32f, 1.5f, 6), At(0f, 0.9f, 0f), Crystal),
        (MeshFactory.Cone(0.24f, 1.1f, 6), Matrix4x4.CreateRotationZ(0.5f) * At(-0.4f, 0.6f, 0.1f), Crystal),
        (MeshFactory.Cone(0.22f, 1f, 6), Matrix4x4.CreateRotationX(-0.5f) * At(0.25f, 0.55f, 0.35f), Violet),
        (MeshFactory.Cone(0.2f, 0.9f, 6), Matrix4x4.CreateRotationZ(-0.55f) * At(0.4f, 0.5f, -0.2f), Crystal));

    /// <summary>A rum barrel lying on its side with iron hoops and a red cork.</summary>
    private static Mesh Barrel() => MeshFactory.Combine(
        "Barrel",
        (MeshFactory.Cylinder(0.6f, 1.5f, 12), Lying(0f, 0.35f, 0f), Plank),
        (MeshFactory.Cylinder(0.64f, 0.12f, 12), Lying(-0.5f, 0.35f, 0f), Iron),
        (MeshFactory.Cylinder(0.64f, 0.12f, 12), Lying(0.5f, 0.35f, 0f), Iron),
        (MeshFactory.Cylinder(0.66f, 0.14f, 12), Lying(0f, 0.35f, 0f), Iron),
        (MeshFactory.Cylinder(0.12f, 0.3f, 8), At(0.2f, 0.98f, 0f), Cork));

    /// <summary>A rolled parchment with a red seal, tied to a round cork float.</summary>
    private static Mesh Scroll() => MeshFactory.Combine(
        "Scroll",
        (MeshFactory.Cylinder(0.85f, 0.2f, 12), At(0f, -0.05f, 0f), Cork),
        (MeshFactory.Cylinder(0.32f, 1.5f, 10), Lying(0f, 0.38f, 0f), Parchment),
        (MeshFactory.Cylinder(0.38f, 0.1f, 10), Lying(-0.78f, 0.38f, 0f), DarkPlank),
        (MeshFactory.Cylinder(0.38f, 0.1f, 10), Lying(0.78f, 0.38f, 0f), DarkPlank),
        (MeshFactory.Cylinder(0.16f, 0.12f, 10), Matrix4x4.CreateRotationX(MathF.PI / 2f) * At(0f, 0.38f, -0.34f), Seal));

    /// <summary>A bundle of three logs tied with rope.</summary>
    private static Mesh Logs() => MeshFactory.Combine(
        "Logs",
        (MeshFactory.Cylinder(0.3f, 1.7f, 9), Lying(0f, 0.05f, -0.32f), Bark),
        (MeshFactory.Cylinder(0.3f, 1.7f, 9), Lying(0f, 0.05f, 0.32f), Bark),
        (MeshFactory.Cylinder(0.3f, 1.6f, 9), Lying(0.05f, 0.55f, 0f), Plank),
        (MeshFactory.Box(new Vector3(0.12f, 0.95f, 1.3f)), At(-0.45f, 0.3f, 0f), Parchment),
        (MeshFactory.Box(new Vector3(0.12f, 0.95f, 1.3f)), At(0.45f, 0.3f, 0f), Parchment));

    /// <summary>An open crate heaped with grey ore with copper glints.</summary>
    private static Mesh OreCrate() => MeshFactory.Combine(
        "OreCrate",
        (MeshFactory.Box(new Vector3(1.4f, 0.7f, 1.2f)), At(0f, 0.1f, 0f), DarkPlank),
        (MeshFactory.Sphere(0.38f, 7, 5), At(-0.35f, 0.6f, -0.2f), Ore),
        (MeshFactory.Sphere(0.34f, 7, 5), At(0.3f, 0.6f, 0.2f), Ore),
        (MeshFactory.Sphere(0.3f, 7, 5), At(0.05f, 0.8f, -0.05f), OreGlint),
        (MeshFactory.Sphere(0.28f, 7, 5), At(0.4f, 0.62f, -0.3f), Ore));

    /// <summary>A square bale of cotton with two straps.</summary>
    private static Mesh Bale() => MeshFactory.Combine(
        "Bale",
        (MeshFactory.Box(new Vector3(1.4f, 1f, 1.1f)), At(0f, 0.35f, 0f), Cotton),
        (MeshFactory.Sphere(0.45f, 8, 5), At(-0.3f, 0.9f, 0.1f), Cotton),
        (MeshFactory.Sphere(0.4f, 8, 5), At(0.3f, 0.88f, -0.1f), Cotton),
        (MeshFactory.Box(new Vector3(0.12f, 1.06f, 1.16f)), At(-0.35f, 0.35f, 0f), DarkPlank),
        (MeshFactory.Box(new Vector3(0.12f, 1.06f, 1.16f)), At(0.35f, 0.35f, 0f), DarkPlank));
}
