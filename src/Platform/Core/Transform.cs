/*
 * Keeps a local pose and a parent link per object and derives world values from them lazily.
 * Setters for world values convert into the parent's space and end in the local fields, then
 * MarkDirty flags this transform and those below it. The next world read goes through
 * RefreshWorld, which brings the ancestors up to date first and caches the result. SetParent keeps
 * the parent links, child lists, scene root lists and scene membership in step, so hierarchy
 * changes should go through it.
 */
namespace Haulier.Platform;

public enum Space
{
    World,
    Self,
}

/// <summary>
/// Position, rotation and scale relative to a parent, with ordered children. World values are
/// derived on demand and cached until this transform or an ancestor moves.
/// </summary>
public class Transform : Component
{
    /// <summary>
    /// List order is sibling order.
    /// </summary>
    internal readonly List<Transform> children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.identity;
    private Vector3 _localScale = Vector3.one;
    /// <summary>
    /// Starts dirty so that the first world read computes the cache.
    /// </summary>
    private bool _worldDirty = true;
    private Vector3 _position;
    private Quaternion _rotation = Quaternion.identity;
    private Matrix4x4 _localToWorld = Matrix4x4.identity;

    /// <summary>Counts world-pose changes, so colliders and renderers can tell when to refresh.</summary>
    internal int version;

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            Transform t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public int childCount => children.Count;
    /// <summary>
    /// Raised by each move; nothing in this class lowers it, so whoever polls it resets it.
    /// </summary>
    public bool hasChanged { get; set; }

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            // Normalising keeps rounding drift from repeated turns out of the world matrix.
            _localRotation = value.normalized;
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 localEulerAngles
    {
        get => _localRotation.eulerAngles;
        set => localRotation = Quaternion.Euler(value);
    }

    public Vector3 position
    {
        get
        {
            RefreshWorld();
            return _position;
        }
        set => localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get
        {
            RefreshWorld();
            return _rotation;
        }
        // Undoes RefreshWorld's product, where world rotation is the parent's rotation times the
        // local one.
        set => localRotation = _parent is null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => rotation.eulerAngles;
        set => rotation = Quaternion.Euler(value);
    }

    public Vector3 lossyScale
    {
        get
        {
            Vector3 s = _localScale;
            // Multiplies the scales axis by axis and ignores rotation: 2 under a parent of 3 gives
            // 6. With rotated children under uneven scales it is only an approximation.
            for (Transform? p = _parent; p is not null; p = p._parent) s = Vector3.Scale(s, p._localScale);
            return s;
        }
    }

    public Vector3 forward
    {
        get => rotation * Vector3.forward;
        set => rotation = Quaternion.LookRotation(value);
    }

    public Vector3 right
    {
        get => rotation * Vector3.right;
        // Measured from the world axis, not the current pose, so the old rotation is replaced and
        // any roll about the axis is lost.
        set => rotation = Quaternion.FromToRotation(Vector3.right, value);
    }

    public Vector3 up
    {
        get => rotation * Vector3.up;
        set => rotation = Quaternion.FromToRotation(Vector3.up, value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            RefreshWorld();
            return _localToWorld;
        }
    }

    public Matrix4x4 worldToLocalMatrix => localToWorldMatrix.inverse;

    public Transform GetChild(int index) => children[index];
    /// <summary>
    /// A root has no parent list, so its index comes from the scene's roots.
    /// </summary>
    public int GetSiblingIndex() => _parent?.children.IndexOf(this) ?? sceneSiblings().IndexOf(gameObject);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            List<GameObject> roots = sceneSiblings();
            // An object missing from the root list is not inserted, which would make it a root by
            // accident.
            if (!roots.Remove(gameObject)) return;
            roots.Insert(Math.Clamp(index, 0, roots.Count), gameObject);
            return;
        }
        List<Transform> siblings = _parent.children;
        siblings.Remove(this);
        // The clamp runs after the removal: of 4 siblings 3 remain, so int.MaxValue becomes 3 and
        // appends.
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    /// <summary>
    /// With worldPositionStays false the local values are kept, so the object moves along with its
    /// new parent.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (newParent is not null && newParent.isDestroyed)
        {
            Debug.LogError($"{PathFromRoot()} cannot move under a destroyed parent; it stays where it is.", this);
            return;
        }
        if (newParent == _parent) return;
        // Walks up from the new parent, which catches both this transform and its descendants. It
        // comes before any change, so a throw leaves the hierarchy intact.
        for (Transform? p = newParent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become a child of itself.");

        // Read before relinking, because these getters go through _parent.
        Vector3 worldPosition = position;
        Quaternion worldRotation = rotation;
        Vector3 worldScale = lossyScale;

        Scene oldScene = gameObject.sceneOf;
        if (_parent is null) oldScene.RemoveRoot(gameObject);
        else _parent.children.Remove(this);

        _parent = newParent;
        // A detached object stays in its scene as a root; otherwise it follows the parent's scene,
        // with its whole subtree.
        Scene newScene = newParent is null ? oldScene : newParent.gameObject.sceneOf;
        if (newParent is null) newScene.AddRoot(gameObject);
        else newParent.children.Add(this);
        if (newScene != oldScene) SetSceneBelow(newScene);

        if (worldPositionStays)
        {
            _localPosition = newParent is null ? worldPosition : newParent.InverseTransformPoint(worldPosition);
            _localRotation = newParent is null ? worldRotation : Quaternion.Inverse(newParent.rotation) * worldRotation;
            Vector3 parentScale = newParent?.lossyScale ?? Vector3.one;
            // World scale 6 under a parent scale of 3 becomes local 2.
            _localScale = new Vector3(SafeDivide(worldScale.x, parentScale.x), SafeDivide(worldScale.y, parentScale.y), SafeDivide(worldScale.z, parentScale.z));
        }
        MarkDirty();
        // Comes last so that it sees the new links and the final pose.
        Engine.Lifecycle.RefreshActivation(gameObject);
    }

    public void SetPositionAndRotation(Vector3 newPosition, Quaternion newRotation)
    {
        // The order of the two is free, since each converts through the parent and not through
        // this transform's own pose.
        rotation = newRotation;
        position = newPosition;
    }

    public void SetLocalPositionAndRotation(Vector3 newPosition, Quaternion newRotation)
    {
        // Writes the fields directly so that the pair counts as one change in version.
        _localPosition = newPosition;
        _localRotation = newRotation.normalized;
        MarkDirty();
    }

    /// <summary>Finds a descendant by a "/" path of child names; inactive children are found too.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        int start = 0;
        // The bound includes path.Length so that a trailing slash ends cleanly: for "Arm/" start
        // becomes 4, no text is left and Arm is returned.
        while (current is not null && start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            // Empty segments are skipped, so "/Arm//Hand" finds the same child as "Arm/Hand".
            if (end > start) current = current.FindChild(path.AsSpan(start, end - start));
            if (slash < 0) break;
            start = slash + 1;
        }
        // Still being at this transform means no segment named a child: "/" gives null, while an
        // empty path gives the transform itself.
        return current == this && path.Length > 0 ? null : current;
    }

    private Transform? FindChild(ReadOnlySpan<char> childName)
    {
        foreach (Transform child in children)
            if (!child.isDestroyed && childName.SequenceEqual(child.gameObject.name)) return child;
        return null;
    }

    /// <summary>
    /// True for the transform itself as well.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t is not null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    public void DetachChildren()
    {
        // Runs backwards because SetParent removes each child from this list.
        for (int i = children.Count - 1; i >= 0; i--) children[i].SetParent(null, true);
    }

    /// <summary>
    /// Points take scale, rotation and translation; the Direction methods only rotate and keep the
    /// length; the Vector methods leave out just the translation.
    /// </summary>
    public Vector3 TransformPoint(Vector3 p) => localToWorldMatrix.MultiplyPoint3x4(p);
    public Vector3 TransformPoint(float x, float y, float z) => TransformPoint(new Vector3(x, y, z));
    public Vector3 InverseTransformPoint(Vector3 p) => worldToLocalMatrix.MultiplyPoint3x4(p);
    public Vector3 TransformDirection(Vector3 d) => rotation * d;
    public Vector3 InverseTransformDirection(Vector3 d) => Quaternion.Inverse(rotation) * d;
    public Vector3 TransformVector(Vector3 v) => localToWorldMatrix.MultiplyVector(v);
    public Vector3 InverseTransformVector(Vector3 v) => worldToLocalMatrix.MultiplyVector(v);

    /// <summary>
    /// Self moves along the transform's own axes, but in world units, since TransformDirection
    /// ignores scale.
    /// </summary>
    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
        => position += relativeTo == Space.World ? translation : TransformDirection(translation);

    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        Quaternion delta = Quaternion.Euler(eulers);
        // Multiplying on the right turns about the transform's own axes, on the left about the
        // world's.
        if (relativeTo == Space.Self) localRotation = _localRotation * delta;
        else rotation = delta * rotation;
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.Self) localRotation = _localRotation * Quaternion.AngleAxis(angle, axis);
        else rotation = Quaternion.AngleAxis(angle, axis) * rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        Quaternion delta = Quaternion.AngleAxis(angle, axis);
        // Turns the offset from the point: (3,0,0) turned 180 degrees about the up axis through
        // (1,0,0) lands at (-1,0,0).
        position = point + delta * (position - point);
        rotation = delta * rotation;
    }

    public void LookAt(Transform target) => LookAt(target.position, Vector3.up);
    public void LookAt(Transform target, Vector3 worldUp) => LookAt(target.position, worldUp);
    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.up);

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        Vector3 direction = worldPosition - position;
        // A target closer than about a millionth of a unit gives no usable direction, so the
        // rotation stays.
        if (direction.sqrMagnitude > 1E-12f) rotation = Quaternion.LookRotation(direction, worldUp);
    }

    /// <summary>Links a freshly copied child below its parent without the bookkeeping of SetParent.</summary>
    internal void AttachAsLastChild(Transform newParent)
    {
        _parent = newParent;
        newParent.children.Add(this);
        MarkDirty();
    }

    /// <summary>
    /// Puts this transform in the other's place: same local pose, parent, children and sibling
    /// slot. The other must be in its parent's child list, and its own fields are left as they
    /// were.
    /// </summary>
    internal void CopyFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        _parent = other._parent;
        children.AddRange(other.children);
        foreach (Transform child in children) child._parent = this;
        if (_parent is not null) _parent.children[_parent.children.IndexOf(other)] = this;
        MarkDirty();
    }

    /// <summary>Adds this transform and everything below it, parents before their children, without an enumerator per node.</summary>
    internal void CollectSelfAndDescendants(List<Transform> into)
    {
        into.Add(this);
        for (int i = 0; i < children.Count; i++) children[i].CollectSelfAndDescendants(into);
    }

    /// <summary>
    /// Changes membership only; the root lists are SetParent's job.
    /// </summary>
    internal void SetSceneBelow(Scene target)
    {
        gameObject.scene = target;
        for (int i = 0; i < children.Count; i++) children[i].SetSceneBelow(target);
    }

    internal string PathFromRoot()
    {
        // A destroyed transform without a parent answers with its own name and does not go through
        // gameObject.
        if (isDestroyed && _parent is null) return name;
        return _parent is null ? gameObject.name : _parent.PathFromRoot() + "/" + gameObject.name;
    }

    /// <summary>
    /// Stopping at an already dirty transform relies on everything below it being dirty too. Two
    /// moves without a world read in between raise this version by 2 but a clean child's by only 1,
    /// so version tells that a pose changed, not how often.
    /// </summary>
    private void MarkDirty()
    {
        hasChanged = true;
        version++;
        if (_worldDirty) return;
        _worldDirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirtyFromParent();
    }

    private void MarkDirtyFromParent()
    {
        version++;
        hasChanged = true;
        if (_worldDirty) return;
        _worldDirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirtyFromParent();
    }

    private void RefreshWorld()
    {
        if (!_worldDirty) return;
        Matrix4x4 local = Matrix4x4.TRS(_localPosition, _localRotation, _localScale);
        if (_parent is null)
        {
            _localToWorld = local;
            _position = _localPosition;
            _rotation = _localRotation;
        }
        else
        {
            // Reading the parent's matrix refreshes it first, and so on up to the root, so a clean
            // transform has clean ancestors.
            _localToWorld = _parent.localToWorldMatrix * local;
            _position = _parent.localToWorldMatrix.MultiplyPoint3x4(_localPosition);
            // Built from rotations rather than taken from the matrix, where scale is mixed in.
            _rotation = (_parent.rotation * _localRotation).normalized;
        }
        _worldDirty = false;
    }

    private List<GameObject> sceneSiblings() => gameObject.sceneOf.roots;

    /// <summary>
    /// A parent scale of 0 cannot be undone, so the world value is kept instead of becoming
    /// infinite or NaN.
    /// </summary>
    private static float SafeDivide(float a, float b) => b == 0f ? a : a / b;
}
