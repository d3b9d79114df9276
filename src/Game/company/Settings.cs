using Haulier.Game.Cab;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Storage;
using Haulier.Platform.UI;
using L = Haulier.Platform.Localization.Localization;

namespace Haulier.Game.Company;

/// <summary>
/// The settings window over the pause menu, with five pages. Opening it saves the drive and shows every
/// stored value with the change gate closed, so it stores and applies nothing; afterwards each control
/// stores its value and applies it at once. An option is a group of toggles under "Items", each named by
/// its value; its handler hears the toggle switched off first and the one switched on last.
/// </summary>
public sealed partial class Settings : Behaviour
{
    public const string HeaderPath = "Header";
    public const string CloseName = "Close";
    public static readonly string[] Pages = { "Controls", "Graphics", "Gameplay", "Truck", "Sound" };

    /// <summary>The driving scene's driver input, taken when the window opens.</summary>
    public TruckInput? inp;
    /// <summary>The on-screen wheel on "UI/Controller/Left/SteeringWheel/Wheel".</summary>
    public SteeringWheel? wheel;
    public LoadSettings? loadSettings;
    /// <summary>The control panel on "UI/Controller", taken when the window opens.</summary>
    public UIButtons? buttons;
    public Color selectedLabelColor = new Color32(17, 89, 0, 255);
    /// <summary>Closed while the window shows the stored values: handlers then only recolour their labels.</summary>
    public bool triggerChange;
    public LanguageTools? lt;
    /// <summary>True while a preset moves the graphics controls, so they do not switch the preset to "Custom".</summary>
    public bool presetChange;

    [NonSerialized] private bool _languagesListed;

    protected override void OnEnable()
    {
        triggerChange = false;
        MainInit? init = Init();
        if (init != null) init.SaveGame();
        Show(AutoSelectionPath, RawKeyUnset(QualityAdaption.DoneKey));
        inp = FindObjectOfType<TruckInput>();
        buttons = UIButtons.Find();
        wheel = Wheel();
        loadSettings = init == null ? null : init.GetComponent<LoadSettings>();
        SwitchOn(PresetsPath + "/" + Prefs.QualityPreset);
        ShowControls();
        ShowTruck();
        ShowGraphics();
        ShowSound();
        ShowGameplay();
        triggerChange = true;
        if (_languagesListed) return;
        _languagesListed = true;
        ListLanguages();
    }

    /// <summary>Closing (false) shows the pause menu's page again and removes the window.</summary>
    public void ShowSettings(bool show)
    {
        Transform? parent = transform.parent;
        Transform? main = parent == null ? null : parent.Find(Pause.MainPath);
        if (main != null)
            for (int i = 0; i < main.childCount; i++)
            {
                Transform child = main.GetChild(i);
                if (child.name != Pause.HeaderName) child.gameObject.SetActive(!show);
            }
        // Renamed at once: the destroy lands at the frame's end, and a window opened before then must not find this one.
        gameObject.name = Pause.SettingsName + " (closed)";
        Destroy(gameObject);
    }

    /// <summary>Shows the page of that name and marks its tab.</summary>
    public void ChangeMenu(string Menu)
    {
        foreach (string page in Pages) Show(page, page == Menu);
        foreach (string page in Pages) Show(HeaderPath + "/" + page + "/Selected", page == Menu);
    }

    public void ChangeLanguage()
    {
        if (!triggerChange || lt == null) return;
        Dropdown? dropdown = Find<Dropdown>(LanguagePath);
        if (dropdown == null || dropdown.value < 0 || dropdown.value >= lt.languages.Count) return;
        lt.ChangeLanguage(lt.languages[dropdown.value].Code);
    }

    /// <summary>The chosen toggle's label takes the chosen colour, its shadow and its check; the others turn plain.</summary>
    public void SetLabelColors(Transform items)
    {
        for (int i = 0; i < items.childCount; i++)
        {
            Transform child = items.GetChild(i);
            Toggle? toggle = child.GetComponent<Toggle>();
            if (toggle == null) continue;
            bool on = toggle.isOn;
            Transform? label = child.Find("Label");
            if (label != null)
            {
                Shadow? shadow = label.GetComponent<Shadow>();
                if (shadow != null) shadow.enabled = on;
                Text? text = label.GetComponent<Text>();
                if (text != null) text.color = on ? selectedLabelColor : Color.white;
            }
            Transform? check = child.Find("Checkmark/Image");
            if (check != null) check.gameObject.SetActive(on);
        }
    }

    // The dropdown lists the languages once, in the localisation's order, on the one in use.
    private void ListLanguages()
    {
        lt = FindObjectOfType<LanguageTools>();
        Dropdown? dropdown = Find<Dropdown>(LanguagePath);
        if (lt == null || dropdown == null)
        {
            Absent.Skip(lt == null ? "LanguageTools" : "\"" + LanguagePath + "\"", "listing the languages");
            return;
        }
        dropdown.ClearOptions();
        var names = new List<string>();
        List<LanguageTools.Language> languages = lt.GetLanguages();
        foreach (LanguageTools.Language language in languages) names.Add(language.Name);
        dropdown.AddOptions(names);
        for (int i = 0; i < languages.Count; i++)
            if (languages[i].Code == L.currentLanguageCode) dropdown.SetValueWithoutNotify(i);
    }

    /// <summary>Handlers of an option group recolour it first; true when the gate is open and they go on.</summary>
    private bool Recolour(string items)
    {
        Transform? group = transform.Find(items);
        if (group != null) SetLabelColors(group);
        return triggerChange;
    }

    private void SwitchOn(string path)
    {
        Toggle? toggle = Find<Toggle>(path);
        if (toggle != null) toggle.isOn = true;
    }

    private void SetToggle(string path, bool on)
    {
        Toggle? toggle = Find<Toggle>(path);
        if (toggle != null) toggle.isOn = on;
    }

    private void SetSlider(string path, float value)
    {
        Slider? slider = Find<Slider>(path);
        if (slider != null) slider.value = value;
    }

    private void Show(string path, bool shown)
    {
        Transform? part = transform.Find(path);
        if (part != null) part.gameObject.SetActive(shown);
    }

    private T? Find<T>(string path) where T : Component
    {
        Transform? part = transform.Find(path);
        return part == null ? null : part.GetComponent<T>();
    }

    private bool HasApplier()
    {
        if (loadSettings != null) return true;
        Absent.Skip("LoadSettings on \"Misc/Init\"", "applying a setting");
        return false;
    }

    private static SteeringWheel? Wheel()
    {
        GameObject? ui = GameObject.Find(MainInit.UiPath);
        Transform? part = ui == null ? null : ui.transform.Find(LoadSettings.WheelPath);
        return part == null ? null : part.GetComponent<SteeringWheel>();
    }

    private static MainInit? Init()
    {
        GameObject? misc = GameObject.Find(MainInit.MiscPath);
        Transform? init = misc == null ? null : misc.transform.Find("Init");
        MainInit? main = init == null ? null : init.GetComponent<MainInit>();
        if (main == null) Absent.Skip("MainInit on \"Misc/Init\"", "saving the drive as the settings open");
        return main;
    }

    /// <summary>A part of the driving interface by its path under "UI", shown or hidden; logged once when missing.</summary>
    private static void ShowUi(string path, bool shown)
    {
        GameObject? ui = GameObject.Find(MainInit.UiPath);
        Transform? part = ui == null ? null : ui.transform.Find(path);
        if (part == null)
        {
            Absent.Skip("\"" + MainInit.UiPath + "/" + path + "\"", "showing the chosen controls");
            return;
        }
        part.gameObject.SetActive(shown);
    }

    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static bool RawKeyUnset(string key) => PrefsStore.GetInt(key, 0) == 0;
}
