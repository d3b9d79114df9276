using Haulier.Game.Cab;
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.UI;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Truck;

/// <summary>
/// The player truck's cab as the cab view shows it, on the truck's child "Interior": the dashboard's needles,
/// texts and lamps, the steering wheel turned with the truck's steering, the parking-brake lever, the mirror
/// cameras (on only while their mirror is seen) and where the steering wheel sits for the driver figure or
/// the player's own setting.
/// </summary>
public sealed partial class Interior : Behaviour
{
    /// <summary>The dashboard material's lamp floats, each 0 off and 1 or 2 on.</summary>
    public static readonly string[] DashboardLamps =
        ["EngineIntensity", "ParkIntensity", "RetarderIntensity", "HighBeamIntensity", "GuageIntensity", "LeftIndicatorIntensity", "RightIndicatorIntensity"];

    private const float LeverRate = 7f;
    private const float RpmRate = 10f;

    public Transform? rpmNeedle, kmhNeedle, fuelNeedle, adblueNeedle, airPressNeedle1, airPressNeedle2;
    public Image? scaniafuel;
    public Text? kmhText, timeHourText, timeMinuteText, gearText;
    public Transform? steeringWheel;
    public Transform? parkingBrake;
    public Material? dashboardMaterial;
    public Material? interiorMaterial;
    /// <summary>The control panel on "UI/Controller".</summary>
    [NonSerialized] public UIButtons? buttons;
    /// <summary>The gauges on "UI/Guages", whose texts the dashboards copy.</summary>
    [NonSerialized] public UIHandler? uiHandler;
    public Vector3 wheelPos;
    public Quaternion wheelRot = Quaternion.identity;
    /// <summary>Where "Wheel" sits as the cab was built; the shifts start from here.</summary>
    public Vector3 orgWheelPos;
    public float wRot = -5f;
    public float wPos = 0.01f;
    public float rotationDegree = 450f;
    public bool handbrakePressed;
    public float handBrakePos = 1f;
    /// <summary>The lever's x angle when set.</summary>
    public float handBrakePressedPos = -35f;
    [NonSerialized] public float _orgHandBrakePos;
    [NonSerialized] public float kmhRot, rpmRot, fuelRot, adBlueRot, airPressure1Rot, airPressure2Rot;
    [NonSerialized] public float speed;
    public string brand = "";
    public string model = "";
    public int modelYear;
    public GameObject? leftMirrorCam, rightMirrorCam;
    public MeshRenderer? leftMirror, rightMirror;
    [NonSerialized] public bool isLeftCamDisabled, isRightCamDisabled;
    [NonSerialized] public int dashboard = -1;
    [NonSerialized] public bool isSet;
    public bool engineStarted;

    protected override void Awake()
    {
        rpmNeedle = transform.Find("Dashboard/Needle/RPM");
        kmhNeedle = transform.Find("Dashboard/Needle/Speed");
        steeringWheel = transform.Find("Wheel/Wheel");
        parkingBrake = transform.Find("ParkingBrake");
        buttons = UIButtons.Find();
        Transform? base1 = transform.Find("Base1");
        MeshRenderer? shell = base1 == null ? null : base1.GetComponent<MeshRenderer>();
        if (shell != null) interiorMaterial = shell.sharedMaterial;
        Transform? wheel = transform.Find("Wheel");
        if (wheel != null) wheelPos = wheel.localPosition;
        if (steeringWheel != null) wheelRot = steeringWheel.localRotation;
        SetWheelPos();
        if (parkingBrake != null) _orgHandBrakePos = parkingBrake.localEulerAngles.x;
        leftMirrorCam = FindObject("Mirrors/Left/Cam");
        rightMirrorCam = FindObject("Mirrors/Right/Cam");
        leftMirror = FindRenderer("Mirrors/Left/Top");
        rightMirror = FindRenderer("Mirrors/Right/Top");
        AnchorProbes();
    }

    protected override void OnEnable()
    {
        handBrakePos = 1f;
        SetLever(handbrakePressed ? handBrakePressedPos : _orgHandBrakePos);
        if (buttons == null) Absent.Skip("UIButtons", "the cab view's headlights");
        else buttons.SetInterior(true);
        if (!isSet) ChooseDashboard();
        if (dashboard == 3) ShowEngineNeedles(engineStarted);
    }

    protected override void OnDisable()
    {
        if (buttons == null) Absent.Skip("UIButtons", "the outside view's headlights");
        else buttons.SetInterior(false);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        Mirror(leftMirror, leftMirrorCam, ref isLeftCamDisabled);
        Mirror(rightMirror, rightMirrorCam, ref isRightCamDisabled);
        VehicleToolkit? toolkit = GameObjectHolder.toolkit;
        VehicleController? vehicle = GameObjectHolder.vehicle;
        speed = toolkit == null ? 0f : toolkit.speedInKph;
        float r = toolkit == null ? 0f : toolkit.engineRpm;
        if (dashboard >= 3 && !engineStarted) r = 0f;
        MoveNeedles(Mathf.Abs(speed), r, dt);
        if (uiHandler != null) CopyTexts(uiHandler);
        if (steeringWheel != null && vehicle != null)
        {
            Vector3 e = steeringWheel.localEulerAngles;
            float s = vehicle.data.Get(Channel.Vehicle, VehicleSlot.AidedSteer);
            steeringWheel.localRotation = Quaternion.Euler(e.x, e.y, rotationDegree * (s / -10000f));
        }
        if (handBrakePos != 1f) MoveLever(dt);
    }

    // The gauges' texts come from their prebuilt tables, so copying them allocates nothing.
    private void CopyTexts(UIHandler gauges)
    {
        if (kmhText != null) kmhText.text = gauges.kmhString;
        if (timeHourText != null) timeHourText.text = gauges.timeHour;
        if (timeMinuteText != null) timeMinuteText.text = gauges.timeMinute;
        if (gearText != null) gearText.text = gauges.currentGear;
    }

    /// <summary>Places the steering wheel: the player's own shift and tilt without the driver figure, else the model's.</summary>
    public void SetWheelPos()
    {
        Transform? driver = transform.Find("DriverInterior");
        if (Prefs.DriverHands != 1)
        {
            float[] pr = SeatValues.Split(Prefs.WheelPosRot, 2, "steering-wheel setting");
            wPos = pr[0];
            wRot = pr[1];
            if (driver != null) driver.gameObject.SetActive(false);
        }
        else (wRot, wPos) = WheelPlacement(brand, model, modelYear);
        Transform? wheel = transform.Find("Wheel");
        if (wheel != null)
        {
            wheel.localPosition = orgWheelPos;
            wheel.position += wheel.forward * wPos;
        }
        if (steeringWheel == null) steeringWheel = transform.Find("Wheel/Wheel");
        if (steeringWheel != null) steeringWheel.localRotation = Quaternion.Euler(wRot, 0f, 0f);
    }

    /// <summary>A dashboard lamp: 0 off, 1 or 2 on. The engine lamp also shows or hides the read-outs.</summary>
    public void SetDashboardMaterial(string property, int level)
    {
        if (dashboardMaterial == null)
        {
            Transform? board = transform.Find("Dashboard");
            MeshRenderer? r = board == null ? null : board.GetComponent<MeshRenderer>();
            if (r != null) dashboardMaterial = r.sharedMaterial;
        }
        if (dashboardMaterial != null) dashboardMaterial.SetFloat(property, level);
        if (property != "EngineIntensity" || level > 1) return;
        bool on = level == 1;
        foreach (string path in new[] { "Dashboard/Canvas", "Gps" })
        {
            Transform? part = transform.Find(path);
            if (part != null) part.gameObject.SetActive(on);
        }
        if (dashboard == 3) ShowEngineNeedles(on);
    }

    /// <summary>The cab's own glow with the headlights on.</summary>
    public void SetInteriorEmissiveness(int level)
    {
        if (interiorMaterial == null)
        {
            Transform? base1 = transform.Find("Base1");
            MeshRenderer? r = base1 == null ? null : base1.GetComponent<MeshRenderer>();
            if (r != null) interiorMaterial = r.sharedMaterial;
        }
        if (interiorMaterial != null) interiorMaterial.SetFloat("Emissiveness", level);
    }

    /// <summary>The steering wheel's tilt and shift with the driver figure on the seat, by model.</summary>
    public static (float tilt, float shift) WheelPlacement(string brand, string model, int year) => (brand, model, year) switch
    {
        ("Mako", "TA", 2002) => (-12.39f, 0.02f),
        ("Mako", "TX", 2020) => (-6f, -0.03f),
        ("Skarv", "R" or "S", 2016) => (-9f, 0f),
        ("Merrin", "Aktor", 2011) => (-9f, -0.02f),
        ("Valda", "VH16", 2012) => (0f, 0.02f),
        ("Forsa", "Fx", 2018) => (-6f, 0.01f),
        _ => (-5f, 0.01f),
    };

    private void MoveLever(float dt)
    {
        float t = Mathf.Lerp(handBrakePos, 1f, dt * LeverRate);
        if (t > 0.998f) t = 1f;
        handBrakePos = t;
        SetLever(handbrakePressed ? Mathf.Lerp(_orgHandBrakePos, handBrakePressedPos, t) : Mathf.Lerp(handBrakePressedPos, _orgHandBrakePos, t));
    }

    private void SetLever(float x)
    {
        if (parkingBrake == null) return;
        Vector3 e = parkingBrake.localEulerAngles;
        parkingBrake.localRotation = Quaternion.Euler(x, e.y, e.z);
    }

    private static void Mirror(MeshRenderer? mirror, GameObject? cam, ref bool disabled)
    {
        if (mirror == null || cam == null) return;
        bool seen = mirror.isVisible;
        if (seen == !disabled) return;
        disabled = !seen;
        cam.SetActive(seen);
    }

    // The cab is lit by the probe for the inside of the truck, not by the world's reflections.
    private void AnchorProbes()
    {
        GameObject? anchor = GameObject.Find("Misc/Other/Probes/NoReflection");
        if (anchor == null)
        {
            Absent.Skip("\"Misc/Other/Probes/NoReflection\"", "anchoring the cab's reflections");
            return;
        }
        foreach (MeshRenderer r in GetComponentsInChildren<MeshRenderer>(true))
        {
            Material? m = r.sharedMaterial;
            if (m != null && m.shader != null && m.shader.name == "Zorvan/RainDrops") continue;
            r.probeAnchor = anchor.transform;
        }
    }

    private GameObject? FindObject(string path)
    {
        Transform? t = transform.Find(path);
        return t == null ? null : t.gameObject;
    }

    private MeshRenderer? FindRenderer(string path)
    {
        Transform? t = transform.Find(path);
        return t == null ? null : t.GetComponent<MeshRenderer>();
    }
}
