namespace Brinemark.Engine.Ui.Layout;

/// <summary>
/// Sizes a component offers to the layout of its parent: minimum, preferred and flexible (the share of extra
/// space). A negative value means "no opinion"; among several components of one object the one with the highest
/// priority that has an opinion wins. The two calculate calls come before the sizes are read, widths first, so a
/// wrapped text can measure its height for the width it was given.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }

    int LayoutPriority { get; }

    void CalculateLayoutInputHorizontal();

    void CalculateLayoutInputVertical();
}
