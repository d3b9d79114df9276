using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Truck;

/// <summary>
/// The wiper arms and the rain on the glass: the panel's four-step switch, the sweep out, the return and
/// the pause between sweeps, the drops' trails shortening under the arms, and the drawn drops wiped off
/// the front glass and streaking on the side glass when the rain is drawn by the glass itself.
/// </summary>
public sealed partial class TruckController
{
    private const string FrontGlassPath = "Interior/RainLow/WindowsFront";
    private const string SideGlassPath = "Interior/RainLow/WindowsSide";
    private static readonly int RotationRightId = Shader.PropertyToID("_RotationRight");
    private static readonly int RevertId = Shader.PropertyToID("_Revert");
    private static readonly WaitForSeconds SlowPause = new(2.5f);
    private static readonly WaitForSeconds MediumPause = new(0.5f);
    private static readonly WaitForSeconds FastPause = new(0.05f);

    /// <summary>"Wipers/Left" and "Wipers/Right" of the truck.</summary>
    [NonSerialized] public Transform?[] wipers = [null, null];
    public float wiperLeftAngleX, wiperLeftAngleY, wiperRightAngleX, wiperRightAngleY;
    /// <summary>Sweep speed in use: 0 off, 1, 1.3 or 1.5.</summary>
    public float wiperSpeed;
    /// <summary>Requested speed, taken over at the end of a sweep.</summary>
    public float setWiperSpeed;
    /// <summary>The pause between sweeps.</summary>
    [NonSerialized] public WaitForSeconds shortWait = SlowPause;
    public bool cleared = true;
    public bool finished;
    public bool isWaiting;
    /// <summary>Progress of the outward sweep, 0..2.</summary>
    public float wiperRotation;
    /// <summary>Arm position 0..1 fed to the curves.</summary>
    public float wiperStickRotation;
    // The arms' sweep angles in degrees; a value named Right drives the left arm.
    public float maxWiperRotationLeftExterior = 98f;
    public float maxWiperRotationRightExterior = 92f;
    public float maxWiperRotationLeftInterior = 98f;
    public float maxWiperRotationRightInterior = 95f;
    [NonSerialized] public Material? frontGlass, sideGlass;
    /// <summary>How strongly the drawn drops come back after a wipe.</summary>
    public float wiperRevert;
    public float sideRotation, prevSideRotation;
    public float trailLife = 0.5f;
    public float trailWidth = 0.7f;
    public bool rainDropsTrailClosed;

    [NonSerialized] private VehicleStandardInput? standardInput;
    // The pause runs on its own clock, so cancelling it touches no other timed routine of the controller.
    [NonSerialized] private float pauseLeft;

    private bool rainingInCab => isRaining && isInterior;
    // The truck's sound sets up its sources at its own start, so the wiper's is looked up when used.
    private AudioSource? wiperAudio => truckAudio == null ? null : truckAudio.extras.wiper;

    /// <summary>The panel's wiper switch: 0 off (the running cycle ends first), 1, 2 or 3 ever faster.</summary>
    public void SetWiperSpeed(int wiperSwitch)
    {
        if (wiperSwitch == 0)
        {
            setWiperSpeed = 0f;
            if (rainingInCab && rainDropTrail != null)
            {
                rainDropTrail.ratio = 0.5f;
                rainDropTrail.widthOverTrail = 1f;
                rainDropTrail.lifetime = 1f;
            }
            return;
        }
        float pitch = 0f;
        switch (wiperSwitch)
        {
            case 1:
                wiperSpeed = 1f;
                setWiperSpeed = 1f;
                shortWait = SlowPause;
                pitch = 0.7f;
                break;
            case 2:
                setWiperSpeed = 1.3f;
                shortWait = MediumPause;
                pitch = 0.9f;
                break;
            case 3:
                setWiperSpeed = 1.5f;
                shortWait = FastPause;
                pitch = 1.1f;
                break;
        }
        if (wiperAudio != null)
        {
            if (pitch != 0f) wiperAudio.pitch = pitch;
            if (!wiperAudio.enabled)
            {
                wiperAudio.enabled = true;
                wiperAudio.volume = isInterior ? 0.6f : 0.3f;
            }
            if (!wiperAudio.isPlaying) wiperAudio.Play();
        }
        if (rainingInCab && rainDropTrail != null)
        {
            rainDropTrail.ratio = 0.5f;
            rainDropsTrailClosed = false;
        }
        if (isWaiting)
        {
            pauseLeft = 0f;
            ResetWiper();
        }
    }

    /// <summary>The arms back at rest, ready for the next sweep; switched off, the sound stops.</summary>
    public void ResetWiper()
    {
        cleared = true;
        finished = false;
        isWaiting = false;
        wiperRotation = 0f;
        if (frontGlass != null)
        {
            frontGlass.SetFloat(RotationId, 0f);
            frontGlass.SetFloat(RotationRightId, 0f);
        }
        if (wiperSpeed == 0f && wiperAudio != null)
        {
            wiperAudio.Stop();
            wiperAudio.enabled = false;
        }
    }

    partial void SetUpGlass()
    {
        standardInput = GetComponent<VehicleStandardInput>();
        wipers[0] = transform.Find("Wipers/Left");
        wipers[1] = transform.Find("Wipers/Right");
        if (wipers[0] is { } left) (wiperLeftAngleX, wiperLeftAngleY) = (left.localEulerAngles.x, left.localEulerAngles.y);
        if (wipers[1] is { } right) (wiperRightAngleX, wiperRightAngleY) = (right.localEulerAngles.x, right.localEulerAngles.y);
        JsonClasses.Truck? record = GameObjectHolder.jsonTruck;
        if (record is { Brand: DefaultTruck.Brand, Path: DefaultTruck.Path })
        {
            maxWiperRotationLeftExterior = 90f;
            maxWiperRotationRightExterior = 92f;
        }
        frontGlass = SharedMaterial(FrontGlassPath);
        sideGlass = SharedMaterial(SideGlassPath);
        realTimeRainDrops = Prefs.RainDropsQuality == "High";
        if (frontGlass != null)
        {
            frontGlass.SetFloat(RotationId, 0f);
            frontGlass.SetFloat(RotationRightId, 0f);
            frontGlass.SetFloat(RevertId, 0f);
        }
    }

    partial void UpdateWipers()
    {
        float dt = Time.deltaTime;
        if (isWaiting)
        {
            pauseLeft -= dt;
            if (pauseLeft <= 0f) EndWiperWait();
        }
        if (wiperSpeed != 0f) Sweep(dt);
        else if (realTimeRainDrops && rainingInCab && trailLife < 0.9f) RelaxTrails(dt);
        if (realTimeRainDrops || !isRaining || !isInterior) return;
        sideRotation = Mathf.Lerp(sideRotation, speed / 140f, dt * 0.05f);
        if (sideGlass != null) sideGlass.SetFloat(RotationId, sideRotation);
        if (wiperRevert == 0f) return;
        wiperRevert -= revertSpeed * dt;
        if (wiperRevert < 0.02f) wiperRevert = 0f;
        if (frontGlass != null) frontGlass.SetFloat(RevertId, wiperRevert);
    }

    /// <summary>The pause between sweeps: the requested speed is taken over and the sound rests meanwhile.</summary>
    public void WiperWait()
    {
        if (setWiperSpeed != wiperSpeed) wiperSpeed = setWiperSpeed;
        isWaiting = true;
        if (wiperAudio != null) wiperAudio.Stop();
        pauseLeft = shortWait.seconds;
    }

    private void EndWiperWait()
    {
        if (wiperAudio != null && wiperAudio.enabled) wiperAudio.Play();
        ResetWiper();
    }

    private void Sweep(float dt)
    {
        if (cleared)
        {
            wiperRotation += wiperSpeed * 2f * dt;
            bool ended = wiperRotation > 2f;
            if (ended) cleared = false;
            wiperStickRotation = wiperRotation * 0.5f;
            if (rainingInCab) ClearGlass(dt, ended);
        }
        else if (!finished)
        {
            wiperStickRotation -= wiperSpeed * 1.5f * dt;
            if (wiperStickRotation <= 0.02f)
            {
                wiperStickRotation = 0f;
                finished = true;
                WiperWait();
            }
        }
        else if (realTimeRainDrops && rainingInCab)
        {
            RelaxTrails(dt);
        }
        MoveArms();
    }

    // Under the sweeping arms the drops' trails shorten; drawn drops are wiped and start coming back.
    private void ClearGlass(float dt, bool ended)
    {
        if (realTimeRainDrops)
        {
            float f = dt * wiperSpeed * 2f;
            trailLife = Mathf.Lerp(trailLife, 0.2f, f);
            trailWidth = Mathf.Lerp(trailWidth, 0.1f, f);
            ApplyTrail();
            return;
        }
        if (frontGlass == null) return;
        if (ended)
        {
            frontGlass.SetFloat(RotationId, 0f);
            frontGlass.SetFloat(RotationRightId, 0f);
            wiperRevert = 1f;
            frontGlass.SetFloat(RevertId, 1f);
            return;
        }
        frontGlass.SetFloat(RotationId, wiperRotation);
        frontGlass.SetFloat(RotationRightId, wiperRotation * 0.75f);
    }

    private void RelaxTrails(float dt)
    {
        trailLife = Mathf.Lerp(trailLife, 1f, 2f * dt);
        trailWidth = Mathf.Lerp(trailWidth, 0.7f, 2f * dt);
        ApplyTrail();
    }

    private void ApplyTrail()
    {
        if (rainDropTrail == null) return;
        rainDropTrail.lifetime = trailLife;
        rainDropTrail.widthOverTrail = trailWidth;
    }

    private void MoveArms()
    {
        AnimationCurve curve = isInterior ? wiperCurveRight : wiperCurve;
        float share = curve.Evaluate(wiperStickRotation);
        float leftZ = share * (isInterior ? maxWiperRotationRightInterior : maxWiperRotationRightExterior);
        float rightZ = share * (isInterior ? maxWiperRotationLeftInterior : maxWiperRotationLeftExterior);
        if (wipers[0] is { } left) left.localEulerAngles = new Vector3(wiperLeftAngleX, wiperLeftAngleY, leftZ);
        if (wipers[1] is { } right) right.localEulerAngles = new Vector3(wiperRightAngleX, wiperRightAngleY, rightZ);
        if (!rainingInCab) return;
        if (rainDropWiperLeft != null) rainDropWiperLeft.localEulerAngles = new Vector3(0f, 0f, leftZ);
        if (rainDropWiperRight != null) rainDropWiperRight.localEulerAngles = new Vector3(0f, 0f, rightZ);
    }

    private Material? SharedMaterial(string path)
    {
        Transform? pane = transform.Find(path);
        MeshRenderer? renderer = pane == null ? null : pane.GetComponent<MeshRenderer>();
        return renderer == null ? null : renderer.sharedMaterial;
    }
}
