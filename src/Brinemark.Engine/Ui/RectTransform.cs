using System.Numerics;
using Brinemark.Engine.MathUtil;
using Brinemark.Engine.Scenes;

namespace Brinemark.Engine.Ui;

/// <summary>
/// A transform placed by a rectangle of its parent: the anchors pick a point or an area of the parent's rectangle
/// (0..1 on each axis), the offsets move this rectangle's edges from there, and the pivot is the point of this
/// rectangle that sits at the local position. Units are canvas units with y up; a screen canvas maps them to window
/// pixels through its scale.
/// <para>
/// The anchored values are the truth and the local position is derived from them. Writing the local (or world)
/// position directly moves the anchored position to match, so code written against plain transforms still works.
/// </para>
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 appliedLocal;
    private Vector2 lastSize = new(float.NaN, float.NaN);
    private Vector2 lastPivot = new(float.NaN, float.NaN);
    private Transform? lastParent;
    private bool applying;

    internal RectTransform(SceneObject owner)
        : base(owner)
    {
    }

    /// <summary>Raised after this rectangle's size changed (text re-wraps, masks and layouts rebuild).</summary>
    public event Action<RectTransform>? SizeChanged;

    /// <summary>Creates a scene object whose transform is a rect transform.</summary>
    public static RectTransform Create(string name, Transform? parent = null) =>
        (RectTransform)new SceneObject(name, parent, static o => new RectTransform(o)).Transform;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Set(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Set(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => Set(ref pivot, value);
    }

    /// <summary>The pivot's offset from the anchor reference point (the anchors' point, or the pivot's share of the anchor area).</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Set(ref anchoredPosition, value);
    }

    /// <summary>How much bigger this rectangle is than the area between its anchors.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Set(ref sizeDelta, value);
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - (sizeDelta * pivot);
        set
        {
            var offset = value - OffsetMin;
            sizeDelta -= offset;
            anchoredPosition += offset * (Vector2.One - pivot);
            Apply();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + (sizeDelta * (Vector2.One - pivot));
        set
        {
            var offset = value - OffsetMax;
            sizeDelta += offset;
            anchoredPosition += offset * pivot;
            Apply();
        }
    }

    /// <summary>This rectangle in its own local space: the pivot is the origin.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 Size => (ParentSize * (anchorMax - anchorMin)) + sizeDelta;

    public float Width => Size.X;

    public float Height => Size.Y;

    /// <summary>The parent rect transform, or null at the top of a canvas.</summary>
    public RectTransform? ParentRect => Parent as RectTransform;

    private Vector2 ParentSize => Parent is RectTransform p ? p.Size : Vector2.Zero;

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        anchorMin = min;
        anchorMax = max;
        Apply();
    }

    /// <summary>Anchors to the parent's corners with zero offsets: this rectangle covers its parent.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        anchoredPosition = Vector2.Zero;
        sizeDelta = Vector2.Zero;
        Apply();
    }

    /// <summary>Sets anchors, pivot, anchored position and size at once, with a single layout update.</summary>
    public void Place(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        this.anchorMin = anchorMin;
        this.anchorMax = anchorMax;
        this.pivot = pivot;
        this.anchoredPosition = anchoredPosition;
        this.sizeDelta = sizeDelta;
        Apply();
    }

    /// <summary>Gives the rectangle <paramref name="size"/> along one axis (0 = x, 1 = y) whatever its anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentSize;
        if (axis == 0)
        {
            sizeDelta.X = size - (parentSize.X * (anchorMax.X - anchorMin.X));
        }
        else
        {
            sizeDelta.Y = size - (parentSize.Y * (anchorMax.Y - anchorMin.Y));
        }

        Apply();
    }

    /// <summary>Distance of the top edge below the top anchor.</summary>
    public void SetTop(float top) => OffsetMax = new Vector2(OffsetMax.X, -top);

    /// <summary>Distance of the bottom edge above the bottom anchor.</summary>
    public void SetBottom(float bottom) => OffsetMin = new Vector2(OffsetMin.X, bottom);

    public void SetLeft(float left) => OffsetMin = new Vector2(left, OffsetMin.Y);

    public void SetRight(float right) => OffsetMax = new Vector2(-right, OffsetMax.Y);

    /// <summary>Corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        var m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0f), m);
    }

    /// <summary>
    /// The axis-aligned bounds of this rectangle in world space. Under a screen canvas world space is window
    /// pixels from the bottom-left corner, the same space as the pointer.
    /// </summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            var minX = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
            var maxX = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
            var minY = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
            var maxY = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
            return new Rect(minX, minY, maxX - minX, maxY - minY);
        }
    }

    /// <summary>A screen point (window pixels, bottom-left origin) in this rectangle's local space.</summary>
    public Vector2 ScreenPointToLocalPoint(Vector2 screenPoint)
    {
        var local = InverseTransformPoint(new Vector3(screenPoint, 0f));
        return new Vector2(local.X, local.Y);
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) => Rect.Contains(ScreenPointToLocalPoint(screenPoint));

    /// <summary>The local position (in the parent's space) that the anchored position <paramref name="anchored"/> gives.</summary>
    public Vector2 AnchoredToLocalPosition(Vector2 anchored) => AnchorReference() + anchored;

    /// <summary>The anchored position that puts the pivot on <paramref name="screenPoint"/>.</summary>
    public Vector2 ScreenPointToAnchoredPosition(Vector2 screenPoint)
    {
        var local = Parent == null ? screenPoint : ToXy(Parent.InverseTransformPoint(new Vector3(screenPoint, 0f)));
        return local - AnchorReference();
    }

    protected override void OnTransformChanged()
    {
        if (applying)
        {
            return;
        }

        var local = ToXy(LocalPosition);
        if (local != appliedLocal)
        {
            // Somebody wrote the position directly (a pool parking the view, world placement, SetParent keeping the
            // world position): adopt it as the anchored position.
            lastParent = Parent;
            anchoredPosition = local - AnchorReference();
            appliedLocal = local;
            CheckSize();
            return;
        }

        if (Parent != lastParent)
        {
            lastParent = Parent;
            Apply();
        }
    }

    /// <summary>Recomputes the local position from the anchored values; children follow when the size changed.</summary>
    internal void Apply()
    {
        var local = AnchorReference() + anchoredPosition;
        lastParent = Parent;
        if (local != ToXy(LocalPosition))
        {
            applying = true;
            try
            {
                LocalPosition = new Vector3(local, LocalPosition.Z);
            }
            finally
            {
                applying = false;
            }
        }

        appliedLocal = local;
        CheckSize();
    }

    private void CheckSize()
    {
        // Children hang from this rectangle's corners, which move with its size and with its pivot.
        var size = Size;
        var sizeChanged = size != lastSize;
        if (!sizeChanged && pivot == lastPivot)
        {
            return;
        }

        lastSize = size;
        lastPivot = pivot;
        var children = ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child)
            {
                child.Apply();
            }
        }

        if (sizeChanged)
        {
            SizeChanged?.Invoke(this);
        }
    }

    private Vector2 AnchorReference()
    {
        if (Parent is not RectTransform p)
        {
            return Vector2.Zero;
        }

        var parentRect = p.Rect;
        var anchorPoint = new Vector2(anchorMin.X + ((anchorMax.X - anchorMin.X) * pivot.X), anchorMin.Y + ((anchorMax.Y - anchorMin.Y) * pivot.Y));
        return parentRect.Position + (parentRect.Size * anchorPoint);
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        Apply();
    }

    private static Vector2 ToXy(Vector3 v) => new(v.X, v.Y);
}
