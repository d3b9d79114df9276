/*
 * Builds a live copy of an object and everything below it, in passes that must keep their order.
 * CloneAndPlace has CopyTree create the bare objects, transforms and components while recording
 * original-to-copy pairs in a map. CopyComponents then fills the fields, using that finished map
 * to redirect references. Only afterwards is the copy attached to its parent, posed and activated.
 * Originals that have no transform skip all this and go through CloneAsset.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Haulier.Platform;

/// <summary>
/// Deep copy of a template tree: objects, transforms and components with their fields. References
/// into the copied tree point at the copies; references outside it (assets, other objects) are shared.
/// </summary>
internal static class ObjectCloner
{
    /// <summary>
    /// Field lists by component type, kept because reflection is slow. It is separate from
    /// RecordFieldCache since the two walks stop at different base classes. Both are read and
    /// written under their own lock.
    /// </summary>
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly Dictionary<Type, FieldInfo[]> RecordFieldCache = new();

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays) where T : Object
    {
        // The callback runs after the clone is attached, so setting the world pose here overrides
        // whatever the parent did to it. Without a parent, or with the flag off, the clone keeps
        // the local pose CopyTree gave it.
        return CloneAndPlace(original, parent, clone =>
        {
            Transform source = SourceRoot(original)!;
            if (parent is not null && worldPositionStays)
            {
                clone.position = source.position;
                clone.rotation = source.rotation;
            }
        });
    }

    public static T Instantiate<T>(T original, Transform? parent, Vector3 position, Quaternion rotation) where T : Object
        => CloneAndPlace(original, parent, clone => clone.SetPositionAndRotation(position, rotation));

    private static T CloneAndPlace<T>(T original, Transform? parent, Action<Transform> place) where T : Object
    {
        if (original is null || original.isDestroyed) throw new ArgumentNullException(nameof(original), "The object to instantiate is missing.");
        Transform? sourceRoot = SourceRoot(original);
        if (sourceRoot is null)
        {
            // Assets have no place in a scene, so the parent and the placing callback are ignored.
            // A null from CloneAsset, the base default, ends in the exception.
            Object? asset = original.CloneAsset();
            return asset as T ?? throw new NotSupportedException($"{original.GetType().Name} cannot be instantiated.");
        }

        Scene target = parent is not null ? parent.gameObject.sceneOf : Engine.Scenes.buildTarget;
        // Keyed by identity, so the overloaded equality of Object, which treats destroyed objects
        // as equal to null, plays no part in lookups.
        var map = new Dictionary<Object, Object>(ReferenceEqualityComparer.Instance);
        GameObject cloneRoot = CopyTree(sourceRoot, target, map);
        cloneRoot.name = sourceRoot.gameObject.name + "(Clone)";
        // Needs the complete map: a field on the root may refer to a component on the last child,
        // whose copy must already exist.
        CopyComponents(map);

        // Linked and placed before it wakes, so Awake and OnEnable see the spawn pose.
        if (parent is not null)
        {
            // CopyTree registered the clone as a scene root; it must leave that list before it
            // becomes a child.
            target.RemoveRoot(cloneRoot);
            cloneRoot.transform.AttachAsLastChild(parent);
        }
        place(cloneRoot.transform);
        Engine.Lifecycle.RefreshActivation(cloneRoot);

        // The caller gets the counterpart of what was passed in: for a component, the matching
        // component on the clone rather than the root object.
        return original switch
        {
            GameObject => (T)(Object)cloneRoot,
            _ => (T)map[original],
        };
    }

    private static Transform? SourceRoot(Object original) => original switch
    {
        GameObject go => go.transform,
        Component c => c.transform,
        _ => null,
    };

    // Only the copy's root is a scene root for a moment; its descendants are linked straight under their parents.
    private static GameObject CopyTree(Transform source, Scene target, Dictionary<Object, Object> map, bool root = true)
    {
        // Created from the runtime type, so a Transform subclass stays that subclass.
        var transform = (Transform)Activator.CreateInstance(source.GetType())!;
        var copy = new GameObject(source.gameObject.name, transform, target);
        copy.CopyStateFrom(source.gameObject);
        map[source.gameObject] = copy;
        map[source] = transform;

        foreach (Component c in source.gameObject.components)
        {
            // The transform was made above. Destroyed components get no map entry, so a copied
            // reference to one keeps pointing at the destroyed original and still reads as
            // missing.
            if (c is Transform || c.isDestroyed) continue;
            var component = (Component)Activator.CreateInstance(c.GetType())!;
            component.Attach(copy);
            copy.components.Add(component);
            map[c] = component;
        }
        // Placed after its components attach, since one may place its object as it attaches (a canvas fits itself
        // to the screen before the copy learns it stands in the world).
        transform.SetLocalPositionAndRotation(source.localPosition, source.localRotation);
        transform.localScale = source.localScale;

        if (root) target.AddRoot(copy);
        foreach (Transform child in source.children)
        {
            if (child.isDestroyed) continue;
            GameObject childCopy = CopyTree(child, target, map, root: false);
            childCopy.transform.AttachAsLastChild(transform);
        }
        return copy;
    }

    private static void CopyComponents(Dictionary<Object, Object> map)
    {
        // Shared by the whole clone: a list held by two components is copied once, and both copies
        // hold the same new list.
        var visited = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        foreach (KeyValuePair<Object, Object> pair in map.ToArray())
        {
            if (pair.Key is not Component source) continue;
            var copy = (Component)pair.Value;
            foreach (FieldInfo field in FieldsOf(source.GetType()))
            {
                object? value = field.GetValue(source);
                // Delegates are skipped rather than set to null, so the copy keeps what its own
                // constructor assigned and does not inherit the original's subscribers.
                if (value is Delegate) continue;
                field.SetValue(copy, CloneValue(value, map, visited));
            }
            // FieldsOf stops before Behaviour, so the enabled state has to be carried over by
            // hand.
            if (source is Behaviour sb && copy is Behaviour cb) cb.enabled = sb.enabled;
        }
    }

    private static object? CloneValue(object? value, Dictionary<Object, Object> map, Dictionary<object, object> visited)
    {
        switch (value)
        {
            case null:
                return null;
            case Object obj:
                // An engine object inside the copied tree becomes its copy; one outside it is
                // shared.
                return map.TryGetValue(obj, out Object? mapped) ? mapped : obj;
            case string:
                return value;
            case Delegate:
                // Reached for delegates held in arrays or lists, where the slot stays but is
                // emptied, so later elements keep their index.
                return null;
        }

        Type type = value.GetType();
        if (type.IsValueType) return value;
        if (visited.TryGetValue(value, out object? seen)) return seen;

        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            // Recorded before the elements are cloned, so an array that leads back to itself finds
            // this copy instead of recursing without end. Lists and serializable objects below do
            // the same.
            visited[value] = copy;
            for (int i = 0; i < array.Length; i++) copy.SetValue(CloneValue(array.GetValue(i), map, visited), i);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var copy = (IList)Activator.CreateInstance(type)!;
            visited[value] = copy;
            foreach (object? item in (IList)value) copy.Add(CloneValue(item, map, visited));
            return copy;
        }
        if (type.IsDefined(typeof(SerializableAttribute), false) && !type.IsPrimitive)
        {
            // Without a public parameterless constructor the object is made with no constructor
            // run; skipped fields, such as delegates, then stay at their default values.
            object copy = type.GetConstructor(Type.EmptyTypes) is not null
                ? Activator.CreateInstance(type)!
                : RuntimeHelpers.GetUninitializedObject(type);
            visited[value] = copy;
            foreach (FieldInfo field in AllInstanceFields(type))
            {
                object? fieldValue = field.GetValue(value);
                if (fieldValue is Delegate) continue;
                field.SetValue(copy, CloneValue(fieldValue, map, visited));
            }
            return copy;
        }
        // Instances of other classes are not copied: original and clone share the same one.
        return value;
    }

    /// <summary>The fields a copy carries: everything declared below the engine's own base classes, bar [NonSerialized].</summary>
    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out FieldInfo[]? cached)) return cached;
            var fields = new List<FieldInfo>();
            // Walks up class by class with DeclaredOnly because GetFields on a derived type leaves
            // out the private fields of its bases. A plain Transform yields no fields; a subclass
            // yields just its own.
            for (Type? t = type; t is not null && t != typeof(Behaviour) && t != typeof(Component) && t != typeof(Transform); t = t.BaseType)
                foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.IsDefined(typeof(NonSerializedAttribute), false)) fields.Add(f);
            cached = fields.ToArray();
            FieldCache[type] = cached;
            return cached;
        }
    }

    /// <summary>
    /// Like FieldsOf, but for plain serializable objects, so it climbs to just below System.Object.
    /// </summary>
    private static FieldInfo[] AllInstanceFields(Type type)
    {
        lock (RecordFieldCache)
        {
            if (RecordFieldCache.TryGetValue(type, out FieldInfo[]? cached)) return cached;
            var fields = new List<FieldInfo>();
            for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
                foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.IsDefined(typeof(NonSerializedAttribute), false)) fields.Add(f);
            cached = fields.ToArray();
            RecordFieldCache[type] = cached;
            return cached;
        }
    }
}
