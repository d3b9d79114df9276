using Haulier.Platform.UI;

namespace Haulier.Game.Truck;

/// <summary>What the drag forwarder hands on: one finger's press, drag and release.</summary>
public interface IZInputDraggable
{
    void OnPointerDown(PointerEventData eventData);
    void OnDrag(PointerEventData eventData);
    void OnPointerUp(PointerEventData eventData);
}
