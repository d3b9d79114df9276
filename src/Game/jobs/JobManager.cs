using Haulier.Game.Company;
using Haulier.Game.Profile;
using Haulier.Game.Traffic;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Localization;
using Haulier.Platform.UI;

namespace Haulier.Game.Jobs;

/// <summary>
/// The job board "UI/GetJob", hosted by the pause menu while the truck stands in a city: it offers the
/// city's jobs three to a page, each with a picture of its trailer and load, shows the chosen job and its
/// route, lets the player sort, page, ask for new offers, take the job or close the board.
/// </summary>
public sealed partial class JobManager : Behaviour
{
    public const string OrderByPath = "List/OrderBy";
    public const string NewJobsTextPath = "List/NewJobs/Text";
    public const string JobsPath = "List/Jobs";
    public const string TemplatePath = "List/Template";
    public const string TitlePath = "List/Title";
    public const string EmptyPath = "List/Empty";
    public const string PaginationPath = "List/Pagination";
    public const string PagesPath = "List/Pagination/Pages";
    public const string PageTemplatePath = "List/Pagination/Temp";
    public const string NextPath = "List/Pagination/Next";
    public const string PrevPath = "List/Pagination/Prev";
    public const string DetailImagePath = "Map/TrailerImage";
    public const string DetailPlaceHolderPath = "Map/PlaceHolder";
    public const string RoutePicturePath = "Map/Route/Picture";
    public const string DestinationPath = "Map/Destination/Destination";
    public const string DistancePath = "Map/Destination/Distance";
    public const string CargoPath = "Map/Cargo/Cargo";
    public const string WeightPath = "Map/Cargo/Weight";
    public const string GetJobPath = "Map/GetJob";
    public const string FinishCurrentJobPath = "Map/FinishCurrentJob";
    public const string SurePath = "Sure";
    public const string SureTextPath = "Sure/Text";
    public const string RowPrefix = "Job";
    public const int JobsPerPage = 3;

    public Kelm.TrailerList? trailerList;
    /// <summary>The offers as shown; in the default order the very list the pause menu keeps.</summary>
    public List<JsonClasses.Job> availableJobs = new();
    public int jobCount;
    public int currentPage = 1;
    public int totalPages;
    public List<List<JsonClasses.Job>> _jobLists = new();
    /// <summary>Every row makes its picture anew, even where a file exists.</summary>
    public bool overwriteImages;
    /// <summary>Id of the chosen job; 0 once the board is closed.</summary>
    public int selectedJob;

    private bool _opened;

    /// <summary>Opening: the game stands still while the board is up.</summary>
    protected override void Start()
    {
        Time.timeScale = 0f;
        trailerList = Catalogue.LoadTrailerList();
        Pause? pause = Menu();
        List<JsonClasses.Job>? kept = pause == null ? null : pause._availableJobs;
        if (kept is null || kept.Count == 0)
        {
            availableJobs = new List<JsonClasses.Job>();
            SetAvailableJobs();
            if (pause != null) pause._availableJobs = availableJobs;
        }
        else availableJobs = kept;
        CountPages();
        SetSearchJobText();
        ShowRouteMap();
        SetLine(TitlePath, Localization.Get("JobsFrom", Prefs.CurrentCity));
        ShowTakeControl(true);
        SetPagination(1);
        SetList(1);
        LabelOrderOptions();
        _opened = true;
    }

    // Routines stop with the board: a picture cut short is tidied away and the rows still waiting ask again when it shows.
    protected override void OnEnable()
    {
        if (!_opened) return;
        ShowTakeControl(true);
        AskForMissingPictures();
    }

    protected override void OnDisable()
    {
        RestoreRig();
        PutCameraBack();
        trailerImageOrder = 0;
        imageOrder = 0;
    }

    protected override void OnDestroy() => FreeAllPictures();

    /// <summary>Closes the board without a job: the menu's page shows again with the map of where the truck is.</summary>
    public void Cancel()
    {
        selectedJob = 0;
        ShowMenuPage();
        NavPreview? map = RouteMap();
        if (map != null) map.SetMap("", "", false, true, 0f, false);
        Close();
    }

    /// <summary>Escape: closes the question when it is open, else the board.</summary>
    public void Back()
    {
        Transform? sure = transform.Find(SurePath);
        if (sure != null && sure.gameObject.activeSelf) sure.gameObject.SetActive(false);
        else Cancel();
    }

    /// <summary>The take control asks first.</summary>
    public void AskGetJob() => Show(SurePath, true);

    private void CountPages()
    {
        jobCount = availableJobs.Count;
        totalPages = (jobCount + JobsPerPage - 1) / JobsPerPage;
        Show(EmptyPath, jobCount == 0);
    }

    // Off the screen at once: the destroy lands at the frame's end, and the menu may look for its page before then.
    private void Close() => Discard.Detached(gameObject);

    private Pause? Menu()
    {
        Pause? pause = GetComponentInParent<Pause>();
        if (pause == null) Absent.Skip("Pause above the job board", "keeping the offers");
        return pause;
    }

    private void ShowMenuPage()
    {
        Pause? pause = Menu();
        Transform? main = pause == null ? null : pause.transform.Find(Pause.MainPath);
        if (main == null) return;
        for (int i = 0; i < main.childCount; i++) main.GetChild(i).gameObject.SetActive(true);
    }

    private static NavPreview? RouteMap()
    {
        GameObject? misc = GameObject.Find(MainInit.MiscPath);
        Transform? stage = misc == null ? null : misc.transform.Find(NavPreview.Path);
        NavPreview? map = stage == null ? null : stage.GetComponent<NavPreview>();
        if (map == null) Absent.Skip("NavPreview on \"" + MainInit.MiscPath + "/" + NavPreview.Path + "\"", "drawing the job's route");
        return map;
    }

    // The route map's camera draws into a picture of its own; the board shows it beside the job.
    private void ShowRouteMap()
    {
        NavPreview? map = RouteMap();
        Transform? camera = map == null ? null : map.transform.Find("Camera");
        Camera? view = camera == null ? null : camera.GetComponent<Camera>();
        RawImage? picture = Get<RawImage>(RoutePicturePath);
        if (view != null && picture != null) picture.texture = view.targetTexture;
    }

    // Hidden while a picture is being made; while a job runs it stays off and the note says why.
    private void ShowTakeControl(bool shown)
    {
        bool running = Prefs.CurrentJob is not null;
        Show(GetJobPath, shown && !running);
        Show(FinishCurrentJobPath, running);
    }

    private void LabelOrderOptions()
    {
        Dropdown? order = Get<Dropdown>(OrderByPath);
        if (order == null) return;
        string income = Localization.Get("Income"), km = Localization.Get("Km"), weight = Localization.Get("Weight");
        order.ClearOptions();
        order.AddOptions(new List<string>
        {
            Localization.Get("Default"), income + " ↓", income + " ↑", km + " ↓", km + " ↑", weight + " ↓", weight + " ↑",
        });
        order.SetValueWithoutNotify(0);
        order.RefreshShownValue();
    }

    private Transform? Part(string path)
    {
        Transform? part = transform.Find(path);
        if (part == null) Absent.Skip("\"" + Pause.JobBoardTemplate + "/" + path + "\"", "filling the job board");
        return part;
    }

    private T? Get<T>(string path) where T : Component
    {
        Transform? part = Part(path);
        return part == null ? null : part.GetComponent<T>();
    }

    private void Show(string path, bool shown)
    {
        Transform? part = Part(path);
        if (part != null) part.gameObject.SetActive(shown);
    }

    private void SetText(string path, string text)
    {
        Text? label = Get<Text>(path);
        if (label != null) label.text = text;
    }

    // A place or cargo name: one line, cut short when it is too long for its box.
    private void SetLine(string path, string text)
    {
        Text? label = Get<Text>(path);
        if (label != null) OneLine.Fit(label, text);
    }
}
