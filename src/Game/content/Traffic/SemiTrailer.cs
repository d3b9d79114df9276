using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Content.Traffic;

/// <summary>
/// The articulated lorry's box trailer. "Traffic/Trailers/Semi" is the physical one: a three-axle wheeled vehicle
/// whose root is its kingpin, coupled to the tractor's "Container/TrailerAnchor" and pulled along by it, with its
/// colliders on the traffic layer. What shows is the tractor's own "Container/Trailer", which turns with it.
/// </summary>
internal static class SemiTrailer
{
    public const float KingpinHeight = 1.25f;
    /// <summary>The fifth wheel, behind the tractor's middle.</summary>
    public const float AnchorZ = -1.3f;
    public const float Length = 13.6f;
    public const float Overhang = 1.0f;
    public const float Width = 2.5f;
    public const float Height = 4.0f;
    public const float Mass = 9000f;
    public const float WheelRadius = 0.48f;
    public const float BoxBehindPin = 1.5f;
    /// <summary>The tractor's own box ends this far ahead of its fifth wheel, clear of the trailer's.</summary>
    public const float TractorBoxAheadOfPin = 0.6f;
    private static readonly float[] AxleZ = { -9.0f, -10.3f, -11.6f };

    public static GameObject Build()
    {
        var root = new GameObject("Semi") { layer = Layers.TrafficCar };
        var box = root.AddComponent<BoxCollider>();
        // Starts well behind the kingpin, so even swung far round it never meets the tractor it is coupled to.
        box.size = new Vector3(Width, Height - 1.3f, Length - Overhang - BoxBehindPin);
        box.center = new Vector3(0f, (Height + 1.3f) * 0.5f - KingpinHeight, -BoxBehindPin - box.size.z * 0.5f);
        var body = root.AddComponent<Rigidbody>();
        body.mass = Mass;
        body.angularDrag = 0.1f;
        var vehicle = root.AddComponent<VehicleController>();
        vehicle.centerOfMassTransform = TrafficCarBuilder.Node(root.transform, "Pivots/CoM", Layers.TrafficCar);
        vehicle.centerOfMassTransform.localPosition = new Vector3(0f, 0.2f, -7f);
        vehicle.inertia.chassisLength = Length;
        foreach (float z in AxleZ)
            vehicle.axles.Add(new Axle { leftWheel = Wheel(root.transform, z, -1f), rightWheel = Wheel(root.transform, z, 1f), powered = false, steered = false });
        vehicle.RebuildWheels();
        vehicle.engine.StopEngine();
        var coupling = root.AddComponent<CouplingJoint>();
        coupling.anchor = root.transform;
        // Far lighter than a loaded job trailer: springs as stiff as the truck's coupling would shake it apart,
        // as the kingpin, seven metres ahead of the load, moves it round easily.
        coupling.pinStiffness = 1500000f;
        coupling.pinDamping = 40000f;
        coupling.tiltStiffness = 1000000f;
        coupling.tiltDamping = 60000f;
        coupling.enabled = false;
        return root;
    }

    /// <summary>The trailer that shows, pivoting at the fifth wheel under the tractor's body.</summary>
    public static void AddDummy(Transform body, CarDesign d)
    {
        Transform anchor = TrafficCarBuilder.Node(body, "TrailerAnchor", body.gameObject.layer);
        anchor.localPosition = new Vector3(0f, KingpinHeight, AnchorZ);
        Transform dummy = TrafficCarBuilder.Node(body, "Trailer", body.gameObject.layer);
        dummy.localPosition = anchor.localPosition;
        var shape = new CarShape();
        float lift = -KingpinHeight;
        shape.Loft(new Station[]
        {
            new(-Length + Overhang, 1.3f + lift, Width * 0.5f, Height - 0.1f + lift, Width * 0.5f, Height + lift, false),
            new(Overhang, 1.3f + lift, Width * 0.5f, Height - 0.1f + lift, Width * 0.5f, Height + lift, false),
        }, CarShape.White, null, CarShape.White);
        TrafficCarBuilder.Drawn(dummy, "Box", shape.ToMesh(d.name + "TrailerBox"), TrafficPalette.trailerPaint);
        var under = new CarShape();
        under.Box(new Vector3(0f, 1.1f + lift, -Length * 0.45f), new Vector3(1.2f, 0.3f, Length * 0.8f), new Color32(24, 25, 28, 255));
        foreach (float z in AxleZ)
            for (int side = -1; side <= 1; side += 2)
                under.Box(new Vector3(side * 0.95f, WheelRadius + lift, z), new Vector3(0.5f, WheelRadius * 2f, WheelRadius * 2f), new Color32(30, 30, 33, 255));
        TrafficCarBuilder.Drawn(dummy, "Under", under.ToMesh(d.name + "TrailerUnder"), TrafficPalette.trim);
        TrafficCarBuilder.Blob(dummy, "BlobShadow", Length, Width + 0.4f, -Length * 0.5f + Overhang);
        dummy.Find("BlobShadow")!.localPosition = new Vector3(0f, lift, 0f);
    }

    private static VehicleWheel Wheel(Transform root, float z, float side)
    {
        Transform mount = TrafficCarBuilder.Node(root, "Wheels/Axle" + z.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + (side < 0f ? "Left" : "Right"), Layers.TrafficCar);
        mount.localPosition = new Vector3(side * 0.95f, WheelRadius - KingpinHeight + 0.06f, z);
        var wheel = mount.gameObject.AddComponent<VehicleWheel>();
        wheel.radius = WheelRadius;
        wheel.suspensionDistance = 0.2f;
        wheel.springRate = 350000f;
        wheel.damperRate = 30000f;
        wheel.mass = 150f;
        return wheel;
    }
}
