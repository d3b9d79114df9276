namespace Haulier.Platform.UI;

/// <summary>
/// Routes pointers to the UI: each finger (the mouse as finger 0) is raycast to the top-most target,
/// which gets down, up, click, drag and enter/exit events by pointer id; several fingers work at once.
/// It also keeps the selected object, which receives typed characters. It runs at the start of the
/// frame on unscaled input, so a paused game's menus still work.
/// </summary>
public sealed class EventSystem
{
    public const int MousePointerId = 0;

    private readonly Dictionary<int, PointerEventData> _pointers = new();
    private readonly List<GameObject> _exitScratch = new();
    private readonly BaseEventData _selectionData = new();
    private bool _selecting;

    internal EventSystem(UiRaycaster raycaster)
    {
        this.raycaster = raycaster;
    }

    public static EventSystem? current { get; internal set; }

    /// <summary>How far a pointer must move, in pixels, before a press turns into a drag.</summary>
    public int pixelDragThreshold { get; set; } = 10;

    public GameObject? currentSelectedGameObject { get; private set; }
    internal UiRaycaster raycaster { get; }

    /// <summary>True when the pointer was over a UI element this frame, so the 3D view should leave it alone.</summary>
    public bool IsPointerOverGameObject() => IsPointerOverGameObject(MousePointerId);

    public bool IsPointerOverGameObject(int pointerId)
        => _pointers.TryGetValue(pointerId, out PointerEventData? data) && data.pointerCurrentRaycast.gameObject is { } go && go;

    /// <summary>The top-most UI element at a screen point, or none.</summary>
    public GameObject? RaycastAt(Vector2 screenPosition) => raycaster.Raycast(screenPosition).gameObject;

    public void SetSelectedGameObject(GameObject? selected)
    {
        if (_selecting || selected == currentSelectedGameObject) return;
        _selecting = true;
        try
        {
            GameObject? old = currentSelectedGameObject;
            currentSelectedGameObject = selected;
            if (old is not null && old) UiEvents.Execute(old, _selectionData, UiEvents.Deselect);
            if (selected is not null) UiEvents.Execute(selected, _selectionData, UiEvents.Select);
        }
        finally
        {
            _selecting = false;
        }
    }

    /// <summary>Hands typed characters to the selected object.</summary>
    public void SendText(string characters)
    {
        if (characters.Length == 0 || currentSelectedGameObject is not { } go || !go) return;
        UiEvents.Execute(go, characters, UiEvents.TextInput);
    }

    internal PointerEventData Pointer(int id)
    {
        if (!_pointers.TryGetValue(id, out PointerEventData? data))
        {
            data = new PointerEventData(id);
            _pointers[id] = data;
        }
        return data;
    }

    /// <summary>One frame of input: every touch, the hovering mouse, the wheel and the typed text.</summary>
    internal void Process()
    {
        if (currentSelectedGameObject is { } selected && !selected.activeInHierarchy) SetSelectedGameObject(null);
        // Typing reaches the field it was typed into before a click in the same frame moves the focus.
        SendText(Input.inputString);
        int count = Input.touchCount;
        for (int i = 0; i < count; i++)
        {
            Touch touch = Input.GetTouch(i);
            PointerPhase phase = touch.phase switch
            {
                TouchPhase.Began => PointerPhase.Pressed,
                TouchPhase.Ended or TouchPhase.Canceled => PointerPhase.Released,
                _ => PointerPhase.Held,
            };
            ProcessPointer(Pointer(touch.fingerId), touch.position, phase, leavesOnRelease: !IsMouseTouch(touch));
        }
        if (count == 0) ProcessPointer(Pointer(MousePointerId), Input.mousePosition, PointerPhase.Hover, false);
        ProcessScroll();
    }

    /// <summary>Moves a pointer and sends what follows from it: enter and exit, down, drag, up and click.</summary>
    internal void ProcessPointer(PointerEventData data, Vector2 position, PointerPhase phase, bool leavesOnRelease)
    {
        data.Reset();
        data.delta = phase == PointerPhase.Pressed ? Vector2.zero : position - data.position;
        data.position = position;
        data.pointerCurrentRaycast = raycaster.Raycast(position);
        GameObject? hit = data.pointerCurrentRaycast.gameObject;
        switch (phase)
        {
            case PointerPhase.Pressed:
                HandleEnterExit(data, hit);
                Press(data, hit);
                break;
            case PointerPhase.Held:
                HandleEnterExit(data, hit);
                DragStep(data);
                break;
            case PointerPhase.Released:
                DragStep(data);
                Release(data, hit);
                HandleEnterExit(data, leavesOnRelease ? null : hit);
                break;
            default:
                HandleEnterExit(data, hit);
                break;
        }
    }

    private void Press(PointerEventData data, GameObject? hit)
    {
        data.eligibleForClick = true;
        data.dragging = false;
        data.useDragThreshold = true;
        data.pressPosition = data.position;
        data.pointerPressRaycast = data.pointerCurrentRaycast;

        GameObject? selectable = UiEvents.GetEventHandler<ISelectHandler>(hit);
        if (selectable != currentSelectedGameObject) SetSelectedGameObject(selectable);

        GameObject? pressed = UiEvents.ExecuteHierarchy(hit, data, UiEvents.PointerDown)
                              ?? UiEvents.GetEventHandler<IPointerClickHandler>(hit);
        data.pointerPress = pressed;
        data.rawPointerPress = hit;
        data.clickTime = Time.unscaledTime;
        data.clickCount = 1;
        data.pointerDrag = UiEvents.GetEventHandler<IDragHandler>(hit);
        if (data.pointerDrag is not null) UiEvents.Execute(data.pointerDrag, data, UiEvents.InitializeDrag);
    }

    private void DragStep(PointerEventData data)
    {
        if (data.pointerDrag is null || !data.pointerDrag) return;
        if (!data.dragging)
        {
            float threshold = pixelDragThreshold;
            if (data.useDragThreshold && (data.position - data.pressPosition).sqrMagnitude < threshold * threshold) return;
            UiEvents.Execute(data.pointerDrag, data, UiEvents.BeginDrag);
            data.dragging = true;
        }
        // Once a drag starts on something else (a list behind a button), the button's press is called off.
        if (data.pointerPress is not null && data.pointerPress != data.pointerDrag)
        {
            UiEvents.Execute(data.pointerPress, data, UiEvents.PointerUp);
            data.eligibleForClick = false;
            data.pointerPress = null;
            data.rawPointerPress = null;
        }
        if (data.delta.sqrMagnitude > 0f) UiEvents.Execute(data.pointerDrag, data, UiEvents.Drag);
    }

    private void Release(PointerEventData data, GameObject? hit)
    {
        GameObject? pressed = data.pointerPress;
        if (pressed is not null) UiEvents.Execute(pressed, data, UiEvents.PointerUp);
        GameObject? clickHandler = UiEvents.GetEventHandler<IPointerClickHandler>(hit);
        if (pressed is not null && pressed == clickHandler && data.eligibleForClick) UiEvents.Execute(pressed, data, UiEvents.PointerClick);
        if (data.pointerDrag is not null && data.dragging) UiEvents.Execute(data.pointerDrag, data, UiEvents.EndDrag);
        data.eligibleForClick = false;
        data.pointerPress = null;
        data.rawPointerPress = null;
        data.pointerDrag = null;
        data.dragging = false;
    }

    /// <summary>Exit to the objects the pointer left, enter to the ones it came into; shared ancestors hear neither.</summary>
    private void HandleEnterExit(PointerEventData data, GameObject? target)
    {
        if (target is not null && !target) target = null;
        if (ReferenceEquals(data.pointerEnter, target)) return;
        _exitScratch.Clear();
        for (int i = data.hovered.Count - 1; i >= 0; i--)
        {
            GameObject go = data.hovered[i];
            if (go && target is not null && target.transform.IsChildOf(go.transform)) continue;
            data.hovered.RemoveAt(i);
            _exitScratch.Add(go);
        }
        data.pointerEnter = target;
        foreach (GameObject go in _exitScratch)
            if (go) UiEvents.Execute(go, data, UiEvents.PointerExit);
        for (Transform? t = target?.transform; t is not null; t = t.parent)
        {
            if (data.hovered.Contains(t.gameObject)) continue;
            data.hovered.Add(t.gameObject);
            UiEvents.Execute(t.gameObject, data, UiEvents.PointerEnter);
        }
    }

    private void ProcessScroll()
    {
        float wheel = Input.mouseScrollDelta.y;
        if (wheel == 0f) return;
        PointerEventData data = Pointer(MousePointerId);
        data.scrollDelta = new Vector2(0f, wheel);
        GameObject? hit = raycaster.Raycast(Input.mousePosition).gameObject;
        UiEvents.ExecuteHierarchy(hit, data, UiEvents.Scroll);
        data.scrollDelta = Vector2.zero;
    }

    private static bool IsMouseTouch(Touch touch) => touch.fingerId == MousePointerId && (Input.GetMouseButton(0) || Input.GetMouseButtonUp(0));
}

internal enum PointerPhase
{
    Hover,
    Pressed,
    Held,
    Released,
}
