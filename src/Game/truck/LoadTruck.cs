using Haulier.Game.Cab;
using Haulier.Game.Profile;
using Haulier.Platform;

namespace Haulier.Game.Truck;

/// <summary>
/// Builds the player's truck from the current profile's saved records, or the built-in default
/// when no truck is driven: picks the template, hands engine, gearbox and condition to the vehicle and
/// the driving model, switches cabin, roof, interior and accessory parts, and dresses it with paint,
/// skin and lamps. In the menu the truck stands with turned wheels and the driving parts stay out.
/// </summary>
public sealed partial class LoadTruck : Behaviour
{
    public const string MenuScene = "Welcome";

    public GameObject? truck;
    public JsonClasses.Truck jstrk = new();
    public JsonClasses.TruckDetail jstrkDetail = new();
    public JsonClasses.TruckCondition jstrkCondition = new();
    public JsonClasses.TruckGearBox jstrkGearbox = new();
    public string sceneName = "";
    public Kelm.AccessoriesList? accessoriesList;

    private static readonly WaitForSeconds GaugeWait = new(0.005f);

    private bool isMenu => sceneName == MenuScene;

    public void Load(Vector3 position, Quaternion rotation)
    {
        sceneName = SceneManager.GetActiveScene().name;
        ReadRecords();
        if (!isMenu) TellPanel(panel => panel.truckHp = jstrkDetail.Hp);
        PublishRecord();
        accessoriesList = Catalogue.LoadAccessories(jstrk.Brand, jstrk.Path, jstrk.Chassis);
        truck = FindExistingTruck() ?? InstantiateTemplate(position, rotation);
        if (truck == null) return;
        int baseHp = BaseHp();
        truck.name = jstrk.Brand + "-" + jstrk.Model + "-" + jstrk.Chassis;
        AddSoundOrTurnWheels();
        _SetSkinShader(jstrkDetail.Skin.Length > 0);
        SetEngine(baseHp);
        SetGearbox();
        LockRetarder();
        SetCondition();
        SelectModel();
        SelectCabin();
        SelectInterior();
        SelectSavedAccessories();
        SetPaintAndProbes();
        SetInteriorModel();
        SetBaseLamps();
        LockLiftAxle();
        PlaceBlake();
        FillRegistry();
        if (!isMenu) StartCoroutine(SetUI());
    }

    /// <summary>The gauges show the loaded truck's fuel and health once it is in the registry.</summary>
    public System.Collections.IEnumerator SetUI()
    {
        yield return GaugeWait;
        UIHandler? gauges = UIHandler.Find();
        if (gauges == null)
        {
            Absent.Skip("UIHandler on \"" + UIHandler.Path + "\"", "showing the truck's fuel and health");
            yield break;
        }
        gauges.SetFuelUI();
        gauges.SetTruckHealthUI();
    }

    private void ReadRecords()
    {
        int id = Prefs.CurrentTruck;
        if (id != 0)
        {
            JsonClasses.Truck? saved = Prefs.Trucks[id];
            if (saved is not null)
            {
                jstrk = saved;
                jstrkDetail = Prefs.TruckDetails[id] ?? DefaultTruck.Detail();
                jstrkCondition = Prefs.TruckConditions[id] ?? DefaultTruck.Condition();
                jstrkGearbox = Prefs.TruckGearBoxes[id] ?? DefaultTruck.GearBox();
                return;
            }
            // A driven id whose record is gone would leave nothing to show; the default truck stands in.
            Debug.LogWarning($"The driven truck {id} has no saved record; showing the default truck.");
        }
        jstrk = DefaultTruck.Truck();
        jstrkDetail = DefaultTruck.Detail();
        jstrkCondition = DefaultTruck.Condition();
        jstrkGearbox = DefaultTruck.GearBox();
    }

    private static GameObject? FindExistingTruck()
    {
        TruckController? existing = FindObjectOfType<TruckController>();
        return existing == null ? null : existing.gameObject;
    }

    private GameObject? InstantiateTemplate(Vector3 position, Quaternion rotation)
    {
        string path = Catalogue.ModelFolder(jstrk.Brand, jstrk.Path) + "/" + jstrk.Chassis;
        GameObject? template = Resources.Load<GameObject>(path);
        if (template == null)
        {
            Debug.LogError($"Truck template \"{path}\" is missing; no truck is shown.");
            return null;
        }
        return Instantiate(template, position, rotation);
    }

    /// <summary>The power of the model's weakest engine, which the template's fuel use is made for.</summary>
    private int BaseHp()
    {
        Kelm.TruckData? conf = Catalogue.LoadTruckData(jstrk.Brand, jstrk.Path);
        if (conf is null || conf.Engine.Length == 0) return jstrkDetail.Hp;
        return conf.Engine.Min(e => e.Hp);
    }

    private void PlaceBlake()
    {
        Transform? blake = truck!.transform.Find("Cabin/Blake");
        if (blake == null) return;
        if (isMenu) blake.gameObject.SetActive(false);
        else blake.SetParent(truck.transform, true);
    }
}
