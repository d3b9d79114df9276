using System.Diagnostics;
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

    private readonly List<double> _ours = new();
    private readonly List<double> _raw = new();
    private readonly Stopwatch _watch = new();
    private RaylibWindow? _window;
    private RaylibReferenceDrawer? _reference;
    private Camera? _camera;

    public string name => "render";
    public string description => "2k meshes, 20 materials, windowed: each frame is one engine draw plus one raw Raylib draw";

    public void Setup(EngineHarness engine)
    {
        _window = new RaylibWindow();
        if (!_window.TryOpen(1280, 720, "Haulier render benchmark", out string? failure))
        {
            Console.WriteLine("  render: no window (" + failure + "); run under xvfb-run");
            _window = null;
            return;
        }
        _window.uncapped = true;
        Engine.GetModule<RenderModule>()!.backend = new RaylibRenderBackend();
        var draws = BuildScene();
        _reference = new RaylibReferenceDrawer(draws.items, draws.colors);
        Engine.AddModule(new Report(this));
    }

    public void Frame(EngineHarness engine)
    {
        if (_window is null || _reference is null || _camera is null)
        {
            engine.Step();
            return;
        }
        _watch.Restart();
        _window.BeginFrame();
        engine.Step();
        _window.EndFrame();
        _ours.Add(_watch.Elapsed.TotalMilliseconds);

        _watch.Restart();
        _window.BeginFrame();
        _reference.Draw(_camera);
        _window.EndFrame();
        _raw.Add(_watch.Elapsed.TotalMilliseconds);
    }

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
            Color c = Color.Lerp(new Color(0.85f, 0.45f, 0.3f), new Color(0.2f, 0.55f, 0.6f), i / (Materials - 1f));
            colors.Add(c);
            materials[i] = new Material(lit) { color = c, name = "Paint " + i };
        }
        var items = new List<(Mesh, int, Matrix4x4)>();
        for (int i = 0; i < Meshes; i++)
        {
            int row = i / 50, column = i % 50;
            var go = new GameObject("Mesh");
            go.transform.position = new Vector3((column - 25) * 4f, 1f, row * 4f);
            go.transform.rotation = Quaternion.Euler(0f, i * 37f % 360f, 0f);
            Mesh mesh = shapes[i % shapes.Length];
            go.AddComponent<MeshFilter>().sharedMesh = mesh;
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.sharedMaterial = materials[i % Materials];
            renderer.shadowCastingMode = ShadowCastingMode.Off;
            items.Add((mesh, i % Materials, go.transform.localToWorldMatrix));
        }
        return (items, colors);
    }

    private void Close()
    {
        if (_window is null) return;
        double ours = Median(_ours), raw = Median(_raw);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "  render: ours {0:F3} ms/frame, raw Raylib {1:F3} ms/frame, throughput ratio ours/raw {2:F2} (target >= 0.80) over {3} frames each",
            ours, raw, ours > 0 ? raw / ours : 0, _ours.Count));
        _reference?.Dispose();
        // GL resources go before the window (and its context) does.
        RenderModule? module = Engine.GetModule<RenderModule>();
        if (module is not null) module.backend = new NullRenderBackend();
        _window.Dispose();
        _window = null;
    }

    // The last 600 frames are the measured ones; the warm-up before them is left out.
    private static double Median(List<double> samples)
    {
        int skip = Math.Max(0, samples.Count - 600);
        double[] sorted = samples.Skip(skip).OrderBy(x => x).ToArray();
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
    }

    /// <summary>Prints the comparison when the benchmark stops the engine, then closes the window.</summary>
    private sealed class Report : IEngineModule
    {
        private readonly RenderScenario _scenario;

        public Report(RenderScenario scenario) => _scenario = scenario;

        public void Shutdown() => _scenario.Close();
    }
}
