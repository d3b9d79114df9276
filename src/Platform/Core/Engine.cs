namespace Haulier.Platform;

/// <summary>
/// The engine's frame: posted actions, input, fixed steps with physics, Update, routines,
/// LateUpdate, deferred destruction, scene swaps, rendering, then audio and saving.
/// </summary>
public static class Engine
{
    private static readonly List<IEngineModule> Modules = new();

    internal static Lifecycle Lifecycle { get; private set; } = new();
    internal static RoutineRunner Routines { get; private set; } = new();
    internal static SceneRegistry Scenes { get; private set; } = new();

    public static EngineOptions options { get; private set; } = new();
    public static bool isRunning { get; private set; }

    /// <summary>Raised while the engine starts, so layers can add their modules in a fixed order.</summary>
    public static event Action<EngineOptions>? starting;

    /// <summary>Resets every engine state and starts a fresh engine.</summary>
    public static void Start(EngineOptions engineOptions)
    {
        if (isRunning) Shutdown();
        options = engineOptions;
        MainThread.BindToCurrentThread();
        MainThread.Clear();
        Lifecycle = new Lifecycle();
        Routines = new RoutineRunner();
        Scenes = new SceneRegistry();
        Resources.Reset(keepRegistrations: true);
        SceneManager.Reset(keepRegistrations: true);
        Application.quitRequested = false;
        if (engineOptions.headless) Screen.ResetForHeadless();
        Debug.isDebugBuild = Debug.builtForDebug;
        Application.targetFrameRate = -1;
        if (engineOptions.dataFolder is not null) DataFolder.root = engineOptions.dataFolder;
        if (TryCreateDataFolder() && engineOptions.logToFile) Debug.OpenFile(Path.Combine(DataFolder.root, "haulier.log"));
        Random.generator = engineOptions.randomSeed is int seed ? new System.Random(seed) : new System.Random();

        Time.state = new Time.TimeState { clock = engineOptions.clock };
        Time.state.startedAt = engineOptions.clock.Now;
        Time.state.lastFrameAt = Time.state.startedAt;

        Modules.Clear();
        isRunning = true;
        PlatformModules.Install(engineOptions);
        starting?.Invoke(engineOptions);
    }

    public static void AddModule(IEngineModule module) => Modules.Add(module);

    public static T? GetModule<T>() where T : class, IEngineModule
    {
        foreach (IEngineModule m in Modules)
            if (m is T match) return match;
        return null;
    }

    /// <summary>One frame, timed by the engine's clock.</summary>
    public static void Tick()
    {
        Time.TimeState t = Time.state;
        double now = t.clock.Now;
        float unscaled = (float)Math.Max(0.0, now - t.lastFrameAt);
        t.lastFrameAt = now;
        t.frameCount++;
        t.unscaledDeltaTime = unscaled;
        t.unscaledTime += unscaled;
        t.deltaTime = MathF.Min(unscaled, t.maximumDeltaTime) * t.timeScale;
        t.smoothDeltaTime = t.smoothDeltaTime * 0.8f + t.deltaTime * 0.2f;

        MainThread.Drain();
        Resources.CompletePending();
        for (int i = 0; i < Modules.Count; i++) Modules[i].BeginFrame();

        RunFixedSteps(t);
        for (int i = 0; i < Modules.Count; i++) Modules[i].AfterFixedSteps();

        t.time += t.deltaTime;
        Lifecycle.RunUpdate();
        Routines.ResumeFrame();
        Lifecycle.RunLateUpdate();
        Lifecycle.ProcessDestroys();
        SceneManager.AdvanceLoads();

        for (int i = 0; i < Modules.Count; i++) Modules[i].Render();
        Routines.ResumeEndOfFrame();
        for (int i = 0; i < Modules.Count; i++) Modules[i].EndFrame();
    }

    /// <summary>The window lost or regained focus; behaviours hear OnApplicationPause.</summary>
    public static void SetPaused(bool paused)
    {
        Application.isFocused = !paused;
        Lifecycle.BroadcastPause(paused);
    }

    /// <summary>Tells every behaviour the game quits, then stops the modules.</summary>
    public static void Quit()
    {
        if (!isRunning) return;
        Lifecycle.BroadcastQuit();
        Shutdown();
    }

    /// <summary>Stops without the quit calls: objects are torn down, modules release what they hold, all state is dropped.</summary>
    public static void Shutdown()
    {
        if (!isRunning) return;
        TearDownScenes();
        isRunning = false;
        for (int i = Modules.Count - 1; i >= 0; i--)
        {
            try
            {
                Modules[i].Shutdown();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
        Modules.Clear();
        Lifecycle.Clear();
        Routines.Clear();
        Debug.CloseFile();
    }

    // Without a data folder the game still runs; each store then keeps its values in memory for the run.
    private static bool TryCreateDataFolder()
    {
        try
        {
            Directory.CreateDirectory(DataFolder.root);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Debug.LogError($"The data folder \"{DataFolder.root}\" cannot be used ({e.Message}); this run saves nothing.");
            return false;
        }
    }

    /// <summary>Every live object hears OnDisable and OnDestroy before the modules close, so registries empty themselves.</summary>
    private static void TearDownScenes()
    {
        foreach (Scene scene in Scenes.Live())
            foreach (GameObject root in scene.roots.ToArray())
                Lifecycle.DestroyNow(root);
    }

    private static void RunFixedSteps(Time.TimeState t)
    {
        t.fixedAccumulator += t.deltaTime;
        int budget = Math.Max(1, (int)MathF.Ceiling(t.maximumDeltaTime / t.fixedDeltaTime));
        while (t.fixedAccumulator >= t.fixedDeltaTime - 1e-7 && budget-- > 0)
        {
            t.fixedAccumulator -= t.fixedDeltaTime;
            t.fixedTime += t.fixedDeltaTime;
            t.inFixedStep = true;
            Lifecycle.RunFixedUpdate();
            for (int i = 0; i < Modules.Count; i++) Modules[i].FixedStep(t.fixedDeltaTime);
            t.fixedStepCount++;
            Routines.ResumeAfterFixedStep();
            t.inFixedStep = false;
        }
        if (budget < 0) t.fixedAccumulator = 0;
    }
}
