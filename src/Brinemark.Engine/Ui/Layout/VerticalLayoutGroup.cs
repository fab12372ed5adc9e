namespace Brinemark.Engine.Ui.Layout;

/// <summary>Children in a column from the top (from the bottom with reverse arrangement).</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => true;
}
