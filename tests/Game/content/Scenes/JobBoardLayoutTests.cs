/*
 * Fills the job board with thirty made-up jobs and checks its layout on the first page, on a
 * middle page, while a job runs and with its question open. The constructor registers the content
 * and starts the engine; the test stores a profile and city, loads Main, and hands its own list to
 * Pause before ShowJobs builds the board. Problems from all four states gather in _problems for
 * one assertion at the end.
 */
using Haulier.Game.Company;
using Haulier.Game.Content;
using Haulier.Game.Profile;
using Haulier.Tests.Support;
using L = Haulier.Platform.Localization.Localization;

namespace Haulier.Tests.Game.Content.Scenes;

public sealed class JobBoardLayoutTests : IDisposable
{
    private const string Board = "UI/Pause/GetJob";
    private readonly EngineHarness _engine;
    private readonly List<string> _problems = new();

    public JobBoardLayoutTests()
    {
        GameContent.Register();
        _engine = EngineHarness.Start();
    }

    public void Dispose() => _engine.Dispose();

    [Theory]
    [MemberData(nameof(LayoutCheck.Windows), MemberType = typeof(LayoutCheck))]
    public void The_job_board_fits_its_texts_and_keeps_its_pieces_apart(string language, int width, int height)
    {
        Screen.SetSize(width, height);
        L.currentLanguageCode = language;
        Prefs.ProfileIDs = "1";
        Prefs.CurrentProfile = 1;
        // ShowJobs opens the board only in a city; PauseLayoutTests calls it without one and gets
        // a notice instead.
        Prefs.CurrentCity = "Nuremberg";
        _engine.LoadScene("Main");
        _engine.Step();
        Pause pause = _engine.Get<Pause>("UI/Pause")!;
        var jobs = new List<JsonClasses.Job>();
        // Entries differ only in Id. Thirty jobs on ten pages make three a page, so page 6 below
        // has further pages on both sides.
        for (int i = 1; i <= 30; i++)
            jobs.Add(new JsonClasses.Job
            {
                Id = i, From = "Nuremberg", To = "Frankfurt", Trailer = "LowLoader", Cargo = "Landwirtschaftliche Maschinenteile",
                CargoWeight = 52000f, Income = 123456f, Time = 23.75f, Km = 1234f,
            });
        // The list must be replaced before ShowJobs, which builds the board from it.
        pause._availableJobs = jobs;
        pause.ShowJobs();
        _engine.Step(2);
        Check("the board on its first page");

        pause.transform.Find("GetJob")!.GetComponent<Haulier.Game.Jobs.JobManager>()!.GoToPage(6);
        _engine.Step();
        Check("the board on page 6 of 10");

        // The board is already open, so ShowJobs runs again to take up the running job.
        Prefs.CurrentJob = jobs[0];
        pause.ShowJobs();
        _engine.Step(2);
        Check("the board while a job runs");

        _engine.FindAny(Board + "/Sure")!.SetActive(true);
        _engine.Step();
        Check("the question", Board + "/Sure");

        Assert.True(_problems.Count == 0, string.Join("\n", _problems));
    }

    private void Check(string page, string root = Board)
    {
        foreach (string problem in LayoutCheck.Problems(_engine.FindAny(root)!.transform)) _problems.Add(page + ": " + problem);
    }
}
