using System.Collections;
using Haulier.Game.Cab;
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Localization;
using Haulier.Platform.Storage;

namespace Haulier.Game.Company;

/// <summary>
/// On a machine's first drives the game picks a graphics preset by itself: it starts from one chosen by
/// the memory size, measures the frame rate over windows of game time, steps down below 20 and up above
/// 28 frames a second, and settles once the rate holds or starts to swing. It runs after the settings
/// applier's start-up, so a choice the player left unfinished starts again at the next drive.
/// </summary>
// The applier keeps the default order 0; this starts after it, so its preset is the one that holds.
[ExecutionOrder(10)]
public sealed class QualityAdaption : Behaviour
{
    /// <summary>1 once the choice has settled or been cancelled: it never runs again on this machine.</summary>
    public const string DoneKey = "isqltAdprtsadas3s";
    public const int MeasuringFrameRate = 60;
    public const int SettledFrameRate = GraphicsPreset.FrameRateLimit;
    private const int HighestStep = 3;

    public int numberOfDataPoints;
    public float currentAverageFps;
    public float TimeIntervalToAdaptQualitySettings = 10f;
    public float LowerFPSThreshold = 20f;
    public float UpperFPSThreshold = 28f;
    public int stability;
    public bool lastMovementWasDown;
    public int flickering;
    public LoadSettings? ls;
    public int quality = 2;
    public List<string> qualityNames = new() { "VeryLow", "Low", "Medium", "High", "Ultra" };

    [NonSerialized] private WaitForSeconds? _window;
    [NonSerialized] private bool _settled;

    public static bool done
    {
        get => PrefsStore.GetInt(DoneKey, 0) == 1;
        set => PrefsStore.SetInt(DoneKey, value ? 1 : 0);
    }

    protected override void Start()
    {
        if (done)
        {
            Destroy(this);
            return;
        }
        ls = GetComponent<LoadSettings>();
        if (ls == null) ls = FindObjectOfType<LoadSettings>();
        Prefs.LimitFps = MeasuringFrameRate;
        if (ls != null) ls.LimitFps(MeasuringFrameRate);
        else Absent.Skip("LoadSettings", "the automatic quality choice");
        int memory = SystemInfo.systemMemorySize;
        quality = memory > 4000 ? 3 : memory < 3000 ? 1 : 2;
        SetPreset(qualityNames[quality]);
        StartCoroutine(AdaptQuality());
    }

    // A paused frame takes no game time: sampled, it would make the mean infinite and the window look steady.
    protected override void Update()
    {
        float frame = Time.deltaTime;
        if (frame <= 0f) return;
        UpdateCumulativeAverageFPS(1f / frame);
    }

    /// <summary>Stores one preset's values and applies all but the texture quality and the rain, which wait for the settling.</summary>
    public void SetPreset(string preset)
    {
        GraphicsPreset? row = GraphicsPreset.Find(preset);
        if (row is null) return;
        Prefs.QualityPreset = preset;
        Prefs.Resolution = row.resolution;
        Prefs.RenderScale = row.renderScale;
        Prefs.DynamicLights = row.dynamicLights;
        Prefs.ShadowQuality = row.shadows;
        Prefs.ShadowResolution = row.quality;
        Prefs.CloudsQuality = row.quality;
        Prefs.PostProcessing = row.postProcessing;
        Prefs.SSAO = 0;
        Prefs.TextureQuality = row.quality;
        Prefs.VegetationDensity = row.quality;
        Prefs.RealTimeRainReflection = row.rainReflection;
        Prefs.RainDropsQuality = row.rainDrops;
        if (ls == null) return;
        ls.SetResolution();
        ls.RenderScale();
        ls.SetDynamicLights(row.dynamicLights);
        ls.SetShadows(row.shadows);
        ls.SetShadowResolution(row.quality);
        ls.SetClouds(row.quality);
        ls.SetPostProcessing(row.postProcessing);
        ls.SetSSAO(0);
        ls.SetVegetationDensity(row.quality);
    }

    /// <summary>Ends the choice on the preset tried last and applies what waited for it.</summary>
    public void SelectQuality()
    {
        _settled = true;
        ShowMessage("QualitySetTo");
        if (ls != null) ls.SetTextureQualiy(Prefs.TextureQuality);
        SkyValues? sky = GameObjectHolder.skyValues;
        if (sky == null) Absent.Skip("SkyValues", "applying the chosen rain reflection");
        else
        {
            sky.SetRealTimeReflection(Prefs.RealTimeRainReflection == 1);
            sky.SetRainDrops(Prefs.RainDropsQuality);
        }
        done = true;
        Prefs.LimitFps = SettledFrameRate;
        if (ls != null) ls.LimitFps(SettledFrameRate);
        Destroy(this);
    }

    /// <summary>Adds one frame rate to the window's running mean and gives the new mean.</summary>
    public float UpdateCumulativeAverageFPS(float newFPS)
    {
        numberOfDataPoints++;
        currentAverageFps += (newFPS - currentAverageFps) / numberOfDataPoints;
        return currentAverageFps;
    }

    private IEnumerator AdaptQuality()
    {
        _window ??= new WaitForSeconds(TimeIntervalToAdaptQualitySettings);
        while (true)
        {
            yield return _window;
            if (Debug.isDebugBuild) Debug.Log("Current Average Framerate is: " + currentAverageFps);
            Judge();
            if (_settled) yield break;
            if (stability > 2)
            {
                if (Debug.isDebugBuild) Debug.Log("Framerate is stable now, removing automatic adaptation.");
                SelectQuality();
                yield break;
            }
            numberOfDataPoints = 0;
            currentAverageFps = 0f;
        }
    }

    private void Judge()
    {
        if (currentAverageFps < LowerFPSThreshold)
        {
            if (quality == 0)
            {
                stability++;
                return;
            }
            Step(-1);
            if (Debug.isDebugBuild) Debug.Log("Reducing quality to " + qualityNames[quality]);
            if (flickering <= 1) return;
            if (Debug.isDebugBuild) Debug.LogFormat("Flickering detected, staying at {0} to stabilise.", qualityNames[quality]);
            SelectQuality();
        }
        else if (currentAverageFps > UpperFPSThreshold && quality < HighestStep)
        {
            Step(1);
            if (Debug.isDebugBuild) Debug.Log("Increasing Quality Level, now " + qualityNames[quality]);
        }
        else
        {
            stability++;
        }
    }

    // The last movement starts as upward, so the first step down already counts as a turn.
    private void Step(int by)
    {
        bool down = by < 0;
        quality += by;
        SetPreset(qualityNames[quality]);
        if (lastMovementWasDown != down) flickering++;
        lastMovementWasDown = down;
        ShowMessage("TryingQuality");
    }

    // The choice tells the player each preset it tries and the one it keeps.
    private void ShowMessage(string term)
    {
        UIButtons? panel = UIButtons.Find();
        if (panel == null) Absent.Skip("UIButtons on \"" + UIButtons.Path + "\"", "telling the graphics choice");
        else panel._ShowMessage(Localization.Get(term, qualityNames[quality]));
    }
}
