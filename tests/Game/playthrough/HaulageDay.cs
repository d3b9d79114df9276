/*
 * Plays the first half of a haulage day from an empty data folder: creating a profile, buying a
 * truck, starting the engine, driving to the job board and taking an offer. The steps run in story
 * order, because each relies on the scene, money and profile left by the earlier ones. They act
 * through Click, Tap, Pick and KeyPilot, which advance the engine themselves, and then check the
 * UI against Prefs. The engine and data folder are shared by all steps, and Dispose closes the one
 * and deletes the other.
 */
using Haulier.Game.Cab;
using Haulier.Game.Content;
using Haulier.Game.Jobs;
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform.Storage;
using Haulier.Platform.UI;
using Haulier.Platform.Vehicle;

namespace Haulier.Tests.Game.Playthrough;

/// <summary>
/// The player's side of the playthrough: each step acts through the UI, the keys or the pad and then checks what
/// the screen and the saved profile show. The data folder outlives a restart.
/// </summary>
internal sealed partial class HaulageDay : IDisposable
{
    public const string City = "Munich";
    public const string PlayerName = "Ana";
    public const string CompanyName = "Ana Haulage";
    /// <summary>
    /// Both path prefixes end in a slash so that child names can be appended; the panel itself is
    /// found by trimming it.
    /// </summary>
    private const string Create = "Canvas/ProfileOperations/Create/";
    private const string Board = "UI/Pause/GetJob/";

    /// <summary>
    /// The random part gives each instance its own folder, so a run begins without profiles from
    /// another one.
    /// </summary>
    public readonly string dataFolder = Path.Combine(Path.GetTempPath(), "haulier-playthrough-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Replaced by Restart, so a reference copied from here earlier would point to a disposed
    /// engine.
    /// </summary>
    public EngineHarness engine;
    /// <summary>
    /// Zero until BuyFirstTruck reads it from the purchase question.
    /// </summary>
    public float truckPrice;
    private float balanceBeforeDelivery;
    private string savedPosition = "";

    /// <summary>Headless, or drawn in the window when one is given.</summary>
    public HaulageDay(RaylibWindow? window = null)
    {
        // The content is registered before the engine starts and before any scene is loaded.
        GameContent.Register();
        engine = EngineHarness.Start(dataFolder: dataFolder);
        if (window is not null) engine.ShowIn(window);
    }

    public string scene => SceneManager.GetActiveScene().name;

    /// <summary>Runs one step; a failure names the step.</summary>
    public void Step(string name, Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            // The caught exception is not passed on as an inner one, so its message and stack
            // trace are copied into the text.
            throw new Xunit.Sdk.XunitException($"Step \"{name}\" failed: {e.Message}\n{e.StackTrace}");
        }
    }

    public void FirstStart()
    {
        engine.LoadScene(GameContent.FirstScene);
        Assert.Equal("Loader", scene);
        Assert.True(engine.StepUntil(() => scene == "Welcome", 240), "the menu never loaded");
        engine.Step(2);
        // An empty list of profile ids confirms that the data folder started without a profile,
        // which the next steps rely on.
        Assert.Equal("", Prefs.ProfileIDs);
        Assert.False(engine.FindAny("Canvas/Header/Profile/Name/ChangeProfile")!.activeSelf);
    }

    public void PlayWithoutProfile()
    {
        Click("Canvas/Footer/Play");
        Assert.Equal("Welcome", scene);
        Assert.True(Shown(Create.TrimEnd('/')), "the creation panel did not open");
        // With no profile, Play must stay in the menu; a visible loading panel would mean a scene
        // change had begun.
        Assert.False(engine.FindAny("Canvas/Loading")!.activeSelf);
    }

    public void CreateProfile()
    {
        Ui.Type(Create + "Name", PlayerName);
        Ui.Type(Create + "Company", CompanyName);
        Dropdown cities = engine.Get<Dropdown>(Create + "Garages")!;
        // The index is looked up by name, so the order of the cities does not matter. FindIndex
        // gives -1 for a missing city, hence the check before the value is set.
        int munich = cities.options.FindIndex(o => o.text == City);
        Assert.True(munich >= 0, "Munich is not a starting city");
        Ui.SetValue(Create + "Garages", munich);
        engine.Step();
        Assert.Equal(City, cities.options[cities.value].text);
        Pick("ProfileImage/Image", "SelectProfileImage", "pp_3");
        Pick("CompanyLogo/Logo", "SelectCompanyLogo", "cl_2");
        Click(Create + "CreateProfile");

        // The first profile gets number 1, stored both in the list of ids, as text, and as the
        // current profile.
        Assert.Equal(("1", 1, PlayerName, CompanyName), (Prefs.ProfileIDs, Prefs.CurrentProfile, Prefs.PlayerName, Prefs.CompanyName));
        Assert.Equal(("pp_3", "cl_2"), (Prefs.ProfileImage, Prefs.CompanyLogo));
        Assert.Equal(10000f, Prefs.Balance);
        Assert.True(engine.StepUntil(() => scene == "Configure"), "the dealer never loaded");
        engine.Step(2);
        Assert.True(Shown("Canvas/TruckDetails/Buy"), "the dealer offers no Buy");
        Assert.False(Shown("Canvas/Exit/Exit"), "a first truck's dealer shows its exit");
        Assert.False(Shown("Canvas/TruckDetails/Trade"), "a profile without a truck is offered a trade-in");
    }

    public void BuyFirstTruck()
    {
        Click("Canvas/TruckDetails/Buy");
        string question = engine.Get<Text>("Canvas/Purchase/Text")!.text;
        Assert.StartsWith("Buy this truck for €", question);
        // Keeps only the digits, which drops the currency sign and separators: "€8,500" becomes
        // 8500. This works for whole amounts only, as decimals would be joined on.
        truckPrice = float.Parse(new string(question.Where(char.IsDigit).ToArray()), System.Globalization.CultureInfo.InvariantCulture);
        // The price must lie within the opening balance of 10000, or this purchase would put the
        // profile into debt.
        Assert.InRange(truckPrice, 1f, 10000f);
        Click("Canvas/Purchase/New/YesDrive");
        Click("Canvas/Assign/Drivers/Slot1");
        Click("Canvas/Assign/Assign");
        Assert.True(engine.StepUntil(() => scene == "Main", 600), "the road never loaded");
        engine.Step(2);

        // The expected sums use the price shown on screen, which ties the question the player
        // answered to the money actually taken.
        Assert.Equal((10000f - truckPrice, truckPrice), (Prefs.Balance, Prefs.MoneySpent));
        Assert.Equal(1, Prefs.CurrentTruck);
        Assert.Equal(("Mako", "TA-2002"), (Prefs.Trucks[1]!.Brand, Prefs.Trucks[1]!.Path));
    }

    public void StandsAtTheGarage()
    {
        // The first drive on a device starts in the city's own yard, the later ones at the garage.
        Transform spawn = engine.FindAny("Map/" + MainInit.CitiesPath + City + "/TruckSpawn/1")!.transform;
        // Allows 3 m between the spawn point and the truck, which has already been through some
        // steps of the engine.
        Assert.True(Vector3.Distance(spawn.position, truck.position) < 3f, $"the truck stands at {truck.position}, not at the garage {spawn.position}");
        Assert.False(vehicle.engine.working || vehicle.engine.starting);
        Assert.Equal(City, Prefs.CurrentCity);
    }

    /// <summary>The first drive on a machine tells that the game chooses its graphics; its Ok closes the card.</summary>
    public void CloseQualityNotice()
    {
        const string notice = "UI/Other/AutoQuality(Clone)";
        Assert.True(Shown(notice + "/Card"), "the first drive does not tell about the graphics choice");
        Click(notice + "/Card/Ok");
        Assert.False(Shown(notice));
    }

    public void StartEngine()
    {
        UIHandler dials = gauges;
        // The resting needle is compared through the dial's own angle function, within 1 degree,
        // before the engine changes it.
        Assert.Equal(dials.RpmAngle(0f), NeedleAngle(dials.rpmNeedle!), 1f);
        Assert.Equal("0", dials.kmhText!.text);
        // The camera's opening shows the start overlay; without one, the slide-out's engine button starts it.
        bool overlay = engine.StepUntil(() => Shown("UI/Controller/StartEngine"), 30);
        if (overlay) Click("UI/Controller/StartEngine/Start");
        else
        {
            Click("UI/Controller/Right/ShowButtons");
            Assert.True(engine.StepUntil(() => Shown("UI/Controller/Right/Other/StartStop"), 120), "the slide-out shows no engine button");
            // Shown only says that the button is active, while Click also needs its centre
            // uncovered, so 30 more steps pass first.
            engine.Step(30);
            Click("UI/Controller/Right/Other/StartStop");
        }
        // Long enough for both the engine's start and the button's lock to end, as both are
        // checked below.
        engine.StepSeconds(1.6f);
        Assert.True(vehicle.engine.working, $"the engine does not run (starting {vehicle.engine.starting}, panel {panel.engineRunning})");
        Assert.True(panel.engineRunning);
        // The overlay must be gone from the scene, not merely hidden, once it has been used.
        if (overlay) Assert.Null(engine.FindAny("UI/Controller/StartEngine"));
        // The rpm needle has risen to the idling engine's mark, the panel's engine button is free again after its lock,
        // and the cab's dashboard lamps are lit.
        float idle = GameObjectHolder.toolkit!.engineRpm;
        Assert.InRange(idle, 400f, 900f);
        Assert.Equal(dials.RpmAngle(idle), NeedleAngle(dials.rpmNeedle!), 3f);
        Assert.True(engine.Get<Button>(UIButtons.Path + "/" + UIButtons.StartStopPath)!.interactable, "the engine button stays locked");
        Assert.True(GameObjectHolder.interior!.engineStarted, "the dashboard does not light up");
        Assert.Equal("0", dials.kmhText.text);
    }

    public void DriveToJobBoard()
    {
        Vector3 board = engine.FindAny("Map/Areas/Cities/" + City + "/TrailerSpawn/1/JobBoard")!.transform.position;
        // Space releases the parking brake, which has to be off before the pilot holds W.
        Tap(KeyCode.Space);
        Assert.False(panel.handbrakePressed, "the parking brake is still on");
        var pilot = new KeyPilot(engine);
        // Arrival is decided by the flag for the board's area, not by distance, so the drive also
        // proves that the area noticed the truck.
        Assert.True(pilot.DriveTo(board, () => PrefsStore.GetInt(ColliderTrigger.JobBoardAreaKey, 0) == 1, 60f),
            $"the truck never reached the board at {board}; it stands at {truck.position}");
        // On the move the digits and the needle show the truck's speed; standing, a plain 0.
        engine.Step();
        UIHandler dials = gauges;
        // Read before stopping, because the speed display can only be tested against a moving
        // truck. The pilot holds W below 12 km/h, so more than 5 is expected here.
        float kph = Math.Abs(GameObjectHolder.toolkit!.speedInKph);
        Assert.True(kph > 5f, $"the truck arrived at {kph} km/h");
        // The cast cuts the fraction off instead of rounding: 11.8 km/h must show as 11.
        Assert.Equal(((int)kph).ToString(System.Globalization.CultureInfo.InvariantCulture), dials.kmhText!.text);
        Assert.Equal(dials.SpeedAngle(kph), NeedleAngle(dials.kmhNeedle!), 1f);
        pilot.StopHere();
        engine.Step(2);
        Assert.Equal("0", dials.kmhText.text);
        Assert.True(Shown(ColliderTrigger.ShowJobsPath), "the job board button does not show at the board");
    }

    public void TakeFirstOffer()
    {
        // Opening the board stops game time, and it stays stopped after the job is taken, until
        // TrailerWaits presses Escape.
        Tap(KeyCode.J);
        Assert.Equal(0f, Time.timeScale);
        JobManager jobs = engine.Get<JobManager>(Board.TrimEnd('/'))!;
        Assert.Equal(15, jobs.jobCount);
        JsonClasses.Job offer = jobs.availableJobs[0];
        // The first offer is already selected when the board opens, so the step takes it without
        // choosing one.
        Assert.Equal(offer.Id, jobs.selectedJob);
        // The offer's trailer picture is made first; the take button waits for it.
        Assert.True(engine.StepUntil(() => Shown(Board + "Map/GetJob"), 300), "the board never offers to take the job");
        Click(Board + "Map/GetJob");
        Click(Board + "Sure/Card/Yes");

        JsonClasses.Job job = Prefs.CurrentJob!;
        // Start area 1 is the yard whose board the truck drove to, and the one where TrailerWaits
        // later looks for the trailer.
        Assert.Equal((offer.Id, City, offer.To, 1), (job.Id, job.From, job.To, job.StartArea));
        Assert.True(Shown("UI/Pause/Main/Left/CurrentJob"), "the menu does not show the taken job");
        Assert.NotNull(engine.FindAny("Map/NavigationPath"));
    }

    /// <summary>
    /// These four are looked up at each use, so they follow a scene change or a restart. They need
    /// the road scene to be loaded, with a truck in it.
    /// </summary>
    public Transform truck => GameObjectHolder.truck!.transform;
    public VehicleController vehicle => GameObjectHolder.vehicle!;
    public UIButtons panel => engine.Get<UIButtons>(UIButtons.Path)!;
    public UIHandler gauges => engine.Get<UIHandler>(UIHandler.Path)!;

    // A needle's turn as the dials' angles count it, -180..180.
    private static float NeedleAngle(RectTransform needle) => Mathf.DeltaAngle(0f, needle.localEulerAngles.z);

    /// <summary>
    /// False for a missing object as well as for one that is inactive itself or under an inactive
    /// parent.
    /// </summary>
    public bool Shown(string path) => engine.FindAny(path) is { activeInHierarchy: true };

    public void Click(string path)
    {
        GameObject target = Ui.Find(path);
        // The topmost object is found before the click, since the click may change the screen; a
        // failure can then name what covered the target.
        GameObject? hit = EventSystem.current!.RaycastAt(Ui.ScreenCenter(target));
        Assert.True(Ui.Click(target), path + " was not reached; on top lies " + (hit == null ? "nothing" : PathOf(hit.transform)));
        engine.Step();
    }

    public void Tap(KeyCode key)
    {
        // One step passes with the key down and one after its release, so the game sees both the
        // press and the letting go.
        Input.script.Press(key);
        engine.Step();
        Input.script.Release(key);
        engine.Step();
    }

    public void Escape() => Tap(KeyCode.Escape);

    public void Dispose()
    {
        // The engine closes before its data folder is deleted. A folder that still cannot be
        // removed with an IOException is left behind and does not fail the test.
        engine.Dispose();
        try
        {
            Directory.Delete(dataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Climbs to the root and joins the names on the way back, giving a path such as UI/Pause/Main.
    /// </summary>
    private static string PathOf(Transform t) => t.parent is null ? t.name : PathOf(t.parent) + "/" + t.name;

    /// <summary>
    /// The slot opens the picker, the cell marks a picture and Select confirms it; the three clicks
    /// must come in this order.
    /// </summary>
    private void Pick(string slot, string picker, string cell)
    {
        Click(Create + slot);
        Click(Create + picker + "/ScrollView/Viewport/Content/" + cell);
        Click(Create + picker + "/Select");
    }
}
