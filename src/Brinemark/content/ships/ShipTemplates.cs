using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Templates;

namespace _Brinemark.Content.Ships;

/// <summary>
/// The ship views: a rocking node carrying the hull (first renderer, so shots aim at its centre), masts, sails that
/// fill and slacken, a flag where the ship has one, and its guns. Hull and mast meshes are shared per ship; sails
/// and flags own their meshes, since their blend shapes move the vertices.
/// </summary>
public static class ShipTemplates
{
    private static readonly Lazy<Material> HullMaterial = new(() => new Material("Ship", Color.White));
    private static readonly Lazy<Dictionary<SailType, Material>> SailMaterials = new(() => new()
    {
        // Sails stand upright and the sun is high, so they catch little of it: a glow of their own keeps canvas
        // reading as canvas from the camera above.
        [SailType.White] = new Material("Sail white", new Color(0.95f, 0.93f, 0.86f)) { EmissionColor = new Color(0.32f, 0.31f, 0.28f) },
        [SailType.Black] = new Material("Sail black", new Color(0.14f, 0.14f, 0.16f)) { EmissionColor = new Color(0.04f, 0.04f, 0.05f) },
        [SailType.Red] = new Material("Sail red", new Color(0.75f, 0.14f, 0.12f)) { EmissionColor = new Color(0.2f, 0.04f, 0.03f) },
    });

    private static readonly Lazy<Material> FlagMaterial = new(() => new Material("Flag", new Color(0.1f, 0.1f, 0.1f)));

    private static readonly Dictionary<string, (Mesh Hull, Mesh Masts)> Shared = new(StringComparer.Ordinal);

    public static void Register(TemplateCatalogue templates)
    {
        foreach (var design in ShipCatalogue.All)
        {
            var s = design;
            templates.Register(UnitViewsDataProvider.TemplatePrefix + design.Key, () => Build(s));
        }
    }

    public static SceneObject Build(ShipDesign design)
    {
        var obj = new SceneObject("Ship " + design.Key);
        var view = obj.AddComponent<UnitView>();
        view.tr = obj.Transform;
        view.shipType = design.Type;
        view.hasFlag = design.HasFlag;
        view.length = design.Length;
        view.beam = design.Beam;

        var bob = new SceneObject("Bobbing", obj.Transform);
        view.shipOnWater = Rocking(bob);

        var (mastPositions, mastHeights) = MastLayout(design);
        if (!Shared.TryGetValue(design.Key, out var meshes))
        {
            meshes = (ShipMeshes.Hull(design), ShipMeshes.Masts(design, mastPositions, mastHeights));
            Shared[design.Key] = meshes;
        }

        var hull = new SceneObject("Hull", bob.Transform);
        view.meshRenderers.Add(hull.AddComponent<MeshRenderer>().Set(meshes.Hull, HullMaterial.Value));
        var masts = new SceneObject("Masts", bob.Transform);
        view.meshRenderers.Add(masts.AddComponent<MeshRenderer>().Set(meshes.Masts, HullMaterial.Value));

        var sails = obj.AddComponent<MatSailConfigurator>();
        foreach (var pair in SailMaterials.Value)
        {
            sails.sailMats[pair.Key] = pair.Value;
        }

        // The flag is the view's first cloth: the flag driver waves the first one.
        if (design.HasFlag)
        {
            var main = Array.IndexOf(mastHeights, mastHeights.Max());
            var flag = Flag(bob.Transform);
            flag.Transform.LocalPosition = new Vector3(0f, 0.45f + mastHeights[main] - 0.45f, mastPositions[main] - 0.06f);
            flag.Material = FlagMaterial.Value;
            view.skinnedMeshRenderers.Add(flag);
        }

        for (var i = 0; i < mastPositions.Length; i++)
        {
            var h = mastHeights[i];
            var lower = Sail(bob.Transform, "Sail low", ShipMeshes.Sail(design.Beam * 1.05f, h * 0.42f, out var calm, out var full), calm, full);
            lower.Transform.LocalPosition = new Vector3(0f, 0.45f + (h * 0.05f), mastPositions[i] + 0.08f);
            var upper = Sail(bob.Transform, "Sail high", ShipMeshes.Sail(design.Beam * 0.8f, h * 0.3f, out calm, out full), calm, full);
            upper.Transform.LocalPosition = new Vector3(0f, 0.45f + (h * 0.52f), mastPositions[i] + 0.08f);
            foreach (var renderer in new[] { lower, upper })
            {
                renderer.Material = SailMaterials.Value[design.Sails];
                view.skinnedMeshRenderers.Add(renderer);
                sails.skinnedMeshRenderers.Add(renderer);
            }
        }

        var cannons = new SceneObject("Cannons", bob.Transform);
        view.cannonsView = CannonTemplates.Build(cannons, design.Cannons, design.Type, design.Length, design.Beam);
        sails.Configure(design.Sails);
        return obj;
    }

    public static (float[] Positions, float[] Heights) MastLayout(ShipDesign design)
    {
        var l = design.Length;
        var tall = 1.9f + (l * 0.3f);
        return design.Masts switch
        {
            1 => ([l * 0.04f], [tall]),
            2 => ([l * 0.2f, -l * 0.14f], [tall, tall * 0.85f]),
            _ => ([l * 0.27f, 0f, -l * 0.26f], [tall * 0.85f, tall, tall * 0.75f]),
        };
    }

    /// <summary>
    /// The rocking of a ship's view: a heave of 0.2 m over some twelve seconds, a roll of 3° and a pitch of 1.5° at
    /// about a second and a half a swing, each ship out of step. Small enough that the deck rides clear of the swell.
    /// </summary>
    private static ShipOnWater Rocking(SceneObject node)
    {
        var rocking = node.AddComponent<ShipOnWater>();
        rocking.tr = node.Transform;
        rocking.bobbingSpeed = 0.5f;
        rocking.bobbingAmount = 0.2f;
        rocking.rotationSpeedX = 0.9f;
        rocking.rotationAmountX = 1.5f;
        rocking.rotationSpeedZ = 1.1f;
        rocking.rotationAmountZ = 3f;
        return rocking;
    }

    /// <summary>
    /// A sail with the three shapes every cloth carries: none for the flag's wave, slack (its belly mostly gone) and
    /// full (bellied by the wind).
    /// </summary>
    private static SkinnedMeshRenderer Sail(Transform parent, string name, Mesh mesh, Vector3[] calm, Vector3[] full)
    {
        var slack = new Vector3[calm.Length];
        for (var i = 0; i < calm.Length; i++)
        {
            slack[i] = calm[i] + ((calm[i] - full[i]) * 0.35f);
        }

        return new SceneObject(name, parent).AddComponent<SkinnedMeshRenderer>().SetBlendShapes(mesh, calm, slack, full);
    }

    /// <summary>A flag that waves (shape 0), hangs down the mast at rest (shape 1) and streams out straight under way (shape 2).</summary>
    private static SkinnedMeshRenderer Flag(Transform parent)
    {
        var mesh = ShipMeshes.Flag(0.7f, 0.42f, out var waveA, out var waveB);
        var limp = new Vector3[waveA.Length];
        var streaming = new Vector3[waveA.Length];
        for (var i = 0; i < waveA.Length; i++)
        {
            var v = waveA[i];
            limp[i] = new Vector3(0f, v.Y + (v.Z * 0.75f), v.Z * 0.35f);
            streaming[i] = new Vector3(0f, v.Y, v.Z * 1.1f);
        }

        return new SceneObject("Flag", parent).AddComponent<SkinnedMeshRenderer>().SetBlendShapes(mesh, waveB, limp, streaming);
    }
}
