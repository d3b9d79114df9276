using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Content.Scenes.VehicleTest;

/// <summary>
/// Keyboard driving for the proving ground, in the place of the game's driver input: W or Up throttle, S or
/// Down brake, A/D or Left/Right steer, Space handbrake into the truck's input, which the driving model reads;
/// R reverse, F forward and N neutral through the driving model, B power mode, E engine on or off; U lifts or
/// lands a liftable axle (a tag axle stays down under a trailer, as the panel's button does), P steps the
/// wipers through 1, 2, 3 and off as the panel's switch does, T lets the trailer go or couples it again when
/// its kingpin stands over the fifth wheel, X switches traction control off or on, so the drive wheels can spin,
/// K lets the trailer go and puts the truck at the foot of the kerb lane, facing the kerbs and the block.
/// </summary>
public sealed class VehicleTestDriver : Behaviour
{
    public float steerRate = 1.6f;
    public float pedalRate = 3f;

    private TruckInput? _input;
    private int _wiperSwitch;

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
        WheelInfo? wheels = truck.GetComponent<WheelInfo>();
        if (Input.GetKeyDown(KeyCode.U) && wheels is { hasLiftableWheel: true } && !(wheels.isTaglift && wheels.hasTrailer)) wheels.LiftAxleChanged();
        if (Input.GetKeyDown(KeyCode.T)) ToggleTrailer(truck, wheels);
        if (Input.GetKeyDown(KeyCode.X)) GameObjectHolder.vehicle!.tractionControl.enabled ^= true;
        if (Input.GetKeyDown(KeyCode.K)) ToKerbs(truck, wheels);
        if (Input.GetKeyDown(KeyCode.P))
        {
            _wiperSwitch = (_wiperSwitch + 1) % 4;
            truck.SetWiperSpeed(_wiperSwitch);
        }
    }

    private static void ToKerbs(TruckController truck, WheelInfo? wheels)
    {
        CouplingJoint? coupling = FindObjectOfType<CouplingJoint>();
        if (coupling != null && coupling.isCoupled) ToggleTrailer(truck, wheels);
        // The world may have been moved back under the truck since the start.
        GameObject? map = GameObject.Find("Map");
        Vector3 shift = map == null ? Vector3.zero : map.transform.position;
        GameObjectHolder.vehicle!.Reposition(shift + VehicleTestScene.KerbLane + new Vector3(0f, 1f, -25f), Quaternion.identity, keepVelocity: false);
    }

    private static void ToggleTrailer(TruckController truck, WheelInfo? wheels)
    {
        CouplingJoint? coupling = FindObjectOfType<CouplingJoint>();
        Transform? fifthWheel = truck.transform.Find("Pivots/Anchors/TrailerAnchor");
        if (coupling == null || coupling.anchor == null || fifthWheel == null) return;
        bool connect = !coupling.isCoupled;
        if (connect && (coupling.anchor.position - fifthWheel.position).magnitude > 1.5f) return;
        coupling.otherAnchor = fifthWheel;
        coupling.enabled = connect;
        GameObjectHolder.isTrailerConnected = connect;
        if (wheels != null) wheels.TrailerConnectionChange(connect);
    }
}
