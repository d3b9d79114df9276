namespace Haulier.Platform;

/// <summary>
/// Scenes are builders registered by name. A load builds the new scene aside while the old one
/// keeps running, then swaps them at the end of a frame. Loads advance by frames, not game time,
/// so they also finish at time scale 0.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action> Builders = new();
    private static readonly List<SceneLoad> Loads = new();

    /// <summary>Raised after a scene has been swapped in and its objects have woken.</summary>
    public static event Action<Scene>? sceneLoaded;

    public static void Register(string name, Action build) => Builders[name] = build;

    public static bool IsRegistered(string name) => Builders.ContainsKey(name);

    public static Scene GetActiveScene() => Engine.Scenes.active;

    public static void LoadScene(string name) => Queue(name, swapNow: true);

    public static AsyncOperation LoadSceneAsync(string name) => Queue(name, swapNow: false).operation;

    /// <summary>Builds and swaps in a scene at once; hosts use it for the first scene.</summary>
    internal static void LoadImmediately(string name)
    {
        SceneLoad load = Queue(name, swapNow: true);
        Loads.Remove(load);
        Build(load);
        Swap(load);
    }

    /// <summary>Runs at the end of each frame: builds loads asked for earlier and swaps in the ready ones.</summary>
    internal static void AdvanceLoads()
    {
        for (int i = 0; i < Loads.Count; i++)
        {
            SceneLoad load = Loads[i];
            if (load.staging is null)
            {
                Build(load);
                if (!load.swapNow) continue;
            }
            if (!load.operation.allowSceneActivation) continue;
            Loads.RemoveAt(i);
            Swap(load);
            return;
        }
    }

    internal static void Reset(bool keepRegistrations)
    {
        Loads.Clear();
        sceneLoaded = null;
        if (!keepRegistrations) Builders.Clear();
    }

    private static SceneLoad Queue(string name, bool swapNow)
    {
        if (!Builders.ContainsKey(name))
            Debug.LogError($"Scene \"{name}\" is not registered; the current scene stays.");
        var load = new SceneLoad(name, swapNow);
        if (Builders.ContainsKey(name)) Loads.Add(load);
        return load;
    }

    private static void Build(SceneLoad load)
    {
        load.staging = new Scene(load.name, isLive: false);
        load.operation.progress = 0.5f;
        try
        {
            Engine.Scenes.BuildInto(load.staging, () =>
            {
                Builders[load.name]();
                return true;
            });
        }
        catch (Exception e)
        {
            Debug.LogError($"Scene \"{load.name}\" failed to build: {e}");
        }
        load.operation.progress = 0.9f;
    }

    private static void Swap(SceneLoad load)
    {
        Scene old = Engine.Scenes.active;
        // OnDestroy may create objects in the old scene; they go with it rather than linger unseen.
        for (int pass = 0; pass < 8 && old.roots.Count > 0; pass++)
            foreach (GameObject root in old.roots.ToArray()) Engine.Lifecycle.DestroyNow(root);
        if (old.roots.Count > 0)
            Debug.LogError($"Scene \"{old.name}\" kept creating objects while it was unloaded; {old.roots.Count} are left behind.");
        Scene next = load.staging!;
        next.isLive = true;
        Engine.Scenes.active = next;
        Engine.Lifecycle.ActivateRoots(next.roots.ToArray());
        load.operation.Complete();
        sceneLoaded?.Invoke(next);
    }

    private sealed class SceneLoad(string name, bool swapNow)
    {
        public readonly string name = name;
        public readonly bool swapNow = swapNow;
        public readonly AsyncOperation operation = new();
        public Scene? staging;
    }
}
