/*
 * Holds the state of the truck's sound, builds its sources and paces its steps. Start runs SetUp,
 * which finds the controller and vehicle, creates or looks up the sources and subscribes to
 * impacts; until it succeeds Update does nothing. Update then waits for StepSeconds to pass and
 * calls Step, which runs the engine part before the road parts because they share the readings it
 * copies. The small helpers at the end carry the fading, starting and random playing for all
 * parts. One-shot sounds take a silent pooled source or add a new one.
 */
using Haulier.Game.Jobs;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Vehicle;

namespace Haulier.Game.Truck;

/// <summary>
/// The player truck's sound, on the truck's child "Sound": engine layers cross-faded by rpm, turbo,
/// engine brake, retarder, start and stop, air and brake noises, tyres, skids, off-road rolling, body
/// scrapes, wind and impacts. It reads the driving model and sets its sources and the levels of its own
/// mixer in a step every 0.06 s; other components play its extras directly.
/// </summary>
public sealed partial class TruckAudio : Behaviour
{
    public const float StepSeconds = 0.06f;
    /// <summary>
    /// The dB level that unused layers fade towards; it is a level, and the sources keep playing at
    /// it.
    /// </summary>
    public const float Silent = -50f;
    /// <summary>
    /// Taken off each engine layer's dB level in the cab, whereas the two values below replace
    /// their group's level outright.
    /// </summary>
    private const float CabLayerDrop = 10f;
    private const float CabOther = -7f;
    private const float CabTrailer = -10f;

    public AudioMixer? mixer;
    public Engine engine = new();
    public Extras extras = new();
    public Wheels wheels = new();
    public Impacts impacts = new();
    public Drags drags = new();
    public Wind wind = new();

    /// <summary>A trailer is coupled; the trailer sets and clears it.</summary>
    public bool hasTrailer;
    /// <summary>The coupled trailer's sound set; none while driving solo.</summary>
    public TrailerAudio? trailerAudio;

    /// <summary>
    /// The two change rates are factors for Approach, not units per second: a higher one closes
    /// more of the remaining gap in each step.
    /// </summary>
    public float skidRatioChangeRate = 40f;
    public float offroadSpeedChangeRate = 20f;
    /// <summary>
    /// Below the cut-outs SpeedSound stops the loop entirely, so standing still does not leave a
    /// faint noise.
    /// </summary>
    public float offroadCutoutSpeed = 0.02f;
    public float dragCutoutSpeed = 0.01f;
    private const float defTireNoisePitch = 0.8f;
    private const float maxTireNoisePitch = 0.3f;
    private const float maxTireNoiseVol = 1f;
    /// <summary>
    /// A tenth of the outside volume, so tyre noise is mostly shut out in the cab.
    /// </summary>
    private const float maxTireNoiseVolInterior = 0.1f;

    // What the driving model reported at the last step.
    [NonSerialized] public float rpm;
    /// <summary>
    /// Written only while the engine runs with curves; EngineStep then feeds it to the layers in
    /// place of rpm.
    /// </summary>
    [NonSerialized] public float curveRpm;
    [NonSerialized] public float engineLoad;
    [NonSerialized] public float throttle;
    [NonSerialized] public float brake;
    [NonSerialized] public int gear;
    /// <summary>
    /// Starts at -1, so a first running step in neutral or a forward gear counts as a gear change
    /// and picks that gear's curve.
    /// </summary>
    [NonSerialized] public int lastGear = -1;
    [NonSerialized] public float fuelRate;
    [NonSerialized] public float speed;
    [NonSerialized] public float speedInKph;
    [NonSerialized] public bool isGearChanging;
    [NonSerialized] public bool engineStarting;
    [NonSerialized] public bool engineWorking;
    [NonSerialized] public bool isInterior;

    // Layer levels in dB and the turbo and engine-brake levels 0..1.
    [NonSerialized] public float loadVolume = -20f;
    /// <summary>
    /// Starts at 0 dB with load at -20 and no-fuel at Silent, the mix of an engine turning without
    /// load.
    /// </summary>
    [NonSerialized] public float unloadVolume;
    [NonSerialized] public float exhaustVolmue = -5f;
    [NonSerialized] public float noFuelVolume = Silent;
    [NonSerialized] public float turboVolume;
    [NonSerialized] public float engineBrakeVolume;
    [NonSerialized] public int curveIndex;
    /// <summary>
    /// True means nothing is owed: no hiss before the brake has been used once.
    /// </summary>
    [NonSerialized] public bool brakeAirPlayedOnce = true;
    [NonSerialized] public bool engineStartPlayedOnce;
    /// <summary>
    /// Starts true so that a truck loaded with its engine off does not play the stop sound.
    /// </summary>
    [NonSerialized] public bool engineStopPlayedOnce = true;
    /// <summary>
    /// Negative infinity makes the first gap test pass, however early it comes; m_lastScratchTime
    /// relies on the same.
    /// </summary>
    [NonSerialized] public float lastGearChangeTime = float.NegativeInfinity;
    [NonSerialized] private float dryerTime;
    /// <summary>
    /// First wait only; after each purge a new limit is drawn. The random air below works the same
    /// way.
    /// </summary>
    [NonSerialized] private float nextDryerTime = 7f;
    [NonSerialized] private float randomAirTime;
    [NonSerialized] private float nextRandomAirTime = 3f;
    [NonSerialized] private float m_skidRatio;
    [NonSerialized] private float m_offroadSpeed;
    [NonSerialized] private float m_lastScratchTime = float.NegativeInfinity;
    [NonSerialized] private WheelAudioData[] wheelData = [];
    [NonSerialized] private float timer;
    /// <summary>
    /// Chosen by LayerLevels together with turboRate and used by RunningEngine in the same step.
    /// </summary>
    [NonSerialized] private float turboTarget;
    [NonSerialized] private float turboRate = 5f;

    [NonSerialized] private TruckController? controller;
    [NonSerialized] private VehicleController? vehicle;
    [NonSerialized] private AudioSource? template;
    /// <summary>
    /// Set as the last act of SetUp, so a step never meets half-built sources or a missing
    /// controller; the null-forgiving uses of controller and vehicle depend on it.
    /// </summary>
    [NonSerialized] private bool setUp;
    [NonSerialized] private readonly OneShotSources _oneShots = new();

    protected override void Start() => SetUp();

    protected override void OnDestroy()
    {
        // Releases the handler that SetUp added, so the vehicle does not go on calling a destroyed
        // component. vehicle is null if it was never found.
        if (vehicle != null) vehicle.onImpact -= Impact;
    }

    protected override void Update()
    {
        if (!setUp) return;
        // Frames add up until a step is due: at 0.016 s a frame the fourth one reaches 0.064 and
        // steps. The timer then restarts from 0 and drops the excess.
        timer += Time.deltaTime;
        if (timer < StepSeconds) return;
        Step(Time.deltaTime);
        timer = 0f;
        // Must follow Step, because RunningEngine finds a gear change by comparing gear with this
        // older value.
        lastGear = gear;
    }

    /// <summary>Plays a clip once at a place; a volume or pitch below 0.01 or no clip plays nothing.</summary>
    public void PlayOneTime(AudioClip? clip, Vector3 position, float volume, float pitch = 1f)
    {
        if (clip == null || volume < 0.01f || pitch < 0.01f) return;
        // A new source is made only when the pool has no silent one, so the pool grows to the
        // largest number of sounds that overlapped.
        AudioSource source = _oneShots.TakeSilent() ?? NewOneShot();
        // A pooled source still has the place and settings of its last sound, so they are all set
        // again before Play.
        source.transform.position = position;
        source.loop = false;
        source.clip = clip;
        source.volume = volume;
        source.pitch = pitch;
        source.dopplerLevel = 0f;
        source.Play();
    }

    private AudioSource NewOneShot()
    {
        AudioSource source;
        // A copy of the template goes beside it under the same parent; without a template a plain
        // source is hung on the vehicle, or here if there is none.
        if (template != null) source = Instantiate(template, template.transform.parent);
        else
        {
            var shot = new GameObject();
            shot.transform.SetParent(vehicle != null ? vehicle.transform : transform, false);
            source = shot.AddComponent<AudioSource>();
            source.spatialBlend = 1f;
        }
        source.gameObject.name = "One shot audio";
        source.playOnAwake = false;
        source.gameObject.SetActive(true);
        // Joins the pool at once, so later one-shots can reuse it when it falls silent.
        _oneShots.Add(source);
        return source;
    }

    private void SetUp()
    {
        controller = GameObjectHolder.truckController;
        vehicle = GameObjectHolder.vehicle;
        // Returns with setUp still false, so the component stays idle and no handler is added.
        if (controller == null || vehicle == null)
        {
            Absent.Skip("TruckController", "the truck's sound");
            return;
        }
        // Waits for TruckInput (Input): the driver input, whose brakeTime the brake air resets.
        Transform? found = transform.Find("AudioClipTemplate");
        // Has to be known before the first CreateSource or OtherGroup call, since both choose by
        // whether a template exists.
        template = found == null ? null : found.GetComponent<AudioSource>();
        SetUpOther(engine.turbo, "Turbo");
        SetUpOther(engine.engineBrake, "EngineBrake");
        FindExtras();
        // Start, stop and retarder have no mixer group of their own and play through the engine
        // brake's.
        engine.engineStartStop = CreateSource("EngineStartStop", transform, null, engine.engineBrake.mixerGroup, loop: false);
        engine.retarderSource = CreateSource("Retarder", transform, engine.retarder, engine.engineBrake.mixerGroup, loop: true);
        foreach (Engine.Sound layer in engine.sounds)
        {
            // The enum name is part of the path, as in "Engine/Load", so renaming a Type member
            // would miss the child. Without that child the sources hang directly on this object.
            Transform parent = transform.Find("Engine/" + layer.type) ?? transform;
            for (int i = 0; i < layer.data.Length; i++)
                layer.data[i].audioSource = CreateSource((i + 1).ToString(), parent, layer.data[i].clip, layer.mixerGroup, loop: true);
        }
        Transform tyres = transform.Find("Other/TireNoise") ?? transform;
        for (int i = 0; i < wheels.tireNoises.Length; i++)
            wheels.tireNoises[i].audioSource = CreateSource((i + 1).ToString(), tyres, wheels.tireNoises[i].clip, OtherGroup(), loop: true);
        // One record per wheel in the order of vehicle.wheels, since WheelBumps pairs the two
        // lists by index.
        wheelData = new WheelAudioData[vehicle.wheels.Count];
        for (int i = 0; i < wheelData.Length; i++) wheelData[i] = new WheelAudioData();
        // Added only after everything Impact reads is in place, and removed in OnDestroy.
        vehicle.onImpact += Impact;
        setUp = true;
    }

    private void SetUpOther(Engine.OtherSound sound, string name)
    {
        // Without a clip isActive stays false and source null, and the engine step passes over the
        // sound.
        if (sound.clip == null) return;
        Transform parent = transform.Find("Engine") ?? transform;
        sound.source = CreateSource(name, parent, sound.clip, sound.mixerGroup, loop: true);
        sound.isActive = true;
    }

    private void FindExtras()
    {
        // These sources are looked up by path and not created, so one without its child stays null
        // and its users must test for that.
        extras.gearAir = Source("Extras/GearAir");
        extras.randomAir = Source("Extras/RandomAir");
        extras.brakeAir = Source("Extras/BrakeAir");
        extras.dryer = Source("Extras/Dryer");
        extras.brakeDisk = Source("Extras/Brake");
        extras.interiorRain = Source("Extras/InteriorRain");
        extras.horn = Source("Extras/Horn");
        extras.hornEnd = Source("Extras/HornEnd");
        extras.hasHornEnd = extras.hornEnd != null;
        extras.blinkerOn = Source("Extras/BlinkerOn");
        extras.blinkerOff = Source("Extras/BlinkerOff");
        extras.reverse = Source("Extras/Reverse");
        extras.wiper = Source("Extras/Wiper");
    }

    private AudioSource? Source(string path)
    {
        Transform? t = transform.Find(path);
        // Null both when the child is missing and when it carries no AudioSource.
        return t == null ? null : t.GetComponent<AudioSource>();
    }

    /// <summary>
    /// Tyre noise has no group in its set, so it takes the template's, or none.
    /// </summary>
    private AudioMixerGroup? OtherGroup() => template != null ? template.outputAudioMixerGroup : null;

    /// <summary>A copy of "AudioClipTemplate", or a plain placed source when the template has none.</summary>
    private AudioSource CreateSource(string name, Transform parent, AudioClip? clip, AudioMixerGroup? group, bool loop)
    {
        AudioSource source;
        if (template != null)
        {
            source = Instantiate(template, parent, false);
            // A copy keeps the template's own offset, so it is moved to its parent's origin.
            source.transform.localPosition = Vector3.zero;
        }
        else
        {
            var go = new GameObject();
            go.transform.SetParent(parent, false);
            source = go.AddComponent<AudioSource>();
            source.spatialBlend = 1f;
        }
        source.gameObject.name = name;
        source.gameObject.SetActive(true);
        source.playOnAwake = false;
        // Activating a copy of a template that plays on awake may start it before the flag is
        // cleared, so it is stopped here.
        source.Stop();
        source.clip = clip;
        source.loop = loop;
        // Starts silent; the step raises the volume when the sound is due, and PlayStartStop sets
        // its own.
        source.volume = 0f;
        // Without a group the source keeps the one copied from the template.
        if (group != null) source.outputAudioMixerGroup = group;
        return source;
    }

    /// <summary>One sound step; the frame's time drives the fades.</summary>
    internal void Step(float dt)
    {
        // Comes first because it refreshes speedInKph and isInterior, which the tyre noise reads.
        EngineStep(dt);
        Tyres(dt);
        // While paused the stored downforces stay as they are, so the next bump test compares with
        // the last unpaused step.
        if (!vehicle!.paused) WheelBumps();
        BodyDrag();
        WindStep();
    }

    private void SetMixer()
    {
        if (mixer == null) return;
        // In the cab a load level of 0 dB is sent as -10. Only the sent value is lowered; the
        // fields keep their level, so changing the view does not disturb the fades.
        float drop = isInterior ? CabLayerDrop : 0f;
        mixer.SetFloat("Unload", unloadVolume - drop);
        mixer.SetFloat("Load", loadVolume - drop);
        mixer.SetFloat("Exhaust", exhaustVolmue - drop);
        mixer.SetFloat("NoFuel", noFuelVolume - drop);
        mixer.SetFloat("Other", isInterior ? CabOther : 0f);
        // In the cab the trailer gets a fixed level, outside its own volume. Without a trailer the
        // parameter is not written and keeps its last value.
        if (hasTrailer && isInterior) mixer.SetFloat("TrailerSfx", CabTrailer);
        else if (hasTrailer && trailerAudio != null) mixer.SetFloat("TrailerSfx", trailerAudio.volume);
    }

    /// <summary>
    /// Closes the share dt * rate of the remaining gap, so it starts fast and slows near the
    /// target. From 0 to -20 with dt 0.016 and rate 5 the first step gives -1.6. A share of 1 or
    /// more lands on the target, as Lerp clamps it.
    /// </summary>
    private static float Approach(float value, float target, float dt, float rate) => Mathf.Lerp(value, target, dt * rate);

    private static void StartIfSilent(AudioSource? source)
    {
        // Called in every step for the loops, so it must not restart one that is playing; a
        // disabled source is left alone.
        if (source != null && !source.isPlaying && source.isActiveAndEnabled) source.Play();
    }

    private static void PlayRandom(AudioSource? source, AudioClip[] clips)
    {
        // A sound still playing is left to finish, and the new request is dropped, not queued.
        if (source == null || clips.Length == 0 || source.isPlaying) return;
        source.clip = clips[Random.Range(0, clips.Length)];
        source.Play();
    }
}
