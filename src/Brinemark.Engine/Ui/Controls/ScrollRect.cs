using System.Numerics;
using Brinemark.Engine.Loop;
using Brinemark.Engine.MathUtil;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui.Events;
using Brinemark.Engine.Ui.Layout;

namespace Brinemark.Engine.Ui.Controls;

/// <summary>
/// A window onto content longer than it: dragging or the wheel moves the content, which is kept inside the
/// viewport (content shorter than the viewport sits at its top-left). The viewport should carry a
/// <see cref="RectMask"/> so rows outside it neither draw nor take the pointer. After a drag the content glides on
/// and slows down.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, ILayoutFinisher
{
    private bool dragging;
    private Vector2 velocity;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; this object's rectangle when unset.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public Vector2 Velocity => velocity;

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    private RectTransform ViewRect => Viewport ?? (RectTransform)Transform;

    /// <summary>0 at the bottom of the content, 1 at its top.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            var (content, view) = Bounds();
            var hidden = content.Height - view.Height;
            return hidden <= 0f ? 1f : 1f - Math.Clamp((content.YMax - view.YMax) / hidden, 0f, 1f);
        }

        set
        {
            if (Content == null)
            {
                return;
            }

            var (content, view) = Bounds();
            var hidden = content.Height - view.Height;
            if (hidden <= 0f)
            {
                return;
            }

            var targetTop = view.YMax + ((1f - Math.Clamp(value, 0f, 1f)) * hidden);
            Move(new Vector2(0f, targetTop - content.YMax));
        }
    }

    /// <summary>0 at the left of the content, 1 at its right.</summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            var (content, view) = Bounds();
            var hidden = content.Width - view.Width;
            return hidden <= 0f ? 0f : Math.Clamp((view.X - content.X) / hidden, 0f, 1f);
        }

        set
        {
            if (Content == null)
            {
                return;
            }

            var (content, view) = Bounds();
            var hidden = content.Width - view.Width;
            if (hidden > 0f)
            {
                Move(new Vector2(view.X - (Math.Clamp(value, 0f, 1f) * hidden) - content.X, 0f));
            }
        }
    }

    public void OnBeginDrag(PointerEventData data)
    {
        dragging = true;
        velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData data)
    {
        if (!dragging || Content == null)
        {
            return;
        }

        var delta = ToViewUnits(data.Delta);
        var moved = Move(delta);
        var dt = EngineLoop.Current?.Clock.UnscaledDeltaTime ?? 0f;
        if (dt > 0f)
        {
            velocity = Vector2.Lerp(velocity, moved / dt, 0.5f);
        }
    }

    public void OnEndDrag(PointerEventData data) => dragging = false;

    public void OnScroll(PointerEventData data)
    {
        // A wheel notch up shows what is above: the content moves down.
        var amount = -data.ScrollDelta * ScrollSensitivity;
        Move(Vertical ? new Vector2(0f, amount) : new Vector2(amount, 0f));
        velocity = Vector2.Zero;
    }

    public void AfterLayout() => Move(Vector2.Zero);

    protected internal override void LateUpdate()
    {
        if (dragging || !Inertia || velocity == Vector2.Zero || Content == null)
        {
            return;
        }

        var dt = EngineLoop.Current?.Clock.UnscaledDeltaTime ?? 0f;
        velocity *= MathF.Pow(DecelerationRate, dt);
        if (velocity.LengthSquared() < 1f)
        {
            velocity = Vector2.Zero;
            return;
        }

        var moved = Move(velocity * dt);
        if (moved == Vector2.Zero)
        {
            velocity = Vector2.Zero;
        }
    }

    /// <summary>Moves the content by <paramref name="delta"/> (viewport units), clamped; returns the move made.</summary>
    private Vector2 Move(Vector2 delta)
    {
        if (Content == null)
        {
            return Vector2.Zero;
        }

        if (!Horizontal)
        {
            delta.X = 0f;
        }

        if (!Vertical)
        {
            delta.Y = 0f;
        }

        var (content, view) = Bounds();
        var shifted = new Rect(content.X + delta.X, content.Y + delta.Y, content.Width, content.Height);
        var clamp = Vector2.Zero;
        if (shifted.Height <= view.Height)
        {
            clamp.Y = view.YMax - shifted.YMax;
        }
        else if (shifted.YMax < view.YMax)
        {
            clamp.Y = view.YMax - shifted.YMax;
        }
        else if (shifted.Y > view.Y)
        {
            clamp.Y = view.Y - shifted.Y;
        }

        if (shifted.Width <= view.Width)
        {
            clamp.X = view.X - shifted.X;
        }
        else if (shifted.X > view.X)
        {
            clamp.X = view.X - shifted.X;
        }
        else if (shifted.XMax < view.XMax)
        {
            clamp.X = view.XMax - shifted.XMax;
        }

        var total = delta + clamp;
        if (MathF.Abs(total.X) < 1e-4f && MathF.Abs(total.Y) < 1e-4f)
        {
            return Vector2.Zero;
        }

        // Content bounds are in viewport units; the content's anchored position is in its parent's units.
        var parentScale = Content.Parent is { } p ? ScaleRatio(p) : Vector2.One;
        Content.AnchoredPosition += total / parentScale;
        OnValueChanged.Invoke(new Vector2(HorizontalNormalizedPosition, VerticalNormalizedPosition));
        return total;
    }

    private Vector2 ScaleRatio(Transform parent)
    {
        var view = ViewRect.LossyScale;
        var own = parent.LossyScale;
        return new Vector2(SafeRatio(own.X, view.X), SafeRatio(own.Y, view.Y));
    }

    private static float SafeRatio(float a, float b) => MathF.Abs(b) < 1e-6f ? 1f : a / b;

    private Vector2 ToViewUnits(Vector2 screenDelta)
    {
        var scale = ViewRect.LossyScale;
        return new Vector2(SafeRatio(screenDelta.X, scale.X), SafeRatio(screenDelta.Y, scale.Y));
    }

    /// <summary>The content's and the viewport's rectangles in the viewport's local space.</summary>
    private (Rect Content, Rect View) Bounds()
    {
        var view = ViewRect;
        if (Content == null)
        {
            return (view.Rect, view.Rect);
        }

        var r = Content.Rect;
        var toView = Content.LocalToWorldMatrix * view.WorldToLocalMatrix;
        var a = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0f), toView);
        var b = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), toView);
        return (Rect.FromMinMax(Vector2.Min(new(a.X, a.Y), new(b.X, b.Y)), Vector2.Max(new(a.X, a.Y), new(b.X, b.Y))), view.Rect);
    }
}
