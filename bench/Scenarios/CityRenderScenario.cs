/*
 * Compares the engine's drawing of a city scene with a plain Raylib drawing of the same renderers.
 * Setup opens the windowed comparison, builds the tiles and traffic, steps the engine once and
 * then makes the peer's draw list from the registered renderers. Each Frame hands the comparison
 * the raw draw and the Record callback, which collects cull and submit times. Close prints the
 * medians and closes the comparison. When the comparison can't open, nothing is built and the
 * frames get an idle raw draw.
 */
using System.Globalization;
using Haulier.Game.Content;
using Haulier.Game.Content.Map;

namespace Haulier.Bench.Scenarios;

/// <summary>
/// Nuremberg's tile and its two highway neighbours as the generator builds them, with 40 cars, a truck
/// and a trailer in the streets, sun shadows on at the default quality, seen from the street or from
/// above. Each frame the engine draws it, then raw Raylib draws the same renderers naively (one
/// DrawMesh each, once more each into a depth map, and the same shadowed lit program).
/// </summary>
internal sealed class CityRenderScenario : IScenario
{
    private const string Focus = "Nuremberg";
    private const int Cars = 40;

    private readonly bool _overview;
    private readonly WindowedComparison _run = new();
    private readonly List<double> _cull = new(WindowedComparison.Capacity);
    private readonly List<double> _submit = new(WindowedComparison.Capacity);
    private RaylibReferenceDrawer? _reference;
    private Camera? _camera;
    /// <summary>
    /// Sized for the maximum, though Setup fits one cascade and the peer reads only the first
    /// entry.
    /// </summary>
    private readonly ShadowCascade[] _cascades = new ShadowCascade[ShadowCascades.Max];
    private float _shadowStrength;
    private int _rawDraws;
    /// <summary>
    /// This and _record stay null when the comparison did not open; Frame then passes Idle in place
    /// of the raw draw.
    /// </summary>
    private Action? _drawRaw;
    private Action? _record;

    public CityRenderScenario(bool overview) => _overview = overview;

    public string name => "render";
    /// <summary>
    /// Both views share this variant, so "render city" runs street and overview; the label tells
    /// their output apart.
    /// </summary>
    public string variant => "city";
    public string description => _overview
        ? "city overview from 120 m: Nuremberg and two highway tiles, 40 cars, truck, trailer, sun shadows"
        : "city street level: Nuremberg and two highway tiles, 40 cars, truck, trailer, sun shadows";

    private string label => _overview ? "city overview" : "city street";

    public void Setup(EngineHarness engine)
    {
        // Leaving here also skips registering Close, so no figures are printed for a run that
        // never opened.
        if (!_run.Open(label)) return;
        GameContent.Register();
        Vector3 centre = BuildCity(out Vector3 along);
        Light sun = Sun();
        _camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        _camera.fieldOfView = 55f;
        _camera.nearClipPlane = 0.3f;
        _camera.farClipPlane = 1500f;
        if (_overview)
        {
            // Stands 260 back along the first arm, 40 to the side and 120 up, and aims 120 past
            // the centre, so the whole length of the street lies ahead.
            _camera.transform.position = centre - along * 260f + new Vector3(40f, 120f, 0f);
            _camera.transform.LookAt(centre + along * 120f);
        }
        else
        {
            // Stands 6 behind the centre at a height of 2.6, shifted 2 sideways into the line of
            // the cars that drive outwards on this arm.
            _camera.transform.position = centre - along * 6f + Vector3.Cross(Vector3.up, along) * 2f + new Vector3(0f, 2.6f, 0f);
            _camera.transform.LookAt(centre + along * 200f + new Vector3(0f, 1.5f, 0f));
        }

        // The first frame builds every template and settles the transforms; the peer copies what it drew.
        engine.Step();
        // The draw list is made once, so a renderer added after this line would be drawn by the
        // engine but not by the peer.
        _reference = NaivePeer();
        // The peer's one map covers the whole shadow distance, as the default single cascade does.
        ShadowCascades.Fit(_camera, sun.transform.rotation, MathF.Min(QualitySettings.shadowDistance, _camera.farClipPlane),
            1, QualitySettings.shadowCascadeSplitBlend, QualitySettings.shadowMapSize, _cascades);
        _shadowStrength = sun.shadowStrength;
        // The cascade was fitted once for this camera position. Moving the camera or the sun
        // during the run would leave the peer with a shadow map that no longer fits.
        _drawRaw = () => _reference.Draw(_camera, _cascades[0], _shadowStrength);
        _record = Record;
        // A folder in HAULIER_BENCH_SCREENSHOTS gets a picture of the first frame, ours and the peer's.
        string? shots = Environment.GetEnvironmentVariable("HAULIER_BENCH_SCREENSHOTS");
        // Part of the file names, so that the second view does not overwrite the first one's
        // pictures.
        string view = _overview ? "overview" : "street";
        if (!string.IsNullOrEmpty(shots))
            _run.TakeScreenshots(Path.Combine(shots, $"city-{view}-ours.png"), Path.Combine(shots, $"city-{view}-raw.png"));
        Engine.AddModule(new OnShutdown(Close));
    }

    public void Frame(EngineHarness engine) => _run.Frame(engine, _drawRaw ?? Idle, _record);

    private static void Idle() { }

    /// <summary>
    /// Adds one cull and one submit sample per call; Close reduces each list to its median.
    /// </summary>
    private void Record()
    {
        _cull.Add(RenderStats.cullMilliseconds);
        _submit.Add(RenderStats.submitMilliseconds);
    }

    private static Light Sun()
    {
        RenderSettings.ambientLight = new Color(0.46f, 0.52f, 0.62f);
        RenderSettings.skyColor = new Color(0.40f, 0.62f, 0.88f);
        RenderSettings.fogColor = new Color(0.78f, 0.85f, 0.91f);
        RenderSettings.fog = true;
        RenderSettings.fogStartDistance = 150f;
        // Fog is complete at 1400, short of the camera's far plane at 1500, so distant pieces fade
        // out before they are clipped.
        RenderSettings.fogEndDistance = 1400f;
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.intensity = 1.05f;
        sun.color = new Color(1f, 0.95f, 0.85f);
        sun.shadows = LightShadows.Soft;
        sun.transform.rotation = Quaternion.Euler(50f, -30f, 0f);
        return sun;
    }

    /// <summary>The city tile, the first two highway tiles its roads lead into, and the traffic in its streets.</summary>
    private static Vector3 BuildCity(out Vector3 along)
    {
        MapLayout layout = MapLayout.shipped;
        // The layout must contain the focus city; a missing one stops the scenario instead of
        // measuring an empty scene.
        CityLayout city = layout.City(Focus) ?? throw new InvalidOperationException(Focus + " is not on the map");
        var plan = new CityPlan(city);
        var map = new GameObject("Map");
        Load(MapContent.CityTiles + city.name, map.transform);
        // Two different highway tiles: the gates often open into the same one, and a tile loaded twice
        // would draw every one of its pieces twice over.
        var tiles = new List<string>();
        // Tries each arm at two distances beyond its gate, 50 and half a tile plus 50; a tile size
        // of 1000 would give 50 and 550. It stops at two tiles and goes on with fewer if no more
        // are found.
        for (int arm = 0; arm < plan.arms.Count && tiles.Count < 2; arm++)
            foreach (float reach in new[] { 50f, layout.network.TileSize * 0.5f + 50f })
            {
                string tile = layout.TileNameAt(city.GatePoint(plan.arms[arm]) + plan.ArmDirection(arm) * reach);
                // The count is tested again because the outer condition is checked only between
                // arms, and one arm can yield two tiles. Names without a loadable tile are passed
                // over here, since Load would throw on them.
                if (tiles.Count < 2 && !tiles.Contains(tile) && Resources.Load<GameObject>(MapContent.HighwayTiles + tile) is not null) tiles.Add(tile);
            }
        foreach (string tile in tiles) Load(MapContent.HighwayTiles + tile, map.transform);
        // The first arm's direction, along which Setup lines up both cameras.
        along = plan.ArmDirection(0);
        Traffic(city, plan);
        return city.centre;
    }

    /// <summary>
    /// Puts an instance of the template under the parent, and throws on a missing tile so that the
    /// figures never describe a scene with a hole in it.
    /// </summary>
    private static void Load(string path, Transform parent)
    {
        GameObject? template = Resources.Load<GameObject>(path);
        if (template is null) throw new InvalidOperationException("no map tile " + path);
        Object.Instantiate(template, parent);
    }

    /// <summary>Cars in both lanes of every street, and a truck with its trailer near the junction.</summary>
    private static void Traffic(CityLayout city, CityPlan plan)
    {
        Shader lit = Shader.Find("Haulier/Lit")!;
        Color[] paints = { new(0.78f, 0.22f, 0.18f), new(0.18f, 0.36f, 0.62f), new(0.86f, 0.84f, 0.80f), new(0.22f, 0.24f, 0.26f), new(0.88f, 0.66f, 0.20f), new(0.30f, 0.52f, 0.38f) };
        // All cars share these six paints, one glass, one rubber and three meshes, so many
        // renderers have the same mesh and material, which leaves the engine something to
        // instance.
        Material[] bodies = paints.Select(c => new Material(lit) { color = c, name = "Car paint" }).ToArray();
        var glass = new Material(lit) { color = new Color(0.16f, 0.20f, 0.24f), name = "Glass" };
        var rubber = new Material(lit) { color = new Color(0.08f, 0.08f, 0.09f), name = "Tyre" };
        Mesh body = MeshBuilder.Box(new Vector3(1.8f, 0.8f, 4.2f)), cabin = MeshBuilder.Box(new Vector3(1.6f, 0.6f, 2.2f));
        Mesh wheel = MeshBuilder.Cylinder(0.34f, 0.24f, 10);
        var traffic = new GameObject("Traffic");
        // Forty cars of six parts each add 240 renderers.
        for (int i = 0; i < Cars; i++)
        {
            // The index runs to 39, past the number of arms, so this relies on ArmDirection
            // accepting such values.
            Vector3 dir = plan.ArmDirection(i);
            // Integer division fills one lane on every arm, then the other, then moves outwards.
            // With four arms, car 9 has 9 / 4 = 2, which is even, so lane 2, and 9 / 8 = 1, so
            // distance 38. The plan must have at least one arm.
            float lane = i / plan.arms.Count % 2 == 0 ? 2f : -2f;
            float distance = 24f + i / (plan.arms.Count * 2) * 14f;
            Vector3 at = city.centre + dir * distance + Vector3.Cross(Vector3.up, dir) * lane;
            var car = new GameObject("Car");
            car.transform.SetParent(traffic.transform);
            // Cars at lane 2 face outwards and those at -2 face the centre, so both keep to the
            // same side of their own direction.
            car.transform.SetPositionAndRotation(at, Quaternion.LookRotation(lane > 0f ? dir : -dir, Vector3.up));
            Part(car, body, bodies[i % bodies.Length], new Vector3(0f, 0.75f, 0f));
            Part(car, cabin, glass, new Vector3(0f, 1.45f, -0.2f));
            // The first two wheels are the front pair; even ones sit at negative x, odd ones at
            // positive x.
            for (int w = 0; w < 4; w++)
                Part(car, wheel, rubber, new Vector3(w % 2 == 0 ? -0.85f : 0.85f, 0.34f, w < 2 ? 1.35f : -1.35f), Quaternion.Euler(0f, 0f, 90f));
        }
        // The truck faces the centre from 30 out, so parts at negative z lie further out: the
        // trailer box at -8.8 is centred 38.8 from the middle.
        Vector3 truckDir = plan.ArmDirection(1);
        var truck = new GameObject("Truck");
        truck.transform.SetPositionAndRotation(city.centre + truckDir * 30f + Vector3.Cross(Vector3.up, truckDir) * 2.2f, Quaternion.LookRotation(-truckDir, Vector3.up));
        Part(truck, MeshBuilder.Box(new Vector3(2.5f, 2.8f, 2.4f)), bodies[1], new Vector3(0f, 2.4f, 2.6f));
        Part(truck, MeshBuilder.Box(new Vector3(2.3f, 0.5f, 6.5f)), rubber, new Vector3(0f, 0.9f, 0f));
        Part(truck, MeshBuilder.Box(new Vector3(2.55f, 3.0f, 13.6f)), bodies[2], new Vector3(0f, 2.7f, -8.8f));
        for (int w = 0; w < 12; w++)
        {
            float z = w / 2 switch { 0 => 2.6f, 1 => -1.2f, 2 => -2.6f, 3 => -11.5f, 4 => -12.9f, _ => -14.3f };
            Part(truck, wheel, rubber, new Vector3(w % 2 == 0 ? -1.1f : 1.1f, 0.5f, z), Quaternion.Euler(0f, 0f, 90f), 1.5f);
        }
    }

    /// <summary>
    /// Position, turn and scale are relative to the owner, so the owner can be placed before or
    /// after its parts are added. Mesh and material are assigned as shared, which keeps one of each
    /// for all the parts using them.
    /// </summary>
    private static void Part(GameObject owner, Mesh mesh, Material material, Vector3 at, Quaternion? turn = null, float scale = 1f)
    {
        var go = new GameObject(mesh.name);
        go.transform.SetParent(owner.transform, false);
        go.transform.localPosition = at;
        go.transform.localRotation = turn ?? Quaternion.identity;
        go.transform.localScale = Vector3.one * scale;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
    }

    /// <summary>Every renderer the engine would draw, as it stands, one raw draw each: no merging, no culling.</summary>
    private RaylibReferenceDrawer NaivePeer()
    {
        var colors = new List<Color>();
        var draws = new List<(Mesh, int, Matrix4x4)>();
        foreach (Renderer r in RenderRegistry.renderers)
        {
            // The pieces, not what the engine merged them into: the peer draws the scene as it was built.
            if (r.isStaticBatch || r is not MeshRenderer || r.sharedMaterial is not Material material) continue;
            Mesh? mesh = r.MeshFor(null);
            // Raylib meshes use 16-bit indices, so larger meshes are left out, as are empty ones.
            if (mesh is null || mesh.vertexCount == 0 || mesh.vertexCount > ushort.MaxValue) continue;
            // Only the colour of a material reaches the peer. Equal colours share one entry, and
            // since draws refer to entries by index, the list may only grow at its end.
            int index = colors.IndexOf(material.color);
            if (index < 0)
            {
                index = colors.Count;
                colors.Add(material.color);
            }
            draws.Add((mesh, index, r.drawMatrix));
        }
        // Kept for the report, which prints it for both the colour and the shadow pass.
        _rawDraws = draws.Count;
        return new RaylibReferenceDrawer(draws, colors, QualitySettings.shadowMapSize);
    }

    private void Close()
    {
        if (!_run.isOpen) return;
        double ours = _run.oursMedian, raw = _run.rawMedian;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "  {0}: ours {1:F3} ms/frame (cull {2:F3}, submit {3:F3}, GL finish and present {4:F3}), target <= {5} ms",
            label, ours, WindowedComparison.Median(_cull), WindowedComparison.Median(_submit), _run.presentMedian, _overview ? 12 : 8));
        // These counters are read as they stand at closing; unlike the times above, they are not
        // medians.
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "  {0}: {1} draw calls + {2} shadow draw calls ({3} instanced, {4} copies), {5} triangles, {6} program and {7} material changes",
            label, RenderStats.drawCalls, RenderStats.shadowDrawCalls, RenderStats.instancedDrawCalls, RenderStats.instances,
            RenderStats.triangles, RenderStats.programChanges, RenderStats.materialChanges));
        // A ratio above 1 means that the engine is faster: raw 12 ms against ours 8 ms gives 1.50
        // and just meets the target. Without a time of ours it prints 0 instead of dividing by
        // zero.
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "  {0}: raw Raylib naive {1:F3} ms/frame ({2} draws + {2} shadow draws), ratio raw/ours {3:F2} (target >= 1.50) over {4} frames each",
            label, raw, _rawDraws, ours > 0 ? raw / ours : 0, _run.frames));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "  {0}: processor time over all threads: ours {1:F1} ms/frame, raw {2:F1} ms/frame, ratio raw/ours {3:F2}",
            label, _run.oursCpuMedian, _run.rawCpuMedian, _run.oursCpuMedian > 0 ? _run.rawCpuMedian / _run.oursCpuMedian : 0));
        // Comes last, after every figure has been read from the run.
        _run.Close(_reference);
    }
}
