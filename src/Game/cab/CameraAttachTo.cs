/*
 * Puts the camera on one of the truck's mounted points and lets the player turn the view a limited
 * way from there. Initialize fills attachTarget through SetSelecteds, OnEnable picks the first
 * point, and SetCurrent moves to another one. Update adds pad and drag input to the orbit angles,
 * then either places the camera on the point or, while animateLerp is below 1, lets Glide carry it
 * there. SetSelecteds has to run before SetCurrent, which indexes the list without a check.
 */
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Cab;

/// <summary>
/// Views from points mounted on the truck (roof, by a wheel, the back), the ones the camera-modes setting
/// names, in the truck's order; each camera press moves to the next point before the cycle moves on.
/// </summary>
public sealed class CameraAttachTo : CameraMode
{
    public const string PointsPath = "Pivots/Camera/Attach";

    /// <summary>
    /// Rebuilt by SetSelecteds with exactly selectedCount entries, in the order of the truck's
    /// children and not in that of the setting.
    /// </summary>
    public Transform[] attachTarget = Array.Empty<Transform>();
    public int selectedCount;
    public int current;
    public Transform? currentTarget;
    public Transform? prevTarget;
    public float m_orbitX, m_orbitY;
    public VehicleCameraController? camController;
    public Camera? m_camera;
    /// <summary>
    /// Progress of the glide to currentTarget: SetCurrent sets it to 0 to start one, and 1 means
    /// the camera simply sits on the point.
    /// </summary>
    public float animateLerp = 1f;
    public float prevFov;
    public Quaternion prevRotation = Quaternion.identity;
    public bool isFirst;
    public Touch t;

    public override void Initialize(Transform self)
    {
        camController = self.GetComponent<VehicleCameraController>();
        m_camera = self.GetComponent<Camera>();
        SetSelecteds();
    }

    public override void OnEnable(Transform self, Transform? target, Vector3 targetOffset)
    {
        prevFov = m_camera == null ? 40f : m_camera.fieldOfView;
        prevRotation = self.rotation;
        // With no points the list is empty and SetCurrent(0) would index past its end; Update then
        // has no target and leaves the camera alone.
        if (selectedCount > 0) SetCurrent(0);
        isFirst = true;
    }

    public override void Update(Transform self, Transform? target, Vector3 targetOffset, float z, bool isInOrbitArea)
    {
        if (currentTarget == null) return;
        float dt = Time.deltaTime;
        Vector2 pad = PadLook(camController);
        // The pad gives a rate, so it is scaled by the frame time (90 degrees a second at an axis
        // value of 1). A drag is already a distance and is not: 100 pixels turn the view 32.5
        // degrees.
        m_orbitX += pad.x * dt * 90f;
        m_orbitY += pad.y * dt * 45f;
        if (TryDrag(isInOrbitArea, out Vector2 delta))
        {
            m_orbitX += delta.x * 0.325f;
            m_orbitY += delta.y * -0.1625f;
        }
        if (animateLerp < 1f)
        {
            Glide(self, dt);
            return;
        }
        self.SetPositionAndRotation(currentTarget.position, View());
    }

    public override void OnDisable(Transform self, Transform? target, Vector3 targetOffset)
    {
        // While the controller animates, the field of view is left as it is, without a jump to 40.
        if (camController != null && !camController.animate && self.gameObject.activeInHierarchy && m_camera != null) m_camera.fieldOfView = 40f;
    }

    /// <summary>The wanted points: each child of the truck's attach group once for every time the setting names it.</summary>
    public void SetSelecteds()
    {
        selectedCount = 0;
        string[] names = Prefs.CameraModes.Split(',');
        VehicleControllerPoints(out Transform? points);
        if (points == null)
        {
            attachTarget = Array.Empty<Transform>();
            currentTarget = null;
            return;
        }
        // The first pass only counts, so that the array fits exactly. With children Roof and Wheel
        // and the setting "Wheel,Roof,Wheel" the count is 3 and the list becomes Roof, Wheel,
        // Wheel.
        for (int i = 0; i < points.childCount; i++) selectedCount += Count(names, points.GetChild(i).name);
        attachTarget = new Transform[selectedCount];
        int n = 0;
        for (int i = 0; i < points.childCount; i++)
        {
            Transform point = points.GetChild(i);
            for (int k = Count(names, point.name); k > 0; k--) attachTarget[n++] = point;
        }
        // A rebuilt list may be shorter than the old one, so an index past its end goes back to
        // the first point.
        if (current >= selectedCount) current = 0;
        if (selectedCount == 0) currentTarget = null;
    }

    /// <summary>
    /// The index must lie within 0 to selectedCount - 1.
    /// </summary>
    public void SetCurrent(int i)
    {
        if (camController != null && camController.animate)
        {
            // Read before current is overwritten, as this is the point a later glide starts from.
            prevTarget = current >= 0 && current < attachTarget.Length ? attachTarget[current] : null;
            animateLerp = 0f;
        }
        current = i;
        currentTarget = attachTarget[i];
        m_orbitX = 0f;
        m_orbitY = 0f;
    }

    /// <summary>
    /// Clamps the stored angles themselves, so dragging on past a limit builds up nothing that must
    /// be dragged back first.
    /// </summary>
    private Quaternion View()
    {
        m_orbitY = Mathf.Clamp(m_orbitY, -40f, 50f);
        m_orbitX = Mathf.Clamp(m_orbitX, -50f, 50f);
        Vector3 e = currentTarget!.eulerAngles;
        return Quaternion.Euler(e.x + m_orbitY, e.y + m_orbitX, e.z);
    }

    /// <summary>To the point: the entering glide starts at the driver's seat, a later one at the previous point.</summary>
    private void Glide(Transform self, float dt)
    {
        // Each frame closes a share of what is left, so the value nears 1 without reaching it; the
        // threshold below ends the glide. At 60 frames a second that takes about 69 frames.
        animateLerp = Mathf.Lerp(animateLerp, 1f, 7f * dt);
        if (animateLerp > 0.9998f)
        {
            animateLerp = 1f;
            isFirst = false;
        }
        // Worked out anew each frame because the seat and the previous point move with the truck.
        Vector3 start = isFirst ? SeatStart(self) : prevTarget == null ? self.position : prevTarget.position;
        Vector3 e = currentTarget!.eulerAngles;
        // The same limits as in View, so the rotation does not jump when the glide hands over to
        // it.
        var goal = Quaternion.Euler(e.x + Mathf.Clamp(m_orbitY, -40f, 50f), e.y + Mathf.Clamp(m_orbitX, -50f, 50f), e.z);
        self.rotation = Quaternion.Lerp(prevRotation, goal, animateLerp);
        self.position = Vector3.Lerp(start, currentTarget.position, Mathf.Clamp01(animateLerp));
        // The factor 1.5 completes the zoom to 60 when animateLerp reaches two thirds, before the
        // movement ends.
        if (isFirst && m_camera != null) m_camera.fieldOfView = Mathf.Lerp(prevFov, 60f, Mathf.Clamp(1.5f * animateLerp, 0f, 1f));
    }

    // The truck's seat pivot, found on the truck itself: the cab mode may never have been entered.
    private static Vector3 SeatStart(Transform self)
    {
        Transform? truck = Truck();
        Transform? seat = truck == null ? null : truck.Find(CameraInterior.InteriorPivotPath + "/Pivot");
        return seat == null ? self.position : seat.position + seat.rotation * new Vector3(0f, 0f, 0.5f);
    }

    private static void VehicleControllerPoints(out Transform? points)
    {
        Platform.Vehicle.VehicleController? vehicle = GameObjectHolder.vehicle;
        points = vehicle == null ? null : vehicle.transform.Find(PointsPath);
    }

    /// <summary>
    /// Names must match exactly, including case and spaces: "Roof, Wheel" does not select Wheel,
    /// because the split leaves a space before it.
    /// </summary>
    private static int Count(string[] names, string name)
    {
        int n = 0;
        foreach (string s in names)
            if (s == name) n++;
        return n;
    }
}
