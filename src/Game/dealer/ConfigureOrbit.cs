/*
 * Places the dealer's camera once a frame from two angles and a distance. LateUpdate lets mouse
 * and touch change m_orbitX, m_orbitY and distance, clamps them, slides the target along the truck
 * by CalcDistance, and then sets rotation and position. Configure shares the state: its Update
 * eases distance while setCameraDistance is true, and a wheel turn or pinch here clears that flag
 * so the player's zoom wins.
 */
using Haulier.Game.Profile;
using Haulier.Platform;

namespace Haulier.Game.Dealer;

/// <summary>
/// The dealer's camera: it circles the truck a little above and beside a pivot that slides along the
/// truck, so a long chassis stays framed from the front and the back, and it steps back a little when it
/// looks from high above. One finger (or a left drag) in the orbit area turns it, two fingers pinch to
/// zoom; on the desktop a middle drag turns it too and the wheel zooms.
/// </summary>
public sealed class ConfigureOrbit : Behaviour
{
    public Transform? target;
    public bool isInOrbitArea;
    public float distance = 10f;
    public float minDistance = 5f;
    public float maxDistance = 50f;
    public float minVerticalAngle = -20f;
    public float maxVerticalAngle = 80f;
    public float horizontalSpeed = 5f;
    public float verticalSpeed = 2.5f;
    public float _horizontalSpeed;
    public float _verticalSpeed;
    public float orbitDamping = 4f;
    public float distanceSpeed = 10f;
    public float m_orbitX;
    public float m_orbitY;
    public float m_orbitDistance;
    public bool orbit = true;
    /// <summary>
    /// The value truckMinDistance eases towards in LateUpdate.
    /// </summary>
    public float SetTruckMinDistance;
    /// <summary>
    /// Used as the pivot's greatest slide along the truck, not as a limit on the camera's distance.
    /// </summary>
    public float truckMinDistance = 10f;
    public Configure? conf;
    public float wantedYawRotationAngle;
    public float minVerticalByDistance;
    public Quaternion CurrentRotation = Quaternion.identity;
    /// <summary>On the desktop the mouse's middle button and wheel work beside the finger.</summary>
    public bool isEditor = true;
    /// <summary>
    /// Extra distance for a steep view, worked out from yPerc and added to distance.
    /// </summary>
    public float _distance;
    public float _distanceLerp;
    public Touch t;
    public AnimationCurve rotateCurveX = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve rotateCurveY = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public float yPerc;

    private const float TouchScale = 0.065f;
    /// <summary>
    /// Negative because spreading fingers must bring the camera nearer: from 100 to 150 pixels
    /// gives (100 - 150) * -0.03 = 1.5, which is eased and then subtracted from distance.
    /// </summary>
    private const float PinchScale = -0.03f;

    public bool IsMouseOverGameWindow
    {
        get
        {
            Vector3 p = Input.mousePosition;
            return p.x >= 0f && p.y >= 0f && p.x <= Screen.width && p.y <= Screen.height;
        }
    }

    protected override void Start()
    {
        m_orbitX = -130f;
        m_orbitY = -10f;
        conf = FindObjectOfType<Configure>();
        // A lower resolution setting turns faster per pixel of touch: 1 gives a factor of 1, 0.5
        // gives 2. Only Turn uses the scaled speeds; the mouse keeps the plain ones.
        float f = (1f - Prefs.Resolution) * 2f + 1f;
        _horizontalSpeed = horizontalSpeed * f;
        _verticalSpeed = verticalSpeed * f;
        Quaternion rotation = Quaternion.Euler(m_orbitY, m_orbitX + wantedYawRotationAngle, 0f);
        distance = Mathf.Clamp(distance, minDistance, maxDistance);
        m_orbitDistance = distance + _distance;
        transform.rotation = rotation;
        if (target != null) transform.position = target.position + rotation * new Vector3(0f, 1.2f, -m_orbitDistance);
    }

    protected override void LateUpdate()
    {
        // With no target or with orbit off, the camera stays put and input is ignored.
        if (target == null || !orbit) return;
        float dt = Time.deltaTime;
        if (isEditor) MouseInput(dt);
        TouchInput(dt);
        if (SetTruckMinDistance != truckMinDistance) truckMinDistance = Mathf.Lerp(truckMinDistance, SetTruckMinDistance, dt * 4f);
        m_orbitY = Mathf.Clamp(m_orbitY, minVerticalAngle, maxVerticalAngle);
        distance = Mathf.Clamp(distance, minDistance, maxDistance);
        float d = distance + _distance;
        // The same upward look takes a farther camera lower, so the lowest allowed pitch rises
        // with distance. At 12 this is about 5.1, which lifts a floor of -20 to -14.9; at 45 it is
        // 10.35, for -9.65.
        minVerticalByDistance = d * Mathf.Lerp(0.5f, 0.23f, d / 45f);
        // Works from the rotation set in the last frame, and also sets yPerc, so it must run
        // before the next line.
        float slide = CalcDistance(transform.localEulerAngles, target.eulerAngles, truckMinDistance);
        _distance = yPerc * 0.07f;
        // The pivot moves before the camera is placed, so the position below already includes this
        // frame's slide.
        target.localPosition = new Vector3(0f, 0.35f, 1f - slide);
        m_orbitDistance = Mathf.Lerp(m_orbitDistance, distance + _distance, dt * 30f);
        // LerpAngle takes the short way round, so passing 360 degrees does not spin the camera.
        wantedYawRotationAngle = Mathf.LerpAngle(wantedYawRotationAngle, target.eulerAngles.y, orbitDamping * dt);
        float pitch = Mathf.Clamp(m_orbitY, minVerticalAngle + minVerticalByDistance, maxVerticalAngle);
        CurrentRotation = Quaternion.Euler(pitch, m_orbitX + wantedYawRotationAngle, 0f);
        transform.rotation = CurrentRotation;
        transform.position = target.position + CurrentRotation * new Vector3(1.6f, 1.2f, -m_orbitDistance);
    }

    public void SetOrbitAreat(bool isIn) => isInOrbitArea = isIn;

    /// <summary>How far the pivot slides towards the truck's back: the most when the view looks along the truck, none from the front.</summary>
    public float CalcDistance(Vector3 cameraAngles, Vector3 targetAngles, float maxSlide)
    {
        // Folded to 0..180, so left and right count alike. With the linear curve and a maxSlide of
        // 10, a yaw of 0 slides 10, 85 slides 5, and 170 or more slides nothing.
        float yaw = Fold(Unwrap(cameraAngles.y - targetAngles.y));
        float pitch = Fold(Unwrap(cameraAngles.x - targetAngles.x));
        float a = 0f;
        if (yaw <= 170f) a = 100f - rotateCurveX.Evaluate(yaw / 170f) * 100f;
        // The fold drops the sign, so 10 degrees below counts like 10 above. With the linear
        // curve, 40 of 80 degrees gives 50, which LateUpdate turns into 3.5 units of extra
        // distance.
        yPerc = rotateCurveY.Evaluate(pitch / maxVerticalAngle) * 100f;
        return Math.Max(a, 0f) * maxSlide / 100f;
    }

    public float GetInputForAxis(string axisName) => string.IsNullOrEmpty(axisName) ? 0f : Input.GetAxis(axisName);

    private void MouseInput(float dt)
    {
        if (Input.GetMouseButton(2))
        {
            m_orbitX += GetInputForAxis("Mouse X") * horizontalSpeed;
            m_orbitY -= GetInputForAxis("Mouse Y") * verticalSpeed;
        }
        float wheel = IsMouseOverGameWindow ? GetInputForAxis("Mouse ScrollWheel") : 0f;
        // Turning the wheel, like a pinch, takes the distance over from the dealer's easing.
        if (wheel != 0f && conf != null) conf.setCameraDistance = false;
        // Eased towards zero once the wheel rests, so the zoom runs out softly instead of stopping
        // dead.
        _distanceLerp = Mathf.Lerp(_distanceLerp, wheel * distanceSpeed, dt * 7f);
        distance -= _distanceLerp;
    }

    private void TouchInput(float dt)
    {
        int count = Input.touchCount;
        if (count == 1)
        {
            t = Input.GetTouch(0);
            Turn(t);
            return;
        }
        // Three or more fingers do nothing, and a pinch must be inside the orbit area.
        if (count != 2 || !isInOrbitArea) return;
        Touch a = Input.GetTouch(0), b = Input.GetTouch(1);
        bool aMoved = a.phase == TouchPhase.Moved, bMoved = b.phase == TouchPhase.Moved;
        if (aMoved && bMoved)
        {
            // The fingers' earlier places are worked back from their movement, so no positions are
            // kept between frames.
            float before = Vector2.Distance(a.position - a.deltaPosition, b.position - b.deltaPosition);
            float now = Vector2.Distance(a.position, b.position);
            if (conf != null) conf.setCameraDistance = false;
            _distanceLerp = Mathf.Lerp(_distanceLerp, (before - now) * PinchScale, dt * 15f);
            distance -= _distanceLerp;
        }
        else if (aMoved || bMoved)
        {
            t = aMoved ? a : b;
            Turn(t);
        }
    }

    private void Turn(Touch touch)
    {
        if (!isInOrbitArea || touch.phase != TouchPhase.Moved) return;
        // At a factor of 1, a drag of 10 pixels turns 10 * 5 * 0.065 = 3.25 degrees sideways and
        // half that up or down.
        m_orbitX += touch.deltaPosition.x * _horizontalSpeed * TouchScale;
        m_orbitY -= touch.deltaPosition.y * _verticalSpeed * TouchScale;
    }

    /// <summary>
    /// Dropping the sign is harmless only because Fold follows: -90 becomes 90, and the true 270
    /// would fold to 90 as well.
    /// </summary>
    private static float Unwrap(float angle) => angle > 360f || angle < 0f ? Math.Abs(angle) % 360f : angle;

    private static float Fold(float angle) => angle > 180f ? 360f - angle : angle;
}
