namespace Haulier.Platform.Vehicle;

/// <summary>
/// A road vehicle: its powertrain, inertia settings and data bus. The chassis (rigid body, wheels, cab) is
/// stepped in the fixed update; the game drives it through the data bus and reads it through the toolkit.
/// </summary>
public sealed partial class VehicleController : Behaviour
{
    public Powertrain powertrain = new();
    public InertiaSettings inertia = new();
    /// <summary>Front to rear.</summary>
    public List<Axle> axles = new();
    /// <summary>Where the chassis's centre of mass sits; it may move every frame.</summary>
    public Transform? centerOfMassTransform;
    /// <summary>What the wheels stand on; the vehicle's own layer is always left out.</summary>
    public int groundLayers = ~0;
    /// <summary>Share of full steer still allowed at <see cref="steerLimitSpeed"/> and above.</summary>
    public float steerLimitAtSpeed = 0.3f;
    public float steerLimitSpeed = 25f;
    /// <summary>
    /// Drag coefficient times frontal area, m²: the air's push against the body grows with the square of the
    /// speed. A box truck's front is about 6, a trailer running in its tractor's wake adds little; 0 none.
    /// </summary>
    public float dragArea;
    /// <summary>While set, the simulation holds still and reports nothing new.</summary>
    public bool paused;

    [NonSerialized] private VehicleDataBus? _data;

    public VehicleDataBus data => _data ??= new VehicleDataBus();

    public VehicleEngine engine => powertrain.engine;
    public Clutch clutch => powertrain.clutch;
    public Gearbox gearbox => powertrain.gearbox;
    public Differential differential => powertrain.differential;
    public TractionControl tractionControl => powertrain.tractionControl;
    public SpeedControl speedControl => powertrain.speedControl;
    public Retarder retarder => powertrain.retarder;
    public Brakes brakes => powertrain.brakes;

    /// <summary>Signed speed along the vehicle's forward direction, m/s (negative rolling backwards).</summary>
    public float speed { get; internal set; }
}
