/*
 * Scrolls a content rectangle behind a viewport by changing its anchoredPosition, in answer to
 * drags, the wheel, scroll bars or the normalized position properties. Bounds brings both
 * rectangles into the viewport's space, and the edge checks, normalized positions and bar sizes
 * are worked out from it. LateUpdate completes the frame: while no drag is on, it glides the
 * content or pulls it back, then it refreshes the bars and raises onValueChanged if the content
 * has moved since the last check. Hook and Unhook keep the bar listeners attached while the
 * component is enabled.
 */
namespace Haulier.Platform.UI;

/// <summary>
/// Lets "Viewport/Content" be dragged or wheeled within the viewport, kept inside its edges, with
/// scroll bars whose value follows the content and which move it when dragged.
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Clamped;
    public bool inertia = true;
    /// <summary>
    /// Share of the velocity left after one second: at 0.135, a speed of 1000 falls to about 367
    /// after half a second and to 135 after a whole one.
    /// </summary>
    public float decelerationRate = 0.135f;
    public float scrollSensitivity = 30f;
    public ScrollRectEvent onValueChanged = new();
    /// <summary>
    /// In units per second; OnDrag builds it up and LateUpdate uses it up after the release.
    /// </summary>
    public Vector2 velocity;
    private Scrollbar? _horizontalScrollbar;
    private Scrollbar? _verticalScrollbar;

    [NonSerialized] private bool _dragging;
    /// <summary>
    /// Measured in the viewport's space, which stays put while the content moves under the pointer.
    /// </summary>
    [NonSerialized] private Vector2 _pointerStart;
    [NonSerialized] private Vector2 _contentStart;
    [NonSerialized] private Vector2 _lastContentPosition;
    /// <summary>
    /// Kept so that Unhook can remove the very delegate Hook added; a non-null value also marks the
    /// bar as hooked.
    /// </summary>
    [NonSerialized] private Action<float>? _onHorizontalBar;
    [NonSerialized] private Action<float>? _onVerticalBar;

    public enum MovementType
    {
        Unrestricted,
        Elastic,
        Clamped,
    }

    [Serializable]
    public sealed class ScrollRectEvent : UiEvent<Vector2>
    {
    }

    public Scrollbar? horizontalScrollbar
    {
        get => _horizontalScrollbar;
        set
        {
            // Has to run before the field changes, because Unhook reaches the old bar through it.
            // It detaches both bars, and Hook attaches both again.
            Unhook();
            _horizontalScrollbar = value;
            if (isActiveAndEnabled) Hook();
        }
    }

    public Scrollbar? verticalScrollbar
    {
        get => _verticalScrollbar;
        set
        {
            Unhook();
            _verticalScrollbar = value;
            if (isActiveAndEnabled) Hook();
        }
    }

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.x, 0);
            SetNormalizedPosition(value.y, 1);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => NormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float verticalNormalizedPosition
    {
        get => NormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>
    /// Without a viewport the component's own rectangle serves, so its transform must then be a
    /// RectTransform or the cast throws.
    /// </summary>
    private RectTransform view => viewport is not null && viewport ? viewport : (RectTransform)transform;

    protected override void OnEnable()
    {
        Hook();
        // Keeps the first LateUpdate from reporting the place the content already had.
        if (content is not null) _lastContentPosition = content.anchoredPosition;
    }

    protected override void LateUpdate()
    {
        if (content is null || !content) return;
        // Unscaled time lets a list glide and settle while game time is stopped.
        float dt = Time.unscaledDeltaTime;
        if (!_dragging && dt > 0f)
        {
            Vector2 offset = BoundsOffset(Vector2.zero);
            Vector2 position = content.anchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                if (movementType == MovementType.Elastic && offset[axis] != 0f)
                {
                    // Covers a share of the remaining way per frame: an offset of -50 at dt 0.016
                    // moves the content by -8, and from dt 0.1 up it moves all the way. The
                    // velocity is dropped so that a glide does not work against the pull.
                    position[axis] += offset[axis] * Mathf.Clamp01(dt * 10f);
                    velocity[axis] = 0f;
                }
                else if (inertia && velocity[axis] != 0f)
                {
                    velocity[axis] *= MathF.Pow(decelerationRate, dt);
                    // The decay alone only approaches zero, so a glide slower than one unit per
                    // second is ended here.
                    if (MathF.Abs(velocity[axis]) < 1f) velocity[axis] = 0f;
                    position[axis] += velocity[axis] * dt;
                }
                else velocity[axis] = 0f;
            }
            if (position != content.anchoredPosition)
            {
                content.anchoredPosition = position;
                if (movementType == MovementType.Clamped) Clamp();
            }
        }
        UpdateScrollbars();
        Vector2 now = content.anchoredPosition;
        if (now != _lastContentPosition)
        {
            // Stored before the event, so if a listener moves the content, the next LateUpdate
            // reports that move.
            _lastContentPosition = now;
            onValueChanged.Invoke(normalizedPosition);
        }
    }

    protected override void OnDisable()
    {
        Unhook();
        _dragging = false;
        velocity = Vector2.zero;
    }

    public void StopMovement() => velocity = Vector2.zero;

    /// <summary>
    /// A press stops content that is still gliding, even if no drag follows.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content is null || !content) return;
        _dragging = true;
        // From where the finger went down, so the list does not lag by the drag threshold.
        _pointerStart = UiLayout.ScreenToLocal(view, eventData.pressPosition);
        _contentStart = content.anchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || content is null || !content) return;
        Vector2 pointer = UiLayout.ScreenToLocal(view, eventData.position);
        // Worked out from the start of the drag, not from the last step, so clamped content waits
        // for the pointer. With a start of 0 and a limit of 30, a pointer at 50 and then back at
        // 40 leaves the content at 30 both times.
        Vector2 target = _contentStart + (pointer - _pointerStart);
        if (!horizontal) target.x = content.anchoredPosition.x;
        if (!vertical) target.y = content.anchoredPosition.y;
        Vector2 before = content.anchoredPosition;
        content.anchoredPosition = target;
        if (movementType == MovementType.Clamped) Clamp();
        // The floor prevents a division by zero. Each drag event moves the velocity halfway to the
        // newest speed: 8 units in 0.016 s is 500, so two such events take it from 0 to 250 and
        // then 375.
        float dt = Math.Max(Time.unscaledDeltaTime, 1e-3f);
        velocity = Vector2.Lerp(velocity, (content.anchoredPosition - before) / dt, 0.5f);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (content is null || !content) return;
        // A positive y lowers the content and shows what lies above: a delta of 1 at sensitivity
        // 30 moves it by -30.
        Vector2 delta = eventData.scrollDelta;
        // A wheel turns a sideways list sideways.
        if (horizontal && !vertical) delta = new Vector2(-delta.y, 0f);
        else delta = new Vector2(horizontal ? delta.x : 0f, vertical ? -delta.y : 0f);
        content.anchoredPosition += delta * scrollSensitivity;
        // Elastic content is held at the edge here too; a drag can pull it past the edge, the
        // wheel cannot.
        if (movementType != MovementType.Unrestricted) Clamp();
        UpdateScrollbars();
    }

    private void Clamp()
    {
        // The offset is in the viewport's units but is added to a position in those of the
        // content's parent; the two agree when the content sits directly in the viewport. Callers
        // check content for null first.
        Vector2 offset = BoundsOffset(Vector2.zero);
        if (offset != Vector2.zero) content!.anchoredPosition += offset;
    }

    /// <summary>How far the content must move, in the viewport's units, to fill the viewport again.</summary>
    private Vector2 BoundsOffset(Vector2 delta)
    {
        (Vector2 viewMin, Vector2 viewMax, Vector2 contentMin, Vector2 contentMax) = Bounds();
        contentMin += delta;
        contentMax += delta;
        Vector2 offset = Vector2.zero;
        for (int axis = 0; axis < 2; axis++)
        {
            // A locked axis keeps an offset of zero, so neither clamping nor the elastic pull
            // moves the content along it.
            if (axis == 0 ? !horizontal : !vertical) continue;
            float viewSize = viewMax[axis] - viewMin[axis];
            float contentSize = contentMax[axis] - contentMin[axis];
            if (contentSize <= viewSize)
            {
                // Short content rests against the top or the left edge.
                offset[axis] = axis == 0 ? viewMin.x - contentMin.x : viewMax.y - contentMax.y;
                continue;
            }
            // For a view from 0 to 100, content from 20 to 320 needs -20 and content from -230 to
            // 70 needs +30. Content larger than the view cannot leave a gap on both sides, so one
            // correction is enough.
            if (contentMin[axis] > viewMin[axis]) offset[axis] = viewMin[axis] - contentMin[axis];
            else if (contentMax[axis] < viewMax[axis]) offset[axis] = viewMax[axis] - contentMax[axis];
        }
        return offset;
    }

    private (Vector2 viewMin, Vector2 viewMax, Vector2 contentMin, Vector2 contentMax) Bounds()
    {
        RectTransform v = view;
        Rect vr = v.rect;
        Rect cr = content!.rect;
        Matrix4x4 toView = v.worldToLocalMatrix * content.localToWorldMatrix;
        // Two opposite corners give the box as long as the content is not rotated against the
        // viewport; the Min and Max below put them in order when a negative scale swaps them.
        Vector3 a = toView.MultiplyPoint3x4(new Vector3(cr.xMin, cr.yMin, 0f));
        Vector3 b = toView.MultiplyPoint3x4(new Vector3(cr.xMax, cr.yMax, 0f));
        return (new Vector2(vr.xMin, vr.yMin), new Vector2(vr.xMax, vr.yMax),
            new Vector2(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y)), new Vector2(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y)));
    }

    private float NormalizedPosition(int axis)
    {
        if (content is null || !content) return 0f;
        (Vector2 viewMin, Vector2 viewMax, Vector2 contentMin, Vector2 contentMax) = Bounds();
        float hidden = contentMax[axis] - contentMin[axis] - (viewMax[axis] - viewMin[axis]);
        // Content that fits has nothing to scroll, and dividing by hidden would fail or turn the
        // sign round, so the answer is just one end or the other.
        if (hidden <= 0f) return viewMin[axis] > contentMin[axis] ? 1f : 0f;
        // 0 is the left or bottom end, 1 the right or top. A view from 0 to 100 over content from
        // -150 to 150 hides 200 and gives 150 / 200 = 0.75. Content beyond an edge gives values
        // outside 0 to 1.
        return (viewMin[axis] - contentMin[axis]) / hidden;
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (content is null || !content) return;
        (Vector2 viewMin, Vector2 viewMax, Vector2 contentMin, Vector2 contentMax) = Bounds();
        float hidden = contentMax[axis] - contentMin[axis] - (viewMax[axis] - viewMin[axis]);
        // Reverses NormalizedPosition: 0.75 with 200 hidden puts the content's lower edge 150
        // below the view's, so content that starts at -200 shifts by +50.
        float wantedMin = viewMin[axis] - value * hidden;
        float shift = wantedMin - contentMin[axis];
        if (MathF.Abs(shift) < 0.01f) return;
        Vector2 position = content.anchoredPosition;
        position[axis] += shift;
        content.anchoredPosition = position;
        // Ends a glide on this axis, which would otherwise carry the content away from the
        // requested place.
        velocity[axis] = 0f;
        UpdateScrollbars();
    }

    private void UpdateScrollbars()
    {
        if (content is null || !content) return;
        (Vector2 viewMin, Vector2 viewMax, Vector2 contentMin, Vector2 contentMax) = Bounds();
        if (_horizontalScrollbar is not null && _horizontalScrollbar)
        {
            float c = contentMax.x - contentMin.x;
            // The handle shows the visible share: a view of 100 over content of 300 gives a third.
            // Empty content fills the bar and avoids a division by zero.
            _horizontalScrollbar.size = c <= 0f ? 1f : Mathf.Clamp01((viewMax.x - viewMin.x) / c);
            // Set without notifying, because the bar's listener would call SetNormalizedPosition
            // and move the content again.
            _horizontalScrollbar.SetValueWithoutNotify(NormalizedPosition(0));
        }
        if (_verticalScrollbar is not null && _verticalScrollbar)
        {
            float c = contentMax.y - contentMin.y;
            _verticalScrollbar.size = c <= 0f ? 1f : Mathf.Clamp01((viewMax.y - viewMin.y) / c);
            _verticalScrollbar.SetValueWithoutNotify(NormalizedPosition(1));
        }
    }

    private void Hook()
    {
        // The null check on the delegate makes repeated calls harmless: a bar already hooked gets
        // no second listener.
        if (_horizontalScrollbar is not null && _onHorizontalBar is null)
        {
            _onHorizontalBar = v => SetNormalizedPosition(v, 0);
            _horizontalScrollbar.onValueChanged.AddListener(_onHorizontalBar);
        }
        if (_verticalScrollbar is not null && _onVerticalBar is null)
        {
            _onVerticalBar = v => SetNormalizedPosition(v, 1);
            _verticalScrollbar.onValueChanged.AddListener(_onVerticalBar);
        }
    }

    private void Unhook()
    {
        if (_onHorizontalBar is not null) _horizontalScrollbar?.onValueChanged.RemoveListener(_onHorizontalBar);
        if (_onVerticalBar is not null) _verticalScrollbar?.onValueChanged.RemoveListener(_onVerticalBar);
        // Cleared so that the next Hook attaches again.
        _onHorizontalBar = null;
        _onVerticalBar = null;
    }
}
