/*
 * Recolours a ship's sails by looking up one material for the sail type and giving it to the
 * renderers of both lists.
 */
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Rendering;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Sails as one set of renderers whose material is swapped per colour.</summary>
public sealed class MatSailConfigurator : SailConfigurator
{
    public _Brinemark.Core.Scripts.List<MeshRenderer> skinnedMeshRenderers = new();
    public _Brinemark.Core.Scripts.List<MeshRenderer> meshRenderers = new();
    public SerializedDictionary<SailType, Material> sailMats = new();

    public override void Configure(SailType type)
    {
        if (!sailMats.TryGetValue(type, out var material))
        {
            // A type without a material leaves the sails as they were: with only White and Black
            // mapped, Red changes nothing.
            return;
        }

        for (var i = 0; i < skinnedMeshRenderers.length; i++)
        {
            skinnedMeshRenderers.data[i].Material = material;
        }

        for (var i = 0; i < meshRenderers.length; i++)
        {
            meshRenderers.data[i].Material = material;
        }
    }
}
