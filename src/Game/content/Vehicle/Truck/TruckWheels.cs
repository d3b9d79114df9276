using Haulier.Platform;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Content.Vehicle.Truck;

/// <summary>
/// The axles: under "Wheels" one suspension mount per wheel (the vehicle's raycast wheel) with the drawn
/// wheel as its first child, and hub-high bump spheres under "Wheels/Colliders" that keep kerbs and walls
/// out of the tyres without touching the road.
/// </summary>
internal static class TruckWheels
{
    public const float Radius = 0.52f;
    public static readonly float CentreY = ShapeSet.Ground + Radius;
    private const float Travel = 0.22f;
    // How far a loaded wheel hangs below its mount: the spring's rest share of the travel less its sag.
    private const float RestHang = 0.065f;
    private const float Track = 1.02f;
    private const float TwinTrack = 0.9f;

    public static void Build(TruckBuilder b)
    {
        var vehicle = b.root.GetComponent<VehicleController>()!;
        foreach (AxlePlan axle in b.plan.axles)
        {
            vehicle.axles.Add(new Axle
            {
                leftWheel = Wheel(b, axle, -1f),
                rightWheel = Wheel(b, axle, 1f),
                powered = axle.powered,
                steered = axle.steered,
                liftable = axle.liftable,
                maxSteerAngle = axle.steered ? axle.maxSteer : 0f,
            });
        }
        vehicle.RebuildWheels();
    }

    /// <summary>The name of an axle's wheel on a side: "FrontLeft", "Rear2Right".</summary>
    public static string Name(AxlePlan axle, float side) => axle.name + (side < 0f ? "Left" : "Right");

    private static VehicleWheel Wheel(TruckBuilder b, AxlePlan axle, float side)
    {
        string name = Name(axle, side);
        float x = side * (axle.twin ? TwinTrack : Track);
        var centre = new Vector3(x, CentreY, axle.z);
        Transform mount = b.Node("Wheels/" + name, centre + new Vector3(0f, RestHang, 0f));
        var wheel = mount.gameObject.AddComponent<VehicleWheel>();
        wheel.radius = Radius;
        wheel.suspensionDistance = Travel;
        wheel.springRate = axle.steered ? 420000f : 600000f;
        wheel.damperRate = wheel.springRate / 12f;
        wheel.mass = axle.twin ? 220f : 120f;
        wheel.visual = Drawn(axle, side, centre).Emit(mount, "Tyre", b.look, centre);

        var bump = b.Node("Wheels/Colliders/" + name, centre).gameObject.AddComponent<SphereCollider>();
        bump.radius = 0.3f;
        return wheel;
    }

    private static ShapeSet Drawn(AxlePlan axle, float side, Vector3 centre)
    {
        var s = new ShapeSet();
        float width = axle.twin ? 0.3f : 0.34f;
        Color32 rubber = ShapeSet.Tone(TruckLook.Rubber, false);
        Color32 tread = ShapeSet.Tone(TruckLook.Black, false);
        Color32 rim = ShapeSet.Metal(TruckLook.Rim);
        Color32 hub = axle.powered ? ShapeSet.Tone(TruckLook.Grey, false) : ShapeSet.Metal(TruckLook.Chrome);
        int tyres = axle.twin ? 2 : 1;
        for (int t = 0; t < tyres; t++)
        {
            // Twins stand side by side, the outer tyre carrying the visible rim.
            float inner = axle.twin ? -side * (width * 0.5f + 0.02f) * (1 - 2 * t) : 0f;
            Vector3 c = centre + new Vector3(inner, 0f, 0f);
            s.Cylinder(Surface.Wheel, t == 0 ? rubber : tread, c - new Vector3(width * 0.5f, 0f, 0f), c + new Vector3(width * 0.5f, 0f, 0f), Radius, 14);
        }
        float outer = centre.x + side * (axle.twin ? width + 0.02f : width * 0.5f);
        var face = new Vector3(outer, centre.y, centre.z);
        s.Cylinder(Surface.Wheel, rim, face - new Vector3(side * 0.02f, 0f, 0f), face + new Vector3(side * 0.015f, 0f, 0f), Radius * 0.64f, 14);
        // A hexagonal hub plate and studs show the wheel turning.
        s.Cylinder(Surface.Wheel, hub, face, face + new Vector3(side * 0.05f, 0f, 0f), 0.16f, 6);
        s.Cylinder(Surface.Wheel, ShapeSet.Tone(TruckLook.Trim, false), face + new Vector3(side * 0.05f, 0f, 0f), face + new Vector3(side * 0.09f, 0f, 0f), 0.06f, 6);
        for (int i = 0; i < 5; i++)
        {
            float a = Mathf.PI * 2f * i / 5f;
            Vector3 stud = face + new Vector3(side * 0.03f, Mathf.Sin(a) * 0.24f, Mathf.Cos(a) * 0.24f);
            s.Box(Surface.Wheel, hub, stud, new Vector3(0.05f, 0.05f, 0.05f));
        }
        return s;
    }
}
