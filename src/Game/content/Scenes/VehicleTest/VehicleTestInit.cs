using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Content.Scenes.VehicleTest;

/// <summary>
/// Builds the driven truck through the game's loader at the start of the proving ground, with its engine
/// running in drive, and couples the loaded box trailer to its fifth wheel as a coupled job trailer would be.
/// </summary>
[ExecutionOrder(MainInit.CreationOrder)]
public sealed class VehicleTestInit : Behaviour
{
    // The box trailer's kingpin, ahead of its root.
    private const float KingpinAhead = 5.8f;

    public VehicleTestCamera? chase;
    public VehicleTestReadout? readout;

    protected override void Awake()
    {
        LoadTruck? loader = GetComponent<LoadTruck>();
        if (loader == null) return;
        loader.Load(VehicleTestScene.TruckStart, Quaternion.identity);
        VehicleController? truck = GameObjectHolder.vehicle;
        TruckController? controller = GameObjectHolder.truckController;
        if (truck == null || controller == null) return;
        truck.engine.SetRunning(truck.engine.idleRpm);
        truck.data.Set(Channel.Input, InputSlot.AutomaticGear, AutomaticGearMode.Drive);
        TestVehicleLooks.DressTrailer(CoupleTrailer(truck), new Color(0.9f, 0.9f, 0.86f));
        WheelInfo? wheels = truck.GetComponent<WheelInfo>();
        if (wheels != null) wheels.TrailerConnectionChange(true);
        controller.ChangeGearType(TruckController.GearTypes.ExtendedGear, VehicleTestScene.RigTrailerMass);
        if (chase != null) chase.target = truck.transform;
        if (readout != null) readout.toolkit = GameObjectHolder.toolkit;
    }

    private static VehicleController CoupleTrailer(VehicleController truck)
    {
        Transform fifthWheel = truck.transform.Find("Pivots/Anchors/TrailerAnchor")!;
        // Standing on the plane with its kingpin at the fifth wheel's height, right above it.
        Vector3 at = new(fifthWheel.position.x, 0f, fifthWheel.position.z - KingpinAhead);
        VehicleController trailer = TestVehicles.Trailer("Trailer", at, Quaternion.identity, VehicleTestScene.RigTrailerMass);
        trailer.transform.Find("Pivots/Anchor")!.localPosition = new Vector3(0f, fifthWheel.position.y, KingpinAhead);
        TestVehicles.Couple(truck, trailer);
        trailer.gameObject.AddComponent<CustomTireEffects>();
        GameObjectHolder.isTrailerConnected = true;
        return trailer;
    }
}
