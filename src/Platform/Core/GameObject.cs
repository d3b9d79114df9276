/*
 * A game object holds its component list and two views of being active: its own flag, and a cached
 * flag for the hierarchy. The public constructor makes the object a root of the scene being built,
 * then adds the requested components through AddComponent. SetActive, the layer setter and
 * AttachComponent report their changes to Engine.Lifecycle. Both constructors put the transform
 * first in the list, and ReplaceTransform relies on that place.
 */
namespace Haulier.Platform;

/// <summary>A named node of the scene: a transform, a layer, an active flag and a list of components.</summary>
public sealed class GameObject : Object
{
    internal readonly List<Component> components = new(4);
    internal Scene? scene;
    internal bool activeInHierarchyCache;
    private bool _activeSelf = true;
    private int _layer;

    public GameObject() : this("New Game Object") { }

    public GameObject(string name, params Type[] componentTypes)
    {
        this.name = name;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        scene = Engine.Scenes.buildTarget;
        scene.AddRoot(this);
        // Set before the components are added, so they join an object that already has its scene
        // and active state.
        activeInHierarchyCache = scene.isLive;
        foreach (Type type in componentTypes) AddComponent(type);
    }

    /// <summary>
    /// Unlike the public constructor, this one neither registers a root nor sets the active cache;
    /// the caller has to do both where they are needed.
    /// </summary>
    internal GameObject(string name, Transform transform, Scene scene)
    {
        this.name = name;
        this.transform = transform;
        transform.Attach(this);
        components.Add(transform);
        this.scene = scene;
    }

    public Transform transform { get; internal set; }
    public GameObject gameObject => this;
    public string tag { get; set; } = "Untagged";
    public bool activeSelf => _activeSelf;
    /// <summary>
    /// A destroyed object reads as inactive even while its cached flag is still true.
    /// </summary>
    public bool activeInHierarchy => activeInHierarchyCache && !isDestroyed;

    public int layer
    {
        get => _layer;
        set
        {
            // Values outside the range, such as 32, throw before anything changes; setting the
            // current layer again sends no notification.
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), "Layers are 0..31.");
            if (_layer == value) return;
            _layer = value;
            Engine.Lifecycle.NotifyLayerChanged(this);
        }
    }

    public Scene sceneOf => scene ?? Engine.Scenes.active;

    /// <summary>
    /// Set by a builder on an object that never moves, switches or changes its looks once built: its
    /// renderer may then be merged with its neighbours' (see <see cref="StaticBatchingUtility.CombineStatic"/>).
    /// </summary>
    public bool isStatic { get; set; }

    public bool CompareTag(string otherTag) => tag == otherTag;

    /// <summary>
    /// Changes only this object's own flag. Under an inactive parent activeSelf can therefore be
    /// true while activeInHierarchy is false.
    /// </summary>
    public void SetActive(bool value)
    {
        if (isDestroyed || _activeSelf == value) return;
        _activeSelf = value;
        Engine.Lifecycle.RefreshActivation(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    /// <summary>
    /// An object keeps exactly one transform. Asking for Transform returns the present one, and
    /// asking for a subclass replaces a plain Transform, returns one of exactly that type, or
    /// throws if another subclass is in place. Other types get a new instance on each call,
    /// duplicates included.
    /// </summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type.", nameof(type));
        if (type == typeof(Transform))
            return transform;
        if (type.IsSubclassOf(typeof(Transform)))
        {
            if (transform.GetType() == type) return transform;
            if (transform.GetType() != typeof(Transform))
                throw new ArgumentException("A game object has exactly one transform.", nameof(type));
            ReplaceTransform((Transform)Activator.CreateInstance(type)!);
            return transform;
        }
        var component = (Component)Activator.CreateInstance(type)!;
        AttachComponent(component);
        return component;
    }

    /// <summary>
    /// The owner is set and the list filled before Lifecycle hears of the component, so gameObject
    /// and lookups already work by then.
    /// </summary>
    internal void AttachComponent(Component component)
    {
        component.Attach(this);
        components.Add(component);
        Engine.Lifecycle.OnComponentAdded(component);
    }

    /// <summary>Swaps the plain transform for a specialised one (a UI rect) while nothing refers to it yet.</summary>
    internal void ReplaceTransform(Transform replacement)
    {
        Transform old = transform;
        replacement.Attach(this);
        replacement.CopyFrom(old);
        // Index 0 is the transform's slot. The swap bypasses AttachComponent, so Lifecycle is not
        // told, and the old transform is merely flagged as destroyed.
        components[0] = replacement;
        transform = replacement;
        old.isDestroyed = true;
    }

    /// <summary>
    /// The first match in list order wins. T may be an interface, and destroyed components still in
    /// the list are passed over.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in components)
            if (c is T match && !c.isDestroyed) return match;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (Component c in components)
            if (type.IsInstanceOfType(c) && !c.isDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (Component c in components)
            if (c is T match && !c.isDestroyed) list.Add(match);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
        => ObjectQuery.FirstInChildren<T>(transform, includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        ObjectQuery.CollectInChildren(transform, includeInactive, list);
        return list.ToArray();
    }

    /// <summary>
    /// The search starts at this object, not its parent. An inactive object is skipped but the
    /// climb goes on, so an inactive child can still find a component on its active parent.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            if (!t.gameObject.activeInHierarchy) continue;
            T? found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Finds an active object by path: "Map/Cities" starts at a scene root, "/Map/Cities" likewise,
    /// and a plain name matches any active object of that name.
    /// </summary>
    public static GameObject? Find(string path) => ObjectQuery.FindByPath(path);

    /// <summary>
    /// Writes the fields directly, so neither activation nor layer change is reported. Name,
    /// components, scene and the cached active flag are left to the caller.
    /// </summary>
    internal void CopyStateFrom(GameObject source)
    {
        _activeSelf = source._activeSelf;
        _layer = source._layer;
        tag = source.tag;
        isStatic = source.isStatic;
    }

    internal void MoveToScene(Scene target)
    {
        if (scene == target) return;
        // The subtree's scene is updated first; then a root also changes root lists, while a
        // parented object has no root entry to move.
        transform.SetSceneBelow(target);
        if (transform.parent is null)
        {
            Engine.Scenes.RemoveRootFromAll(this);
            target.AddRoot(this);
        }
    }
}
