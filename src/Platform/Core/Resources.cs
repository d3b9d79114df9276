namespace Haulier.Platform;

/// <summary>
/// Resources by path: text files under content/Resources, templates built once by registered
/// builders, and whatever other asset kinds the layers register. A missing resource gives null.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<(Type, string), Func<Object?>> Builders = new();
    private static readonly List<(Type type, string path)> Registered = new();
    private static readonly Dictionary<(Type, string), Object?> Cache = new();
    private static readonly List<(Type type, string[] extensions, Func<string, Object?> load)> FileLoaders = new();
    private static readonly List<ResourceRequest> Pending = new();
    private static readonly List<AsyncOperation> PendingUnloads = new();
    private static readonly HashSet<string> Streamed = new();
    private static readonly Dictionary<string, int> Holds = new();

    /// <summary>The folder text resources are read from; content is copied beside the program.</summary>
    public static string root { get; set; } = Path.Combine(AppContext.BaseDirectory, "content", "Resources");

    /// <summary>Registers a template or asset built on first load, e.g. ("UI/Windows/Fuel", BuildFuelWindow).</summary>
    public static void Register<T>(string path, Func<T> build) where T : Object
    {
        if (!Builders.ContainsKey((typeof(T), path))) Registered.Add((typeof(T), path));
        if (typeof(T) == typeof(GameObject))
            Builders[(typeof(T), path)] = () => Engine.Scenes.BuildInto(Engine.Scenes.templates, () => (Object)build());
        else
            Builders[(typeof(T), path)] = () => build();
    }

    /// <summary>
    /// Registers a template of streamed content (a map tile): unloading unused assets drops it again, its
    /// meshes with it, while nobody holds it, so memory keeps only what is in reach; it is built anew when next loaded.
    /// </summary>
    public static void RegisterStreamed(string path, Func<GameObject> build)
    {
        Register(path, build);
        Streamed.Add(path);
    }

    /// <summary>Keeps a streamed template built, or with <paramref name="hold"/> false gives up one earlier hold.</summary>
    public static void Hold(string path, bool hold)
    {
        Holds.TryGetValue(path, out int count);
        count = hold ? count + 1 : Math.Max(0, count - 1);
        if (count == 0) Holds.Remove(path);
        else Holds[path] = count;
    }

    /// <summary>Registers how files of an asset kind are read, e.g. textures from ".png".</summary>
    public static void RegisterFileLoader<T>(string[] extensions, Func<string, T?> load) where T : Object
        => FileLoaders.Add((typeof(T), extensions, path => load(path)));

    public static bool IsRegistered<T>(string path) where T : Object => Builders.ContainsKey((typeof(T), path));

    /// <summary>How many assets and templates are loaded now; the benchmarks watch it to tell loading frames apart.</summary>
    internal static int loadedCount => Cache.Count;

    /// <summary>Whether a template is built and kept now, so loading it would make nothing.</summary>
    internal static bool IsBuilt(string path) => Cache.TryGetValue((typeof(GameObject), path), out Object? cached) && cached is not null && !cached.isDestroyed;

    public static T? Load<T>(string path) where T : Object => Load(path, typeof(T)) as T;

    public static Object? Load(string path, Type type)
    {
        (Type, string) key = (type, path);
        if (Cache.TryGetValue(key, out Object? cached) && cached is not null && !cached.isDestroyed) return cached;
        Object? loaded = Builders.TryGetValue(key, out Func<Object?>? build) ? BuildSafely(path, build) : LoadFile(path, type);
        Cache[key] = loaded;
        return loaded;
    }

    /// <summary>
    /// Every registered resource of the kind directly in a folder ("Map/Lines" holds "Map/Lines/7", not
    /// "Map/Lines/7/A"), loaded, in the order they were registered; those that fail to build are left out.
    /// </summary>
    public static T[] LoadAll<T>(string folder) where T : Object
    {
        string prefix = folder.Length == 0 || folder.EndsWith('/') ? folder : folder + "/";
        var found = new List<T>();
        foreach ((Type type, string path) in Registered)
        {
            if (type != typeof(T) || !path.StartsWith(prefix, StringComparison.Ordinal) || path.IndexOf('/', prefix.Length) >= 0) continue;
            if (Load<T>(path) is T loaded) found.Add(loaded);
        }
        return found.ToArray();
    }

    public static ResourceRequest LoadAsync<T>(string path) where T : Object
    {
        var request = new ResourceRequest { load = () => Load<T>(path) };
        Pending.Add(request);
        return request;
    }

    /// <summary>
    /// Drops cached text and assets nothing holds on to; templates stay built, except streamed ones nobody
    /// holds, which go when the operation completes (next frame, after this frame's destroyed objects are gone).
    /// </summary>
    public static AsyncOperation UnloadUnusedAssets()
    {
        foreach ((Type, string) key in Cache.Keys.ToArray())
            if (key.Item1 != typeof(GameObject)) Cache.Remove(key);
        var operation = new AsyncOperation();
        PendingUnloads.Add(operation);
        return operation;
    }

    /// <summary>Completes the loads asked for in earlier frames; called once a frame by the engine.</summary>
    internal static void CompletePending()
    {
        if (PendingUnloads.Count > 0)
        {
            DropReleasedTemplates();
            AsyncOperation[] unloads = PendingUnloads.ToArray();
            PendingUnloads.Clear();
            foreach (AsyncOperation unload in unloads) unload.Complete();
        }
        if (Pending.Count == 0) return;
        ResourceRequest[] due = Pending.ToArray();
        Pending.Clear();
        foreach (ResourceRequest request in due)
        {
            request.asset = request.load?.Invoke();
            request.Complete();
        }
    }

    internal static void Reset(bool keepRegistrations)
    {
        Cache.Clear();
        Pending.Clear();
        PendingUnloads.Clear();
        Holds.Clear();
        if (keepRegistrations) return;
        Builders.Clear();
        Registered.Clear();
        FileLoaders.Clear();
        Streamed.Clear();
    }

    private static void DropReleasedTemplates()
    {
        foreach (string path in Streamed)
        {
            (Type, string) key = (typeof(GameObject), path);
            if (Holds.ContainsKey(path) || !Cache.TryGetValue(key, out Object? cached) || cached is not GameObject template) continue;
            Cache.Remove(key);
            if (template.isDestroyed) continue;
            // The meshes were made for this template alone; destroying them frees their GPU copies too.
            foreach (MeshFilter filter in template.GetComponentsInChildren<MeshFilter>(true))
                if (filter.sharedMesh is Mesh mesh) Object.Destroy(mesh);
            Object.Destroy(template);
        }
    }

    private static Object? BuildSafely(string path, Func<Object?> build)
    {
        try
        {
            return build();
        }
        catch (Exception e)
        {
            Debug.LogError($"Resource \"{path}\" failed to build: {e}");
            return null;
        }
    }

    private static Object? LoadFile(string path, Type type)
    {
        // A path from content or a saved record names a resource, never any other file on the disk.
        string? inside = InsideRoot(path);
        if (inside is null)
        {
            Debug.LogError($"Resource path \"{path}\" leaves the resource folder; it is refused.");
            return null;
        }
        if (type == typeof(TextAsset) || type == typeof(Object))
        {
            foreach (string extension in new[] { ".json", ".txt", ".bytes", "" })
            {
                string file = inside + extension;
                if (File.Exists(file)) return new TextAsset(File.ReadAllBytes(file)) { name = Path.GetFileName(path) };
            }
        }
        foreach ((Type loaderType, string[] extensions, Func<string, Object?> load) in FileLoaders)
        {
            if (!type.IsAssignableFrom(loaderType)) continue;
            foreach (string extension in extensions)
            {
                string file = inside + extension;
                if (!File.Exists(file)) continue;
                Object? asset = load(file);
                if (asset is not null) asset.name = Path.GetFileName(path);
                return asset;
            }
        }
        return null;
    }

    private static string? InsideRoot(string path)
    {
        if (path.Length == 0 || path.Contains('\0') || Path.IsPathRooted(path)) return null;
        string folder = Path.GetFullPath(root).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        string full = Path.GetFullPath(Path.Combine(folder, path));
        return full.StartsWith(folder, StringComparison.Ordinal) ? full : null;
    }
}
