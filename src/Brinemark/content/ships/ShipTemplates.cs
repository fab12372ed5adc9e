using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Templates;

namespace _Brinemark.Content.Ships;

/// <summary>
/// The ship views: a bobbing node carrying the hull (first renderer, so shots aim at its centre), masts, sails that
/// fill and slacken, a flag where the ship has one, and its guns. Hull and mast meshes are shared per ship; sails
/// and flags own their meshes, since their vertices move.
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

        var bob = new SceneObject("Bobbing", obj.Transform);
        bob.AddComponent<ShipBobbing>().phase = design.Length;
        view.shipOnWater = bob.Transform;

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

        for (var i = 0; i < mastPositions.Length; i++)
        {
            var h = mastHeights[i];
            var lower = Blend(bob.Transform, "Sail low", ShipMeshes.Sail(design.Beam * 1.05f, h * 0.42f, out var calm, out var full), calm, full, i);
            lower.Transform.LocalPosition = new Vector3(0f, 0.45f + (h * 0.05f), mastPositions[i] + 0.08f);
            var upper = Blend(bob.Transform, "Sail high", ShipMeshes.Sail(design.Beam * 0.8f, h * 0.3f, out calm, out full), calm, full, i + 0.5f);
            upper.Transform.LocalPosition = new Vector3(0f, 0.45f + (h * 0.52f), mastPositions[i] + 0.08f);
            foreach (var sail in new[] { lower, upper })
            {
                var renderer = sail.SceneObject.GetComponent<MeshRenderer>()!;
                renderer.Material = SailMaterials.Value[design.Sails];
                view.skinnedMeshRenderers.Add(renderer);
                sails.skinnedMeshRenderers.Add(renderer);
            }
        }

        if (design.HasFlag)
        {
            var main = Array.IndexOf(mastHeights, mastHeights.Max());
            var flag = Blend(bob.Transform, "Flag", ShipMeshes.Flag(0.7f, 0.42f, out var a, out var b), a, b, 0f);
            flag.speed = 5f;
            flag.Transform.LocalPosition = new Vector3(0f, 0.45f + mastHeights[main] - 0.45f, mastPositions[main] - 0.06f);
            var renderer = flag.SceneObject.GetComponent<MeshRenderer>()!;
            renderer.Material = FlagMaterial.Value;
            view.skinnedMeshRenderers.Add(renderer);
        }

        var cannons = new SceneObject("Cannons", bob.Transform);
        view.cannonsView = CannonTemplates.Build(cannons, design.Cannons, design.Type, design.Length, design.Beam, withBow: false);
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

    private static ShapeBlend Blend(Transform parent, string name, Mesh mesh, Vector3[] a, Vector3[] b, float phase)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<MeshRenderer>().Mesh = mesh;
        var blend = obj.AddComponent<ShapeBlend>();
        blend.mesh = mesh;
        blend.basePositions = a;
        blend.blendPositions = b;
        blend.phase = phase;
        blend.speed = 1.4f;
        return blend;
    }
}
