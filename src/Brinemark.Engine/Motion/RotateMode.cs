namespace Brinemark.Engine.Motion;

/// <summary>How a rotation tween travels to its end angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way between the two orientations (never more than 180 degrees).</summary>
    Fast,

    /// <summary>The Euler angles are interpolated as numbers, so (0, 0, 360) is a full turn.</summary>
    FullTurn,
}
