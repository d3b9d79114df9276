/*
 * Turns the sun's height, the weather and the palette into the colours and light of the scene.
 * Step first sets the sun and moon directions and dayAmount, which everything here reads.
 * WorkOutLook then fills _look, which ApplyColors copies to the fog and shader globals and which
 * Step finally hands to the dome. ApplyLight and ApplyAmbient don't read _look, so they can run on
 * their own slower intervals.
 */
namespace Haulier.Platform.Sky;

/// <summary>The colour work of the sky: dome, fog, light and ambient from the sun's height and the inputs.</summary>
public sealed partial class Sky
{
    private static readonly int ZenithGlobalId = Shader.PropertyToID("_SkyZenithColor");
    private static readonly int HorizonGlobalId = Shader.PropertyToID("_SkyHorizonColor");
    private static readonly int DayAmountGlobalId = Shader.PropertyToID("_SkyDayAmount");
    private static readonly int SunDirectionGlobalId = Shader.PropertyToID("_SkySunDirection");

    private float rain => Mathf.Clamp01(rainIntensity);

    private void WorkOutLook()
    {
        float s = sunDirection.y, wet = rain, haze = Mathf.Clamp01(atmosphere.fogginess);
        float brightness = Mathf.Max(0f, atmosphere.brightness);
        Color horizon = palette.horizon.Evaluate(s);
        Color zenith = (postProcess ? palette.zenith : palette.zenithNoPostProcess).Evaluate(s);
        // The unclamped Lerp lets a multiplier above 1 push past the zenith colour. A channel
        // going from 0.8 to 0.3 at multiplier 2 lands on -0.2, which NonNegative lifts to 0.
        zenith = NonNegative(Lerp(horizon, zenith, Mathf.Max(0f, atmosphere.rayleighMultiplier)));
        // Rain pulls the sky down to a heavy, even grey.
        horizon = Color.Lerp(horizon * brightness, Grey(horizon) * (0.8f * brightness), wet);
        zenith = Color.Lerp(zenith * brightness, Grey(zenith) * (0.72f * brightness), wet);
        _look.horizon = Opaque(horizon);
        _look.zenith = Opaque(zenith);

        Color disc = (postProcess ? palette.sunDisc : palette.sunDiscNoPostProcess).Evaluate(s);
        // Rain and haze multiply: full rain leaves 0.1 of the disc, full haze 0.3, both together
        // 0.03.
        float sunVisible = (1f - 0.9f * wet) * (1f - 0.7f * haze);
        _look.sunDisc = Opaque(disc * (2.2f * sunVisible));
        // The glow starts while the sun is still below the horizon: half strength at height -0.06,
        // full from 0.02.
        float glowUp = Mathf.InverseLerp(-0.14f, 0.02f, s);
        _look.sunGlow = Opaque(disc * (Mathf.Max(0f, atmosphere.mieMultiplier) * 0.38f * glowUp * (1f - 0.8f * wet)));
        float d = Mathf.Clamp01(atmosphere.directionality);
        // Squaring keeps low settings wide: 0.75 gives 0.5625 and a power of about 37.
        _look.sunGlowPower = Mathf.Lerp(3f, 64f, d * d);

        float night = 1f - dayAmount;
        _look.moonDisc = Mathf.Max(0f, moon.meshBrightness) * 0.5f * (1f - 0.7f * dayAmount) * (1f - wet);
        _look.moonHalo = Mathf.Max(0f, moon.haloBrightness) * night * (1f - wet);
        // Squared, so stars come out later than the moon's halo: at dayAmount 0.5 they have 0.25,
        // the halo 0.5.
        _look.stars = night * night * (1f - wet) * (1f - haze);

        Color lit = Color.Lerp(DayCloud, horizon * 1.15f, Mathf.Clamp01(clouds.coloring) * 0.55f);
        // A cloud brightness of 1.3 leaves the colour unscaled.
        lit = Color.Lerp(NightCloud, lit, dayAmount) * (Mathf.Max(0f, clouds.brightness) / 1.3f);
        lit = Color.Lerp(lit, Grey(lit) * 0.6f, wet);
        _look.cloudLit = Opaque(lit);
        // Thick cloud shades towards blue-grey rather than brown.
        _look.cloudShade = Opaque(lit * (1f - Mathf.Clamp01(clouds.attenuation)) * new Color(0.94f, 0.97f, 1.04f));
    }

    /// <summary>
    /// Needs WorkOutLook to have run first in the same step. Fog takes the horizon colour, so the
    /// two always match.
    /// </summary>
    private void ApplyColors()
    {
        zenithColor = _look.zenith;
        horizonColor = _look.horizon;
        fogColor = _look.horizon;
        RenderSettings.fogColor = fogColor;
        RenderSettings.skyColor = zenithColor;
        Shader.SetGlobalVector(ZenithGlobalId, ToVector(zenithColor));
        Shader.SetGlobalVector(HorizonGlobalId, ToVector(horizonColor));
        Shader.SetGlobalFloat(DayAmountGlobalId, dayAmount);
        Vector3 sun = sunDirection;
        Shader.SetGlobalVector(SunDirectionGlobalId, new Vector4(sun.x, sun.y, sun.z, 0f));
    }

    private void ApplyLight()
    {
        float sunUp = Mathf.SmoothStep(0f, 1f, Mathf.InverseLerp(-0.03f, 0.18f, sunDirection.y));
        float moonUp = Mathf.SmoothStep(0f, 1f, Mathf.InverseLerp(-0.03f, 0.2f, moonDirection.y)) * (1f - dayAmount);
        // The moon takes over the one light only below -0.03, where sunUp is already 0. With the
        // moon too low as well, the sun stays chosen at zero strength.
        isMoonLight = sunDirection.y < -0.03f && moonUp > 0f;
        Vector3 from = isMoonLight ? moonDirection : sunDirection;
        SkyLightSettings half = isMoonLight ? night : day;
        float strength = isMoonLight ? moonUp : sunUp;
        light.color = isMoonLight ? palette.moonLight : palette.sunLight.Evaluate(sunDirection.y);
        light.intensity = Mathf.Max(0f, half.lightIntensity) * strength * (1f - Mathf.Clamp01(rainLightLoss) * rain);
        light.shadowStrength = Mathf.Clamp01(half.shadowStrength);
        // The light shines along its forward axis, away from the body, hence the minus.
        light.transform.rotation = Quaternion.LookRotation(-from);
    }

    private void ApplyAmbient()
    {
        float multiplier = Mathf.Max(0f, Mathf.Lerp(night.ambientMultiplier, day.ambientMultiplier, dayAmount));
        float s = sunDirection.y;
        Color sky = palette.ambientSky.Evaluate(s) * multiplier;
        // The blend below uses three times the rain, so this colour takes over fully from a rain
        // of one third.
        Color wet = Color.Lerp(palette.rainAmbientNight, palette.rainAmbientDay, dayAmount) * multiplier;
        // The ground bounce keeps its colour in the rain; only the light from above turns grey.
        ambientColor = Opaque(Color.Lerp(sky, wet, 3f * rain));
        groundAmbientColor = Opaque(palette.ambientGround.Evaluate(s) * multiplier);
        RenderSettings.ambientLight = ambientColor;
        RenderSettings.ambientGroundColor = groundAmbientColor;
    }

    private static Color Grey(Color c)
    {
        // The weights add up to 1, so brightness holds before the slight blue tint: 0.5 becomes
        // 0.5, 0.51, 0.53.
        float l = c.r * 0.3f + c.g * 0.59f + c.b * 0.11f;
        return new Color(l, l * 1.02f, l * 1.06f);
    }

    /// <summary>
    /// Unlike Color.Lerp, does not clamp t; WorkOutLook relies on that.
    /// </summary>
    private static Color Lerp(Color a, Color b, float t) => new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t);

    private static Color NonNegative(Color c) => new(MathF.Max(0f, c.r), MathF.Max(0f, c.g), MathF.Max(0f, c.b));

    /// <summary>
    /// Resets alpha to 1, whatever earlier scaling did to it.
    /// </summary>
    private static Color Opaque(Color c) => new(c.r, c.g, c.b, 1f);

    private static Vector4 ToVector(Color c) => new(c.r, c.g, c.b, c.a);
}
