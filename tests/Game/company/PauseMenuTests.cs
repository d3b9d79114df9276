/*
 * Drives the pause menu inside the real driving scene: freezing and saving, the Escape key,
 * abandoning a job, the information panels, the company pages and leaving through the loading
 * screen. A test usually stores its preferences, calls Drive to load the scene, pauses, and then
 * clicks or reads objects by their path. The order matters because the panels are filled from
 * Prefs on the first pause and then kept. Scene objects are looked up afresh through the harness,
 * so a test that outlives a scene change must hold its own references.
 */
using Haulier.Game.Company;
using Haulier.Game.Content;
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform.UI;

namespace Haulier.Tests.Game.Company;

public sealed class PauseMenuTests : IDisposable
{
    private const string Menu = "UI/Pause";
    private const string JobPanel = Menu + "/Main/Left/CurrentJob/";
    private readonly EngineHarness _engine;

    public PauseMenuTests()
    {
        GameContent.Register();
        _engine = EngineHarness.Start();
        Prefs.ProfileIDs = "1";
        Prefs.CurrentProfile = 1;
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Searched for on each use, so after a scene change this returns the new scene's menu and not
    /// the one that started the change.
    /// </summary>
    private Pause pause => _engine.Get<Pause>(Menu)!;

    [Fact]
    public void Pausing_freezes_shows_and_saves_and_resuming_undoes_every_step_but_the_save()
    {
        Drive();
        GameObject routeMap = _engine.FindAny("Misc/UIRender/NavPreview")!;
        MusicManager music = _engine.Get<MusicManager>("Misc/Music")!;
        RanksCamera badge = _engine.Get<RanksCamera>("Misc/UIRender/RankRender/Camera")!;
        // Cleared first, so that the true expected while paused must come from pausing. Resuming
        // leaves it true, which is why both expected values in the table are the same.
        badge.isPauseMenu = false;
        // Each entry holds a function instead of a value, because the state is read twice, once
        // paused and once resumed. The expected values are boxed and compared with Equals, which
        // also compares the type, so the time scale needs 0f and 1f and not integers.
        var effects = new (string effect, Func<object> now, object paused, object resumed)[]
        {
            ("time scale", () => Time.timeScale, 0f, 1f),
            ("menu shown", () => _engine.FindAny(Menu)!.activeSelf, true, false),
            ("route map shown", () => routeMap.activeSelf, true, false),
            ("badge shown", () => _engine.FindAny("Misc/UIRender/RankRender")!.activeSelf, true, false),
            ("badge placed in the menu", () => badge.isPauseMenu, true, true),
            ("menu music fading in", () => music.start, true, false),
            ("menu music fading out", () => music.stop, false, true),
            ("truck place saved", () => Prefs.LastPosition, "1@2@3", "1@2@3"),
        };

        GameObjectHolder.truck!.transform.position = new Vector3(1f, 2f, 3f);
        pause.PauseGame(true);
        // Moves the truck after the save. The stored place must still read 1@2@3 after resuming,
        // which shows that resuming does not save again.
        GameObjectHolder.truck!.transform.position = new Vector3(4f, 5f, 6f);
        foreach ((string effect, Func<object> now, object paused, object _) in effects) Assert.True(paused.Equals(now()), effect + " while paused");
        Assert.True(Ui.Click(Menu + "/Main/Header/Resume"));
        foreach ((string effect, Func<object> now, object _, object resumed) in effects) Assert.True(resumed.Equals(now()), effect + " after resuming");
    }

    [Fact]
    public void Pausing_twice_saves_twice_and_resuming_hides_the_menu_whatever_page_is_open()
    {
        Drive();
        GameObjectHolder.truck!.transform.position = new Vector3(1f, 2f, 3f);
        pause.PauseGame(true);
        GameObjectHolder.truck!.transform.position = new Vector3(7f, 8f, 9f);
        // A second pause while already paused is not ignored: it stores the truck's new place.
        pause.PauseGame(true);
        Assert.Equal("7@8@9", Prefs.LastPosition);

        Assert.True(Ui.Click(Menu + "/Main/Header/Trailers"));
        // Resumes with a company page open, without going back to the main page first.
        pause.PauseGame(false);
        Assert.False(_engine.FindAny(Menu)!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// One press undoes one layer, the topmost first: the question, then the company page, then the
    /// pause itself. Closing the question this way counts as a no, so the job must still be there
    /// at the end.
    /// </summary>
    [Fact]
    public void Escape_pauses_closes_the_question_then_the_page_and_then_resumes()
    {
        Prefs.CurrentJob = Job();
        Drive();
        Escape();
        Assert.True(pause.paused);

        Assert.True(Ui.Click(JobPanel + "Abandon"));
        Escape();
        Assert.False(_engine.FindAny(Menu + "/Messages")!.activeSelf);
        Assert.True(pause.paused);

        Assert.True(Ui.Click(Menu + "/Main/Header/Trailers"));
        // Lets the page opened by the click settle for a frame before Escape is pressed.
        _engine.Step();
        Escape();
        Assert.Null(_engine.FindAny(Menu + "/Managers"));
        Assert.True(_engine.FindAny(Menu + "/Main")!.activeSelf);
        Assert.True(pause.paused);

        Escape();
        Assert.False(pause.paused);
        Assert.False(_engine.FindAny(Menu)!.activeSelf);
        Assert.NotNull(Prefs.CurrentJob);
    }

    /// <summary>
    /// The fee is two thirds of the income, so 3000 costs 2000. Nothing stops the balance at zero:
    /// 500 becomes -1500.
    /// </summary>
    [Theory]
    [InlineData(10000f, 8000f)]
    [InlineData(500f, -1500f)]
    public void Abandoning_a_job_of_3000_asks_a_fee_of_2000_and_books_it_even_below_zero(float balance, float after)
    {
        Prefs.Balance = balance;
        Prefs.CurrentJob = Job();
        Drive();
        // Fetched before the job is abandoned, so that its removal can be checked on this same
        // object afterwards.
        GameObject route = _engine.FindAny("Map/NavigationPath")!;
        pause.PauseGame(true);

        Assert.True(Ui.Click(JobPanel + "Abandon"));
        Assert.Contains("€ 2,000", _engine.Get<Text>(Menu + "/Messages/CancelJob/Text")!.text);
        Assert.False(_engine.FindAny(Menu + "/Messages/GoToCity")!.activeSelf);
        Assert.True(Ui.Click(Menu + "/Messages/CancelJob/Yes"));
        _engine.Step();

        Assert.Equal(after, Prefs.Balance);
        Assert.Equal(DrovTools.MoneyStr(after), _engine.Get<Text>(Menu + "/Main/Right/Company/BalanceBg/Balance")!.text);
        // No trailer is registered: only its removal is skipped, the job and its route still go.
        Assert.Null(Prefs.CurrentJob);
        // The local variable still holds a reference, so this is true only through the engine's
        // own comparison, which treats a destroyed object as null. Assert.Null would compare the
        // bare reference and fail.
        Assert.True(route == null);
        Assert.True(_engine.FindAny(Menu + "/Main/Left/NoJob")!.activeSelf);
        Assert.False(_engine.FindAny(Menu + "/Main/Left/CurrentJob")!.activeSelf);
        Assert.False(_engine.FindAny(Menu + "/Messages")!.activeSelf);
    }

    /// <summary>
    /// The question is opened three times, at incomes of 3000, 4500 and 4500, and confirmed once.
    /// Only the latest fee of 3000 may be booked, leaving 7000; if each opening added another
    /// handler to the Yes button, more would be taken.
    /// </summary>
    [Fact]
    public void However_often_the_question_opens_yes_books_one_fee_the_latest_shown()
    {
        Prefs.Balance = 10000f;
        Prefs.CurrentJob = Job();
        Drive();
        pause.PauseGame(true);
        Assert.True(Ui.Click(JobPanel + "Abandon"));
        Assert.True(Ui.Click(Menu + "/Messages/CancelJob/No"));
        JsonClasses.Job dearer = Job();
        dearer.Income = 4500f;
        Prefs.CurrentJob = dearer;
        Assert.True(Ui.Click(JobPanel + "Abandon"));
        // Opens the question again from code while it is already showing, without passing through
        // a button.
        pause.AbandonJob(false);

        Assert.True(Ui.Click(Menu + "/Messages/CancelJob/Yes"));

        Assert.Equal(7000f, Prefs.Balance);
    }

    /// <summary>
    /// A bar is the rating times its track, 245 for normal and 240 for heavy cargo, with a floor of
    /// 55 and 50. A rating of 0.5 gives 122.5 and 120; 0.1 would give 24.5 and 24 and is raised to
    /// the floor; 2 is cut to the full track.
    /// </summary>
    [Theory]
    [InlineData(-1f, 55f, 50f)]
    [InlineData(0.1f, 55f, 50f)]
    [InlineData(0.5f, 122.5f, 120f)]
    [InlineData(2f, 245f, 240f)]
    public void The_rating_bars_stay_between_a_stub_and_their_track(float rating, float normal, float heavy)
    {
        Assert.Equal(normal, Pause.NormalBarWidth(rating), 3);
        Assert.Equal(heavy, Pause.HeavyBarWidth(rating), 3);
    }

    /// <summary>
    /// The second number of the axle text is the powered count. Text that is empty or has a part
    /// that is no number counts as 0 throughout, and an empty chassis name falls back to the plain
    /// chassis, here 6x4.
    /// </summary>
    [Theory]
    [InlineData("3-2-1", "8x4 HD", true, "2", "8x4 HD", "Yes")]
    [InlineData("", "", false, "0", "6x4", "No")]
    [InlineData("3-two-1", "", false, "0", "6x4", "No")]
    public void The_truck_panel_reads_the_driven_trucks_records(string axles, string chassisName, bool retarder, string powered, string chassis,
        string retarderText)
    {
        // The three records are separate tables joined by the truck's id, so they all have to be
        // stored under the current truck's 4.
        Prefs.CurrentTruck = 4;
        Prefs.Trucks[4] = new JsonClasses.Truck { Brand = "Mako", Model = "TA", Path = "TA-2002", Chassis = "6x4", ChassisName = chassisName };
        Prefs.TruckDetails[4] = new JsonClasses.TruckDetail { Axles = axles, Hp = 480, Torque = 2300.5f, ChasisLength = 7f };
        Prefs.TruckGearBoxes[4] = new JsonClasses.TruckGearBox { Speed = "12+2", HasRetarder = retarder, Differential = 3f, Ratios = [14f, 1f, -12f] };
        Drive();
        pause.PauseGame(true);

        const string details = Menu + "/Main/Mid/Top/Details/";
        Assert.Equal(powered, Value(details + "PoweredAxles/Value"));
        Assert.Equal(chassis, Value(details + "Chassis/Value"));
        Assert.Equal(retarderText, Value(details + "Retarder/Value"));
        Assert.Equal("12+2", Value(details + "GearsCount/Value"));
        Assert.Equal("480 Hp", Value(details + "EnginePower/Value"));
        Assert.Equal("2300.5 Nm", Value(details + "Torque/Value"));
        // The values the axle text should be read as: 3, 2 and 1 for the valid row. One bad part,
        // as in "3-two-1", makes all three 0, not just the middle one.
        int a = axles == "3-2-1" ? 3 : 0, p = axles == "3-2-1" ? 2 : 0, d = axles == "3-2-1" ? 1 : 0;
        // The expected bars are computed with the same helper the game uses, from the length, the
        // axles, the power, the differential, the first gear ratio and the retarder. The test thus
        // checks which inputs the panel passes on, not the formula.
        Kelm.TruckStats stats = DrovTools.GetTruckStats(7f, a, p, d, 480, 3f, 14f, retarder);
        Assert.Equal(new Vector2(Pause.NormalBarWidth(stats.NormalCargo), 49f), Rect(Menu + "/Main/Mid/Top/Stats2/Normal/Bar").sizeDelta);
        Assert.Equal(new Vector2(Pause.HeavyBarWidth(stats.HeavyCargo), 49f), Rect(Menu + "/Main/Mid/Top/Stats2/Heavy/Bar").sizeDelta);
    }

    [Fact]
    public void The_profile_panel_shows_the_player_the_company_and_counts_empty_lists_as_none()
    {
        Prefs.PlayerName = "Mara";
        Prefs.CompanyName = "Vogt Haulage";
        Prefs.Level = 8;
        Prefs.Balance = 48250.6f;
        Prefs.CompanyLogo = "cl_3";
        Prefs.ProfileImage = "pp_4";
        // Two ids make a count of 2. The empty lists below must count as 0, although splitting an
        // empty string on commas gives one empty piece.
        Prefs.TruckIds = "4,9";
        Prefs.GarageIds = "";
        Prefs.DriverIds = "";
        Drive();
        pause.PauseGame(true);

        const string right = Menu + "/Main/Right/";
        Assert.Equal("Mara", Value(right + "Profile/Name"));
        Assert.Equal("Lvl 8", Value(right + "Profile/RankBg/Level"));
        Assert.Equal(DrovTools.RankName(8), Value(right + "Profile/Rank"));
        Assert.Equal("Vogt Haulage", Value(right + "Company/NameBg/Name"));
        // The balance of 48250.6 is shown rounded to whole euros.
        Assert.Equal("€ 48,251", Value(right + "Company/BalanceBg/Balance"));
        Assert.Equal("2", Value(right + "Company/Trucks/Val"));
        Assert.Equal("0", Value(right + "Company/Garages/Val"));
        Assert.Equal("0", Value(right + "Company/Drivers/Val"));
        Assert.Equal("cl_3", _engine.Get<Image>(right + "Company/Logo")!.sprite!.name);
        Assert.Equal("pp_4", _engine.Get<Image>(right + "Profile/ProfileImage")!.sprite!.name);
    }

    [Fact]
    public void The_job_panel_shows_the_job_with_its_allowed_time_not_the_time_left()
    {
        JsonClasses.Job job = Job();
        // A start time is stored so that a remaining time could be worked out; the panel must
        // still show the job's full 7.5 hours.
        job.StartTime = 637_600_000_000_000_000L;
        Prefs.CurrentJob = job;
        Drive();
        pause.PauseGame(true);

        Assert.Equal("Machine parts", Value(JobPanel + "Cargo/Cargo"));
        // The weight is stored as 24500 and shown divided by 1000.
        Assert.Equal("24.5 t", Value(JobPanel + "Cargo/Weight"));
        Assert.Equal("Frankfurt > Linz", Value(JobPanel + "Destination/Destination"));
        Assert.Equal("532 km", Value(JobPanel + "Destination/Distance"));
        Assert.Equal("€ 3,000", Value(JobPanel + "Income/Income"));
        Assert.Equal(DrovTools.ToHourMinute(7.5f), Value(JobPanel + "Income/Remains"));
        Assert.NotNull(_engine.Get<RawImage>(JobPanel + "TrailerImage")!.texture);
        Assert.False(_engine.FindAny(Menu + "/Main/Left/NoJob")!.activeSelf);
        Assert.True(_engine.FindAny(Menu + "/Main/Mid/Bottom/KMLeft")!.activeSelf);
    }

    /// <summary>
    /// The first pause fills the panels and marks them as set, so the changed name stays unseen on
    /// the second. Clearing isSet makes the next pause read Prefs again.
    /// </summary>
    [Fact]
    public void The_panels_are_filled_once_until_a_delivery_asks_for_them_again()
    {
        Prefs.PlayerName = "Mara";
        Drive();
        pause.PauseGame(true);
        pause.PauseGame(false);
        Prefs.PlayerName = "Jonas";

        pause.PauseGame(true);
        Assert.Equal("Mara", Value(Menu + "/Main/Right/Profile/Name"));
        pause.PauseGame(false);
        pause.isSet = false;
        pause.PauseGame(true);
        Assert.Equal("Jonas", Value(Menu + "/Main/Right/Profile/Name"));
    }

    /// <summary>
    /// The panels were already filled by the pause, so a change of language has to refill them by
    /// itself, without a resume and a new pause.
    /// </summary>
    [Fact]
    public void A_language_chosen_in_the_settings_retranslates_the_truck_and_profile_panels_at_once()
    {
        Prefs.Level = 1;
        Drive();
        pause.PauseGame(true);
        Assert.Equal("No", Value(Menu + "/Main/Mid/Top/Details/Retarder/Value"));

        pause.ShowSettings();
        _engine.Step();
        // Entry 1 of the language list is German, as the language code below confirms. Setting the
        // value must raise the same change event as a choice by the player.
        _engine.Get<Dropdown>(Menu + "/Settings/Gameplay/Language/Items/Dropdown")!.value = 1;
        _engine.Step();

        Assert.Equal("de", Haulier.Platform.Localization.Localization.currentLanguageCode);
        Assert.Equal("Nein", Value(Menu + "/Main/Mid/Top/Details/Retarder/Value"));
        Assert.Equal("Neuling", Value(Menu + "/Main/Right/Profile/Rank"));
    }

    [Fact]
    public void Outside_a_city_the_job_button_pauses_and_asks_to_drive_to_one()
    {
        Drive();
        GameObject button = _engine.FindAny("UI/Other/ShowJobs")!;
        // Switched on by hand, so that the check below shows ShowJobs hiding it.
        button.SetActive(true);

        pause.ShowJobs();

        Assert.False(button.activeSelf);
        Assert.True(pause.paused);
        // The two questions share the Messages parent, so one must be shown and the other hidden,
        // or both would appear together.
        Assert.True(_engine.FindAny(Menu + "/Messages/GoToCity")!.activeSelf);
        Assert.False(_engine.FindAny(Menu + "/Messages/CancelJob")!.activeSelf);
        Assert.True(Ui.Click(Menu + "/Messages/GoToCity/Close"));
        Assert.False(_engine.FindAny(Menu + "/Messages")!.activeSelf);
    }

    [Fact]
    public void The_company_pages_reuse_their_frame_and_pages_and_a_missing_page_leaves_the_frame_open()
    {
        Drive();
        pause.PauseGame(true);
        Assert.True(Ui.Click(Menu + "/Main/Header/Trailers"));
        _engine.Step();
        Transform managers = _engine.FindAny(Menu + "/Managers")!.transform;
        // Kept for comparison: opening the same page again must return this very object and not
        // build a second one.
        GameObject trailers = managers.Find("Trailers")!.gameObject;

        Assert.True(Ui.Click(Menu + "/Managers/Header/Trailers"));
        Assert.Same(managers, _engine.FindAny(Menu + "/Managers")!.transform);
        Assert.Same(trailers, managers.Find("Trailers")!.gameObject);
        Transform menu = _engine.FindAny(Menu)!.transform;
        // The frame sits just before the loading screen, which has to stay the last child because
        // later siblings are drawn on top and it must cover everything when a scene is left.
        Assert.Equal(menu.childCount - 2, managers.GetSiblingIndex());
        Assert.Equal("LoadScreen", menu.GetChild(menu.childCount - 1).name);
        Assert.False(_engine.FindAny(Menu + "/Main")!.activeSelf);
        Assert.True(managers.Find("Header/Trailers/Selected")!.gameObject.activeSelf);

        Assert.True(Ui.Click(Menu + "/Managers/Header/Trucks"));
        Assert.False(trailers.activeSelf);
        Assert.True(managers.Find("Trucks")!.gameObject.activeSelf);
        Assert.True(managers.Find("Header/Trucks/Selected")!.gameObject.activeSelf);
        Assert.False(managers.Find("Header/Trailers/Selected")!.gameObject.activeSelf);

        // No page of this name exists. A warning is logged once and the previous page is hidden,
        // but the header stays, so the player can still go back.
        pause.ShowManagerPage("Loans");
        Assert.Equal(1, _engine.CountLogs(LogType.Warning, "\"UI/Managers/Loans\" is missing"));
        Assert.False(managers.Find("Trucks")!.gameObject.activeSelf);
        Assert.True(managers.Find("Header")!.gameObject.activeSelf);

        Assert.True(Ui.Click(Menu + "/Managers/Header/Back"));
        _engine.Step();
        // Going back removes the frame instead of hiding it, so the search finds nothing once a
        // frame has passed.
        Assert.Null(_engine.FindAny(Menu + "/Managers"));
        Assert.True(_engine.FindAny(Menu + "/Main")!.activeSelf);
    }

    [Theory]
    [InlineData("Welcome", true)]
    [InlineData("Main", false)]
    public void Leaving_through_the_loading_screen_takes_the_music_only_to_the_menu_and_the_dealer(string scene, bool kept)
    {
        Drive();
        MusicManager music = _engine.Get<MusicManager>("Misc/Music")!;
        // Held in a local because the pause property would find the next scene's menu. The wait
        // below ends when this one is destroyed, which means that the old scene is gone.
        Pause leaving = pause;
        leaving.PauseGame(true);

        leaving.LoadScene(scene);
        Assert.True(_engine.FindAny(Menu + "/LoadScreen")!.activeSelf);
        Assert.True(_engine.StepUntil(() => leaving == null));
        _engine.Step();

        // True for a music object that survived the change, false for a destroyed one, again
        // through the engine's comparison with null.
        Assert.Equal(kept, music != null);
        // Whether the music was carried over or replaced by the new scene's own, exactly one
        // player may remain.
        Assert.Single(Object.FindObjectsOfType<MusicManager>());
    }

    [Fact]
    public void The_loading_screen_follows_the_load_without_ever_showing_100()
    {
        Drive();
        pause.PauseGame(true);
        Text percent = _engine.Get<Text>(Menu + "/LoadScreen/Slider/Fill Area/Fill/Text")!;
        Slider bar = _engine.Get<Slider>(Menu + "/LoadScreen/Slider")!;

        pause.LoadScene("Main");

        // The text starts at "% 5", so a different text means that the load has reported progress.
        // The step limit keeps a stalled load from hanging the test.
        Assert.True(_engine.StepUntil(() => percent.text != "% 5", 30));
        // Accepts 11 to 99, so neither the starting 5 nor a finished 100 would match.
        Assert.Matches(@"^% (1[1-9]|[2-9]\d)$", percent.text);
        Assert.InRange(bar.value, 0.15f, 1f);
    }

    [Fact]
    public void Once_a_scene_change_has_begun_no_save_overwrites_what_the_next_scene_will_read()
    {
        Drive();
        pause.PauseGame(true);
        // As after a truck switch: the truck page has stored the place the new truck starts at.
        Prefs.LastPosition = "100@1@200";
        pause.LoadScene("Main");
        // Moves the truck away, so that a save slipping through would store 5@5@5 and be noticed.
        GameObjectHolder.truck!.transform.position = new Vector3(5f, 5f, 5f);

        // The two ways a save could still come in during the load: the application being paused by
        // the system, and a direct call to SaveGame.
        Engine.SetPaused(true);
        Object.FindObjectOfType<MainInit>()!.SaveGame();

        Assert.Equal("100@1@200", Prefs.LastPosition);
    }

    /// <summary>
    /// Returns a new object on each call, so a test can change its income or start time without
    /// touching another job. The income of 3000 is what the fee of 2000 is worked out from.
    /// </summary>
    private static JsonClasses.Job Job() => new()
    {
        From = "Frankfurt",
        To = "Linz",
        Trailer = "Box",
        Cargo = "Machine parts",
        CargoWeight = 24500f,
        Income = 3000f,
        Time = 7.5f,
        Km = 532f,
    };

    /// <summary>
    /// Loads the driving scene and runs one frame, so that its start-up code has finished before a
    /// test looks at it. Preferences read at start-up must be stored before this call.
    /// </summary>
    private void Drive()
    {
        _engine.LoadScene("Main");
        _engine.Step();
    }

    /// <summary>
    /// Presses and releases in separate frames. Without the release and its frame the key would
    /// stay down, and the next call would not count as a new press.
    /// </summary>
    private void Escape()
    {
        Input.script.Press(KeyCode.Escape);
        _engine.Step();
        Input.script.Release(KeyCode.Escape);
        _engine.Step();
    }

    private string Value(string path) => _engine.Get<Text>(path)!.text;

    private RectTransform Rect(string path) => (RectTransform)_engine.FindAny(path)!.transform;
}
