namespace Brinemark.Engine.Motion;

/// <summary>How a value tween turns eased progress into a value.</summary>
internal enum TweenShape
{
    Lerp,
    Slerp,
    RotateBy,
    EulerTurn,
    Punch,
    Shake,
    Jump,
}
