using System.Numerics;
using Brinemark.Engine.Rendering;

namespace Brinemark.Engine.Effects;

/// <summary>One sprite of a UI burst: where it is drawn (world position of the canvas), how big and in which colour.</summary>
public struct UiParticle
{
    public Vector3 Position;
    public float Size;
    public float Rotation;
    public Color Color;

    /// <summary>Where the particle was a frame ago, for its trail.</summary>
    public Vector3 Previous;

    internal Vector3 Start;
    internal Vector3 Control;
    internal float Wait;
    internal float Age;
    internal float Flight;
}
