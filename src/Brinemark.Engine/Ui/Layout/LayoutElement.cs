using Brinemark.Engine.Scenes;

namespace Brinemark.Engine.Ui.Layout;

/// <summary>
/// Sizes set by hand for the parent's layout, overriding what the object's graphics and groups would say
/// (a value below 0 leaves that one to them). <see cref="IgnoreLayout"/> takes the object out of its parent's layout.
/// </summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    public bool IgnoreLayout { get; set; }

    public float MinWidth { get; set; } = -1f;

    public float MinHeight { get; set; } = -1f;

    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;

    public float FlexibleWidth { get; set; } = -1f;

    public float FlexibleHeight { get; set; } = -1f;

    public int LayoutPriority { get; set; } = 1;

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }
}
