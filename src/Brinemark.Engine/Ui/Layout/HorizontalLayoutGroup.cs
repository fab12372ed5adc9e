namespace Brinemark.Engine.Ui.Layout;

/// <summary>Children in a row from the left (from the right with reverse arrangement).</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => false;
}
