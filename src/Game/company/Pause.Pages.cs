using Haulier.Game.Jobs;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Company;

public sealed partial class Pause
{
    public const string ManagersName = "Managers";
    public const string ManagersFolder = "UI/Managers/";
    public const string ManagersFrame = ManagersFolder + "Main";
    public const string SettingsName = "Settings";
    public const string SettingsTemplate = "UI/Settings";
    public const string HeaderName = "Header";

    /// <summary>The company pages' header buttons, each opening the page of its name.</summary>
    public static readonly string[] ManagerPages = { "Trucks", "Drivers", "Garages", "Trailers" };

    /// <summary>Opens a company page in the company frame, making the frame and the page the first time.</summary>
    public void ShowManagerPage(string page)
    {
        Transform? managers = transform.Find(ManagersName);
        if (managers == null) managers = MakeManagers();
        if (managers == null) return;
        Show(MainPath, false);
        if (managers.Find(page) == null) MakePage(managers, page);
        for (int i = 0; i < managers.childCount; i++)
        {
            Transform child = managers.GetChild(i);
            if (child.name is HeaderName or "BgPink") continue;
            child.gameObject.SetActive(child.name == page);
        }
        Transform? header = managers.Find(HeaderName);
        if (header == null) return;
        for (int i = 0; i < header.childCount; i++)
        {
            Transform? selected = header.GetChild(i).Find("Selected");
            if (selected != null) selected.gameObject.SetActive(header.GetChild(i).name == page);
        }
    }

    /// <summary>Closes the company frame with its pages and shows the menu again.</summary>
    public void HideManagerPage()
    {
        DestroyHosted(ManagersName);
        Show(MainPath, true);
    }

    /// <summary>Opens the settings panel over the menu; it shows the menu again when it closes.</summary>
    public void ShowSettings()
    {
        Transform? settings = transform.Find(SettingsName);
        if (settings == null)
        {
            GameObject? template = Resources.Load<GameObject>(SettingsTemplate);
            if (template == null)
            {
                Absent.Skip("\"" + SettingsTemplate + "\"", "opening the settings");
                return;
            }
            settings = Host(template, SettingsName);
        }
        DestroyHosted(JobBoardName);
        settings.SetSiblingIndex(transform.childCount - 2);
        HideMainBelowHeader();
    }

    /// <summary>
    /// Closes what the menu shows over its main page, the topmost first: a hosted page, else the question
    /// box. False when there is nothing to close, so the caller may resume instead.
    /// </summary>
    public bool CloseTopmost()
    {
        if (Hosted(ManagersName) != null)
        {
            HideManagerPage();
            return true;
        }
        Transform? settings = Hosted(SettingsName);
        Settings? panel = settings == null ? null : settings.GetComponent<Settings>();
        if (panel != null)
        {
            panel.ShowSettings(false);
            return true;
        }
        Transform? jobs = Hosted(JobBoardName);
        JobManager? board = jobs == null ? null : jobs.GetComponent<JobManager>();
        if (board != null)
        {
            // The board's own way back: its question first, else it closes and tidies what it changed.
            board.Back();
            return true;
        }
        Transform? messages = transform.Find(MessagesPath);
        if (messages == null || !messages.gameObject.activeSelf) return false;
        messages.gameObject.SetActive(false);
        return true;
    }

    private Transform? MakeManagers()
    {
        GameObject? template = Resources.Load<GameObject>(ManagersFrame);
        if (template == null)
        {
            Absent.Skip("\"" + ManagersFrame + "\"", "opening the company pages");
            return null;
        }
        Transform managers = Host(template, ManagersName);
        Wire(managers, "Back", nameof(HideManagerPage), null);
        foreach (string page in ManagerPages) Wire(managers, page, nameof(ShowManagerPage), page);
        return managers;
    }

    private void Wire(Transform managers, string buttonName, string method, string? page)
    {
        Transform? found = managers.Find(HeaderName + "/" + buttonName);
        Button? button = found == null ? null : found.GetComponent<Button>();
        if (button == null)
        {
            Absent.Skip("\"" + ManagersFrame + "/" + HeaderName + "/" + buttonName + "\"", "wiring the company pages");
            return;
        }
        if (page is null) button.onClick.AddPersistentListener(this, method);
        else button.onClick.AddPersistentListener(this, method, page);
    }

    // A page whose template is missing is logged; the frame stays open with the other pages.
    private static void MakePage(Transform managers, string page)
    {
        GameObject? template = Resources.Load<GameObject>(ManagersFolder + page);
        if (template == null)
        {
            Absent.Skip("\"" + ManagersFolder + page + "\"", "opening the " + page + " page");
            return;
        }
        Instantiate(template, managers).name = page;
    }

    /// <summary>A copy of a page template as a child of the menu, placed under the loading screen.</summary>
    private Transform Host(GameObject template, string name)
    {
        GameObject page = Instantiate(template, transform);
        page.name = name;
        page.transform.SetSiblingIndex(transform.childCount - 2);
        return page.transform;
    }

    private Transform? Hosted(string name) => transform.Find(name);

    private void DestroyHosted(string name)
    {
        Transform? page = Hosted(name);
        if (page == null) return;
        // Renamed at once: the destroy lands at the frame's end, and a page opened before then must not find this one.
        page.name = name + " (closed)";
        Destroy(page.gameObject);
    }

    private void HideMainBelowHeader()
    {
        Transform? main = Part(MainPath);
        if (main == null) return;
        for (int i = 0; i < main.childCount; i++) main.GetChild(i).gameObject.SetActive(main.GetChild(i).name == HeaderName);
    }
}
