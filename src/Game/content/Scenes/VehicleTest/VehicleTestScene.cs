using Haulier.Platform;
using Haulier.Platform.UI;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Content.Scenes.VehicleTest;

/// <summary>
/// A proving ground for the driving model: a large flat plane and a 10 % ramp up to a platform under "Map",
/// and the driven truck (the built-in Mako TA when the profile has none) built by the game's loader and
/// coupled to a loaded box trailer, a 40 t rig, ready to drive with the keyboard, a chase camera and a
/// read-out of speed, rpm, gear, load, fuel, health, dirt and the hill and power modes. The plane and ramp
/// are the game's asphalt, with a gravel strip beside the start, so the tyres smoke and throw dust; to the right
/// of the start a lane of kerbs to drive over leads to a concrete block a truck can push against.
/// </summary>
public static class VehicleTestScene
{
    public const string Name = "VehicleTest";
    public const float Grade = 0.1f;
    public const float RampLength = 80f;
    public const float TrailerMass = 20000f;
    /// <summary>The trailer behind the driven truck: with a tractor of about 9 t, a 40 t rig.</summary>
    public const float RigTrailerMass = 31000f;
    /// <summary>Where the ramp's foot meets the plane; the ramp climbs along +z.</summary>
    public static readonly Vector3 RampFoot = new(40f, 0f, 20f);
    /// <summary>Where the truck is put down, a little above the plane so its wheels settle: 60 m short of the ramp, facing it.</summary>
    public static readonly Vector3 TruckStart = new(40f, 1f, -40f);
    /// <summary>The gravel strip to the left of the start, running along it.</summary>
    public static readonly Vector3 GravelCentre = new(18f, 0f, -40f);
    public static readonly Vector2 GravelSize = new(16f, 240f);
    /// <summary>The kerb lane to the right of the start: kerbs across it every 8 m, the block at its end.</summary>
    public static readonly Vector3 KerbLane = new(72f, 0f, 40f);

    public static void Build()
    {
        Transform map = new GameObject("Map").transform;
        GroundMaterial[] grounds = GroundMaterials();
        GroundMaterial asphalt = grounds.First(m => m.name == "Asphalt");
        Ground("Ground", 6000f, map).GetComponent<GroundSurface>()!.material = asphalt;
        Ramp(RampFoot, RampLength, map).GetComponent<GroundSurface>()!.material = asphalt;
        GameObject gravel = Patch("Gravel", GravelCentre, GravelSize, 0f);
        gravel.transform.SetParent(map, true);
        gravel.GetComponent<GroundSurface>()!.material = grounds.First(m => m.name == Misc.GroundMaterialsTemplate.Gravel);
        TestVehicleLooks.Ground(6000f, new Color(0.36f, 0.42f, 0.33f), map);
        TestVehicleLooks.Strip(GravelCentre, GravelSize, new Color(0.66f, 0.58f, 0.46f), map);
        Kerbs(map);
        TestVehicleLooks.Ramp(RampFoot, RampLength, Grade, new Color(0.45f, 0.45f, 0.48f), map);
        TestVehicleLooks.Walls(RampWalls(RampFoot, RampLength), new Color(0.36f, 0.36f, 0.4f), map);
        for (int i = 0; i < 12; i++)
        {
            var cone = new GameObject("Marker");
            cone.transform.SetParent(map, false);
            cone.transform.position = new Vector3(-12f, 0.5f, i * 25f);
            cone.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Box(new Vector3(0.5f, 1f, 0.5f));
            cone.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Haulier/Lit")!) { color = new Color(0.95f, 0.55f, 0.1f) };
        }
        Lighting();
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().farClipPlane = 800f;
        camera.transform.position = new Vector3(-8f, 7f, -22f);
        VehicleTestCamera chase = camera.AddComponent<VehicleTestCamera>();
        VehicleTestReadout readout = Interface();
        var init = new GameObject("Misc").transform;
        var start = new GameObject("Init");
        start.transform.SetParent(init, false);
        start.AddComponent<Haulier.Game.Truck.LoadTruck>();
        start.AddComponent<Haulier.Game.World.ObjHolder>();
        VehicleTestInit rig = start.AddComponent<VehicleTestInit>();
        rig.chase = chase;
        rig.readout = readout;
    }

    // Low kerbs across a lane, each a solid step the wheels ride up and drop off, and a block at its end.
    private static void Kerbs(Transform map)
    {
        var concrete = new Color(0.7f, 0.7f, 0.68f);
        for (int i = 0; i < 8; i++)
            TestVehicleLooks.Block("Kerb", KerbLane + new Vector3(0f, 0.06f, i * 8f), new Vector3(12f, 0.12f, 0.5f), concrete, map);
        TestVehicleLooks.Block("Block", KerbLane + new Vector3(0f, 0.7f, 75f), new Vector3(12f, 1.4f, 1.5f), concrete, map);
    }

    // The game's ground materials, whose emitters draw the tyres' smoke and dust.
    private static GroundMaterial[] GroundMaterials()
    {
        GameObject? template = Resources.Load<GameObject>(Haulier.Game.World.MainInit.GroundMaterialsPath);
        if (template == null) return [new GroundMaterial(), new GroundMaterial { name = Misc.GroundMaterialsTemplate.Gravel }];
        GameObject copy = Object.Instantiate(template);
        copy.name = "GroundMaterials";
        return copy.GetComponent<GroundMaterials>()!.materials;
    }

    private static void Lighting()
    {
        RenderSettings.ambientLight = new Color(0.45f, 0.5f, 0.6f);
        RenderSettings.skyColor = new Color(0.45f, 0.65f, 0.9f);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.intensity = 1.05f;
        sun.shadows = LightShadows.Soft;
        sun.transform.rotation = Quaternion.Euler(48f, -30f, 0f);
    }

    // The driver's keys sit where the game's driver input does, on "UI/Controller".
    private static VehicleTestReadout Interface()
    {
        var canvas = new GameObject("UI", typeof(RectTransform)).AddComponent<Canvas>();
        var controller = new GameObject("Controller", typeof(RectTransform));
        controller.transform.SetParent(canvas.transform, false);
        // The proving ground's keys drive; the game's driver input stays off and only carries what the driving model reads.
        controller.AddComponent<Haulier.Game.Truck.TruckInput>().enabled = false;
        controller.AddComponent<VehicleTestDriver>();
        var go = new GameObject("Readout", typeof(RectTransform));
        go.transform.SetParent(canvas.transform, false);
        var rect = (RectTransform)go.transform;
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(0f, 1f);
        rect.sizeDelta = new Vector2(1200f, 110f);
        rect.anchoredPosition = new Vector2(30f, -20f);
        var text = go.AddComponent<Text>();
        text.fontSize = 36;
        text.color = Color.white;
        text.raycastTarget = false;
        go.AddComponent<Shadow>();
        var readout = canvas.gameObject.AddComponent<VehicleTestReadout>();
        readout.text = text;
        return readout;
    }

    /// <summary>A flat square of plain road centred on the origin, its top at y = 0.</summary>
    public static GameObject Ground(string name, float size, Transform? parent = null)
    {
        float h = size / 2f;
        return Surface(name, new[] { new Vector3(-h, 0f, -h), new Vector3(-h, 0f, h), new Vector3(h, 0f, h), new Vector3(h, 0f, -h) }, 16, parent);
    }

    /// <summary>A ramp of the test grade rising from <paramref name="foot"/> along +z, with a flat top beyond.</summary>
    public static GameObject Ramp(Vector3 foot, float length, Transform? parent = null)
    {
        float rise = length * Grade;
        const float w = 6f;
        Vector3 a = foot + new Vector3(-w, 0.01f, 0f), b = foot + new Vector3(w, 0.01f, 0f);
        Vector3 c = foot + new Vector3(w, rise, length), d = foot + new Vector3(-w, rise, length);
        Vector3 e = foot + new Vector3(w, rise, length + 40f), f = foot + new Vector3(-w, rise, length + 40f);
        Surface("RampTop", new[] { d, f, e, c }, 2, parent);
        Solid("RampWalls", RampWalls(foot, length), parent);
        return Surface("Ramp", new[] { a, d, c, b }, 2, parent);
    }

    /// <summary>
    /// The ramp's sides and far end, from its edges down to the plane: with them the ramp is a solid
    /// wedge, so a truck meeting it side-on is stopped instead of slipping under the slope. Each quad
    /// faces out of the wedge, the side its contacts push towards.
    /// </summary>
    public static Vector3[][] RampWalls(Vector3 foot, float length)
    {
        float rise = length * Grade, end = length + 40f;
        var walls = new List<Vector3[]>();
        foreach (float x in new[] { -6f, 6f })
        {
            Vector3 At(float z, float y) => foot + new Vector3(x, y, z);
            walls.Add(Outward(x, At(0f, 0f), At(0f, 0.01f), At(length, rise), At(length, 0f)));
            walls.Add(Outward(x, At(length, 0f), At(length, rise), At(end, rise), At(end, 0f)));
        }
        walls.Add(new[] { foot + new Vector3(6f, 0f, end), foot + new Vector3(6f, rise, end), foot + new Vector3(-6f, rise, end), foot + new Vector3(-6f, 0f, end) });
        return walls.ToArray();
    }

    // These corners face +x; the left side turns them round.
    private static Vector3[] Outward(float side, params Vector3[] corners)
    {
        if (side < 0f) Array.Reverse(corners);
        return corners;
    }

    /// <summary>A flat rectangle of ground with its own grip, laid a centimetre above the plane.</summary>
    public static GameObject Patch(string name, Vector3 centre, Vector2 size, float grip)
    {
        Vector3 c = centre + new Vector3(0f, 0.01f, 0f);
        float x = size.x / 2f, z = size.y / 2f;
        GameObject patch = Surface(name, new[] { c + new Vector3(-x, 0f, -z), c + new Vector3(-x, 0f, z), c + new Vector3(x, 0f, z), c + new Vector3(x, 0f, -z) }, 4, null);
        patch.GetComponent<GroundSurface>()!.material = new GroundMaterial { name = name, grip = grip };
        return patch;
    }

    // Upright quads as one static triangle collider that nothing drives on.
    private static void Solid(string name, Vector3[][] quads, Transform? parent)
    {
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        foreach (Vector3[] quad in quads)
        {
            int k = vertices.Count;
            vertices.AddRange(quad);
            indices.AddRange(new[] { k, k + 1, k + 2, k, k + 2, k + 3 });
        }
        var go = new GameObject(name) { layer = 15 };
        go.transform.SetParent(parent, false);
        go.AddComponent<MeshCollider>().SetTriangles(vertices.ToArray(), indices.ToArray());
    }

    // A quad (corners clockwise seen from above) cut into cells, as a static triangle surface.
    private static GameObject Surface(string name, Vector3[] corners, int cells, Transform? parent)
    {
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        for (int j = 0; j <= cells; j++)
            for (int i = 0; i <= cells; i++)
            {
                Vector3 near = Vector3.Lerp(corners[0], corners[3], i / (float)cells);
                Vector3 far = Vector3.Lerp(corners[1], corners[2], i / (float)cells);
                vertices.Add(Vector3.Lerp(near, far, j / (float)cells));
            }
        for (int j = 0; j < cells; j++)
            for (int i = 0; i < cells; i++)
            {
                int k = j * (cells + 1) + i;
                indices.AddRange(new[] { k, k + cells + 1, k + 1, k + 1, k + cells + 1, k + cells + 2 });
            }
        var go = new GameObject(name) { layer = 15 };
        go.transform.SetParent(parent, false);
        go.AddComponent<MeshCollider>().SetTriangles(vertices.ToArray(), indices.ToArray());
        go.AddComponent<GroundSurface>();
        return go;
    }
}
