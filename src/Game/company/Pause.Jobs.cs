using Haulier.Game.Jobs;
using Haulier.Game.Profile;
using Haulier.Game.Traffic;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Localization;
using Haulier.Platform.UI;

namespace Haulier.Game.Company;

public sealed partial class Pause
{
    public const string JobBoardTemplate = "UI/GetJob";
    public const string JobBoardName = "GetJob";
    public const string RoutePath = "NavigationPath";
    public const float AbandonFeeShare = 1.5f;

    // The fee the abandon question showed; its "Yes" books exactly this.
    private float _abandonFee;

    /// <summary>With false asks whether to give the job up for a fee; with true gives it up.</summary>
    public void AbandonJob(bool confirmed)
    {
        if (confirmed) DropJob();
        else AskAbandon();
    }

    /// <summary>The job button: pauses into the menu and opens the job board there.</summary>
    public void ShowJobs()
    {
        GameObject? ui = GameObject.Find(MainInit.UiPath);
        Transform? button = ui == null ? null : ui.transform.Find("Other/ShowJobs");
        if (button != null) button.gameObject.SetActive(false);
        PauseGame(true);
        DestroyHosted(SettingsName);
        DestroyHosted(JobBoardName);
        GetJob();
    }

    private void AskAbandon()
    {
        JsonClasses.Job? job = Prefs.CurrentJob;
        if (job is null) return;
        Show("Messages/CancelJob", true);
        Show("Messages/GoToCity", false);
        Show(MessagesPath, true);
        float fee = job.Income / AbandonFeeShare;
        SetText("Messages/CancelJob/Text", Localization.Get("DoCancelJob") + "\r\n" + Localization.Get("CancelJobAbondonFee", DrovTools.MoneyStr(fee)));
        SetPicture("Messages/CancelJob/Trailer", TrailerPicture(job));
        _abandonFee = fee;
        Transform? yesButton = Part("Messages/CancelJob/Yes");
        Button? yes = yesButton == null ? null : yesButton.GetComponent<Button>();
        if (yes == null) return;
        // Each opening replaces the last one's handler, so "Yes" books one fee, the latest shown.
        yes.onClick.RemoveAllListeners();
        yes.onClick.AddListener(ConfirmAbandon);
    }

    private void ConfirmAbandon()
    {
        AbandonJob(true);
        // The fee is booked whatever the balance; it may go below zero.
        Prefs.Balance -= _abandonFee;
        UpdateBalance();
    }

    private void DropJob()
    {
        Show("Main/Left/NoJob", true);
        Show("Main/Mid/Bottom/KMLeft", false);
        Show("Main/Left/CurrentJob", false);
        Show(MessagesPath, false);
        // Without a registered trailer only this step is skipped: the job and its route still go.
        TrailerController? trailer = GameObjectHolder.trailer;
        if (trailer != null) trailer.DestroyTrailer();
        NavPreview? routeMap = RouteMap();
        if (routeMap != null) routeMap.SetMap("", "", false, true, 0f, false);
        Prefs.CurrentJob = null;
        GameObject? map = GameObject.Find(MainInit.MapPath);
        Transform? route = map == null ? null : map.transform.Find(RoutePath);
        if (route != null) Discard.Detached(route.gameObject);
    }

    private void GetJob()
    {
        if (Prefs.CurrentCity.Length == 0)
        {
            // Outside every city there is no board: the message asks the player to drive to one.
            Show(MessagesPath, true);
            Show("Messages/CancelJob", false);
            Show("Messages/GoToCity", true);
            return;
        }
        GameObject? template = Resources.Load<GameObject>(JobBoardTemplate);
        if (template == null)
        {
            Absent.Skip("\"" + JobBoardTemplate + "\"", "opening the job board");
            return;
        }
        HideMainBelowHeader();
        Host(template, JobBoardName);
    }
}
