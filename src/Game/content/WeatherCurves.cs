using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Sky;

namespace Haulier.Game.Content;

/// <summary>
/// Every curve and gradient the weather and the daylight read, in one place: a bright, even noon, a warm
/// low sun and long glow at dusk and dawn (the sun stands up from about 5 to 19), a dark blue night lit
/// by the moon, lamps and windows. Hour curves run from 0 to 24; the rain curves over the rain, 0 to 1.
/// </summary>
public static class WeatherCurves
{
    /// <summary>How many copies of each condition go into the weather bag.</summary>
    public static List<SkyValues.WeatherContition> Conditions() =>
    [
        new(SkyValues.Condition.Clear, 4),
        new(SkyValues.Condition.Cloudy, 3),
        new(SkyValues.Condition.Rainy, 2),
        new(SkyValues.Condition.Foggy, 1),
    ];

    /// <summary>
    /// The sky's ambient light under rain, by day and by night: the sun is gone behind the rain clouds,
    /// so this grey carries the light of a wet day.
    /// </summary>
    public static void ApplyRainAmbient(Sky sky)
    {
        sky.palette.rainAmbientDay = new Color(0.60f, 0.64f, 0.70f);
        sky.palette.rainAmbientNight = new Color(0.09f, 0.10f, 0.14f);
    }

    public static void Apply(SkyValues v)
    {
        v.weatherContitions = Conditions();
        // A change starts gently, runs fastest halfway and eases in; never 0, which would stall or blow it up.
        v.weatherChangeCurve = Keys((0f, 0.45f), (0.5f, 1f), (1f, 0.7f));

        v.ray = Hours((0f, 0.9f), (5f, 1f), (6.2f, 1.08f), (12f, 1f), (18f, 1.05f), (19.3f, 1.12f), (21f, 0.9f), (24f, 0.9f));
        v.rayNoPP = Hours((0f, 0.84f), (5f, 0.92f), (6.2f, 1f), (12f, 0.94f), (18f, 0.98f), (19.3f, 1.04f), (21f, 0.84f), (24f, 0.84f));
        v.mie = Hours((0f, 0.6f), (5f, 1.4f), (6.5f, 1.2f), (9f, 0.9f), (12f, 0.8f), (16f, 0.9f), (18.5f, 1.5f), (19.5f, 1.6f), (21f, 0.6f), (24f, 0.6f));
        v.mieNoPP = Hours((0f, 0.5f), (5f, 1.15f), (6.5f, 1f), (9f, 0.75f), (12f, 0.65f), (16f, 0.75f), (18.5f, 1.2f), (19.5f, 1.3f), (21f, 0.5f), (24f, 0.5f));
        v.brightness = Hours((0f, 0.55f), (4.5f, 0.58f), (5.5f, 0.8f), (7f, 0.95f), (12f, 1f), (17f, 0.97f), (19f, 0.85f), (20.3f, 0.62f), (21.5f, 0.55f), (24f, 0.55f));
        v.contrast = Hours((0f, 1.1f), (6f, 1f), (18f, 1f), (20f, 1.1f), (24f, 1.1f));
        v.reflection = Hours((0f, 0.35f), (5f, 0.45f), (7f, 0.9f), (12f, 1f), (17f, 0.95f), (19.5f, 0.55f), (21f, 0.35f), (24f, 0.35f));
        v.truckReflection = Hours((0f, 0.22f), (5f, 0.3f), (7f, 0.5f), (12f, 0.56f), (17f, 0.55f), (19.5f, 0.4f), (21f, 0.22f), (24f, 0.22f));
        v.truckReflectionNoPP = Hours((0f, 0.2f), (5f, 0.27f), (7f, 0.45f), (12f, 0.5f), (17f, 0.5f), (19.5f, 0.36f), (21f, 0.2f), (24f, 0.2f));
        v.rainAmbientMultiplier = Hours((0f, 0.35f), (6f, 0.55f), (12f, 0.72f), (18f, 0.65f), (20f, 0.42f), (24f, 0.35f));
        v.lightIntensity = Hours((0f, 0.3f), (4.5f, 0.3f), (5.5f, 0.55f), (7f, 0.95f), (12f, 1.05f), (17f, 1f), (18.6f, 0.85f), (19.5f, 0.35f), (20.5f, 0.3f), (24f, 0.3f));
        v.ambientMultiplier = Hours((0f, 0.45f), (4.5f, 0.47f), (5.5f, 0.7f), (7f, 0.92f), (12f, 1f), (17f, 0.97f), (19f, 0.82f), (20.5f, 0.55f), (21.5f, 0.45f), (24f, 0.45f));
        v.lightVisibilityMultiplier = Hours((0f, -0.6f), (4.5f, -0.6f), (5.5f, -0.35f), (7f, -0.12f), (17f, -0.12f), (18.7f, -0.3f), (19.5f, -0.6f), (24f, -0.6f));
        v.rainDropAmbient = Hours((0f, 0.25f), (6f, 0.6f), (12f, 1f), (18f, 0.8f), (20f, 0.35f), (24f, 0.25f));
        v.rainDropAmbientNoPP = Hours((0f, 0.22f), (6f, 0.52f), (12f, 0.85f), (18f, 0.7f), (20f, 0.3f), (24f, 0.22f));
        v.rainDropReflection = Hours((0f, 0.2f), (6f, 0.5f), (12f, 0.8f), (18f, 0.6f), (20f, 0.25f), (24f, 0.2f));
        v.roadAmbient = Hours((0f, 0.85f), (6f, 0.95f), (12f, 1f), (18f, 0.97f), (20.5f, 0.85f), (24f, 0.85f));
        v.roadAmbientRain = Hours((0f, 0.6f), (12f, 0.75f), (24f, 0.6f));
        v.roadSmoothness = Hours((0f, 0.5f), (6f, 0.7f), (12f, 0.6f), (18f, 0.75f), (20f, 0.5f), (24f, 0.5f));
        v.terrainOcclusionValue = Hours((0f, -0.05f), (5.5f, -0.03f), (8f, 0f), (17f, 0f), (19.5f, -0.02f), (21f, -0.05f), (24f, -0.05f));
        v.unlitTreeMultiplier = Hours((0f, 0.82f), (6f, 0.95f), (12f, 1f), (18f, 0.97f), (20.5f, 0.85f), (24f, 0.82f));
        v.unlitDecalMultiplier = Hours((0f, 0.35f), (5.5f, 0.6f), (8f, 1f), (17f, 1f), (19.5f, 0.55f), (21f, 0.35f), (24f, 0.35f));
        v.lightMapAmbient = Hours((0f, 0.3f), (5f, 0.25f), (6f, 0f), (19f, 0f), (20.5f, 0.25f), (24f, 0.3f));

        // The ground's sheen: faint by day, warm at the low sun, a cool glint under the moon.
        v.terrainSpecular = new SkyGradient(
            (0f, new Color(0.015f, 0.02f, 0.035f)), (5.5f / 24f, new Color(0.08f, 0.05f, 0.03f)), (8f / 24f, new Color(0.02f, 0.02f, 0.02f)),
            (0.5f, new Color(0.015f, 0.015f, 0.015f)), (17f / 24f, new Color(0.03f, 0.025f, 0.015f)), (19f / 24f, new Color(0.10f, 0.06f, 0.02f)),
            (20.5f / 24f, new Color(0.02f, 0.02f, 0.035f)), (1f, new Color(0.015f, 0.02f, 0.035f)));
        // The close mist by the sky's brightness: blue-grey at night to a pale day haze.
        v.mistColor = new SkyGradient(
            (0.3f, new Color(0.09f, 0.11f, 0.16f)), (0.6f, new Color(0.30f, 0.33f, 0.40f)),
            (0.85f, new Color(0.60f, 0.64f, 0.70f)), (1f, new Color(0.78f, 0.82f, 0.86f)));

        v.planarReflection = Keys((0f, 0f), (0.3f, 0.5f), (0.6f, 0.9f), (1f, 1f));
        v.puddleReflection = Keys((0f, 0f), (0.4f, 0.3f), (1f, 1f));
        v.roadReflection = Keys((0f, 0f), (0.3f, 0.35f), (0.7f, 0.75f), (1f, 0.9f));
    }

    private static AnimationCurve Hours(params (float hour, float value)[] keys) => Keys(keys);

    /// <summary>A smooth curve through the keys that never swings past them (monotone between neighbours).</summary>
    public static AnimationCurve Keys(params (float time, float value)[] keys)
    {
        int n = keys.Length;
        var frames = new Keyframe[n];
        for (int i = 0; i < n; i++)
        {
            float tangent = 0f;
            if (i > 0 && i < n - 1)
            {
                float before = Slope(keys[i - 1], keys[i]), after = Slope(keys[i], keys[i + 1]);
                // A key between a rise and a fall is a peak: flat there, so the curve does not overshoot it.
                if (before * after > 0f) tangent = 2f / (1f / before + 1f / after);
            }
            frames[i] = new Keyframe(keys[i].time, keys[i].value, tangent, tangent);
        }
        return new AnimationCurve(frames);
    }

    private static float Slope((float time, float value) a, (float time, float value) b) => (b.value - a.value) / (b.time - a.time);
}
