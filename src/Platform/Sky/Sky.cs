namespace Haulier.Platform.Sky;

/// <summary>
/// The sky of a scene: runs the <see cref="clock"/>, places the sun and moon, lights the scene with one
/// directional light (the sun by day, the moon by night), sets the ambient light, the fog and sky colours,
/// and draws the dome with its clouds and stars. The game writes the parameter groups and the two inputs
/// (<see cref="rainIntensity"/>, <see cref="postProcess"/>); everything is worked out once per frame.
/// </summary>
public sealed partial class Sky : Behaviour
{
    private static readonly Color DayCloud = new(0.94f, 0.94f, 0.96f);
    private static readonly Color NightCloud = new(0.07f, 0.08f, 0.12f);

    [NonSerialized] private SkyDome? _dome;
    [NonSerialized] private Light? _light;
    private float _sinceLight, _sinceAmbient;
    private SkyLook _look;

    public readonly SkyClock clock = new();
    public readonly SkyOrbit orbit = new();
    public readonly SkyAtmosphere atmosphere = new();
    public readonly SkyMoon moon = new();
    public readonly SkyLightSettings day = new(1.05f, 0.85f, 1f);
    public readonly SkyLightSettings night = new(0.32f, 0.6f, 1f);
    public readonly SkyClouds clouds = new();
    public SkyPalette palette = new();

    /// <summary>Rain from the game, 0 to 1: greys and darkens the sky, the fog and the light.</summary>
    public float rainIntensity;

    /// <summary>
    /// How much of the sun or moon light heavy rain takes away, 0 to 1. A game that dims the light in the
    /// rain itself sets 0, so the two do not add up.
    /// </summary>
    public float rainLightLoss = 0.6f;

    /// <summary>Whether the game draws with post-processing; without it the sun and sky take their plainer colours.</summary>
    public bool postProcess = true;

    /// <summary>Seconds between recomputations of the sun or moon light; 0 every frame.</summary>
    public float lightUpdateInterval = 0.2f;

    /// <summary>Seconds between recomputations of the ambient light; 0 every frame.</summary>
    public float ambientUpdateInterval = 1f;

    /// <summary>The scene's directional light, moved between the sun and the moon.</summary>
    public Light light => _light ??= MakeLight();

    public Vector3 sunDirection { get; private set; }
    public Vector3 moonDirection { get; private set; }

    /// <summary>0 at night to 1 by day, eased through dawn and dusk by the sun's height.</summary>
    public float dayAmount { get; private set; }

    /// <summary>The day flag of the clock's hour.</summary>
    public bool isDay => clock.isDay;
    public float hour => clock.hour;

    /// <summary>Whether the light currently comes from the moon.</summary>
    public bool isMoonLight { get; private set; }
    public Color zenithColor { get; private set; }
    public Color horizonColor { get; private set; }
    public Color fogColor { get; private set; }
    public Color ambientColor { get; private set; }
    public Color groundAmbientColor { get; private set; }

    protected override void Awake() => Refresh();

    protected override void Update() => clock.Advance(Time.deltaTime);

    protected override void LateUpdate() => Step(Time.unscaledDeltaTime, false);

    protected override void OnDestroy()
    {
        if (_light is not null && ReferenceEquals(RenderSettings.sun, _light)) RenderSettings.sun = null;
    }

    /// <summary>Works out everything now, whatever the update intervals (after setting the time by hand, say).</summary>
    public void Refresh() => Step(0f, true);

    private void Step(float seconds, bool everything)
    {
        float h = clock.hour;
        sunDirection = orbit.SunDirection(h);
        moonDirection = orbit.MoonDirection(h);
        dayAmount = Mathf.SmoothStep(0f, 1f, Mathf.InverseLerp(-0.12f, 0.12f, sunDirection.y));
        WorkOutLook();
        ApplyColors();

        _sinceLight += seconds;
        if (everything || _sinceLight >= lightUpdateInterval)
        {
            _sinceLight = 0f;
            ApplyLight();
        }
        _sinceAmbient += seconds;
        if (everything || _sinceAmbient >= ambientUpdateInterval)
        {
            _sinceAmbient = 0f;
            ApplyAmbient();
        }
        _dome ??= new SkyDome(transform);
        _dome.Follow(Camera.main);
        _dome.Apply(this, _look);
    }

    // Made on first need, so a scene builder may set the sky up before the engine wakes it.
    private Light MakeLight()
    {
        var lightObject = new GameObject("Light");
        lightObject.transform.SetParent(transform, false);
        var made = lightObject.AddComponent<Light>();
        made.type = LightType.Directional;
        made.shadows = LightShadows.Soft;
        RenderSettings.sun = made;
        return made;
    }
}
