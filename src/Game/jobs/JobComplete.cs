using System.Globalization;
using Haulier.Game.Company;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Localization;
using Haulier.Platform.Sky;
using Haulier.Platform.UI;

namespace Haulier.Game.Jobs;

/// <summary>
/// The delivery summary: books the job's pay less the penalties for damage and lateness, adds 800
/// experience with a bar that fills through the level-ups, clears the job, and offers a video that
/// refunds the penalties with a bonus of a fifth of the income. It runs on real time: the game stands still meanwhile.
/// </summary>
public sealed partial class JobComplete : Behaviour
{
    public const float XpPerJob = 800f;
    public const string RankCameraPath = "Misc/UIRender/RankRender/Camera";
    public const string RankRenderPath = "Misc/UIRender/RankRender";
    private const float PenaltyShare = 0.4f;
    private const float RefundBonus = 0.2f;
    private const float BarRange = 1152f;
    private const float BarEmpty = 1160f;

    public RectTransform? xpBar;
    public RectTransform? xpTextRect;
    public RectTransform? panel;
    public float _income;
    public float _totalPenalties;
    public AudioSource? sound;
    public Text? currentXpText;
    public int currentXpStart;
    public int xpToLevelUp;
    public float newXp;
    public float currentXp;
    public float xpToAdd;
    public float startXp;
    public float percentage;
    public int currentLevel;
    public bool inLeft = true;
    public float lastRealTime;
    public float time;
    public float panelScale;
    public bool barComplete;
    public AnimationCurve barCurvePitch = AnimationCurve.Linear(0f, 0.8f, 1f, 1.4f);
    public AnimationCurve barCurveVolume = AnimationCurve.Linear(0f, 0.6f, 1f, 0.6f);

    private bool _found;
    private bool _firstFrame = true;
    private bool _refunded;

    protected override void OnEnable()
    {
        RanksCamera? badge = Misc<RanksCamera>(RankCameraPath);
        if (badge != null) badge.isPauseMenu = false;
        GameObject? render = MiscObject(RankRenderPath);
        if (render != null) render.SetActive(true);
        else Absent.Skip("\"" + RankRenderPath + "\"", "showing the level badge on the summary");
        Time.timeScale = 0f;
        _firstFrame = true;
    }

    /// <summary>The job is done: the summary shows, the pay is booked and the job with its trailer and route goes.</summary>
    public void Completed(bool skipped)
    {
        JsonClasses.Job? job = Prefs.CurrentJob;
        // Without a job there is nothing to pay; a second call for the same job must not pay it twice.
        if (job == null)
        {
            Debug.LogWarning("A delivery summary was asked for without a current job; nothing is paid.");
            return;
        }
        MusicManager? music = Misc<MusicManager>(MainInit.MiscPath + "/" + MusicManager.ObjectName);
        if (music != null) music.PlayJobComplete();
        else Absent.Skip("The music", "playing the delivery tune");
        barComplete = false;
        SetUI(job);
        SetDrivingUi(false);
        ShowPictures(job);
        Pause? pause = Ui<Pause>("Pause");
        if (pause != null) pause.isSet = false;
        gameObject.SetActive(true);
        TrailerController? trailer = GameObjectHolder.trailer;
        if (trailer != null) trailer.DestroyTrailer();
        Prefs.CurrentJob = null;
        GameObject? route = GameObject.Find(MainInit.MapPath + "/NavigationPath");
        if (route != null) Destroy(route);
    }

    /// <summary>Works out the pay and the experience of the job and books them.</summary>
    public void SetUI(JsonClasses.Job job)
    {
        FindParts();
        panelScale = 0f;
        if (panel != null) panel.localScale = new Vector3(0f, 0f, 1f);
        currentLevel = Prefs.Level;
        startXp = currentXp = Prefs.Xp;
        xpToAdd = XpPerJob;
        newXp = startXp + XpPerJob;
        Prefs.Xp = (int)newXp;
        // The level is final at once, so prices and achievements never read a level the bar has not reached yet.
        Prefs.Level = FinalLevel(currentLevel, newXp);
        SetLevelTexts(DrovTools.NumberStr(currentXpStart = DrovTools.XpToLevelUp(currentLevel - 1)),
            DrovTools.NumberStr(xpToLevelUp = DrovTools.XpToLevelUp(currentLevel)));
        if (currentXpText != null) currentXpText.text = DrovTools.NumberStr(currentXp);
        ShowBar();
        BookPay(job);
        SocialTools.UpdateScore();
        SocialTools.CheckJobCompleteAchievements();
    }

    protected override void Update()
    {
        float step = _firstFrame ? 0f : Time.unscaledDeltaTime;
        _firstFrame = false;
        time = step;
        lastRealTime = Time.realtimeSinceStartup;
        if (barComplete) return;
        if (panelScale < 1f)
        {
            panelScale = Mathf.Lerp(panelScale, 1f, step * 5f);
            if (panelScale > 0.99f)
            {
                if (sound != null) sound.Play();
                panelScale = 1f;
            }
            if (panel != null) panel.localScale = new Vector3(panelScale, panelScale, 1f);
            return;
        }
        float a = Mathf.Lerp(currentXp, newXp, step * 0.8f);
        if (MathF.Ceiling(a) == newXp) a = newXp;
        currentXp = a;
        if (currentXpText != null) currentXpText.text = DrovTools.NumberStr(MathF.Ceiling(a));
        ShowBar();
        StyleNumber();
        if (sound != null)
        {
            float shown = (currentXp - startXp) / xpToAdd;
            sound.pitch = barCurvePitch.Evaluate(shown);
            sound.volume = barCurveVolume.Evaluate(shown);
        }
        if (percentage >= 1f) LevelUp();
        if (currentXp == newXp)
        {
            barComplete = true;
            if (sound != null) sound.Stop();
        }
    }

    /// <summary>The bar passes a level: the next level's figures and the badge's level-up.</summary>
    public void LevelUp()
    {
        currentLevel++;
        // Only shows: the stored level was made final when the pay was booked, and a level is never taken back.
        if (Prefs.Level < currentLevel) Prefs.Level = currentLevel;
        currentXpStart = DrovTools.XpToLevelUp(currentLevel - 1);
        xpToLevelUp = DrovTools.XpToLevelUp(currentLevel);
        SetLevelTexts(currentXpStart.ToString(CultureInfo.InvariantCulture), xpToLevelUp.ToString(CultureInfo.InvariantCulture));
        RanksCamera? badge = Misc<RanksCamera>(RankCameraPath);
        if (badge != null) badge.LevelUp();
    }

    public void ShowAd()
    {
        ServiceWindow.AskVideo(Enums.VideoAdType.RemovePenalties, this, RemovePenalties);
    }

    /// <summary>The video's reward: the penalties back and a fifth of the income on top, once.</summary>
    public void RemovePenalties()
    {
        if (_refunded) return;
        _refunded = true;
        ServiceWindow.SetText(transform, "Panel/Detail/Info/DamagePenalty/Value", "-");
        ServiceWindow.SetText(transform, "Panel/Detail/Info/TimePenalty/Value", "-");
        ServiceWindow.SetText(transform, "Panel/Detail/Info/Income/Value", DrovTools.MoneyStr(_income + _income * RefundBonus));
        Prefs.Balance += _totalPenalties + _income * RefundBonus;
        ServiceWindow.SetInteractable(transform, "Panel/RemovePenalty", false);
    }

    /// <summary>Closes the summary and gives the road back.</summary>
    public void Continue()
    {
        GameObject? render = MiscObject(RankRenderPath);
        if (render != null) render.SetActive(false);
        SetDrivingUi(true);
        Time.timeScale = 1f;
        MusicManager? music = Misc<MusicManager>(MainInit.MiscPath + "/" + MusicManager.ObjectName);
        if (music != null) music.StopJobComplete();
        GameObject? job = GameObject.Find(MainInit.UiPath + "/Job");
        Destroy(job != null ? job : gameObject);
    }

    /// <summary>The level reached by an experience total, counting from a level the player has.</summary>
    public static int FinalLevel(int level, float xp)
    {
        while (xp >= DrovTools.XpToLevelUp(level)) level++;
        return level;
    }
}
