using Haulier.Game.Jobs;
using Haulier.Game.Traffic;
using Haulier.Platform;

namespace Haulier.Game.World;

/// <summary>
/// One of the truck-following volumes: the inner one wakes what lies near the truck (traffic cars,
/// shadow receivers, the trailer's blob shadow); the outer one sends traffic cars that leave it back to the pool.
/// </summary>
public sealed class ActivateTriggers : Behaviour
{
    public const string InnerName = "ActivateTriggers";
    public const string OuterName = "ActivateTriggersLong";

    public bool isOuter;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isOuter) SetNear(other, true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!isOuter) SetNear(other, false);
        else if (other.gameObject.layer == Layers.TrafficCar) SendBack(other);
    }

    // A car the truck has left far behind goes back to the pool; one knocked off its lane is the crash code's to end.
    private static void SendBack(Collider other)
    {
        TrafficCar? car = other.GetComponentInParent<TrafficCar>();
        if (car == null || car.rigBody == null || !car.rigBody.isKinematic) return;
        car.ResetCar();
        car.gameObject.SetActive(false);
    }

    private static void SetNear(Collider other, bool near)
    {
        int layer = other.gameObject.layer;
        if (layer == Layers.TrafficCar)
        {
            TrafficCar? car = other.GetComponentInParent<TrafficCar>();
            if (car != null) car.SetCloseness(near);
        }
        if (Layers.IsShadowReceiver(layer))
        {
            // No shadow projector here: the receiver's own renderer takes the truck's shadows only while near.
            MeshRenderer? renderer = other.GetComponent<MeshRenderer>();
            if (renderer != null) renderer.receiveShadows = near;
        }
        if (layer != Layers.PlayerTrailer) return;
        TrailerController? trailer = GameObjectHolder.trailer;
        Transform? blob = trailer == null ? null : trailer.transform.Find("BlobShadow");
        if (blob != null) blob.gameObject.SetActive(near);
    }
}
