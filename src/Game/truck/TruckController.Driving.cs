using Haulier.Game.Cab;
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Truck;

/// <summary>
/// The per-frame driving: the vehicle's state copied into read-outs, direction changes, the checks of
/// every 60th frame, the centre of mass, the half-second tick of fuel and dirt, lamps, the throttle held
/// during shifts, gear changes, the stalled-engine watch and the engine inertia blend, in that order.
/// </summary>
public sealed partial class TruckController
{
    private const float TickSeconds = 0.5f;
    private const int SlowCheckFrames = 60;
    private const int RainDropFrames = 3;
    // A trickle of throttle through a shift keeps the engine from dropping to idle between gears.
    private const int ShiftThrottleHold = 100;

    public enum GearTypes
    {
        SimpleGear = 0,
        ExtendedGear = 1,
    }

    // Read-outs of this frame, for the sound, gauges, cab, trailer and driver input.
    /// <summary>Below 0 reverse, 0 neutral, above 0 forward.</summary>
    public int gear;
    public float lastGear;
    public float rpm;
    public float engineLoad;
    /// <summary>Signed forward speed, m/s; negative rolling backwards.</summary>
    public float speed;
    public float speedInKph;
    public float throttle;
    public float brake;
    public float handBrake;
    public bool isGearChanging = true;
    public int engineStarting;
    public int engineWorking;
    public float fuelRate;

    // Set by the control panel and the settings.
    public bool isManualGear;
    /// <summary>The gear a manual shift goes to; 0 none.</summary>
    public int nextGear;
    public bool differentialLocked;
    public int retarder;
    public bool isCruiseControlActive;
    /// <summary>The engine died on its own; the panel clears it once its start sequence ends.</summary>
    public bool unexpectedStop;
    /// <summary>The coupled trailer's share of the brake-dive of the centre of mass.</summary>
    public float maxBrakeZposTrailer;

    /// <summary>Height offset of the centre of mass from the stability setting.</summary>
    public float truckStability;
    public BlobShadow? blobShadow;

    [NonSerialized] private VehicleController? vehicle;
    [NonSerialized] private VehicleToolkit? toolkit;
    [NonSerialized] private TruckInput? input;
    /// <summary>The control panel, which follows an engine that died.</summary>
    [NonSerialized] public UIButtons? buttons;
    [NonSerialized] private bool started;
    [NonSerialized] private float time;

    protected override void OnEnable()
    {
        vehicle = GetComponent<VehicleController>();
        toolkit = GetComponent<VehicleToolkit>();
        GameObjectHolder.lightsMaterial = Lights;
        input = FindObjectOfType<TruckInput>();
        friction = 600f;
    }

    protected override void Start()
    {
        if (SceneManager.GetActiveScene().name == LoadTruck.MenuScene)
        {
            enabled = false;
            return;
        }
        if (vehicle == null || toolkit == null)
        {
            Debug.LogError($"{name} has no vehicle to drive; its driving model stays off.");
            enabled = false;
            return;
        }
        if (input == null) Absent.Skip("TruckInput", "reading the driver's pedals");
        SetUpGlass();
        maxRpm = vehicle.engine.maxRpm;
        truckAudio = GetComponentInChildren<TruckAudio>();
        if (truckAudio != null) truckAudio.wheels.bumpMaxVolume = truckAudio.wheels.bumpMinVolume = 0f;
        SetUpCabinAndCentreOfMass();
        SetCabinSuspension();
        SetStability();
        buttons = UIButtons.Find();
        if (buttons == null) Absent.Skip("UIButtons on \"" + UIButtons.Path + "\"", "following the engine on the control panel");
        SetUpGearbox();
        idleFuelConsumption = vehicle.engine.idleRpmTorque * 0.00017f - 0.02f * (vehicle.axles.Count - 2);
        maxBrakeZpos = Mathf.Clamp(8f - vehicle.inertia.chassisLength, 0.3f, 1.35f);
        RollingFriction? rolling = GetComponentInChildren<RollingFriction>();
        if (rolling != null) rolling.dynamicCoefficient = rollingFriction;
        SetUpDirt();
        Transform? shadow = transform.Find("BlobShadow");
        blobShadow = shadow == null ? null : shadow.GetComponent<BlobShadow>();
        if (blobShadow != null) blobShadow.opacity = 0.7f;
        reverseLamps = transform.Find("Lights/Reverse");
        CheckOrigin();
        totalJobFuel = Prefs.JobFuel;
        started = true;
    }

    protected override void Update()
    {
        if (!started) return;
        VehicleDataBus data = vehicle!.data;
        float dt = Time.deltaTime;
        ReadState(data);
        WatchWheelSpin(dt);
        ComputeFuelMultiplier();
        fuelRate = fuelMultiplier * data.Get(Channel.Vehicle, VehicleSlot.FuelRate);
        engineStarting = data.Get(Channel.Vehicle, VehicleSlot.EngineStarting);
        engineWorking = data.Get(Channel.Vehicle, VehicleSlot.EngineWorking);
        RotateTyreTexture();
        ChangeDirection(data);
        if (Time.frameCount % SlowCheckFrames == 0) SlowChecks(data);
        MoveCentreOfMass(dt);
        if (Time.frameCount % RainDropFrames == 0) UpdateRainDrops();
        time += dt;
        if (time >= TickSeconds)
        {
            time = 0f;
            Tick();
        }
        SetBrakeLamps();
        if (isGearChanging && throttle != 0f) data.Set(Channel.Input, InputSlot.Throttle, ShiftThrottleHold);
        if (gear != lastGear)
        {
            OnGearChanged();
            lastGear = gear;
        }
        UpdateWipers();
        WatchStalledEngine();
        BlendInertia(dt);
    }

    protected override void OnDisable() => ResetLamps();

    // An engine that died by itself: the panel follows it without toggling the engine again.
    private void WatchStalledEngine()
    {
        if (buttons == null || unexpectedStop || !buttons.engineRunning) return;
        if (engineWorking != 0 || engineStarting != 0 || rpm == 0f) return;
        unexpectedStop = true;
        buttons.StartStop();
    }

    private void ReadState(VehicleDataBus data)
    {
        gear = toolkit!.engagedGear;
        engineLoad = toolkit.engineLoad;
        rpm = toolkit.engineRpm;
        speed = toolkit.speed;
        speedInKph = toolkit.speedInKph;
        isGearChanging = data.Get(Channel.Vehicle, VehicleSlot.GearboxShifting) == 1;
        if (input == null) return;
        throttle = input.throttle;
        brake = input.brake;
        handBrake = input.handbrakeInput;
    }

    private void SlowChecks(VehicleDataBus data)
    {
        // A truck flung out of any sane speed is put back on the road, free.
        if ((speedInKph > 200f || speedInKph < -100f) && buttons != null) buttons._TowTruck();
        CheckOrigin();
        ManualGearFallback(data);
        TestGrade();
    }

    // The half-second tick: fuel, then rain or drying.
    private void Tick()
    {
        TickFuel();
        if (isRaining)
        {
            TickRain();
            WetDirt();
        }
        else
        {
            DryDirt();
        }
    }

    private void OnGearChanged()
    {
        VehicleController v = vehicle!;
        if (gear < 0)
        {
            v.engine.maxRpm = ReverseMaxRpm;
            v.gearbox.automaticSecondGearMinSpeed = reverseAuto2ndGearMinSpeed;
        }
        else if (gear > 0)
        {
            v.engine.maxRpm = maxRpm;
            if (!hillMode) v.gearbox.automaticSecondGearMinSpeed = orgAuto2ndGearMinSpeed;
        }
        else if (nextGear == 0)
        {
            v.engine.maxRpm = ReverseMaxRpm;
            v.engine.frictionTorque = friction;
        }
        SetReverseLamps();
        MoveRainSplash();
    }

    // What the wipers and the rain on the glass add to the pass.
    partial void SetUpGlass();
    partial void UpdateRainDrops();
    partial void TickRain();
    partial void MoveRainSplash();
    partial void UpdateWipers();
}
