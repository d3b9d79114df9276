using System.Collections;
using System.Globalization;
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Jobs;

/// <summary>
/// Where the trailer stands when it is created: its saved place, or a trailer length ahead of its job's
/// spawn point in the departure city, with the truck moved out of the way when it stands there.
/// </summary>
public sealed partial class TrailerController
{
    public const string ParkColliderPath = "Collider/ParkCollider";
    public const string TrailerNavPath = "UIRender/TrailerNav";
    public const string TrailerDirtinessGlobal = "_TrailerDirtiness";
    public const string TrailerDustinessGlobal = "_TrailerDustiness";

    private const float SpawnLift = 0.4f;
    private const float TruckReach = 7f;
    private const float TruckAheadShare = 1f / 1.5f;
    private const float TruckLift = 0.5f;
    private static readonly WaitForSeconds NavSettle = new(1f);
    private static readonly string[] NavPointNames = ["CP0000", "CP0001", "CP0002"];

    private static readonly int DirtinessId = Shader.PropertyToID(TrailerDirtinessGlobal);
    private static readonly int DustinessId = Shader.PropertyToID(TrailerDustinessGlobal);

    /// <summary>The trailer's parking box, whose length is the trailer's length.</summary>
    public BoxCollider? parkCollider
    {
        get
        {
            Transform? box = transform.Find(ParkColliderPath);
            return box == null ? null : box.GetComponent<BoxCollider>();
        }
    }

    private float parkLength
    {
        get
        {
            BoxCollider? box = parkCollider;
            return box == null ? 0f : box.size.z;
        }
    }

    // The creation step: runs inside Instantiate, before the start-up registers the trailer.
    private void Place()
    {
        JsonClasses.Job? job = Prefs.CurrentJob;
        Vector3 position = Vector3.zero;
        Quaternion rotation = Quaternion.identity;
        if (job is not null)
        {
            dirtiness = job.Dirtiness;
            dustiness = job.Dustiness;
            Shader.SetGlobalFloat(DirtinessId, dirtiness);
            Shader.SetGlobalFloat(DustinessId, dustiness);
            if (!TrySavedPlace(out position, out rotation)) PlaceAtSpawn(job, out position, out rotation);
        }
        MoveTo(position, rotation, keepVelocity: false);
        SetNavPoints();
        if (job is null) return;
        SetTrailerCargoOptions(job.Trailer, job.CargoPrefab);
        truck5wheelPressure = job.WheelPressure;
    }

    private static bool TrySavedPlace(out Vector3 position, out Quaternion rotation)
    {
        position = Vector3.zero;
        rotation = Quaternion.identity;
        string saved = Prefs.LastTrailerPosition;
        if (saved.Length == 0) return false;
        if (SavedText.TryVector(saved, out position) && SavedText.TryRotation(Prefs.LastTrailerRotation, out rotation)
            && IsFinite(position) && rotation.x * rotation.x + rotation.y * rotation.y + rotation.z * rotation.z + rotation.w * rotation.w > 1e-6f)
        {
            rotation = rotation.normalized;
            return true;
        }
        // A place no one can read would leave the trailer nowhere; it goes back to its spawn point instead.
        Debug.LogWarning($"The saved trailer place \"{saved}\" / \"{Prefs.LastTrailerRotation}\" is not readable; the trailer starts at its spawn point.");
        position = Vector3.zero;
        rotation = Quaternion.identity;
        return false;
    }

    // The job's own departure city, not the city the truck happens to be in after a restart elsewhere.
    private void PlaceAtSpawn(JsonClasses.Job job, out Vector3 position, out Quaternion rotation)
    {
        position = Vector3.zero;
        rotation = Quaternion.identity;
        Transform? point = SpawnPoint(job);
        if (point == null) return;
        rotation = point.rotation;
        position = point.position + rotation * (Vector3.forward * parkLength + Vector3.up * SpawnLift);
        MoveTruckAside(position, rotation);
    }

    private static Transform? SpawnPoint(JsonClasses.Job job)
    {
        Transform? spawns = SceneParts.Map(MainInit.CitiesPath + job.From + "/TrailerSpawn");
        string area = job.StartArea.ToString(CultureInfo.InvariantCulture);
        Transform? point = spawns == null ? null : spawns.Find(area + "/1");
        if (point != null) return point;
        Transform? first = spawns == null || spawns.childCount == 0 ? null : spawns.GetChild(0).Find("1");
        string where = first == null ? "the trailer starts at the origin" : "the trailer starts at its first area";
        Debug.LogWarning($"The job's trailer spawn point \"{MainInit.CitiesPath}{job.From}/TrailerSpawn/{area}/1\" does not exist; {where}.");
        return first;
    }

    // Only the first collider of the truck counts; the truck keeps its heading and stands still.
    private void MoveTruckAside(Vector3 position, Quaternion rotation)
    {
        GameObject? truck = GameObjectHolder.truck;
        if (truck == null) return;
        Physics.SyncTransforms();
        foreach (Collider c in Physics.OverlapSphere(position, TruckReach))
        {
            if (c.gameObject.layer != Layers.PlayerTruck) continue;
            Vector3 ahead = position + rotation * (Vector3.forward * (TruckAheadShare * parkLength) + Vector3.up * TruckLift);
            VehicleController? truckVehicle = truck.GetComponent<VehicleController>();
            if (truckVehicle != null) truckVehicle.Reposition(ahead, truck.transform.rotation, keepVelocity: false);
            else truck.transform.position = ahead;
            return;
        }
    }

    /// <summary>Sets the trailer straight along a heading with its kingpin on the truck's hitch, at rest.</summary>
    public void PlaceBehind(Transform hitch, Quaternion heading)
    {
        Transform? kingpin = transform.Find("Pivots/Anchor");
        if (kingpin == null) return;
        Vector3 offset = Quaternion.Inverse(transform.rotation) * (kingpin.position - transform.position);
        MoveTo(hitch.position - heading * offset, heading, keepVelocity: false);
    }

    private void MoveTo(Vector3 position, Quaternion rotation, bool keepVelocity)
    {
        VehicleController? own = GetComponent<VehicleController>();
        if (own != null) own.Reposition(position, rotation, keepVelocity);
        else transform.SetPositionAndRotation(position, rotation);
    }

    /// <summary>The guide path from the truck to the trailer: its end at the trailer, its start at the truck, halfway between.</summary>
    public void SetNavPoints()
    {
        FindNavPoints();
        if (navStartPoint == null || navMidPoint == null || navEndPoint == null) return;
        GameObject? truck = GameObjectHolder.truck;
        navEndPoint.position = transform.position;
        navStartPoint.position = truck == null ? transform.position : truck.transform.position;
        navMidPoint.position = (navStartPoint.position + navEndPoint.position) * 0.5f;
        StartCoroutine(SettleNavEnd());
    }

    // The trailer may still settle on its wheels in its first second.
    private IEnumerator SettleNavEnd()
    {
        yield return NavSettle;
        if (navEndPoint != null) navEndPoint.position = transform.position;
    }

    private void FindNavPoints()
    {
        Transform? spline = SceneParts.Misc(TrailerNavPath + "/Spline");
        if (spline == null)
        {
            Absent.Skip("\"" + MainInit.MiscPath + "/" + TrailerNavPath + "/Spline\"", "the guide path to the trailer");
            return;
        }
        navStartPoint = spline.Find(NavPointNames[0]);
        navMidPoint = spline.Find(NavPointNames[1]);
        navEndPoint = spline.Find(NavPointNames[2]);
    }

    /// <summary>Trailer and cargo pairs that ship without a part of the chassis: the low loader leaves its ramps off for the crane.</summary>
    public void SetTrailerCargoOptions(string trailer, string cargo)
    {
        if (trailer != "LowLoader" || cargo != "MobileCrane") return;
        Transform? platform = transform.Find("Chassis/Platform");
        if (platform != null) Discard.Detached(platform.gameObject);
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.x) && float.IsFinite(v.y) && float.IsFinite(v.z);
}
