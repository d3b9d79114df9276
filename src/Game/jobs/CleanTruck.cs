/*
 * Runs the wash as a sequence of states held in isCleaning, cleanFinished and reverting.
 * StartClean prepares water, shaders and colliders, and StartGantry sets isCleaning a second
 * later. Update then drives cleanerPosX outwards until Finish cleans the truck and saves; Return
 * waits and sets reverting, and Update brings the gantry home, where ParkAgain frees the bay
 * through CleanPark.ResetBay. CleanPark must have written size before the sweep starts, and uiLerp
 * carries the position of the driving controls throughout.
 */
using System.Collections;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Jobs;

/// <summary>
/// The wash station: its gantry sweeps along the parked truck while the cab's controls slide off screen,
/// the truck's programs wipe the dirt off behind it, and at the far end the truck is clean and the game
/// saved; then the gantry comes back and the controls slide in.
/// </summary>
public sealed partial class CleanTruck : Behaviour
{
    public const string ParticlesTemplate = "Misc/WasherParticles";
    private const float WashSpeed = 0.25f;
    /// <summary>
    /// The gantry runs a fifth past the bay's length: a size of 8.8 gives 10.56, which takes about
    /// 42 seconds at WashSpeed.
    /// </summary>
    private const float TravelShare = 1.2f;

    public bool isCleaning;
    public string shader = "";
    public Transform? cleaner;
    public float size;
    public AudioSource? waterSound;
    public AudioSource? machineSound;
    public AudioSource? startSound;
    public readonly List<ParticleSystem.EmissionModule> particles = new();
    public bool cleanStarted;
    public float leftSafe;
    public float rightSafe;
    public float bottomSafe;
    /// <summary>
    /// The gantry's distance from home, counted up on the sweep and down on the return.
    /// </summary>
    public float cleanerPosX;
    public bool cleanFinished;
    public bool reverting;
    public RectTransform? left;
    public RectTransform? right;
    public RectTransform? guages;
    public RectTransform? navigation;
    public RectTransform? midButtons;
    public float uiLerp = 1f;

    private readonly WaitForSeconds _second = new(1f);
    private Vector2 _navigationRest;
    private Shader? _glassShader;
    private Shader? _wheelShader;
    private GameObject? _particleObject;

    protected override void Start()
    {
        GameObject? ui = GameObject.Find(MainInit.UiPath);
        left = UiRect(ui, "Controller/Left");
        right = UiRect(ui, "Controller/Right");
        guages = UiRect(ui, "Guages");
        navigation = UiRect(ui, "Other/Navigation");
        // Read before any slide has moved the map, since MoveControls measures both ends of its
        // way from this place.
        if (navigation != null) _navigationRest = navigation.anchoredPosition;
        midButtons = UiRect(ui, "Other/MidButtons");
        waterSound = Sound("Cleaner/WaterSound");
        machineSound = Sound("Cleaner/MachineSound");
        startSound = Sound("Cleaner/StartSound");
        cleaner = transform.Find("Cleaner");
    }

    protected override void Update()
    {
        if (!isCleaning || cleaner == null) return;
        float dt = Time.deltaTime;
        if (!cleanFinished)
        {
            if (uiLerp > 0f)
            {
                // Each frame takes off a share of what is left, so the value would only creep
                // towards 0; below 0.008 it is snapped there. At 60 frames a second that takes
                // about 2.4 seconds.
                uiLerp = uiLerp < 0.008f ? 0f : Mathf.Lerp(uiLerp, 0f, 2f * dt);
                MoveControls(uiLerp);
            }
            if (cleanerPosX >= size * TravelShare)
            {
                Finish();
                return;
            }
            PublishGantry();
            cleanerPosX += WashSpeed * dt;
        }
        else if (reverting)
        {
            if (uiLerp < 1f)
            {
                uiLerp = uiLerp > 0.998f ? 1f : Mathf.Lerp(uiLerp, 1f, 5f * dt);
                MoveControls(uiLerp);
            }
            if (cleanerPosX <= 0f)
            {
                ParkAgain();
                return;
            }
            // Fast at first, slower over the last half metre: from 10.56 the way home takes about
            // 7.4 seconds.
            cleanerPosX -= dt * (cleanerPosX < 0.5f ? 0.7f : 1.5f);
        }
        // Between Finish and reverting neither branch changes the distance, so the gantry stands
        // still at the far end.
        cleaner.localPosition = new Vector3(-cleanerPosX, 0f, 0f);
    }

    // A station switched off mid-wash (its city left, the truck towed away) leaves the truck drawn normally
    // and the driving controls where the player can reach them.
    protected override void OnDisable()
    {
        // A station that has not washed must leave the truck and the controls alone, as nothing
        // here was changed by it.
        if (!cleanStarted) return;
        DisableCleanShaders();
        uiLerp = 1f;
        MoveControls(1f);
    }

    public void StartClean()
    {
        // The water is made once and kept under the gantry, so later washes find it by name and
        // only switch it on.
        if (transform.Find("Cleaner/WasherParticles") == null) AddParticles();
        uiLerp = 1f;
        cleaner = transform.Find("Cleaner");
        // Published before the wash programs go on, so they have the gantry's place from their
        // first frame.
        PublishGantry();
        if (_particleObject != null) _particleObject.SetActive(true);
        SetEmission(true);
        if (waterSound != null) waterSound.Play();
        SetCleanShaders();
        StartCoroutine(StartGantry());
        // The gantry passes over the parked truck, so its boxes stay off until ParkAgain.
        SetWasherColliders(false);
        cleanStarted = true;
        cleanFinished = false;
        reverting = false;
        MainInit? init = FindObjectOfType<MainInit>();
        if (init != null)
        {
            // The margins are read here because MoveControls needs them; its first call from
            // Update comes only after StartGantry's one-second wait.
            leftSafe = init.leftSafe;
            rightSafe = init.rightSafe;
            bottomSafe = init.bottomSafe;
        }
    }

    private IEnumerator StartGantry()
    {
        yield return _second;
        StartMachine();
        isCleaning = true;
    }

    /// <summary>The gantry at the truck's far end: the truck is clean and saved, and the gantry turns back two seconds later.</summary>
    private void Finish()
    {
        StopMachine();
        cleanFinished = true;
        StartCoroutine(Return());
        DisableCleanShaders();
        TruckController? truck = GameObjectHolder.truckController;
        if (truck != null)
        {
            // Both values are zeroed ahead of SaveGame, so the save is made with the truck already
            // clean.
            truck.dirtiness = 0f;
            truck.dustiness = 0f;
        }
        Shader.SetGlobalFloat(DirtinessId, 0f);
        Shader.SetGlobalFloat(DustinessId, 0f);
        MainInit? init = FindObjectOfType<MainInit>();
        if (init != null) init.SaveGame();
        else Absent.Skip("MainInit", "saving after the wash");
    }

    private IEnumerator Return()
    {
        yield return _second;
        // New drops stop first, together with the sound; those in the air live out their time
        // while the gantry waits another second.
        SetEmission(false);
        if (waterSound != null) waterSound.Stop();
        yield return _second;
        StartMachine();
        reverting = true;
    }

    private void ParkAgain()
    {
        StopMachine();
        // Stops Update altogether, including the slide of the controls, which is normally long
        // finished: it needs about 1.2 seconds at 60 frames a second.
        isCleaning = false;
        SetWasherColliders(true);
        // The search includes inactive children, so a bay that is switched off is reset as well.
        CleanPark? bay = GetComponentInChildren<CleanPark>(true);
        if (bay != null) bay.ResetBay(showMarkers: true);
    }

    private void StartMachine()
    {
        if (startSound != null) startSound.Play();
        if (machineSound != null) machineSound.Play();
    }

    private void StopMachine()
    {
        if (machineSound != null) machineSound.Stop();
        // The start sound also serves as the cue for stopping.
        if (startSound != null) startSound.Play();
    }

    private void AddParticles()
    {
        GameObject? template = Resources.Load<GameObject>(ParticlesTemplate);
        Transform? gantry = transform.Find("Cleaner");
        if (template == null || gantry == null)
        {
            Absent.Skip("\"" + ParticlesTemplate + "\"", "the wash's water");
            return;
        }
        _particleObject = Instantiate(template, gantry);
        _particleObject.name = "WasherParticles";
        particles.Clear();
        // Inactive systems are included, so SetEmission reaches the whole effect; without a
        // template the list stays empty and SetEmission does nothing.
        foreach (ParticleSystem system in _particleObject.GetComponentsInChildren<ParticleSystem>(true)) particles.Add(system.emission);
    }

    private void SetEmission(bool on)
    {
        foreach (ParticleSystem.EmissionModule emission in particles) emission.enabled = on;
    }

    private void SetWasherColliders(bool on)
    {
        Transform? washer = transform.Find("Cleaner/Washer");
        if (washer == null) return;
        foreach (BoxCollider box in washer.GetComponents<BoxCollider>()) box.enabled = on;
    }

    private AudioSource? Sound(string path)
    {
        Transform? holder = transform.Find(path);
        return holder == null ? null : holder.GetComponent<AudioSource>();
    }

    private static RectTransform? UiRect(GameObject? ui, string path)
    {
        Transform? found = ui == null ? null : ui.transform.Find(path);
        // A missing control is reported once at Start and left null, and MoveControls then skips
        // it, so the wash runs without it.
        if (found == null) Absent.Skip("\"" + MainInit.UiPath + "/" + path + "\"", "sliding the controls away for the wash");
        return found as RectTransform;
    }
}
