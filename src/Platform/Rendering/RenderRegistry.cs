namespace Haulier.Platform;

/// <summary>The enabled cameras, renderers, lights and post-processing volumes, kept as components come and go; reset with each engine.</summary>
internal static class RenderRegistry
{
    public static readonly List<Camera> cameras = new();
    public static readonly List<Renderer> renderers = new();
    public static readonly List<Light> lights = new();
    public static readonly List<PostProcessVolume> volumes = new();

    public static void Add<T>(List<T> list, T item) where T : class
    {
        if (!list.Contains(item)) list.Add(item);
    }

    public static void Remove<T>(List<T> list, T item) where T : class => list.Remove(item);

    public static void Clear()
    {
        cameras.Clear();
        renderers.Clear();
        lights.Clear();
        volumes.Clear();
    }
}
