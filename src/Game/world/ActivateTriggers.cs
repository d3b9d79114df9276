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
        // Waits for TrafficCar (Traffic): outer exit of a layer-11 collider whose car's rigBody is kinematic: ResetCar() and deactivate the car.
    }

    private static void SetNear(Collider other, bool near)
    {
        int layer = other.gameObject.layer;
        // Waits for TrafficCar (Traffic): layer 11, SetCloseness(near) on the TrafficCar in the collider's parents.
        if (Layers.IsShadowReceiver(layer))
        {
            // No shadow projector here: the receiver's own renderer takes the truck's shadows only while near.
            MeshRenderer? renderer = other.GetComponent<MeshRenderer>();
            if (renderer != null) renderer.receiveShadows = near;
        }
        // Waits for TrailerController (Trailer): layer 12, the child "BlobShadow" of GameObjectHolder.trailer shown while near.
    }
}
