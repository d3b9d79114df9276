/*
 * Checks the quality notice, each page named in Settings.Pages, the scrolled graphics page and the
 * game pad panel with a message showing. The profile and controller are stored before Main loads,
 * then the test pauses the game, opens the settings and switches pages through ChangeMenu with a
 * step before each check. Check gathers problems under a page label, and one assertion at the end
 * reports them all.
 */
using Haulier.Game.Company;
using Haulier.Game.Content;
using Haulier.Game.Profile;
using Haulier.Platform.UI;
using Haulier.Tests.Support;
using L = Haulier.Platform.Localization.Localization;

namespace Haulier.Tests.Game.Content.Scenes;

public sealed class SettingsLayoutTests : IDisposable
{
    private const string Window = "UI/Pause/Settings";
    private readonly EngineHarness _engine;
    private readonly List<string> _problems = new();

    public SettingsLayoutTests()
    {
        GameContent.Register();
        _engine = EngineHarness.Start();
    }

    public void Dispose() => _engine.Dispose();

    [Theory]
    [MemberData(nameof(LayoutCheck.Windows), MemberType = typeof(LayoutCheck))]
    public void Every_settings_page_and_the_quality_notice_fit_their_texts_and_keep_their_pieces_apart(string language, int width, int height)
    {
        Screen.SetSize(width, height);
        L.currentLanguageCode = language;
        Prefs.ProfileIDs = "1";
        Prefs.CurrentProfile = 1;
        // Tilt shows the one row that hides otherwise.
        Prefs.Controller = (int)Enums.Controllers.Tilt;
        _engine.LoadScene("Main");
        _engine.Step();
        // The notice is up after the scene load, so it is checked before the pause menu is opened.
        Check("the quality notice", "UI/Other");

        Pause pause = _engine.Get<Pause>("UI/Pause")!;
        pause.PauseGame(true);
        pause.ShowSettings();
        _engine.Step();
        Settings settings = _engine.Get<Settings>(Window)!;
        foreach (string page in Settings.Pages)
        {
            settings.ChangeMenu(page);
            _engine.Step();
            Check("the " + page + " page", Window);
        }
        // A normalised position of 0 is the bottom of the list and 1 the top, so this brings the
        // lower rows into view.
        _engine.Get<ScrollRect>(Window + "/Graphics/ScrollView")!.verticalNormalizedPosition = 0f;
        settings.ChangeMenu("Graphics");
        _engine.Step();
        Check("the Graphics page scrolled down", Window);

        settings.ChangeMenu("GamePad");
        _engine.FindAny(Window + "/GamePad")!.SetActive(true);
        GamePadSettings bindings = _engine.Get<GamePadSettings>(Window + "/GamePad")!;
        bindings.LookForAxis("Throttle");
        // Brake already holds GamePad10 when Throttle is given the same axis, and that clash
        // brings up the message. LookForAxis comes first because UpdateAxis answers the search it
        // starts.
        Prefs.GamePadAxis["Brake"] = "GamePad10";
        bindings.UpdateAxis("Throttle", "GamePad10", 10, false);
        _engine.Step();
        Check("the game pad panel with its message", Window);

        Assert.True(_problems.Count == 0, string.Join("\n", _problems));
    }

    private void Check(string page, string root)
    {
        foreach (string problem in LayoutCheck.Problems(_engine.FindAny(root)!.transform)) _problems.Add(page + ": " + problem);
    }
}
