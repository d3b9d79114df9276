using Haulier.Platform;

namespace Haulier.Game.Content.Scenes.VehicleTest;

/// <summary>A chase camera that trails the truck from behind and above, lagging a little in turns.</summary>
public sealed class VehicleTestCamera : Behaviour
{
    // Further than a truck goes in a frame: the world has been moved back to the origin with it.
    private const float Jump = 50f;

    public Transform? target;
    public Vector3 offset = new(-7f, 6f, -22f);
    public float follow = 3f;

    private Vector3 _lastTarget;

    protected override void LateUpdate()
    {
        if (target == null) return;
        Vector3 flatForward = new Vector3(target.forward.x, 0f, target.forward.z).normalized;
        Quaternion heading = Quaternion.LookRotation(flatForward, Vector3.up);
        Vector3 wanted = target.position + heading * offset;
        bool jumped = (target.position - _lastTarget).sqrMagnitude > Jump * Jump;
        transform.position = jumped ? transform.position + (target.position - _lastTarget) : Vector3.Lerp(transform.position, wanted, follow * Time.deltaTime);
        _lastTarget = target.position;
        transform.LookAt(target.position + Vector3.up * 2f);
    }
}
