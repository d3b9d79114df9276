using Haulier.Game.Cab;
using Haulier.Game.Jobs;
using Haulier.Game.Profile;
using Haulier.Game.Traffic;
using Haulier.Game.Truck;
using Haulier.Platform;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.World;

/// <summary>
/// The driving scene's live objects, for every subsystem to read instead of searching the scene. It
/// outlives the scene: after a reload each object entry reads as none until the truck is built again,
/// since a destroyed engine object compares equal to null.
/// </summary>
public static class GameObjectHolder
{
    /// <summary>The player truck's root object.</summary>
    public static GameObject? truck;
    /// <summary>The driven truck's saved record; the menu writes it too.</summary>
    public static JsonClasses.Truck? jsonTruck;
    /// <summary>The player truck's cab interior.</summary>
    public static Interior? interior;
    /// <summary>The driving model on the player truck.</summary>
    public static TruckController? truckController;
    /// <summary>The driver's inputs to the player truck.</summary>
    public static TruckInput? truckInput;
    public static VehicleToolkit? toolkit;
    public static VehicleController? vehicle;
    /// <summary>The main camera's controller of the camera modes.</summary>
    public static VehicleCameraController? cameraController;
    public static VehicleStandardInput? standardInput;
    /// <summary>The traffic pool's owner on "Misc/FollowPlayer/TrafficSpawner".</summary>
    public static TrafficSpawner? trafficSpawner;
    public static Material? lightsMaterial;
    public static Material? lightsTrailerMaterial;
    /// <summary>The job's trailer is coupled to the truck.</summary>
    public static bool isTrailerConnected;
    /// <summary>The current job's trailer; none without a job and once it is removed.</summary>
    public static TrailerController? trailer;
    /// <summary>The weather and day-night driver on the sky.</summary>
    public static SkyValues? skyValues;
    /// <summary>The terrain's base material, used away from the truck.</summary>
    public static Material? TerrainGrass;
    /// <summary>The rig that follows the truck and keeps the lamps in reach.</summary>
    public static FollowPlayer? followPlayer;
}
