using Brinemark.Engine.Scenes;

namespace Brinemark.Engine.Ui.Layout;

/// <summary>Gives its own rectangle the minimum or preferred size of what it holds (a text, a layout group).</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    internal void SetLayout(int axis)
    {
        var fit = axis == 0 ? HorizontalFit : VerticalFit;
        if (fit == FitMode.Unconstrained)
        {
            return;
        }

        var rect = (RectTransform)Transform;
        var size = fit == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        rect.SetSizeWithCurrentAnchors(axis, size);
    }
}
