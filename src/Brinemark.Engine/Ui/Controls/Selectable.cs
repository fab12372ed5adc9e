using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui.Events;

namespace Brinemark.Engine.Ui.Controls;

/// <summary>
/// Base of the controls: an interactable switch and a look per state (normal, hovered, pressed, disabled) given as
/// a tint of the target graphic. A control is interactable only when its own switch and every canvas group above
/// it allow it; a non-interactable control still blocks the pointer but ignores it.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by the state colours (usually the control's background image).</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(0.95f, 0.95f, 0.95f);

    public Color PressedColor { get; set; } = new(0.72f, 0.72f, 0.72f);

    public Color DisabledColor { get; set; } = new(0.7f, 0.7f, 0.7f, 0.55f);

    public bool IsHovered { get; private set; }

    public bool IsPressed { get; private set; }

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>Own switch and the canvas groups above.</summary>
    public bool IsInteractable()
    {
        if (!Interactable)
        {
            return false;
        }

        for (var t = Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { Enabled: true } group)
                {
                    if (!group.Interactable)
                    {
                        return false;
                    }

                    if (group.IgnoreParentGroups)
                    {
                        return true;
                    }
                }
            }
        }

        return true;
    }

    public virtual void OnPointerEnter(PointerEventData data) => IsHovered = true;

    public virtual void OnPointerExit(PointerEventData data) => IsHovered = false;

    public virtual void OnPointerDown(PointerEventData data)
    {
        if (IsInteractable())
        {
            IsPressed = true;
        }
    }

    public virtual void OnPointerUp(PointerEventData data) => IsPressed = false;

    protected internal override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
        ApplyTint();
    }

    protected internal override void LateUpdate() => ApplyTint();

    protected internal override void Start() => ApplyTint();

    private void ApplyTint()
    {
        if (TargetGraphic == null)
        {
            return;
        }

        TargetGraphic.Tint = !IsInteractable() ? DisabledColor
            : IsPressed ? PressedColor
            : IsHovered ? HighlightedColor
            : NormalColor;
    }
}
