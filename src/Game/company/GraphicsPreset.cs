namespace Haulier.Game.Company;

/// <summary>
/// One row of the graphics presets: what choosing it sets. <see cref="quality"/> serves the shadow
/// resolution, clouds, texture quality and vegetation alike; the integer switches are 1 on, 0 off.
/// </summary>
public sealed record GraphicsPreset(
    string name, float resolution, float renderScale, string shadows, string quality,
    int postProcessing, int ambientOcclusion, int dynamicLights, int rainReflection, string rainDrops)
{
    public const string Custom = "Custom";

    /// <summary>From the plainest to the finest; the automatic choice steps through them by index.</summary>
    public static readonly GraphicsPreset[] All =
    {
        new("VeryLow", 0.5f, 0.75f, "Off", "Low", 0, 0, 0, 0, "Low"),
        new("Low", 0.6f, 0.8f, "Low", "Low", 0, 0, 0, 0, "Low"),
        new("Medium", 0.7f, 0.9f, "Medium", "Medium", 1, 0, 0, 1, "High"),
        new("High", 0.9f, 1.0f, "High", "High", 1, 0, 1, 1, "High"),
        new("Ultra", 1.0f, 1.2f, "High", "High", 1, 0, 1, 1, "High"),
    };

    /// <summary>The frame-rate limit a preset chosen in the settings sets.</summary>
    public const int FrameRateLimit = 30;

    /// <summary>The row of that name; none for "Custom" or a name that is no preset.</summary>
    public static GraphicsPreset? Find(string name)
    {
        foreach (GraphicsPreset preset in All)
            if (preset.name == name) return preset;
        return null;
    }
}
