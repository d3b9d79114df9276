namespace Haulier.Platform.Sky;

/// <summary>
/// The colours of the day, keyed on the sun's height (the y of its direction, -1 below to 1 overhead),
/// so dawn and dusk match and every hour follows from where the sun stands. Soft, slightly warm tones
/// that sit with the flat-shaded scenery.
/// </summary>
public sealed class SkyPalette
{
    private const float Night = -0.35f, Dusk = -0.15f, BlueHour = -0.04f, Sunrise = 0.04f, Morning = 0.2f, Day = 0.45f;

    public SkyGradient zenith = new(
        (Night, new Color(0.015f, 0.025f, 0.07f)), (Dusk, new Color(0.05f, 0.07f, 0.18f)), (BlueHour, new Color(0.15f, 0.21f, 0.42f)),
        (Sunrise, new Color(0.27f, 0.40f, 0.66f)), (Morning, new Color(0.30f, 0.53f, 0.85f)), (Day, new Color(0.27f, 0.51f, 0.88f)));

    /// <summary>The zenith without post-processing: a touch brighter, as no bloom lifts it.</summary>
    public SkyGradient zenithNoPostProcess = new(
        (Night, new Color(0.02f, 0.03f, 0.08f)), (Dusk, new Color(0.06f, 0.08f, 0.20f)), (BlueHour, new Color(0.17f, 0.24f, 0.46f)),
        (Sunrise, new Color(0.31f, 0.45f, 0.72f)), (Morning, new Color(0.35f, 0.59f, 0.90f)), (Day, new Color(0.32f, 0.57f, 0.93f)));

    public SkyGradient horizon = new(
        (Night, new Color(0.05f, 0.07f, 0.13f)), (Dusk, new Color(0.20f, 0.17f, 0.29f)), (BlueHour, new Color(0.66f, 0.40f, 0.37f)),
        (Sunrise, new Color(0.98f, 0.64f, 0.40f)), (Morning, new Color(0.86f, 0.83f, 0.80f)), (Day, new Color(0.73f, 0.84f, 0.94f)));

    public SkyGradient sunDisc = new(
        (BlueHour, new Color(1f, 0.42f, 0.18f)), (Sunrise, new Color(1f, 0.58f, 0.28f)), (Morning, new Color(1f, 0.86f, 0.62f)), (Day, new Color(1f, 0.97f, 0.90f)));

    /// <summary>The sun disc without post-processing: less glare, more colour.</summary>
    public SkyGradient sunDiscNoPostProcess = new(
        (BlueHour, new Color(0.95f, 0.38f, 0.16f)), (Sunrise, new Color(0.95f, 0.52f, 0.24f)), (Morning, new Color(0.96f, 0.80f, 0.55f)), (Day, new Color(0.97f, 0.93f, 0.84f)));

    public SkyGradient sunLight = new(
        (0f, new Color(1f, 0.52f, 0.30f)), (0.15f, new Color(1f, 0.78f, 0.56f)), (Day, new Color(1f, 0.95f, 0.86f)));

    public Color moonLight = new(0.52f, 0.62f, 0.88f);

    public SkyGradient ambientSky = new(
        (Night, new Color(0.07f, 0.09f, 0.17f)), (Dusk, new Color(0.12f, 0.13f, 0.23f)), (BlueHour, new Color(0.30f, 0.26f, 0.35f)),
        (Sunrise, new Color(0.44f, 0.40f, 0.43f)), (Morning, new Color(0.45f, 0.50f, 0.60f)), (Day, new Color(0.46f, 0.52f, 0.64f)));

    public SkyGradient ambientGround = new(
        (Night, new Color(0.04f, 0.04f, 0.06f)), (Dusk, new Color(0.08f, 0.07f, 0.09f)), (BlueHour, new Color(0.20f, 0.16f, 0.15f)),
        (Sunrise, new Color(0.28f, 0.24f, 0.20f)), (Morning, new Color(0.30f, 0.28f, 0.24f)), (Day, new Color(0.31f, 0.29f, 0.25f)));

    /// <summary>Ambient light under rain, by day and by night.</summary>
    public Color rainAmbientDay = new(0.36f, 0.39f, 0.44f);
    public Color rainAmbientNight = new(0.06f, 0.07f, 0.10f);
}
