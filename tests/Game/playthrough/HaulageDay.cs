using Haulier.Game.Cab;
using Haulier.Game.Company;
using Haulier.Game.Content;
using Haulier.Game.Jobs;
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform.GameServices;
using Haulier.Platform.Storage;
using Haulier.Platform.UI;
using Haulier.Platform.Vehicle;

namespace Haulier.Tests.Game.Playthrough;

/// <summary>
/// The player's side of the playthrough: each step acts through the UI, the keys or the pad and then checks what
/// the screen and the saved profile show. The data folder outlives a restart.
/// </summary>
internal sealed class HaulageDay : IDisposable
{
    public const string City = "Munich";
    public const string PlayerName = "Ana";
    public const string CompanyName = "Ana Haulage";
    private const string Create = "Canvas/ProfileOperations/Create/";
    private const string Board = "UI/Pause/GetJob/";

    public readonly string dataFolder = Path.Combine(Path.GetTempPath(), "haulier-playthrough-" + Guid.NewGuid().ToString("N"));
    public EngineHarness engine;
    public float truckPrice;
    private float balanceBeforeDelivery;
    private string savedPosition = "";

    /// <summary>Headless, or drawn in the window when one is given.</summary>
    public HaulageDay(RaylibWindow? window = null)
    {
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
            throw new Xunit.Sdk.XunitException($"Step \"{name}\" failed: {e.Message}\n{e.StackTrace}");
        }
    }

    public void FirstStart()
    {
        engine.LoadScene(GameContent.FirstScene);
        Assert.Equal("Loader", scene);
        Assert.True(engine.StepUntil(() => scene == "Welcome", 240), "the menu never loaded");
        engine.Step(2);
        Assert.Equal("", Prefs.ProfileIDs);
        Assert.False(engine.FindAny("Canvas/Header/Profile/Name/ChangeProfile")!.activeSelf);
    }

    public void PlayWithoutProfile()
    {
        Click("Canvas/Footer/Play");
        Assert.Equal("Welcome", scene);
        Assert.True(Shown(Create.TrimEnd('/')), "the creation panel did not open");
        Assert.False(engine.FindAny("Canvas/Loading")!.activeSelf);
    }

    public void CreateProfile()
    {
        Ui.Type(Create + "Name", PlayerName);
        Ui.Type(Create + "Company", CompanyName);
        Dropdown cities = engine.Get<Dropdown>(Create + "Garages")!;
        int munich = cities.options.FindIndex(o => o.text == City);
        Assert.True(munich >= 0, "Munich is not a starting city");
        Ui.SetValue(Create + "Garages", munich);
        engine.Step();
        Assert.Equal(City, cities.options[cities.value].text);
        Pick("ProfileImage/Image", "SelectProfileImage", "pp_3");
        Pick("CompanyLogo/Logo", "SelectCompanyLogo", "cl_2");
        Click(Create + "CreateProfile");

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
        truckPrice = float.Parse(new string(question.Where(char.IsDigit).ToArray()), System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(truckPrice, 1f, 10000f);
        Click("Canvas/Purchase/New/YesDrive");
        Click("Canvas/Assign/Drivers/Slot1");
        Click("Canvas/Assign/Assign");
        Assert.True(engine.StepUntil(() => scene == "Main", 600), "the road never loaded");
        engine.Step(2);

        Assert.Equal((10000f - truckPrice, truckPrice), (Prefs.Balance, Prefs.MoneySpent));
        Assert.Equal(1, Prefs.CurrentTruck);
        Assert.Equal(("Mako", "TA-2002"), (Prefs.Trucks[1]!.Brand, Prefs.Trucks[1]!.Path));
    }

    public void StandsAtTheGarage()
    {
        // The first drive on a device starts in the city's own yard, the later ones at the garage.
        Transform spawn = engine.FindAny("Map/" + MainInit.CitiesPath + City + "/TruckSpawn/1")!.transform;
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
        // The camera's opening shows the start overlay; without one, the slide-out's engine button starts it.
        bool overlay = engine.StepUntil(() => Shown("UI/Controller/StartEngine"), 30);
        if (overlay) Click("UI/Controller/StartEngine/Start");
        else
        {
            Click("UI/Controller/Right/ShowButtons");
            Assert.True(engine.StepUntil(() => Shown("UI/Controller/Right/Other/StartStop"), 120), "the slide-out shows no engine button");
            engine.Step(30);
            Click("UI/Controller/Right/Other/StartStop");
        }
        engine.StepSeconds(1.6f);
        Assert.True(vehicle.engine.working, $"the engine does not run (starting {vehicle.engine.starting}, panel {panel.engineRunning})");
        Assert.True(panel.engineRunning);
        if (overlay) Assert.Null(engine.FindAny("UI/Controller/StartEngine"));
    }

    public void DriveToJobBoard()
    {
        Vector3 board = engine.FindAny("Map/Areas/Cities/" + City + "/TrailerSpawn/1/JobBoard")!.transform.position;
        Tap(KeyCode.Space);
        Assert.False(panel.handbrakePressed, "the parking brake is still on");
        var pilot = new KeyPilot(engine);
        Assert.True(pilot.DriveTo(board, () => PrefsStore.GetInt(ColliderTrigger.JobBoardAreaKey, 0) == 1, 60f),
            $"the truck never reached the board at {board}; it stands at {truck.position}");
        pilot.StopHere();
        Assert.True(Shown(ColliderTrigger.ShowJobsPath), "the job board button does not show at the board");
    }

    public void TakeFirstOffer()
    {
        Tap(KeyCode.J);
        Assert.Equal(0f, Time.timeScale);
        JobManager jobs = engine.Get<JobManager>(Board.TrimEnd('/'))!;
        Assert.Equal(15, jobs.jobCount);
        JsonClasses.Job offer = jobs.availableJobs[0];
        Assert.Equal(offer.Id, jobs.selectedJob);
        // The offer's trailer picture is made first; the take button waits for it.
        Assert.True(engine.StepUntil(() => Shown(Board + "Map/GetJob"), 300), "the board never offers to take the job");
        Click(Board + "Map/GetJob");
        Click(Board + "Sure/Card/Yes");

        JsonClasses.Job job = Prefs.CurrentJob!;
        Assert.Equal((offer.Id, City, offer.To, 1), (job.Id, job.From, job.To, job.StartArea));
        Assert.True(Shown("UI/Pause/Main/Left/CurrentJob"), "the menu does not show the taken job");
        Assert.NotNull(engine.FindAny("Map/NavigationPath"));
    }

    public void TrailerWaits()
    {
        Escape();
        Assert.Equal(1f, Time.timeScale);
        TrailerController? trailer = GameObjectHolder.trailer;
        Assert.NotNull(trailer);
        Transform spawn = engine.FindAny("Map/" + MainInit.CitiesPath + City + "/TrailerSpawn/1/1")!.transform;
        // The trailer's rear stands on the spawn point, its nose ahead along it.
        Vector3 offset = Quaternion.Inverse(spawn.rotation) * (trailer.transform.position - spawn.position);
        Assert.True(Math.Abs(offset.x) < 1f && offset.z is > 0f and < 20f, $"the trailer stands at {offset} from its yard's spawn point");
        Assert.False(trailer.isAttached);
        Assert.False(GameObjectHolder.isTrailerConnected);
    }

    /// <summary>Round the trailer on the board's side, out ahead of its nose, then back under it in reverse.</summary>
    public void CoupleTrailer()
    {
        TrailerController trailer = GameObjectHolder.trailer!;
        Transform pin = trailer.transform.Find("Pivots/Anchor")!;
        Vector3 ahead = trailer.transform.forward;
        ahead.y = 0f;
        ahead.Normalize();
        Vector3 side = Vector3.Dot(truck.position - pin.position, Vector3.Cross(Vector3.up, ahead)) > 0f
            ? Vector3.Cross(Vector3.up, ahead) : -Vector3.Cross(Vector3.up, ahead);
        Vector3 At(float along, float across) => pin.position + ahead * along + side * across;
        var pilot = new KeyPilot(engine);
        Assert.True(pilot.DriveThrough(new[] { At(-6f, 8f), At(12f, 7f), At(30f, 3f), At(45f, 0f) }, 60f),
            $"the truck never got out ahead of the trailer; it stands at {truck.position}, the kingpin at {pin.position}");
        pilot.StopHere();
        Tap(KeyCode.LeftControl);
        Transform fifthWheel = truck.Find("Pivots/Anchors/TrailerAnchor")!;
        Assert.True(pilot.ReverseAlong(fifthWheel, pin.position, ahead, () => trailer.isAttached, 90f),
            $"the truck never coupled; its fifth wheel is {fifthWheel.position - pin.position} from the kingpin");
        pilot.StopHere();
        Assert.True(GameObjectHolder.isTrailerConnected);
        Assert.True(Prefs.CurrentJob!.IsConnected);
    }

    /// <summary>
    /// The long road is the benchmark's: the coupled rig is set down in the destination city's street before its
    /// delivery bay, where the bay shows, and then in the bay, where it stands until it is parked.
    /// </summary>
    public void ParkAtDestination()
    {
        JsonClasses.Job job = Prefs.CurrentJob!;
        balanceBeforeDelivery = Prefs.Balance;
        string area = "Map/" + MainInit.CitiesPath + job.To + "/JobDeliver/" + job.DeliverArea;
        string point = area + "/" + job.DeliverPoint;
        PutTrailerInBay(point, 40f);
        Assert.True(engine.StepUntil(() => Shown(point + "/Bay"), 900), $"the delivery bay {point} never showed in {job.To}");
        Assert.Equal(job.To, Prefs.CurrentCity);
        PutTrailerInBay(point, 16f);
        PutTrailerInBay(point, 0f);
        ParkTrailer bay = engine.Get<ParkTrailer>(point + "/Bay")!;
        Assert.True(bay.entered, "the bay did not notice the trailer");
        Assert.Equal("% 100", engine.Get<Text>("UI/Job/Park/Percentage/Text")!.text);
        Assert.True(engine.StepUntil(() => bay.parked, 600), "the trailer never counted as parked");
        Assert.True(engine.StepUntil(() => Shown("UI/Job/Complete"), 1200), "the delivery summary never opened");
    }

    public void DeliverySummary()
    {
        float paid = Prefs.Balance - balanceBeforeDelivery;
        Assert.True(paid > 0f, $"the delivery paid {paid}");
        Assert.Equal(DrovTools.MoneyStr(paid), engine.Get<Text>("UI/Job/Complete/Panel/Detail/Info/Income/Value")!.text);
        Assert.Equal((1, (int)JobComplete.XpPerJob), (Prefs.CompletedJobs, Prefs.Xp));
        Assert.Null(Prefs.CurrentJob);
        Assert.Null(GameObjectHolder.trailer);
        Assert.Equal(1, BestScore(SocialTools.CompletedJobsBoard));
        Click("UI/Job/Complete/Panel/Continue");
        Assert.True(engine.StepUntil(() => !Shown("UI/Job/Complete"), 600), "the summary does not close");
        Assert.Equal(1f, Time.timeScale);
    }

    public void ExitToMenu()
    {
        Escape();
        Assert.True(Shown("UI/Pause/Main"), "Escape does not pause");
        Click("UI/Pause/Main/Header/Exit");
        Assert.True(engine.StepUntil(() => scene == "Welcome", 600), "the menu never loaded");
        engine.Step(2);
        Assert.Equal(DrovTools.MoneyStr(Prefs.Balance), engine.Get<Text>("Canvas/Footer/Company/Balance/Val")!.text);
        savedPosition = Prefs.LastPosition;
    }

    /// <summary>A new start of the program on the same data folder.</summary>
    public void Restart()
    {
        float balance = Prefs.Balance;
        engine.Dispose();
        engine = EngineHarness.Start(dataFolder: dataFolder);
        engine.LoadScene(GameContent.FirstScene);
        Assert.True(engine.StepUntil(() => scene == "Welcome", 240), "the menu never loaded");
        engine.Step(2);
        Assert.Equal(DrovTools.MoneyStr(balance), engine.Get<Text>("Canvas/Footer/Company/Balance/Val")!.text);
        Assert.Equal((PlayerName, CompanyName, 1, 1), (Prefs.PlayerName, Prefs.CompanyName, Prefs.CompletedJobs, Prefs.CurrentTruck));
        Click("Canvas/Footer/Play");
        Assert.True(engine.StepUntil(() => scene == "Main", 600), "Play does not lead back to the road");
        engine.Step(2);
        Assert.True(SavedText.TryVector(savedPosition, out Vector3 left));
        Assert.True(Vector3.Distance(left, truck.position) < 3f, $"the truck starts at {truck.position}, left at {left}");
        Assert.Null(Prefs.CurrentJob);
        Assert.Null(GameObjectHolder.trailer);
    }

    private long BestScore(string board)
    {
        SocialTools.DefineLeaderboards();
        long best = -1;
        GameServices.LoadScores(board, new LeaderboardQuery(LeaderboardStart.PlayerCentered, 7, LeaderboardTimeSpan.AllTime), a =>
        {
            foreach (LeaderboardScore score in a.scores)
                if (score.userID == GameServices.localUser.id) best = score.value;
        });
        engine.Step();
        return best;
    }

    // The trailer's parking box that far from the bay's middle toward the street, on the bay's heading.
    private void PutTrailerInBay(string point, float along)
    {
        TrailerController trailer = GameObjectHolder.trailer!;
        Transform bay = engine.FindAny(point + "/Bay")!.transform;
        Quaternion heading = Quaternion.Euler(0f, bay.eulerAngles.y, 0f);
        Vector3 box = trailer.parkCollider!.transform.localPosition;
        Vector3 centre = bay.position + heading * new Vector3(0f, 0f, along);
        centre.y = bay.position.y - 2f + box.y + 0.3f;
        Transform t = trailer.transform;
        Vector3 truckOffset = Quaternion.Inverse(t.rotation) * (truck.position - t.position);
        Quaternion truckTurn = Quaternion.Inverse(t.rotation) * truck.rotation;
        Vector3 at = centre - heading * box;
        // The truck's repositioning carries its coupled trailer along.
        vehicle.Reposition(at + heading * truckOffset, heading * truckTurn, keepVelocity: false);
        engine.Step(3);
    }

    public Transform truck => GameObjectHolder.truck!.transform;
    public VehicleController vehicle => GameObjectHolder.vehicle!;
    public UIButtons panel => engine.Get<UIButtons>(UIButtons.Path)!;

    public bool Shown(string path) => engine.FindAny(path) is { activeInHierarchy: true };

    public void Click(string path)
    {
        GameObject target = Ui.Find(path);
        GameObject? hit = EventSystem.current!.RaycastAt(Ui.ScreenCenter(target));
        Assert.True(Ui.Click(target), path + " was not reached; on top lies " + (hit == null ? "nothing" : PathOf(hit.transform)));
        engine.Step();
    }

    public void Tap(KeyCode key)
    {
        Input.script.Press(key);
        engine.Step();
        Input.script.Release(key);
        engine.Step();
    }

    public void Escape() => Tap(KeyCode.Escape);

    public void Dispose()
    {
        engine.Dispose();
        try
        {
            Directory.Delete(dataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static string PathOf(Transform t) => t.parent is null ? t.name : PathOf(t.parent) + "/" + t.name;

    private void Pick(string slot, string picker, string cell)
    {
        Click(Create + slot);
        Click(Create + picker + "/ScrollView/Viewport/Content/" + cell);
        Click(Create + picker + "/Select");
    }
}
