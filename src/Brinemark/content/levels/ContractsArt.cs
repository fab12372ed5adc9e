/*
 * Builds the contractor's boat and the contracts board out of coloured primitives, each combined
 * into one mesh. Register hands the catalogue the Contractor method under the core's template key,
 * and Contractor puts the boat's mesh on a child of the object that carries the core and the
 * trigger. LevelBuilder uses Building for the finished contracts building when ProductionArt has
 * no mesh for its key. The board's orders hang on its local -z side, which LevelBuilder turns out
 * to sea.
 */
using System.Numerics;
using _Brinemark.Features.Contracts.Scripts;
using Brinemark.Engine.Physics;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Templates;

namespace _Brinemark.Content.Levels;

/// <summary>
/// The contracts' looks: the contractor, a small merchant boat with a deckhouse, crates of cargo and a green-and-gold
/// trader's flag at its mast head, about 4 units long before the game scales it by 1.5 so it reads from the game
/// camera; and the contracts board of the home island, a roofed notice board with orders pinned to it and crates
/// waiting beside it.
/// </summary>
public static class ContractsArt
{
    /// <summary>
    /// Measured from the boat's middle, so before scaling the zone reaches about 4 units beyond the
    /// bow.
    /// </summary>
    public const float ZoneRadius = 6f;

    /// <summary>
    /// The boat and the board share this palette: Mast also colours the board's posts, and
    /// HullStripe one of its pinned orders, so a change here can show on both.
    /// </summary>
    public static readonly Color Hull = new(0.45f, 0.28f, 0.14f);
    public static readonly Color HullStripe = new(0.95f, 0.78f, 0.25f);
    public static readonly Color Deck = new(0.7f, 0.52f, 0.3f);
    public static readonly Color House = new(0.88f, 0.82f, 0.68f);
    public static readonly Color Roof = new(0.2f, 0.45f, 0.3f);
    public static readonly Color Mast = new(0.38f, 0.25f, 0.13f);
    public static readonly Color Sail = new(0.96f, 0.93f, 0.82f);
    public static readonly Color FlagGreen = new(0.1f, 0.6f, 0.3f);
    public static readonly Color FlagGold = new(1f, 0.8f, 0.2f);
    public static readonly Color Crate = new(0.62f, 0.42f, 0.22f);
    public static readonly Color Paper = new(0.97f, 0.94f, 0.84f);
    public static readonly Color Board = new(0.5f, 0.34f, 0.18f);

    public static void Register(TemplateCatalogue templates)
    {
        // The check lets Register run again on the same catalogue and leaves a template already
        // held under this key in place.
        if (!templates.Contains(ContractorCoreProvider.TemplateKey))
        {
            templates.Register(ContractorCoreProvider.TemplateKey, Contractor);
        }
    }

    /// <summary>The contractor: the boat, its trigger zone around it (only the player's ship sets it off) and the <see cref="ContractorCore"/>.</summary>
    public static SceneObject Contractor()
    {
        var obj = new SceneObject("Contractor");
        var core = obj.AddComponent<ContractorCore>();
        core.tr = obj.Transform;
        // The mesh sits on its own child, so the body can be moved or turned without shifting the
        // trigger zone on the root.
        var body = new SceneObject("Boat", obj.Transform);
        body.AddComponent<MeshRenderer>().Set(Boat(), SeaArt.LevelMaterial);
        var trigger = obj.AddComponent<SphereCollider>();
        trigger.Radius = ZoneRadius;
        trigger.IsTrigger = true;
        return obj;
    }

    /// <summary>
    /// Matrices apply from left to right, so a rotation goes before At, as for the board's roof: it
    /// tilts about its own middle and is then lifted into place. The other way round it would swing
    /// about the origin.
    /// </summary>
    private static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    public static Mesh Boat()
    {
        // Corners run from the stern round to the bow, x across the boat and y along it, with the
        // bow at y = 2. Keep both outlines in the same order when editing.
        Vector2[] outline = [new(-0.75f, -1.7f), new(0.75f, -1.7f), new(0.9f, 0.4f), new(0.45f, 1.5f), new(0f, 2f), new(-0.45f, 1.5f), new(-0.9f, 0.4f)];
        // Slightly wider than the hull, 0.94 against 0.9 at the broadest, so the stripe stands
        // proud of the planks instead of sharing their surface and flickering.
        Vector2[] stripe = [new(-0.78f, -1.74f), new(0.78f, -1.74f), new(0.94f, 0.4f), new(0.47f, 1.54f), new(0f, 2.05f), new(-0.47f, 1.54f), new(-0.94f, 0.4f)];
        // Boxes are placed by their middles, so heights must be worked out from half sizes. The
        // deck's top is 0.42 + 0.03 = 0.45; the house, 0.7 high, therefore sits at 0.45 + 0.35 =
        // 0.8. Moving the deck means moving the house, roof and crates with it. The flag's gold
        // band is a little thicker and longer than the green cloth so that it shows on both sides.
        return MeshFactory.Combine(
            "ContractorBoat",
            (MeshFactory.Extrude(outline, 0.75f), At(0f, -0.35f, 0f), Hull),
            (MeshFactory.Extrude(stripe, 0.12f), At(0f, 0.3f, 0f), HullStripe),
            (MeshFactory.Box(new Vector3(1.5f, 0.06f, 3.2f)), At(0f, 0.42f, 0.1f), Deck),
            (MeshFactory.Box(new Vector3(1.1f, 0.7f, 0.9f)), At(0f, 0.8f, -1.05f), House),
            (MeshFactory.Box(new Vector3(1.25f, 0.12f, 1.05f)), At(0f, 1.2f, -1.05f), Roof),
            (MeshFactory.Box(new Vector3(0.5f, 0.45f, 0.5f)), At(-0.3f, 0.67f, 0.9f), Crate),
            (MeshFactory.Box(new Vector3(0.45f, 0.4f, 0.45f)), At(0.32f, 0.65f, 1.2f), Crate),
            (MeshFactory.Box(new Vector3(0.4f, 0.35f, 0.4f)), At(0.1f, 1.05f, 0.95f), Crate),
            (MeshFactory.Cylinder(0.07f, 3.2f, 6), At(0f, 2f, 0.2f), Mast),
            (MeshFactory.Box(new Vector3(1.4f, 0.08f, 0.08f)), At(0f, 2.9f, 0.2f), Mast),
            (MeshFactory.Box(new Vector3(1.3f, 1.6f, 0.04f)), At(0f, 2.05f, 0.26f), Sail),
            (MeshFactory.Box(new Vector3(0.04f, 0.5f, 0.8f)), At(0f, 3.35f, -0.2f), FlagGreen),
            (MeshFactory.Box(new Vector3(0.05f, 0.16f, 0.82f)), At(0f, 3.35f, -0.2f), FlagGold));
    }

    /// <summary>The contracts board: two posts under a little roof, the board with pinned orders, and crates beside it.</summary>
    public static Mesh Building() => MeshFactory.Combine(
        "ContractsBoard",
        (MeshFactory.Box(new Vector3(6.5f, 0.3f, 4.5f)), At(0f, 0.15f, 0f), Shade(Board, 0.8f)),
        (MeshFactory.Box(new Vector3(0.35f, 4.6f, 0.35f)), At(-2.4f, 2.3f, 0f), Mast),
        (MeshFactory.Box(new Vector3(0.35f, 4.6f, 0.35f)), At(2.4f, 2.3f, 0f), Mast),
        (MeshFactory.Box(new Vector3(5.2f, 2.8f, 0.25f)), At(0f, 2.7f, 0f), Board),
        (MeshFactory.Box(new Vector3(1.1f, 1.3f, 0.05f)), At(-1.6f, 3f, -0.16f), Paper),
        (MeshFactory.Box(new Vector3(1.1f, 0.9f, 0.05f)), At(-0.2f, 3.3f, -0.16f), Paper),
        (MeshFactory.Box(new Vector3(1f, 1.2f, 0.05f)), At(1.3f, 2.6f, -0.16f), Paper),
        (MeshFactory.Box(new Vector3(0.9f, 0.7f, 0.05f)), At(-0.4f, 2.05f, -0.16f), HullStripe),
        (MeshFactory.Box(new Vector3(6.2f, 0.25f, 1.8f)), Matrix4x4.CreateRotationX(-0.35f) * At(0f, 4.75f, -0.25f), Roof),
        (MeshFactory.Box(new Vector3(0.08f, 1.2f, 0.08f)), At(2.9f, 5.5f, 0f), Mast),
        (MeshFactory.Box(new Vector3(0.05f, 0.5f, 0.8f)), At(2.9f, 5.85f, -0.42f), FlagGreen),
        (MeshFactory.Box(new Vector3(1f, 1f, 1f)), At(-2.3f, 0.8f, -1.6f), Crate),
        (MeshFactory.Box(new Vector3(0.8f, 0.8f, 0.8f)), At(-1.2f, 0.7f, -1.8f), Crate),
        (MeshFactory.Box(new Vector3(0.7f, 0.7f, 0.7f)), At(-2.2f, 1.65f, -1.6f), Crate));

    /// <summary>
    /// Scales the colour but keeps its alpha; a factor of 0.8 turns Board's red of 0.5 into 0.4 for
    /// the platform. Nothing is clamped here, so factors above 1 can push channels past 1.
    /// </summary>
    private static Color Shade(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);
}
