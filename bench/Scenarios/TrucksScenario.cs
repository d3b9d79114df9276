/*
 * Measures the cost of swapping the truck in the driving scene. Prepare loads the scene; Setup
 * then writes one set of saved records per template, each under its own id, and calls Frame once
 * for each id to read the draw calls of the truck it leaves. Frame walks the ids in a ring through
 * _next, so after Setup's full round the next call starts again at the first template.
 */
using Haulier.Game.Content;
using Haulier.Game.Content.Vehicle.Truck;
using Haulier.Game.Profile;
using Haulier.Game.Truck;

namespace Haulier.Bench.Scenarios;

/// <summary>
/// The truck loader in the driving scene, one template after another: each frame drops the truck and
/// builds and dresses the next model and chassis from its saved records, then runs the frame in which
/// its parts merge. Also counts what a merged truck costs to draw.
/// </summary>
internal sealed class TrucksScenario : IScenario
{
    private const int MaxDrawCalls = 30;
    private readonly List<int> _ids = new();
    private int _next;
    private LoadTruck? _loader;

    public string name => "trucks";

    public string description => $"build and dress a truck of each template per frame (target median < 20 ms); a merged truck's draw calls (target <= {MaxDrawCalls})";

    public void Prepare(EngineHarness engine)
    {
        GameContent.Register();
        Prefs.CurrentProfile = 1;
        // The same place and heading that Frame passes to Load: x 10, y 1, z 20 and no rotation.
        Prefs.LastPosition = "10@1@20";
        Prefs.LastRotation = "0@0@0@1";
        engine.LoadScene("Main");
        engine.Step();
    }

    public void Setup(EngineHarness engine)
    {
        int id = 100;
        foreach ((string path, Color _) in TruckTemplates.All())
        {
            // The third to fifth pieces are brand, model with year, and chassis. A fourth piece
            // such as "Model-2015" is cut at the hyphen, so a model name with a hyphen of its own
            // would make int.Parse fail.
            string[] parts = path.Split('/');
            Kelm.TruckData conf = Catalogue.LoadTruckData(parts[2], parts[3])!;
            Prefs.Trucks[id] = new JsonClasses.Truck
            {
                Brand = parts[2], Model = parts[3].Split('-')[0], Year = int.Parse(parts[3].Split('-')[1]), Path = parts[3], Chassis = parts[4],
                Cabin = conf.Cabin.Length > 0 ? conf.Cabin[^1].Name : "",
            };
            // The last engine is taken, as is the last gearbox below, so an empty list of either
            // throws; an empty cabin list only gives an empty name.
            Kelm.Engine strongest = conf.Engine[^1];
            Prefs.TruckDetails[id] = new JsonClasses.TruckDetail { Color = "0.2-0.4-0.8", Torque = strongest.Torque, Rpm = strongest.Rpm, Hp = strongest.Hp };
            Prefs.TruckConditions[id] = DefaultTruck.Condition();
            Kelm.GearBox gearbox = conf.GearBox[^1];
            Prefs.TruckGearBoxes[id] = new JsonClasses.TruckGearBox
            {
                Name = gearbox.Name, Differential = gearbox.Differential, StartGear = gearbox.StartGear, TrailerStartGear = gearbox.TrailerStartGear,
                HasRetarder = gearbox.HasRetarder, MaxRpm = gearbox.MaxRpm, Ratios = gearbox.Ratios, TrailerRatios = gearbox.TrailerRatios,
            };
            Resources.Load<GameObject>(path);
            _ids.Add(id++);
        }
        _loader = Object.FindObjectOfType<LoadTruck>()!;
        // Starting from opposite extremes lets the first truck set both: counts of 12 and 18 print
        // as 12..18.
        int most = 0, fewest = int.MaxValue;
        for (int i = 0; i < _ids.Count; i++)
        {
            Frame(engine);
            int calls = DrawCalls(_loader.truck!);
            most = Math.Max(most, calls);
            fewest = Math.Min(fewest, calls);
        }
        Console.WriteLine($"  merged truck draw calls: {fewest}..{most} (target <= {MaxDrawCalls})");
    }

    public void Frame(EngineHarness engine)
    {
        // Destroyed at once and not at the end of the frame, so the old truck is gone before Load
        // builds the next.
        if (_loader!.truck != null) Object.DestroyImmediate(_loader.truck);
        Prefs.CurrentTruck = _ids[_next];
        _next = (_next + 1) % _ids.Count;
        _loader.Load(new Vector3(10f, 1f, 20f), Quaternion.identity);
        engine.Step();
    }

    // What the view draws of the truck: every enabled renderer not merged away and not drawing shadows only, once per material.
    private static int DrawCalls(GameObject truck)
    {
        int calls = 0;
        foreach (MeshRenderer r in truck.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.enabled || r.isPartOfStaticBatch || r.shadowCastingMode == ShadowCastingMode.ShadowsOnly) continue;
            MeshFilter? filter = r.GetComponent<MeshFilter>();
            // An empty mesh adds nothing; a mesh with three materials adds 3, and one without a
            // material still adds 1.
            if (filter != null && filter.sharedMesh != null && filter.sharedMesh.vertexCount > 0) calls += Math.Max(1, r.materialCount);
        }
        return calls;
    }
}
