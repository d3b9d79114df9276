using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Truck;

/// <summary>
/// Builds the player's truck from the current profile's saved records, or the built-in default
/// when no truck is driven: picks the template, switches cabin, roof, interior and accessory parts,
/// and dresses it with paint and skin. In the menu the truck stands with turned wheels and the
/// driving parts stay out.
/// </summary>
public sealed partial class LoadTruck : Behaviour
{
    public const string MenuScene = "Welcome";

    // Full lock for the showcase, so the menu truck stands with its front wheels turned.
    private const float ShowcaseSteerDegrees = 32f;

    public GameObject? truck;
    public JsonClasses.Truck jstrk = new();
    public JsonClasses.TruckDetail jstrkDetail = new();
    public JsonClasses.TruckCondition jstrkCondition = new();
    public JsonClasses.TruckGearBox jstrkGearbox = new();
    public string sceneName = "";
    public Kelm.AccessoriesList? accessoriesList;

    private bool isMenu => sceneName == MenuScene;

    public void Load(Vector3 position, Quaternion rotation)
    {
        sceneName = SceneManager.GetActiveScene().name;
        ReadRecords();
        GameObjectHolder.jsonTruck = jstrk;
        accessoriesList = Catalogue.LoadAccessories(jstrk.Brand, jstrk.Path, jstrk.Chassis);
        truck = FindExistingTruck() ?? InstantiateTemplate(position, rotation);
        if (truck == null) return;
        truck.name = jstrk.Brand + "-" + jstrk.Model + "-" + jstrk.Chassis;
        if (isMenu) TurnFrontWheels(ShowcaseSteerDegrees);
        _SetSkinShader(jstrkDetail.Skin.Length > 0);
        SelectModel();
        SelectCabin();
        SelectInterior();
        SelectSavedAccessories();
        SetPaintAndProbes();
        Transform? blake = truck.transform.Find("Cabin/Blake");
        if (blake != null && isMenu) blake.gameObject.SetActive(false);
        else if (blake != null) blake.SetParent(truck.transform, true);
        if (isMenu) return;
        ObjHolder? holder = GetComponent<ObjHolder>();
        if (holder == null) Absent.Skip("ObjHolder", "filling the registry");
        else holder.Set();
        // Waits for SkyValues (Weather): the truck's light materials handed to the sky.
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
        TruckMaterials? existing = FindObjectOfType<TruckMaterials>();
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

    private void TurnFrontWheels(float degrees)
    {
        foreach (string side in new[] { "Wheels/FrontLeft", "Wheels/FrontRight" })
        {
            Transform? wheel = truck!.transform.Find(side);
            if (wheel != null) wheel.localRotation = Quaternion.Euler(0f, degrees, 0f);
        }
    }
}
