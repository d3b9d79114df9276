using Haulier.Game.Jobs;
using Haulier.Game.World;
using Haulier.Platform;

namespace Haulier.Game.Truck;

/// <summary>
/// The brake and reversing lamps of the truck and its coupled trailer, and every lamp put out when the
/// driving model stops, so a truck shown again later starts dark.
/// </summary>
public sealed partial class TruckController
{
    private const float Lit = 2f;
    private static readonly int BrakeIntensityId = Shader.PropertyToID("BrakeIntensity");
    private static readonly int ReverseIntensityId = Shader.PropertyToID("ReverseIntensity");
    private static readonly int[] AllLampIds =
    [
        BrakeIntensityId,
        ReverseIntensityId,
        Shader.PropertyToID("LowBeamIntensity"),
        Shader.PropertyToID("HighBeamIntensity"),
        Shader.PropertyToID("RightIndicatorIntensity"),
        Shader.PropertyToID("LeftIndicatorIntensity"),
        Shader.PropertyToID("ParkIntensity"),
    ];

    [NonSerialized] private float _brakeInput;
    [NonSerialized] private Transform? reverseLamps;

    // Only a change of the pedal touches the lamps, so whoever else lights them is not overridden every frame.
    private void SetBrakeLamps()
    {
        if (brake == _brakeInput) return;
        float v = brake > 0f ? Lit : 0f;
        if (Lights != null) Lights.SetFloat(BrakeIntensityId, v);
        if (GameObjectHolder.isTrailerConnected && GameObjectHolder.lightsTrailerMaterial != null)
            GameObjectHolder.lightsTrailerMaterial.SetFloat(BrakeIntensityId, v);
        _brakeInput = brake;
    }

    // With the engine off the lamps stay dark; the panel lights them when the engine starts in reverse.
    private void SetReverseLamps()
    {
        bool coupled = GameObjectHolder.isTrailerConnected;
        Material? trailerLights = GameObjectHolder.lightsTrailerMaterial;
        if (gear >= 0)
        {
            SetReverse(false, coupled ? trailerLights : null);
            SetSkyReverse(false);
            ShowTrailerReverse(coupled, false);
        }
        else if (engineWorking == 1)
        {
            SetReverse(true, coupled ? trailerLights : null);
            SetSkyReverse(true);
            ShowTrailerReverse(coupled, true);
        }
    }

    private static void ShowTrailerReverse(bool coupled, bool on)
    {
        TrailerController? trailer = GameObjectHolder.trailer;
        Transform? lamp = !coupled || trailer == null ? null : trailer.transform.Find("Lights/Reverse");
        if (lamp != null) lamp.gameObject.SetActive(on);
    }

    // The sky scales the reversing glow with the daylight.
    private static void SetSkyReverse(bool on)
    {
        SkyValues? sky = GameObjectHolder.skyValues;
        if (sky != null) sky.isReverse = on;
        else Absent.Skip("SkyValues", "the reversing lamps' glow");
    }

    private void SetReverse(bool on, Material? trailerLights)
    {
        float v = on ? Lit : 0f;
        if (Lights != null) Lights.SetFloat(ReverseIntensityId, v);
        if (reverseLamps != null) reverseLamps.gameObject.SetActive(on);
        if (trailerLights != null) trailerLights.SetFloat(ReverseIntensityId, v);
    }

    private void ResetLamps()
    {
        if (Lights != null)
            foreach (int lamp in AllLampIds) Lights.SetFloat(lamp, 0f);
        Interior? interior = GameObjectHolder.interior;
        if (interior == null) return;
        foreach (string lamp in Interior.DashboardLamps) interior.SetDashboardMaterial(lamp, 0);
        interior.SetInteriorEmissiveness(0);
    }
}
