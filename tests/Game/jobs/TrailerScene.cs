using Haulier.Game.Content;
using Haulier.Game.Content.Map;
using Haulier.Game.Jobs;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform.Storage;
using Haulier.Platform.Vehicle;

namespace Haulier.Tests.Game.Jobs;

/// <summary>
/// The driving scene with a job from Munich: the truck at a place the test chooses (by default in the
/// trailer yard, clear of the spawn), the job's trailer spawned by the start-up. <see cref="Hold"/> freezes
/// both vehicles, so a test can put the fifth wheel exactly where it wants it against the kingpin.
/// </summary>
internal sealed class TrailerScene : IDisposable
{
    public readonly EngineHarness engine;

    public TrailerScene()
    {
        GameContent.Register();
        engine = EngineHarness.Start();
        GameObjectHolder.isTrailerConnected = false;
        Prefs.ProfileIDs = "1";
        Prefs.CurrentProfile = 1;
        PrefsStore.SetInt("Oslfrn", 1);
        Transform point = SpawnPointTemplate();
        spawnPosition = point.position;
        spawnRotation = point.rotation;
    }

    /// <summary>Where the job's trailer spawn point stands in the scene (the map at the origin).</summary>
    public Vector3 spawnPosition { get; }
    public Quaternion spawnRotation { get; }

    public TrailerController trailer => GameObjectHolder.trailer!;
    public TruckController controller => GameObjectHolder.truckController!;
    public VehicleController vehicle => GameObjectHolder.vehicle!;
    public Transform kingpin => trailer.transform.Find("Pivots/Anchor")!;
    public Transform fifthWheel => vehicle.transform.Find("Pivots/Anchors/TrailerAnchor")!;

    public static JsonClasses.Job Job(string trailer = "Curtainsider", float weight = 14000f, bool connected = false, string cargo = "") => new()
    {
        Id = 1,
        From = "Munich",
        To = "Linz",
        Trailer = trailer,
        TrailerColor = 1,
        CargoPrefab = cargo,
        VisibleCargo = cargo.Length > 0,
        CargoWeight = weight,
        CargoColor = -1,
        StartArea = 1,
        DeliverArea = 1,
        DeliverPoint = 1,
        IsConnected = connected,
    };

    /// <summary>Loads the scene with the job and the truck at a place (the yard's far end by default); no frame has run yet.</summary>
    public TrailerScene Load(JsonClasses.Job? job, Vector3? truckAt = null)
    {
        Prefs.CurrentJob = job;
        Vector3 at = truckAt ?? spawnPosition + spawnRotation * new Vector3(0f, 1.5f, -30f);
        Prefs.LastPosition = SavedText.Vector(at);
        Prefs.LastRotation = SavedText.Rotation(spawnRotation);
        Prefs.LastMapPosition = "0@0@0";
        engine.LoadScene("Main");
        return this;
    }

    /// <summary>Both vehicles stand still where they are put.</summary>
    public void Hold()
    {
        vehicle.paused = true;
        vehicle.cachedRigidbody!.isKinematic = true;
        foreach (Rigidbody r in vehicle.GetComponentsInChildren<Rigidbody>()) r.isKinematic = true;
        trailer.GetComponent<Rigidbody>()!.isKinematic = true;
        trailer.trailerController!.paused = true;
    }

    /// <summary>
    /// Puts the held truck so its fifth wheel sits at an offset in the kingpin's frame (x across, y up, z along),
    /// turned by a yaw against the trailer, in a gear.
    /// </summary>
    public void PlaceFifthWheel(Vector3 offset, float yaw = 0f, int gear = 0)
    {
        Transform pin = kingpin;
        Quaternion heading = pin.rotation * Quaternion.Euler(0f, yaw, 0f);
        Vector3 anchorLocal = vehicle.transform.InverseTransformPoint(fifthWheel.position);
        Vector3 target = pin.position + pin.rotation * offset;
        vehicle.Reposition(target - heading * anchorLocal, heading, keepVelocity: false);
        vehicle.gearbox.Engage(gear);
    }

    private static Transform SpawnPointTemplate()
    {
        GameObject area = Resources.Load<GameObject>(MapContent.CityAreas + "Munich")!;
        return area.transform.Find("TrailerSpawn/1/1")!;
    }

    public void Dispose() => engine.Dispose();
}
