/*
 * Receives a press, where clearing UseDragThreshold starts dragging at the first movement.
 */
namespace Brinemark.Engine.Ui.Events;

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData data);
}
