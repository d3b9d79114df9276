using Haulier.Game.Company;
using Haulier.Game.Content;
using Haulier.Game.Content.Map;
using Haulier.Game.Profile;
using Haulier.Platform.UI;

namespace Haulier.Bench.Scenarios;

/// <summary>
/// The driving scene with a loaded city, forty parked cars and forty cars standing in for the traffic:
/// either the settings window open and a graphics preset chosen every frame (its toggles, the applier and
/// the walk over the city's shadow pieces), or the automatic quality choice sampling the frame rate.
/// </summary>
internal sealed class SettingsScenario : IScenario
{
    private const string City = "Frankfurt";
    private const int Cars = 40;
    private readonly bool _presets;
    private Toggle? _veryLow;
    private Toggle? _ultra;
    private int _frame;

    public SettingsScenario(bool presets) => _presets = presets;

    public string name => _presets ? "settings" : "settingssampler";

    public string description => _presets
        ? "settings open, a preset chosen every frame, VeryLow and Ultra in turn, with a city and 40 + 40 cars (target < 20 ms)"
        : "driving with the automatic quality choice measuring (target 0 bytes)";

    public void Prepare(EngineHarness engine)
    {
        GameContent.Register();
        Prefs.ProfileIDs = "1";
        Prefs.CurrentProfile = 1;
        Prefs.LastPosition = "10@1@20";
        Prefs.LastRotation = "0@0@0@1";
        Prefs.CurrentCity = City;
        QualityAdaption.done = _presets;
        engine.LoadScene("Main");
        engine.Step();
        Transform cities = engine.FindAny("Map/Cities")!.transform;
        GameObject tile = Object.Instantiate(Resources.Load<GameObject>(MapContent.CityTiles + City)!, cities);
        tile.name = City;
        Transform parked = Group(tile.transform, "MiscObject_Parked");
        Transform traffic = Group(engine.FindAny("Misc")!.transform, "TrafficCars");
        for (int i = 0; i < Cars; i++)
        {
            Car(parked, "ParkedCar_" + i, new Vector3(i * 6f, 0f, 30f), "LOD0");
            Car(traffic, "Car_" + i, new Vector3(i * 6f, 0f, 60f), "Container");
        }
        engine.Step(2);
    }

    public void Setup(EngineHarness engine)
    {
        if (!_presets) return;
        Pause pause = engine.Get<Pause>("UI/Pause") ?? throw new InvalidOperationException("the driving scene has no pause menu");
        pause.PauseGame(true);
        pause.ShowSettings();
        engine.Get<Settings>("UI/Pause/Settings")!.ChangeMenu("Graphics");
        engine.Step();
        _veryLow = engine.Get<Toggle>("UI/Pause/Settings/" + Settings.PresetsPath + "/VeryLow");
        _ultra = engine.Get<Toggle>("UI/Pause/Settings/" + Settings.PresetsPath + "/Ultra");
        if (_veryLow == null || _ultra == null) throw new InvalidOperationException("the settings window has no presets");
    }

    public void Frame(EngineHarness engine)
    {
        if (_presets)
        {
            string preset = _frame++ % 2 == 0 ? "VeryLow" : "Ultra";
            (preset == "VeryLow" ? _veryLow : _ultra)!.isOn = true;
            if (Prefs.QualityPreset != preset) throw new InvalidOperationException("the preset " + preset + " was not chosen");
        }
        engine.Step();
    }

    // A low-poly car as the city and the traffic hold them: a body, and a blob shadow under its nearest detail.
    private static void Car(Transform parent, string name, Vector3 at, string detail)
    {
        Transform car = Group(parent, name);
        car.localPosition = at;
        Transform body = Group(Group(Group(car, detail), "Body"), "Mesh");
        body.gameObject.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Box(new Vector3(1.8f, 1.4f, 4.2f));
        body.gameObject.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Haulier/Lit")!);
        Group(body, "BlobShadow");
    }

    private static Transform Group(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go.transform;
    }
}
