using Haulier.Platform;

namespace Haulier.Game.Content.Vehicle.Truck;

/// <summary>
/// What one template is being built with: its root (at the origin), its design, chassis and materials.
/// Parts are hung by hierarchy path; the groups the loader and the dealer switch (roofs, cab variants,
/// accessories) and the model's own chassis are noted, so that at the end they get low-detail twins
/// under "Cabin.LOD" and "Chassis.LOD", while the cab and the running gear get shadow casters. The
/// twins and casters draw the truck's shadow; the full-detail parts draw none.
/// </summary>
internal sealed class TruckBuilder
{
    /// <summary>The named layer of the truck's shadow-only copies.</summary>
    public static readonly int ShadowLayer = LayerMask.NameToLayer("Vehicle");

    private readonly List<string> _twinned = new();

    public TruckBuilder(GameObject root, TruckDesign design, ChassisPlan plan, TruckLook look)
    {
        this.root = root.transform;
        this.design = design;
        this.plan = plan;
        this.look = look;
    }

    public Transform root { get; }
    public TruckDesign design { get; }
    public ChassisPlan plan { get; }
    public TruckLook look { get; }
    public string chassis => plan.name;

    /// <summary>The object at a path under the root, made (at the parent's origin) where missing.</summary>
    public Transform Node(string path, Vector3? position = null)
    {
        Transform at = Node(root, path);
        if (position is Vector3 p) at.position = p;
        return at;
    }

    /// <summary>The part at <paramref name="path"/> under <paramref name="from"/>, made (in its parent's layer) where missing.</summary>
    public static Transform Node(Transform from, string path)
    {
        Transform at = from;
        foreach (string name in path.Split('/'))
        {
            Transform? next = at.Find(name);
            if (next is null)
            {
                next = new GameObject(name) { layer = at.gameObject.layer }.transform;
                next.SetParent(at, false);
            }
            at = next;
        }
        return at;
    }

    /// <summary>Hangs shapes under the part at <paramref name="parentPath"/>.</summary>
    public Transform Emit(ShapeSet shapes, string parentPath, string name) => shapes.Emit(Node(parentPath), name, look);

    /// <summary>An item of a switched group; only <paramref name="shown"/> items start switched on.</summary>
    public Transform Item(string groupPath, string item, bool shown, ShapeSet shapes)
    {
        Twin(groupPath);
        Transform part = shapes.isEmpty ? Node(groupPath + "/" + item) : Emit(shapes, groupPath, item);
        part.gameObject.SetActive(shown);
        return part;
    }

    /// <summary>Notes a part for a low-detail twin: a group whose children are switched, or the model's chassis.</summary>
    public void Twin(string path)
    {
        if (!_twinned.Contains(path)) _twinned.Add(path);
    }

    /// <summary>The twins and shadow casters, once every part is in place.</summary>
    public void Finish()
    {
        Twin("Chassis/" + design.chassisFolder);
        foreach (string path in _twinned)
        {
            if (IsUnderOther(path)) continue;
            Transform? source = root.Find(path);
            if (source is not null) Mirror(source, LodParent(path));
        }
        ShadowCopies(root.Find("Cabin/Container"), Node("Cabin/CabinShadowCaster"));
        Transform chassisShadow = Node("ShadowCasters/ChassisShadowCaster");
        chassisShadow.gameObject.layer = ShadowLayer;
        ShadowCopies(root.Find("Chassis/Parts"), chassisShadow);
        ShadowCopies(root.Find("Wheels"), chassisShadow);
    }

    private bool IsUnderOther(string path)
    {
        foreach (string other in _twinned)
            if (other != path && path.StartsWith(other + "/", StringComparison.Ordinal)) return true;
        return false;
    }

    // "Cabin/Normal/Roofs" has its twin at "Cabin.LOD/Normal.LOD/Roofs.LOD": every step of the path is mirrored.
    private Transform LodParent(string path)
    {
        string[] names = path.Split('/');
        Transform full = root, twin = root;
        for (int i = 0; i < names.Length - 1; i++)
        {
            full = full.Find(names[i])!;
            string lodName = names[i] + ".LOD";
            Transform? next = twin.Find(lodName);
            if (next is null)
            {
                next = new GameObject(lodName) { layer = ShadowLayer }.transform;
                next.SetParent(twin, false);
                next.SetLocalPositionAndRotation(full.localPosition, full.localRotation);
            }
            twin = next;
        }
        return twin;
    }

    private void Mirror(Transform source, Transform parent)
    {
        // Wipers leave the cab when the truck is built; they cast no shadow of their own.
        if (source.name == "Wipers") return;
        var twin = new GameObject(source.name + ".LOD") { layer = ShadowLayer };
        twin.transform.SetParent(parent, false);
        twin.transform.SetLocalPositionAndRotation(source.localPosition, source.localRotation);
        twin.transform.localScale = source.localScale;
        CopyRenderer(source, twin);
        for (int i = 0; i < source.childCount; i++) Mirror(source.GetChild(i), twin.transform);
        twin.SetActive(source.gameObject.activeSelf);
    }

    private void ShadowCopies(Transform? source, Transform into)
    {
        if (source is null) return;
        foreach (MeshRenderer r in source.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (InTwinned(r.transform)) continue;
            var copy = new GameObject(r.name) { layer = ShadowLayer };
            copy.transform.SetParent(into, false);
            copy.transform.SetPositionAndRotation(r.transform.position, r.transform.rotation);
            copy.transform.localScale = r.transform.lossyScale;
            CopyRenderer(r.transform, copy);
        }
    }

    private bool InTwinned(Transform t)
    {
        foreach (string path in _twinned)
        {
            Transform? group = root.Find(path);
            if (group is not null && (t == group || t.IsChildOf(group))) return true;
        }
        return false;
    }

    private static void CopyRenderer(Transform source, GameObject into)
    {
        MeshFilter? filter = source.GetComponent<MeshFilter>();
        MeshRenderer? renderer = source.GetComponent<MeshRenderer>();
        if (filter is null || renderer is null) return;
        into.AddComponent<MeshFilter>().sharedMesh = filter.sharedMesh;
        MeshRenderer shadow = into.AddComponent<MeshRenderer>();
        shadow.sharedMaterial = renderer.sharedMaterial;
        shadow.shadowCastingMode = ShadowCastingMode.ShadowsOnly;
        shadow.receiveShadows = false;
    }
}
