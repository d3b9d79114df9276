namespace Haulier.Platform;

/// <summary>
/// Base of every engine object. A destroyed object compares equal to null and reads as false,
/// so game checks written as <c>obj == null</c> or <c>if (obj)</c> see it as missing.
/// </summary>
public abstract class Object
{
    private static int _nextInstanceId = 1;
    private readonly int _instanceId = Interlocked.Increment(ref _nextInstanceId);

    internal bool isDestroyed;
    internal bool isDestroyPending;

    public virtual string name { get; set; } = "";

    public int GetInstanceID() => _instanceId;

    /// <summary>Copy of an asset for Instantiate; assets that can be copied (materials, meshes) override it.</summary>
    internal virtual Object? CloneAsset() => null;

    public static bool operator ==(Object? a, Object? b)
    {
        bool aAlive = a is not null && !a.isDestroyed;
        bool bAlive = b is not null && !b.isDestroyed;
        if (!aAlive || !bAlive) return aAlive == bAlive;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(Object? a, Object? b) => !(a == b);

    public static implicit operator bool(Object? obj) => obj is not null && !obj.isDestroyed;

    public override bool Equals(object? obj) => obj is Object other ? this == other : obj is null && isDestroyed;
    public override int GetHashCode() => _instanceId;
    public override string ToString() => $"{name} ({GetType().Name})";

    /// <summary>Destroys at the end of the frame (or after a delay in game time); calling it again changes nothing.</summary>
    public static void Destroy(Object? obj, float delay = 0f)
    {
        if (obj is null || obj.isDestroyed) return;
        Engine.Lifecycle.ScheduleDestroy(obj, delay);
    }

    public static void DestroyImmediate(Object? obj)
    {
        if (obj is null || obj.isDestroyed) return;
        Engine.Lifecycle.DestroyNow(obj);
    }

    public static T Instantiate<T>(T original) where T : Object => Instantiate(original, null);

    public static T Instantiate<T>(T original, Transform? parent) where T : Object
        => Instantiate(original, parent, false);

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays) where T : Object
        => ObjectCloner.Instantiate(original, parent, worldPositionStays);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Object
        => ObjectCloner.Instantiate(original, parent, position, rotation);

    /// <summary>Keeps a root object (and its children) alive across scene loads; a child object is refused.</summary>
    public static void DontDestroyOnLoad(Object target)
    {
        GameObject? go = target switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        if (go is null || go.isDestroyed) return;
        if (go.transform.parent is not null)
        {
            // Keeping the root would drag the child's whole scene tree along.
            Debug.LogWarning($"DontDestroyOnLoad works on root objects only; {go.transform.PathFromRoot()} stays with its scene.", go);
            return;
        }
        go.MoveToScene(Engine.Scenes.persistent);
    }

    public static T? FindObjectOfType<T>() where T : class => ObjectQuery.FindFirst<T>(includeInactive: false);
    public static T? FindObjectOfType<T>(bool includeInactive) where T : class => ObjectQuery.FindFirst<T>(includeInactive);
    public static T[] FindObjectsOfType<T>() where T : class => ObjectQuery.FindAll<T>(includeInactive: false);
    public static T[] FindObjectsOfType<T>(bool includeInactive) where T : class => ObjectQuery.FindAll<T>(includeInactive);
}
