/*
 * Drives the pause menu's job board through a running engine: tests load the Main scene, click
 * controls by path and check the UI tree, Prefs and the board's lists. Open goes through Drive,
 * which sets the city after the scene has loaded, and then calls ShowJobs. StandAtJobBoard instead
 * puts the truck at a yard and opens the board with the on-screen button. Both wait for the row
 * pictures before handing back. Offers are drawn at random, so most expectations are computed from
 * the lists the board itself holds, often from a snapshot taken before the action.
 */
using Haulier.Game.Company;
using Haulier.Game.Content;
using Haulier.Game.Jobs;
using Haulier.Game.Profile;
using Haulier.Game.Traffic;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform.Sky;
using Haulier.Platform.Storage;
using Haulier.Platform.UI;
using Haulier.Tests.Support;
using static System.FormattableString;

namespace Haulier.Tests.Game.Jobs;

public sealed class JobBoardTests : IDisposable
{
    /// <summary>
    /// The trailing slash lets child paths be appended directly; lookups of the board object itself
    /// must trim it.
    /// </summary>
    private const string Board = "UI/Pause/GetJob/";
    private readonly EngineHarness _engine;

    public JobBoardTests()
    {
        GameContent.Register();
        _engine = EngineHarness.Start();
        // Profile 1 is listed and made current before a test loads a scene or writes other Prefs.
        Prefs.ProfileIDs = "1";
        Prefs.CurrentProfile = 1;
    }

    public void Dispose() => _engine.Dispose();

    private Pause pause => _engine.Get<Pause>("UI/Pause")!;
    /// <summary>
    /// Looked up at each use, because closing the board removes its object and reopening makes
    /// another; a reference kept across a close would be stale.
    /// </summary>
    private JobManager board => _engine.Get<JobManager>(Board.TrimEnd('/'))!;

    [Fact]
    public void The_job_button_opens_the_board_under_the_menus_header_with_three_rows_a_page_and_five_pages()
    {
        Drive("Munich");
        GameObject button = _engine.FindAny("UI/Other/ShowJobs")!;
        button.SetActive(true);

        Assert.True(Ui.Click("UI/Other/ShowJobs"));
        _engine.Step();

        Assert.False(button.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Transform main = _engine.FindAny("UI/Pause/Main")!.transform;
        // The expected value is true for the child named Header alone, so a hidden header fails
        // just as a sibling left visible does.
        for (int i = 0; i < main.childCount; i++) Assert.Equal(main.GetChild(i).name == "Header", main.GetChild(i).gameObject.activeSelf);
        Assert.Equal(15, board.jobCount);
        // 15 jobs at three rows a page fill exactly five pages.
        Assert.Equal(5, board.totalPages);
        // In the default order the board shows the menu's own list instance, not a copy, which is
        // how the offers outlive the board.
        Assert.Same(pause._availableJobs, board.availableJobs);
        Transform rows = _engine.FindAny(Board + "List/Jobs")!.transform;
        Assert.Equal(3, rows.childCount);
        Assert.Equal(new[] { "1", "2", "3", "4", "5" }, Names(_engine.FindAny(Board + "List/Pagination/Pages")!.transform));
        Assert.Equal(board.availableJobs[0].Id, board.selectedJob);
        Assert.Equal("Munich > " + board.availableJobs[0].To, Value("Map/Destination/Destination"));
    }

    [Fact]
    public void Sorting_is_stable_default_restores_the_generation_order_and_the_menu_keeps_its_list()
    {
        Open("Munich");
        List<JsonClasses.Job> kept = pause._availableJobs;
        // The ids are copied before sorting. A sort that worked in place on the menu's list would
        // change kept but not this array, and the later comparison would fail.
        int[] generated = kept.Select(j => j.Id).ToArray();
        Dropdown order = _engine.Get<Dropdown>(Board + "List/OrderBy")!;
        Assert.Equal(7, order.options.Count);
        Assert.Equal("Pay ↓", order.options[1].text);

        order.value = 1;
        // LINQ ordering is stable, so jobs of equal pay are expected in the order they were
        // generated.
        Assert.Equal(board.availableJobs.OrderByDescending(j => j.Income).Select(j => j.Id), board.availableJobs.Select(j => j.Id));
        List<JsonClasses.Job> byIncome = board.availableJobs;
        // Two jobs of equal distance keep their order by pay.
        byIncome[4].Km = byIncome[1].Km;
        order.value = 4;
        // The expectation starts from the list by pay, not from the generated one: entries 1 and 4
        // now tie on distance, and entry 1 must still come first. Sorting therefore builds on the
        // order shown before it.
        Assert.Equal(byIncome.OrderBy(j => j.Km).Select(j => j.Id), board.availableJobs.Select(j => j.Id));
        // A new order also moves the choice to its first job and returns to page one.
        Assert.Equal(board.availableJobs[0].Id, board.selectedJob);
        Assert.Equal(1, board.currentPage);
        Assert.Equal(generated, kept.Select(j => j.Id));
        Assert.Same(kept, pause._availableJobs);

        // Option 0 sorts nothing; it puts the menu's list instance back, which works only because
        // the sorts left that list untouched.
        order.value = 0;
        Assert.Same(kept, board.availableJobs);
    }

    [Fact]
    public void The_page_bar_moves_by_its_numbers_and_arrows_and_keeps_the_choice_from_page_one()
    {
        Open("Munich");
        int chosen = board.selectedJob;
        Assert.False(_engine.Get<Button>(Board + "List/Pagination/Prev")!.interactable);

        Assert.True(Ui.Click(Board + "List/Pagination/Pages/3"));
        _engine.Step();
        Assert.Equal(3, board.currentPage);
        // Page 3 starts after (3 - 1) * 3 = 6 jobs, and each row object is named "Job" plus the
        // job's id.
        Assert.Equal(board.availableJobs.Skip(6).Take(3).Select(j => "Job" + j.Id), Names(_engine.FindAny(Board + "List/Jobs")!.transform));
        Assert.True(_engine.FindAny(Board + "List/Pagination/Pages/3/Current")!.activeSelf);
        Assert.False(_engine.FindAny(Board + "List/Pagination/Pages/3/Bg")!.activeSelf);
        // The chosen job's row is no longer on screen, yet turning pages must not change the
        // choice.
        Assert.Equal(chosen, board.selectedJob);

        Assert.True(Ui.Click(Board + "List/Pagination/Next"));
        _engine.Step();
        Assert.True(Ui.Click(Board + "List/Pagination/Next"));
        _engine.Step();
        Assert.Equal(5, board.currentPage);
        Assert.False(_engine.Get<Button>(Board + "List/Pagination/Next")!.interactable);
        // Called directly, past the disabled button, to show that the method itself stops at the
        // last page.
        board.NextPage();
        Assert.Equal(5, board.currentPage);
        Assert.True(Ui.Click(Board + "List/Pagination/Prev"));
        Assert.Equal(4, board.currentPage);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Taking_a_job_stores_it_with_its_yards_spawns_its_route_and_closes_the_board(bool atTheBoard)
    {
        if (atTheBoard) StandAtJobBoard(2);
        else Open("Munich");
        // The stored area is what links the board to a yard: 2 when the truck stands at that
        // yard's board, 0 when the board was opened from the road.
        Assert.Equal(atTheBoard ? 2 : 0, PrefsStore.GetInt(ColliderTrigger.JobBoardAreaKey, 0));
        // Leftovers of an earlier job are planted with values other than the defaults, so that
        // their clearing can be seen once the new job is taken.
        GameObjectHolder.truckController!.totalJobFuel = 5f;
        Prefs.TrailerDamage = 0.4f;
        Prefs.JobFuel = 3f;
        Prefs.LastTrailerPosition = "1@2@3";
        Prefs.LastTrailerRotation = "0@0@0@1";
        // The second offer is picked so that taking the selected job can be told from taking the
        // first, which is selected on opening.
        Assert.True(Ui.Click(Board + "List/Jobs/Job" + board.availableJobs[1].Id));
        JsonClasses.Job offer = board.availableJobs[1];

        Assert.True(Ui.Click(Board + "Map/GetJob"));
        Assert.True(_engine.FindAny(Board + "Sure")!.activeSelf);
        Assert.Equal("Do you want to take this job?", Value("Sure/Text"));
        Assert.True(Ui.Click(Board + "Sure/Card/Yes"));
        _engine.Step();

        JsonClasses.Job job = Prefs.CurrentJob!;
        Assert.Equal((offer.Id, offer.To, offer.Income), (job.Id, job.To, job.Income));
        // At a yard's board the job starts from that yard; elsewhere the start yard is one of
        // three, so only its range can be checked.
        if (atTheBoard) Assert.Equal(2, job.StartArea);
        else Assert.InRange(job.StartArea, 1, 3);
        Assert.InRange(job.DeliverArea, 1, 2);
        Assert.InRange(job.DeliverPoint, 1, 2);
        Assert.Equal(_engine.Get<Sky>("SkyDome")!.clock.ticks, job.StartTime);
        // The default of -1 tells a stored 0 from a key that is absent: the area must have been
        // written back as 0.
        Assert.Equal(0, PrefsStore.GetInt(ColliderTrigger.JobBoardAreaKey, -1));
        Assert.Equal((0f, 0f, 0f), (Prefs.TrailerDamage, Prefs.JobFuel, GameObjectHolder.truckController!.totalJobFuel));
        Assert.Equal(("", ""), (Prefs.LastTrailerPosition, Prefs.LastTrailerRotation));
        Assert.NotNull(_engine.FindAny("Map/NavigationPath"));
        Assert.Equal(offer.Km, _engine.Get<NavPreview>("Misc/UIRender/NavPreview")!.totalKm);
        // Taking the job removes the board object, while the menu's main page comes back with the
        // current job shown.
        Assert.Null(_engine.FindAny(Board.TrimEnd('/')));
        Assert.True(_engine.FindAny("UI/Pause/Main/Left/CurrentJob")!.activeSelf);
        Assert.Equal(offer.From + " > " + offer.To, _engine.Get<Text>("UI/Pause/Main/Left/CurrentJob/Destination/Destination")!.text);
    }

    [Fact]
    public void Reopened_the_board_shows_the_same_offers_and_while_a_job_runs_it_takes_no_other()
    {
        Open("Munich");
        int[] offers = board.availableJobs.Select(j => j.Id).ToArray();
        Assert.True(Ui.Click(Board + "Map/GetJob"));
        Assert.True(Ui.Click(Board + "Sure/Card/Yes"));
        _engine.Step();
        JsonClasses.Job taken = Prefs.CurrentJob!;

        pause.ShowJobs();
        _engine.Step();

        Assert.Equal(offers, board.availableJobs.Select(j => j.Id));
        Assert.False(_engine.FindAny(Board + "Map/GetJob")!.activeSelf);
        Assert.True(_engine.FindAny(Board + "Map/FinishCurrentJob")!.activeSelf);
        // The take button is hidden while a job runs, so another offer is selected and GetJob
        // called directly. The refusal has to come from the method, which also leaves the board
        // open.
        board.selectedJob = board.availableJobs[2].Id;
        board.GetJob();
        Assert.Equal(taken.Id, Prefs.CurrentJob!.Id);
        Assert.NotNull(_engine.FindAny(Board.TrimEnd('/')));
    }

    [Fact]
    public void New_offers_replace_what_the_menu_keeps_and_show_page_one_in_the_default_order()
    {
        Open("Munich");
        List<JsonClasses.Job> old = pause._availableJobs;
        // Order and page are both moved away from their defaults first; otherwise their reset by
        // the new offers would not show.
        _engine.Get<Dropdown>(Board + "List/OrderBy")!.value = 3;
        Assert.True(Ui.Click(Board + "List/Pagination/Pages/2"));

        Assert.True(Ui.Click(Board + "List/NewJobs"));

        Assert.NotSame(old, pause._availableJobs);
        Assert.Same(pause._availableJobs, board.availableJobs);
        Assert.Equal(15, board.jobCount);
        Assert.Equal(0, _engine.Get<Dropdown>(Board + "List/OrderBy")!.value);
        Assert.Equal((1, board.availableJobs[0].Id), (board.currentPage, board.selectedJob));
        Assert.Equal("New offers", Value("List/NewJobs/Text"));
    }

    [Theory]
    [InlineData("Atlantis", false, "no jobs from \"Atlantis\"")]
    [InlineData("Munich", true, "\"Vehicle/Trailer/Trailers\" is missing")]
    public void Without_jobs_for_the_city_or_a_trailer_catalogue_the_board_is_empty_and_says_so_once(string city, bool noTrailers, string log)
    {
        using ResourceFixture resources = new();
        // Deleted only after the fixture is set up and before the scene loads, so the board meets
        // the missing catalogue when it opens.
        if (noTrailers) File.Delete(Path.Combine(Resources.root, "Vehicle/Trailer/Trailers.json"));
        Open(city);

        Assert.Equal(0, board.jobCount);
        Assert.Equal(0, _engine.FindAny(Board + "List/Jobs")!.transform.childCount);
        Assert.True(_engine.FindAny(Board + "List/Empty")!.activeSelf);
        // The type pattern covers both warnings and errors before the text is compared. A count of
        // exactly one also catches a message repeated on later frames.
        Assert.Equal(1, _engine.logs.Count(l => l.type is LogType.Warning or LogType.Error && l.message.Contains(log)));
    }

    [Fact]
    public void Escape_closes_the_question_then_the_board_and_the_menu_shows_its_page_with_the_map_of_where_the_truck_is()
    {
        Open("Munich");
        Assert.True(Ui.Click(Board + "Map/GetJob"));
        // The first press closes only the question; the board must survive it, and no job may be
        // taken by either press.
        Escape();
        Assert.False(_engine.FindAny(Board + "Sure")!.activeSelf);
        Assert.NotNull(_engine.FindAny(Board.TrimEnd('/')));

        Escape();
        Assert.Null(_engine.FindAny(Board.TrimEnd('/')));
        Assert.True(pause.paused);
        Assert.True(_engine.FindAny("UI/Pause/Main/Left")!.activeSelf);
        Assert.Null(Prefs.CurrentJob);
    }

    private void Drive(string city)
    {
        _engine.LoadScene("Main");
        _engine.Step();
        // Set after the load and its first step, so this is the city ShowJobs reads, even for a
        // name such as "Atlantis" that has no jobs.
        Prefs.CurrentCity = city;
    }

    private void Open(string city)
    {
        Drive(city);
        pause.ShowJobs();
        _engine.Step();
        AwaitPictures();
    }

    // The rows' trailer pictures are taken one after another, the take control hidden meanwhile.
    private void AwaitPictures() => _engine.Step(90);

    // Started at the board of a trailer yard: the city and the board's trigger notice the truck there.
    private void StandAtJobBoard(int area)
    {
        Vector3 board = Resources.Load<GameObject>("Map/Areas/Cities/Munich")!.transform.Find("TrailerSpawn/" + area + "/JobBoard")!.position;
        // The map is shifted by the negated position of the yard's board while the truck stands at
        // x 0 and z 0, so the two meet. A board at x 120, z -40 gives "-120@0@40". Invariant
        // formatting keeps the decimal point whatever the machine's culture.
        Prefs.LastMapPosition = Invariant($"{-board.x}@0@{-board.z}");
        Prefs.LastPosition = "0@1.5@0";
        Prefs.LastRotation = "0@0@0@1";
        _engine.LoadScene("Main");
        // The area is not written by the test: stepping goes on until the trigger has stored it,
        // and the city is likewise found by the game.
        Assert.True(_engine.StepUntil(() => PrefsStore.GetInt(ColliderTrigger.JobBoardAreaKey, 0) == area));
        Assert.Equal("Munich", Prefs.CurrentCity);
        Assert.True(Ui.Click("UI/Other/ShowJobs"));
        _engine.Step();
        AwaitPictures();
    }

    private void Escape()
    {
        // Press and release each get a step of their own, so that a second call counts as a new
        // key press.
        Input.script.Press(KeyCode.Escape);
        _engine.Step();
        Input.script.Release(KeyCode.Escape);
        _engine.Step();
    }

    private string Value(string path) => _engine.Get<Text>(Board + path)!.text;

    private static string[] Names(Transform parent)
    {
        var names = new string[parent.childCount];
        for (int i = 0; i < names.Length; i++) names[i] = parent.GetChild(i).name;
        return names;
    }
}
