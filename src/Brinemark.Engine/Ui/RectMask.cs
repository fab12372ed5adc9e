using Brinemark.Engine.Scenes;

namespace Brinemark.Engine.Ui;

/// <summary>
/// Clips the drawing of this object's children to its rectangle, and keeps the pointer from hitting the parts of
/// them outside it. Nested masks intersect. Used by scroll views for lists longer than their window.
/// </summary>
public sealed class RectMask : Component
{
    public RectTransform RectTransform => (RectTransform)Transform;
}
