/*
 * Circles the camera round a moving pivot. Each Update adds pad, touch and wheel input to a yaw, a
 * pitch and a chosen distance, then CalcDistance supplies an extra distance and the pivot's slide,
 * and the sum is smoothed and, where raycasts are on, replaced by the clear distance. Initialize
 * has to come before OnEnable, which needs its camera and controller and seeds the smoothed values
 * so that the first frame does not drift in. While animateLerp is below 1, Glide places the camera
 * instead of Update.
 */
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Cab;

/// <summary>
/// The chase camera: it circles a pivot on the truck, or on the coupled trailer, swings round behind the
/// heading on its own, turns with a drag in the orbit area or the pad's right stick, and zooms with a pinch
/// or the mouse wheel. It backs away so a trailer does not fill the view and can stop short of obstacles.
/// </summary>
public sealed partial class CameraMouseOrbit : CameraMode
{
    private const float TouchScale = 0.065f;
    private const float PinchScale = -0.03f;
    private static readonly Vector3 Lift = new(0f, 1.2f, 0f);

    public float distance = 10f;
    public float minDistance = 5f;
    public float maxDistance = 50f;
    public float distanceSpeed = 10f;
    /// <summary>
    /// Yaw relative to the smoothed heading: 0 looks from behind, 180 from the front. It is not
    /// wrapped, so it can grow past 360 or fall below 0.
    /// </summary>
    public float m_orbitX;
    public float m_orbitY = 15f;
    public float minVerticalAngle = -20f;
    public float maxVerticalAngle = 80f;
    public float horizontalSpeed = 5f;
    public float verticalSpeed = 2.5f;
    public float _horizontalSpeed;
    public float _verticalSpeed;
    public float orbitDamping = 4f;
    public float m_orbitDistance;
    public float m_raycastDistance;
    /// <summary>
    /// Extra distance from CalcDistance, added to distance after clamping, so the total may exceed
    /// maxDistance.
    /// </summary>
    public float _distance;
    /// <summary>
    /// Zoom step taken off distance each frame. Pinch and wheel share it, so what a pinch leaves
    /// behind runs out in WheelInput.
    /// </summary>
    public float _distanceLerp;
    public bool orbit = true;
    public bool calcDistance;
    public bool trailerOrbit;
    /// <summary>
    /// The pivot last settled on. While it differs from trailerOrbit, the change between truck and
    /// trailer is still to be made.
    /// </summary>
    public bool _trailerOrbit;
    public float trailerPosLerp;
    public float truckMinDistance;
    public float trailerMinDistance = 15f;
    public Camera? m_camera;
    public VehicleCameraController? camController;
    public Light? headlight;
    public float wantedYawRotationAngle;
    public float minVerticalByDistance;
    public Quaternion CurrentRotation = Quaternion.identity;
    public Transform? raycastTransform;
    public float prevFov;
    public Transform? tempPos;
    /// <summary>
    /// Progress of the glide from the old view: 0 starts it, 1 means none is running.
    /// </summary>
    public float animateLerp = 1f;
    public float prevPosDistance;
    public bool firstInit = true;
    public Transform? trailerOrbitTransform;
    public Transform? trailer;
    public bool isTrailerAttached;
    public AnimationCurve rotateCurveX = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve rotateCurveY = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public float maxLightIntensity = 180f;
    public bool calcHeadlightIntensity;
    public Vector3 raycastOrigin, raycastDirection;
    public float raycastRadius, raycastDistance;
    public Touch t;

    /// <summary>The mouse lies within the window.</summary>
    public bool IsMouseOverGameWindow
    {
        get
        {
            Vector3 p = Input.mousePosition;
            return p.x >= 0f && p.y >= 0f && p.x <= Screen.width && p.y <= Screen.height;
        }
    }

    public override void Initialize(Transform self)
    {
        m_camera = self.GetComponent<Camera>();
        camController = self.GetComponent<VehicleCameraController>();
        headlight = TruckHeadlight();
        // A lower rendering resolution turns the camera faster for the same finger travel.
        float f = (1f - Prefs.Resolution) * 2f + 1f;
        // At Resolution 1 the factor is 1; at 0.5 it is 2, so a horizontal speed of 5 becomes 10.
        _horizontalSpeed = horizontalSpeed * f;
        _verticalSpeed = verticalSpeed * f;
    }

    public override void OnEnable(Transform self, Transform? target, Vector3 targetOffset)
    {
        Transform? truck = Truck();
        bool animate = camController != null && camController.animate;
        if (animate)
        {
            prevFov = Fov;
            // The first animated entry leaves animateLerp at 1, so the view is set at once instead
            // of gliding.
            if (firstInit) firstInit = false;
            else animateLerp = 0f;
            // Holds the old view as a child of the truck, so the glide's starting point travels
            // with a moving truck instead of staying behind on the road.
            tempPos = new GameObject("TempPosOrbit").transform;
            tempPos.SetPositionAndRotation(self.position, self.rotation);
            if (truck != null) tempPos.SetParent(truck, true);
        }
        headlight = TruckHeadlight();
        if (startAnimation)
        {
            m_orbitX = Random.Range(150, 230);
            m_orbitY = Random.Range(-5, 15);
            animateX = Random.Range(130, 250);
            animateY = Random.Range(-10, 5);
            SetStartAnimateUI();
        }
        float heading = truck == null ? 0f : truck.eulerAngles.y;
        wantedYawRotationAngle = heading;
        CurrentRotation = Quaternion.Euler(ClampedPitch(), m_orbitX + heading, 0f);
        raycastTransform = truck == null ? null : truck.Find("Pivots/RaycastOrigin");
        distance = Mathf.Clamp(distance, minDistance, maxDistance);
        // Must precede the next line, which needs _distance. The null target leaves the pivot
        // where it is.
        SetTrailer(null);
        m_orbitDistance = distance + _distance;
        // Needs m_orbitDistance from above, and fills m_raycastDistance before DistanceInUse reads
        // it below.
        if (camController != null && camController.enableRaycast) SetRaycast();
        if (target == null) return;
        var r = Quaternion.Euler(m_orbitY, m_orbitX + heading, 0f);
        Vector3 goal = target.position + r * Back(DistanceInUse);
        // Despite its name this is the glide's rate: a goal 10 away gives 2.5, one nearer than 8
        // gives 2 and one beyond 14 gives 3.5.
        if (animate) prevPosDistance = Mathf.Clamp(0.25f * Vector3.Distance(self.position, goal), 2f, 3.5f);
        // At 0 the camera stays at its old view, and Glide moves it from there.
        if (animateLerp != 0f)
        {
            self.SetPositionAndRotation(goal, r);
            CurrentRotation = r;
        }
    }

    public override void Update(Transform self, Transform? target, Vector3 targetOffset, float z, bool isInOrbitArea)
    {
        if (target == null || !orbit) return;
        float dt = Time.deltaTime;
        Vector2 pad = PadLook(camController);
        m_orbitX += pad.x * dt * 90f;
        m_orbitY -= pad.y * dt * 45f;
        TouchInput(dt, isInOrbitArea);
        WheelInput(dt);
        // The opening sets distance itself, starting at 4, below minDistance, so it skips the
        // clamps. With the default values the trailer's range is 15 to 60.5.
        if (startAnimation) StartAnimation(dt);
        else if (trailerOrbit) distance = Mathf.Clamp(distance, trailerMinDistance, maxDistance + 0.7f * trailerMinDistance);
        else distance = Mathf.Clamp(distance, minDistance, maxDistance);
        m_orbitY = Mathf.Clamp(m_orbitY, minVerticalAngle, maxVerticalAngle);
        float d = distance + _distance;
        // Raises the lowest pitch as the camera backs away: at 10 it adds about 4.4 degrees, at 45
        // about 10.4. The sum still holds the previous frame's _distance.
        minVerticalByDistance = d * Mathf.Lerp(0.5f, 0.23f, d / 45f);
        // CalcDistance also sets orbitOffset, so it has to run before the pivot and the ray's
        // origin are moved below.
        if (isTrailerAttached && trailer != null) _distance = CalcDistance(self.localEulerAngles, trailer.localEulerAngles, trailerMinDistance);
        else if (calcDistance) _distance = CalcDistance(self.localEulerAngles, target.eulerAngles, truckMinDistance);
        // The pivot slides along the truck as the camera comes round; a truck without a pivot is not moved itself.
        if (target != Truck())
        {
            Vector3 local = target.localPosition;
            target.localPosition = new Vector3(local.x, local.y, orbitOffset);
        }
        if (!trailerOrbit && raycastTransform != null)
        {
            Vector3 cast = raycastTransform.localPosition;
            raycastTransform.localPosition = new Vector3(cast.x, cast.y, 1.5f * orbitOffset);
        }
        // At 60 frames a second this closes half the remaining gap each frame; at 30 or fewer it
        // closes it whole.
        m_orbitDistance = Mathf.Lerp(m_orbitDistance, distance + _distance, 30f * dt);
        if (camController != null && camController.enableRaycast && raycastTransform != null)
        {
            raycastOrigin = raycastTransform.position;
            // The camera has not turned yet, so the ray follows the previous frame's view.
            raycastDirection = -self.forward;
            raycastRadius = CastRadius();
            raycastDistance = m_orbitDistance - Near;
            float clear = camController.SphereRaycastOthers(raycastOrigin, raycastDirection, raycastRadius, raycastDistance);
            m_raycastDistance = Mathf.Lerp(m_raycastDistance, clear, 15f * dt);
        }
        Transform followed = OnTrailer ? trailerOrbitTransform! : target;
        // LerpAngle takes the short way round: from 350 to 10 it turns 20 degrees through 0, not
        // 340 back.
        wantedYawRotationAngle = Mathf.LerpAngle(wantedYawRotationAngle, followed.eulerAngles.y, orbitDamping * dt);
        var rotation = Quaternion.Euler(ClampedPitch(), m_orbitX + wantedYawRotationAngle, 0f);
        if (animateLerp < 1f)
        {
            Glide(self, target, rotation, dt);
            return;
        }
        CurrentRotation = rotation;
        self.rotation = rotation;
        self.position = Pivot(target, dt) + rotation * Back(DistanceInUse);
    }

    public override void OnDisable(Transform self, Transform? target, Vector3 targetOffset)
    {
        calcHeadlightIntensity = false;
        if (tempPos != null) Object.Destroy(tempPos.gameObject);
        tempPos = null;
    }

    /// <summary>
    /// True only with a trailer pivot at hand, which is what lets callers use trailerOrbitTransform
    /// without a null check.
    /// </summary>
    private bool OnTrailer => trailerOrbit && trailerOrbitTransform != null;

    private float DistanceInUse => camController != null && camController.enableRaycast ? m_raycastDistance : m_orbitDistance;

    private float Fov
    {
        get => m_camera == null ? 40f : m_camera.fieldOfView;
        set
        {
            if (m_camera != null) m_camera.fieldOfView = value;
        }
    }

    private float Near => m_camera == null ? 0.3f : m_camera.nearClipPlane;

    /// <summary>
    /// Half the near plane's height plus a margin of 0.05: a near plane of 0.3 and a field of view
    /// of 40 give about 0.16.
    /// </summary>
    private float CastRadius() => Near * Mathf.Tan(Fov * 0.5f * Mathf.Deg2Rad) + 0.05f;

    /// <summary>
    /// Limits only the pitch used. m_orbitY keeps its value, so the view sinks back to it when the
    /// camera comes closer.
    /// </summary>
    private float ClampedPitch() => Mathf.Clamp(m_orbitY, minVerticalAngle + minVerticalByDistance, maxVerticalAngle);

    /// <summary>
    /// The offset is turned with the view, so the 1.2 lift follows the camera's own up, not the
    /// world's.
    /// </summary>
    private static Vector3 Back(float d) => new(0f, Lift.y, -d);

    /// <summary>After a mode switch: from the old view to the orbit, restarted when the pivot changes between truck and trailer.</summary>
    private void Glide(Transform self, Transform target, Quaternion rotation, float dt)
    {
        animateLerp = Mathf.Lerp(animateLerp, 1f, dt * prevPosDistance);
        // The easing only approaches 1, so without this snap the glide would go on and Update
        // would not take over.
        if (animateLerp > 0.9998f) animateLerp = 1f;
        // Without a saved view there is nothing to glide from; the next Update places the camera.
        if (tempPos == null)
        {
            animateLerp = 1f;
            return;
        }
        if (trailerOrbit != _trailerOrbit)
        {
            // Settling this here keeps Pivot from making the same change again once the glide is
            // over.
            _trailerOrbit = trailerOrbit;
            tempPos.SetPositionAndRotation(self.position, self.rotation);
            prevFov = Fov;
            animateLerp = 0f;
        }
        Quaternion c = Quaternion.Slerp(tempPos.rotation, rotation, animateLerp);
        CurrentRotation = c;
        self.rotation = c;
        Transform q = OnTrailer ? trailerOrbitTransform! : target;
        self.position = Vector3.Lerp(tempPos.position, q.position + c * Back(DistanceInUse), Mathf.Clamp01(animateLerp));
        Fov = Mathf.Lerp(prevFov, 40f, animateLerp);
    }

    /// <summary>The pivot, travelling between truck and trailer after the orbit changed between them.</summary>
    private Vector3 Pivot(Transform target, float dt)
    {
        // Settled, or no trailer pivot to travel to or from.
        if (trailerOrbit == _trailerOrbit || trailerOrbitTransform == null) return OnTrailer ? trailerOrbitTransform!.position : target.position;
        // The easing does not reach its end by itself, so close to it the value is snapped and the
        // change marked as settled. From 0 at 60 frames a second that takes about 30 frames.
        if (trailerOrbit && trailerPosLerp > 0.995f)
        {
            trailerPosLerp = 1f;
            _trailerOrbit = true;
        }
        else if (!trailerOrbit && trailerPosLerp < 0.01f)
        {
            trailerPosLerp = 0f;
            _trailerOrbit = false;
        }
        trailerPosLerp = Mathf.Lerp(trailerPosLerp, trailerOrbit ? 1f : 0f, 10f * dt);
        // Blends the two current positions, so the travelling pivot keeps up with a moving truck
        // and trailer.
        return target.position + (trailerOrbitTransform.position - target.position) * Mathf.Clamp01(trailerPosLerp);
    }

    private void TouchInput(float dt, bool isInOrbitArea)
    {
        int count = Input.touchCount;
        if (count == 2 && !startAnimation && isInOrbitArea)
        {
            Touch a = Input.GetTouch(0), b = Input.GetTouch(1);
            // With only one of the two fingers moving, the input falls through to the drag below.
            if (a.phase == TouchPhase.Moved && b.phase == TouchPhase.Moved)
            {
                float before = Vector2.Distance(a.position - a.deltaPosition, b.position - b.deltaPosition);
                float now = Vector2.Distance(a.position, b.position);
                // Fingers spreading from 200 to 220 pixels aim for 0.6; at 60 frames a second the
                // first frame takes a quarter, 0.15, off distance, so spreading moves closer.
                _distanceLerp = Mathf.Lerp(_distanceLerp, PinchScale * (before - now), 15f * dt);
                distance -= _distanceLerp;
                return;
            }
        }
        if (!TryDrag(isInOrbitArea, out Vector2 delta)) return;
        // StartAnimation now overwrites the orbit angles each frame, so a drag shifts the angles
        // it is heading for instead.
        if (startAnimation && engineStarted)
        {
            animToX += delta.x * TouchScale * _horizontalSpeed;
            animToY -= delta.y * TouchScale * _verticalSpeed;
            return;
        }
        m_orbitX += delta.x * TouchScale * _horizontalSpeed;
        m_orbitY -= delta.y * TouchScale * _verticalSpeed;
    }

    // On the desktop the wheel stands in for the pinch, over the 3D view only and not during the opening.
    private void WheelInput(float dt)
    {
        if (startAnimation || Input.touchCount >= 2) return;
        float wheel = GetInputForAxis("Mouse ScrollWheel");
        if (wheel != 0f && !(IsMouseOverGameWindow && IsOverView())) wheel = 0f;
        // Goes on after the wheel stops until the leftover step has faded, which makes the zoom
        // run out softly.
        if (wheel == 0f && _distanceLerp == 0f) return;
        _distanceLerp = Mathf.Lerp(_distanceLerp, wheel * distanceSpeed, 7f * dt);
        // Ends the fade, which would otherwise keep shrinking the step without promptly reaching
        // 0.
        if (Mathf.Abs(_distanceLerp) < 1e-4f && wheel == 0f) _distanceLerp = 0f;
        distance -= _distanceLerp;
    }

    private bool IsOverView()
    {
        Haulier.Platform.UI.EventSystem? events = Haulier.Platform.UI.EventSystem.current;
        if (events == null) return true;
        GameObject? under = events.RaycastAt(Input.mousePosition);
        // Over the view means nothing under the mouse, or the orbit area itself; another interface
        // element keeps the wheel from zooming.
        return under == null || (camController != null && under == camController.orbitArea);
    }
}
