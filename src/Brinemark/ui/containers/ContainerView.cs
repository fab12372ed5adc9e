using System.Numerics;
using _Brinemark.VantalUI.Runtime.Core;

namespace _Brinemark.UI.Scripts;

/// <summary>
/// A container that takes its elements from the keyed template pools and resizes its parent to fit them. The
/// operations live in <see cref="ContainerViewExtensions"/>; this component carries the layout authored with it.
/// </summary>
public class ContainerView : BaseContainerView
{
    public bool controlParentSize;
    public Layout layout;

    /// <summary>Elements per row; at least 1.</summary>
    public int elements = 1;
    public float spacing;

    /// <summary>The extent of one row.</summary>
    public float size;
    public bool recalcContentSize;
    public Vector3 itemSize;

    /// <summary>
    /// Resizes the parent to the live elements. Rows round up, so a partial last row stays inside the parent, and an
    /// empty container measures 0 (no gap is counted before the first row). With both switches on, the element-size
    /// rule decides.
    /// </summary>
    public void UpdateParentSize()
    {
        if (rt == null)
        {
            return;
        }

        if (controlParentSize)
        {
            var perRow = Math.Max(1, elements);
            var rows = (instancesNum + perRow - 1) / perRow;
            var extent = rows == 0 ? 0f : (spacing * (rows - 1)) + (size * rows);
            rt.SetSizeWithCurrentAnchors(layout == Layout.Horizontal ? 0 : 1, extent);
        }

        if (recalcContentSize)
        {
            var n = instancesNum;
            float along;
            if (layout == Layout.Vertical)
            {
                along = n == 0 ? 0f : ((itemSize.Y + spacing) * n) - spacing;
                rt.SetSizeWithCurrentAnchors(0, itemSize.X);
                rt.SetSizeWithCurrentAnchors(1, along);
            }
            else
            {
                along = n == 0 ? 0f : ((itemSize.X + spacing) * n) - spacing;
                rt.SetSizeWithCurrentAnchors(0, along);
                rt.SetSizeWithCurrentAnchors(1, itemSize.Y);
            }
        }
    }

    /// <summary>Where the element at <paramref name="index"/> sits when the container places its elements itself.</summary>
    public Vector2 PlacedPosition(int index) => layout == Layout.Vertical
        ? new Vector2(0f, -(itemSize.Y + spacing) * index)
        : new Vector2((itemSize.X + spacing) * index, 0f);
}
