namespace Haulier.Platform.Sky;

/// <summary>Lets the clouds of the sky on the same object drift with the wind, in game time.</summary>
public sealed class SkyCloudAnimation : Behaviour
{
    private const float DriftPerWindUnit = 0.004f;

    private Sky? _sky;

    /// <summary>1 a gentle drift; the game raises it to rush the clouds past while time runs fast.</summary>
    public float windSpeed = 1f;

    /// <summary>Compass direction the wind blows towards, in degrees.</summary>
    public float windDirection = 60f;

    protected override void Awake() => _sky = GetComponent<Sky>();

    protected override void Update()
    {
        if (_sky is null) return;
        float radians = windDirection * Mathf.Deg2Rad;
        float step = windSpeed * DriftPerWindUnit * Time.deltaTime;
        _sky.clouds.offset += new Vector2(MathF.Sin(radians), MathF.Cos(radians)) * step;
    }
}
