using System.Numerics;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Layout;

namespace _Brinemark.VantalUI.Runtime.Building;

/// <summary>Where a element of a view sits in its parent: anchors, size, offsets, and its wishes to a layout group.</summary>
public sealed class RectSetup
{
    internal RectSetup(RectTransform rect) => Rect = rect;

    public RectTransform Rect { get; }

    /// <summary>Covers the parent, inset by <paramref name="margin"/> on every side.</summary>
    public RectSetup Stretch(float margin = 0f) => Stretch(margin, margin, margin, margin);

    public RectSetup Stretch(float left, float top, float right, float bottom)
    {
        Rect.Stretch();
        Rect.OffsetMin = new Vector2(left, bottom);
        Rect.OffsetMax = new Vector2(-right, -top);
        return this;
    }

    /// <summary>A fixed-size rectangle whose pivot sits at <paramref name="anchor"/> of the parent (0..1 each way), moved by the offset.</summary>
    public RectSetup At(Vector2 anchor, float width, float height, float x = 0f, float y = 0f)
    {
        Rect.Place(anchor, anchor, anchor, new Vector2(x, y), new Vector2(width, height));
        return this;
    }

    public RectSetup Centre(float width, float height, float x = 0f, float y = 0f) => At(new Vector2(0.5f, 0.5f), width, height, x, y);

    /// <summary>A band across the parent's width at its top, <paramref name="top"/> below the edge.</summary>
    public RectSetup TopBand(float height, float top = 0f, float sideMargin = 0f)
    {
        Rect.Place(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(-2f * sideMargin, height));
        return this;
    }

    public RectSetup Size(float width, float height)
    {
        Rect.SizeDelta = new Vector2(width, height);
        return this;
    }

    /// <summary>The height a layout group gives this element.</summary>
    public RectSetup Height(float height)
    {
        Element().PreferredHeight = height;
        Element().MinHeight = height;
        return this;
    }

    public RectSetup Width(float width)
    {
        Element().PreferredWidth = width;
        Element().MinWidth = width;
        return this;
    }

    public RectSetup Flexible(float width = -1f, float height = -1f)
    {
        Element().FlexibleWidth = width;
        Element().FlexibleHeight = height;
        return this;
    }

    private LayoutElement Element() => Rect.SceneObject.GetComponent<LayoutElement>() ?? Rect.SceneObject.AddComponent(new LayoutElement());
}
