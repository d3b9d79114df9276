using Haulier.Platform;

namespace Haulier.Game.Content.Scenes.VehicleTest;

/// <summary>A chase camera that trails the truck from behind and above, lagging a little in turns.</summary>
public sealed class VehicleTestCamera : Behaviour
{
    public Transform? target;
    public Vector3 offset = new(-7f, 6f, -22f);
    public float follow = 3f;

    protected override void LateUpdate()
    {
        if (target == null) return;
        Vector3 flatForward = new Vector3(target.forward.x, 0f, target.forward.z).normalized;
        Quaternion heading = Quaternion.LookRotation(flatForward, Vector3.up);
        Vector3 wanted = target.position + heading * offset;
        transform.position = Vector3.Lerp(transform.position, wanted, follow * Time.deltaTime);
        transform.LookAt(target.position + Vector3.up * 2f);
    }
}
