using System.Numerics;
using Brinemark.Engine.Motion;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui.Events;

namespace _Brinemark.UI.Scripts;

/// <summary>
/// Presses a button in and lets it spring back. Each new press or release first completes the running scale, so a
/// quick tap still reaches the pressed scale before it springs back.
/// </summary>
public class ButtonScaleAnimator : Widget, IPointerDownHandler, IPointerUpHandler
{
    public float pressDuration = 0.08f;
    public float releaseDuration = 0.15f;
    public Vector3 pressedScale = new(0.9f, 0.9f, 0.9f);
    public Vector3 initialScale = Vector3.One;
    public Transform? target;
    public Tween tweenerCore;

    /// <summary>The set target while it lives, else the widget's own transform.</summary>
    public Transform Target => target != null && !target.SceneObject.IsDestroyed ? target : Transform;

    public void OnPointerDown(PointerEventData data) => StartScale();

    public void OnPointerUp(PointerEventData data) => StopScale();

    public void StartScale() => ScaleTo(pressedScale, pressDuration);

    public void StopScale() => ScaleTo(initialScale, releaseDuration);

    private void ScaleTo(Vector3 scale, float duration)
    {
        if (tweenerCore.IsActive)
        {
            tweenerCore.Complete();
        }

        tweenerCore = Target.TweenScale(scale, duration);
    }
}
