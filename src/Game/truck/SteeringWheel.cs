using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.TouchInput;
using Haulier.Platform.UI;

namespace Haulier.Game.Truck;

/// <summary>
/// The on-screen steering wheel: a finger (or the mouse) on the wheel turns it around its centre, up to the
/// maximum angle the sensitivity gives; let go, it returns to the centre, faster the faster the truck goes.
/// Every frame it hands its turn, -1..1, to the driver input. A finger near the centre turns nothing.
/// </summary>
public sealed class SteeringWheel : TouchBehaviour, IZInputDraggable
{
    /// <summary>A finger closer than this to the centre, in screen pixels, turns nothing.</summary>
    public const float HoldRadius = 20f;
    /// <summary>Above this speed, km/h, the wheel returns at its full rate.</summary>
    public const float FullReturnSpeed = 70f;

    /// <summary>Speed over 70 km/h, 0..1, to the share of the return rate.</summary>
    public AnimationCurve releaseCurve = new();
    /// <summary>Steering sensitivity 0..1 to the turn in degrees that gives full steer.</summary>
    public AnimationCurve sensivityCurve = new();
    public float sensitivity;
    public float maximumSteeringAngle = 200f;
    /// <summary>Degrees per second the wheel returns at, at a share of 1.</summary>
    public float wheelReleasedSpeed = 350f;
    public TruckInput? input;
    public Graphic? wheel;
    public RectTransform? wheelTR;
    /// <summary>The wheel's centre on screen, taken at each press.</summary>
    public Vector2 centerPoint;
    /// <summary>Degrees, clockwise (right) positive.</summary>
    public float wheelAngle;
    public float wheelPrevAngle;
    public bool wheelBeingHeld;
    /// <summary>Signed km/h read this frame.</summary>
    public float speed;
    public float curve;
    public float deltaAngle;

    [NonSerialized] private float m_value;

    public float Value => m_value;
    public float Angle => wheelAngle;

    protected override void Awake()
    {
        wheel = GetComponent<Graphic>();
        wheelTR = (RectTransform)transform;
        gameObject.AddComponent<ZInputDragListener>().Listener = this;
        input = FindObjectOfType<TruckInput>();
        SetSensitivity();
    }

    public void SetSensitivity()
    {
        sensitivity = Prefs.Sensitivity;
        maximumSteeringAngle = sensivityCurve.Evaluate(sensitivity);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        wheelBeingHeld = true;
        RectTransform rect = wheelTR!;
        centerPoint = RectTransformUtility.WorldToScreenPoint(rect.TransformPoint(rect.rect.center));
        wheelPrevAngle = FingerAngle(eventData.position, centerPoint);
    }

    public void OnDrag(PointerEventData eventData)
    {
        Vector2 p = eventData.position;
        float a = FingerAngle(p, centerPoint);
        bool turns = (p - centerPoint).sqrMagnitude >= HoldRadius * HoldRadius;
        wheelAngle = Turn(wheelAngle, wheelPrevAngle, a, p.x > centerPoint.x, turns, maximumSteeringAngle);
        wheelPrevAngle = a;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        OnDrag(eventData);
        wheelBeingHeld = false;
    }

    protected override void OnTouchUpdate(ReadOnlySpan<Finger> fingers)
    {
        Platform.Vehicle.VehicleToolkit? toolkit = GameObjectHolder.toolkit;
        speed = toolkit == null ? 0f : toolkit.speedInKph;
        if (!wheelBeingHeld && wheelAngle != 0f)
        {
            curve = speed > FullReturnSpeed ? 1f : releaseCurve.Evaluate(Mathf.Abs(speed) / FullReturnSpeed);
            deltaAngle = wheelReleasedSpeed * curve * Time.deltaTime;
            wheelAngle = Mathf.Abs(deltaAngle) > Mathf.Abs(wheelAngle) ? 0f : Mathf.MoveTowards(wheelAngle, 0f, deltaAngle);
        }
        wheelTR!.localRotation = Quaternion.Euler(0f, 0f, -wheelAngle);
        m_value = wheelAngle / maximumSteeringAngle;
        if (input != null) input.wheelAngle = m_value;
    }

    /// <summary>
    /// The wheel's turn after a finger moved from one angle to another. The angles are measured from "up" and
    /// signed by the side of the centre, so turning clockwise turns right on both halves.
    /// </summary>
    public static float Turn(float angle, float from, float to, bool rightOfCentre, bool turns, float maximum)
    {
        if (turns) angle += rightOfCentre ? to - from : from - to;
        return Mathf.Clamp(angle, -maximum, maximum);
    }

    /// <summary>The unsigned angle, 0..180 degrees, between the screen's up and the point seen from the centre.</summary>
    public static float FingerAngle(Vector2 point, Vector2 centre)
    {
        Vector2 d = point - centre;
        float lengths = d.magnitude;
        if (lengths < 1e-15f) return 0f;
        return MathF.Acos(Mathf.Clamp(d.y / lengths, -1f, 1f)) * Mathf.Rad2Deg;
    }
}
