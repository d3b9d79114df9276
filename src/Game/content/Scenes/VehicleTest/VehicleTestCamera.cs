using Haulier.Game.Truck;
using Haulier.Platform;

namespace Haulier.Game.Content.Scenes.VehicleTest;

/// <summary>
/// A chase camera that trails the truck from behind and above, lagging a little in turns; V takes it into the
/// cab, at the driver's eyes with the interior shown, then beside the truck looking at its rear axles, then
/// ahead of it looking at the windscreen, and back to the chase.
/// </summary>
public sealed class VehicleTestCamera : Behaviour
{
    // Further than a truck goes in a frame: the world has been moved back to the origin with it.
    private const float Jump = 50f;

    public Transform? target;
    public Vector3 offset = new(-7f, 6f, -22f);
    public float follow = 3f;

    private Vector3 _lastTarget;
    private int _view;

    protected override void LateUpdate()
    {
        if (target == null) return;
        if (Input.GetKeyDown(KeyCode.V))
        {
            _view = (_view + 1) % 4;
            SetCab(_view == 1);
        }
        _lastTarget = _view == 0 ? _lastTarget : target.position;
        if (_view == 1)
        {
            Transform eyes = target.Find("Pivots/Camera/Interior/Pivot") ?? target;
            transform.SetPositionAndRotation(eyes.position, target.rotation * Quaternion.Euler(8f, 0f, 0f));
            return;
        }
        if (_view >= 2)
        {
            bool axles = _view == 2;
            transform.position = target.TransformPoint(axles ? new Vector3(-5.5f, 0.9f, -0.5f) : new Vector3(-3.2f, 2.8f, 9.5f));
            transform.LookAt(target.TransformPoint(axles ? new Vector3(0f, 0.5f, -3.2f) : new Vector3(0f, 1.6f, 2.6f)));
            return;
        }
        Vector3 flatForward = new Vector3(target.forward.x, 0f, target.forward.z).normalized;
        Quaternion heading = Quaternion.LookRotation(flatForward, Vector3.up);
        Vector3 wanted = target.position + heading * offset;
        bool jumped = (target.position - _lastTarget).sqrMagnitude > Jump * Jump;
        transform.position = jumped ? transform.position + (target.position - _lastTarget) : Vector3.Lerp(transform.position, wanted, follow * Time.deltaTime);
        _lastTarget = target.position;
        transform.LookAt(target.position + Vector3.up * 2f);
    }

    private void SetCab(bool inCab)
    {
        Transform? interior = target!.Find("Interior");
        if (interior != null) interior.gameObject.SetActive(inCab);
        TruckController? truck = target.GetComponent<TruckController>();
        if (truck != null) truck.isInterior = inCab;
    }
}
