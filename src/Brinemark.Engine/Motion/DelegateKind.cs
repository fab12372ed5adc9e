namespace Brinemark.Engine.Motion;

/// <summary>Which getter / setter pair of a tween is in use when it has no <see cref="ITweenProperty"/>.</summary>
internal enum DelegateKind
{
    None,
    Float,
    Vector2,
    Vector3,
    Color,
}
