/*
 * Takes the pause menu through its states in the Main scene, with and without a job, and checks
 * the layout of each. Texts come from long names and large amounts stored before the scene loads,
 * and the test moves between states by calling Pause directly. Check looks at one subtree and adds
 * to _problems, which the final assertion reports as a whole. The steps build on each other: the
 * abandon question needs the job set just before it.
 */
using Haulier.Game.Company;
using Haulier.Game.Content;
using Haulier.Game.Profile;
using Haulier.Platform.UI;
using Haulier.Tests.Support;
using L = Haulier.Platform.Localization.Localization;

namespace Haulier.Tests.Game.Content.Scenes;

public sealed class PauseLayoutTests : IDisposable
{
    private const string Menu = "UI/Pause";
    private readonly EngineHarness _engine;
    private readonly List<string> _problems = new();

    public PauseLayoutTests()
    {
        GameContent.Register();
        _engine = EngineHarness.Start();
    }

    public void Dispose() => _engine.Dispose();

    [Theory]
    [MemberData(nameof(LayoutCheck.Windows), MemberType = typeof(LayoutCheck))]
    public void Every_page_of_the_pause_menu_fits_its_texts_and_keeps_its_pieces_apart(string language, int width, int height)
    {
        Screen.SetSize(width, height);
        L.currentLanguageCode = language;
        Prefs.ProfileIDs = "1";
        Prefs.CurrentProfile = 1;
        Prefs.PlayerName = "Maximiliane Oberhausener";
        Prefs.CompanyName = "Oberhausener Schwertransporte";
        Prefs.Balance = 123456789f;
        Prefs.Level = 37;
        Prefs.TruckIds = "1,2,3,4,5,6,7,8,9,10,11,12";
        _engine.LoadScene("Main");
        _engine.Step();
        Pause pause = _engine.Get<Pause>(Menu)!;
        pause.PauseGame(true);
        _engine.Step(3);
        Check("the menu without a job", Menu);

        Prefs.CurrentJob = new JsonClasses.Job
        {
            From = "Nuremberg", To = "Frankfurt", Trailer = "Box", Cargo = "Landwirtschaftliche Maschinenteile", CargoWeight = 38250f,
            Income = 123456f, Time = 23.75f, Km = 1234f,
        };
        // Storing the job does not refresh a menu that is already open; SetJobInfo writes it into
        // the texts.
        pause.SetJobInfo();
        _engine.Step();
        Check("the menu with a job", Menu);

        pause.AbandonJob(false);
        _engine.Step();
        Check("the abandon question", Menu + "/Messages");
        // The menu is closed before the board is asked for, because the notice checked next
        // appears in the same Messages object as the abandon question.
        pause.PauseGame(false);

        // No current city is stored in this test, so ShowJobs answers with a notice rather than
        // the board.
        pause.ShowJobs();
        _engine.Step();
        Check("the notice outside a city", Menu + "/Messages");
        _engine.FindAny(Menu + "/Messages")!.SetActive(false);

        pause.ShowManagerPage("Trailers");
        _engine.Step();
        Check("the trailers page", Menu + "/Managers");
        pause.HideManagerPage();
        _engine.Step();

        // Last because it leaves the scene, and checked without a step while the loading screen is
        // still up.
        pause.LoadScene("Welcome");
        Check("the loading screen", Menu + "/LoadScreen");

        Assert.True(_problems.Count == 0, string.Join("\n", _problems));
    }

    private void Check(string page, string root)
    {
        foreach (string problem in LayoutCheck.Problems(_engine.FindAny(root)!.transform)) _problems.Add(page + ": " + problem);
    }
}
