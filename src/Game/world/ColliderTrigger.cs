using System.Globalization;
using Haulier.Game.Jobs;
using Haulier.Platform;
using Haulier.Platform.Storage;

namespace Haulier.Game.World;

/// <summary>
/// A service point in a city area: while the truck stands in it, the sleep, fuel or workshop window is
/// open, or at a job board the job button shows; the marker above the point hides meanwhile.
/// </summary>
public sealed class ColliderTrigger : Behaviour
{
    public enum TriggerType
    {
        Sleep = 0,
        Fuel = 1,
        Repair = 2,
        Job = 3,
    }

    /// <summary>Raw key: the number of the trailer spawn area whose job board the truck stands at, 0 at none.</summary>
    public const string JobBoardAreaKey = "i28lalUzk";
    public const string ShowJobsPath = "UI/Other/ShowJobs";

    public TriggerType Type;
    private bool entered;
    public float literPrice = 1.95f;

    protected override void OnEnable()
    {
        entered = false;
        ShowMarker(true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.layer != Layers.PlayerTruck || entered) return;
        if (Type == TriggerType.Job)
        {
            SetShowJobs(true);
            PrefsStore.SetInt(JobBoardAreaKey, AreaNumber());
        }
        else OpenWindow();
        ShowMarker(false);
        entered = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.gameObject.layer != Layers.PlayerTruck || !entered) return;
        if (Type == TriggerType.Job)
        {
            SetShowJobs(false);
            PrefsStore.SetInt(JobBoardAreaKey, 0);
        }
        else
        {
            // A window the player has closed already is simply not found.
            GameObject? window = GameObject.Find(MainInit.UiPath + "/" + WindowName);
            if (window != null) Destroy(window);
        }
        ShowMarker(true);
        entered = false;
    }

    /// <summary>The marker child above the point: "Sleep", "Fuel", "Repair" or "GetJob".</summary>
    public string MarkerName => Type == TriggerType.Job ? "GetJob" : Type.ToString();

    public string WindowName => Type + "Window";

    public string WindowTemplate => "UI/Windows/" + Type;

    private void OpenWindow()
    {
        GameObject? ui = GameObject.Find(MainInit.UiPath);
        GameObject? template = Resources.Load<GameObject>(WindowTemplate);
        if (ui == null || template == null)
        {
            Absent.Skip("\"" + WindowTemplate + "\"", "opening the " + Type + " window");
            return;
        }
        GameObject window = Instantiate(template, ui.transform);
        window.name = WindowName;
        if (Type != TriggerType.Fuel) return;
        FillFuel? fuel = window.GetComponent<FillFuel>();
        if (fuel != null) fuel.literPrice = literPrice;
    }

    private int AreaNumber()
    {
        Transform? area = transform.parent;
        string name = area == null ? "" : area.name;
        if (int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number)) return number;
        // The board takes a random area for 0; a name that is no number must not stop the job button.
        Debug.LogWarning($"A job board stands under \"{name}\", which is not a trailer spawn area's number; 0 is stored.");
        return 0;
    }

    private void ShowMarker(bool show)
    {
        Transform? marker = transform.Find(MarkerName);
        if (marker != null) marker.gameObject.SetActive(show);
    }

    private static void SetShowJobs(bool show)
    {
        GameObject? ui = GameObject.Find(MainInit.UiPath);
        Transform? button = ui == null ? null : ui.transform.Find("Other/ShowJobs");
        if (button == null)
        {
            Absent.Skip("\"" + ShowJobsPath + "\"", "showing the job button");
            return;
        }
        button.gameObject.SetActive(show);
    }
}
