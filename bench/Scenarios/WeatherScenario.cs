using System.Diagnostics;
using System.Globalization;
using Haulier.Game.Content;
using Haulier.Game.Content.Map;
using Haulier.Game.Content.Scenes.Main;
using Haulier.Game.World;
using Haulier.Platform.Sky;

namespace Haulier.Bench.Scenarios;

/// <summary>
/// The weather's own cost: rain spells coming and going over 40 road materials on four tiles, the sky
/// values running their loop (the platform sky itself is held still, the sky scenario measures it). Also
/// times the switch of every road material to its wet program as the road gets wet.
/// </summary>
internal sealed class WeatherScenario : IScenario
{
    private const int RoadMaterials = 40;
    private const float SwitchTargetMs = 2f;

    private SkyValues? _values;

    public string name => "weather";

    public string description => $"rain spells over {RoadMaterials} road materials, the sky values' loop and wetness (target < 0.1 ms/frame, 0 bytes)";

    public void Setup(EngineHarness engine)
    {
        GameContent.Register();
        var misc = new GameObject("Misc");
        var rig = new GameObject("FollowPlayer");
        rig.transform.SetParent(misc.transform, false);
        CloseMist.Build(rig.transform);
        MainScene.BuildPlanarReflection(rig.transform);
        new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>().gameObject.AddComponent<LayerCulling>();
        var skyObject = new GameObject("SkyDome");
        skyObject.SetActive(false);
        Sky sky = skyObject.AddComponent<Sky>();
        _values = GameObjectHolder.skyValues = MainScene.AddSkyValues(sky, null);
        skyObject.SetActive(true);
        sky.enabled = false;

        Shader dry = Shader.Find(RoadShaders.Dry)!, dryEdge = Shader.Find(RoadShaders.DryTransparent)!;
        for (int t = 0; t < 4; t++)
        {
            MapMaterials tile = new GameObject("Tile" + t.ToString(CultureInfo.InvariantCulture)).AddComponent<MapMaterials>();
            tile.roadMaterials = Enumerable.Range(0, RoadMaterials / 4).Select(i => new Material(i % 4 == 3 ? dryEdge : dry)).ToArray();
            _values.SetMapMaterials(true, tile);
        }
        TimeWetSwitch(_values);
        // One wet update ahead, so the one-time notes about the rain set-up that is not built yet are not measured.
        _values.rainIntensity = 0.6f;
        _values.SetRoadWetness(0.6f);
        _values.UpdateSkyValues();
        _values.rainIntensity = 0f;
        _values.SetRoadWetness(0f);
        _values.UpdateSkyValues();
        StartSpell(rainUp: true);
    }

    public void Frame(EngineHarness engine)
    {
        // A spell that has arrived turns round: rain comes and goes for the whole run.
        if (!_values!.weatherChancing && _values.nextWeatherTime > 1) StartSpell(rainUp: _values.rainIntensity < 0.5f);
        engine.Step();
    }

    private void StartSpell(bool rainUp)
    {
        SkyValues v = _values!;
        v.currentWeather = rainUp ? SkyValues.Condition.Clear : SkyValues.Condition.Rainy;
        v.nextWeather = rainUp ? SkyValues.Condition.Rainy : SkyValues.Condition.Clear;
        v.weatherIntensity = 1f;
        v.weatherChangeSpeed = 3f;
        v.nextWeatherTime = 0;
    }

    private static void TimeWetSwitch(SkyValues values)
    {
        values.SetRoadWetness(0.3f);
        var watch = Stopwatch.StartNew();
        values.SetRoadWetness(0.6f);
        double ms = watch.Elapsed.TotalMilliseconds;
        values.SetRoadWetness(0f);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "  road programs to wet for {0} materials: {1:F3} ms (target < {2} ms)", values.roadMaterials.Length, ms, SwitchTargetMs));
    }
}
