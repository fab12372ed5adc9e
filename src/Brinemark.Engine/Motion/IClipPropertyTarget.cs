using System.Numerics;

namespace Brinemark.Engine.Motion;

/// <summary>
/// A component that clips can animate beyond the transform (alpha, colour, size, anchored position). The canvas
/// components implement it; return false for a property the component does not have.
/// </summary>
public interface IClipPropertyTarget
{
    bool SetClipProperty(ClipProperty property, Vector4 value);
}
