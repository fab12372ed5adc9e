using System.Numerics;
using Brinemark.Engine.Scenes;

namespace Brinemark.Engine.Ui.Layout;

/// <summary>
/// Arranges the active children of its rectangle (those not ignoring layout) and tells its own parent the sizes
/// they need. The canvas runs every layout once a frame in the UI phase: sizes are gathered from the leaves up,
/// then rectangles set from the root down, widths before heights. <see cref="LayoutRebuilder"/> does it at once.
/// Children are placed from the parent's top-left corner: their anchors are moved there.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement
{
    private readonly List<RectTransform> children = [];
    private Vector2 totalMin;
    private Vector2 totalPreferred;
    private Vector2 totalFlexible;

    public Padding Padding { get; set; }

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public RectTransform RectTransform => (RectTransform)Transform;

    public float MinWidth => totalMin.X;

    public float PreferredWidth => totalPreferred.X;

    public float FlexibleWidth => totalFlexible.X;

    public float MinHeight => totalMin.Y;

    public float PreferredHeight => totalPreferred.Y;

    public float FlexibleHeight => totalFlexible.Y;

    public int LayoutPriority => 0;

    /// <summary>The children being arranged, as gathered by the last horizontal calculation.</summary>
    protected List<RectTransform> RectChildren => children;

    public virtual void CalculateLayoutInputHorizontal()
    {
        children.Clear();
        var list = Transform.ChildList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is RectTransform child && child.SceneObject.ActiveInHierarchy && !LayoutUtility.IgnoresLayout(child))
            {
                children.Add(child);
            }
        }
    }

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    protected void SetTotals(int axis, float min, float preferred, float flexible)
    {
        if (axis == 0)
        {
            totalMin.X = min;
            totalPreferred.X = preferred;
            totalFlexible.X = flexible;
        }
        else
        {
            totalMin.Y = min;
            totalPreferred.Y = preferred;
            totalFlexible.Y = flexible;
        }
    }

    protected float TotalPreferred(int axis) => axis == 0 ? totalPreferred.X : totalPreferred.Y;

    protected float TotalMin(int axis) => axis == 0 ? totalMin.X : totalMin.Y;

    protected float TotalFlexible(int axis) => axis == 0 ? totalFlexible.X : totalFlexible.Y;

    /// <summary>0 for left or top, 0.5 for centre, 1 for right or bottom.</summary>
    protected float AlignmentOnAxis(int axis)
    {
        var a = (int)ChildAlignment;
        return axis == 0 ? (a % 3) * 0.5f : (a / 3) * 0.5f;
    }

    /// <summary>Where content of <paramref name="requiredSpaceWithoutPadding"/> starts so the alignment holds.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var padding = Padding;
        var required = requiredSpaceWithoutPadding + (axis == 0 ? padding.Horizontal : padding.Vertical);
        var available = axis == 0 ? RectTransform.Width : RectTransform.Height;
        var surplus = available - required;
        return (axis == 0 ? padding.Left : padding.Top) + (surplus * AlignmentOnAxis(axis));
    }

    /// <summary>Puts a child at <paramref name="position"/> from the top-left along an axis, with a size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float size)
    {
        var anchorMin = child.AnchorMin;
        var anchorMax = child.AnchorMax;
        var sizeDelta = child.SizeDelta;
        var anchored = child.AnchoredPosition;
        var pivot = child.Pivot;
        if (axis == 0)
        {
            anchorMin.X = 0f;
            anchorMax.X = 0f;
            sizeDelta.X = size;
            anchored.X = position + (size * pivot.X);
        }
        else
        {
            anchorMin.Y = 1f;
            anchorMax.Y = 1f;
            sizeDelta.Y = size;
            anchored.Y = -position - (size * (1f - pivot.Y));
        }

        child.Place(anchorMin, anchorMax, pivot, anchored, sizeDelta);
    }

    /// <summary>Moves a child along an axis keeping its size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position)
    {
        var size = axis == 0 ? child.Width : child.Height;
        SetChildAlongAxis(child, axis, position, size);
    }

    protected static float SizeOf(RectTransform rect, int axis) => axis == 0 ? rect.Width : rect.Height;
}
