/*
 * Exposes the saved settings as static properties that read and write the preferences store
 * directly. Controls, tuning, sound and cab settings go through the GetInt, GetFloat and GetString
 * helpers, which resolve a ProfileKey for CurrentProfile, so the same property gives another value
 * after a profile switch. Graphics settings pass their bare key to PrefsStore and are shared by
 * all profiles. Only the two scale factors are range-checked on reading, by Factor, which shares
 * ReportedBrokenTexts with the rest of Prefs to avoid logging the same bad value repeatedly.
 */
using System.Globalization;
using Haulier.Platform;
using Haulier.Platform.Storage;

namespace Haulier.Game.Profile;

/// <summary>The player settings: controls, tuning, sound and cab per profile; graphics for the device.</summary>
public static partial class Prefs
{
    /// <summary>
    /// These fields hold only the literal; the profile number is applied at access by
    /// For(CurrentProfile), so they stay valid when the profile changes. The literals are
    /// constants, so the initializers do not depend on the order in which the parts of the class
    /// are initialized.
    /// </summary>
    private static readonly ProfileKey ControllerKey = new(Keys.Controller);
    private static readonly ProfileKey MovementKey = new(Keys.Movement);
    private static readonly ProfileKey SensitivityKey = new(Keys.Sensitivity);
    private static readonly ProfileKey NonLinearBiasKey = new(Keys.NonLinearBias);
    private static readonly ProfileKey ControllerOpacityKey = new(Keys.ControllerOpacity);
    private static readonly ProfileKey ThrottlePressRateKey = new(Keys.ThrottlePressRate);
    private static readonly ProfileKey BrakePressRateKey = new(Keys.BrakePressRate);
    private static readonly ProfileKey GearModeKey = new(Keys.GearMode);
    private static readonly ProfileKey TruckStabilityKey = new(Keys.TruckStability);
    private static readonly ProfileKey TrailerStabilityKey = new(Keys.TrailerStability);
    private static readonly ProfileKey CabinDamperKey = new(Keys.CabinDamper);
    private static readonly ProfileKey TruckDamperKey = new(Keys.TruckDamper);
    private static readonly ProfileKey EngineVolmueKey = new(Keys.EngineVolmue);
    private static readonly ProfileKey TrailerVolumeKey = new(Keys.TrailerVolume);
    private static readonly ProfileKey MusicVolumeKey = new(Keys.MusicVolume);
    private static readonly ProfileKey SfxVolumeKey = new(Keys.SfxVolume);
    private static readonly ProfileKey EnvironmentVolumeKey = new(Keys.EnvironmentVolume);
    private static readonly ProfileKey GuageVisibilityKey = new(Keys.GuageVisibility);
    private static readonly ProfileKey CameraModesKey = new(Keys.CameraModes);
    private static readonly ProfileKey CameraAnimationKey = new(Keys.CameraAnimation);
    private static readonly ProfileKey DriverHandsKey = new(Keys.DriverHands);
    private static readonly ProfileKey TrafficIntensityKey = new(Keys.TrafficIntensity);
    private static readonly ProfileKey SeatPositionKey = new(Keys.SeatPosition);
    private static readonly ProfileKey SeatRotationKey = new(Keys.SeatRotation);
    private static readonly ProfileKey InteriorFovKey = new(Keys.InteriorFov);
    private static readonly ProfileKey WheelPosRotKey = new(Keys.WheelPosRot);
    private static readonly ProfileKey InteriorDynamicSteerKey = new(Keys.InteriorDynamicSteer);
    private static readonly ProfileKey InteriorDynamicIndicatorKey = new(Keys.InteriorDynamicIndicator);
    private static readonly ProfileKey InteriorResetPositionKey = new(Keys.InteriorResetPosition);

    /// <summary>Gamepad input bound to a named action; "NotSet" and "" mean not bound.</summary>
    public static readonly NamedSlot<string> GamePadAxis = new(
        name => Keys.GamePadAxisPrefix + Profile(CurrentProfile) + name,
        key => PrefsStore.GetString(key, ""),
        (key, value) => PrefsStore.SetString(key, value));

    /// <summary>1 when the axis bound to a named action is inverted.</summary>
    public static readonly NamedSlot<int> GamePadAxisInvert = new(
        name => Keys.GamePadAxisPrefix + Profile(CurrentProfile) + name + Keys.GamePadInvertSuffix,
        key => PrefsStore.GetInt(key, 0),
        (key, value) => PrefsStore.SetInt(key, value));

    /// <summary>Steering scheme, a value of Enums.Controllers.</summary>
    public static int Controller
    {
        // The scheme is stored as a plain number, so renumbering the enum changes what existing
        // saves mean. Nothing here checks that the number is a defined member.
        get => GetInt(ControllerKey, 0);
        set => SetInt(ControllerKey, value);
    }

    /// <summary>Pedal scheme, a value of Enums.Movement.</summary>
    public static int Movement
    {
        get => GetInt(MovementKey, 0);
        set => SetInt(MovementKey, value);
    }

    public static float Sensitivity
    {
        // The float settings of a profile come back exactly as stored, without the range check
        // that Resolution gets; callers keep them in range. The second argument is the value for a
        // profile that has none saved.
        get => GetFloat(SensitivityKey, 0.5f);
        set => SetFloat(SensitivityKey, value);
    }

    public static float NonLinearBias
    {
        get => GetFloat(NonLinearBiasKey, 0.35f);
        set => SetFloat(NonLinearBiasKey, value);
    }

    public static float ControllerOpacity
    {
        get => GetFloat(ControllerOpacityKey, 0.7f);
        set => SetFloat(ControllerOpacityKey, value);
    }

    public static float ThrottlePressRate
    {
        get => GetFloat(ThrottlePressRateKey, 0.4f);
        set => SetFloat(ThrottlePressRateKey, value);
    }

    public static float BrakePressRate
    {
        get => GetFloat(BrakePressRateKey, 1f);
        set => SetFloat(BrakePressRateKey, value);
    }

    /// <summary>0 automatic gearbox, 1 manual.</summary>
    public static int GearMode
    {
        get => GetInt(GearModeKey, 0);
        set => SetInt(GearModeKey, value);
    }

    public static float TruckStability
    {
        get => GetFloat(TruckStabilityKey, 0.5f);
        set => SetFloat(TruckStabilityKey, value);
    }

    public static float TrailerStability
    {
        get => GetFloat(TrailerStabilityKey, 0.5f);
        set => SetFloat(TrailerStabilityKey, value);
    }

    public static float CabinDamper
    {
        get => GetFloat(CabinDamperKey, 0.4f);
        set => SetFloat(CabinDamperKey, value);
    }

    public static float TruckDamper
    {
        get => GetFloat(TruckDamperKey, 0.3f);
        set => SetFloat(TruckDamperKey, value);
    }

    /// <summary>
    /// The property name does not reach the store, only the literal in Keys does, so renaming the
    /// property leaves saved volumes readable.
    /// </summary>
    public static float EngineVolmue
    {
        get => GetFloat(EngineVolmueKey, 1f);
        set => SetFloat(EngineVolmueKey, value);
    }

    public static float TrailerVolume
    {
        get => GetFloat(TrailerVolumeKey, 1f);
        set => SetFloat(TrailerVolumeKey, value);
    }

    public static float MusicVolume
    {
        get => GetFloat(MusicVolumeKey, 0.7f);
        set => SetFloat(MusicVolumeKey, value);
    }

    public static float SfxVolume
    {
        get => GetFloat(SfxVolumeKey, 0.5f);
        set => SetFloat(SfxVolumeKey, value);
    }

    public static float EnvironmentVolume
    {
        get => GetFloat(EnvironmentVolumeKey, 1f);
        set => SetFloat(EnvironmentVolumeKey, value);
    }

    /// <summary>1 full gauges, 0 compact, -1 compact without the bottom bar.</summary>
    public static int GuageVisibility
    {
        // Has three states, so test for the exact value: a check for non-zero would treat -1 like
        // the full gauges.
        get => GetInt(GuageVisibilityKey, 1);
        set => SetInt(GuageVisibilityKey, value);
    }

    /// <summary>Optional camera modes switched on, joined by ",".</summary>
    public static string CameraModes
    {
        // Empty text means no optional mode is on. Splitting it at the comma still yields one
        // empty entry, which a reader has to skip.
        get => GetString(CameraModesKey, "");
        set => SetString(CameraModesKey, value);
    }

    public static int CameraAnimation
    {
        get => GetInt(CameraAnimationKey, 1);
        set => SetInt(CameraAnimationKey, value);
    }

    public static int DriverHands
    {
        get => GetInt(DriverHandsKey, 1);
        set => SetInt(DriverHandsKey, value);
    }

    public static int TrafficIntensity
    {
        get => GetInt(TrafficIntensityKey, 0);
        set => SetInt(TrafficIntensityKey, value);
    }

    /// <summary>Seat offset "x:y:z" (see SavedText.Seat).</summary>
    public static string SeatPosition
    {
        // The default already has three parts, so a reader can split at ":" without a special case
        // for a profile that never moved the seat. Truck positions use "@" instead, so the two
        // formats need different parsing.
        get => GetString(SeatPositionKey, "0:0:0");
        set => SetString(SeatPositionKey, value);
    }

    public static string SeatRotation
    {
        get => GetString(SeatRotationKey, "0:0:0");
        set => SetString(SeatRotationKey, value);
    }

    public static int InteriorFov
    {
        get => GetInt(InteriorFovKey, 70);
        set => SetInt(InteriorFovKey, value);
    }

    /// <summary>Steering-wheel offset and tilt joined by ":".</summary>
    public static string WheelPosRot
    {
        // Two parts here, not three as for the seat, so the seat format does not fit this text.
        get => GetString(WheelPosRotKey, "0:0");
        set => SetString(WheelPosRotKey, value);
    }

    public static int InteriorDynamicSteer
    {
        get => GetInt(InteriorDynamicSteerKey, 1);
        set => SetInt(InteriorDynamicSteerKey, value);
    }

    public static int InteriorDynamicIndicator
    {
        // Off until switched on, unlike InteriorDynamicSteer and InteriorResetPosition, which
        // default to 1.
        get => GetInt(InteriorDynamicIndicatorKey, 0);
        set => SetInt(InteriorDynamicIndicatorKey, value);
    }

    public static int InteriorResetPosition
    {
        get => GetInt(InteriorResetPositionKey, 1);
        set => SetInt(InteriorResetPositionKey, value);
    }

    /// <summary>"VeryLow", "Low", "Medium", "High", "Ultra" or "Custom".</summary>
    public static string QualityPreset
    {
        // From here on the bare key is used and CurrentProfile is not consulted, so these settings
        // also work before a profile is chosen. Writing the preset changes this one key only; the
        // individual quality settings have to be written separately.
        get => PrefsStore.GetString(Keys.QualityPreset, "High");
        set => PrefsStore.SetString(Keys.QualityPreset, value);
    }

    /// <summary>Factor applied to the native screen size, 0.25..1; anything else reads as the default.</summary>
    public static float Resolution
    {
        // Out-of-range values are replaced, not clamped: a stored 1.5 reads as 0.65, not as 1.
        get => Factor(Keys.Resolution, 0.65f, 0.25f, 1f);
        // Stores the value unchecked; one outside the range shows up only at the next read, which
        // logs it and gives the default.
        set => PrefsStore.SetFloat(Keys.Resolution, value);
    }

    /// <summary>Share of the window's pixels the 3D view is drawn with, 0.25..2; anything else reads as the default.</summary>
    public static float RenderScale
    {
        // The upper bound is 2 here, so 1.5 is accepted although Resolution would reject it.
        get => Factor(Keys.RenderScale, 0.85f, 0.25f, 2f);
        set => PrefsStore.SetFloat(Keys.RenderScale, value);
    }

    public static float BloomIntensity
    {
        get => PrefsStore.GetFloat(Keys.BloomIntensity, 0f);
        set => PrefsStore.SetFloat(Keys.BloomIntensity, value);
    }

    public static string CloudsQuality
    {
        // Levels are saved as text and returned without validation, so renaming a level leaves the
        // former name in existing saves.
        get => PrefsStore.GetString(Keys.CloudsQuality, "High");
        set => PrefsStore.SetString(Keys.CloudsQuality, value);
    }

    public static string ShadowQuality
    {
        get => PrefsStore.GetString(Keys.ShadowQuality, "High");
        set => PrefsStore.SetString(Keys.ShadowQuality, value);
    }

    public static string ShadowResolution
    {
        get => PrefsStore.GetString(Keys.ShadowResolution, "High");
        set => PrefsStore.SetString(Keys.ShadowResolution, value);
    }

    public static string TextureQuality
    {
        get => PrefsStore.GetString(Keys.TextureQuality, "High");
        set => PrefsStore.SetString(Keys.TextureQuality, value);
    }

    public static string VegetationDensity
    {
        get => PrefsStore.GetString(Keys.VegetationDensity, "Medium");
        set => PrefsStore.SetString(Keys.VegetationDensity, value);
    }

    public static string RainDropsQuality
    {
        get => PrefsStore.GetString(Keys.RainDropsQuality, "High");
        set => PrefsStore.SetString(Keys.RainDropsQuality, value);
    }

    public static int PostProcessing
    {
        get => PrefsStore.GetInt(Keys.PostProcessing, 1);
        set => PrefsStore.SetInt(Keys.PostProcessing, value);
    }

    public static int DynamicLights
    {
        get => PrefsStore.GetInt(Keys.DynamicLights, 1);
        set => PrefsStore.SetInt(Keys.DynamicLights, value);
    }

    public static int RealTimeRainReflection
    {
        get => PrefsStore.GetInt(Keys.RealTimeRainReflection, 1);
        set => PrefsStore.SetInt(Keys.RealTimeRainReflection, value);
    }

    /// <summary>Frame-rate cap; 0 follows the display.</summary>
    public static int LimitFps
    {
        // A stored 0 is a real choice and differs from a missing key, which gives 30.
        get => PrefsStore.GetInt(Keys.LimitFps, 30);
        set => PrefsStore.SetInt(Keys.LimitFps, value);
    }

    /// <summary>Ambient occlusion stays off: writing stores the switch as 1 (on) or 0, reading always gives 0.</summary>
    public static int SSAO
    {
        get => 0;
        // Values other than 1, such as 2 or -1, are stored as 0.
        set => PrefsStore.SetInt(Keys.SSAO, value == 1 ? 1 : 0);
    }

    // A corrupt factor would ask for a huge screen and turn the orbit speeds, which fall as it grows, backwards.
    private static float Factor(string key, float fallback, float min, float max)
    {
        // A missing key yields the fallback, which must itself lie within min..max; otherwise a
        // setting never saved would be logged as broken.
        float stored = PrefsStore.GetFloat(key, fallback);
        // Both bounds are allowed. NaN fails both comparisons and so reaches the fallback; testing
        // for below min or above max instead would let it through.
        if (stored >= min && stored <= max) return stored;
        // The text form lets NaN equal itself in the comparison below, where comparing floats
        // would report it at every read. "R" keeps different floats distinct, and the invariant
        // culture keeps the text the same under any locale.
        string text = stored.ToString("R", CultureInfo.InvariantCulture);
        // Logs only when the bad value differs from the last one reported for this key: 3 read
        // twice logs once, a later 5 logs again, and so does a return to 3. The handler on
        // Engine.starting clears the memory for a new run.
        if (!ReportedBrokenTexts.TryGetValue(key, out string? reported) || reported != text)
        {
            // Recorded before logging, so code that reacts to the log by reading this setting gets
            // the fallback without a second report.
            ReportedBrokenTexts[key] = text;
            Debug.LogError($"Saved value \"{key}\" is {text}, outside {min.ToString(CultureInfo.InvariantCulture)}..{max.ToString(CultureInfo.InvariantCulture)}; it is left as stored and read as {fallback.ToString(CultureInfo.InvariantCulture)}.");
        }
        // Only the result is replaced; the bad value stays in the store until the setter
        // overwrites it.
        return fallback;
    }
}
