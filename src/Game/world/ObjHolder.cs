/*
 * Looks up the truck, its parts and the scene's components and keeps them in GameObjectHolder for
 * other code to read. Set fills the holder, and Awake passes the truck to the follow rig and tells
 * the control panel and driver input to refresh. Awake does not call Set, so Set has to run first.
 */
using Haulier.Game.Cab;
using Haulier.Game.Jobs;
using Haulier.Game.Traffic;
using Haulier.Game.Truck;
using Haulier.Platform;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.World;

/// <summary>
/// Fills <see cref="GameObjectHolder"/> once the truck loader has built the truck, and at its own
/// creation hands the fresh references to the components that keep them.
/// </summary>
public sealed class ObjHolder : Behaviour
{
    public Material? TerrainGrass;

    protected override void Awake() => UpdateInstances();

    /// <summary>
    /// Writes null where nothing is found, so a repeated call leaves no old reference in these
    /// fields.
    /// </summary>
    public void Set()
    {
        TruckController? controller = FindObjectOfType<TruckController>();
        GameObjectHolder.truckController = controller;
        // With no TruckController the truck, interior, vehicle, toolkit and standard input all
        // become null, while the scene-wide searches still run.
        GameObject? truck = controller == null ? null : controller.gameObject;
        GameObjectHolder.truck = truck;
        GameObjectHolder.trailer = FindObjectOfType<TrailerController>();
        // A search by transform also reaches an inactive child, which matters because SeatViewKey
        // can switch the cab's inside off.
        Transform? cab = truck == null ? null : truck.transform.Find("Interior");
        GameObjectHolder.interior = cab == null ? null : cab.GetComponent<Interior>();
        VehicleController? vehicle = truck == null ? null : truck.GetComponent<VehicleController>();
        GameObjectHolder.vehicle = vehicle;
        GameObjectHolder.toolkit = truck == null ? null : truck.GetComponent<VehicleToolkit>();
        GameObjectHolder.standardInput = vehicle == null ? null : vehicle.GetComponent<VehicleStandardInput>();
        GameObjectHolder.cameraController = FindObjectOfType<VehicleCameraController>();
        GameObjectHolder.truckInput = FindObjectOfType<TruckInput>();
        GameObjectHolder.trafficSpawner = FindObjectOfType<TrafficSpawner>();
        GameObjectHolder.skyValues = FindObjectOfType<SkyValues>();
        GameObjectHolder.TerrainGrass = TerrainGrass;
        GameObjectHolder.followPlayer = FindObjectOfType<FollowPlayer>();
    }

    /// <summary>
    /// The receivers are handled separately: a missing one is reported and the others are still
    /// updated.
    /// </summary>
    private void UpdateInstances()
    {
        FollowPlayer? rig = GameObjectHolder.followPlayer;
        if (rig == null) Absent.Skip("FollowPlayer", "the follow rig taking up the truck");
        else
        {
            GameObject? truck = GameObjectHolder.truck;
            rig.vehicleTransform = truck == null ? null : truck.transform;
        }
        UIButtons? panel = UIButtons.Find();
        if (panel == null) Absent.Skip("UIButtons on \"" + UIButtons.Path + "\"", "the control panel taking up the truck");
        else panel.UpdateInstances();
        TruckInput? input = GameObjectHolder.truckInput;
        if (input == null) Absent.Skip("TruckInput", "the driver input taking up the truck");
        else input.UpdateInstances();
    }
}
