using System.Numerics;
using Brinemark.Engine.Ui;

namespace _Brinemark.UI.Scripts;

/// <summary>A fill bar driven by its fill's anchors: the value, clamped to [min, max], sets how far the fill reaches.</summary>
public class SliderView : Widget
{
    public RectTransform? rt;
    public RectTransform? fill;
    public float minValue;
    public float maxValue = 1f;
    public float actualValue;

    /// <summary>Makes <paramref name="value"/> the maximum and shows it: a full bar.</summary>
    public void Init(float value)
    {
        maxValue = value;
        SetValue(value);
    }

    public void SetValue(float value)
    {
        var v = Math.Clamp(value, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));
        if (MathF.Abs(actualValue - v) < float.Epsilon)
        {
            return;
        }

        actualValue = v;
        var t = minValue == maxValue ? 0f : Math.Clamp((v - minValue) / (maxValue - minValue), 0f, 1f);
        fill?.SetAnchors(Vector2.Zero, new Vector2(t, 1f));
    }
}
