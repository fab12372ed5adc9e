namespace Brinemark.Engine.Motion;

/// <summary>What a clip curve animates on its object. Values travel as four floats (see each member).</summary>
public enum ClipProperty
{
    /// <summary>Transform local position (X, Y, Z).</summary>
    LocalPosition,

    /// <summary>Transform local scale (X, Y, Z).</summary>
    LocalScale,

    /// <summary>Transform local rotation as Euler degrees (X, Y, Z), interpolated as numbers so turns can exceed 180.</summary>
    LocalRotation,

    /// <summary>The object's own active switch: on while X is above 0.5. Never blended: it steps at each key.</summary>
    Active,

    /// <summary>Opacity (X) of a canvas group or image.</summary>
    Alpha,

    /// <summary>Colour (R, G, B, A) of an image, a text or a mesh renderer.</summary>
    Color,

    /// <summary>Size (X, Y) of a rect transform.</summary>
    Size,

    /// <summary>Anchored position (X, Y) of a rect transform.</summary>
    AnchoredPosition,
}
