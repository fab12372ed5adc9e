namespace Brinemark.Engine.Ui.Events;

/// <summary>Told on release over the object that took the press, unless a drag by another object took the pointer.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData data);
}
