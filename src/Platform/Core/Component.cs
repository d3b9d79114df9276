/*
 * A component reaches its object through one owner reference, set by Attach and read by the
 * lookups through gameObject. Before Attach has run, tag, transform and the component lookups
 * throw, while name falls back to a value of its own. Lookups search the owner's list, so a
 * component can find itself as well as its siblings.
 */
namespace Haulier.Platform;

/// <summary>Anything attached to a game object. Lookups pass through to the object it sits on.</summary>
public abstract class Component : Object
{
    private GameObject? _gameObject;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("The component is not attached.");
    public Transform transform => gameObject.transform;

    /// <summary>
    /// A name set before attaching stays in the base; once attached, setting it renames the game
    /// object and so its other components.
    /// </summary>
    public override string name
    {
        get => _gameObject?.name ?? base.name;
        set
        {
            if (_gameObject is not null) _gameObject.name = value;
            else base.name = value;
        }
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    /// <summary>
    /// An override must call the base, or gameObject keeps throwing.
    /// </summary>
    internal virtual void Attach(GameObject owner) => _gameObject = owner;

    public bool CompareTag(string otherTag) => gameObject.tag == otherTag;
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public Component? GetComponent(Type type) => gameObject.GetComponent(type);
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>The object's place in its scene, for log lines: "Map/Cities/Berlin".</summary>
    public string HierarchyPath() => transform.PathFromRoot();
}
