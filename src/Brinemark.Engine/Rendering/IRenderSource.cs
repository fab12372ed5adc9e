namespace Brinemark.Engine.Rendering;

/// <summary>Something that draws in the world without a mesh renderer (particles, trails, range discs).</summary>
public interface IRenderSource
{
    /// <summary>Appends this frame's items; must not allocate in steady state.</summary>
    void Collect(Camera camera, RenderList list);
}
