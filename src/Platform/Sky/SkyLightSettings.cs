namespace Haulier.Platform.Sky;

/// <summary>The light of one half of the day: the sun's by day, the moon's by night.</summary>
public sealed class SkyLightSettings
{
    public float lightIntensity;
    public float shadowStrength;
    public float ambientMultiplier;

    public SkyLightSettings(float lightIntensity, float shadowStrength, float ambientMultiplier)
    {
        this.lightIntensity = lightIntensity;
        this.shadowStrength = shadowStrength;
        this.ambientMultiplier = ambientMultiplier;
    }
}
