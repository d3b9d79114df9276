/*
 * Opens the welcome menu's panels one after another and checks the layout of each: the menu,
 * profile creation, picture picker, profile list, delete question, loading box and all scores.
 * Some panels are switched on directly through Show, others by clicking the button that leads to
 * them. Each is hidden again before the menu behind it is clicked. Check adds findings to
 * _problems, and the last assertion reports them together.
 */
using Haulier.Game.Content;
using Haulier.Game.Profile;
using Haulier.Platform.GameServices;
using Haulier.Platform.UI;
using Haulier.Tests.Support;
using L = Haulier.Platform.Localization.Localization;

namespace Haulier.Tests.Game.Content.Scenes;

public sealed class WelcomeLayoutTests : IDisposable
{
    private const string Profiles = "Canvas/ProfileOperations";
    private readonly EngineHarness _engine;
    private readonly List<string> _problems = new();

    public WelcomeLayoutTests()
    {
        GameContent.Register();
        _engine = EngineHarness.Start();
    }

    public void Dispose() => _engine.Dispose();

    [Theory]
    [MemberData(nameof(LayoutCheck.Windows), MemberType = typeof(LayoutCheck))]
    public void Every_menu_panel_fits_its_texts_and_keeps_its_pieces_apart(string language, int width, int height)
    {
        Screen.SetSize(width, height);
        L.currentLanguageCode = language;
        // Two profiles are stored, separated by a colon, so that the delete question can be asked
        // about 2 while 1 is in use.
        Prefs.ProfileIDs = "1:2";
        Prefs.CurrentProfile = 1;
        Prefs.PlayerName = "Maximiliane Oberhausener";
        Prefs.CompanyName = "Oberhausener Schwertransporte";
        Prefs.Balance = 123456789f;
        _engine.LoadScene("Welcome");
        // The leaderboard fills some frames after the load. Checking earlier would measure an
        // empty list, so the test waits up to 30 steps for a first entry.
        Assert.True(_engine.StepUntil(() => _engine.FindAny("Canvas/LeaderBoard/Items")!.transform.childCount > 0, 30));
        _engine.Step(3);
        Check("the menu", "Canvas");

        // An object is visible only while all its parents are active, so the path is switched on
        // from the outside in.
        Show(Profiles);
        Show(Profiles + "/Create");
        Show(Profiles + "/Create/EmptyFields");
        Check("the creation panel", Profiles);
        Assert.True(Ui.Click(Profiles + "/Create/ProfileImage/Image"));
        _engine.Step();
        Check("the picture picker", Profiles + "/Create/SelectProfileImage");
        _engine.FindAny(Profiles)!.SetActive(false);

        Assert.True(Ui.Click("Canvas/Header/Profile/Name/ChangeProfile"));
        _engine.Step();
        Check("the profile list", Profiles + "/List");
        _engine.Get<ProfileOperations>(Profiles)!.AskDelete(2);
        _engine.Step();
        Check("the delete question", Profiles + "/List/Sure");
        _engine.FindAny(Profiles)!.SetActive(false);

        Show("Canvas/Loading");
        Check("the loading box", "Canvas/Loading");
        _engine.FindAny("Canvas/Loading")!.SetActive(false);

        Assert.True(Ui.Click("Canvas/LeaderBoard/ShowLeaderboard"));
        _engine.Step();
        // The full list is a screen of its own, looked up by its object name and not by a path
        // under Canvas.
        Check("all scores", LeaderboardScreen.ObjectName);

        Assert.True(_problems.Count == 0, string.Join("\n", _problems));
    }

    /// <summary>
    /// Switches a panel on without the button that normally opens it, then steps so that its layout
    /// is ready for a check.
    /// </summary>
    private void Show(string path)
    {
        _engine.FindAny(path)!.SetActive(true);
        _engine.Step();
    }

    private void Check(string panel, string root)
    {
        foreach (string problem in LayoutCheck.Problems(_engine.FindAny(root)!.transform)) _problems.Add(panel + ": " + problem);
    }
}
