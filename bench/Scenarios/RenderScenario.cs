/*
 * Builds one scene and describes it twice: as engine objects, and as a list of mesh, colour index
 * and matrix for the raw drawer. Setup opens the window first and registers the closing report
 * only if that worked. Frame hands both drawing paths to the shared comparison, which keeps the
 * timings. At shutdown Close reads the medians, prints them and releases the window together with
 * the raw drawer.
 */
using System.Globalization;

namespace Haulier.Bench.Scenarios;

/// <summary>
/// 2,000 meshes with 20 materials in a window (run under Xvfb where there is no desktop). Each
/// measured frame draws once with our renderer and once with plain Raylib, so both share the run.
/// The closing line gives both frame times and our throughput as a share of raw Raylib's.
/// </summary>
internal sealed class RenderScenario : IScenario
{
    private const int Meshes = 2_000;
    private const int Materials = 20;

    private readonly WindowedComparison _run = new();
    private RaylibReferenceDrawer? _reference;
    private Camera? _camera;
    private Action? _drawRaw;

    public string name => "render";
    public string variant => "meshes";
    public string description => "2k meshes, 20 materials, windowed: each frame is one engine draw plus one raw Raylib draw";

    public void Setup(EngineHarness engine)
    {
        // Without a window nothing is built: Frame then passes Idle, and no closing report is
        // registered.
        if (!_run.Open(name)) return;
        var draws = BuildScene();
        _reference = new RaylibReferenceDrawer(draws.items, draws.colors);
        // The camera field is read at each call, not captured here; BuildScene has already filled
        // it.
        _drawRaw = () => _reference.Draw(_camera!);
        Engine.AddModule(new OnShutdown(Close));
    }

    public void Frame(EngineHarness engine) => _run.Frame(engine, _drawRaw ?? Idle);

    private static void Idle() { }

    private (List<(Mesh, int, Matrix4x4)> items, List<Color> colors) BuildScene()
    {
        RenderSettings.fog = true;
        RenderSettings.fogStartDistance = 60f;
        RenderSettings.fogEndDistance = 260f;
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.transform.rotation = Quaternion.Euler(45f, -30f, 0f);
        // The raw drawer has no shadow pass, so neither does ours here: the same work on both sides.
        sun.shadows = LightShadows.None;

        _camera = new GameObject("Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        _camera.farClipPlane = 400f;
        _camera.transform.position = new Vector3(0f, 30f, -40f);
        _camera.transform.LookAt(new Vector3(0f, 0f, 50f));

        Mesh[] shapes = { MeshBuilder.Box(Vector3.one * 2f), MeshBuilder.Cylinder(1f, 2f, 8), MeshBuilder.Sphere(1.1f, 10, 7), MeshBuilder.Box(new Vector3(3f, 1f, 1.5f)) };
        Shader lit = Shader.Find("Haulier/Lit")!;
        var colors = new List<Color>();
        var materials = new Material[Materials];
        for (int i = 0; i < Materials; i++)
        {
            // Dividing by 19 makes the blend run from exactly 0 at the first colour to exactly 1
            // at the last.
            Color c = Color.Lerp(new Color(0.85f, 0.45f, 0.3f), new Color(0.2f, 0.55f, 0.6f), i / (Materials - 1f));
            // Colours and materials share an index, so the number stored with each item picks the
            // same paint for both drawers.
            colors.Add(c);
            materials[i] = new Material(lit) { color = c, name = "Paint " + i };
        }
        var items = new List<(Mesh, int, Matrix4x4)>();
        for (int i = 0; i < Meshes; i++)
        {
            // Fifty columns by forty rows, 4 units apart: mesh 1999 is row 39, column 49, so it
            // stands at x 96, z 156.
            int row = i / 50, column = i % 50;
            var go = new GameObject("Mesh");
            go.transform.position = new Vector3((column - 25) * 4f, 1f, row * 4f);
            go.transform.rotation = Quaternion.Euler(0f, i * 37f % 360f, 0f);
            Mesh mesh = shapes[i % shapes.Length];
            go.AddComponent<MeshFilter>().sharedMesh = mesh;
            var renderer = go.AddComponent<MeshRenderer>();
            // As 20 is a multiple of the four shapes, each material meets just one shape: material
            // 5 goes only with shape 1. That gives 20 mesh and material pairs of 100 copies each.
            renderer.sharedMaterial = materials[i % Materials];
            renderer.shadowCastingMode = ShadowCastingMode.Off;
            // The matrix is taken after position and rotation are set, and it is a copy: moving
            // the object later would not move the raw drawer's mesh.
            items.Add((mesh, i % Materials, go.transform.localToWorldMatrix));
        }
        return (items, colors);
    }

    private void Close()
    {
        if (!_run.isOpen) return;
        double ours = _run.oursMedian, raw = _run.rawMedian;
        // Throughput is the inverse of time, so the ratio is raw over ours: 2 ms against raw's 3
        // ms prints 1.50. A zero median prints 0 rather than dividing by it.
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "  render: ours {0:F3} ms/frame, raw Raylib {1:F3} ms/frame, throughput ratio ours/raw {2:F2} (target >= 1.00) over {3} frames each",
            ours, raw, ours > 0 ? raw / ours : 0, _run.frames));
        _run.Close(_reference);
    }
}
