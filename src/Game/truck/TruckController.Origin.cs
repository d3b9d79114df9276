using System.Collections;
using Haulier.Game.Jobs;
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Splines;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Truck;

/// <summary>
/// The floating origin: once the truck is more than 1000 m out on either horizontal axis it is brought
/// back to the origin a second later, and the world under "Map" and the job's trailer move by as much,
/// all in one call, so positions stay precise and nothing in the world sees the truck jump.
/// </summary>
public sealed partial class TruckController
{
    private const float OriginReach = 1000f;
    private static readonly WaitForSeconds ShiftDelay = new(1f);

    /// <summary>A shift is pending; further checks wait for it.</summary>
    public bool startedResetPos;

    public IEnumerator _resetPos()
    {
        startedResetPos = true;
        yield return ShiftDelay;
        ResetTruckPosition();
        startedResetPos = false;
    }

    /// <summary>Moves the truck to the origin with its speed and heading, and the world and the job's trailer with it.</summary>
    public void ResetTruckPosition()
    {
        TrailerController? trailer = GameObjectHolder.trailer;
        ShiftOrigin(trailer == null ? null : trailer.trailerController);
    }

    internal void ShiftOrigin(VehicleController? jobTrailer)
    {
        VehicleController v = vehicle!;
        Rigidbody? body = v.cachedRigidbody;
        // The body's own pose, not a drawn one between physics steps, so truck and world stay exactly together.
        Vector3 p = body != null ? body.position : transform.position;
        Quaternion heading = body != null ? body.rotation : transform.rotation;
        v.Reposition(Vector3.zero, heading, keepVelocity: true);
        if (Prefs.CurrentJob is not null) MoveJobTrailer(jobTrailer, p);
        GameObject? map = GameObject.Find(MainInit.MapPath);
        if (map == null)
        {
            Absent.Skip("\"" + MainInit.MapPath + "\"", "moving the world with the truck");
            return;
        }
        map.transform.position -= p;
        // The wheels feel for the road before the next step would move the world's colliders: move them now.
        Physics.SyncTransforms();
        if (GameObjectHolder.isTrailerConnected) RefreshRoute(map.transform);
    }

    private void CheckOrigin()
    {
        if (startedResetPos) return;
        Vector3 p = transform.position;
        if (p.x >= -OriginReach && p.x <= OriginReach && p.z >= -OriginReach && p.z <= OriginReach) return;
        StartCoroutine(_resetPos());
    }

    private void MoveJobTrailer(VehicleController? trailer, Vector3 p)
    {
        // A job whose trailer is gone has nothing to move; a coupled one came along with the truck.
        if (trailer == null || trailer == vehicle!.coupledTrailer) return;
        Rigidbody? body = trailer.cachedRigidbody;
        Vector3 at = body != null ? body.position : trailer.transform.position;
        Quaternion heading = body != null ? body.rotation : trailer.transform.rotation;
        trailer.Reposition(at - p, heading, keepVelocity: true);
    }

    // Route followers and distances read the splines' cached points.
    private static void RefreshRoute(Transform map)
    {
        Transform? route = map.Find("NavigationPath");
        if (route == null) return;
        foreach (Spline spline in route.GetComponentsInChildren<Spline>()) spline.Refresh();
    }
}
