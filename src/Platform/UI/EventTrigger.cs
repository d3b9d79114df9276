/*
 * Lets an object answer UI events through a list of entries, each pairing one event type with a
 * callback. The event methods only name their type and pass the data on to Fire, which invokes the
 * matching entries in list order. AddListener fills the list from code, but the list is public
 * too, so it may hold several entries of one type or none.
 */
namespace Haulier.Platform.UI;

public enum EventTriggerType
{
    PointerEnter,
    PointerExit,
    PointerDown,
    PointerUp,
    PointerClick,
    Drag,
    Scroll,
    Select,
    Deselect,
    InitializePotentialDrag,
    BeginDrag,
    EndDrag,
}

/// <summary>Binds UI events to listeners by entry, for objects that have no control of their own.</summary>
public class EventTrigger : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler,
    ISelectHandler, IDeselectHandler
{
    public List<Entry> triggers = new();

    [Serializable]
    public sealed class TriggerEvent : UiEvent<BaseEventData>
    {
    }

    [Serializable]
    public sealed class Entry
    {
        public EventTriggerType eventID = EventTriggerType.PointerClick;
        public TriggerEvent callback = new();
    }

    internal override void Attach(GameObject owner)
    {
        base.Attach(owner);
        UiLayout.EnsureRect(owner);
    }

    /// <summary>Adds a listener for one kind of event, creating its entry when there is none.</summary>
    public void AddListener(EventTriggerType type, Action<BaseEventData> call)
    {
        // Joins the first entry of this type, so repeated calls share one callback instead of
        // growing the list.
        foreach (Entry e in triggers)
            if (e.eventID == type)
            {
                e.callback.AddListener(call);
                return;
            }
        var entry = new Entry { eventID = type };
        entry.callback.AddListener(call);
        triggers.Add(entry);
    }

    public void OnPointerEnter(PointerEventData eventData) => Fire(EventTriggerType.PointerEnter, eventData);
    public void OnPointerExit(PointerEventData eventData) => Fire(EventTriggerType.PointerExit, eventData);
    public void OnPointerDown(PointerEventData eventData) => Fire(EventTriggerType.PointerDown, eventData);
    public void OnPointerUp(PointerEventData eventData) => Fire(EventTriggerType.PointerUp, eventData);
    public void OnPointerClick(PointerEventData eventData) => Fire(EventTriggerType.PointerClick, eventData);
    public void OnInitializePotentialDrag(PointerEventData eventData) => Fire(EventTriggerType.InitializePotentialDrag, eventData);
    public void OnBeginDrag(PointerEventData eventData) => Fire(EventTriggerType.BeginDrag, eventData);
    public void OnDrag(PointerEventData eventData) => Fire(EventTriggerType.Drag, eventData);
    public void OnEndDrag(PointerEventData eventData) => Fire(EventTriggerType.EndDrag, eventData);
    public void OnScroll(PointerEventData eventData) => Fire(EventTriggerType.Scroll, eventData);
    public void OnSelect(BaseEventData eventData) => Fire(EventTriggerType.Select, eventData);
    public void OnDeselect(BaseEventData eventData) => Fire(EventTriggerType.Deselect, eventData);

    /// <summary>
    /// Pointer events arrive here as PointerEventData under the base type, so a listener must cast
    /// to read a position or button; EventSystem sends Select and Deselect with a plain
    /// BaseEventData.
    /// </summary>
    private void Fire(EventTriggerType type, BaseEventData data)
    {
        // Indexing against the live Count lets a listener call AddListener during the pass, where
        // foreach would throw on the changed list. An entry appended this way is reached in the
        // same pass if its type matches.
        for (int i = 0; i < triggers.Count; i++)
            if (triggers[i].eventID == type) triggers[i].callback.Invoke(data);
    }
}
