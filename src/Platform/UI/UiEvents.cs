/*
 * Routes UI events to components by the handler interface they implement. GetEventHandler climbs
 * the parents until Has finds an active handler, Execute calls the matching components on one
 * object, and ExecuteHierarchy joins the two. The delegates at the end pair each interface with
 * its method, so a caller selects the event by passing one of them.
 */
namespace Haulier.Platform.UI;

/// <summary>Delivers an event to the enabled handlers on an object, or on the nearest ancestor that has one.</summary>
public static class UiEvents
{
    /// <summary>The object itself or its nearest ancestor with an enabled handler of type T.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? start) where T : class, IEventSystemHandler
    {
        // The climb starts at the object itself and ends after the root, whose parent is null; a
        // null start gives null at once.
        for (Transform? t = start?.transform; t is not null; t = t.parent)
            if (Has<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    /// <summary>
    /// A component must also be a Behaviour that is active and enabled; implementing T alone is not
    /// enough. Execute applies the same test, so the two agree on what counts as a handler.
    /// </summary>
    public static bool Has<T>(GameObject go) where T : class, IEventSystemHandler
    {
        List<Component> components = go.components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T && components[i] is Behaviour { isActiveAndEnabled: true }) return true;
        return false;
    }

    /// <summary>Calls every enabled handler of type T on the object; true when there was one.</summary>
    public static bool Execute<T, TData>(GameObject? go, TData data, Action<T, TData> call) where T : class, IEventSystemHandler
    {
        if (go is null || go.isDestroyed) return false;
        bool handled = false;
        List<Component> components = go.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || components[i] is not Behaviour { isActiveAndEnabled: true } behaviour) continue;
            // Set before the call, so a handler that throws still counts as having handled the
            // event.
            handled = true;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                // Wrapped to add the hierarchy path to the message; the original exception stays
                // as the inner one, and the remaining handlers still run.
                Debug.LogException(new InvalidOperationException($"UI event on {behaviour.HierarchyPath()} failed: {e.Message}", e), behaviour);
            }
            // A handler may destroy its own object, for example a close button; the components
            // left on it are then not called.
            if (go.isDestroyed) break;
        }
        return handled;
    }

    /// <summary>Sends to the nearest object up the hierarchy that handles T; returns that object.</summary>
    public static GameObject? ExecuteHierarchy<T, TData>(GameObject? start, TData data, Action<T, TData> call) where T : class, IEventSystemHandler
    {
        // The search picks one object, and ancestors above it are not told even if they handle T
        // too. The caller gets that object back, or null when nothing was found.
        GameObject? target = GetEventHandler<T>(start);
        if (target is not null) Execute(target, data, call);
        return target;
    }

    /// <summary>
    /// Held in static fields so that sending an event creates no new delegate; the field's type
    /// also lets the compiler infer T and TData.
    /// </summary>
    internal static readonly Action<IPointerDownHandler, PointerEventData> PointerDown = (h, d) => h.OnPointerDown(d);
    internal static readonly Action<IPointerUpHandler, PointerEventData> PointerUp = (h, d) => h.OnPointerUp(d);
    internal static readonly Action<IPointerClickHandler, PointerEventData> PointerClick = (h, d) => h.OnPointerClick(d);
    internal static readonly Action<IPointerEnterHandler, PointerEventData> PointerEnter = (h, d) => h.OnPointerEnter(d);
    internal static readonly Action<IPointerExitHandler, PointerEventData> PointerExit = (h, d) => h.OnPointerExit(d);
    internal static readonly Action<IInitializePotentialDragHandler, PointerEventData> InitializeDrag = (h, d) => h.OnInitializePotentialDrag(d);
    internal static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = (h, d) => h.OnBeginDrag(d);
    internal static readonly Action<IDragHandler, PointerEventData> Drag = (h, d) => h.OnDrag(d);
    internal static readonly Action<IEndDragHandler, PointerEventData> EndDrag = (h, d) => h.OnEndDrag(d);
    internal static readonly Action<IScrollHandler, PointerEventData> Scroll = (h, d) => h.OnScroll(d);
    internal static readonly Action<ISelectHandler, BaseEventData> Select = (h, d) => h.OnSelect(d);
    internal static readonly Action<IDeselectHandler, BaseEventData> Deselect = (h, d) => h.OnDeselect(d);
    internal static readonly Action<ITextInputHandler, string> TextInput = (h, d) => h.OnTextInput(d);
}
