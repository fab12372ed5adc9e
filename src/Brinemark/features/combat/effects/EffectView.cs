using _Brinemark.Core.Scripts;
using Brinemark.Engine.Effects;
using Brinemark.Engine.Rendering;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>A pooled particle effect that can be shaped to a ship's mesh (the glow of special enemies).</summary>
public sealed class EffectView : BaseView
{
    public ParticleSystem ps = null!;

    /// <summary>Emits from the vertices of the renderer's mesh, so the effect takes the ship's outline.</summary>
    public void SetShapeType(MeshRenderer renderer)
    {
        ps.Shape = ParticleShape.Mesh;
        ps.ShapeMesh = renderer.Mesh;
    }
}
