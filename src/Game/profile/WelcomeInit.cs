/*
 * Prepares the menu scene in two steps whose order matters. Awake finds the canvas, in which the
 * texts, images and leaderboard are looked up, then loads the showcase truck, caps the frame rate,
 * creates the leaderboard panel and fills in the profile. Start sets the camera's view and the
 * music, fills in the profile again, applies the display settings and signs in through the panel
 * Awake created. A label or image that is not found is passed over, so the rest still fills in.
 */
using System.Globalization;
using Haulier.Game.Company;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Profile;

/// <summary>
/// The menu scene's start: the graphics choice of a first start on a small device, the showcase
/// truck, the frame cap, a wider view on long screens, the music, and the company summary.
/// </summary>
public sealed partial class WelcomeInit : Behaviour
{
    /// <summary>
    /// Inclusive: a device reporting exactly 3000 MB still counts as small.
    /// </summary>
    public const int SmallDeviceMemoryMb = 3000;
    public const float WideScreenRatio = 1.777777f;
    public static readonly Vector3 ShowcasePosition = new(-3.839959f, 0.9088011f, -2.840532f);
    public static readonly Quaternion ShowcaseRotation = Quaternion.Euler(0f, 142.865f, 0f);
    private const int MenuFrameRate = 30;

    public Transform? canvas;
    public Transform? usersContainer;
    public GameObject? userTemplate;

    protected override void Awake()
    {
        canvas = GameObject.Find("Canvas")?.transform;
        // No stored profile means a first start; once one exists this block is skipped, so a
        // quality chosen later is not overwritten.
        if (Prefs.ProfileIDs.Length == 0)
        {
            canvas?.Find("Header/Profile/Name/ChangeProfile")?.gameObject.SetActive(false);
            if (SystemInfo.systemMemorySize <= SmallDeviceMemoryMb)
            {
                Prefs.TextureQuality = "Low";
                Prefs.VegetationDensity = "Low";
                GetComponent<LoadSettings>()?.SetTextureQualiy("Low");
            }
        }
        Camera.main?.GetComponent<LoadTruck>()?.Load(ShowcasePosition, ShowcaseRotation);
        // With vSync on, the display would pace the frames and the target rate below would be
        // ignored.
        QualitySettings.vSyncCount = 0;
        Application.targetFrameRate = MenuFrameRate;
        // Needs the canvas found above, and must come before Start, whose sign-in does nothing
        // without a panel.
        CreateLeaderBoard();
        // The first frame is drawn before any start step runs, so it already shows the saved profile.
        SetProfile();
        WelcomeButtons? buttons = canvas == null ? null : canvas.GetComponent<WelcomeButtons>();
        if (buttons != null) buttons.SetUp();
    }

    protected override void Start()
    {
        // The time scale outlives a scene change, so a game left while paused would otherwise keep
        // the menu's time stopped.
        Time.timeScale = 1f;
        SetRatio();
        // Music from an earlier visit survives scene loads, so creating it unchecked would play a
        // second copy over it.
        if (FindObjectOfType<MusicManager>() == null) CreateMusic();
        usersContainer = canvas?.Find("LeaderBoard");
        userTemplate = usersContainer?.Find("Template")?.gameObject;
        SetProfile();
        LoadSettings? settings = GetComponent<LoadSettings>();
        settings?.SetResolution();
        settings?.RenderScale();
        SignInAndShowLeaderBoard();
    }

    /// <summary>
    /// Without a profile only the level line is written, and the footer, names and images keep what
    /// the scene holds.
    /// </summary>
    public void SetProfile()
    {
        if (canvas == null) return;
        int trucks = IdList.Parse(Prefs.TruckIds).Count;
        int garages = IdList.Parse(Prefs.GarageIds).Count;
        int drivers = IdList.Parse(Prefs.DriverIds).Count;
        SetText("Header/Profile/Level/Val", "Lvl: " + Number(Prefs.Level) + " / Xp: " + Number(Prefs.Xp));
        if (Prefs.ProfileIDs.Length == 0) return;
        SetText("Footer/Company/Balance/Val", DrovTools.MoneyStr(Prefs.Balance));
        SetText("Footer/Company/Trucks/Val", Number(trucks));
        SetText("Footer/Company/Garages/Val", Number(garages));
        SetText("Footer/Company/Drivers/Val", Number(drivers));
        SetName("Footer/Company/CompanyName/Val", Prefs.CompanyName);
        SetName("Header/Profile/Name/Val", Prefs.PlayerName);
        ProfileOperations? profiles = canvas.Find("ProfileOperations")?.GetComponent<ProfileOperations>();
        if (profiles == null) return;
        SetSprite("Header/Profile/ProfileImage", ProfileOperations.FindSprite(profiles.profileImages, Prefs.ProfileImage));
        SetSprite("Footer/Company/CompanyLogo", ProfileOperations.FindSprite(profiles.companyLogos, Prefs.CompanyLogo));
    }

    /// <summary>
    /// Compares the longer side with the shorter, so orientation does not matter, and the floor of
    /// 1 avoids a division by zero. A 2400 x 1080 screen gives 2.222 - 1.778 = 0.444, hence 27 + 15
    /// * 0.444 = about 33.7 degrees; a squarer screen keeps the camera's own angle.
    /// </summary>
    public void SetRatio()
    {
        Camera? camera = Camera.main;
        if (camera == null) return;
        float longer = Math.Max(Screen.width, Screen.height);
        float shorter = Math.Max(1, Math.Min(Screen.width, Screen.height));
        float beyond = longer / shorter - WideScreenRatio;
        if (beyond > 0f) camera.fieldOfView = 27f + 15f * beyond;
    }

    private static void CreateMusic()
    {
        GameObject? template = Resources.Load<GameObject>(MusicManager.ResourcePath);
        if (template == null)
        {
            Debug.LogError($"The music template \"{MusicManager.ResourcePath}\" is missing; the menu stays silent.");
            return;
        }
        // Created without a parent, because only a root object can be kept across scene loads.
        GameObject music = Instantiate(template);
        music.name = MusicManager.ObjectName;
        music.GetComponent<MusicManager>()?.PlayMenuMusic();
        DontDestroyOnLoad(music);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private void SetText(string path, string text)
    {
        Text? label = canvas?.Find(path)?.GetComponent<Text>();
        if (label != null) label.text = text;
    }

    // A long name is cut short rather than wrapped over the controls beside it.
    private void SetName(string path, string name)
    {
        Text? label = canvas?.Find(path)?.GetComponent<Text>();
        if (label != null) OneLine.Fit(label, name);
    }

    // A stored name that matches no sprite keeps what the image already shows.
    private void SetSprite(string path, Sprite? sprite)
    {
        if (sprite == null) return;
        Image? image = canvas?.Find(path)?.GetComponent<Image>();
        if (image != null) image.sprite = sprite;
    }
}
