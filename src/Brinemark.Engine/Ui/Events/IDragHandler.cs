/*
 * Receives drag movement, from which Slider sets its value while interactable.
 */
namespace Brinemark.Engine.Ui.Events;

public interface IDragHandler
{
    void OnDrag(PointerEventData data);
}
