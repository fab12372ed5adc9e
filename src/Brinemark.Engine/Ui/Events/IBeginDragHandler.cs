/*
 * Receives the start of a drag; read the shared data during the call.
 */
namespace Brinemark.Engine.Ui.Events;

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData data);
}
