namespace Brinemark.Engine.Ui.Events;

/// <summary>Told when the pointer comes over this object or one of its children.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData data);
}
