/*
 * Tells TweenState whether to write values, only wait, or drive children.
 */
namespace Brinemark.Engine.Motion;

internal enum TweenKind
{
    Value,
    Callback,
    Sequence,
}
