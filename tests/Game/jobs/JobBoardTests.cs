using Haulier.Game.Company;
using Haulier.Game.Content;
using Haulier.Game.Jobs;
using Haulier.Game.Profile;
using Haulier.Game.Traffic;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform.Storage;
using Haulier.Platform.UI;

namespace Haulier.Tests.Game.Jobs;

public sealed class JobBoardTests : IDisposable
{
    private const string Board = "UI/Pause/GetJob/";
    private readonly EngineHarness _engine;

    public JobBoardTests()
    {
        GameContent.Register();
        _engine = EngineHarness.Start();
        Prefs.ProfileIDs = "1";
        Prefs.CurrentProfile = 1;
    }

    public void Dispose() => _engine.Dispose();

    private Pause pause => _engine.Get<Pause>("UI/Pause")!;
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
        for (int i = 0; i < main.childCount; i++) Assert.Equal(main.GetChild(i).name == "Header", main.GetChild(i).gameObject.activeSelf);
        Assert.Equal(15, board.jobCount);
        Assert.Equal(5, board.totalPages);
        Assert.Same(pause._availableJobs, board.availableJobs);
        Transform rows = _engine.FindAny(Board + "List/Jobs")!.transform;
        Assert.Equal(3, rows.childCount);
        Assert.Equal(new[] { "1", "2", "3", "4", "5" }, Names(_engine.FindAny(Board + "List/Pagination/Pages")!.transform));
        Assert.Equal(board.availableJobs[0].Id, board.selectedJob);
        Assert.Equal("Munich > " + board.availableJobs[0].To, Value("Map/Destination/Destination"));
    }

    private void Drive(string city)
    {
        _engine.LoadScene("Main");
        _engine.Step();
        Prefs.CurrentCity = city;
    }

    private string Value(string path) => _engine.Get<Text>(Board + path)!.text;

    private static string[] Names(Transform parent)
    {
        var names = new string[parent.childCount];
        for (int i = 0; i < names.Length; i++) names[i] = parent.GetChild(i).name;
        return names;
    }
}
