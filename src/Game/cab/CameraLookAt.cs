/*
 * Watches the truck from a fixed place in the world. OnEnable picks a spot ahead, and glides there
 * if the controller animates. Each Update then measures the distance, sets the zoom, turns towards
 * the truck and lets SetRaycast measure how much of the line of sight is clear. When the truck is
 * out of range or the view is blocked, the camera cuts to a new random spot from Spot. The
 * measured dist is shared state: SetRaycast needs this frame's value.
 */
using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Cab;

/// <summary>
/// A spectator's camera beside the road ahead: it stays put, turns to follow the truck and zooms in as the
/// truck gets farther away, and jumps to a new spot ahead when the truck is too far or something blocks the view.
/// </summary>
public sealed class CameraLookAt : CameraMode
{
    private const float SpotHeight = 5f;
    private const float FirstSpot = 15f;
    private const float BlockedSpot = 10f;
    private static readonly Vector3 LookHeight = new(0f, 3f, 0f);

    public float damping = 6f;
    public float minFov = 10f;
    public float maxFov = 60f;
    public AnimationCurve curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    /// <summary>
    /// Beyond this distance the camera jumps; 0.7 of it, 105 by default, is where the zoom is at
    /// its narrowest and how far ahead an out-of-range jump lands.
    /// </summary>
    public int maxDistance = 150;
    public Camera? m_camera;
    public VehicleCameraController? camController;
    public float dist;
    public Transform? raycastTransform;
    /// <summary>
    /// Smoothed clear length of the line from truck to camera, compared with dist to detect a
    /// blocker.
    /// </summary>
    public float m_raycastDistance;
    public Vector3 origin, direction;
    public float radius, rayDistance;
    public bool isFirstCalc = true;
    public float animateLerp = 1f;
    public Vector3 prevPos, toPos;
    public Quaternion prevRotation = Quaternion.identity;

    public override void Initialize(Transform self)
    {
        m_camera = self.GetComponentInChildren<Camera>();
        camController = self.GetComponent<VehicleCameraController>();
    }

    public override void OnEnable(Transform self, Transform? target, Vector3 targetOffset)
    {
        Transform? truck = Truck();
        raycastTransform = truck == null ? null : truck.Find("Pivots/RaycastOrigin");
        // Makes the next measurement count at once, since the smoothed value still belongs to the
        // previous spot.
        isFirstCalc = true;
        if (target == null) return;
        if (camController != null && camController.animate)
        {
            animateLerp = 0f;
            prevPos = self.position;
            prevRotation = self.rotation;
            // Chosen once and fixed in the world, so the glide has a steady goal while the truck
            // drives on.
            toPos = Spot(target, FirstSpot);
            return;
        }
        self.position = Spot(target, FirstSpot);
        self.rotation = Quaternion.LookRotation(target.position + targetOffset + LookHeight - self.position);
    }

    public override void Update(Transform self, Transform? target, Vector3 targetOffset, float z, bool isInOrbitArea)
    {
        if (target == null) return;
        float dt = Time.deltaTime;
        Vector3 aim = target.position + targetOffset;
        dist = Vector3.Distance(self.position, aim);
        // With the default values and the linear curve, a truck at distance 0 gets 60 degrees, at
        // 52.5 it gets 35 and at 105 it gets 10.
        if (m_camera != null) m_camera.fieldOfView = Mathf.Lerp(minFov, maxFov, curve.Evaluate(1f - dist / (0.7f * maxDistance)));
        Quaternion look = Quaternion.LookRotation(aim - self.position);
        if (animateLerp < 1f)
        {
            animateLerp = Mathf.Lerp(animateLerp, 1f, 3f * dt);
            if (animateLerp > 0.9998f) animateLerp = 1f;
            self.rotation = Quaternion.Lerp(prevRotation, look, animateLerp);
            self.position = prevPos + (toPos - prevPos) * Mathf.Clamp01(animateLerp);
            return;
        }
        self.rotation = Quaternion.Slerp(self.rotation, look, damping * dt);
        SetRaycast(self.rotation, isFirstCalc);
        isFirstCalc = false;
        // Something must stop the line more than 7 short of the camera: with dist at 60, a clear
        // length of 50 is blocked and one of 55 is not.
        bool blocked = dist - m_raycastDistance > 7f;
        if (dist <= maxDistance && !blocked) return;
        // Landing at 0.7 of the range leaves the truck room to move before the next jump for
        // distance.
        self.position = Spot(target, blocked ? BlockedSpot : 0.7f * maxDistance);
        // Turned at once, without damping, so the cut does not begin with a swing from the old
        // direction.
        self.rotation = Quaternion.LookRotation(aim - self.position);
    }

    public override void OnDisable(Transform self, Transform? target, Vector3 targetOffset)
    {
        if (camController != null && !camController.animate && m_camera != null) m_camera.fieldOfView = 40f;
    }

    /// <summary>The clear distance from the truck towards the camera; the blocker test needs the controller's cast on.</summary>
    public void SetRaycast(Quaternion rotation, bool instant)
    {
        if (camController == null || !camController.enableRaycast || raycastTransform == null) return;
        float near = m_camera == null ? 0.3f : m_camera.nearClipPlane;
        float fov = m_camera == null ? 40f : m_camera.fieldOfView;
        origin = raycastTransform.position;
        // Backwards along the view, so the cast runs from the truck towards the camera.
        direction = rotation * Vector3.back;
        // Half the height of the near plane plus a margin: a near distance of 0.3 and 40 degrees
        // give about 0.16.
        radius = near * Mathf.Tan(fov * 0.5f * Mathf.Deg2Rad) + 0.05f;
        rayDistance = dist - near;
        float clear = camController.SphereRaycastOthers(origin, direction, radius, rayDistance);
        // Eased so that a thing passing briefly through the line does not cause a jump straight
        // away: at 60 frames a second one frame moves the value by a sixth.
        m_raycastDistance = instant ? clear : Mathf.Lerp(m_raycastDistance, clear, 10f * Time.deltaTime);
    }

    /// <summary>A spot <paramref name="d"/> ahead of the truck, 5 up and up to 15 to either side.</summary>
    private static Vector3 Spot(Transform target, float d)
    {
        // The half turn and the negative d cancel out, so the spot lies ahead of the truck. Only
        // the heading is used; a truck on a slope does not tilt the offset.
        var r = Quaternion.Euler(0f, target.eulerAngles.y - 180f, 0f);
        return target.position + r * new Vector3(Random.Range(-15, 15), SpotHeight, -d);
    }
}
