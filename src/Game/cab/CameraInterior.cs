/*
 * Runs the view from the driver's seat. Initialize reads the saved settings, OnEnable finds the
 * seat and its head node and prepares the truck and gauges, and OnDisable puts these back. Each
 * Update turns input into orbit angles, eases them back when allowed, clamps them and lets Lean
 * move the head. Then the camera is set to the head node, or FlyIn places it while animateLerp is
 * below 1. Lean shares isOut and isInteriorHidden with the sound and visibility methods and calls
 * those only when a threshold is crossed.
 */
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Cab;

/// <summary>
/// The driver's view from the seat: the player looks round by drag or stick, the view turns into curves and
/// returns straight ahead a little after the player lets go, and far enough left the head leans out of the
/// window, where the cab's muffled sound stops and the truck's outside shows. Entering flies in through the
/// side window.
/// </summary>
public sealed partial class CameraInterior : CameraMode
{
    public const string InteriorPivotPath = "Pivots/Camera/Interior";
    /// <summary>
    /// Sideways lean at which the sound changes, reached at a yaw of about -73 degrees.
    /// </summary>
    private const float WindowOut = -0.3f;
    /// <summary>
    /// Sideways lean at which the truck's outside appears, at a yaw of about -112 degrees. It lies
    /// beyond WindowOut, so isOut is already set by then.
    /// </summary>
    private const float ExteriorOut = -0.65f;

    public Transform? attachTarget;
    /// <summary>
    /// The head node, a child of the seat: Lean sets its position, SetUserRot its rotation, and the
    /// camera is placed from it.
    /// </summary>
    public Transform? dummy;
    public float m_orbitX, m_orbitY;
    public Vector2 limitX = new(-130f, 60f);
    public Vector2 limitY = new(-40f, 40f);
    public Vector3 userSettingsPos, userSettingsRot;
    public int fov = 70;
    public bool resetPosition = true, dynamicSteer = true, dynamicIndicator;
    /// <summary>
    /// Yaw the view is drawn to when dynamicIndicator is on; 0 means no request.
    /// </summary>
    public float wantedX;
    /// <summary>
    /// Remembers that the player was looking round, so that ResetOrbit is called once on release
    /// and not in every idle frame.
    /// </summary>
    public bool resOrb;
    /// <summary>
    /// State of the gauges before entering; OnDisable brings them back only if they were showing.
    /// </summary>
    public bool wasGuagesHidden;
    /// <summary>The gauge panel on "UI/Guages", compact while the cab is shown.</summary>
    [NonSerialized] public UIHandler? handler;
    public float animateLerp = 1f;
    public bool animShow, isIn;
    /// <summary>
    /// Share of animateLerp spent flying to the window; the rest leads from there to the seat.
    /// </summary>
    public float interiorShowPerc = 0.9f;
    public Transform? tempPos;
    public bool animateFromLeft, useOffsetAnimate;
    public Light? headlight;
    public float lightIntensity = 100f;
    public bool setSeatPosition;
    public bool isInteriorHidden = true;
    public bool isOut;
    public VehicleCameraController? camController;
    public UIButtons? buttons;
    public TruckAudio? audio;
    public Camera? m_camera;
    /// <summary>The head's last lean, sideways out of the window (negative) and forward, and its roll.</summary>
    public float outLean, forwardLean, tilt;

    public override void Initialize(Transform self)
    {
        camController = self.GetComponent<VehicleCameraController>();
        m_camera = self.GetComponent<Camera>();
        handler = UIHandler.Find();
        buttons = Buttons();
        userSettingsPos = Seat(Prefs.SeatPosition, "seat position");
        userSettingsRot = Seat(Prefs.SeatRotation, "head rotation");
        fov = Prefs.InteriorFov;
        resetPosition = Prefs.InteriorResetPosition == 1;
        dynamicSteer = Prefs.InteriorDynamicSteer == 1;
        dynamicIndicator = Prefs.InteriorDynamicIndicator == 1;
        headlight = TruckHeadlight();
    }

    public override void OnEnable(Transform self, Transform? target, Vector3 targetOffset)
    {
        Transform? truck = Truck();
        if (truck == null) return;
        Transform? seat = truck.Find(InteriorPivotPath);
        if (seat == null)
        {
            Absent.Skip("the truck's \"" + InteriorPivotPath + "\"", "the cab view");
            return;
        }
        seat.gameObject.SetActive(true);
        attachTarget = seat.Find("Pivot");
        dummy = seat.Find("Dummy");
        // Built on the first entry and found by name afterwards. Only a new node gets the saved
        // rotation here.
        if (dummy == null)
        {
            dummy = new GameObject("Dummy").transform;
            dummy.SetParent(seat, false);
            dummy.localPosition = Vector3.zero;
            SetUserRot();
        }
        bool animate = camController != null && camController.animate;
        if (animate) PrepareFlyIn(self, truck);
        else if (setSeatPosition) ShowSeatPositionSettings(true);
        audio = truck.GetComponentInChildren<TruckAudio>();
        Fov = fov;
        // Set even when flying in, while the outside is still visible: Lean runs during the flight
        // and would otherwise call HideShowInterior on its first frame, long before the camera
        // reaches the cab.
        isInteriorHidden = false;
        // With a flight, FlyIn makes these two calls itself near its end.
        if (!animate)
        {
            HideShowInterior();
            InsideWindow();
        }
        if (handler == null) Absent.Skip("UIHandler", "the compact gauges in the cab");
        else
        {
            wasGuagesHidden = handler.isGuagesHidden;
            if (!wasGuagesHidden) handler.ShowHideGuages(true);
        }
        // Below "Interior" the wipers show and hide together with the cab; OnDisable moves them
        // back.
        MoveWipers(truck, "Cabin/Wipers", "Interior");
        SetWiperVolume(0.5f);
        SetLods(truck, false);
    }

    public override void Update(Transform self, Transform? target, Vector3 targetOffset, float time, bool isInOrbitArea)
    {
        // A seat without a "Pivot" child falls back to the target handed in.
        Transform? pivot = attachTarget != null ? attachTarget : target;
        if (pivot == null || dummy == null) return;
        float dt = Time.deltaTime;
        bool looking = Look(dt, isInOrbitArea);
        // Looking round holds back the return and drops a pending wantedX; letting go asks the
        // controller for a reset, and the view returns once its resetOrbit is true.
        if (looking && (dynamicSteer || resetPosition))
        {
            resOrb = true;
            if (camController != null) camController.resetOrbit = false;
            wantedX = 0f;
        }
        else if (!looking && resOrb && (dynamicSteer || resetPosition))
        {
            resOrb = false;
            if (camController != null) camController.ResetOrbit();
        }
        bool mayReturn = camController == null || camController.resetOrbit;
        // A head out of the window stays there until the player turns it back.
        if (mayReturn && !isOut) ReturnView(dt);
        // Applies only while the view is not returning, so the two never pull on the yaw in the
        // same frame.
        if (dynamicIndicator && wantedX != 0f && !mayReturn) m_orbitX = Mathf.Lerp(m_orbitX, wantedX, 2f * dt);
        // Clamped after every source of movement and before Lean, which derives the head's offsets
        // from the yaw.
        m_orbitY = Mathf.Clamp(m_orbitY, limitY.x, limitY.y);
        m_orbitX = Mathf.Clamp(m_orbitX, limitX.x, limitX.y);
        // Comes before FlyIn, which steers towards the head's position and tilt of this frame.
        Lean(pivot);
        if (animateLerp < 1f)
        {
            FlyIn(self, dt);
            return;
        }
        if (headlight != null) headlight.intensity = lightIntensity;
        self.rotation = SeatView();
        self.position = dummy.position;
    }

    public override void OnDisable(Transform self, Transform? target, Vector3 targetOffset)
    {
        if (!self.gameObject.activeInHierarchy) return;
        Transform? truck = Truck();
        if (truck == null) return;
        Transform? seat = truck.Find(InteriorPivotPath);
        if (seat != null) seat.gameObject.SetActive(false);
        SetWiperVolume(0.3f);
        if (handler != null && !wasGuagesHidden)
        {
            Prefs.GuageVisibility = 1;
            handler.isGuagesHidden = handler.isBottomBarHidden = false;
            handler.ShowHideGuages(false);
        }
        if (camController != null && !camController.animate) Fov = 40f;
        // Leaving while leaned out must not keep the navigation hidden in every other view.
        isOut = false;
        // Has to be set before HideShowInterior, which reads it to bring the outside back.
        isInteriorHidden = true;
        MoveWipers(truck, "Interior/Wipers", "Cabin");
        HideShowInterior();
        OutOfWindow();
        // The view can be left in mid-flight. The marker is removed and the progress set to 1, so
        // that a later entry without animation does not resume the old flight.
        if (tempPos != null) Object.Destroy(tempPos.gameObject);
        tempPos = null;
        animateLerp = 1f;
        SetLods(truck, true);
    }

    /// <summary>The head node's rotation follows the seat rotation the player set.</summary>
    public void SetUserRot()
    {
        if (dummy != null) dummy.localRotation = Quaternion.Euler(userSettingsRot);
    }

    private float Fov
    {
        get => m_camera == null ? 40f : m_camera.fieldOfView;
        set
        {
            if (m_camera != null) m_camera.fieldOfView = value;
        }
    }

    /// <summary>Look-around input of this frame; true when the player is looking.</summary>
    private bool Look(float dt, bool isInOrbitArea)
    {
        Vector2 pad = PadLook(camController);
        m_orbitX += pad.x * dt * 100f;
        m_orbitY += pad.y * dt * 50f;
        bool looking = pad != Vector2.zero;
        if (TryDrag(isInOrbitArea, out Vector2 delta))
        {
            m_orbitX += delta.x * 0.195f;
            m_orbitY += delta.y * -0.1625f;
            looking = true;
        }
        return looking;
    }

    /// <summary>
    /// dynamicSteer takes precedence over resetPosition and looks into the curve, less so at speed:
    /// full steer at 60 km/h aims at 1 * (1 - 60/120) * 40 = 20 degrees, and from 120 km/h on the
    /// view goes straight ahead.
    /// </summary>
    private void ReturnView(float dt)
    {
        if (dynamicSteer)
        {
            VehicleStandardInput? input = GameObjectHolder.standardInput;
            float steer = input == null ? 0f : input.externalSteer;
            TruckController? truck = GameObjectHolder.truckController;
            float kph = truck == null ? 0f : truck.speedInKph;
            m_orbitX = Mathf.Lerp(m_orbitX, steer * (1f - Mathf.Clamp(kph, 1f, 120f) / 120f) * 40f, 2f * dt);
            m_orbitY = Mathf.Lerp(m_orbitY, 0f, 2f * dt);
        }
        else if (resetPosition)
        {
            m_orbitX = Mathf.Lerp(m_orbitX, 0f, 2f * dt);
            m_orbitY = Mathf.Lerp(m_orbitY, 0f, 2f * dt);
        }
    }

    /// <summary>Leans the head forward and out of the window as the view turns, and switches sound and exterior at the thresholds.</summary>
    private void Lean(Transform pivot)
    {
        float x = m_orbitX;
        forwardLean = x < -20f ? Mathf.Lerp(0f, 0.25f - userSettingsPos.z, (-20f - x) / 40f)
            : x > 10f ? Mathf.Lerp(0f, 0.4f - userSettingsPos.z, (x - 10f) / 80f) : 0f;
        // Grows from a yaw of -40 on: -90 gives half of -0.9, which is -0.45, enough for the open
        // sound but not for the outside view. The default limit of -130 gives -0.81.
        outLean = x < -40f ? Mathf.Lerp(0f, -0.9f, (-40f - x) / 100f) : 0f;
        tilt = x < -30f ? Mathf.Lerp(0f, -15f - userSettingsPos.z, (-30f - x) / 80f) : 0f;
        dummy!.localPosition = pivot.localPosition + userSettingsPos + new Vector3(outLean, 0f, forwardLean);
        // The flag makes each crossing switch once; a lean exactly on the threshold keeps the
        // current state.
        if (outLean < WindowOut && !isOut)
        {
            isOut = true;
            OutOfWindow();
        }
        else if (outLean > WindowOut && isOut)
        {
            isOut = false;
            InsideWindow();
        }
        if (outLean < ExteriorOut && !isInteriorHidden)
        {
            isInteriorHidden = true;
            HideShowInterior();
        }
        else if (outLean > ExteriorOut && isInteriorHidden)
        {
            isInteriorHidden = false;
            HideShowInterior();
        }
    }

    /// <summary>
    /// Adds the orbit to the head's world angles, so the view turns with the truck and keeps the
    /// player's seat rotation.
    /// </summary>
    private Quaternion SeatView()
    {
        Vector3 head = dummy!.eulerAngles;
        return Quaternion.Euler(head.x + m_orbitY, head.y + m_orbitX, head.z + tilt);
    }

    /// <summary>A seat text "x:y:z"; an unreadable one is logged and reads as the default seat.</summary>
    private static Vector3 Seat(string text, string what)
    {
        float[] v = Haulier.Game.Truck.SeatValues.Split(text, 3, what);
        return new Vector3(v[0], v[1], v[2]);
    }

    /// <summary>
    /// Keeps the wipers' place in the world. If they have already been moved, nothing is found at
    /// the old path and the call does nothing.
    /// </summary>
    private static void MoveWipers(Transform truck, string from, string to)
    {
        Transform? wipers = truck.Find(from);
        Transform? parent = truck.Find(to);
        if (wipers != null && parent != null) wipers.SetParent(parent, true);
    }

    /// <summary>
    /// Switches the truck's LOD objects off for the cab view and on again when it is left.
    /// </summary>
    private static void SetLods(Transform truck, bool shown)
    {
        foreach (string name in LodNames)
        {
            Transform? lod = truck.Find(name);
            if (lod != null) lod.gameObject.SetActive(shown);
        }
    }

    private UIButtons? Buttons()
    {
        if (buttons != null) return buttons;
        GameObject? panel = GameObject.Find(UIButtons.Path);
        buttons = panel == null ? null : panel.GetComponent<UIButtons>();
        if (buttons == null) Absent.Skip("UIButtons", "the headlight's level for the cab view");
        return buttons;
    }

    private static readonly string[] LodNames = { "Chassis.LOD", "Cabin.LOD" };
}
