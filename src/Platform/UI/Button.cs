namespace Haulier.Platform.UI;

/// <summary>A control that calls its listeners when clicked while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public ButtonClickedEvent onClick = new();

    [Serializable]
    public sealed class ButtonClickedEvent : UiEvent
    {
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !IsInteractable()) return;
        onClick.Invoke();
    }
}
