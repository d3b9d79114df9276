namespace Haulier.Platform;

/// <summary>The engine's scenes: the active one, the one surviving loads, and where new objects go.</summary>
internal sealed class SceneRegistry
{
    public readonly Scene persistent = new("DontDestroyOnLoad", isLive: true);
    public readonly Scene templates = new("Templates", isLive: false);
    public Scene active = new("Untitled", isLive: true);
    private Scene? _buildOverride;

    /// <summary>New objects land in the scene being built, else the active scene.</summary>
    public Scene buildTarget => _buildOverride ?? active;

    public IEnumerable<Scene> Live()
    {
        yield return active;
        yield return persistent;
    }

    public T BuildInto<T>(Scene target, Func<T> build)
    {
        Scene? previous = _buildOverride;
        _buildOverride = target;
        try
        {
            return build();
        }
        finally
        {
            _buildOverride = previous;
        }
    }

    public void RemoveRootFromAll(GameObject go)
    {
        active.RemoveRoot(go);
        persistent.RemoveRoot(go);
        templates.RemoveRoot(go);
        go.scene?.RemoveRoot(go);
    }
}
