namespace Brinemark.Engine.Ui.Events;

/// <summary>Told on release by the object that took the press, wherever the pointer is then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData data);
}
