using System.Numerics;

namespace Brinemark.Engine.Motion;

/// <summary>
/// A component of its own that clips can animate (alpha, colour, size…), tried before the canvas group, graphic,
/// rect transform and mesh renderer of the object. Return false for a property the component does not have.
/// </summary>
public interface IClipPropertyTarget
{
    bool SetClipProperty(ClipProperty property, Vector4 value);
}
