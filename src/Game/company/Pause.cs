using Haulier.Game.Cab;
using Haulier.Game.Profile;
using Haulier.Game.Traffic;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Localization;
using Haulier.Platform.UI;

namespace Haulier.Game.Company;

/// <summary>
/// The driving scene's pause menu, "UI/Pause": pausing freezes the game, plays the menu music, shows
/// the route map and the level badge and saves; resuming undoes each of these but the save. It shows
/// the driven truck, the profile and company, and the current job, lets the player abandon the job,
/// hosts the job board, the company pages and the settings, and leads out of the scene.
/// </summary>
public sealed partial class Pause : Behaviour
{
    public const string Path = "UI/Pause";
    public const string MainPath = "Main";
    public const string MessagesPath = "Messages";
    public const string LoadScreenPath = "LoadScreen";
    public const string NavPreviewPath = "UIRender/NavPreview";
    public const string MusicPath = "Music";
    public const string InitPath = "Init";
    public const string BalancePath = "Main/Right/Company/BalanceBg/Balance";

    /// <summary>The three panels have been filled since the scene started; the delivery summary clears it.</summary>
    public bool isSet;
    /// <summary>The job board's offers, kept while the truck stays in one city.</summary>
    public List<JsonClasses.Job> _availableJobs = new();
    public Sprite[] companyLogos = Array.Empty<Sprite>();
    public Sprite[] profileImages = Array.Empty<Sprite>();
    public bool paused;
    public bool isImageSet;
    /// <summary>The traffic cars' container, handed over by the traffic spawner.</summary>
    public GameObject? trafficCars;

    protected override void OnEnable()
    {
        Localization.languageChanged += Retranslate;
        if (isSet) return;
        SetTruckInfo();
        SetProfileInfo();
        SetJobInfo();
        isSet = true;
    }

    protected override void OnDisable() => Localization.languageChanged -= Retranslate;

    // The settings window may switch the language while the menu shows; the panels' translated words follow.
    private void Retranslate()
    {
        SetTruckInfo();
        SetProfileInfo();
    }

    /// <summary>Pauses (true) or resumes (false); pausing again repeats every step, the save too.</summary>
    public void PauseGame(bool pause)
    {
        if (pause) Freeze();
        else Resume();
    }

    /// <summary>The company balance in whole euros.</summary>
    public void UpdateBalance() => SetText(BalancePath, DrovTools.MoneyStr(Prefs.Balance));

    private void Freeze()
    {
        paused = true;
        SetMiscActive(NavPreviewPath, true, "showing the route map");
        // The menu covers whatever the driving interface has opened since the scene was built.
        transform.SetAsLastSibling();
        gameObject.SetActive(true);
        SetTrafficStatus(false);
        MusicManager? music = Music();
        if (music != null) music.PlayMenuMusic();
        Time.timeScale = 0f;
        if (GameObjectHolder.isTrailerConnected)
        {
            NavPreview? map = RouteMap();
            if (map != null) map.UpdatePosition();
        }
        SetCabLowPass(false);
        RanksCamera? badge = Badge();
        if (badge != null) badge.isPauseMenu = true;
        SetMiscActive(RanksCamera.RenderPath, true, "showing the level badge");
        MainInit? init = Init();
        if (init != null) init.SaveGame();
        UpdateBalance();
    }

    private void Resume()
    {
        paused = false;
        SetMiscActive(NavPreviewPath, false, "hiding the route map");
        SetTrafficStatus(true);
        MusicManager? music = Music();
        if (music != null) music.StopMenuMusic(true, 1);
        SetMiscActive(RanksCamera.RenderPath, false, "hiding the level badge");
        SetCabLowPass(true);
        Time.timeScale = 1f;
        gameObject.SetActive(false);
    }

    private void SetTrafficStatus(bool enabled)
    {
        if (trafficCars == null) return;
        Transform pool = trafficCars.transform;
        for (int i = 0; i < pool.childCount; i++)
        {
            TrafficCar? car = pool.GetChild(i).GetComponent<TrafficCar>();
            if (car != null) car.SetStatus(enabled);
        }
    }

    // The menu's music is heard unmuffled; the cab's muffling comes back on resuming.
    private static void SetCabLowPass(bool inside)
    {
        VehicleCameraController? cameras = GameObjectHolder.cameraController;
        TruckController? truck = GameObjectHolder.truckController;
        if (cameras != null && truck != null && truck.isInterior) cameras.interior.SetLowPass(inside);
    }

    private static Transform? MiscChild(string path)
    {
        GameObject? misc = GameObject.Find(MainInit.MiscPath);
        return misc == null ? null : misc.transform.Find(path);
    }

    private static void SetMiscActive(string path, bool active, string step)
    {
        Transform? part = MiscChild(path);
        if (part == null)
        {
            Absent.Skip("\"" + MainInit.MiscPath + "/" + path + "\"", step);
            return;
        }
        part.gameObject.SetActive(active);
    }

    private static NavPreview? RouteMap()
    {
        Transform? stage = MiscChild(NavPreviewPath);
        NavPreview? map = stage == null ? null : stage.GetComponent<NavPreview>();
        if (map == null) Absent.Skip("NavPreview on \"" + MainInit.MiscPath + "/" + NavPreviewPath + "\"", "drawing the route map");
        return map;
    }

    private static MusicManager? Music()
    {
        Transform? music = MiscChild(MusicPath);
        MusicManager? manager = music == null ? null : music.GetComponent<MusicManager>();
        if (manager == null) Absent.Skip("\"" + MainInit.MiscPath + "/" + MusicPath + "\"", "the menu music");
        return manager;
    }

    private static RanksCamera? Badge()
    {
        Transform? camera = MiscChild(RanksCamera.CameraPath);
        RanksCamera? badge = camera == null ? null : camera.GetComponent<RanksCamera>();
        if (badge == null) Absent.Skip("RanksCamera on \"" + MainInit.MiscPath + "/" + RanksCamera.CameraPath + "\"", "placing the level badge");
        return badge;
    }

    private static MainInit? Init()
    {
        Transform? init = MiscChild(InitPath);
        MainInit? main = init == null ? null : init.GetComponent<MainInit>();
        if (main == null) Absent.Skip("MainInit on \"" + MainInit.MiscPath + "/" + InitPath + "\"", "saving the drive");
        return main;
    }

    /// <summary>A part of the menu by its path, shown or hidden.</summary>
    private Transform? Part(string path)
    {
        Transform? part = transform.Find(path);
        if (part == null) Absent.Skip("\"" + Path + "/" + path + "\"", "filling the pause menu");
        return part;
    }

    private void Show(string path, bool shown)
    {
        Transform? part = Part(path);
        if (part != null) part.gameObject.SetActive(shown);
    }

    private void SetText(string path, string text)
    {
        Transform? part = Part(path);
        Text? label = part == null ? null : part.GetComponent<Text>();
        if (label != null) label.text = text;
    }

    // A name or place from the player or the catalogue: one line, cut short when it is too long for its box.
    private void SetLine(string path, string text)
    {
        Transform? part = Part(path);
        Text? label = part == null ? null : part.GetComponent<Text>();
        if (label != null) OneLine.Fit(label, text);
    }

    private void SetPicture(string path, Texture? picture)
    {
        Transform? part = Part(path);
        RawImage? image = part == null ? null : part.GetComponent<RawImage>();
        if (image != null) image.texture = picture;
    }
}
