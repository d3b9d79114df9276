/*
 * Gives physics vehicles and the ground something to look at, by hanging primitive meshes in
 * single colours on scene objects. The vehicle methods work on a finished vehicle: its wheels must
 * already be listed and the truck's "Cabin" present, as they read both to place parts. Vehicle
 * bodies go through Add, which creates the named child objects, and wheels through DressWheels.
 * The scenery methods build objects of their own under an optional parent, and only Block adds a
 * collider.
 */
using Haulier.Platform;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Content.Scenes.VehicleTest;

/// <summary>Plain painted boxes and wheels for the proving-ground vehicles and ground.</summary>
public static class TestVehicleLooks
{
    private static readonly Color Tyre = new(0.12f, 0.12f, 0.13f);
    private static readonly Color Frame = new(0.18f, 0.18f, 0.2f);

    public static void DressTruck(VehicleController truck, Color paint)
    {
        Transform root = truck.transform;
        Add(root, "Look/Frame", MeshBuilder.Box(new Vector3(1.1f, 0.35f, 7.2f)), Frame, new Vector3(0f, 0.95f, -0.1f));
        Add(root, "Look/FifthWheel", MeshBuilder.Cylinder(0.7f, 0.12f, 12), Frame, new Vector3(0f, 1.2f, -1.6f));
        // Cab parts hang on "Cabin", which has its own body, so they follow its movement and not
        // the frame's. Without a cabin the truck still gets its frame and wheels.
        Transform? cab = root.Find("Cabin");
        if (cab is not null)
        {
            Add(cab, "Look/Body", MeshBuilder.Box(new Vector3(2.45f, 2.3f, 2.1f)), paint, Vector3.zero);
            // The cab body's front face is at z = 1.05, and this 0.05 m pane spans 1.035 to 1.085,
            // so it stands proud and stays visible.
            Add(cab, "Look/Windscreen", MeshBuilder.Box(new Vector3(2.1f, 0.9f, 0.05f)), new Color(0.2f, 0.3f, 0.4f), new Vector3(0f, 0.45f, 1.06f));
        }
        DressWheels(truck);
    }

    public static void DressTrailer(VehicleController trailer, Color paint)
    {
        // Length and z centre match the trailer's collider; keep them in step if either changes.
        Add(trailer.transform, "Look/Box", MeshBuilder.Box(new Vector3(2.55f, 2.7f, 13.6f)), paint, new Vector3(0f, 2.95f, -0.4f));
        DressWheels(trailer);
    }

    public static void DressVan(VehicleController van, Color paint)
    {
        Add(van.transform, "Look/Body", MeshBuilder.Box(new Vector3(1.9f, 1.9f, 4.8f)), paint, new Vector3(0f, 1.35f, 0f));
        DressWheels(van);
    }

    public static void Ground(float size, Color colour, Transform? parent = null)
    {
        var go = new GameObject("GroundLook");
        // With false the plane keeps a zero local position, so it lies at the parent's origin, or
        // the world's when parent is null.
        go.transform.SetParent(parent, false);
        go.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Plane(size, size, 40);
        go.AddComponent<MeshRenderer>().sharedMaterial = Paint(colour);
    }

    /// <summary>A solid box standing on the ground, drawn in one colour.</summary>
    public static void Block(string name, Vector3 centre, Vector3 size, Color colour, Transform? parent = null)
    {
        var go = new GameObject(name) { layer = 15 };
        go.transform.SetParent(parent, false);
        // Set after parenting and in world space, so centre means the same under a shifted parent.
        // It is the middle of the box: one 2 m high needs y = 1 to stand on ground at 0.
        go.transform.position = centre;
        go.AddComponent<BoxCollider>().size = size;
        go.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Box(size);
        go.AddComponent<MeshRenderer>().sharedMaterial = Paint(colour);
    }

    /// <summary>A flat strip of another ground lying on the plane.</summary>
    public static void Strip(Vector3 centre, Vector2 size, Color colour, Transform? parent = null)
    {
        var go = new GameObject("StripLook");
        go.transform.SetParent(parent, false);
        // Lifted 2 cm so that it doesn't flicker against ground at the same height.
        go.transform.position = centre + new Vector3(0f, 0.02f, 0f);
        go.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Plane(size.x, size.y, 8);
        go.AddComponent<MeshRenderer>().sharedMaterial = Paint(colour);
    }

    /// <summary>
    /// Draws a slope rising along +z from the middle of its lower edge, then a 40 m flat top.
    /// Length is the horizontal run and grade the rise per metre of run.
    /// </summary>
    public static void Ramp(Vector3 foot, float length, float grade, Color colour, Transform? parent = null)
    {
        float angle = Mathf.Atan(grade) * Mathf.Rad2Deg;
        // The plane must cover the sloping distance, which exceeds the run: length 50 at grade 0.1
        // gives 5.71 degrees, a 50.25 m plane and a 5 m rise.
        float slope = length / Mathf.Cos(angle * Mathf.Deg2Rad);
        var ramp = new GameObject("RampLook");
        ramp.transform.SetParent(parent, false);
        // The plane is placed by its centre, hence half the rise and half the run. The negative
        // pitch lifts the +z end.
        ramp.transform.SetPositionAndRotation(foot + new Vector3(0f, length * grade / 2f + 0.02f, length / 2f), Quaternion.Euler(-angle, 0f, 0f));
        ramp.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Plane(12f, slope, 8);
        ramp.AddComponent<MeshRenderer>().sharedMaterial = Paint(colour);
        var top = new GameObject("RampTopLook");
        top.transform.SetParent(parent, false);
        // Half of the 40 m top is added to the run, so its near edge meets the slope's upper edge.
        top.transform.position = foot + new Vector3(0f, length * grade + 0.02f, length + 20f);
        top.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Plane(12f, 40f, 4);
        top.AddComponent<MeshRenderer>().sharedMaterial = Paint(colour);
    }

    /// <summary>Upright quads drawn from both sides, each face flat.</summary>
    public static void Walls(Vector3[][] quads, Color colour, Transform? parent = null)
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        foreach (Vector3[] quad in quads)
            foreach (bool back in new[] { false, true })
            {
                // Each side gets its own four vertices. Were they shared, the opposite normals
                // would cancel out when recalculated.
                int k = vertices.Count;
                vertices.AddRange(quad);
                // The back reverses the winding: 0,1,2 and 0,2,3 become 0,2,1 and 0,3,2. Each quad
                // needs four corners, listed in order round its edge.
                triangles.AddRange(back ? new[] { k, k + 2, k + 1, k, k + 3, k + 2 } : new[] { k, k + 1, k + 2, k, k + 2, k + 3 });
            }
        var mesh = new Mesh { name = "RampWalls", vertices = vertices.ToArray(), triangles = triangles.ToArray() };
        mesh.RecalculateNormals();
        var go = new GameObject("RampWallsLook");
        go.transform.SetParent(parent, false);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = Paint(colour);
    }

    private static void DressWheels(VehicleController vehicle)
    {
        Material tyre = Paint(Tyre);
        foreach (VehicleWheel wheel in vehicle.wheels)
        {
            var spin = new GameObject("Visual").transform;
            spin.SetParent(wheel.transform, false);
            var tread = new GameObject("Tyre").transform;
            tread.SetParent(spin, false);
            // Turns the cylinder's axis from upright to across the vehicle. The tilt sits on the
            // child, so turning wheel.visual doesn't overwrite it.
            tread.localRotation = Quaternion.Euler(0f, 0f, 90f);
            tread.gameObject.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Cylinder(wheel.radius, 0.5f, 14);
            tread.gameObject.AddComponent<MeshRenderer>().sharedMaterial = tyre;
            wheel.visual = spin;
        }
    }

    /// <summary>
    /// Walks the path below parent, creating what is missing, so "Look/Frame" and "Look/FifthWheel"
    /// share one "Look". Use each path once per parent, because the mesh components are added
    /// without a check for earlier ones.
    /// </summary>
    private static void Add(Transform parent, string path, Mesh mesh, Color colour, Vector3 local)
    {
        Transform at = parent;
        foreach (string part in path.Split('/'))
        {
            Transform? next = at.Find(part);
            if (next is null)
            {
                next = new GameObject(part).transform;
                next.SetParent(at, false);
            }
            at = next;
        }
        // Only the last object is moved; new ones between stay at zero, so local is measured from
        // parent.
        at.localPosition = local;
        at.gameObject.AddComponent<MeshFilter>().sharedMesh = mesh;
        at.gameObject.AddComponent<MeshRenderer>().sharedMaterial = Paint(colour);
    }

    private static Material Paint(Color colour) => new(Shader.Find("Haulier/Lit")!) { color = colour };
}
