/*
 * Builds a row of static cars for a city lot by copying meshes from traffic car templates. Add
 * places the cars and asks Body for a template for each one; Build then reassembles that
 * template's parts under the new car through Copy and Child. The template is only read, and its
 * meshes and materials are shared with the copies.
 */
using Haulier.Game.Content.Traffic;
using Haulier.Game.Traffic;
using Haulier.Platform;

namespace Haulier.Game.Content.Map;

/// <summary>
/// A row of parked cars at the back of a city's parking yard, built from the traffic cars' own meshes: the painted
/// "Chassis", and under "LOD0" the trim with its blob shadow (the path the shadow setting prunes), glass and wheels.
/// </summary>
public static class ParkedCars
{
    public const string Holder = "MiscObject";
    public const int Count = 5;
    /// <summary>
    /// Taken in turn by index modulo the length, so with five cars the fifth is a Hatchback again.
    /// </summary>
    private static readonly string[] Kinds = { "Hatchback", "Saloon", "Estate", "Van" };

    public static void Add(Transform root, CityLot lot)
    {
        var misc = new GameObject(Holder);
        misc.transform.SetParent(root, false);
        // Read once, before the loop, and the same array is handed to each car.
        Color[] colours = Array.ConvertAll(TrafficPalette.carPaints, m => m.color);
        for (int i = 0; i < Count; i++)
        {
            Transform? template = Body(Kinds[i % Kinds.Length]);
            // A missing kind ends the row here; cars already placed stay.
            if (template == null) return;
            var car = new GameObject("ParkedCar_" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            car.transform.SetParent(misc.transform, false);
            // The row runs 3.2 m in from the lot's back edge, 4.6 m apart and centred: for five
            // cars the offsets along it are -9.2, -4.6, 0, 4.6 and 9.2.
            car.transform.localPosition = lot.centre - lot.towardStreet * (lot.depth * 0.5f - 3.2f) + lot.along * ((i - (Count - 1) * 0.5f) * 4.6f);
            car.transform.localRotation = lot.facingStreet;
            Build(car.transform, template);
            car.AddComponent<ParkedCar>().colors = colours;
        }
    }

    /// <summary>The body of a shipped traffic car kind, or none (logged once) when that kind is not shipped.</summary>
    private static Transform? Body(string kind)
    {
        GameObject? template = Resources.Load<GameObject>(TrafficTemplates.CarsPath + kind);
        Transform? body = template == null ? null : template.transform.Find(TrafficCar.ContainerPath);
        if (body == null) Absent.Skip("\"" + TrafficTemplates.CarsPath + kind + "\"", "building the parked cars");
        return body;
    }

    private static void Build(Transform car, Transform body)
    {
        Transform chassis = body.Find(ParkedCar.ChassisPath)!;
        Copy(chassis, car, ParkedCar.ChassisPath, chassis.localPosition);
        Transform lod = Child(car, "LOD0");
        Transform details = Child(lod, "Details");
        // Trim and glass hang under the chassis in the template but under LOD0 here, so they take
        // the chassis position themselves.
        Transform trim = Copy(chassis.Find("Parts/Trim")!, details, "Trim", chassis.localPosition);
        Copy(chassis.Find("Parts/Glass")!, details, "Glass", chassis.localPosition);
        BoxCollider? solid = body.GetComponent<BoxCollider>();
        // The fallback size only shapes the shadow; without a template box the car gets no
        // collider.
        Vector3 size = solid == null ? new Vector3(1.8f, 1.4f, 4.3f) : solid.size;
        var blob = new MeshStrip();
        // The blob is a child of the trim, so the trim's height is subtracted to leave it 0.02 m
        // above the car's origin.
        blob.AddRect(new Vector3(0f, 0.02f - trim.localPosition.y, 0f), Vector3.forward, size.z + 0.6f, size.x + 0.5f);
        TileBuilder.Unshadowed(blob.Emit(trim, "BlobShadow", MapPalette.shadowBlob));
        Transform wheels = Child(lod, "Wheels");
        Transform source = body.Find("Wheels")!;
        foreach (MeshFilter wheel in source.GetComponentsInChildren<MeshFilter>(true))
        {
            // Measured from the body because a wheel mesh may sit deeper than the Wheels node; a
            // nested one takes its parent's name.
            Vector3 at = body.InverseTransformPoint(wheel.transform.position);
            Copy(wheel.transform, wheels, wheel.transform.parent == source ? wheel.name : wheel.transform.parent!.name, at);
        }
        // Solid, so the truck stops against a parked car rather than driving through it.
        if (solid == null) return;
        BoxCollider box = car.gameObject.AddComponent<BoxCollider>();
        box.size = solid.size;
        box.center = solid.center;
    }

    private static Transform Copy(Transform from, Transform parent, string name, Vector3 at)
    {
        Transform node = Child(parent, name);
        node.localPosition = at;
        node.localRotation = from.localRotation;
        node.gameObject.AddComponent<MeshFilter>().sharedMesh = from.GetComponent<MeshFilter>()!.sharedMesh;
        node.gameObject.AddComponent<MeshRenderer>().sharedMaterial = from.GetComponent<MeshRenderer>()!.sharedMaterial;
        return node;
    }

    private static Transform Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go.transform;
    }
}
