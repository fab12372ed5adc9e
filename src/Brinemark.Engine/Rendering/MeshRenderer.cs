using Brinemark.Engine.Loop;
using Brinemark.Engine.Scenes;

namespace Brinemark.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform while active and enabled.</summary>
public class MeshRenderer : Component
{
    private RenderWorld? world;

    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    /// <summary>Overrides of the shared material for this renderer only; null when none.</summary>
    public MaterialPropertyBlock? PropertyBlock { get; private set; }

    public MeshRenderer Set(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
        return this;
    }

    public void SetPropertyBlock(MaterialPropertyBlock? block) => PropertyBlock = block;

    /// <summary>The renderer's own block, created on first use.</summary>
    public MaterialPropertyBlock GetOrCreatePropertyBlock() => PropertyBlock ??= new MaterialPropertyBlock();

    protected internal override void OnEnable()
    {
        world = RenderWorld.Of(EngineLoop.RequireCurrent());
        world.Add(this);
    }

    protected internal override void OnDisable()
    {
        world?.Remove(this);
        world = null;
    }
}
