using Brinemark.Engine.Motion;
using Brinemark.Engine.Ui;

namespace _Brinemark.UI.Scripts;

/// <summary>A button row whose highlight slides to the button pressed last; a new press starts a new slide at once.</summary>
public class AnimatedToggle : Widget
{
    public const float SlideSeconds = 0.2f;

    public RectTransform? rt;
    public RectTransform? target;
    public RectTransform? buttonsRoot;

    public void SetTarget(RectTransform button)
    {
        if (target == null)
        {
            return;
        }

        target.TweenMoveX(button.Position.X, SlideSeconds).SetEase(Ease.OutQuad);
    }
}
