/*
 * Walks the roots of the live scenes depth first, testing an object before its children, so the
 * first match follows scene, root and child order. The Find methods start from the scenes and hand
 * each root to a recursive helper, while FirstInChildren and CollectInChildren can also start at
 * any transform. Inactive branches are cut off unless the caller asks for them.
 */
namespace Haulier.Platform;

/// <summary>Searches of the live scenes: by path, by name, by component type.</summary>
internal static class ObjectQuery
{
    /// <summary>
    /// "/Depot/Gate" and "Depot/Gate" both look for a root "Depot" and then "Gate" below it. A bare
    /// "Gate" is tried as a root first, then as a name at any depth.
    /// </summary>
    public static GameObject? FindByPath(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        string trimmed = path.TrimStart('/');
        int slash = trimmed.IndexOf('/');
        string rootName = slash < 0 ? trimmed : trimmed[..slash];
        string rest = slash < 0 ? "" : trimmed[(slash + 1)..];

        foreach (Scene scene in Engine.Scenes.Live())
        {
            foreach (GameObject root in scene.roots)
            {
                // Roots may share a name, so one without the rest of the path does not end the
                // search.
                if (!root.activeInHierarchy || root.name != rootName) continue;
                GameObject? found = rest.Length == 0 ? root : FindActive(root.transform, rest);
                if (found is not null) return found;
            }
        }
        // A slash, even just a leading one, ties the path to a root, so the search by name at any
        // depth is skipped.
        if (slash >= 0 || path.StartsWith('/')) return null;

        foreach (Scene scene in Engine.Scenes.Live())
            foreach (GameObject root in scene.roots)
            {
                GameObject? found = FindActiveByName(root.transform, trimmed);
                if (found is not null) return found;
            }
        return null;
    }

    private static GameObject? FindActive(Transform from, string path)
    {
        Transform? t = from.Find(path);
        return t is not null && t.gameObject.activeInHierarchy ? t.gameObject : null;
    }

    private static GameObject? FindActiveByName(Transform t, string name)
    {
        // Nothing below an inactive object is active in the hierarchy, so the whole branch can be
        // skipped.
        if (!t.gameObject.activeInHierarchy) return null;
        if (t.gameObject.name == name) return t.gameObject;
        foreach (Transform child in t.children)
        {
            GameObject? found = FindActiveByName(child, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// T is constrained only to a class type, so an interface works as well. Gives null when
    /// nothing in the branch matches.
    /// </summary>
    public static T? FirstInChildren<T>(Transform t, bool includeInactive) where T : class
    {
        if (!includeInactive && !t.gameObject.activeInHierarchy) return null;
        T? own = t.gameObject.GetComponent<T>();
        if (own is not null) return own;
        foreach (Transform child in t.children)
        {
            T? found = FirstInChildren<T>(child, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Appends to the caller's list without clearing it, which lets FindAll gather several roots
    /// into one. An object with several matching components adds them all, and a destroyed
    /// transform ends its branch.
    /// </summary>
    public static void CollectInChildren<T>(Transform t, bool includeInactive, List<T> into) where T : class
    {
        if (t.isDestroyed || (!includeInactive && !t.gameObject.activeInHierarchy)) return;
        foreach (Component c in t.gameObject.components)
            if (c is T match && !c.isDestroyed) into.Add(match);
        foreach (Transform child in t.children) CollectInChildren(child, includeInactive, into);
    }

    public static T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (Scene scene in Engine.Scenes.Live())
            foreach (GameObject root in scene.roots)
            {
                T? found = FirstInChildren<T>(root.transform, includeInactive);
                if (found is not null) return found;
            }
        return null;
    }

    /// <summary>
    /// No match gives an empty array, not null.
    /// </summary>
    public static T[] FindAll<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (Scene scene in Engine.Scenes.Live())
            foreach (GameObject root in scene.roots)
                CollectInChildren(root.transform, includeInactive, list);
        return list.ToArray();
    }
}
