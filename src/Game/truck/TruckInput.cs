using Haulier.Game.Cab;
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.UI;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Truck;

/// <summary>
/// Turns the player's controls into the truck's throttle, brake, steer and handbrake, every frame, and writes
/// them into the vehicle's standard input. Steering comes from the on-screen wheel, the steer buttons, the
/// device tilt or a game pad; the pedals from progressive sliders, buttons or the pad. On the desktop the
/// keys always drive too. The driving model reads the pedals here and writes <see cref="externalBrake"/>.
/// It runs ahead of the standard input, so the vehicle takes this frame's values.
/// </summary>
[ExecutionOrder(VehicleStandardInput.UpdateOrder - 100)]
public sealed partial class TruckInput : Behaviour
{
    public const string ProgressivePath = "UI/Controller/Right/Progressive/";
    public const string ThrottleFillPath = ProgressivePath + "ThrottleSlider/Pressed";
    public const string BrakeFillPath = ProgressivePath + "BrakeSlider/Pressed";
    public const string ThrottleSliderPath = ProgressivePath + "ThrottleSlider/Slider";
    public const string BrakeSliderPath = ProgressivePath + "BrakeSlider/Slider";

    /// <summary>Where the steer comes from, as the settings' control scheme chooses.</summary>
    public enum SteeringMode
    {
        Button = 0,
        Tilt = 1,
        SteeringWheel = 2,
        GamePad = 3,
    }

    public VehicleController? vehicle;
    public VehicleStandardInput? input;
    public VehicleToolkit? toolkit;
    /// <summary>The control panel on this object.</summary>
    public UIButtons? buttons;
    /// <summary>The steering sound of the truck.</summary>
    public AudioSource? wheelTurning;

    /// <summary>0..1.</summary>
    public float throttle;
    /// <summary>0..1.</summary>
    public float brake;
    /// <summary>-1 full left .. 1 full right.</summary>
    public float steer;
    /// <summary>Above 0 the driver input brakes fully, whatever the pedal says.</summary>
    public float externalBrake;
    /// <summary>The parking brake, 0 released or 1 set.</summary>
    public float handbrakeInput;
    /// <summary>Retarder level 0..5, set by the control panel.</summary>
    public int retarderInput;
    /// <summary>Holds the truck with the handbrake while the trailer is parked at its bay.</summary>
    public bool trailerBrake;
    /// <summary>The on-screen wheel's turn, -1..1; in the game-pad scheme the raw steer axis.</summary>
    public float wheelAngle;

    public float throttlePressRate = 3f;
    public float throttleReleaseRate = 10f;
    public float brakePressRate = 3f;
    public float brakeReleaseRate = 10f;
    /// <summary>Button steering, per second: towards a side, and the extra when first crossing back over the centre.</summary>
    public float steerMoveRate = 2f;
    public float steerCenterRate = 3.5f;
    public float sensitivity = 0.5f;
    public SteeringMode steeringMode = SteeringMode.SteeringWheel;
    /// <summary>Device roll in degrees that gives full steer.</summary>
    public float maxTiltAngle = 30f;
    public float steeringNonLinearBias = 0.5f;
    /// <summary>Share of the tilt range that steers nothing.</summary>
    public float steeringNullZone = 0.1f;
    public float accelerometerFilterPass = 7f;
    /// <summary>The filtered accelerometer reading.</summary>
    public Vector3 acceleration;

    /// <summary>Pedals are the progressive sliders (true) or buttons.</summary>
    public bool isProgressive = true;
    /// <summary>The pedal levels chosen on the progressive sliders.</summary>
    public float throttleSetValue;
    public float brakeSetValue;
    /// <summary>Guards while code puts a slider back to 0.</summary>
    public bool throttleSetZero;
    public bool brakeSetZero;

    public float prevSteer;
    public float wheelTurningTime;
    public bool gpThrottleInvert;
    public bool gpBrakeInvert;
    public bool gpSteerInvert;
    public string gamePadThrottleAxis = "";
    public string gamePadBrakeAxis = "";
    public string gamePadSteerAxis = "";

    /// <summary>Steering sensitivity 0..1 to the button steer rate per second.</summary>
    public AnimationCurve buttonCurve = new();
    /// <summary>Speed over 150 km/h, 0..1, to the rate buttons steering centres at (times 0.7).</summary>
    public AnimationCurve releaseCurve = new();
    /// <summary>Slider position 0..1 to the pedal level.</summary>
    public AnimationCurve progressiveCurve = new();

    // Edge memories: the brake lamps, the parking-brake warning and the engine-friction switch act once per change.
    public bool brakeSet;
    public bool messageShown;
    public bool isFrictionSet;
    /// <summary>Signed km/h read this frame.</summary>
    public float speed;
    /// <summary>The last tilt angle in degrees and its clamped ratio.</summary>
    public float angle;
    public float steerInput;
    /// <summary>The last target and rate of button steering.</summary>
    public float target;
    public float rate;

    [NonSerialized] private float _gSteer;
    // The keys: throttle, brake, left, right.
    [NonSerialized] private bool _t, _b, _l, _r;
    // A steer key took over from the wheel or the tilt, until the steer is back at the centre.
    [NonSerialized] private bool _keySteering;
    [NonSerialized] private Image? _throttleFill, _brakeFill;
    [NonSerialized] private Slider? _throttleSlider, _brakeSlider;

    public bool throttlePressed { get; set; }
    public bool brakePressed { get; set; }
    public bool steerLeftPressed { get; set; }
    public bool steerRightPressed { get; set; }

    protected override void OnEnable()
    {
        UpdateInstances();
        buttons = GetComponent<UIButtons>();
        acceleration = Input.acceleration;
        _throttleFill = Find<Image>(ThrottleFillPath);
        _brakeFill = Find<Image>(BrakeFillPath);
        _throttleSlider = Find<Slider>(ThrottleSliderPath);
        _brakeSlider = Find<Slider>(BrakeSliderPath);
        throttlePressRate = Prefs.ThrottlePressRate;
        brakePressRate = Prefs.BrakePressRate;
        SetSensitivity(Prefs.Sensitivity);
        UpdateAxis();
        steeringNonLinearBias = Prefs.NonLinearBias;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        ReadKeys();
        speed = toolkit == null ? 0f : toolkit.speedInKph;
        ProcessThrottle(dt);
        ProcessBrake(dt);
        ProcessSteering(dt);
        if (input == null) return;
        input.externalThrottle = throttle;
        input.externalBrake = brake;
        input.externalHandbrake = handbrakeInput;
        input.externalSteer = steer;
        SteeringSound();
        EngineFriction();
        HoldOnParkingBrake();
        if (trailerBrake) input.externalHandbrake = 1f;
        Retarder();
        // The brake takes the truck off cruise control.
        if (brake > 0f && buttons != null && vehicle != null && vehicle.speedControl.cruiseEnabled) buttons.CruiseControl();
        BrakeLights();
        if (isProgressive) FadeFills(dt);
    }

    /// <summary>The truck's vehicle, its standard input and its read-outs, from the registry.</summary>
    public void UpdateInstances()
    {
        vehicle = GameObjectHolder.vehicle;
        input = GameObjectHolder.standardInput;
        toolkit = GameObjectHolder.toolkit;
        // The standing creak is the truck's own steering pump.
        GameObject? truck = GameObjectHolder.truck;
        TruckAudio? audio = truck == null ? null : truck.GetComponentInChildren<TruckAudio>();
        if (truck != null && audio == null) Absent.Skip("TruckAudio", "the steering sound");
        wheelTurning = audio == null ? null : audio.wheels.wheelTurning;
    }

    public void SetSensitivity(float s)
    {
        sensitivity = s;
        steerMoveRate = buttonCurve.Evaluate(s);
        steerCenterRate = Mathf.Clamp(s * 1.4f, 0.1f, 1f);
        maxTiltAngle = 50f - 40f * s;
    }

    public void SetNonLinearBias(float v) => steeringNonLinearBias = v;

    // A desktop has the keys, so they always drive beside the on-screen controls.
    private void ReadKeys()
    {
        _l = Input.GetKey(KeyCode.A) || Input.GetKey(KeyCode.LeftArrow);
        _r = Input.GetKey(KeyCode.D) || Input.GetKey(KeyCode.RightArrow);
        _t = Input.GetKey(KeyCode.W) || Input.GetKey(KeyCode.UpArrow);
        _b = Input.GetKey(KeyCode.S) || Input.GetKey(KeyCode.DownArrow);
    }

    private static T? Find<T>(string path) where T : Component
    {
        int slash = path.IndexOf('/');
        GameObject? root = GameObject.Find(path[..slash]);
        Transform? part = root == null ? null : root.transform.Find(path[(slash + 1)..]);
        T? found = part == null ? null : part.GetComponent<T>();
        if (found == null) Absent.Skip("\"" + path + "\"", "the progressive pedals");
        return found;
    }
}
