/*
 * Assembles complete physics vehicles from code, without prefabs. Each builder makes a root with
 * collider and body, adds axles whose wheels are child objects, calls RebuildWheels once the axle
 * list is full, and only then sets the engine state. A trailer is built uncoupled: place it with
 * TrailerPositionBehind, then call Couple to join it to the truck. Child paths such as "Cabin" and
 * "Pivots/Anchors/TrailerAnchor" are looked up by name elsewhere, so renaming one breaks those
 * lookups.
 */
using Haulier.Platform;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Content.Scenes.VehicleTest;

/// <summary>
/// The development vehicles: a three-axle box truck (steered front, two driven rear axles, sprung cab), a
/// two-axle trailer for its fifth wheel, and a light two-axle van. Each root stands on the ground at y = 0.
/// Body boxes keep about equal width and height, so they collide alike whichever way a box is laid.
/// </summary>
public static class TestVehicles
{
    public const int VehicleLayer = 10;
    /// <summary>
    /// Mass of the root body alone. The cab is a separate body with CabMass, so the whole truck
    /// comes to 8200.
    /// </summary>
    public const float TruckMass = 7000f;
    public const float CabMass = 1200f;
    /// <summary>
    /// Height of the wheel objects above the root for a 0.52 m wheel. AxleAt scales it by radius,
    /// so the van's 0.34 m wheels sit at about 0.38.
    /// </summary>
    private const float MountHeight = 0.58f;

    public static VehicleController Truck(string name, Vector3 position, Quaternion rotation)
    {
        GameObject root = Root(name, position, rotation, TruckMass, new Vector3(0f, 1.0f, 0f), new Vector3(0.9f, 0.9f, 6.8f));
        var vehicle = root.AddComponent<VehicleController>();
        vehicle.centerOfMassTransform = Child(root.transform, "Pivots/CoM", new Vector3(0f, 1.0f, 0.6f));
        // The fifth wheel, between the two rear axles. Its z of -1.6 is repeated in
        // TrailerPositionBehind and in the drawn disc, so change them together.
        Child(root.transform, "Pivots/Anchors/TrailerAnchor", new Vector3(0f, 1.3f, -1.6f));
        Child(root.transform, "Physics").gameObject.AddComponent<RollingFriction>();
        vehicle.inertia.chassisLength = 6.8f;
        vehicle.axles.Add(AxleAt(root.transform, "Front", 2.6f, 420000f, powered: false, steered: true));
        vehicle.axles.Add(AxleAt(root.transform, "Rear1", -1.2f, 650000f, powered: true, steered: false));
        vehicle.axles.Add(AxleAt(root.transform, "Rear2", -2.5f, 650000f, powered: true, steered: false));
        // Index 2 is "Rear2", which depends on the order of the Add calls above.
        vehicle.axles[2].liftable = true;
        AddCab(root.transform);
        vehicle.RebuildWheels();
        root.AddComponent<VehicleStandardInput>();
        root.AddComponent<VehicleToolkit>();
        // The truck starts with its engine idling and Drive selected, so throttle alone is enough
        // to set off.
        vehicle.engine.SetRunning(vehicle.engine.idleRpm);
        vehicle.data.Set(Channel.Input, InputSlot.AutomaticGear, AutomaticGearMode.Drive);
        return vehicle;
    }

    /// <summary>A trailer carrying <paramref name="mass"/> kg all told, its kingpin 5.8 m ahead of its root.</summary>
    public static VehicleController Trailer(string name, Vector3 position, Quaternion rotation, float mass, int axleCount = 2)
    {
        GameObject root = Root(name, position, rotation, mass, new Vector3(0f, 2.85f, -0.4f), new Vector3(2.5f, 2.8f, 13.6f));
        var vehicle = root.AddComponent<VehicleController>();
        vehicle.centerOfMassTransform = Child(root.transform, "Pivots/CoM", new Vector3(0f, 1.8f, -0.8f));
        // Same height as the truck's anchor, so the two meet when both roots stand level.
        // TrailerPositionBehind puts the root 1.6 + 5.8 = 7.4 m behind the truck's, which brings
        // the kingpin to z = -1.6 there; the trailer must also share the truck's rotation.
        Transform kingpin = Child(root.transform, "Pivots/Anchor", new Vector3(0f, 1.3f, 5.8f));
        vehicle.inertia.chassisLength = 13.6f;
        // Stiffens with load: 20000 kg gives 300000 + 400000 = 700000, the rate for each wheel of
        // a two-axle trailer.
        float spring = 300000f + mass * 20f;
        // Axles run backwards from z = -4.0 in 1.3 m steps. The rate is shared out so that total
        // stiffness doesn't depend on the count: 700000 per wheel with two axles, about 466667
        // with three.
        for (int i = 0; i < axleCount; i++)
            vehicle.axles.Add(AxleAt(root.transform, "Axle" + (i + 1), -4.0f - 1.3f * i, spring * 2f / axleCount, powered: false, steered: false));
        vehicle.RebuildWheels();
        vehicle.engine.StopEngine();
        // Only the trailer's own anchor is set here; the truck's side stays open until Couple.
        var coupling = root.AddComponent<CouplingJoint>();
        coupling.anchor = kingpin;
        return vehicle;
    }

    /// <summary>Couples a trailer standing with its kingpin on the truck's fifth wheel.</summary>
    public static void Couple(VehicleController truck, VehicleController trailer)
    {
        // Nothing is moved here, so the trailer must already be in place. It has to come from
        // Trailer, which adds the joint, and the truck needs its anchor path. Call this once per
        // pair, as each call adds another VehicleInputCopy.
        trailer.GetComponent<CouplingJoint>()!.otherAnchor = truck.transform.Find("Pivots/Anchors/TrailerAnchor");
        var copy = trailer.gameObject.AddComponent<VehicleInputCopy>();
        copy.source = truck;
    }

    /// <summary>Where a trailer's root goes so that its kingpin sits on the truck's fifth wheel.</summary>
    public static Vector3 TrailerPositionBehind(VehicleController truck)
        => truck.transform.TransformPoint(new Vector3(0f, 0f, -1.6f - 5.8f));

    /// <summary>A light delivery van for filling the road.</summary>
    public static VehicleController Van(string name, Vector3 position, Quaternion rotation)
    {
        GameObject root = Root(name, position, rotation, 1800f, new Vector3(0f, 1.2f, 0f), new Vector3(1.4f, 1.4f, 4.6f));
        var vehicle = root.AddComponent<VehicleController>();
        // Track is measured from the centre line to one wheel, so 0.8 sets the wheels 1.6 m apart.
        vehicle.axles.Add(AxleAt(root.transform, "Front", 1.5f, 60000f, powered: false, steered: true, track: 0.8f, radius: 0.34f, travel: 0.18f));
        vehicle.axles.Add(AxleAt(root.transform, "Rear", -1.5f, 60000f, powered: true, steered: false, track: 0.8f, radius: 0.34f, travel: 0.18f));
        VehicleEngine engine = vehicle.engine;
        engine.peakTorque = 350f;
        engine.idleRpmTorque = 200f;
        engine.peakTorqueRpm = 1800f;
        engine.maxRpm = 4000f;
        engine.inertia = 0.6f;
        engine.frictionTorque = 60f;
        vehicle.gearbox.forwardGearRatios = new[] { 4.2f, 2.5f, 1.6f, 1.2f, 1.0f, 0.8f };
        vehicle.gearbox.reverseGearRatios = new[] { 3.8f };
        // The gap between the shift points prevents hunting. The widest step, 4.2 to 2.5, drops
        // 3000 rpm to about 1786, still above the 1500 at which it would shift down.
        vehicle.gearbox.automaticShiftUpRpm = 3000f;
        vehicle.gearbox.automaticShiftDownRpm = 1500f;
        vehicle.differential.finalRatio = 4.1f;
        vehicle.brakes.maxBrakeTorque = 2500f;
        vehicle.brakes.handbrakeTorque = 3000f;
        vehicle.RebuildWheels();
        root.AddComponent<VehicleStandardInput>();
        engine.SetRunning(engine.idleRpm);
        vehicle.data.Set(Channel.Input, InputSlot.AutomaticGear, AutomaticGearMode.Drive);
        return vehicle;
    }

    /// <summary>
    /// Makes the object that carries the main collider and body. Position is the point on the
    /// ground below the vehicle, and the box is given in the root's local space.
    /// </summary>
    private static GameObject Root(string name, Vector3 position, Quaternion rotation, float mass, Vector3 boxCentre, Vector3 boxSize)
    {
        var root = new GameObject(name) { layer = VehicleLayer };
        root.transform.SetPositionAndRotation(position, rotation);
        var box = root.AddComponent<BoxCollider>();
        box.center = boxCentre;
        box.size = boxSize;
        var body = root.AddComponent<Rigidbody>();
        body.mass = mass;
        body.angularDrag = 0.1f;
        return root;
    }

    /// <summary>
    /// Gives the cab a body and collider of its own above the front axle, with a CabinJoint on the
    /// same object, so it can move against the chassis.
    /// </summary>
    private static void AddCab(Transform truck)
    {
        Transform cab = Child(truck, "Cabin", new Vector3(0f, 2.45f, 2.6f));
        // Children don't inherit a layer, so the cab needs it set again.
        cab.gameObject.layer = VehicleLayer;
        var box = cab.gameObject.AddComponent<BoxCollider>();
        box.size = new Vector3(2.4f, 2.2f, 2.0f);
        var body = cab.gameObject.AddComponent<Rigidbody>();
        body.mass = CabMass;
        cab.gameObject.AddComponent<CabinJoint>();
    }

    /// <summary>
    /// Builds a left and right wheel mirrored about the centre line. Spring is the rate of each
    /// wheel, not of the pair; the defaults suit the truck and trailer, and the van overrides them.
    /// </summary>
    private static Axle AxleAt(Transform root, string name, float z, float spring, bool powered, bool steered,
        float track = 1.0f, float radius = 0.52f, float travel = 0.22f)
    {
        return new Axle
        {
            leftWheel = Wheel(root, "Wheels/" + name + "Left", new Vector3(-track, MountHeight * radius / 0.52f, z), spring, radius, travel),
            rightWheel = Wheel(root, "Wheels/" + name + "Right", new Vector3(track, MountHeight * radius / 0.52f, z), spring, radius, travel),
            powered = powered,
            steered = steered,
        };
    }

    private static VehicleWheel Wheel(Transform root, string path, Vector3 local, float spring, float radius, float travel)
    {
        var wheel = Child(root, path, local).gameObject.AddComponent<VehicleWheel>();
        wheel.radius = radius;
        wheel.suspensionDistance = travel;
        wheel.springRate = spring;
        // Damping follows the spring, so a stiffer axle is damped more: 420000 gives 35000, the
        // van's 60000 gives 5000.
        wheel.damperRate = spring / 12f;
        return wheel;
    }

    /// <summary>
    /// Finds or creates each object along the path and returns the last, so wheels share one
    /// "Wheels" parent and anchors one "Pivots".
    /// </summary>
    private static Transform Child(Transform parent, string path, Vector3 local = default)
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
        // Applies to a found object too: leaving local out moves it to its parent's origin.
        at.localPosition = local;
        return at;
    }
}
