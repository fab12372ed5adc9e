using System.Numerics;

namespace Brinemark.Engine.Rendering;

/// <summary>One mesh to draw this frame with its world matrix and resolved colours; the backend needs nothing else.</summary>
public struct RenderItem
{
    public Mesh Mesh;
    public Matrix4x4 World;
    public Color Color;
    public Color Emission;
    public PixelImage? Texture;
    public bool Unlit;
    public bool Transparent;
    public bool Additive;

    /// <summary>Squared distance to the camera, filled by the collector for sorting transparent items.</summary>
    public float DistanceSquared;
}
