namespace Haulier.Platform;

/// <summary>A set of root objects. Only live scenes run; templates and scenes still being built wait.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    internal Scene(string name, bool isLive)
    {
        this.name = name;
        this.isLive = isLive;
    }

    public string name { get; }
    public bool isLoaded => isLive;
    public int rootCount => roots.Count;

    /// <summary>Live scenes call their components; a template or staging scene only holds objects.</summary>
    internal bool isLive { get; set; }

    public GameObject[] GetRootGameObjects() => roots.ToArray();

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go)) roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    public override string ToString() => name;
}
