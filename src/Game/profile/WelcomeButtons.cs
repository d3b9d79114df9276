/*
 * Handles the welcome menu's buttons and the loading of scenes behind them. SetUp finds the
 * loading bar and fills the language list that ChangeLanguage reads. The play and configure
 * buttons first pass through OpenCreationWithoutProfile, which opens the creation panel when no
 * profile exists; otherwise loadAsync shows the loading overlay and follows the scene load.
 */
using System.Collections;
using Haulier.Platform;
using Haulier.Platform.Localization;
using Haulier.Platform.UI;
using Haulier.Platform.Web;

namespace Haulier.Game.Profile;

/// <summary>The menu's buttons: language, play, dealer, reload and the maker's social pages.</summary>
public sealed partial class WelcomeButtons : Behaviour
{
    // The only pages the menu opens; no other address can reach the opener from here.
    private static readonly Dictionary<string, string> SocialPages = new(StringComparer.Ordinal)
    {
        ["facebook"] = "https://www.facebook.com/hauliergame",
        ["instagram"] = "https://www.instagram.com/hauliergame",
        ["youtube"] = "https://www.youtube.com/@hauliergame",
        ["discord"] = "https://discord.gg/hauliergame",
    };

    /// <summary>
    /// Found by SetUp; while it is null, ChangeLanguage does nothing.
    /// </summary>
    public LanguageTools? langs;
    public Slider? loadingSlider;
    public Text? loadingText;

    protected override void Start() => SetUp();

    /// <summary>Finds the loading bar and fills the language list; the menu's creation step runs it early too.</summary>
    internal void SetUp()
    {
        loadingSlider = transform.Find("Loading/Slider")?.GetComponent<Slider>();
        loadingText = transform.Find("Loading/Loading")?.GetComponent<Text>();
        Dropdown? languages = transform.Find("Header/Language")?.GetComponent<Dropdown>();
        if (languages == null) return;
        // SetUp can run more than once, so old entries are cleared to avoid listing languages
        // twice.
        languages.ClearOptions();
        langs = FindObjectOfType<LanguageTools>();
        if (langs == null) return;
        var names = new List<string>();
        // Stays -1 when no language has the current code; the list is then filled but no entry is
        // selected.
        int current = -1;
        foreach (LanguageTools.Language language in langs.GetLanguages())
        {
            if (language.Code == Localization.currentLanguageCode) current = names.Count;
            names.Add(language.Name);
        }
        languages.AddOptions(names);
        if (current < 0) return;
        // Showing the current language must not count as the player choosing one, so no change
        // event is raised.
        languages.SetValueWithoutNotify(current);
        if (languages.captionText != null) languages.captionText.text = names[current];
    }

    public void ChangeLanguage()
    {
        Dropdown? languages = transform.Find("Header/Language")?.GetComponent<Dropdown>();
        if (languages == null || langs == null || langs.languages.Count == 0) return;
        // The dropdown position is used directly as an index into langs.languages, so the list
        // must keep the order in which SetUp added the names.
        int index = Math.Clamp(languages.value, 0, langs.languages.Count - 1);
        langs.ChangeLanguage(langs.languages[index].Code);
    }

    public void LoadMainScene()
    {
        if (OpenCreationWithoutProfile()) return;
        // A profile without a current truck (0) goes to Configure instead of the main scene.
        StartCoroutine(loadAsync(Prefs.CurrentTruck != 0 ? "Main" : "Configure"));
    }

    public void LoadConfigure()
    {
        if (OpenCreationWithoutProfile()) return;
        StartCoroutine(loadAsync("Configure"));
    }

    public void LoadWelcome() => StartCoroutine(loadAsync("Welcome"));

    public void OpenSocialPages(string network)
    {
        // Names match exactly, case included: "facebook" opens its page, "Facebook" does nothing.
        if (SocialPages.TryGetValue(network, out string? page)) WebLinks.Open(page);
    }

    /// <summary>
    /// Has to be run with StartCoroutine; a plain call only creates the iterator and loads nothing.
    /// </summary>
    public IEnumerator loadAsync(string scene)
    {
        transform.Find("Loading")?.gameObject.SetActive(true);
        yield return LoadingBar.Follow(SceneManager.LoadSceneAsync(scene), loadingSlider, loadingText);
    }

    /// <summary>
    /// True means the caller must not load a scene. That holds even when the creation panel is
    /// missing, so no scene starts without a profile.
    /// </summary>
    private bool OpenCreationWithoutProfile()
    {
        if (Prefs.ProfileIDs.Length != 0) return false;
        Transform? operations = transform.Find("ProfileOperations");
        if (operations == null) return true;
        // Both the parent and its "Create" child are activated, since the child stays invisible
        // under an inactive parent.
        operations.gameObject.SetActive(true);
        operations.Find("Create")?.gameObject.SetActive(true);
        return true;
    }
}
