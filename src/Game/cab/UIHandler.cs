using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Sky;
using Haulier.Platform.UI;

namespace Haulier.Game.Cab;

/// <summary>
/// The gauge panel on "UI/Guages": the speed and rpm dials with their digits, the gear text, the fuel
/// consumption, the clock and the three layouts the show/hide arrow cycles; and the driver's conditions
/// (fatigue and black-outs, fuel and health with their warnings and rescue windows), refreshed once a second.
/// </summary>
public sealed partial class UIHandler : Behaviour
{
    public const string Path = "UI/Guages";

    // The current layout's elements.
    public Text? gearText, kmhText;
    public RectTransform? rpmNeedle, kmhNeedle;
    public Image? fuelAmount, fuelConsumption;
    public Text? fuelConsumptionText1, fuelConsumptionText2;
    public RectTransform? fuelConsContainer, fuelConsSymbol;
    public GameObject? fuelRed;
    public Image? truckHealth, fatigueImage;
    public Text? _timeHour, _timeMinute;

    /// <summary>The reference consumption by signed speed in km/h; the bar shows the consumption as a share of it.</summary>
    public AnimationCurve FuelConsumptionBar = new(new Keyframe(0f, 40f), new Keyframe(100f, 60f));
    public readonly string[] kmhStrings = new string[1001];
    public readonly string[] hourStrings = new string[61];
    public string currentGear = "N";
    public float lastGear;
    public bool isOnPowerMode;
    public float speedInKph;
    public string kmhString = "0";
    public float rpmRot = 25f, kmhRot = 25f;
    public float fuelCons, _newFuelCons, fuelUpdateSpeed;
    public string fuelConsumption1Str = "0", fuelConsumption2Str = "0";
    public string timeHour = "00", timeMinute = "00";
    public Sky? sky;
    public int selectedInfo;
    public bool isGuagesHidden, isBottomBarHidden;

    protected override void Awake()
    {
        FindElements(false);
        Transform? ui = transform.parent;
        Transform? blackOut = ui == null ? null : ui.Find(BlackOutPath);
        blackOutImage = blackOut == null ? null : blackOut.GetComponent<Image>();
        sky = FindObjectOfType<Sky>();
        ReadLastSleep();
        BuildNumberTexts();
        StartCoroutine(UpdateContitions());
        int layout = Prefs.GuageVisibility;
        isBottomBarHidden = layout == -1;
        isGuagesHidden = layout != 1;
        if (layout is 0 or -1) ShowHideGuages(false);
    }

    protected override void Update()
    {
        UpdateInstruments();
        FadeBlackOut();
    }

    /// <summary>The scene's gauge panel, or none.</summary>
    public static UIHandler? Find()
    {
        GameObject? ui = GameObject.Find(MainInit.UiPath);
        Transform? guages = ui == null ? null : ui.transform.Find("Guages");
        return guages == null ? null : guages.GetComponent<UIHandler>();
    }

    /// <summary>The scene's gauge panel for a step of another part; none, logged once, where it is missing.</summary>
    public static UIHandler? Find(string step)
    {
        UIHandler? gauges = Find();
        if (gauges == null) Absent.Skip("UIHandler on \"" + Path + "\"", step);
        return gauges;
    }

    private static TruckController? Truck => GameObjectHolder.truckController;

    private void BuildNumberTexts()
    {
        for (int i = 0; i < kmhStrings.Length; i++) kmhStrings[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (int i = 0; i < hourStrings.Length; i++) hourStrings[i] = i.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
    }

    private T? Part<T>(string path) where T : Component
    {
        Transform? part = transform.Find(path);
        return part == null ? null : part.GetComponent<T>();
    }

    private GameObject? Child(string path)
    {
        Transform? part = transform.Find(path);
        return part == null ? null : part.gameObject;
    }
}
