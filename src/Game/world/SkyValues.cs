using System.Collections;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Platform;
using Haulier.Platform.Sky;

namespace Haulier.Game.World;

/// <summary>
/// The weather and the daylight of the driving scene, on the sky object beside the platform sky: which
/// condition the sky is in and which comes next, when and how fast the change runs, the day flag with
/// the world's day and night set-ups, and every sky, light, fog, road and lamp value bent by the hour
/// and the weather. Its read-outs (<see cref="hour"/>, <see cref="isDay"/>, the intensities and the two
/// conditions) are what the rest of the game knows of the sky.
/// </summary>
public sealed partial class SkyValues : Behaviour
{
    public const float DawnHour = 5.2f;
    public const float DuskHour = 19f;
    private const float SlowStep = 1f;
    private const float FastStep = 0.05f;
    private const int FastTicksPerCountdown = 20;

    public enum Condition
    {
        Clear = 0,
        Rainy = 1,
        Cloudy = 2,
        Foggy = 3,
        AfterRain = 4,
    }

    /// <summary>A condition and how many copies of it go into the weather bag.</summary>
    public sealed class WeatherContition
    {
        public Condition condition;
        public int probability;

        public WeatherContition(Condition condition, int probability)
        {
            this.condition = condition;
            this.probability = probability;
        }
    }

    public List<WeatherContition> weatherContitions = new();

    public Condition currentWeather;
    public Condition nextWeather;
    /// <summary>Seconds of game time until the next change starts.</summary>
    public int nextWeatherTime;
    /// <summary>A change is under way.</summary>
    public bool weatherChancing;
    public float weatherIntensity;
    /// <summary>The change's time constant in seconds.</summary>
    public float weatherChangeSpeed = 7f;
    /// <summary>Shapes the rate of a change by how far it has come; authored above 0 on 0..1.</summary>
    public AnimationCurve weatherChangeCurve = AnimationCurve.Constant(0f, 1f, 1f);
    public float rainIntensity;
    public float mistIntensity;
    public float cloudIntensity;
    /// <summary>What the road's wetness follows while it dries after rain.</summary>
    public float _wtns;
    public bool afterRain;
    /// <summary>The truck is inside a zone where rain stops.</summary>
    public bool _stopRainArea;
    public int timer;
    /// <summary>The clock runs fast (while the driver sleeps).</summary>
    public bool fastUptade;
    public List<Condition> shuffledWeather = new();
    private float _lUpdateInterval;
    private float _aUpdateInterval;
    /// <summary>The loop's two cadences: a resting sky and a changing one.</summary>
    private readonly float wfs = SlowStep;
    private readonly float wfsf = FastStep;

    /// <summary>Hour of day, 0 up to 24, read from the sky clock on every update.</summary>
    public float hour;
    /// <summary>Day while the hour lies strictly between 5.2 and 19.</summary>
    public bool isDay = true;
    /// <summary>The world stands in its day set-up: lamps off, night objects hidden, culling far.</summary>
    public bool isDaySet = true;
    private LayerCulling? plc;
    /// <summary>Materials that glow by night only.</summary>
    public List<Material> nightEmission = new();

    public bool postProcess = true;
    public bool realTimeReflection = true;
    public bool realTimeRainDrops;
    public TruckController? controller;
    private Transform? closeMistTransform;
    private Material? closeMist;

    [NonSerialized] private Sky? sky;
    [NonSerialized] private double _lastStepTime = -1.0;
    [NonSerialized] private double _nextTick;
    [NonSerialized] private WaitUntil? _tickWait;
    [NonSerialized] private bool _badFactorLogged;

    /// <summary>Game time since the previous update step, which the changes and fades run on.</summary>
    private float dt;

    protected override void Awake()
    {
        sky = GetComponent<Sky>();
        if (sky == null)
        {
            Absent.Skip("Sky", "the weather and the daylight");
            enabled = false;
            return;
        }
        defCloudCoverage = sky.clouds.coverage;
        defCloudColoring = sky.clouds.coloring;
        defCloudAttenuation = sky.clouds.attenuation;
        _lUpdateInterval = sky.lightUpdateInterval;
        _aUpdateInterval = sky.ambientUpdateInterval;
        // The light is dimmed in the rain here, so the sky does not dim it a second time.
        sky.rainLightLoss = 0f;

        realTimeReflection = Prefs.RealTimeRainReflection == 1;
        realTimeRainDrops = Prefs.RainDropsQuality == "High";
        controller = FindObjectOfType<TruckController>();
        SetPostProcess(Prefs.PostProcessing != 0);
        FindCloseMist();
        PrepareRoads();
        sky.lightUpdateInterval = 0f;
        sky.ambientUpdateInterval = 0f;
        StartCoroutine(SetDryShader());
        UpdateSkyValues();
        BuildWeatherBag();
        currentWeather = Condition.Clear;
        SetNextWeather();
    }

    protected override void OnEnable()
    {
        if (sky == null) return;
        if (fastUptade)
        {
            sky.lightUpdateInterval = 0f;
            sky.ambientUpdateInterval = 0f;
        }
        StartCoroutine(UpdateValues());
    }

    protected override void OnDisable() => StopAllCoroutines();

    /// <summary>
    /// Records the post-processing setting and hands it to the sky; without it the sun's glow is wider
    /// and the dome's contrast plain, as no bloom lifts them.
    /// </summary>
    public void SetPostProcess(bool isOn)
    {
        postProcess = isOn;
        if (sky == null) return;
        sky.postProcess = isOn;
        if (isOn) return;
        sky.atmosphere.directionality = 0.85f;
        sky.atmosphere.contrast = 1f;
    }

    /// <summary>One update of the weather, the hour, the day flag and every value that follows from them.</summary>
    public void UpdateSkyValues()
    {
        if (sky == null) return;
        double now = Time.timeAsDouble;
        dt = _lastStepTime < 0.0 ? 0f : (float)(now - _lastStepTime);
        _lastStepTime = now;
        if (weatherChancing) WeatherStep();
        hour = sky.hour;
        SetTerrain();
        SetDayNight();
        SetSkyValues();
    }

    private IEnumerator UpdateValues()
    {
        _tickWait ??= new WaitUntil(() => Time.timeAsDouble >= _nextTick);
        _nextTick = Time.timeAsDouble;
        while (true)
        {
            UpdateSkyValues();
            if (nextWeatherTime != 0)
            {
                if (fastUptade || weatherChancing)
                {
                    timer++;
                    if (timer >= FastTicksPerCountdown)
                    {
                        timer = 0;
                        nextWeatherTime--;
                    }
                }
                else nextWeatherTime--;
            }
            else if (!weatherChancing)
            {
                weatherChancing = true;
                SetUpdateIntervals(0.2f, 0.2f);
            }
            // Ticks follow a fixed schedule in game time, so the countdown keeps to one a second
            // whatever the frame rate does to each wait.
            float step = fastUptade || nextWeatherTime == 0 || weatherChancing ? wfsf : wfs;
            _nextTick = Math.Max(_nextTick + step, Time.timeAsDouble);
            yield return _tickWait;
        }
    }

    // Once per scene: the set-up runs once.
    private void BuildWeatherBag()
    {
        var bag = new List<Condition>();
        foreach (WeatherContition entry in weatherContitions)
            for (int i = 0; i < entry.probability; i++) bag.Add(entry.condition);
        shuffledWeather = new List<Condition>(reshuffle(bag.ToArray()));
    }

    private void FindCloseMist()
    {
        GameObject? rig = GameObject.Find(MainInit.MiscPath + "/FollowPlayer");
        Transform? mist = rig == null ? null : rig.transform.Find("Mist");
        MeshRenderer? renderer = mist == null ? null : mist.GetComponent<MeshRenderer>();
        if (renderer == null)
        {
            Absent.Skip("\"Misc/FollowPlayer/Mist\"", "the close mist");
            return;
        }
        closeMistTransform = mist;
        closeMist = renderer.sharedMaterial;
        float a = _ambientIntensity * 1.2f;
        if (closeMist != null) closeMist.color = new Color(a, a, a, 0.3f);
    }

    private void SetUpdateIntervals(float light, float ambient)
    {
        if (sky == null) return;
        sky.lightUpdateInterval = light;
        sky.ambientUpdateInterval = ambient;
    }

    private void RestoreUpdateIntervals() => SetUpdateIntervals(_lUpdateInterval, _aUpdateInterval);
}
