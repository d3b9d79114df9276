/*
 * Follows the trailer pictures of the job board: a row without one has its trailer built in a
 * shared rig, photographed and stored as a PNG in the data folder, from which later openings read
 * it. While the rig works it borrows the sky, the ambient light and the camera, and the take
 * control is withheld. Open fills the menu's list with chosen jobs before ShowJobs, then steps
 * once, so tests begin in the middle of the first picture. AssertRigClean checks that what was
 * borrowed has been given back, whether pictures finished or were broken off.
 */
using Haulier.Game.Company;
using Haulier.Game.Content;
using Haulier.Game.Jobs;
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform.Sky;
using Haulier.Platform.UI;
using static Haulier.Tests.Game.Jobs.PictureTrailers;

namespace Haulier.Tests.Game.Jobs;

public sealed class JobPictureTests : IDisposable
{
    private const string Board = "UI/Pause/GetJob/";
    private const string Rig = "Misc/UIRender/TrailerImage";
    /// <summary>
    /// Any colour but white will do, since white is the light pictures are taken in and the two
    /// must be told apart.
    /// </summary>
    private static readonly Color Ambient = new(0.2f, 0.3f, 0.4f, 1f);
    private readonly EngineHarness _engine;

    public JobPictureTests()
    {
        GameContent.Register();
        PictureTrailers.Register();
        _engine = EngineHarness.Start();
        Prefs.ProfileIDs = "1";
        Prefs.CurrentProfile = 1;
    }

    public void Dispose() => _engine.Dispose();

    private Sky sky => _engine.Get<Sky>("SkyDome")!;
    private Transform rig => _engine.FindAny(Rig)!.transform;

    [Fact]
    public void Rows_without_a_picture_have_theirs_made_one_at_a_time_in_row_order_and_a_trailer_without_a_template_keeps_its_placeholder()
    {
        // Page one holds three rows: two with a usable trailer and, between them, one whose
        // template is missing. Job 4 falls on page two, so no picture of it is awaited.
        Open(Job(1, Flat, 1), Job(2, Gone, -1), Job(3, Flat, 2), Job(4, Flat, 0));
        // Kept to show that building trailers for pictures does not move the player's truck.
        Vector3 truck = GameObjectHolder.truck!.transform.position;
        string first = File(DrovTools.TrailerImageName(Flat, Load, 1)), third = File(DrovTools.TrailerImageName(Flat, Load, 2));

        // The first row's trailer is in the rig at once, dressed for its picture; the take control waits.
        Assert.False(Shown("Map/GetJob"));
        Assert.True(rig.gameObject.activeSelf);
        Transform trailer = rig.Find(Flat + "-" + Load)!;
        Assert.False(sky.enabled);
        Assert.Equal(Color.white, RenderSettings.ambientLight);
        Assert.Equal(Layers.TrailerPicture, trailer.Find("Chassis")!.gameObject.layer);
        Assert.True(trailer.Find("BlobShadow/shadowDummy")!.GetComponent<MeshRenderer>()!.enabled);
        Assert.False(trailer.Find("BlobShadow")!.GetComponent<BlobShadow>()!.enabled);
        // Of the template's cargoes only the job's own load remains under Cargo.
        Assert.Null(trailer.Find("Cargo/Timber"));
        Assert.NotNull(trailer.Find("Cargo/" + Load)!.GetComponentInChildren<BoxCollider>());
        Assert.NotNull(trailer.Find("Chassis/ChainChock"));
        // The offset along z grows as the trailer gets shorter: a length of 14 would give (20 -
        // 14) * 3 = 18.
        Assert.Equal(new Vector3(0f, 300f, (20f - Length) * 3f), trailer.localPosition);

        var order = new List<string>();
        int takeShown = -1, frame = 0;
        // Files are polled after each step, so the list records the order in which they appear.
        // The frame limit ends the loop when a picture never comes, and the assertions below then
        // fail.
        while (order.Count < 2 && frame++ < 120)
        {
            _engine.Step();
            foreach (string file in new[] { first, third })
                if (System.IO.File.Exists(file) && !order.Contains(file)) order.Add(file);
            // Remembers how many files existed when the take control first came back. The expected
            // 1 means after the first picture but before the third row's.
            if (takeShown < 0 && Shown("Map/GetJob")) takeShown = order.Count;
        }
        // A few more steps let the last picture reach its row and the rig be cleared before its
        // state is checked.
        _engine.Step(8);

        Assert.Equal(new[] { first, third }, order);
        Assert.Equal(1, takeShown);
        // Exactly one warning: the missing template is reported once and does not hold up the rows
        // after it.
        Assert.Equal(1, _engine.CountLogs(LogType.Warning, "\"Vehicle/Trailer/PictureGone\" is missing"));
        Assert.True(Shown("List/Jobs/Job1/TrailerImage") && Shown("List/Jobs/Job3/TrailerImage"));
        Assert.False(Shown("List/Jobs/Job1/PlaceHolder") || Shown("List/Jobs/Job3/PlaceHolder"));
        Assert.True(Shown("List/Jobs/Job2/PlaceHolder"));
        Assert.True(Shown("Map/GetJob"));
        AssertRigClean();
        Assert.Equal(truck, GameObjectHolder.truck!.transform.position);
    }

    [Fact]
    public void The_chosen_job_shows_the_picture_its_row_had_when_chosen_and_rows_free_theirs_unless_the_detail_shows_it()
    {
        // The fourth job is there to give a second page, so that Next can drop the rows of the
        // first.
        Open(Job(1, Flat, 1), Job(2, Flat, 2), Job(3, Flat, 3), Job(4, Flat, 4));
        _engine.StepUntil(() => Shown("List/Jobs/Job3/TrailerImage"));

        // Chosen before its picture existed: the detail side still shows none.
        Assert.False(Shown("Map/TrailerImage"));
        Assert.True(Shown("Map/PlaceHolder"));
        // Choosing a row hands its present texture to the detail side. Job 1 was chosen on
        // opening, before it had one, and is not updated afterwards.
        Assert.True(Ui.Click(Board + "List/Jobs/Job2"));
        Texture? chosen = _engine.Get<RawImage>(Board + "Map/TrailerImage")!.texture;
        Texture? other = _engine.Get<RawImage>(Board + "List/Jobs/Job1/TrailerImage")!.texture;
        Assert.NotNull(chosen);
        Assert.True(Shown("Map/TrailerImage"));

        Assert.True(Ui.Click(Board + "List/Pagination/Next"));
        _engine.Step();
        // The local still holds a reference, so the comparison goes through the engine's own
        // equality, under which a destroyed texture equals null. Row 1's texture must be gone,
        // while the chosen one is still in use and must survive.
        Assert.True(other == null);
        Assert.False(chosen == null);
        Assert.Same(chosen, _engine.Get<RawImage>(Board + "Map/TrailerImage")!.texture);
    }

    [Fact]
    public void Closing_the_board_mid_picture_puts_the_rig_sky_ambient_and_camera_back_and_writes_no_file()
    {
        Open(Job(1, Flat, 1), Job(2, Flat, 2));
        Transform camera = _engine.FindAny(Rig + "/Camera")!.transform;
        // The camera's resting position, as the board recorded it; the next check proves that the
        // camera has really been moved before the board is closed.
        Vector3 start = _engine.Get<JobManager>(Board.TrimEnd('/'))!.camOrgPos;
        Assert.NotEqual(start, camera.position);
        Assert.NotNull(rig.Find(Flat + "-" + Load));

        Assert.True(Ui.Click(Board + "Map/Close"));
        _engine.Step(3);

        Assert.Null(_engine.FindAny(Board.TrimEnd('/')));
        AssertRigClean();
        Assert.Equal(start, camera.position);
        // Not even the folder may exist, so a picture broken off leaves nothing a later opening
        // could read back.
        Assert.False(Directory.Exists(Path.Combine(_engine.dataFolder, DrovTools.TrailerImagesFolder)));
        Transform main = _engine.FindAny("UI/Pause/Main")!.transform;
        for (int i = 0; i < main.childCount; i++)
            if (main.GetChild(i).name != "Messages") Assert.True(main.GetChild(i).gameObject.activeSelf, main.GetChild(i).name);
    }

    [Fact]
    public void Pictures_made_before_are_read_back_and_a_running_job_keeps_the_take_control_off_without_any_picture_to_make()
    {
        Open(Job(1, Flat, 1), Job(2, Flat, 2));
        Assert.True(_engine.StepUntil(() => Shown("List/Jobs/Job2/TrailerImage")));
        Assert.True(Ui.Click(Board + "Map/Close"));
        _engine.Step();
        // A third colour is used, so the running job matches neither row on the board.
        Prefs.CurrentJob = Job(9, Flat, 3);

        _engine.Get<Pause>("UI/Pause")!.ShowJobs();
        _engine.Step();

        // Both pictures come from their files, so the rig is never switched on, and it is the
        // running job alone that keeps the take control hidden.
        Assert.False(rig.gameObject.activeSelf);
        Assert.True(Shown("List/Jobs/Job1/TrailerImage") && Shown("List/Jobs/Job2/TrailerImage"));
        Assert.False(Shown("Map/GetJob"));
        Assert.True(Shown("Map/FinishCurrentJob"));
    }

    [Fact]
    public void Resuming_mid_picture_tidies_the_rig_and_pausing_again_makes_the_pictures_still_missing()
    {
        Open(Job(1, Flat, 1), Job(2, Flat, 2));
        Pause pause = _engine.Get<Pause>("UI/Pause")!;

        // The game resumes with the board still open and a trailer in the rig, so the tidying
        // cannot depend on the board being closed.
        pause.PauseGame(false);
        _engine.Step(3);
        AssertRigClean();

        pause.PauseGame(true);
        Assert.True(_engine.StepUntil(() => Shown("List/Jobs/Job1/TrailerImage") && Shown("List/Jobs/Job2/TrailerImage")));
        _engine.Step(4);
        AssertRigClean();
    }

    private void Open(params JsonClasses.Job[] jobs)
    {
        _engine.LoadScene("Main");
        _engine.Step();
        // Set after the scene has loaded, so that loading cannot overwrite it, and before
        // ShowJobs, so that it is the light the rig finds and has to restore.
        RenderSettings.ambientLight = Ambient;
        RenderSettings.ambientGroundColor = Ambient;
        Prefs.CurrentCity = "Munich";
        Pause pause = _engine.Get<Pause>("UI/Pause")!;
        pause._availableJobs = jobs.ToList();
        pause.ShowJobs();
        _engine.Step();
    }

    private void AssertRigClean()
    {
        Assert.False(rig.gameObject.activeSelf);
        // The camera belongs to the rig and stays; a trailer left behind would appear as a second
        // child.
        Assert.Equal(new[] { "Camera" }, Enumerable.Range(0, rig.childCount).Select(i => rig.GetChild(i).name));
        Assert.True(sky.enabled);
        Assert.NotEqual(Color.white, RenderSettings.ambientLight);
        Assert.NotEqual(Color.white, RenderSettings.ambientGroundColor);
    }

    private bool Shown(string path) => _engine.FindAny(Board + path)!.activeSelf;

    /// <summary>
    /// Inside this class the name File means this method, which is why the check on disk spells out
    /// System.IO.File.
    /// </summary>
    private string File(string name) => Path.Combine(_engine.dataFolder, DrovTools.TrailerImagesFolder, name + ".png");
}
