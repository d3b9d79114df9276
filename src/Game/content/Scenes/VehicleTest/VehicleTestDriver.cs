using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Content.Scenes.VehicleTest;

/// <summary>
/// Keyboard driving for the proving ground, in the place of the game's driver input: W or Up throttle, S or
/// Down brake, A/D or Left/Right steer, Space handbrake into the truck's input, which the driving model reads;
/// R reverse, F forward and N neutral through the driving model, B power mode, E engine on or off.
/// </summary>
public sealed class VehicleTestDriver : Behaviour
{
    public float steerRate = 1.6f;
    public float pedalRate = 3f;

    private TruckInput? _input;

    protected override void Start() => _input = GetComponent<TruckInput>();

    protected override void Update()
    {
        VehicleStandardInput? standard = GameObjectHolder.standardInput;
        TruckController? truck = GameObjectHolder.truckController;
        if (_input == null || standard == null || truck == null) return;
        float dt = Time.deltaTime;
        bool gas = Input.GetKey(KeyCode.W) || Input.GetKey(KeyCode.UpArrow);
        bool brake = Input.GetKey(KeyCode.S) || Input.GetKey(KeyCode.DownArrow);
        float steer = (Input.GetKey(KeyCode.D) || Input.GetKey(KeyCode.RightArrow) ? 1f : 0f)
                      - (Input.GetKey(KeyCode.A) || Input.GetKey(KeyCode.LeftArrow) ? 1f : 0f);
        _input.throttle = Mathf.MoveTowards(_input.throttle, gas ? 1f : 0f, pedalRate * dt);
        // The driving model brakes a truck that must stop before it changes direction.
        _input.brake = _input.externalBrake > 0f ? 1f : Mathf.MoveTowards(_input.brake, brake ? 1f : 0f, pedalRate * dt);
        _input.handbrakeInput = Input.GetKey(KeyCode.Space) ? 1f : 0f;
        standard.externalThrottle = _input.throttle;
        standard.externalBrake = _input.brake;
        standard.externalHandbrake = _input.handbrakeInput;
        standard.externalSteer = Mathf.MoveTowards(standard.externalSteer, steer, steerRate * dt);

        if (Input.GetKeyDown(KeyCode.R)) truck.ChangeGear(true, false);
        if (Input.GetKeyDown(KeyCode.F)) truck.ChangeGear(false, false);
        if (Input.GetKeyDown(KeyCode.N))
        {
            truck.ChangeGear(false, true);
            GameObjectHolder.vehicle!.data.Set(Channel.Input, InputSlot.AutomaticGear, AutomaticGearMode.Neutral);
        }
        if (Input.GetKeyDown(KeyCode.B)) truck.SetPowerMode(!truck.powerMode);
        if (Input.GetKeyDown(KeyCode.E)) GameObjectHolder.toolkit!.ToggleEngine();
    }
}
