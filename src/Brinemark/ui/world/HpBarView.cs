using System.Numerics;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;

namespace _Brinemark.UI.Scripts;

/// <summary>
/// The pooled look of a health bar: a number and two fills. The actual fill jumps to each new value; the ghost fill
/// behind it waits <see cref="delay"/> and then closes the gap (animated by <see cref="HpBarViewSubsystem"/>).
/// </summary>
public sealed class HpBarView : Component, IPoolable
{
    public static readonly Vector2 ParkingAnchor = new(999999f, 999999f);

    public SceneObject go = null!;
    public RectTransform rt = null!;
    public TextLabel textValue = null!;
    public TextLabel info = null!;
    public Image background = null!;
    public Image hpFillImage = null!;
    public RectTransform actualHpFill = null!;
    public RectTransform ghostHpFill = null!;
    public SceneObject? crown;
    public float minValue;
    public float maxValue = 1f;
    public float delay = 0.25f;
    public float changingSpeed = 0.1f;
    public float actualValue;
    public float ghostValue;
    public bool isDirty;
    public float remainingDelay;

    Transform IPoolable.Transform => rt;

    public void SetValue(float value)
    {
        value = Math.Clamp(value, minValue, MathF.Max(minValue, maxValue));
        if (MathF.Abs(value - actualValue) < float.Epsilon)
        {
            return;
        }

        if (!isDirty)
        {
            remainingDelay = delay;
        }

        isDirty = true;
        textValue.Text = NumberTexts.Of(value);
        actualValue = value;
        changingSpeed = ghostValue - value;
        SetFill(actualHpFill, value);
        PlaceGhost();
    }

    /// <summary>
    /// Shows <paramref name="value"/> at once on both fills and the number, with no ghost trail: what a view shows
    /// when it starts serving a bar, whatever it showed for its previous owner.
    /// </summary>
    public void ShowAt(float value)
    {
        value = Math.Clamp(value, minValue, MathF.Max(minValue, maxValue));
        isDirty = false;
        remainingDelay = 0f;
        actualValue = value;
        textValue.Text = NumberTexts.Of(value);
        SetFill(actualHpFill, value);
        SetGhostValue(value);
    }

    public void SetGhostValue(float value)
    {
        ghostValue = value;
        PlaceGhost();
    }

    public void SetStyle(HpBarStyle style)
    {
        hpFillImage.Color = style.color;
        PlaceGhost();
    }

    public void SetState(bool b) => crown?.SetActive(b);

    public void WithInfo(bool b) => info.SceneObject.SetActive(b);

    public void SetInfo(string text) => info.Text = text;

    /// <summary>Stores the maximum and redraws both fills, so the fraction never lags the new scale.</summary>
    public void SetMaxValue(float v)
    {
        maxValue = v;
        SetFill(actualHpFill, actualValue);
        PlaceGhost();
    }

    public float Fraction(float value) =>
        minValue == maxValue ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);

    public void Reset()
    {
        isDirty = false;
        actualHpFill.SetAnchors(Vector2.Zero, Vector2.One);
        ghostHpFill.SetAnchors(Vector2.Zero, Vector2.One);
        ghostHpFill.OffsetMin = actualHpFill.OffsetMin;
    }

    public void OnGet(GameContext gameContext)
    {
        gameContext.GetBin<HpBarView>().Add(this);
        go.SetActive(true);
    }

    public void OnReclaim(GameContext gameContext)
    {
        rt.AnchoredPosition = ParkingAnchor;
        go.SetActive(false);
        var bin = gameContext.GetBin<HpBarView>();
        if (bin.IndexOf(this) >= 0)
        {
            bin.Remove(this);
        }

        Reset();
    }

    public void Dispose() => SceneObject.Destroy(SceneObject);

    private void SetFill(RectTransform fill, float value) => fill.SetAnchors(Vector2.Zero, new Vector2(Fraction(value), 1f));

    /// <summary>
    /// The ghost reaches as far as ever, but starts where the actual fill ends: the fill is opaque, so the part of the
    /// ghost beneath it was never seen and only cost its pixels (a dozen bars on screen in a fight). While the fill
    /// has no width, or can be seen through, the ghost starts where the fill starts. A ghost shorter than the fill is
    /// empty. Both fills share their offsets from the bar's edges, so their edges meet exactly.
    /// </summary>
    private void PlaceGhost()
    {
        var actual = Fraction(actualValue);
        var start = actualHpFill.OffsetMin.X;
        var end = actualHpFill.OffsetMax.X;
        var from = hpFillImage.Color.A >= 1f && (actual * rt.Width) + end >= start ? actual : 0f;
        ghostHpFill.SetAnchors(new Vector2(from, 0f), new Vector2(MathF.Max(from, Fraction(ghostValue)), 1f));
        ghostHpFill.OffsetMin = new Vector2(from > 0f ? end : start, actualHpFill.OffsetMin.Y);
    }
}
