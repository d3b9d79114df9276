using Haulier.Game.Cab;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Platform;
using Haulier.Platform.Sky;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.World;

/// <summary>
/// The driving scene's start: its creation step runs before every other component's, since they read
/// the registry that the truck loader fills during it. It places and builds the truck, spawns the job's
/// trailer, sets the clock and takes over the music; later it shakes the cab, applies the screen's safe
/// area to the controls and saves the driving state when the game is paused, resumed or closed.
/// </summary>
[ExecutionOrder(CreationOrder)]
public sealed partial class MainInit : Behaviour
{
    public const int CreationOrder = -10000;
    public const string MapPath = "Map";
    public const string MiscPath = "Misc";
    public const string UiPath = "UI";
    public const string GroundMaterialsPath = "Misc/GroundMaterials";
    public const string QualityWindowPath = "UI/Windows/AutoQuality";

    public VehicleController? vehicle;
    public Sky? sky;
    public Vector2 v2;
    public bool startAnim;
    public float leftSafe;
    public float rightSafe;
    public float bottomSafe;

    protected override void Awake()
    {
        GameObject? map = GameObject.Find(MapPath);
        GameObject? misc = GameObject.Find(MiscPath);
        if (map == null || misc == null)
        {
            Debug.LogError("The driving scene has no \"Map\" or \"Misc\"; it cannot start.");
            return;
        }
        CreateMapGroups(map.transform);
        sky = FindObjectOfType<Sky>();
        Time.timeScale = 1f;
        Prefs.EditTruck = -1;
        AddGroundMaterials(misc.transform);
        if (DrivingSceneKeys.pendingGarage != DrivingSceneKeys.NoPendingGarage) ConsumePendingGarage(map.transform);
        if (!DrivingSceneKeys.enteredOnDevice)
        {
            DrivingSceneKeys.enteredOnDevice = true;
            OpenQualityChoice();
        }
        RestorePlace(map.transform, out Vector3 position, out Quaternion rotation);
        BuildTruck(position, rotation);
        vehicle = GameObjectHolder.vehicle;
        SpawnTrailer();
        SetClock();
        StoreSteeringWheelPlace();
        Time.timeScale = 1f;
        AdoptMusic(misc.transform);
    }

    protected override void Start()
    {
        RectTransform? showHide = UiRect("Guages/MidBg/ShowHide", "remembering the gauge toggle's place");
        if (showHide != null) v2 = showHide.anchoredPosition;
        Resources.UnloadUnusedAssets();
    }

    // Pausing and resuming both save: the paused flag is not looked at.
    protected override void OnApplicationPause(bool pause) => SaveGame();

    protected override void OnApplicationQuit() => SaveGame();

    private static void CreateMapGroups(Transform map)
    {
        if (map.Find("Cities") == null) Group(map, "Cities");
        if (map.Find("Highway") == null) Group(map, "Highway");
        if (map.Find("TrafficLines") == null)
        {
            Transform cities = Group(Group(map, "TrafficLines"), "Cities");
            // City lanes are authored lying down; their group stands them up.
            cities.rotation = Quaternion.Euler(-90f, 0f, 0f);
        }
        if (map.Find("Vegetation") == null) Group(Group(map, "Vegetation"), "Cities");
    }

    private static void AddGroundMaterials(Transform misc)
    {
        Transform? other = misc.Find("Other");
        GameObject? template = Resources.Load<GameObject>(GroundMaterialsPath);
        if (other == null || template == null)
        {
            Absent.Skip("\"" + GroundMaterialsPath + "\"", "the ground materials");
            return;
        }
        Instantiate(template, other).name = "GroundMaterials";
    }

    private static void OpenQualityChoice()
    {
        GameObject? ui = GameObject.Find(UiPath);
        Transform? other = ui == null ? null : ui.transform.Find("Other");
        GameObject? window = Resources.Load<GameObject>(QualityWindowPath);
        if (other == null || window == null)
        {
            Absent.Skip("\"" + QualityWindowPath + "\"", "the automatic quality choice");
            return;
        }
        Instantiate(window, other);
    }

    private void BuildTruck(Vector3 position, Quaternion rotation)
    {
        LoadTruck? loader = GetComponent<LoadTruck>();
        if (loader == null)
        {
            Absent.Skip("LoadTruck", "building the truck");
            return;
        }
        loader.Load(position, rotation);
    }

    private void SetClock()
    {
        // A profile that has never driven starts its clock, and its rest, on the first morning.
        if (Prefs.Time == 0)
        {
            Prefs.Time = SkyClock.NewProfileStartTicks;
            Prefs.LastSleep = SkyClock.NewProfileStartTicks;
        }
        if (sky != null) sky.clock.ticks = Prefs.Time;
    }

    private static void StoreSteeringWheelPlace()
    {
        if (DrivingSceneKeys.steerX != 0f) return;
        RectTransform? wheel = UiRect("Controller/Left/SteeringWheel/Wheel", "storing the steering wheel's place");
        if (wheel == null) return;
        Vector3 centre = wheel.position;
        DrivingSceneKeys.steerX = centre.x;
        DrivingSceneKeys.steerY = centre.y;
    }

    private void AdoptMusic(Transform misc)
    {
        MusicManager? music = FindObjectOfType<MusicManager>();
        if (music != null)
        {
            // Music carried over from the menu: the camera opens with its circling start.
            startAnim = true;
            music.transform.SetParent(misc, true);
            VehicleCameraController? cameras = GameObjectHolder.cameraController;
            if (cameras == null) Absent.Skip("VehicleCameraController", "the camera's opening");
            else cameras.mouseOrbit.startAnimation = true;
            return;
        }
        GameObject? template = Resources.Load<GameObject>(MusicManager.ResourcePath);
        if (template == null)
        {
            Absent.Skip("\"" + MusicManager.ResourcePath + "\"", "the music");
            return;
        }
        Instantiate(template, misc).name = MusicManager.ObjectName;
    }

    private static RectTransform? UiRect(string path, string step)
    {
        GameObject? ui = GameObject.Find(UiPath);
        if (ui != null && ui.transform.Find(path) is RectTransform rect) return rect;
        Absent.Skip("\"" + UiPath + "/" + path + "\"", step);
        return null;
    }

    private static Transform Group(Transform parent, string name)
    {
        var group = new GameObject(name);
        group.transform.SetParent(parent, false);
        return group.transform;
    }
}
