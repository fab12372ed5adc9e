using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Events;

namespace _Brinemark.UI.Scripts;

/// <summary>A button of an <see cref="AnimatedToggle"/> row: pressing it slides the row's highlight to it.</summary>
public class AnimatedToggleButton : Widget, IPointerDownHandler
{
    public AnimatedToggle? toggle;
    public RectTransform? rt;

    public void OnPointerDown(PointerEventData data)
    {
        var own = rt ?? Transform as RectTransform;
        if (toggle != null && own != null)
        {
            toggle.SetTarget(own);
        }
    }
}
