/*
 * Maps a pointer position on a track to a value in a range, and maps that value back to the
 * anchors of a fill and a handle. Presses and drags reach UpdateDrag, which sets normalizedValue;
 * that goes through value into Set, where clamping, rounding, redrawing and notifying happen in
 * that order. A press sets the grab offset that later drags subtract, so OnPointerDown has to
 * precede OnDrag.
 */
namespace Haulier.Platform.UI;

/// <summary>
/// A value between a minimum and a maximum (optionally whole numbers), dragged along its track.
/// Listeners hear each change once; <see cref="onPointerUp"/> tells when the finger lets go.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public RectTransform? fillRect;
    public RectTransform? handleRect;
    /// <summary>
    /// A plain field: changing it does not move the fill or handle until the next UpdateVisuals,
    /// such as on enabling or on a value change.
    /// </summary>
    public Direction direction = Direction.LeftToRight;
    public SliderEvent onValueChanged = new();
    public UiEvent onPointerUp = new();
    private float _minValue;
    private float _maxValue = 1f;
    private bool _wholeNumbers;
    private float _value;
    [NonSerialized] private Vector2 _grabOffset;

    public enum Direction
    {
        LeftToRight,
        RightToLeft,
        BottomToTop,
        TopToBottom,
    }

    [Serializable]
    public sealed class SliderEvent : UiEvent<float>
    {
    }

    public float minValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Set(_value, true);
            // Set returns early when the value still fits, yet its place within the new range has
            // moved: 5 is halfway in 0..10 but a quarter of the way in 0..20. Hence the redraw
            // here, and likewise in the other two setters.
            UpdateVisuals();
        }
    }

    public float maxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, true);
            UpdateVisuals();
        }
    }

    public bool wholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, true);
            UpdateVisuals();
        }
    }

    public float value
    {
        get => _wholeNumbers ? Mathf.Round(_value) : _value;
        set => Set(value, true);
    }

    public float normalizedValue
    {
        // An empty range has no proportion to compute, so it counts as 0. It works from the
        // rounded value, so with whole numbers the handle rests on whole steps.
        get => Mathf.Approximately(_minValue, _maxValue) ? 0f : Mathf.InverseLerp(_minValue, _maxValue, value);
        set => this.value = Mathf.Lerp(_minValue, _maxValue, value);
    }

    private int axis => direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;
    private bool reversed => direction is Direction.RightToLeft or Direction.TopToBottom;

    protected override void OnEnable() => UpdateVisuals();

    public void SetValueWithoutNotify(float input) => Set(input, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable() || eventData.button != PointerEventData.InputButton.Left) return;
        base.OnPointerDown(eventData);
        _grabOffset = Vector2.zero;
        // Holding the handle stores where it was gripped, in the handle's own coordinates, and
        // leaves the value alone; a press anywhere else sets the value immediately.
        if (handleRect is not null && handleRect && UiLayout.Contains(handleRect, eventData.position))
            _grabOffset = UiLayout.ScreenToLocal(handleRect, eventData.position);
        else
            UpdateDrag(eventData);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        // The release is reported even if the value never changed, but not if the control stopped
        // being interactable during the press.
        if (IsInteractable()) onPointerUp.Invoke();
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable() && eventData.button == PointerEventData.InputButton.Left) UpdateDrag(eventData);
    }

    /// <summary>Where on screen a press would set this value.</summary>
    internal Vector2 ScreenPointOf(float input)
    {
        RectTransform track = Track();
        Rect r = track.rect;
        // Runs UpdateDrag's mapping backwards, without a grab offset. For 0..10 reversed, an input
        // of 2 gives 0.2, then 0.8, which on a track from -50 to 50 is x = 30.
        float t = Mathf.Approximately(_minValue, _maxValue) ? 0f : Mathf.InverseLerp(_minValue, _maxValue, input);
        if (reversed) t = 1f - t;
        Vector2 local = axis == 0 ? new Vector2(Mathf.Lerp(r.xMin, r.xMax, t), r.center.y) : new Vector2(r.center.x, Mathf.Lerp(r.yMin, r.yMax, t));
        Vector3 world = track.localToWorldMatrix.MultiplyPoint3x4(local);
        return new Vector2(world.x, world.y);
    }

    /// <summary>
    /// The handle's parent wins, then the fill's parent, then the slider's own rectangle, so
    /// dragging still works with neither part assigned.
    /// </summary>
    private RectTransform Track() => (handleRect?.parent ?? fillRect?.parent) as RectTransform ?? (RectTransform)transform;

    private void UpdateDrag(PointerEventData eventData)
    {
        RectTransform track = Track();
        Vector2 local = UiLayout.ScreenToLocal(track, eventData.position) - _grabOffset;
        Rect r = track.rect;
        // On a track from -50 to 50, a local x of 25 gives 0.75, or 0.25 when reversed; in a range
        // of 0..10 that sets 7.5 or 2.5.
        float t = axis == 0 ? Mathf.InverseLerp(r.xMin, r.xMax, local.x) : Mathf.InverseLerp(r.yMin, r.yMax, local.y);
        normalizedValue = reversed ? 1f - t : t;
    }

    private void Set(float input, bool notify)
    {
        // Ordering the bounds first lets the clamp work while the minimum is above the maximum,
        // for instance between two setter calls.
        float next = Mathf.Clamp(input, Math.Min(_minValue, _maxValue), Math.Max(_minValue, _maxValue));
        if (_wholeNumbers) next = Mathf.Round(next);
        if (_value == next) return;
        _value = next;
        // The value and visuals are updated before the call, so a listener sees the new state, and
        // one that sets the same value again stops at the equality check.
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(next);
    }

    private void UpdateVisuals()
    {
        float t = normalizedValue;
        int a = axis;
        if (fillRect is not null && fillRect)
        {
            Vector2 min = Vector2.zero;
            Vector2 max = Vector2.one;
            // The fill stretches from the starting end: at 0.3 its anchors span 0 to 0.3, or 0.7
            // to 1 when reversed. The handle below gets both anchors at one point on the axis.
            if (reversed) min[a] = 1f - t;
            else max[a] = t;
            fillRect.anchorMin = min;
            fillRect.anchorMax = max;
        }
        if (handleRect is not null && handleRect)
        {
            Vector2 min = Vector2.zero;
            Vector2 max = Vector2.one;
            min[a] = max[a] = reversed ? 1f - t : t;
            handleRect.anchorMin = min;
            handleRect.anchorMax = max;
        }
    }
}
