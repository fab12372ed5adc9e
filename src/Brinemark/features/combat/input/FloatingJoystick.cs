using System.Numerics;
using Brinemark.Engine.Ui.Events;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>A stick that appears under the finger wherever the press lands and goes back to its resting place on release.</summary>
public sealed class FloatingJoystick : Joystick
{
    public Vector2 fixedPosition;

    public override void OnPointerDown(PointerEventData data)
    {
        background.AnchoredPosition = background.ScreenPointToAnchoredPosition(data.Position);
        base.OnPointerDown(data);
    }

    public override void OnPointerUp(PointerEventData data)
    {
        background.AnchoredPosition = fixedPosition;
        base.OnPointerUp(data);
    }

    protected override void Start()
    {
        base.Start();
        fixedPosition = background.AnchoredPosition;
    }
}
