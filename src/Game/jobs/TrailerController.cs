using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.UI;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Jobs;

/// <summary>
/// The job's trailer, on the root of every trailer template. It places itself when it is created, dresses
/// itself for the job before its first frame, guides the truck under it, couples, follows the truck's
/// steering and brakes while hauled, gets dirty, plays its sounds, and lowers its legs and lets go again.
/// Each concern lives in its own partial file beside this one.
/// </summary>
public sealed partial class TrailerController : Behaviour
{
    // Authored by the template.
    public bool hasSelfSteeringWheels;
    public bool isMetallic;
    public Material? ColorMaterial;
    public Color[]? Colors;
    public float thumnailLeft;

    public VehicleController? trailerController;
    public VehicleController? vehicle;
    public TruckController? controller;
    public Transform? truckTransform;
    public Transform? brace;
    public TrailerAudio? trailerAudio;
    public bool playAirLater;
    public Transform? com;
    public Vector3 orgComPos;
    public Transform? rainSplashLeft;
    public Transform? rainSplashRight;
    public Transform? rainMist;
    public bool isRaining;
    public bool rained;
    public bool dried;
    public float dirtiness;
    public float dustiness;
    public float dirtDriedHour;
    public float orgDirtiness;
    public float trailerStability;
    /// <summary>Set by the job board on its picture trailers, which neither place nor dress themselves.</summary>
    public bool isForSS;
    public float truck5wheelPressure;
    public Transform? pin;
    public Transform? plate;
    public Material? plateMaterial;
    /// <summary>The truck's suspension, whose springs and rear ride height follow the coupling.</summary>
    [NonSerialized] public WheelInfo? wheelInfo;
    public bool showNav;
    public Transform? navStartPoint;
    public Transform? navMidPoint;
    public Transform? navEndPoint;
    public BlobShadow? blobShadow;
    public GameObject? dshadow;
    public float length;
    public Vector3 diff;
    public float bracePosY;
    public float orgbracePosY;
    public bool isAttached;
    public float truckRearWheelPos;
    public float orgTruckRearWheelPos;
    public Transform? anchorTruck;
    public Transform? anchorTrailer;
    public float distance;
    public bool raiseLegs;
    public bool canConnect;
    public float pinSize = 0.2f;
    public bool plateIsShown;
    public float plateSize;
    public float disconnectPerc;
    public Matrix4x4 materialMatrix = Matrix4x4.identity;
    public Quaternion materialRotation = Quaternion.identity;
    public float materialRotationVal;
    public bool _chainPlaying;
    public bool _swingPlaying;
    public float speed;
    public float chainVolume;
    public float swingVolume;
    public float nextBouncePlay = 10f;
    public float lastBouncePlayTime;
    public bool bounceBumpPlaying = true;
    public float bumpBouncePlayed;
    public float lastDownforce = 10000f;
    public float suspensionForceDelta;
    public float volumeSetTime;
    public float time;
    public float stime;
    public float brakePlayCount;
    public float brakePlayWait = 0.5f;
    public float brakePlayTime;
    public Color red = ProgressBar.Red;
    public Color yellow = ProgressBar.Yellow;
    public Color green = ProgressBar.Green;
    public Vector3 newPos;
    public bool userDisconnect;
    public bool completeJob;
    public RectTransform? parkPercentage;
    public Image? fill;
    public float barWith;
    public float angle;

    [NonSerialized] private CouplingJoint? _coupling;
    [NonSerialized] private Rigidbody? _body;
    [NonSerialized] private BoxCollider? _braceCollider;

    /// <summary>The trailer's own coupling joint on its root.</summary>
    public CouplingJoint? coupling => _coupling ??= GetComponent<CouplingJoint>();

    private Rigidbody? body => _body ??= GetComponent<Rigidbody>();

    private BoxCollider? braceCollider => _braceCollider ??= brace == null ? null : brace.GetComponent<BoxCollider>();

    protected override void Awake()
    {
        // The truck passes through the trailer's body, so its fifth wheel slides in under the nose.
        Physics.IgnoreLayerCollision(Layers.PlayerTruck, Layers.PlayerTrailer);
        if (isForSS) return;
        Place();
    }

    protected override void Start()
    {
        if (isForSS) return;
        SetUp();
    }

    protected override void Update()
    {
        if (isForSS || trailerController == null) return;
        float dt = Time.deltaTime;
        TurnReflection();
        if (!isAttached) HoldStill();
        if (userDisconnect)
        {
            Uncoupling(dt);
            return;
        }
        if (isAttached) Coupled(dt);
        else Uncoupled(dt);
        GuidePath(dt);
    }

    // A trailer standing on its own keeps its brakes on, as an uncoupled trailer's air brakes do, so it cannot roll away.
    private void HoldStill() => trailerController!.data.Set(Channel.Input, InputSlot.Handbrake, VehicleDataBus.FullScale);

    // A picture trailer of the job board going away must not darken or uncouple the job's own trailer.
    protected override void OnDisable()
    {
        if (!isForSS) TurnOffLights();
    }
}
