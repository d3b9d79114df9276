using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Traffic;

/// <summary>
/// The rig "Misc/FollowPlayer" that moves with the truck every frame, carrying the truck-following
/// volumes; every 2 s it turns the flares of the lamps in reach toward the truck.
/// </summary>
public sealed class FollowPlayer : Behaviour
{
    public const float FlareInterval = 2f;

    public Transform? vehicleTransform;
    public readonly List<LampCollider> lampColliders = new();
    private float time;

    protected override void Update()
    {
        // Without a truck there is nothing to follow, and no truck for the flares to face.
        if (vehicleTransform == null) return;
        transform.position = vehicleTransform.position;
        if (time >= FlareInterval)
        {
            time = 0f;
            for (int i = 0; i < lampColliders.Count; i++)
            {
                LampCollider lamp = lampColliders[i];
                if (lamp != null) lamp.FlareLookAt();
            }
        }
        time += Time.deltaTime;
    }
}
