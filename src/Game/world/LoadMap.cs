using System.Globalization;
using Haulier.Game.Content.Map;
using Haulier.Game.Profile;
using Haulier.Game.Traffic;
using Haulier.Platform;
using Haulier.Platform.Sky;

namespace Haulier.Game.World;

/// <summary>
/// A map tile's volume, "Map/LoadMap/Load" + the tile's name. When the player truck enters, the tile is
/// built from its template with its lanes and vegetation, set for day or night, and a city becomes the
/// current city; when the truck leaves, all of it goes again and unused assets are unloaded.
/// </summary>
public sealed partial class LoadMap : Behaviour
{
    public const string VolumesGroup = "LoadMap";
    public const string VolumePrefix = "Load";
    /// <summary>Where the driving scene's start-up puts its copy of the ground materials.</summary>
    public const string GroundMaterialsInScene = "Misc/Other/GroundMaterials";

    public bool isLoaded;
    public string loadName = "";
    public bool isCity;
    public Transform? map;
    private bool isUnloaded;

    // Counts loads, so lanes and vegetation that arrive for an earlier load of this tile are dropped.
    private int _loadCount;
    private GameObject? _tile;
    private GameObject? _lanes;
    private GameObject? _vegetation;
    // The far truck-following volume reaches this volume: the tile's templates are made and kept meanwhile.
    private bool _inReach;
    private Coroutine? _warmUp;
    private readonly List<string> _held = new();

    protected override void Start()
    {
        GameObject? root = GameObject.Find(MainInit.MapPath);
        map = root == null ? null : root.transform;
        loadName = TileName(gameObject.name);
        isCity = !IsHighway(loadName);
    }

    protected override void OnDestroy() => ReleaseTemplates();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.name == ActivateTriggers.OuterName) WarmUp();
        if (other.gameObject.layer != Layers.PlayerTruck || isLoaded) return;
        if (map == null)
        {
            Absent.Skip("\"" + MainInit.MapPath + "\"", "loading map tiles");
            return;
        }
        if (isCity)
        {
            Prefs.CurrentCity = loadName;
            SetActive(map, MainInit.CitiesPath + loadName, true);
            OfferFreshJobs();
        }
        _loadCount++;
        HoldTemplates();
        LoadTile();
        StartCoroutine(LoadLanes(loadName, isCity, _loadCount));
        isLoaded = true;
        isUnloaded = false;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.gameObject.name == ActivateTriggers.OuterName)
        {
            _inReach = false;
            if (!isLoaded && _held.Count > 0)
            {
                // Made ahead for a truck that turned away: the templates go again.
                ReleaseTemplates();
                Resources.UnloadUnusedAssets();
            }
        }
        if (other.gameObject.layer != Layers.PlayerTruck || isUnloaded || map == null) return;
        string name = TileName(gameObject.name);
        if (!IsHighway(name))
        {
            SetActive(map, MainInit.CitiesPath + name, false);
            // Another city's area may already be current (the areas lie inside the tiles): leave that one alone.
            if (Prefs.CurrentCity == name)
            {
                EnvironmentSounds.SetPlace(false);
                CityArea.SetSpawnDistance(TrafficSpawner.OpenRoadSpawnDistance);
                Prefs.CurrentCity = "";
            }
        }
        // The tile is still there until the end of the frame, so the sky can drop its materials.
        HandMaterialsToSky(false);
        Destroy(_tile);
        Destroy(_lanes);
        Destroy(_vegetation);
        _tile = _lanes = _vegetation = null;
        isUnloaded = true;
        isLoaded = false;
        if (!_inReach) ReleaseTemplates();
        Resources.UnloadUnusedAssets();
    }

    /// <summary>The tile's name: the volume's name with every "Load" removed.</summary>
    public static string TileName(string volumeName) => volumeName.Replace(VolumePrefix, "", StringComparison.Ordinal);

    /// <summary>A name that is a whole number names a highway tile; any other a city.</summary>
    public static bool IsHighway(string tileName) => int.TryParse(tileName, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);

    /// <summary>Lamps lit and night objects shown by night, both off by day, on a loaded tile.</summary>
    public static void ApplyDayNight(GameObject tile, bool isDay)
    {
        foreach (LampCollider lamp in tile.GetComponentsInChildren<LampCollider>()) lamp.SetLit(!isDay);
        foreach (MapMaterials materials in tile.GetComponentsInChildren<MapMaterials>())
            foreach (GameObject night in materials.nightObjects)
                if (night != null) night.SetActive(!isDay);
    }

    private void LoadTile()
    {
        string path = TilePath;
        GameObject? template = Resources.Load<GameObject>(path);
        Transform? group = map!.Find(isCity ? "Cities" : "Highway");
        if (template == null || group == null)
        {
            Debug.LogWarning($"Map tile \"{path}\" has no template or no group under \"Map\"; the tile stays empty.");
            return;
        }
        _tile = Instantiate(template, group);
        _tile.name = loadName;
        StartVegetation(_tile.transform);
        if (isCity) ShowGarage();
        if (Prefs.ShadowQuality is "Low" or "Off") PruneShadows(_tile.transform, isCity);
        BindGroundSurfaces(_tile);
        HandMaterialsToSky(true);
        ApplyDayNight(_tile, IsDay());
        ShowDeliveryPoint();
    }

    /// <summary>The job board offers this city's jobs at its next opening, not the last city's.</summary>
    private static void OfferFreshJobs()
    {
        GameObject? ui = GameObject.Find(MainInit.UiPath);
        Transform? menu = ui == null ? null : ui.transform.Find("Pause");
        Company.Pause? pause = menu == null ? null : menu.GetComponent<Company.Pause>();
        if (pause == null)
        {
            Absent.Skip("\"" + Company.Pause.Path + "\"", "offering a city's jobs afresh");
            return;
        }
        pause._availableJobs = new List<JsonClasses.Job>();
    }

    private void ShowGarage()
    {
        foreach (int id in IdList.Parse(Prefs.GarageIds))
        {
            JsonClasses.Garage? garage = Prefs.GarageDetails[id];
            if (garage is null || garage.Name != loadName) continue;
            string level = "lvl_" + MainInit.GarageLevel(garage.Capacity).ToString(CultureInfo.InvariantCulture);
            Transform? area = map!.Find(MainInit.CitiesPath + loadName + "/Garages");
            Transform? building = _tile!.transform.Find("Garage");
            for (int l = 1; l <= 3; l++)
            {
                string variant = "lvl_" + l.ToString(CultureInfo.InvariantCulture);
                if (building != null) SetActive(building, variant, variant == level);
                if (area != null) SetActive(area, variant, variant == level);
            }
        }
    }

    private void ShowDeliveryPoint()
    {
        if (!GameObjectHolder.isTrailerConnected) return;
        JsonClasses.Job? job = Prefs.CurrentJob;
        if (job is null || job.To != loadName) return;
        string area = MainInit.CitiesPath + loadName + "/JobDeliver/" + job.DeliverArea.ToString(CultureInfo.InvariantCulture);
        string point = area + "/" + job.DeliverPoint.ToString(CultureInfo.InvariantCulture);
        if (map!.Find(point) == null)
        {
            Debug.LogWarning($"The job's delivery point \"{point}\" does not exist; no delivery point is shown.");
            return;
        }
        SetActive(map, point, true);
        SetActive(map, area, true);
    }

    /// <summary>The ground's surfaces take the scene's own ground materials by name, so the tyres throw up the scene's particles.</summary>
    private static void BindGroundSurfaces(GameObject tile)
    {
        GameObject? holder = GameObject.Find(GroundMaterialsInScene);
        Platform.Vehicle.GroundMaterials? scene = holder == null ? null : holder.GetComponent<Platform.Vehicle.GroundMaterials>();
        if (scene == null) return;
        foreach (Platform.Vehicle.GroundSurface surface in tile.GetComponentsInChildren<Platform.Vehicle.GroundSurface>())
            foreach (Platform.Vehicle.GroundMaterial material in scene.materials)
                if (material.name == surface.material.name) surface.material = material;
    }

    private static bool IsDay()
    {
        SkyValues? sky = GameObjectHolder.skyValues;
        if (sky != null) return sky.isDay;
        Absent.Skip("SkyValues", "telling day from night for a map tile");
        return true;
    }

    private void HandMaterialsToSky(bool add)
    {
        MapMaterials? materials = _tile == null ? null : _tile.GetComponent<MapMaterials>();
        if (materials == null) return;
        SkyValues? sky = GameObjectHolder.skyValues;
        if (sky == null) Absent.Skip("SkyValues", "handing a tile's road and terrain materials to the sky");
        else sky.SetMapMaterials(add, materials);
    }

    private static void SetActive(Transform root, string path, bool active)
    {
        Transform? child = root.Find(path);
        if (child != null) child.gameObject.SetActive(active);
    }
}
