using System.Numerics;
using _Brinemark.Features.World.Scripts;
using Brinemark.Engine.Effects;
using Brinemark.Engine.MathUtil;
using Brinemark.Engine.Motion;
using Brinemark.Engine.Physics;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Content.Levels;

/// <summary>
/// The home harbour's welcome: a ring of light on the water with eight buoys on it (so its turning shows), a treasure
/// chest on the beach facing the harbour whose lid swings open on its back hinge, gold sparkles over the open chest,
/// and the trigger that tells the island when the ship sails in and out.
/// </summary>
public static class HarbourArt
{
    public const float RingThickness = 0.9f;
    public const int Buoys = 8;
    public static readonly Color Gold = new(1f, 0.8f, 0.2f);
    public static readonly Color ChestWood = new(0.45f, 0.26f, 0.12f);
    public static readonly Color Iron = new(0.25f, 0.25f, 0.28f);
    public static readonly Color Buoy = new(0.95f, 0.45f, 0.12f);

    public static void Build(Island island, SceneObject islandObject, SceneObject harbour, float harbourRadius, Vector3 islandCentre, float islandRadius)
    {
        var trigger = harbour.AddComponent<SphereCollider>();
        trigger.Radius = harbourRadius;
        trigger.IsTrigger = true;
        trigger.IsStatic = true;
        island.Watch(harbour.AddComponent<TriggerZone>());

        var ring = harbour.AddChild("Ring");
        ring.Transform.LocalPosition = new Vector3(0f, 0.12f, 0f);
        var disc = ring.AddComponent<VectorDisc>();
        disc.Radius = harbourRadius;
        disc.Thickness = RingThickness;
        disc.Segments = 72;
        disc.Color = Island.OutsideColor;
        disc.ColorOuter = Island.OutsideColor;
        for (var i = 0; i < Buoys; i++)
        {
            var angle = i * MathF.Tau / Buoys;
            var buoy = ring.AddChild("Buoy");
            buoy.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * (harbourRadius - (RingThickness * 0.5f)), 0.1f, MathF.Sin(angle) * (harbourRadius - (RingThickness * 0.5f)));
            buoy.AddComponent<MeshRenderer>().Set(BuoyMesh.Value, SeaArt.LevelMaterial);
        }

        island.disc = disc;
        island.discTr = ring.Transform;

        // The chest stands on the beach between the island's middle and the harbour, its front to the sea.
        var toHarbour = harbour.Transform.Position - islandCentre;
        toHarbour.Y = 0f;
        toHarbour = Vector3.Normalize(toHarbour);
        var chest = islandObject.AddChild("Chest");
        chest.Transform.Position = islandCentre + (toHarbour * (islandRadius - 2.5f)) + new Vector3(0f, 1.3f, 0f);
        chest.Transform.Rotation = Rotations.LookRotation(toHarbour);
        chest.AddComponent<MeshRenderer>().Set(ChestBody.Value, SeaArt.LevelMaterial);

        // Hinged at the top of the back wall (the island side, local -z): the lid reaches forward to the sea from the
        // hinge, so turning the hinge by -115° about x swings its front up and back over the hinge.
        var hinge = chest.AddChild("Lid");
        hinge.Transform.LocalPosition = new Vector3(0f, 1.5f, -0.85f);
        var lid = hinge.AddChild("Cover");
        lid.Transform.LocalPosition = new Vector3(0f, 0f, 0.85f);
        lid.AddComponent<MeshRenderer>().Set(ChestLid.Value, SeaArt.LevelMaterial);
        island.chestCover = hinge.Transform;
        island.ease = Ease.OutBack;
        island.closeEase = Ease.InOutQuad;
        island.duration = 0.6f;

        var sparkle = chest.AddChild("Sparkle");
        sparkle.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        var ps = sparkle.AddComponent<ParticleSystem>();
        ps.PlayOnEnable = false;
        ps.Looping = true;
        ps.Duration = 1f;
        ps.RateOverTime = 18f;
        ps.StartLifetime = new FloatRange(0.8f, 1.4f);
        ps.StartSpeed = new FloatRange(1.5f, 3f);
        ps.StartSize = new FloatRange(0.35f, 0.7f);
        ps.StartColor = Gold;
        ps.GravityModifier = 0.25f;
        ps.Shape = ParticleShape.Cone;
        ps.ConeAngle = 30f;
        ps.ShapeRadius = 0.6f;
        ps.Space = SimulationSpace.World;
        ps.SizeOverLifetime = new Vector2(1f, 0.2f);
        ps.Material = SparkleMaterial.Value;
        ps.Reserve(48);
        island.ps = ps;
    }

    private static readonly Lazy<Mesh> BuoyMesh = new(() => MeshFactory.Combine(
        "Buoy",
        (MeshFactory.Sphere(0.45f, 8, 6), Matrix4x4.Identity, Buoy),
        (MeshFactory.Cylinder(0.1f, 0.8f, 6), Matrix4x4.CreateTranslation(0f, 0.6f, 0f), SeaArt.Wall)));

    /// <summary>The chest's box: a wooden crate 2.4 wide, 1.5 high and 1.7 deep with iron bands, open at the top.</summary>
    private static readonly Lazy<Mesh> ChestBody = new(() => MeshFactory.Combine(
        "Chest",
        (MeshFactory.Box(new Vector3(2.4f, 1.5f, 1.7f)), Matrix4x4.CreateTranslation(0f, 0.75f, 0f), ChestWood),
        (MeshFactory.Box(new Vector3(2.46f, 0.16f, 1.76f)), Matrix4x4.CreateTranslation(0f, 0.2f, 0f), Iron),
        (MeshFactory.Box(new Vector3(2.46f, 0.16f, 1.76f)), Matrix4x4.CreateTranslation(0f, 1.3f, 0f), Iron),
        (MeshFactory.Box(new Vector3(2.2f, 0.1f, 1.5f)), Matrix4x4.CreateTranslation(0f, 1.46f, 0f), Gold)));

    /// <summary>The lid: a rounded wooden cover with a band and a golden lock at its front edge.</summary>
    private static readonly Lazy<Mesh> ChestLid = new(() => MeshFactory.Combine(
        "ChestLid",
        (MeshFactory.Box(new Vector3(2.44f, 0.3f, 1.72f)), Matrix4x4.CreateTranslation(0f, 0.15f, 0f), ChestWood),
        (MeshFactory.Box(new Vector3(2.5f, 0.34f, 0.22f)), Matrix4x4.CreateTranslation(0f, 0.17f, 0f), Iron),
        (MeshFactory.Box(new Vector3(0.34f, 0.4f, 0.12f)), Matrix4x4.CreateTranslation(0f, 0.05f, 0.9f), Gold)));

    private static readonly Lazy<Material> SparkleMaterial = new(() => new Material("Sparkle", Color.White) { Unlit = true, Additive = true, Texture = ParticleSprites.SoftDot });
}
