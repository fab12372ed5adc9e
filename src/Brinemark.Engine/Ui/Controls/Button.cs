using Brinemark.Engine.Ui.Events;

namespace Brinemark.Engine.Ui.Controls;

/// <summary>
/// Clicked by press and release over it while interactable. Templates wire their listeners with
/// <c>OnClick.AddPersistentListener</c>; presenters add and clear theirs with <c>AddListener</c> and
/// <c>RemoveAllListeners</c>, which never touches the template's.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData data) => Click();

    /// <summary>Clicks from code (a key standing for the button); does nothing when not interactable.</summary>
    public bool Click()
    {
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            return false;
        }

        OnClick.Invoke();
        return true;
    }
}
