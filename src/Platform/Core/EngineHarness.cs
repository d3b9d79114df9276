using Haulier.Platform.UI;

namespace Haulier.Platform;

/// <summary>
/// A headless engine on a hand-stepped clock with a throw-away data folder, for tests, benchmarks
/// and <c>haulier --headless</c>: start a scene, step frames or seconds, find objects by path.
/// Shown in a window, each step is also drawn there.
/// </summary>
public sealed class EngineHarness : IDisposable
{
    private readonly bool _ownsDataFolder;
    private RaylibWindow? _window;

    private EngineHarness(string dataFolder, bool ownsDataFolder, int? seed)
    {
        this.dataFolder = dataFolder;
        _ownsDataFolder = ownsDataFolder;
        Debug.logMessageReceived += Capture;
        Engine.Start(new EngineOptions { headless = true, clock = clock, dataFolder = dataFolder, randomSeed = seed });
    }

    public ManualClock clock { get; } = new();
    public string dataFolder { get; }
    public List<(string message, LogType type)> logs { get; } = new();
    public float frameTime { get; set; } = 1f / 60f;

    /// <summary>Starts an engine with a fresh data folder (or the one given) and loads a scene if named.</summary>
    public static EngineHarness Start(string? scene = null, string? dataFolder = null, int? seed = 1)
    {
        bool owns = dataFolder is null;
        string folder = dataFolder ?? Path.Combine(Path.GetTempPath(), "haulier-test-" + Guid.NewGuid().ToString("N"));
        var harness = new EngineHarness(folder, owns, seed);
        if (scene is not null) harness.LoadScene(scene);
        return harness;
    }

    /// <summary>Swaps a scene in at once, as the game's first scene is.</summary>
    public void LoadScene(string scene) => SceneManager.LoadImmediately(scene);

    /// <summary>From now on every step is drawn in the (open) window with the GL renderer.</summary>
    public void ShowIn(RaylibWindow window)
    {
        _window = window;
        Engine.GetModule<RenderModule>()!.backend = new RaylibRenderBackend();
        UiModule.current?.PaintInWindow();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Frame(null);
    }

    /// <summary>Steps one frame and writes the window's picture of it to a PNG; false without a window or file.</summary>
    public bool StepAndSave(string picture)
    {
        bool saved = false;
        Frame(() => saved = _window!.SaveScreenshot(picture));
        return saved;
    }

    /// <summary>Steps frames until this much real (unscaled) time has gone by.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / frameTime - 1e-4f);
        Step(Math.Max(1, frames));
    }

    /// <summary>Steps until the condition holds; false if it never did within the frame budget.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public GameObject? Find(string path) => GameObject.Find(path);

    private void Frame(Action? beforeShown)
    {
        clock.Advance(frameTime);
        if (_window is null)
        {
            Engine.Tick();
            return;
        }
        _window.BeginFrame();
        Engine.Tick();
        beforeShown?.Invoke();
        _window.EndFrame();
    }

    /// <summary>Finds by path under the scene roots, inactive objects included.</summary>
    public GameObject? FindAny(string path)
    {
        string trimmed = path.TrimStart('/');
        int slash = trimmed.IndexOf('/');
        string rootName = slash < 0 ? trimmed : trimmed[..slash];
        foreach (Scene scene in Engine.Scenes.Live())
            foreach (GameObject root in scene.roots)
            {
                if (root.name != rootName) continue;
                if (slash < 0) return root;
                Transform? found = root.transform.Find(trimmed[(slash + 1)..]);
                if (found is not null) return found.gameObject;
            }
        return null;
    }

    public T? Get<T>(string path) where T : class => FindAny(path)?.GetComponent<T>();

    public int CountLogs(LogType type, string containing)
        => logs.Count(l => l.type == type && l.message.Contains(containing, StringComparison.Ordinal));

    public void Dispose()
    {
        Engine.Quit();
        Debug.logMessageReceived -= Capture;
        if (_ownsDataFolder)
        {
            try
            {
                Directory.Delete(dataFolder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private void Capture(string message, LogType type)
    {
        lock (logs) logs.Add((message, type));
    }
}
