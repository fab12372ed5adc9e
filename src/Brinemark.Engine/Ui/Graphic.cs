using Brinemark.Engine.MathUtil;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;

namespace Brinemark.Engine.Ui;

/// <summary>
/// Something the canvas draws in its rectangle: images, raw images, texts. Drawn in tree order under its sorting
/// canvas; hit by the pointer when <see cref="RaycastTarget"/> is set and the canvas groups above let raycasts through.
/// The colour a graphic shows is its colour × its material's colour × the tint a control gives it for its state ×
/// the groups' alpha.
/// </summary>
public abstract class Graphic : Component
{
    private Color color = Color.White;

    public Color Color
    {
        get => color;
        set
        {
            if (color != value)
            {
                color = value;
                OnVisualChanged();
            }
        }
    }

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    public UiMaterial? Material { get; set; }

    /// <summary>The state tint of a control (normal, hovered, pressed, disabled); white when no control drives it.</summary>
    public Color Tint { get; set; } = Color.White;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The colour to draw with after material, tint and <paramref name="alpha"/>.</summary>
    public Color FinalColor(float alpha)
    {
        var c = color * Tint;
        if (Material != null)
        {
            c *= Material.Color;
        }

        return c with { A = c.A * alpha };
    }

    /// <summary>True when the screen point falls on this graphic (its rectangle, rotation and scale included).</summary>
    public virtual bool HitTest(System.Numerics.Vector2 screenPoint) => RectTransform.ContainsScreenPoint(screenPoint);

    protected internal abstract void Draw(in UiDrawContext context);

    protected virtual void OnVisualChanged()
    {
    }

    /// <summary>The rectangle in the painter's space (window pixels from the top-left corner).</summary>
    protected Rect PainterRect(in UiDrawContext context) => context.ToPainter(RectTransform.WorldRect);

    /// <summary>Canvas units to window pixels at this graphic, from its world scale.</summary>
    protected float PixelScale => MathF.Abs(Transform.LossyScale.X);

    protected internal override void Awake()
    {
        if (Transform is not Brinemark.Engine.Ui.RectTransform)
        {
            throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a rect transform: create its object with RectTransform.Create.");
        }
    }
}
