using Haulier.Platform;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Content.Scenes.VehicleTest;

/// <summary>
/// Keyboard driving for the proving ground: W or Up throttle, S or Down brake, A/D or Left/Right steer,
/// Space handbrake, R reverse, N neutral, F drive, E engine on or off. Like the game's driving model it
/// holds a trickle of throttle while the gearbox shifts.
/// </summary>
public sealed class VehicleTestDriver : Behaviour
{
    public float steerRate = 1.6f;
    public float pedalRate = 3f;

    private VehicleController? _vehicle;
    private VehicleStandardInput? _input;

    protected override void Start()
    {
        _vehicle = GetComponent<VehicleController>();
        _input = GetComponent<VehicleStandardInput>();
    }

    protected override void Update()
    {
        if (_vehicle == null || _input == null) return;
        float dt = Time.deltaTime;
        bool gas = Input.GetKey(KeyCode.W) || Input.GetKey(KeyCode.UpArrow);
        bool brake = Input.GetKey(KeyCode.S) || Input.GetKey(KeyCode.DownArrow);
        float steer = (Input.GetKey(KeyCode.D) || Input.GetKey(KeyCode.RightArrow) ? 1f : 0f)
                      - (Input.GetKey(KeyCode.A) || Input.GetKey(KeyCode.LeftArrow) ? 1f : 0f);
        _input.externalThrottle = Mathf.MoveTowards(_input.externalThrottle, gas ? 1f : 0f, pedalRate * dt);
        _input.externalBrake = Mathf.MoveTowards(_input.externalBrake, brake ? 1f : 0f, pedalRate * dt);
        _input.externalSteer = Mathf.MoveTowards(_input.externalSteer, steer, steerRate * dt);
        _input.externalHandbrake = Input.GetKey(KeyCode.Space) ? 1f : 0f;

        VehicleDataBus data = _vehicle.data;
        if (Input.GetKeyDown(KeyCode.R)) data.Set(Channel.Input, InputSlot.AutomaticGear, AutomaticGearMode.Reverse);
        if (Input.GetKeyDown(KeyCode.N)) data.Set(Channel.Input, InputSlot.AutomaticGear, AutomaticGearMode.Neutral);
        if (Input.GetKeyDown(KeyCode.F)) data.Set(Channel.Input, InputSlot.AutomaticGear, AutomaticGearMode.Drive);
        if (Input.GetKeyDown(KeyCode.E)) GetComponent<VehicleToolkit>()?.ToggleEngine();
        if (_vehicle.gearbox.isShifting && _input.externalThrottle > 0f) data.Set(Channel.Input, InputSlot.Throttle, 100);
    }
}
