/*
 * Registers two prefab builders with Resources under JobManager's template paths and makes jobs
 * whose trailer and cargo names lead to them. Register has to run before a test loads either path,
 * because nothing else here puts the builders in place. The builders assemble their objects from
 * Node, which makes the child paths, and Paint, which makes a coloured material.
 */
using Haulier.Game.Jobs;
using Haulier.Game.Profile;

namespace Haulier.Tests.Game.Jobs;

/// <summary>
/// A trailer template "PictureFlat" with one load "PictureLoad", under names the catalogue never offers,
/// and the jobs a board is handed with them; "PictureGone" has no template.
/// </summary>
internal static class PictureTrailers
{
    public const string Flat = "PictureFlat";
    public const string Load = "PictureLoad";
    public const string Gone = "PictureGone";
    public const float Length = 13.6f;

    private static bool _registered;

    public static void Register()
    {
        // The flag is static and stays set, so later calls from other tests return without
        // registering a second time.
        if (_registered) return;
        _registered = true;
        Resources.Register(JobManager.TrailerTemplates + Flat, BuildTrailer);
        Resources.Register(JobManager.CargoTemplates + Load, BuildLoad);
    }

    /// <summary>
    /// The id spreads the numbers so jobs can be told apart and ordered: id 3 gives weight 20003,
    /// income 997 and 243 km, so income falls as distance grows. A trailer name other than Flat
    /// gets no visible cargo and an empty prefab name.
    /// </summary>
    public static JsonClasses.Job Job(int id, string trailer, int color, string to = "Zurich") => new()
    {
        Id = id,
        From = "Munich",
        To = to,
        Trailer = trailer,
        VisibleCargo = trailer == Flat,
        CargoPrefab = trailer == Flat ? Load : "",
        Cargo = "Machine parts",
        CargoColor = color,
        CargoWeight = 20000f + id,
        Income = 1000f - id,
        Km = 240f + id,
        Time = 6.8f,
    };

    private static GameObject BuildTrailer()
    {
        var root = new GameObject(Flat);
        Node(root.transform, "Collider/ParkCollider").gameObject.AddComponent<BoxCollider>().size = new Vector3(2.5f, 1.2f, Length);
        Transform chassis = Node(root.transform, "Chassis");
        chassis.gameObject.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Box(new Vector3(2.5f, 1.2f, Length));
        chassis.gameObject.AddComponent<MeshRenderer>().sharedMaterial = Paint(new Color(0.85f, 0.3f, 0.2f));
        Transform slots = Node(root.transform, "Cargo");
        Node(slots, Load + "/ChainChock");
        Node(slots, "Timber");
        // The slot and its parent are both switched off, so a slot shows only after both have been
        // activated.
        slots.Find(Load)!.gameObject.SetActive(false);
        slots.gameObject.SetActive(false);
        Transform blob = Node(root.transform, "BlobShadow");
        blob.gameObject.AddComponent<BlobShadow>();
        MeshRenderer dummy = Node(blob, "shadowDummy").gameObject.AddComponent<MeshRenderer>();
        dummy.sharedMaterial = Paint(Color.black);
        dummy.enabled = false;
        return root;
    }

    private static GameObject BuildLoad()
    {
        var load = new GameObject(Load);
        load.AddComponent<BoxCollider>().size = new Vector3(2.4f, 3f, 6f);
        load.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Box(new Vector3(2.4f, 3f, 6f));
        load.AddComponent<MeshRenderer>().sharedMaterial = Paint(new Color(0.3f, 0.5f, 0.8f));
        return load;
    }

    private static Material Paint(Color colour) => new(Shader.Find("Haulier/Lit")!) { color = colour };

    /// <summary>
    /// Walks the path from the parent, reusing children that exist and creating missing ones, and
    /// returns the last. A repeated path therefore yields the same node.
    /// </summary>
    private static Transform Node(Transform parent, string path)
    {
        foreach (string name in path.Split('/'))
        {
            Transform? found = parent.Find(name);
            if (found == null)
            {
                found = new GameObject(name).transform;
                found.SetParent(parent, false);
            }
            parent = found;
        }
        return parent;
    }
}
