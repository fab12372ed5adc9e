/*
 * Handles rows and columns with one pair of methods, each run once per axis; IsVertical decides
 * whether that axis runs along the children or across them. CalcAlongAxis turns the children's
 * sizes into the group's totals, and SetChildrenAlongAxis later compares those stored totals with
 * the rectangle's real size to share out the space. The calculation for an axis must therefore
 * come before its placement, and the horizontal calculation comes first because it gathers the
 * children. Both steps read sizes through GetChildSizes, so totals and placement follow the same
 * rules.
 */
namespace Brinemark.Engine.Ui.Layout;

/// <summary>
/// A row or a column. Along the main axis children get their preferred sizes, squeezed towards their minimum
/// when space is short and grown by their flexible share when there is more; across it they fill the inner
/// space (when flexible) or keep their preferred size, placed by the child alignment. Without child size control
/// a child keeps its own size and is only moved.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    public bool ChildControlWidth { get; set; } = true;

    public bool ChildControlHeight { get; set; } = true;

    /// <summary>
    /// Gives each child a flexible share of at least 1, so spare width is spread even when no child
    /// asks for it. Without size control the child's cell grows and the child does not.
    /// </summary>
    public bool ChildForceExpandWidth { get; set; } = true;

    public bool ChildForceExpandHeight { get; set; } = true;

    /// <summary>Lays the children out from the last to the first.</summary>
    public bool ReverseArrangement { get; set; }

    protected abstract bool IsVertical { get; }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        CalcAlongAxis(0);
    }

    public override void CalculateLayoutInputVertical() => CalcAlongAxis(1);

    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0);

    public override void SetLayoutVertical() => SetChildrenAlongAxis(1);

    private void CalcAlongAxis(int axis)
    {
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var controlSize = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var forceExpand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        var totalMin = padding;
        var totalPreferred = padding;
        var totalFlexible = 0f;
        // True when this axis runs across the children: heights in a row, widths in a column. The
        // largest child then sets the total instead of the sum.
        var alongOtherAxis = IsVertical ^ (axis == 1);
        var children = RectChildren;
        for (var i = 0; i < children.Count; i++)
        {
            GetChildSizes(children[i], axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            if (alongOtherAxis)
            {
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + Spacing;
                totalPreferred += preferred + Spacing;
                totalFlexible += flexible;
            }
        }

        // The loop added a gap after each child, so the last one comes off: 3 children have 2
        // gaps.
        if (!alongOtherAxis && children.Count > 0)
        {
            totalMin -= Spacing;
            totalPreferred -= Spacing;
        }

        SetTotals(axis, totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible);
    }

    private void SetChildrenAlongAxis(int axis)
    {
        var size = SizeOf(RectTransform, axis);
        var controlSize = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var forceExpand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        var alignment = AlignmentOnAxis(axis);
        var alongOtherAxis = IsVertical ^ (axis == 1);
        var children = RectChildren;
        var count = children.Count;
        if (alongOtherAxis)
        {
            // With a size of 200 and padding of 20, inner is 180: a flexible child gets 180, one
            // preferring 50 gets 50, and one with a minimum of 220 gets 220 and overflows.
            var inner = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            for (var i = 0; i < count; i++)
            {
                var child = children[i];
                GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
                // The minimum wins over a smaller maximum: a child never shrinks below what it needs, nor throws.
                var required = MathF.Max(min, MathF.Min(inner, flexible > 0f ? size : preferred));
                var start = GetStartOffset(axis, required);
                if (controlSize)
                {
                    SetChildAlongAxis(child, axis, start, required);
                }
                else
                {
                    // The child keeps its size, so the alignment is applied again inside the cell
                    // reserved for it.
                    var offsetInCell = (required - SizeOf(child, axis)) * alignment;
                    SetChildAlongAxis(child, axis, start + offsetInCell);
                }
            }

            return;
        }

        var position = axis == 0 ? Padding.Left : Padding.Top;
        var flexMultiplier = 0f;
        var surplus = size - TotalPreferred(axis);
        if (surplus > 0f)
        {
            if (TotalFlexible(axis) == 0f)
            {
                // No child takes the surplus, so the whole block moves by the alignment.
                // GetStartOffset adds the padding itself, which is why it is taken off here.
                position = GetStartOffset(axis, TotalPreferred(axis) - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            }
            else
            {
                // A size of 300 with a preferred total of 200 and a flexible total of 2 gives 50
                // per flexible unit.
                flexMultiplier = surplus / TotalFlexible(axis);
            }
        }

        // How far children get from minimum to preferred: totals of 100 and 200 in a size of 150
        // give 0.5, so a child ranging from 40 to 80 gets 60. Below the minimum total it stays 0
        // and the children overflow. Equal totals skip the division by zero.
        var minMaxLerp = 0f;
        if (TotalMin(axis) != TotalPreferred(axis))
        {
            minMaxLerp = Math.Clamp((size - TotalMin(axis)) / (TotalPreferred(axis) - TotalMin(axis)), 0f, 1f);
        }

        for (var n = 0; n < count; n++)
        {
            var child = children[ReverseArrangement ? count - 1 - n : n];
            GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            var childSize = min + ((preferred - min) * minMaxLerp) + (flexible * flexMultiplier);
            if (controlSize)
            {
                SetChildAlongAxis(child, axis, position, childSize);
            }
            else
            {
                var offsetInCell = (childSize - SizeOf(child, axis)) * alignment;
                SetChildAlongAxis(child, axis, position + offsetInCell);
            }

            // Advances by the cell rather than the child's own size, so uncontrolled children
            // still spread over the shared-out space.
            position += childSize + Spacing;
        }
    }

    private static void GetChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand, out float min, out float preferred, out float flexible)
    {
        if (!controlSize)
        {
            // The current size serves as both minimum and preferred, so an uncontrolled child's
            // cell is never squeezed.
            min = SizeOf(child, axis);
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }

        if (forceExpand)
        {
            flexible = MathF.Max(flexible, 1f);
        }
    }
}
