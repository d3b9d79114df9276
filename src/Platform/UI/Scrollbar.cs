/*
 * Turns presses and drags along a track into a value from 0 to 1 and shows it by moving the
 * handle's anchors. Pointer events go through UpdateDrag, while code uses the value property or
 * SetValueWithoutNotify; all of them end in Set, which clamps, stores, redraws and only then calls
 * listeners. OnPointerDown has to come before OnDrag, because it sets the grab offset that the
 * drag subtracts.
 */
namespace Haulier.Platform.UI;

/// <summary>A handle along a track showing where a scroll view is (value 0..1) and how much of it is in view (size).</summary>
public class Scrollbar : Selectable, IBeginDragHandler, IDragHandler, IInitializePotentialDragHandler
{
    public RectTransform? handleRect;
    public Direction direction = Direction.LeftToRight;
    public int numberOfSteps;
    public ScrollEvent onValueChanged = new();
    private float _value;
    private float _size = 0.2f;
    [NonSerialized] private Vector2 _grabOffset;

    public enum Direction
    {
        LeftToRight,
        RightToLeft,
        BottomToTop,
        TopToBottom,
    }

    [Serializable]
    public sealed class ScrollEvent : UiEvent<float>
    {
    }

    public float value
    {
        get
        {
            // The raw value is kept and snapped only on reading: with 5 steps a stored 0.3 gives
            // Round(1.2) / 4 = 0.25. Requiring more than one step also avoids a division by zero.
            if (numberOfSteps > 1) return Mathf.Round(_value * (numberOfSteps - 1)) / (numberOfSteps - 1);
            return _value;
        }
        set => Set(value, true);
    }

    public float size
    {
        get => _size;
        set
        {
            _size = Mathf.Clamp01(value);
            UpdateVisuals();
        }
    }

    private int axis => direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;
    private bool reversed => direction is Direction.RightToLeft or Direction.TopToBottom;

    protected override void OnEnable() => UpdateVisuals();

    public void SetValueWithoutNotify(float input) => Set(input, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        base.OnPointerDown(eventData);
        _grabOffset = Vector2.zero;
        // Gripping the handle keeps the pointer's distance from its centre, so the handle does not
        // jump; a press elsewhere brings the centre to the pointer at once.
        if (handleRect is not null && handleRect && UiLayout.Contains(handleRect, eventData.position))
            _grabOffset = UiLayout.ScreenToLocal(handleRect, eventData.position) - handleRect.rect.center;
        else
            UpdateDrag(eventData);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;
    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) UpdateDrag(eventData);
    }

    private void UpdateDrag(PointerEventData eventData)
    {
        if (handleRect is null || !handleRect || handleRect.parent is not RectTransform track) return;
        Vector2 local = UiLayout.ScreenToLocal(track, eventData.position) - _grabOffset;
        Rect r = track.rect;
        int a = axis;
        float length = a == 0 ? r.width : r.height;
        float travel = length * (1f - _size);
        // A handle as long as the track has nowhere to go, and dividing by its travel would fail,
        // so the value stays.
        if (travel <= 0f) return;
        // Start is where the handle's centre lies at 0. On a track 200 wide from -100 with size
        // 0.2, travel is 160 and start is -80, so a pointer at 0 gives 0.5.
        float start = (a == 0 ? r.xMin : r.yMin) + length * _size / 2f;
        float t = Mathf.Clamp01(((a == 0 ? local.x : local.y) - start) / travel);
        value = reversed ? 1f - t : t;
    }

    private void Set(float input, bool notify)
    {
        float next = Mathf.Clamp01(input);
        if (_value == next) return;
        _value = next;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        if (handleRect is null || !handleRect) return;
        int a = axis;
        float v = reversed ? 1f - value : value;
        float start = v * (1f - _size);
        Vector2 min = Vector2.zero;
        Vector2 max = Vector2.one;
        min[a] = start;
        max[a] = start + _size;
        handleRect.anchorMin = min;
        handleRect.anchorMax = max;
    }
}
