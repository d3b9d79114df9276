using Haulier.Game.Company;
using Haulier.Game.Profile;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Dealer;

/// <summary>
/// The truck dealer on the dealer scene's canvas: the catalogue walk of the dealer view, the truck on the
/// turntable built from the same templates as the driven truck, the customisation tabs with their rows of
/// choices, and the accessory markers. It holds the whole configuration that the price summary, the paint
/// and the purchase read. A purchase starts on the first model of the first brand; an owned truck whose
/// id the truck page left in the saved edit slot opens straight in the customisation view.
/// </summary>
public sealed partial class Configure : Behaviour
{
    public const string SceneName = "Configure";

    public Kelm.AccessoriesList? accessoriesList;
    public Button? templateChassis;
    public Sprite? chassisSprite;
    public Sprite? selectedChassisSprite;
    public Button? templateEngine;
    public Kelm.TruckList trucks = new();
    public Kelm.SkinList? skins;
    public ColorPicker? colorPicker;
    public Image? previewColor;
    public Kelm.TruckData truckData = new();
    public int selectedYear;
    public string selectedBrand = "";
    public string selectedModel = "";
    public string selectedModelPath = "";
    public Kelm.Chassis? selectedChassis;
    public Kelm.Cabin? selectedCabin;
    public Kelm.GearBox? selectedGearBox;
    public Kelm.Engine? selectedEngine;
    public ConfigureOrbit? cam;
    public float orgMinDist;
    public float prevValue;
    public bool editTruck;
    public bool firstSet = true;
    public string _modelDisplayName = "";
    public string _brandDisplayName = "";
    public int currentTruck;
    public int currentModel;
    public bool changeBrand;
    public float totalPrice;
    public float additionalPrice;
    public float colorPrice;
    public float editSelectedChassisPrice;
    public float editSelectedEnginePrice;
    public float editSelectedGearBoxPrice;
    public float editSelectedCabinPrice;
    public float editAccessoriesPrice;
    public bool isInCustomize;
    public float cameraDistance = 17f;
    public GameObject? truck;
    public bool lookingForRay;
    public Ray ray;
    public RaycastHit hit;
    public Material? accessoriesRedMat;
    public Material? accessoriesGreenMat;
    public bool setCameraDistance;
    public bool colorChanged;
    public int _colorSetTime;
    public bool trade;
    public float tradeValue;
    public bool selfDrive;
    public readonly List<string> m_DropOptions = new();
    public readonly List<int> m_DropOptionIds = new();
    public int selectedGarageId = -1;
    public int _garageAvailable;
    public int selectedDriverId = -1;
    public Color _color = Color.white;
    public Color _resetColor = Color.white;
    public string selectedAccessories = "";
    public string selectedSkin = "";
    public string _orgSelectedSkin = "";
    public bool deletedSkin;
    public int editTruckID;

    /// <summary>The scene's hidden marker; each accessory group gets copies of it on the truck.</summary>
    public GameObject? accessoriesTemplate;
    /// <summary>The full-screen area the orbit camera listens to; a tap there still reaches the markers.</summary>
    public GameObject? orbitArea;

    protected override void Start()
    {
        LoadSettings? settings = GetComponent<LoadSettings>();
        if (settings != null)
        {
            settings.RenderScale();
            settings.SetResolution();
        }
        Time.timeScale = 1f;
        if (Prefs.LimitFps != 0)
        {
            QualitySettings.vSyncCount = 0;
            Application.targetFrameRate = Prefs.LimitFps;
        }
        cam = FindObjectOfType<ConfigureOrbit>();
        if (cam != null) orgMinDist = cam.truckMinDistance;
        int editId = ChooseMode();
        Set(editId);
        BindColorPicker();
        SetText(ExitBalance, DrovTools.MoneyStr(Prefs.Balance));
    }

    protected override void Update()
    {
        if (lookingForRay) LookForMarker();
        if (setCameraDistance) EaseCameraDistance();
    }

    private void BindColorPicker()
    {
        Transform? palette = Part(ColorPalette);
        colorPicker = palette == null ? null : palette.GetComponent<ColorPicker>();
        Transform? preview = Part(ColorPreview);
        previewColor = preview == null ? null : preview.GetComponent<Image>();
        if (colorPicker == null)
        {
            Absent.Skip("\"" + ColorPalette + "\"", "the paint picker");
            return;
        }
        colorPicker.onColorChanged.AddListener(ColorChange);
        // The colour the picker starts with is what the truck already wears: no paint change.
        colorPicker.notifyOnChange = false;
        colorPicker.color = _color;
        colorPicker.notifyOnChange = true;
    }

    // A tap on a marker opens its group; the UI, drawn over the truck, takes the pointer first.
    private void LookForMarker()
    {
        Camera? main = Camera.main;
        if (main == null || Input.touchCount == 0) return;
        Touch touch = Input.GetTouch(0);
        ray = main.ScreenPointToRay(touch.position);
        if (!Physics.Raycast(ray, out hit)) return;
        if (touch.phase != TouchPhase.Began || OverInterface(touch.position)) return;
        Transform? marker = hit.transform;
        if (marker != null && marker.parent != null && marker.parent.name == MarkersName) SetAccessorieButtons(marker.name);
    }

    private bool OverInterface(Vector2 position)
    {
        EventSystem? events = EventSystem.current;
        if (events == null) return false;
        GameObject? top = events.RaycastAt(position);
        return top != null && top != orbitArea;
    }

    private void EaseCameraDistance()
    {
        if (cam == null) return;
        cam.distance = Mathf.Lerp(cam.distance, cameraDistance, Mathf.Clamp01(Time.deltaTime * 3f));
        double distance = cam.distance;
        if ((cameraDistance == CustomizeDistance && distance < 12.02) || (cameraDistance == DealerDistance && distance > 14.97))
            setCameraDistance = false;
    }
}
