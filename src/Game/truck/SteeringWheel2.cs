using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.UI;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Truck;

/// <summary>
/// A steering wheel a scene may place instead of the on-screen one: its image is turned by dragging through
/// the UI's event triggers, around the wheel's stored default place, and it returns more slowly at a higher
/// sensitivity. Only one wheel may steer at a time, since each hands its turn to the driver input every frame.
/// </summary>
public sealed class SteeringWheel2 : Behaviour
{
    /// <summary>A finger must be farther than this from the centre, in screen pixels, to turn the wheel.</summary>
    public const float HoldRadius = 20f;

    public Graphic? UI_Element;
    public RectTransform? rectT;
    public TruckInput? input;
    public VehicleToolkit? toolkit;
    public Vector2 centerPoint;
    public float maximumSteeringAngle = 270f;
    public float wheelReleasedSpeed = 400f;
    public float wheelAngle;
    public float wheelPrevAngle;
    /// <summary>Scales pointer positions into the space the centre was stored in.</summary>
    public float screenSize = 1f;
    public bool wheelBeingHeld;
    /// <summary>Speed over 100 km/h, 0..1, to the share of the return rate.</summary>
    public AnimationCurve releaseCurve = new();
    /// <summary>Steering sensitivity 0..1 to the turn in degrees that gives full steer.</summary>
    public AnimationCurve sensCurve = new();
    public float sensitivity;
    public float curve;
    public float releaseSpeed;

    protected override void Awake() => sensitivity = Prefs.Sensitivity;

    protected override void Start()
    {
        rectT = UI_Element == null ? null : UI_Element.rectTransform;
        InitEventsSystem();
        SetChanges();
        input = FindObjectOfType<TruckInput>();
        toolkit = GameObjectHolder.toolkit;
        float x = DrivingSceneKeys.steerX;
        if (x != 0f) centerPoint = new Vector2(x, DrivingSceneKeys.steerY);
        else if (rectT != null) centerPoint = new Vector2(rectT.position.x, rectT.position.y);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        float speed = toolkit == null ? 0f : toolkit.speedInKph;
        if (!wheelBeingHeld && wheelAngle != 0f)
        {
            curve = releaseCurve.Evaluate(Mathf.Clamp(Mathf.Abs(speed), 0f, 100f) / 100f);
            float s = Mathf.Min(speed, 120f);
            releaseSpeed = dt * curve * wheelReleasedSpeed * (1.3f - 0.5f * sensitivity * (140f - s) / 140f);
            wheelAngle = Mathf.Abs(releaseSpeed) > Mathf.Abs(wheelAngle) ? 0f : Mathf.MoveTowards(wheelAngle, 0f, releaseSpeed);
        }
        if (rectT != null) rectT.localRotation = Quaternion.Euler(0f, 0f, -wheelAngle);
        if (input != null) input.wheelAngle = GetClampedValue();
    }

    public void SetSensitivity()
    {
        sensitivity = Prefs.Sensitivity;
        SetChanges();
    }

    public void SetChanges()
    {
        maximumSteeringAngle = sensCurve.Evaluate(sensitivity);
        // On the desktop the pointer and the UI share the window's pixels, so the stored centre needs no scaling.
        screenSize = 1f;
    }

    public float GetClampedValue() => wheelAngle / maximumSteeringAngle;

    public float GetAngle() => wheelAngle;

    public void PressEvent(BaseEventData data)
    {
        if (data is not PointerEventData pointer) return;
        wheelBeingHeld = true;
        wheelPrevAngle = SteeringWheel.FingerAngle(pointer.position * screenSize, centerPoint);
    }

    public void DragEvent(BaseEventData data)
    {
        if (data is not PointerEventData pointer) return;
        Vector2 p = pointer.position * screenSize;
        float a = SteeringWheel.FingerAngle(p, centerPoint);
        bool turns = Vector2.Distance(p, centerPoint) > HoldRadius;
        wheelAngle = SteeringWheel.Turn(wheelAngle, wheelPrevAngle, a, p.x > centerPoint.x, turns, maximumSteeringAngle);
        wheelPrevAngle = a;
    }

    public void ReleaseEvent(BaseEventData data)
    {
        DragEvent(data);
        wheelBeingHeld = false;
    }

    /// <summary>Binds press, drag and release on the wheel image's event trigger, adding one when it has none.</summary>
    public void InitEventsSystem()
    {
        if (UI_Element == null) return;
        EventTrigger? trigger = UI_Element.GetComponent<EventTrigger>();
        if (trigger == null) trigger = UI_Element.gameObject.AddComponent<EventTrigger>();
        trigger.triggers ??= new List<EventTrigger.Entry>();
        trigger.triggers.Add(Entry(EventTriggerType.PointerDown, PressEvent));
        trigger.triggers.Add(Entry(EventTriggerType.Drag, DragEvent));
        trigger.triggers.Add(Entry(EventTriggerType.PointerUp, ReleaseEvent));
    }

    private static EventTrigger.Entry Entry(EventTriggerType type, Action<BaseEventData> call)
    {
        var entry = new EventTrigger.Entry { eventID = type };
        entry.callback.AddListener(call);
        return entry;
    }
}
