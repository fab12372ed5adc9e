/*
 * Receives the end of a drag; the data instance is reused afterwards.
 */
namespace Brinemark.Engine.Ui.Events;

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData data);
}
