using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Content.Scenes.Main;

/// <summary>Until the camera controller is built: the camera stays behind and above the truck, looking at its cab.</summary>
public sealed class FollowTruckCamera : Behaviour
{
    public float distance = 13f;
    public float height = 5f;
    public float lookHeight = 1.6f;

    protected override void LateUpdate()
    {
        GameObject? truck = GameObjectHolder.truck;
        if (truck == null) return;
        Transform target = truck.transform;
        Vector3 look = target.position + Vector3.up * lookHeight;
        transform.position = target.position - target.forward * distance + Vector3.up * height;
        transform.LookAt(look);
    }
}
