using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Truck;

/// <summary>
/// Hands the UI's press, drag and release on its object to a listener, following one finger: the last to
/// press, which takes over from any finger already down; the others' drags and releases are ignored.
/// </summary>
public sealed class ZInputDragListener : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const int NoPointer = -98765;

    public int pointerId = NoPointer;

    public IZInputDraggable? Listener { get; set; }

    protected override void Awake()
    {
        Graphic? graphic = GetComponent<Graphic>();
        if (graphic == null) graphic = gameObject.AddComponent<NonDrawingGraphicZ>();
        graphic.raycastTarget = true;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        IZInputDraggable? listener = Listener;
        if (listener != null) listener.OnPointerDown(eventData);
        pointerId = eventData.pointerId;
    }

    public void OnDrag(PointerEventData eventData)
    {
        IZInputDraggable? listener = Listener;
        if (eventData.pointerId == pointerId && listener != null) listener.OnDrag(eventData);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.pointerId != pointerId) return;
        IZInputDraggable? listener = Listener;
        if (listener != null) listener.OnPointerUp(eventData);
        pointerId = NoPointer;
    }

    /// <summary>Forgets the finger it follows.</summary>
    public void Stop() => pointerId = NoPointer;
}
