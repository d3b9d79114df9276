namespace Haulier.Platform;

public enum FogMode
{
    Linear = 1,
    Exponential,
    ExponentialSquared,
}

/// <summary>Scene-wide lighting: the ambient colour, the sun, linear distance fog and the sky's colours.</summary>
public static class RenderSettings
{
    public static Color ambientLight { get; set; }
    /// <summary>Ambient light from below (the ground bounce); the sides blend between it and <see cref="ambientLight"/>.</summary>
    public static Color ambientGroundColor { get; set; }
    public static bool fog { get; set; }
    public static Color fogColor { get; set; }
    public static FogMode fogMode { get; set; }
    public static float fogStartDistance { get; set; }
    public static float fogEndDistance { get; set; }
    public static float fogDensity { get; set; }
    /// <summary>Top of the sky a camera that clears to the sky shows; the horizon takes the fog colour.</summary>
    public static Color skyColor { get; set; }

    /// <summary>How strongly a renderer without a probe anchor reflects its surroundings.</summary>
    public static float reflectionIntensity { get; set; }

    /// <summary>The sun; when none is set, the first enabled directional light.</summary>
    public static Light? sun { get; set; }

    internal static void Reset()
    {
        ambientLight = new Color(0.42f, 0.46f, 0.55f);
        ambientGroundColor = new Color(0.30f, 0.27f, 0.24f);
        fog = false;
        fogColor = new Color(0.72f, 0.80f, 0.88f);
        fogMode = FogMode.Linear;
        fogStartDistance = 0f;
        fogEndDistance = 300f;
        fogDensity = 0.01f;
        skyColor = new Color(0.36f, 0.55f, 0.80f);
        reflectionIntensity = 1f;
        sun = null;
    }

    static RenderSettings() => Reset();

    internal static Light? ActiveSun()
    {
        if (sun is not null && sun && sun.isActiveAndEnabled) return sun;
        List<Light> lights = RenderRegistry.lights;
        for (int i = 0; i < lights.Count; i++)
            if (lights[i].type == LightType.Directional) return lights[i];
        return null;
    }
}
