using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Splines;
using Haulier.Platform.UI;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Traffic;

/// <summary>
/// One pooled AI vehicle. The spawner places it on a lane; the follower on its root then carries it along
/// the lane chain at the speed the driving tick sets, until a dead end, the truck's far volume or a reset
/// returns it to the pool inactive. Its body "Container" rides on the follower while it is on its lane.
/// This file holds the state, the first set-up, the spawn, the near and far states and the return to the
/// pool; the tick, the lanes, the sensors and chain and the effects have their own files.
/// </summary>
public sealed partial class TrafficCar : Behaviour
{
    public const string ContainerPath = "Container";
    public const string ReflectionProbePath = "Misc/Other/Probes/Reflection";
    public const float FarTick = 0.5f;
    public const float NearTick = 0.06f;
    public const float CrashedTick = 0.03f;

    public SplineFollower? sc;
    public float mass = 1200f;
    public float speed = 3f;
    public float maxSpeed = 3f;
    public float offset;
    public AnimationCurve accelerationSpeed = new(new Keyframe(0f, 0.5f), new Keyframe(30f, 0.5f));
    public GameObject[] FrontWheels = Array.Empty<GameObject>();
    public GameObject[] RearWheels = Array.Empty<GameObject>();
    public GameObject?[] FrontWheelsChild = Array.Empty<GameObject?>();
    public bool recoverAfterCrash = true;
    public bool isCar = true;
    public BoxCollider? closeSensor;
    public bool stop;
    public bool isBraking;
    public bool isBlinkStarted;
    public bool isLaneChanged;
    public bool stopBraking;
    public bool useSignal;
    public bool crashed;
    public bool isInRedLight;
    public float splineLength;
    public float followDistance;
    public float waitSeconds;
    public float timeWaited;
    public GameObject? leftBlink;
    public GameObject? rightBlink;
    public GameObject? brakeLights;
    public GameObject? container;
    public TrafficCurvy? nextTrafficCurvy;
    public TrafficCurvy? currentTrafficCurvy;
    public TrafficCurvy.TrafficCarDirection direction;
    public AudioSource? audio;
    public AudioSource? audioPassBy;
    public AudioClip[] passByClips = Array.Empty<AudioClip>();
    public GameObject? audioCollider;
    /// <summary>Body paints; each spawn draws one. Paints are shared materials, so cars of a paint draw together.</summary>
    public Material[] colors = Array.Empty<Material>();
    public float brake;
    public float sharpness;
    public float reduceSpeed;
    public float position;
    public float frontCarPosition;
    public float nextMaxSpeed;
    public float nextOffset;
    public float brakeLerp;
    public float orgMaxSpeed = 3f;
    public float carLength = 7f;
    public TrafficCar? frontCar;
    public TrafficCar? backCar;
    public bool isFrontCarInSameLane = true;
    public bool initialized;
    public bool hasTrailer;
    public GameObject? spawnableTrailer;
    public GameObject? trailer;
    public Vector3 chassisPosition;
    public MeshRenderer? _renderer;
    public MeshRenderer? _rendererLod;
    public GameObject? dummyTrailer;
    public float updateTime = FarTick;
    public float time;
    public Vector3 _crashedSplineDistance;
    public float crashedSplineDistance;
    /// <summary>Speed share kept at a share of the following gap: 0 at the bumper, 1 at the follow distance.</summary>
    public AnimationCurve brakeCurve = new(new Keyframe(0f, 0f), new Keyframe(1f, 1f));
    public float closeOffset;
    public float waitToReturnLane;
    public float returnPosition;
    public float crashTimeMultplier;
    public float maxCrashedSplineDistance;
    public float returnPositionOffset = 30f;
    public float rotateTimes;
    public bool returningLane;
    public Vector3 crashReturnPosition;
    public Vector3 _newCrashReturnPosition;
    public Quaternion crashReturnRotation = Quaternion.identity;
    public bool crashReturnPositionIsInNextSpline;
    public float wantedSpeed;
    public bool slowingDown;
    public bool _updateCrashPosition = true;
    public float checkCollidersTime;
    public float playerDistance;
    public float playerCloseness;
    public float crashStopTime;
    public float stopWaitTime;
    public bool canOvertake = true;
    public Vector3 raycastCheckPos;
    public Vector3 raycastCheckPos2;
    public float laneOvertakeCheckTime;
    public float _laneOvertakeXOffset;
    public float _laneOvertakeZOffset;
    public int raycastLayerMask = -1;
    public float overtakeSideOffset;
    public bool checkoffLaneLeft = true;
    public bool allowOverTake = true;
    public float overtakeReturnLaneOffset;
    public bool overtakeChangesLane;
    public bool disabled;
    public bool hasNextLane;
    public Quaternion sensorLookRotation = Quaternion.identity;
    public Quaternion sharpnessLookRotation = Quaternion.identity;
    public Vector3 rotationAmount;
    public float rotationValue;
    public float steering;
    public float lookAhaedLength = 25f;
    public float maxLookAhaed = 50f;
    public float minLookAhaed = 4f;
    public float laneOffset;
    public bool overtake;
    public bool closeToPlayer;
    public bool sensorsEnabled;
    public bool closeCarCrashed;
    public int closeCrashes;
    public bool isBlkLeft = true;
    public bool isBlinkerOff = true;
    public WaitForSeconds? blkWait;
    public bool playerFound;
    public GameObject? obstacle;
    public GameObject? otherObstacle;
    public float playerLengthDistance;
    public bool playerCollided;
    public Rigidbody? rigBody;
    public bool startedRecover;

    /// <summary>A car never covers this much of its lane in a frame: a jump that far is the world moving under it (squared).</summary>
    public const float WorldShiftSqr = 100f * 100f;

    [NonSerialized] private Vector3 _lastRoot;
    [NonSerialized] private GameObject? _parkedTrailer;
    [NonSerialized] private GameObject? _headlights;
    [NonSerialized] private GameObject? _crashSensor;
    [NonSerialized] private GameObject? _wheels;
    [NonSerialized] private GameObject? _chassis;
    [NonSerialized] private GameObject? _chassisLod;
    [NonSerialized] private GameObject? _activateTrigger;
    [NonSerialized] private GameObject? _label;
    [NonSerialized] private Text? _labelText;
    [NonSerialized] private Text? _labelCurrent;

    protected override void Update()
    {
        time += Time.deltaTime;
        if (updateTime < time)
        {
            DrivingTick(time);
            time = 0f;
        }
        ChangeLane();
        if (hasTrailer && trailer != null && dummyTrailer != null) dummyTrailer.transform.rotation = trailer.transform.rotation;
    }

    protected override void LateUpdate()
    {
        if (!hasTrailer || trailer == null) return;
        Vector3 root = transform.position;
        // The world moved back to the origin under the car (its lane with it): the trailer comes along.
        if ((root - _lastRoot).sqrMagnitude > WorldShiftSqr) MoveTrailer(root - _lastRoot);
        _lastRoot = root;
    }

    protected override void OnDestroy()
    {
        if (_parkedTrailer != null) Destroy(_parkedTrailer);
    }

    protected override void OnDisable()
    {
        if (!initialized) return;
        disabled = true;
        DisableFrontBackCars(false);
        ResetCar();
    }

    /// <summary>Places the pooled car on a lane at a distance along it and starts it.</summary>
    public void Spawn(TrafficCurvy curvy, float pos)
    {
        if (!initialized) FirstSetUp();
        if (colors.Length > 0)
        {
            Material paint = colors[Random.Range(0, colors.Length)];
            if (_renderer != null) _renderer.sharedMaterial = paint;
            if (_rendererLod != null) _rendererLod.sharedMaterial = paint;
        }
        frontCar = null;
        frontCarPosition = 0f;
        backCar = null;
        Spline? lane = curvy.spline;
        sc!.spline = lane;
        splineLength = lane == null ? 0f : lane.length;
        currentTrafficCurvy = lane == null ? null : lane.GetComponent<TrafficCurvy>();
        position = pos;
        if (curvy.Offsets.Length > 0)
        {
            offset = curvy.Offsets[Random.Range(0, curvy.Offsets.Length)];
            sc.sidewaysOffset = offset + Random.Range(-0.3f, 0.3f);
            sc.offsetAngle = 90f;
        }
        else
        {
            offset = 0f;
            sc.sidewaysOffset = 0f;
        }
        // On its lane before it shows: the follower would only move it on its next step, and a body switched on at
        // the pool's place (or where it last drove) for one physics step shoves whatever stands there, the truck too.
        sc.Teleport(pos);
        MakeKinematic();
        laneOffset = sc.sidewaysOffset;
        followDistance = Random.Range(100, 200);
        SetNextLane();
        lookAhaedLength = 5f;
        if (closeSensor != null)
        {
            closeSensor.size = new Vector3(3f, 2f, 5f);
            closeSensor.center = new Vector3(0f, 0f, 2.5f);
            closeSensor.transform.rotation = Quaternion.identity;
        }
        FindFrontCar();
        DrawCloseOffset();
        speed = 20f;
        sc.speed = 20f;
        maxSpeed = Math.Min(curvy.MaxSpeed, orgMaxSpeed);
        useSignal = Random.Range(1, 5) > 2;
        gameObject.SetActive(true);
        disabled = false;
        if (curvy.enableSensor) SetSensors(true, false);
        if (_headlights != null) _headlights.SetActive(!IsDay());
        if (hasTrailer) SpawnTrailer();
        // The far state switches the sensors off again, so a lane that asks for them gets them back after it.
        SetCloseness(false);
        if (curvy.enableSensor) SetSensors(true, false);
    }

    /// <summary>Switches the car's logic off (false) or on (true); a switched-off car keeps its place and state.</summary>
    public void SetStatus(bool enabled) => disabled = !enabled;

    /// <summary>Near the truck: full body, wheels, crash sensor, pass-by trigger, engine sound and a quick tick.</summary>
    public void SetCloseness(bool isClose)
    {
        closeToPlayer = isClose;
        if (!crashed) SetSensors(isClose, false);
        if (audioCollider != null) audioCollider.SetActive(isClose);
        if (audio != null)
        {
            if (!isClose) audio.Stop();
            else if (!audio.isPlaying) audio.Play();
        }
        if (_crashSensor != null) _crashSensor.SetActive(isClose);
        if (_wheels != null) _wheels.SetActive(isClose);
        if (_chassis != null) _chassis.SetActive(isClose);
        if (_chassisLod != null) _chassisLod.SetActive(!isClose);
        SetUpdateTime();
    }

    /// <summary>Back to the pool: every lane, link and obstacle let go, the body back in place, the object off.</summary>
    public void ResetCar()
    {
        SetCloseness(false);
        disabled = true;
        if (sc != null) sc.enabled = true;
        crashed = false;
        playerFound = false;
        obstacle = null;
        // Left set, a knock that ends with the reset would keep the next spawn's overtake from ever ending.
        playerCollided = false;
        if (container != null) container.transform.SetLocalPositionAndRotation(chassisPosition, Quaternion.identity);
        startedRecover = false;
        if (sc != null) sc.speed = 0f;
        if (_activateTrigger != null) _activateTrigger.SetActive(false);
        speed = 0f;
        frontCarPosition = 0f;
        reduceSpeed = 0f;
        position = 0f;
        stop = false;
        isLaneChanged = false;
        if (leftBlink != null) leftBlink.SetActive(false);
        if (rightBlink != null) rightBlink.SetActive(false);
        isBlinkStarted = false;
        offset = 0f;
        if (sc != null) sc.sidewaysOffset = 0f;
        nextTrafficCurvy = null;
        hasNextLane = false;
        currentTrafficCurvy = null;
        DisableFrontBackCars(false);
        gameObject.SetActive(false);
        if (hasTrailer && trailer != null)
        {
            // Kept off beside the pool for the car's next spawn, rather than a new copy (and its garbage) each time.
            trailer.SetActive(false);
            _parkedTrailer = trailer;
            trailer = null;
        }
        printCar("");
        printCar2("");
    }

    /// <summary>The tick interval: quickest off the lane, quick near the truck, slow far from it.</summary>
    public void SetUpdateTime() => updateTime = crashed ? CrashedTick : closeToPlayer ? NearTick : FarTick;

    public void printCar(object tx) => SetLabel(_labelText, tx);

    public void printCar2(object tx) => SetLabel(_labelCurrent, tx);

    private void SetLabel(Text? text, object tx)
    {
        if (_label == null || text == null) return;
        if (!_label.activeSelf) _label.SetActive(true);
        text.text = tx.ToString() ?? "";
        if (_labelText != null && _labelText.text.Length == 0 && _labelCurrent != null && _labelCurrent.text.Length == 0) _label.SetActive(false);
    }

    private void FirstSetUp()
    {
        initialized = true;
        sc = GetComponent<SplineFollower>();
        if (sc == null) sc = gameObject.AddComponent<SplineFollower>();
        Transform? body = transform.Find(ContainerPath);
        container = body == null ? gameObject : body.gameObject;
        rigBody = container.GetComponent<Rigidbody>();
        if (rigBody == null) rigBody = container.AddComponent<Rigidbody>();
        audio = Part<AudioSource>("Audio");
        if (audio != null) audio.spatialBlend = 1f;
        audioPassBy = Part<AudioSource>("AudioPassBy");
        if (audioPassBy != null) audioPassBy.spatialBlend = 0.9f;
        audioCollider = Node("AudioCollider");
        MakeKinematic();
        rigBody.mass = mass;
        rigBody.angularDrag = 0f;
        BoxCollider? crashBox = Part<BoxCollider>("CrashSensor");
        _crashSensor = crashBox == null ? null : crashBox.gameObject;
        if (crashBox != null) carLength = crashBox.size.z;
        chassisPosition = container.transform.localPosition;
        closeSensor = Part<BoxCollider>("PlayerSensor");
        leftBlink = Node("Lights/LeftBlinkers");
        rightBlink = Node("Lights/RightBlinkers");
        brakeLights = Node("Lights/Brakes");
        _headlights = Node("Lights/Headlights");
        sc.endReached += OnEndReached;
        orgMaxSpeed = maxSpeed;
        _renderer = Part<MeshRenderer>("Chassis");
        _rendererLod = Part<MeshRenderer>("ChassisLOD");
        AnchorReflections();
        stopBraking = Random.Range(0, 3) == 1;
        BoxCollider? chassisBox = Part<BoxCollider>("Chassis");
        _laneOvertakeXOffset = chassisBox == null ? 0f : 0.8f * chassisBox.size.x;
        _laneOvertakeZOffset = crashBox == null ? 0f : 0.5f * crashBox.size.z;
        FrontWheelsChild = new GameObject?[2];
        for (int i = 0; i < FrontWheelsChild.Length && i < FrontWheels.Length; i++)
            FrontWheelsChild[i] = FrontWheels[i] != null && FrontWheels[i].transform.childCount > 0 ? FrontWheels[i].transform.GetChild(0).gameObject : null;
        GameObject? blob = Node("BlobShadow");
        if (blob != null && Prefs.ShadowQuality is "Low" or "Off") blob.SetActive(false);
        _wheels = Node("Wheels");
        _chassis = Node("Chassis");
        _chassisLod = Node("ChassisLOD");
        _activateTrigger = Node("ActivateTrigger");
        _label = Node("Canvas");
        _labelText = Part<Text>("Canvas/Text");
        _labelCurrent = Part<Text>("Canvas/Current");
        dummyTrailer = Node("Trailer");
        blkWait = new WaitForSeconds(BlinkInterval);
    }

    private void AnchorReflections()
    {
        GameObject? probe = GameObject.Find(ReflectionProbePath);
        if (probe == null)
        {
            Absent.Skip("\"" + ReflectionProbePath + "\"", "anchoring the traffic cars' reflections");
            return;
        }
        if (_renderer != null) _renderer.probeAnchor = probe.transform;
        if (_rendererLod != null) _rendererLod.probeAnchor = probe.transform;
        MeshRenderer? glass = Part<MeshRenderer>("Chassis/Parts/Glass");
        if (glass != null) glass.probeAnchor = probe.transform;
    }

    private void SpawnTrailer()
    {
        Transform? anchor = container!.transform.Find("TrailerAnchor");
        GameObject? pool = GameObject.Find(TrafficSpawner.PoolName);
        if (spawnableTrailer == null || anchor == null || pool == null)
        {
            Absent.Skip("the traffic trailer, its anchor or \"" + TrafficSpawner.PoolName + "\"", "spawning a traffic trailer");
            return;
        }
        GameObject towed = _parkedTrailer != null ? _parkedTrailer : Instantiate(spawnableTrailer, pool.transform);
        _parkedTrailer = null;
        trailer = towed;
        // Placed before a parked one is switched on, so its body and coupling are made where it stands.
        towed.transform.SetPositionAndRotation(anchor.position, transform.rotation);
        if (!towed.activeSelf) Unpark(towed);
        // The coupling takes both bodies' poses as it is made: they must already be where they stand.
        Physics.SyncTransforms();
        CouplingJoint? joint = towed.GetComponent<CouplingJoint>();
        if (joint != null)
        {
            joint.otherAnchor = anchor;
            joint.enabled = true;
        }
        dummyTrailer = Node("Trailer");
        _lastRoot = transform.position;
    }

    // What a parked trailer kept of its last drive (motion, wheel contacts) comes to rest.
    private static void Unpark(GameObject parked)
    {
        parked.SetActive(true);
        VehicleController? vehicle = parked.GetComponent<VehicleController>();
        if (vehicle != null) vehicle.Reposition(parked.transform.position, parked.transform.rotation, keepVelocity: false);
    }

    private void MoveTrailer(Vector3 by)
    {
        VehicleController? vehicle = trailer!.GetComponent<VehicleController>();
        Transform node = trailer.transform;
        if (vehicle != null) vehicle.Reposition(node.position + by, node.rotation, keepVelocity: true);
        else node.position += by;
    }

    private void MakeKinematic()
    {
        if (rigBody == null) return;
        rigBody.isKinematic = true;
        rigBody.useGravity = false;
        rigBody.interpolation = RigidbodyInterpolation.None;
    }

    /// <summary>The smallest bumper gap to keep: from this car's length and, with a car ahead, that car's.</summary>
    private void DrawCloseOffset()
    {
        float s = frontCar != null ? carLength / 1.4f + frontCar.carLength / 2.5f : 1.5f * carLength;
        closeOffset = Random.Range(s, s + 2f);
    }

    private static bool IsDay()
    {
        SkyValues? sky = GameObjectHolder.skyValues;
        if (sky == null) return true;
        return sky.isDay;
    }

    private GameObject? Node(string path)
    {
        if (container == null) return null;
        Transform? node = container.transform.Find(path);
        return node == null ? null : node.gameObject;
    }

    private T? Part<T>(string path) where T : Component
    {
        GameObject? node = Node(path);
        return node == null ? null : node.GetComponent<T>();
    }
}
