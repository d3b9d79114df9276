using Haulier.Game.Truck;
using Haulier.Platform;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Content.Vehicle.Truck;

/// <summary>
/// The truck's physical frame: the root's body and vehicle with its engine and gearbox as the template
/// ships them, the chassis collider, the sprung cab, the headlight trigger that road signs react to, the
/// ground shadow and the pivots the cameras, the trailer and the centre of mass hang on.
/// </summary>
internal static class TruckFrame
{
    public const int HeadlightLayer = 1;
    private const float CabMass = 1200f;
    // A cab-over's flat front: the air holds a solo tractor to about 140 km/h on the flat.
    private const float DragArea = 6f;
    // The map's kilometre is 30 m of road: a solo truck at 80 km/h empties a full tank in about 1000 of them.
    private const float FuelRateScale = 20f;

    public static void Build(TruckBuilder b)
    {
        GameObject root = b.root.gameObject;
        CabFrame cab = b.design.cab;
        ChassisPlan plan = b.plan;

        var body = root.AddComponent<Rigidbody>();
        body.mass = plan.mass;
        body.angularDrag = 0.1f;
        var vehicle = root.AddComponent<VehicleController>();
        vehicle.inertia.chassisLength = plan.length;
        vehicle.inertia.chassisWidth = 2.5f;
        vehicle.inertia.chassisHeight = 1.6f;
        vehicle.dragArea = DragArea;
        Engine(vehicle, b.design);
        root.AddComponent<VehicleToolkit>();
        root.AddComponent<VehicleStandardInput>();
        var controller = root.AddComponent<TruckController>();
        controller.wiperCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        controller.wiperCurveRight = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        root.AddComponent<ResetVehicle>();
        root.AddComponent<TruckDamage>();
        root.AddComponent<CustomTireEffects>();
        b.Node("RollingFriction").gameObject.AddComponent<RollingFriction>();

        float frontEnd = cab.front + 0.35f;
        float length = frontEnd - plan.frameRear;
        var chassisCollider = b.Node("Colliders/ChassisCollider").gameObject.AddComponent<BoxCollider>();
        chassisCollider.center = new Vector3(0f, 0.05f, plan.frameRear + length * 0.5f - 0.15f);
        // Narrow like the frame rails: the body keeps about equal width and height, so it collides alike whichever way it lies.
        chassisCollider.size = new Vector3(1.0f, 0.9f, length - 0.3f);

        Transform cabin = b.Node("Cabin", new Vector3(0f, cab.floor, cab.centreZ));
        var cabBody = cabin.gameObject.AddComponent<Rigidbody>();
        cabBody.mass = CabMass;
        var cabBox = cabin.gameObject.AddComponent<BoxCollider>();
        float height = cab.roof - cab.floor;
        cabBox.center = new Vector3(0f, height * 0.5f + 0.1f, 0f);
        cabBox.size = new Vector3(cab.halfWidth * 2f - 0.1f, height - 0.2f, cab.front - cab.back - 0.1f);
        cabin.gameObject.AddComponent<CabinJoint>();

        Transform trigger = b.Node("HeadlightTrigger");
        trigger.gameObject.layer = HeadlightLayer;
        var beam = trigger.gameObject.AddComponent<BoxCollider>();
        beam.isTrigger = true;
        beam.center = new Vector3(0f, 1f, frontEnd + 14f);
        beam.size = new Vector3(9f, 4f, 28f);

        Transform shadow = b.Node("BlobShadow", new Vector3(0f, 0f, (frontEnd + plan.frameRear) * 0.5f));
        var blob = shadow.gameObject.AddComponent<BlobShadow>();
        blob.size = new Vector2(2.9f, length + 0.6f);
        blob.groundOffset = ShapeSet.Ground + 0.02f;
        blob.opacity = 0.7f;

        vehicle.centerOfMassTransform = b.Node("Pivots/CoM", new Vector3(0f, 0.25f, CentreOfMassZ(plan)));
        b.Node("Pivots/Anchors/TrailerAnchor", new Vector3(0f, 0.28f, plan.fifthWheel));
        b.Node("Pivots/RaycastOrigin", new Vector3(0f, 1.4f, (frontEnd + plan.frameRear) * 0.5f));
        b.Node("Pivots/Camera/Orbit", new Vector3(0f, 1.5f, cab.back - 0.4f));
        b.Node("Pivots/Camera/Interior", new Vector3(-0.55f, cab.floor + 1.4f, cab.front - 0.95f));
        b.Node("Pivots/Camera/Interior/Pivot", new Vector3(-0.55f, cab.floor + 1.4f, cab.front - 0.95f));
        b.Node("Pivots/Camera/Attach/Roof", new Vector3(0f, cab.roof + 0.6f, cab.front - 0.6f));
        Transform side = b.Node("Pivots/Camera/Attach/WheelSide", new Vector3(-cab.halfWidth - 0.25f, -0.1f, plan.axles[0].z - 1.1f));
        side.localRotation = Quaternion.Euler(2f, 8f, 0f);
        Transform back = b.Node("Pivots/Camera/Attach/Back", new Vector3(0f, 1.7f, plan.frameRear - 0.4f));
        back.localRotation = Quaternion.Euler(12f, 180f, 0f);
    }

    // A share of the way from the front axle to the middle of the driven ones: a bogie carries its share of the
    // weight, so the rear axle of an 8x4 stays loaded and pulls.
    private static float CentreOfMassZ(ChassisPlan plan)
    {
        float front = plan.axles[0].z;
        float driven = plan.axles.Where(a => a.powered).Average(a => a.z);
        return front - 0.44f * (front - driven);
    }

    // The loader sets torque, rpm and the gearbox from the saved truck; these are the template's own values.
    private static void Engine(VehicleController vehicle, TruckDesign design)
    {
        VehicleEngine engine = vehicle.engine;
        engine.peakTorque = 2100f;
        engine.idleRpmTorque = 1200f;
        engine.peakTorqueRpm = 1150f;
        engine.maxRpm = 2200f;
        engine.fuelPerRevolution = design.fuelPerRevolution;
        engine.fuelRateScale = FuelRateScale;
        vehicle.gearbox.automaticInitialForwardGear = 3;
        vehicle.differential.finalRatio = 2.6f;
    }
}
