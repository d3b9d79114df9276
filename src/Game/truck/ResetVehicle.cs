using Haulier.Platform;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Truck;

/// <summary>
/// Puts a tipped vehicle back on its wheels when the reset key goes down: at the next physics step it
/// stands upright on its heading, lifted by <see cref="deltaHeight"/>, at rest. Presses within one step
/// make one reset; a press while the game stands still (a menu is open) is not meant for the truck.
/// </summary>
public sealed class ResetVehicle : Behaviour
{
    public KeyCode resetKey = KeyCode.Return;
    public float deltaHeight = 1.6f;
    public bool m_doReset;
    public Rigidbody? m_rigidbody;

    protected override void OnEnable() => m_rigidbody = GetComponent<Rigidbody>();

    protected override void Update()
    {
        if (Input.GetKeyDown(resetKey) && Time.timeScale > 0f) m_doReset = true;
    }

    protected override void FixedUpdate()
    {
        if (!m_doReset || m_rigidbody == null) return;
        m_doReset = false;
        Vector3 position = m_rigidbody.position + Vector3.up * deltaHeight;
        Quaternion upright = Quaternion.Euler(0f, transform.localEulerAngles.y, 0f);
        // The vehicle moves its sprung cab and a coupled trailer along; a bare body moves alone.
        VehicleController? vehicle = GetComponent<VehicleController>();
        if (vehicle != null) vehicle.Reposition(position, upright, keepVelocity: false);
        else m_rigidbody.Teleport(position, upright);
    }
}
