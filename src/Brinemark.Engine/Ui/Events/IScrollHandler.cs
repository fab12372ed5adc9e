/*
 * Receives scrolling, with the amount in the data's ScrollDelta.
 */
namespace Brinemark.Engine.Ui.Events;

public interface IScrollHandler
{
    void OnScroll(PointerEventData data);
}
