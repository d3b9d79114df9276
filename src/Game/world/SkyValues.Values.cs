/*
 * Works out the look of the sky, light and road for one update. SetSkyValues starts ambient light,
 * brightness and direct light from curves over the hour, lets cloud, mist and rain bend them in
 * that order, then hands the results to the sky, the render settings, the shader globals and some
 * materials. The steps share fields such as ambientIntensity and lightInstensity, so a step that
 * reads them has to stay after those that change them. SetClouds, SetMist and SetRainChanged run
 * only when their own intensity differs from the last one applied. WeatherStep is what moves those
 * intensities.
 */
using Haulier.Game.Jobs;
using Haulier.Platform;
using Haulier.Platform.Sky;

namespace Haulier.Game.World;

/// <summary>
/// The sky, light, fog, mist and reflection values of every update: each starts from a curve over the
/// hour and is bent by the clouds, the mist and the rain.
/// </summary>
public sealed partial class SkyValues
{
    private const float FogStartShare = 0.25f;

    private static readonly int SpecularId = Shader.PropertyToID("_Specular");
    private static readonly int OcclusionId = Shader.PropertyToID("_Occlusion");
    private static readonly int ColorId = Shader.PropertyToID("_Color");

    // Curves over the hour, 0 to 24.
    public AnimationCurve ray = new(), mie = new(), rayNoPP = new(), mieNoPP = new();
    public AnimationCurve brightness = new(), contrast = new(), reflection = new();
    public AnimationCurve truckReflection = new(), truckReflectionNoPP = new();
    public AnimationCurve rainAmbientMultiplier = new(), lightIntensity = new(), ambientMultiplier = new(), lightVisibilityMultiplier = new();
    public AnimationCurve rainDropAmbient = new(), rainDropAmbientNoPP = new(), rainDropReflection = new();
    public AnimationCurve roadAmbient = new(), roadAmbientRain = new(), roadSmoothness = new();
    public AnimationCurve terrainOcclusionValue = new(), unlitTreeMultiplier = new(), unlitDecalMultiplier = new(), lightMapAmbient = new();
    /// <summary>The terrain's sheen over hour / 24.</summary>
    public SkyGradient terrainSpecular = new((0f, Color.black));
    /// <summary>The close mist's colour over the atmosphere's brightness.</summary>
    public SkyGradient mistColor = new((0f, Color.grey));

    public Material? MapTextMaterial;
    public ReflectionProbe? reflectionProbe;

    // The rain set-up's parts, made when rain first sets in; until then their writes are skipped.
    public RainEffect? rainParticles;
    public Material[] rainWindows = [];
    public ParticleSystem.EmissionModule? puddlesEmission;
    public ParticleSystem.EmissionModule? splashEmission;
    public bool isRainSet;
    public bool noRainArea;
    /// <summary>
    /// Only falls here: DryRainFreeWindows eases it to 0 and then stops writing to the windows.
    /// </summary>
    public float lowRainDropsIntensity;
    // Drawn per rain spell by the rain set-up; until it runs, a middling spell.
    public float maxRainCloudCoverage = 0.75f;
    public float maxCloudDarkness = 0.7f;
    public float maxCloseMist = 0.4f;

    public float ambientIntensity;
    /// <summary>
    /// The hour's ambient light before any weather. Cloud and mist take their shares of this value
    /// and not of the already dimmed ambientIntensity, so their losses do not compound.
    /// </summary>
    public float _ambientIntensity;
    public float _rainAmbientMultiplier;
    public float lightVisibility;
    public float lightInstensity;
    /// <summary>
    /// Written only while the rain is above 0.4; below that it keeps its last value.
    /// </summary>
    public float rainLightMultiplier;
    public float fogginess;
    public float truckReflectionIntensity;
    public float reflectionInstensity;
    public float _decalMultiplier;
    public float closeMistIntensity = 0.2f;
    public Color _mistColor;
    public float _rainIntensityClouds;
    /// <summary>
    /// The clouds as SetClouds last left them. Mist and rain add to this baseline and not to the
    /// current sky values, so repeated updates do not pile one rise on another.
    /// </summary>
    public float defCloudCoverage;
    public float defCloudColoring;
    public float defCloudAttenuation;
    /// <summary>
    /// The intensities last applied, compared exactly: the smallest change runs the matching step
    /// again, and an unchanged value skips it.
    /// </summary>
    public float _lastCloudIntensity;
    public float _lastMistIntensity;
    public float _lastRainIntensity;

    private void SetTerrain()
    {
        // The gradient runs over 0 to 1, unlike the curves, which take the hour itself: 18 h is
        // read at 0.75.
        Color specular = terrainSpecular.Evaluate(hour / 24f);
        float occlusion = terrainOcclusionValue.Evaluate(hour);
        if (rainIntensity > 0f) occlusion = Mathf.Lerp(occlusion, -0.1f, rainIntensity);
        foreach (Material material in terrainMaterials)
        {
            if (material == null) continue;
            material.SetColor(SpecularId, specular);
            material.SetFloat(OcclusionId, occlusion);
        }
    }

    /// <summary>
    /// Needs the sky to exist and UpdateShaderPropertyIds to have run, because the globals are set
    /// by the numbers it looks up.
    /// </summary>
    private void SetSkyValues()
    {
        Sky s = sky!;
        float rain = rainIntensity, mist = mistIntensity, cloud = cloudIntensity;
        s.atmosphere.rayleighMultiplier = (postProcess ? ray : rayNoPP).Evaluate(hour);
        s.atmosphere.mieMultiplier = (postProcess ? mie : mieNoPP).Evaluate(hour);
        ambientIntensity = _ambientIntensity = ambientMultiplier.Evaluate(hour);
        _rainAmbientMultiplier = rainAmbientMultiplier.Evaluate(hour);
        float b = brightness.Evaluate(hour);
        // Rain darkens in proportion to how far the hour's rain ambient lies above 0.2: at full
        // rain and 0.6, brightness falls by 0.2. The floor of 0.05 keeps the sky from going fully
        // black.
        if (rain > 0f) b = Mathf.Clamp(b + rain * (_rainAmbientMultiplier - 0.2f) * -0.5f, 0.05f, 1f);
        s.atmosphere.brightness = b;
        // The coverage read here is the one from before this update's cloud, mist and rain steps,
        // which write it further down.
        ComputeLight();
        SetHeadLightValues();
        SetContrastMoonShadows();
        if (cloud != _lastCloudIntensity) SetClouds(cloud);
        // Cloud above 0.6 takes up to a fifth of the hour's ambient light: at 1 the loss is 0.4 ×
        // 2.5 × 0.2 = 0.2 of it.
        if (cloud > 0.6f) ambientIntensity += (cloud - 0.6f) * -2.5f * 0.2f * _ambientIntensity;
        if (mist != _lastMistIntensity) SetMist(mist, cloud);
        if (mist > 0f && mist > (cloud - 0.6f) * 2.5f) ambientIntensity += (mist - cloud) * -0.2f * _ambientIntensity;
        if (rain > 0f) SetRainLight(rain, cloud);
        SetUnlit(mist);
        if (rain != _lastRainIntensity) SetRainChanged(rain, cloud);
        // Stays after SetRainChanged, which can reach SetRoadWetness; that writes the same drops
        // and intensity on the windows, and the fading values must win.
        DryRainFreeWindows(rain);
        SetCloseMistColor();
        SetTruckReflection(rain);
        SetRoadShading();
        SetDayAndNightLight();
        if (reflectionProbe != null) reflectionProbe.intensity = reflectionInstensity;
    }

    /// <summary>How much of the sun or moon comes through the clouds, and the light that makes.</summary>
    private void ComputeLight()
    {
        // Coverage of 0.4 or less adds at least 1 and so gives full visibility at any curve value
        // from 0 up; 0.8 adds nothing, and 1 takes 0.5 off the curve. The light below keeps at
        // least 0.3 of its strength even when visibility is 0.
        lightVisibility = Mathf.Clamp(lightVisibilityMultiplier.Evaluate(hour) + (sky!.clouds.coverage - 0.4f) * -2.5f + 1f, 0f, 1f);
        lightInstensity = lightIntensity.Evaluate(hour) * Mathf.Clamp(lightVisibility, 0.3f, 1f);
    }

    private void SetContrastMoonShadows()
    {
        Sky s = sky!;
        // The hour's own brightness, not the rain-darkened one, so rain does not make the moon
        // glow more. The halo is gone from 0.7 up with post-processing and from 0.3 up without.
        float b = brightness.Evaluate(hour);
        s.atmosphere.contrast = contrast.Evaluate(hour);
        s.moon.meshBrightness = b * -1.9f + 3f;
        s.moon.haloBrightness = Mathf.Clamp(((postProcess ? 0.7f : 0.3f) - b) * 70f, 0f, 70f);
        // A curve value of about 0.91 or more gives full shadows however thick the clouds are.
        float shadows = Mathf.Clamp(lightVisibility + lightVisibilityMultiplier.Evaluate(hour) * 1.1f, 0f, 1f);
        s.day.shadowStrength = shadows;
        s.night.shadowStrength = shadows;
    }

    private void SetClouds(float cloud)
    {
        SkyClouds clouds = sky!.clouds;
        sky.atmosphere.fogginess = cloud * 0.2f;
        clouds.coverage = cloud;
        clouds.attenuation = cloud * 0.7f;
        clouds.brightness = cloud * 0.3f + 1.3f;
        SetFogEnd(Mathf.Lerp(1000f, 1200f, 1f - cloud));
        defCloudCoverage = clouds.coverage;
        defCloudAttenuation = clouds.attenuation;
        _lastCloudIntensity = cloud;
    }

    private void SetMist(float mist, float cloud)
    {
        Sky s = sky!;
        // While the mist thins, its values are written even where they lower the current ones.
        // While it builds, they are written only where they thicken the sky or bring the fog
        // nearer, so a light mist does not undo heavier cloud or rain.
        bool easing = mist < _lastMistIntensity;
        if (easing || mist > s.atmosphere.fogginess) s.atmosphere.fogginess = Mathf.Max(cloud * 0.2f, mist * 0.98f);
        closeMistIntensity = Mathf.Lerp(0.2f, 1f, mist);
        ScaleCloseMist();
        // Mist closes up to 40% of the gap the clouds leave: a baseline of 0.5 becomes 0.7 at full
        // mist.
        float coverage = defCloudCoverage + (1f - defCloudCoverage) * mist * 0.4f;
        if (s.clouds.coverage < coverage || easing) s.clouds.coverage = coverage;
        float attenuation = defCloudAttenuation + mist * 0.5f;
        if (s.clouds.attenuation < attenuation || easing) s.clouds.attenuation = attenuation;
        // Full mist ends the fog at 250, half mist at 725. The cloud's own fog end stays the upper
        // limit.
        float mistFog = Mathf.Lerp(250f, 1200f, 1f - mist);
        if (mistFog < RenderSettings.fogEndDistance || easing) SetFogEnd(MathF.Min(Mathf.Lerp(1000f, 1200f, 1f - cloud), mistFog));
        _lastMistIntensity = mist;
    }

    private void SetRainLight(float rain, float cloud)
    {
        RenderSettings.reflectionIntensity = Mathf.Clamp((rain - 0.2f) * 1.25f * reflection.Evaluate(hour), 0f, 1f);
        fogginess = rain * (postProcess ? 0.5f : 0.77f);
        // While it rains, this replaces the fogginess SetMist set, in every update and not just
        // when the rain changes.
        sky!.atmosphere.fogginess = MathF.Max(cloud * 0.2f, fogginess);
        if (rain > 0.4f)
        {
            // The brighter the hour, the more direct light heavy rain takes. With ambient at 0.605
            // or above, m is 0.5, the multiplier 0, and full rain leaves almost nothing; at 0.505
            // or below, about half the light remains.
            float m = Mathf.Clamp((_ambientIntensity - 0.505f) * 5f, 0f, 0.5f);
            rainLightMultiplier = MathF.Max(0.5f - m, 0f);
            // Maps rain from 0.4 to 1 onto 0 to just under 1 (0.996), so at full rain the ambient
            // light is almost wholly the hour's rain value.
            float r = (rain - 0.4f) * 1.66f;
            lightInstensity *= rainLightMultiplier + 1f - r;
            ambientIntensity = Mathf.Lerp(ambientIntensity, _rainAmbientMultiplier, r);
        }
        Shader.SetGlobalFloat(_idRainDropsAmbient, (postProcess ? rainDropAmbient : rainDropAmbientNoPP).Evaluate(hour));
        Shader.SetGlobalFloat(_idRainDropsReflection, rainDropReflection.Evaluate(hour));
        Shader.SetGlobalFloat(_idUnlitColorRainMultiplier, 1f - 0.07f * rain);
    }

    private void SetUnlit(float mist)
    {
        // The stronger of mist and hidden sun dims the unlit things, by at most 20% for trees and
        // 30% for decals. The map text takes the hour's value undimmed.
        float w = MathF.Max(mist, 1f - lightVisibility);
        Shader.SetGlobalFloat(_idUnlitTreeMultiplier, unlitTreeMultiplier.Evaluate(hour) * Mathf.Clamp(1f - w, 0.8f, 1f));
        float d = _decalMultiplier = unlitDecalMultiplier.Evaluate(hour);
        Shader.SetGlobalFloat(_idUnlitDecalMultiplier, d * Mathf.Clamp(1f - w, 0.7f, 1f));
        Shader.SetGlobalFloat(_idLightMapAmbient, lightMapAmbient.Evaluate(hour));
        if (MapTextMaterial != null) MapTextMaterial.SetColor(ColorId, new Color(d, d, d, 1f));
    }

    // Runs only when the rain has changed since the last update.
    private void SetRainChanged(float rain, float cloud)
    {
        Sky s = sky!;
        s.rainIntensity = rain;
        Shader.SetGlobalFloat(_idUnlitColorRainMultiplier, 1f - 0.3f * rain);
        // Comes before the writes below, since the rain set-up makes the parts they write to.
        if (!isRainSet) SetRainItems(true);
        SetTruckDropRates(rain);
        s.atmosphere.contrast = Mathf.Lerp(1f, 1f - 0.6f * maxRainCloudCoverage, rain);
        closeMistIntensity = Mathf.Lerp(0.2f, maxCloseMist, rain);
        ScaleCloseMist();
        if (rainParticles != null) rainParticles.intensity = rain;
        else Absent.Skip("The rain effect", "setting the falling rain's intensity");
        SetLightningRain(rain);
        SetFogEnd(Mathf.Lerp(1000f, 1200f, 1f - MathF.Max(cloud, rain)));
        // The clouds reach their full rain state at a rain of 0.4, well before the rain peaks.
        // With a baseline coverage of 0.4 and a maximum of 0.75, coverage is then 0.4 + 0.6 × 0.75
        // = 0.85.
        _rainIntensityClouds = Mathf.Clamp(rain * 2.5f, 0f, 1f);
        s.clouds.coverage = defCloudCoverage + (1f - defCloudCoverage) * _rainIntensityClouds * maxRainCloudCoverage;
        s.clouds.coloring = defCloudColoring - 0.4f * _rainIntensityClouds;
        s.clouds.attenuation = Mathf.Lerp(defCloudAttenuation, maxCloudDarkness, _rainIntensityClouds);
        if (isRainMaterialSet) SetPuddleRates(rain);
        // Only a building rain wets the road from here. When rain fades, ClearStep and DryStep
        // feed the wetness themselves, holding the road damp at 0.45 until the drying wait is
        // over; passing the falling rain on would dry the road along with it.
        if (nextWeather == Condition.Rainy) SetRoadWetness(rain);
        if (controller != null) controller.revertSpeed = rain * 0.7f;
        // An exact zero does arrive: ClearStep sets the rain to 0 once it is down to 0.01.
        if (rain == 0f)
        {
            float cloudShade = ambientMultiplier.Evaluate(hour) * (cloud - 0.6f) * -2.5f * 0.2f;
            if (cloudShade < 0f) ambientIntensity += cloudShade;
            s.clouds.coverage = defCloudCoverage;
        }
        if (controller != null) controller.rainIntensity = rain;
        _lastRainIntensity = rain;
    }

    // Light rain makes no puddles yet; the rates start at their thresholds instead of running negative.
    private void SetPuddleRates(float rain)
    {
        if (puddlesEmission == null || splashEmission == null)
        {
            Absent.Skip("The puddle emitter", "setting the puddles' and splashes' rates");
            return;
        }
        // Full rain gives 150 puddles and about 306 splashes, and the splashes start earlier, at
        // 0.3 against 0.5.
        puddlesEmission.rateOverTime = MathF.Max(0f, (rain - 0.5f) * 2f * 150f);
        splashEmission.rateOverTime = MathF.Max(0f, (rain - 0.3f) * 1.458f * 300f);
    }

    private void DryRainFreeWindows(float rain)
    {
        if (!noRainArea || rain <= 0f || lowRainDropsIntensity == 0f) return;
        // Each update removes a share of what is left: a dt of 0.05 takes 1 to 0.8. Such a fade
        // would not reach 0 by itself, hence the snap below Reached; that last 0 is still written
        // to the windows before the early return takes over.
        lowRainDropsIntensity = Mathf.Lerp(lowRainDropsIntensity, 0f, dt * 4f);
        if (lowRainDropsIntensity < Reached) lowRainDropsIntensity = 0f;
        foreach (Material window in rainWindows)
        {
            if (window == null) continue;
            window.SetFloat(DropsId, lowRainDropsIntensity);
            window.SetFloat(IntensityId, lowRainDropsIntensity);
        }
    }

    private void SetCloseMistColor()
    {
        // Read from the brightness already set for this update, rain included. The gradient's
        // alpha is not used for the mist itself; its opacity is closeMistIntensity.
        Color c = mistColor.Evaluate(sky!.atmosphere.brightness);
        _mistColor = c;
        if (closeMist != null) closeMist.color = new Color(c.r, c.g, c.b, closeMistIntensity);
    }

    private void ScaleCloseMist()
    {
        // Denser mist is drawn in closer: 180 wide at the resting 0.2, 100 at full strength, with
        // the height fixed.
        float s = 200f - 100f * closeMistIntensity;
        if (closeMistTransform != null) closeMistTransform.localScale = new Vector3(s, 20f, s);
    }

    private void SetTruckReflection(float rain)
    {
        float T = (postProcess ? truckReflection : truckReflectionNoPP).Evaluate(hour);
        // Uses ambientIntensity after all weather has bent it. Rain leads it towards 0.4 of the
        // hour's value, whatever the ambient light.
        truckReflectionIntensity = rain > 0f ? Mathf.Lerp(T * ambientIntensity, T * 0.4f, rain) : T * ambientIntensity;
        reflectionInstensity = reflection.Evaluate(hour);
        float t = truckReflectionIntensity;
        Shader.SetGlobalFloat(_idCubemapIntensity, 1.6f * t + 0.1f);
        Shader.SetGlobalFloat(_idColorCubemapIntensity, 0.8f * t);
        Shader.SetGlobalFloat(_idFresnelIntensity, 0.6f * t);
        Shader.SetGlobalFloat(_idLightDirectionPower, 0.5f * t - 0.05f);
        TrailerController? trailer = GameObjectHolder.trailer;
        Material? body = trailer == null || !trailer.isMetallic ? null : trailer.ColorMaterial;
        if (body == null) return;
        // A metallic trailer body gets its own, weaker values on its material: with t at 0.5 its
        // cubemap intensity is 0.4, while the global one is 0.9.
        body.SetFloat(_idCubemapIntensity, t - 0.1f);
        body.SetFloat(_idLightDirectionPower, 0.6f * t - 0.05f);
    }

    /// <summary>
    /// Follows the rain step, which may have just changed wetness and isRainMaterialSet. A fully
    /// wet road needs only the wet smoothness; a partly wet one gets both the dry and the wet
    /// values.
    /// </summary>
    private void SetRoadShading()
    {
        // Wet smoothness runs from 1.5 at an hourly ambient of 0.73 or less to 2 at 0.83 or more.
        float g = Mathf.Clamp((_ambientIntensity - 0.73f) * 5f, 0f, 0.5f) + 1.5f;
        if (isRainMaterialSet)
        {
            Shader.SetGlobalFloat(_idWetRoadSmoothness, g);
            return;
        }
        Shader.SetGlobalFloat(_idDrySmoothness, roadSmoothness.Evaluate(hour) * Mathf.Clamp(lightVisibility, 0.8f, 1f));
        Shader.SetGlobalFloat(_idDrySpecularIntensity, Mathf.Clamp(0.4f * lightInstensity, 0f, 0.4f));
        if (wetness > 0f) Shader.SetGlobalFloat(_idWetRoadSmoothness, g);
        float dry = roadAmbient.Evaluate(hour);
        Shader.SetGlobalFloat(_idDryOccsluson, realTimeReflection && wetness > 0f ? Mathf.Lerp(dry, roadAmbientRain.Evaluate(hour), wetness) : dry);
    }

    /// <summary>
    /// Goes after every step that bends the ambient or direct light, or the sky would get
    /// half-finished values.
    /// </summary>
    private void SetDayAndNightLight()
    {
        Sky s = sky!;
        s.day.ambientMultiplier = ambientIntensity;
        if (isDay)
        {
            s.day.lightIntensity = lightInstensity;
            // By day the night light fades out over several updates instead of being cut at dawn.
            s.night.lightIntensity = Mathf.Lerp(s.night.lightIntensity, 0f, dt / 3f);
            return;
        }
        s.night.ambientMultiplier = postProcess ? Mathf.Clamp(ambientIntensity + 0.3f, 0.5f, 1f) : ambientIntensity * 0.6f;
        s.night.lightIntensity = lightInstensity;
        s.day.lightIntensity = lightInstensity;
    }

    // The fog starts a quarter of the way to its end, so a near end never lies before its start.
    private static void SetFogEnd(float end)
    {
        RenderSettings.fogEndDistance = end;
        RenderSettings.fogStartDistance = end * FogStartShare;
    }
}
