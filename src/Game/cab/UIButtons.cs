/*
 * Runs the cab's control panel: it keeps the controls' state, finds the truck's parts and turns
 * game pad input into the same calls the on-screen buttons make. Awake registers the callbacks for
 * messages and the tow video; OnEnable then fetches the truck, tints the controls and reads the
 * pad bindings. Each Update polls the pad, checks a running indicator and moves the slide-out
 * group, in that order. The truck's references come from GameObjectHolder and stay null until it
 * is built, so code using them checks for null, and UpdateInstances has to run again if the truck
 * arrives after the panel was enabled.
 */
using Haulier.Game.Company;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.UI;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Cab;

/// <summary>
/// The driver's control panel on "UI/Controller": every on-screen cab control calls one of its operations,
/// and each frame it offers the same operations to a game pad. It owns the slide-out group "Right/Other",
/// the opacity of the on-screen controls and the scene's short message box.
/// </summary>
public sealed partial class UIButtons : Behaviour
{
    public const string Path = "UI/Controller";

    /// <summary>An on-screen button with three looks, shown by putting one of them into its image.</summary>
    [Serializable]
    public sealed class ImageSprite
    {
        public Image? image;
        public Sprite? pressedSprite;
        public Sprite? pressed2Sprite;
        public Sprite? defaultSprite;

        /// <summary>
        /// A null look is passed on and leaves the image without a sprite; only a missing image
        /// makes this do nothing.
        /// </summary>
        public void Show(Sprite? look)
        {
            if (image != null) image.sprite = look;
        }
    }

    /// <summary>A stepped control: a main button with three looks, a value badge and two step buttons.</summary>
    [Serializable]
    public sealed class ImageSpriteMovement
    {
        public Image? image;
        /// <summary>
        /// The badge object that ShowValue switches on and off.
        /// </summary>
        public GameObject? val;
        public Text? text;
        public Sprite? defaultSprite;
        public Sprite? pressedSprite;
        public Sprite? pressed2Sprite;
        public Image? increase;
        public Image? decrease;

        public void Show(Sprite? look)
        {
            if (image != null) image.sprite = look;
        }

        public void ShowValue(bool shown)
        {
            if (val != null) val.SetActive(shown);
        }
    }

    /// <summary>
    /// Read it through Cameras, which looks it up again while it is null; OnEnable may run before
    /// the registry has it.
    /// </summary>
    public VehicleCameraController? cameraController;
    /// <summary>
    /// Set by UpdateInstances together with controller, truckAudio and the truck's own projectors;
    /// without a vehicle the sounds and projectors are null as well.
    /// </summary>
    public VehicleController? vehicle;
    public TruckController? controller;
    /// <summary>The truck's sound sources, the first set on the vehicle or below it.</summary>
    public TruckAudio? truckAudio;
    /// <summary>The click most controls play.</summary>
    public AudioSource? stick;
    public GameObject? brakeProjector;
    public GameObject? indicatorLeftProjector, indicatorRightProjector;
    /// <summary>The coupled trailer's lamps; the trailer fills them in when it couples.</summary>
    public GameObject? trailerBrakeProjector, trailerIndicatorLeftProjector, trailerIndicatorRightProjector, trailerReverseProjector;
    public ImageSprite diffLock = new(), intLights = new(), pwrMode = new();
    public bool isGamePad;
    /// <summary>
    /// Start writes this price on the pay button and TowTruck takes it from the balance, so a
    /// change after Start needs the label written again.
    /// </summary>
    public int towPrice = 750;
    /// <summary>
    /// The state the group should have; lastOtherButtonsState is the one it last settled in. They
    /// differ only while a slide is under way or about to start.
    /// </summary>
    public bool isOtherButtonsVisible;
    public bool lastOtherButtonsState;
    /// <summary>
    /// Null until the first opening. Entry i belongs to entry i of otherButtonsOrgPos, so the two
    /// lists must be changed together.
    /// </summary>
    public List<RectTransform>? otherButtons;
    public List<Vector2>? otherButtonsOrgPos;
    /// <summary>
    /// The toggle's resting place, taken once at the first opening, or zero when there is no
    /// toggle.
    /// </summary>
    public Vector2 otherButtonsStartPoint;
    /// <summary>
    /// The pending 10 s auto-hide, or null when none is waiting.
    /// </summary>
    public Coroutine? hideOtherCo;
    public RectTransform? showButtons;
    /// <summary>
    /// Progress of the slide from 0 to 1. It starts at 1, meaning at rest, since
    /// ShowHideOtherButtons refuses to toggle at any other value.
    /// </summary>
    public float otherButtonsAnimLerp = 1f;
    /// <summary>
    /// Keeps the labels from being switched on again in each frame of an opening; closing clears
    /// it.
    /// </summary>
    public bool isTextVisible;
    /// <summary>
    /// Latches for PushedOnce: true from the moment an axis reaches its end until it reads 0 again.
    /// </summary>
    public bool isGearChangePressed, isIndicatorPressed;
    /// <summary>
    /// Gear change and indicator hold axis names for Input.GetAxis; the others hold key names for
    /// Input.GetKeyDown. UpdateAxis fills them all.
    /// </summary>
    public string gpGearChange = "", gpIndicator = "", gpHeadlight = "", gpCruiseControl = "", gpRetarder = "", gpStartStop = "", gpWiper = "", gpPark = "";
    public bool gpGearInvert, gpIndicatorInvert;
    public bool gpHeadlightCheck, gpCruiseControlCheck, gpRetarderCheck, gpStartStopCheck, gpWiperCheck, gpParkCheck;
    public bool signalTurnComplete;
    public ImageSprite gear = new();
    public bool isReverse;
    public bool isNeutral = true;
    public bool engineRunning;
    public bool finishedStarting = true;
    public bool canStartEngine = true;
    public bool startAnim;
    public bool isInterior;
    public float hllz, hlhz, hlls, hlhs;
    public ImageSprite headlight = new();
    public byte _lightStatus;
    public ImageSprite[] indicators = new ImageSprite[7];
    public ImageSprite? spr;
    public string signal = "";
    public WaitForSeconds shortWait = new(0.5f);
    public bool blinking;
    /// <summary>
    /// The initial values of alpha and normal last only until SetButtonsVisibility replaces them
    /// with the stored opacity.
    /// </summary>
    public Color alpha = new(1f, 1f, 1f, 0.5f);
    public Color normal = new(1f, 1f, 1f, 1f);
    public ImageSprite handbrake = new();
    public bool handbrakePressed;
    public bool isFirstHandBrake = true;
    public int ccSpeed;
    public ImageSpriteMovement cruiseControl = new();
    public float truckHp;
    public bool isHornPressing;
    public ImageSpriteMovement retarder = new();
    public int retarderLevel;
    public bool hasRetarder = true;
    public int wiperSpeed;
    public ImageSprite wipers = new();
    public bool isDiffLocked;
    public bool interiorLightOn;
    public bool isPowerModeOn;

    /// <summary>
    /// The check runs on frames whose number divides by 3, so about 20 times a second at 60 frames
    /// per second.
    /// </summary>
    private const int IndicatorCheckFrames = 3;

    [NonSerialized] private TruckInput? _input;

    protected override void Awake()
    {
        DrovAdManager.SetMessageBox(this, _ShowMessage);
        // The video's callback is the tow that charges nothing. TowTruck returns right after
        // asking for the video, so the truck moves only when this handler is called.
        DrovAdManager.SetHandler(Enums.VideoAdType.TowTruck, this, _TowTruck);
    }

    // The registry's entry is filled once the truck is built, which may come after this panel wakes.
    private VehicleCameraController? Cameras
    {
        get
        {
            // Asked again on each use while it is null, so the result can still be null and
            // callers have to check it.
            if (cameraController == null) cameraController = GameObjectHolder.cameraController;
            return cameraController;
        }
    }

    protected override void OnEnable()
    {
        // Read afresh instead of through Cameras, which would keep a camera found during an
        // earlier enable.
        cameraController = GameObjectHolder.cameraController;
        UpdateInstances();
        // Stored here rather than read per frame, so a controller changed in the profile is picked
        // up by the next enable.
        isGamePad = Prefs.Controller == (int)Enums.Controllers.GamePad;
        SetButtonsVisibility();
        UpdateAxis();
    }

    protected override void Start() => LabelTowPrice();

    protected override void Update()
    {
        if (isGamePad) PollGamePad();
        if (blinking && Time.frameCount % IndicatorCheckFrames == 0) CheckIndicatorCancel();
        // AnimateOtherButtons ends its own calls by copying the wanted state into
        // lastOtherButtonsState.
        if (isOtherButtonsVisible != lastOtherButtonsState) AnimateOtherButtons();
    }

    // A closing scene disables the panel too: the lamps go out with it.
    protected override void OnDisable() => TurnOffLights();

    /// <summary>The scene's panel on "UI/Controller", or none.</summary>
    public static UIButtons? Find()
    {
        GameObject? ui = GameObject.Find(MainInit.UiPath);
        Transform? controller = ui == null ? null : ui.transform.Find("Controller");
        return controller == null ? null : controller.GetComponent<UIButtons>();
    }

    /// <summary>The truck's vehicle, driving model and lamp projectors, from the registry once the truck is built.</summary>
    public void UpdateInstances()
    {
        // Must come first: the sound lookup and VehiclePart below both search under this vehicle.
        vehicle = GameObjectHolder.vehicle;
        controller = GameObjectHolder.truckController;
        _input = GetComponent<TruckInput>();
        truckAudio = vehicle == null ? null : vehicle.GetComponentInChildren<TruckAudio>();
        if (vehicle != null && truckAudio == null) Absent.Skip("TruckAudio", "the panel's sounds");
        brakeProjector = VehiclePart("Lights/Rear");
        indicatorLeftProjector = VehiclePart("Lights/Indicator/Left");
        indicatorRightProjector = VehiclePart("Lights/Indicator/Right");
    }

    /// <summary>Tints the on-screen controls with the stored opacity; the step buttons dimmed to half of it.</summary>
    public void SetButtonsVisibility()
    {
        // With a stored opacity of 0.8 the controls get an alpha of 0.8 and the step buttons 0.4.
        float o = Prefs.ControllerOpacity;
        normal = new Color(1f, 1f, 1f, o);
        alpha = new Color(1f, 1f, 1f, o * 0.5f);
        // Only direct children are tinted; deeper images need a path of their own, as in the lists
        // at the end of the class.
        TintChildren("Left/Buttons", false);
        TintChildren("Left/Tilt", false);
        Tint(transform, "Left/SteeringWheel/Wheel/Image", normal);
        Tint(transform, "Left/SteeringWheel/LeftIndicator", normal);
        Tint(transform, "Left/SteeringWheel/RightIndicator", normal);
        // These controls also have a "Pressed" child, which needs the same tint.
        TintChildren("Right/Progressive", true);
        TintChildren("Right/Button", false);
        TintChildren("Right/GearManual", false);
        foreach (string path in NormalPaths) Tint(transform, path, normal);
        Transform? ui = transform.parent;
        if (ui != null)
        {
            // These paths start at the panel's parent, because the middle buttons and gauges lie
            // beside the panel and not under it.
            foreach (string path in MidButtonPaths) Tint(ui, path, normal);
            Tint(ui, "Guages/MidBg/ShowHide/Arrow", normal);
            Text? wiperText = Part<Text>(ui, "Other/MidButtons/Wipers/Text");
            // The text stays mid-grey, and only its alpha follows the stored opacity.
            if (wiperText != null) wiperText.color = new Color(0.5f, 0.5f, 0.5f, o);
        }
        foreach (string path in StepPaths) Tint(transform, path, alpha);
    }

    /// <summary>Reads the profile's pad bindings; an empty one is the action's default and "NotSet" switches it off.</summary>
    public void UpdateAxis()
    {
        gpGearChange = Binding("GearChange", "GamePad7");
        gpIndicator = Binding("Indicator", "GamePad6");
        gpHeadlight = Binding("Headlight", "joystick 1 button 1");
        gpCruiseControl = Binding("CruiseControl", "joystick 1 button 5");
        gpRetarder = Binding("Retarder", "joystick 1 button 4");
        gpStartStop = Binding("StartStop", "joystick 1 button 3");
        gpWiper = Binding("Wiper", "joystick 1 button 2");
        gpPark = Binding("Park", "joystick 1 button 7");
        // Worked out once here, so that polling skips an action that is switched off and does not
        // pass "NotSet" to Input as a key name.
        gpHeadlightCheck = gpHeadlight != GamePadBindings.NotSet;
        gpCruiseControlCheck = gpCruiseControl != GamePadBindings.NotSet;
        gpRetarderCheck = gpRetarder != GamePadBindings.NotSet;
        gpStartStopCheck = gpStartStop != GamePadBindings.NotSet;
        gpWiperCheck = gpWiper != GamePadBindings.NotSet;
        gpParkCheck = gpPark != GamePadBindings.NotSet;
        // A stored 1 swaps the two ends of the axis; any other value leaves them as they are.
        gpGearInvert = Prefs.GamePadAxisInvert["GearChange"] == 1;
        gpIndicatorInvert = Prefs.GamePadAxisInvert["Indicator"] == 1;
    }

    private void PollGamePad()
    {
        if (PushedOnce(gpGearChange, ref isGearChangePressed))
        {
            // PushedOnce has just seen exactly 1 or -1, so whatever fails this test is the
            // opposite end. With the axis inverted, -1 shifts up and 1 shifts down.
            if (Axis(gpGearChange) == (gpGearInvert ? -1f : 1f)) GearUpGamePad();
            else GearDownGamePad();
        }
        if (PushedOnce(gpIndicator, ref isIndicatorPressed))
        {
            // The positive end signals right, or left when the axis is inverted.
            if (Axis(gpIndicator) == (gpIndicatorInvert ? -1f : 1f)) RightIndicator();
            else LeftIndicator();
        }
        if (gpHeadlightCheck && Input.GetKeyDown(gpHeadlight)) Headlights();
        if (gpCruiseControlCheck && Input.GetKeyDown(gpCruiseControl)) CruiseControl();
        if (gpRetarderCheck && Input.GetKeyDown(gpRetarder)) RetarderKey();
        if (gpStartStopCheck && Input.GetKeyDown(gpStartStop)) EngineKey();
        if (gpWiperCheck && Input.GetKeyDown(gpWiper)) Wipers();
        if (gpParkCheck && Input.GetKeyDown(gpPark)) Handbrake();
    }

    // An axis counts once per push, at exactly its end, and again only after it was back at exactly 0.
    private static bool PushedOnce(string axis, ref bool held)
    {
        // For the readings 0, 0.6, 1, 0.4, 1, 0, -1 the result is true at the first 1 and at the
        // -1. The second 1 does not count, because the axis had not been back at 0.
        float value = Axis(axis);
        if (held)
        {
            if (value == 0f) held = false;
            return false;
        }
        if (value != 1f && value != -1f) return false;
        held = true;
        return true;
    }

    /// <summary>
    /// An axis that is switched off reads as 0, which never starts a push and releases a latch
    /// still held.
    /// </summary>
    private static float Axis(string axis) => axis == GamePadBindings.NotSet ? 0f : Input.GetAxis(axis);

    private static string Binding(string action, string fallback)
    {
        string stored = Prefs.GamePadAxis[action];
        // Only an empty entry takes the fallback; "NotSet" passes through unchanged, so that
        // UpdateAxis and Axis can recognise it.
        return stored.Length == 0 ? fallback : stored;
    }

    private void PlayStick()
    {
        if (stick != null) stick.Play();
    }

    /// <summary>
    /// Gives null both without a vehicle and for a truck that lacks the part, so the projector
    /// fields may be null on a complete panel.
    /// </summary>
    private GameObject? VehiclePart(string path)
    {
        if (vehicle == null) return null;
        Transform? part = vehicle.transform.Find(path);
        return part == null ? null : part.gameObject;
    }

    private void TintChildren(string path, bool withPressed)
    {
        Transform? group = transform.Find(path);
        // A missing group is passed over silently, as are missing paths in Tint, so a renamed
        // object simply keeps its old colour.
        if (group == null) return;
        for (int i = 0; i < group.childCount; i++)
        {
            Transform child = group.GetChild(i);
            SetTint(child, normal);
            if (withPressed) Tint(child, "Pressed", normal);
        }
    }

    private static void Tint(Transform root, string path, Color tint)
    {
        Transform? part = root.Find(path);
        if (part != null) SetTint(part, tint);
    }

    private static void SetTint(Transform part, Color tint)
    {
        // The whole colour is replaced, not just its alpha, so a graphic coloured in the scene
        // turns white under normal or alpha.
        Graphic? graphic = part.GetComponent<Graphic>();
        if (graphic != null) graphic.color = tint;
    }

    /// <summary>
    /// Null can mean a missing path or an object without that component; callers handle both alike.
    /// </summary>
    private static T? Part<T>(Transform root, string path) where T : Component
    {
        Transform? part = root.Find(path);
        return part == null ? null : part.GetComponent<T>();
    }

    /// <summary>
    /// Paths from the panel itself, tinted at the full stored opacity.
    /// </summary>
    private static readonly string[] NormalPaths =
    {
        "Right/Gear/CurrentGear", "Right/Retarder/Activate", "Right/CruiseControl/Button", "Right/Pause", "Right/ShowButtons",
    };

    /// <summary>
    /// Paths from the panel's parent, so they must be passed to Tint with that root.
    /// </summary>
    private static readonly string[] MidButtonPaths =
    {
        "Other/MidButtons/Headlights", "Other/MidButtons/HandBrake", "Other/MidButtons/Wipers", "Other/MidButtons/Camera",
        "Other/MidButtons/Split", "Other/MidButtons/Split1",
    };

    /// <summary>
    /// The inner image of each step button, tinted at half the stored opacity.
    /// </summary>
    private static readonly string[] StepPaths =
    {
        "Right/Retarder/Increase/Increase", "Right/Retarder/Decrease/Decrease", "Right/CruiseControl/Increase/Increase",
        "Right/CruiseControl/Decrease/Decrease",
    };
}
