/*
 * Starts tweens on canvas components by pairing each extension method with a shared property
 * object and handing both to Tweens.To, with the component as target. A property object carries a
 * value through a Vector4: Get packs the component's current value into the leading slots and pads
 * the rest with zero, and Set reads back the same slots. The end value passed by an extension
 * method must use that same layout. Property objects keep no per-tween state, since the target
 * comes in with each call, so one instance serves all tweens of its kind.
 */
using System.Numerics;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Ui;

namespace Brinemark.Engine.Motion;

/// <summary>Tween shortcuts on canvas components; the component is the tween's kill target.</summary>
public static class UiTweens
{
    /// <summary>
    /// Each property casts its target without a check, so passing one to Tweens.To, Punch or Shake
    /// with another component type throws InvalidCastException when Get or Set runs.
    /// </summary>
    public static readonly ITweenProperty CanvasGroupAlpha = new GroupAlphaProperty();
    public static readonly ITweenProperty GraphicColor = new GraphicColorProperty();
    public static readonly ITweenProperty GraphicAlpha = new GraphicAlphaProperty();
    public static readonly ITweenProperty AnchoredPosition = new AnchoredPositionProperty();
    public static readonly ITweenProperty SizeDelta = new SizeDeltaProperty();
    private static readonly ITweenProperty AnchoredX = new AnchoredAxisProperty(0);
    private static readonly ITweenProperty AnchoredY = new AnchoredAxisProperty(1);

    /// <summary>Fades the group's alpha; kill it with <c>Tweens.Kill(group, complete)</c>.</summary>
    public static Tween TweenAlpha(this CanvasGroup group, float end, float duration) =>
        Tweens.To(group, CanvasGroupAlpha, new Vector4(end, 0f, 0f, 0f), duration);

    public static Tween TweenColor(this Graphic graphic, Color end, float duration) =>
        Tweens.To(graphic, GraphicColor, TweenProperties.ToVector4(end), duration);

    /// <summary>
    /// Shares its kill target with TweenColor, so Tweens.Kill(graphic) stops both. Both also write
    /// alpha, so when they overlap the later write in a frame wins.
    /// </summary>
    public static Tween TweenAlpha(this Graphic graphic, float end, float duration) =>
        Tweens.To(graphic, GraphicAlpha, new Vector4(end, 0f, 0f, 0f), duration);

    public static Tween TweenAnchorPos(this RectTransform rect, Vector2 end, float duration) =>
        Tweens.To(rect, AnchoredPosition, new Vector4(end, 0f, 0f), duration);

    /// <summary>
    /// Leaves Y alone, so it can run beside TweenAnchorPosY on the same rect, whereas
    /// TweenAnchorPos writes both axes and would compete with it.
    /// </summary>
    public static Tween TweenAnchorPosX(this RectTransform rect, float end, float duration) =>
        Tweens.To(rect, AnchoredX, new Vector4(end, 0f, 0f, 0f), duration);

    public static Tween TweenAnchorPosY(this RectTransform rect, float end, float duration) =>
        Tweens.To(rect, AnchoredY, new Vector4(end, 0f, 0f, 0f), duration);

    public static Tween TweenSizeDelta(this RectTransform rect, Vector2 end, float duration) =>
        Tweens.To(rect, SizeDelta, new Vector4(end, 0f, 0f), duration);

    private sealed class GroupAlphaProperty : ITweenProperty
    {
        public Vector4 Get(object target) => new(((CanvasGroup)target).Alpha, 0f, 0f, 0f);

        public void Set(object target, Vector4 value) => ((CanvasGroup)target).Alpha = value.X;
    }

    private sealed class GraphicColorProperty : ITweenProperty
    {
        public Vector4 Get(object target) => TweenProperties.ToVector4(((Graphic)target).Color);

        public void Set(object target, Vector4 value) => ((Graphic)target).Color = TweenProperties.ToColor(value);
    }

    private sealed class GraphicAlphaProperty : ITweenProperty
    {
        public Vector4 Get(object target) => new(((Graphic)target).Color.A, 0f, 0f, 0f);

        public void Set(object target, Vector4 value)
        {
            var graphic = (Graphic)target;
            // Red, green and blue are taken from the colour as it is now, not as it was at the
            // start, so changes made to them during the fade survive.
            graphic.Color = graphic.Color.WithAlpha(value.X);
        }
    }

    private sealed class AnchoredPositionProperty : ITweenProperty
    {
        public Vector4 Get(object target) => new(((RectTransform)target).AnchoredPosition, 0f, 0f);

        public void Set(object target, Vector4 value) => ((RectTransform)target).AnchoredPosition = new Vector2(value.X, value.Y);
    }

    /// <summary>
    /// The axis is a Vector2 index, 0 for X and 1 for Y; the animated value travels in the X slot
    /// for either.
    /// </summary>
    private sealed class AnchoredAxisProperty(int axis) : ITweenProperty
    {
        public Vector4 Get(object target) => new(((RectTransform)target).AnchoredPosition[axis], 0f, 0f, 0f);

        public void Set(object target, Vector4 value)
        {
            var rect = (RectTransform)target;
            var position = rect.AnchoredPosition;
            position[axis] = value.X;
            // Vector2 is a struct, so the changed copy has to be assigned back. With axis 0 and
            // value 50, (10, 20) becomes (50, 20).
            rect.AnchoredPosition = position;
        }
    }

    private sealed class SizeDeltaProperty : ITweenProperty
    {
        public Vector4 Get(object target) => new(((RectTransform)target).SizeDelta, 0f, 0f);

        public void Set(object target, Vector4 value) => ((RectTransform)target).SizeDelta = new Vector2(value.X, value.Y);
    }
}
