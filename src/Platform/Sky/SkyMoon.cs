namespace Haulier.Platform.Sky;

/// <summary>How bright the moon's disc and the glow around it are drawn.</summary>
public sealed class SkyMoon
{
    /// <summary>Brightness of the disc; 1 is a plain pale moon, around 3 a bright one.</summary>
    public float meshBrightness = 1.5f;

    /// <summary>The glow around the disc; 0 none, 10 soft, 70 a strong haze.</summary>
    public float haloBrightness = 10f;
}
