using Haulier.Game.Cab;
using Haulier.Game.Truck;
using Haulier.Platform;

namespace Haulier.Game.World;

/// <summary>
/// The glow of the truck's lamps by the daylight: by day each lamp's glow fades in as the sky's light
/// falls and the rain rises, by night it glows at a fixed level, applied once per night or switch.
/// </summary>
public sealed partial class SkyValues
{
    /// <summary>Marks a level as the night's, applied already.</summary>
    public const float NightLevel = -1f;

    private static readonly Color HeadlightGlow = new(1f, 1f, 1f, 1f);
    private static readonly Color BrakeGlow = new(1f, 0.17f, 0.17f, 1f);
    private static readonly Color IndicatorGlow = new(1f, 0.2841876f, 0f, 1f);

    // The lamps' shared materials, handed in by the truck loader.
    public Material? headlightLow, headlightHigh, headlightFlare, brakeLight, indicatorLight, reverseLight;

    // Which lamps are on, set by the cab controls and the truck.
    public bool isHeadLightOn, isBraking, isReverse, isIndicating, interiorLightOn;

    /// <summary>The lamps' day level, or <see cref="NightLevel"/> once the night levels are applied.</summary>
    public float headLightIntensity;
    /// <summary>The camera lamp's full intensity for the beam and view.</summary>
    public float maxLightIntensity = 100f;
    /// <summary>The cab light's day level, or <see cref="NightLevel"/> once its night level is applied.</summary>
    public float interiorLightIntensity;

    /// <summary>The beam or the view changed: the camera lamp's full intensity follows, then the glows.</summary>
    public void SetHeadlightIntensity(bool isLowBeam, bool isInterior)
    {
        if (isInterior)
        {
            maxLightIntensity = isLowBeam ? 100f : 200f;
            if (!isDay) headLightIntensity = 0f;
        }
        else maxLightIntensity = isLowBeam ? 50f : 100f;
        if (sky == null) return;
        ComputeLight();
        SetHeadLightValues();
    }

    public void SetHeadLightValues()
    {
        float L = lightInstensity, rain = rainIntensity;
        bool headlightsLit = isHeadLightOn || (isDay && isBraking);
        if (headlightsLit) SetHeadlights(L, rain);
        if (isReverse)
        {
            float scale = postProcess ? 0.2f : 0.1f;
            float a;
            if (headlightsLit && isDay) a = headLightIntensity * scale;
            else
            {
                headLightIntensity = Mathf.Clamp(1.4f - L, 0f, 1f);
                a = isDay ? headLightIntensity * scale : scale;
            }
            Glow(reverseLight, HeadlightGlow, a);
        }
        if (isIndicating)
        {
            float scale = postProcess ? 0.4f : 0.2f;
            float a;
            if (headlightsLit && isDay && isReverse) a = headLightIntensity * scale;
            else
            {
                headLightIntensity = Mathf.Clamp(1.4f - L, 0f, 1f);
                a = isDay ? headLightIntensity * scale : scale;
            }
            Glow(indicatorLight, IndicatorGlow, a);
        }
        if (interiorLightOn) SetInteriorLight(L);
    }

    private void SetHeadlights(float L, float rain)
    {
        if (isDay)
        {
            float h = Mathf.Clamp(1.4f - L - 0.7f * rain, 0f, 1f);
            headLightIntensity = h;
            Glow(headlightHigh, HeadlightGlow, h * (postProcess ? 0.7f : 0.5f));
            Glow(headlightLow, HeadlightGlow, h * (postProcess ? 0.6f : 0.4f));
            Glow(headlightFlare, HeadlightGlow, 0.8f * h);
            Glow(brakeLight, BrakeGlow, h * (isBraking ? postProcess ? 0.4f : 0.2f : postProcess ? 0.2f : 0.1f));
            SetCameraLamp(h);
            return;
        }
        if (headLightIntensity == NightLevel) return;
        headLightIntensity = NightLevel;
        Glow(headlightHigh, HeadlightGlow, postProcess ? 0.7f : 0.5f);
        Glow(headlightLow, HeadlightGlow, postProcess ? 0.6f : 0.4f);
        Glow(headlightFlare, HeadlightGlow, 0.8f);
        SetCameraLamp(1f);
    }

    /// <summary>The truck's headlight as the active view uses it: the cab view's level inside, the orbit's full level outside.</summary>
    private void SetCameraLamp(float share)
    {
        VehicleCameraController? cameras = GameObjectHolder.cameraController;
        if (cameras == null)
        {
            Absent.Skip("VehicleCameraController", "the headlight's level for the view");
            return;
        }
        TruckController? truck = GameObjectHolder.truckController;
        if (truck != null && truck.isInterior) cameras.interior.lightIntensity = maxLightIntensity * share;
        else cameras.mouseOrbit.maxLightIntensity = maxLightIntensity * share;
    }

    private void SetInteriorLight(float L)
    {
        if (isDay)
        {
            interiorLightIntensity = Mathf.Clamp(1.4f - L, 0f, 1f);
            Shader.SetGlobalFloat(_idInteriorLight, interiorLightIntensity);
            Shader.SetGlobalFloat(_idDriverEmissive, 0.4f * interiorLightIntensity);
            return;
        }
        if (interiorLightIntensity == NightLevel) return;
        Shader.SetGlobalFloat(_idInteriorLight, 1f);
        Shader.SetGlobalFloat(_idDriverEmissive, 0.4f);
        interiorLightIntensity = NightLevel;
    }

    private static void Glow(Material? material, Color tint, float alpha)
    {
        if (material == null) return;
        tint.a = alpha;
        material.color = tint;
    }
}
