using Brinemark.Engine.Ui.Events;

namespace Brinemark.Engine.Ui.Controls;

/// <summary>
/// A value between a minimum and a maximum, shown by a fill rectangle and a handle whose anchors follow the value,
/// and set by pressing or dragging along its length. Whole-number sliders round. Setting the value to what it
/// already is tells nobody.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;

    public RectTransform? FillRect { get; set; }

    public RectTransform? HandleRect { get; set; }

    public SliderDirection Direction { get; set; }

    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(this.value, true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, true);
        }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, true);
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => MathF.Abs(maxValue - minValue) < 1e-9f ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = minValue + ((maxValue - minValue) * Math.Clamp(value, 0f, 1f));
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        if (IsInteractable())
        {
            data.UseDragThreshold = false;
            SetFromPointer(data);
        }
    }

    public void OnDrag(PointerEventData data)
    {
        if (IsInteractable())
        {
            SetFromPointer(data);
        }
    }

    protected internal override void Start()
    {
        base.Start();
        UpdateVisuals();
    }

    private bool Horizontal => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void SetFromPointer(PointerEventData data)
    {
        // The area the handle (or fill) moves in is the measure of the value; without either, the slider itself.
        var area = HandleRect?.ParentRect ?? FillRect?.ParentRect ?? RectTransform;
        var local = area.ScreenPointToLocalPoint(data.Position);
        var rect = area.Rect;
        var t = Horizontal
            ? (rect.Width <= 0f ? 0f : (local.X - rect.X) / rect.Width)
            : (rect.Height <= 0f ? 0f : (local.Y - rect.Y) / rect.Height);
        t = Math.Clamp(t, 0f, 1f);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    private void Set(float newValue, bool notify)
    {
        var lo = MathF.Min(minValue, maxValue);
        var hi = MathF.Max(minValue, maxValue);

        // A ratio over zero (an empty progress) must show an empty bar, not poison the anchors with NaN.
        if (float.IsNaN(newValue))
        {
            newValue = lo;
        }

        newValue = Math.Clamp(newValue, lo, hi);
        if (wholeNumbers)
        {
            newValue = MathF.Round(newValue, MidpointRounding.AwayFromZero);
        }

        var changed = newValue != value;
        value = newValue;
        UpdateVisuals();
        if (changed && notify)
        {
            OnValueChanged.Invoke(newValue);
        }
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        var axis = Horizontal ? 0 : 1;
        if (FillRect != null)
        {
            var min = FillRect.AnchorMin;
            var max = FillRect.AnchorMax;
            if (Reversed)
            {
                SetAxis(ref min, axis, 1f - n);
                SetAxis(ref max, axis, 1f);
            }
            else
            {
                SetAxis(ref min, axis, 0f);
                SetAxis(ref max, axis, n);
            }

            FillRect.SetAnchors(min, max);
        }

        if (HandleRect != null)
        {
            var min = HandleRect.AnchorMin;
            var max = HandleRect.AnchorMax;
            var at = Reversed ? 1f - n : n;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            HandleRect.SetAnchors(min, max);
        }
    }

    private static void SetAxis(ref System.Numerics.Vector2 v, int axis, float value)
    {
        if (axis == 0)
        {
            v.X = value;
        }
        else
        {
            v.Y = value;
        }
    }
}
