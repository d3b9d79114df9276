/*
 * Fills the controls, truck, gameplay and sound pages of the settings window. Each method gets an
 * empty page and adds rows by index from the top, putting a slider, a set of choices, a dropdown
 * or a button in each. The controls call methods of Settings through names taken with nameof, so a
 * renamed method breaks the build here instead of failing at run time. The index fixes a row's
 * place, so inserting a row means renumbering those after it.
 */
using Haulier.Game.Company;
using Haulier.Game.Content.Sprites;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Content.UI;

public static partial class SettingsWindow
{
    /// <summary>
    /// Width for rows with two choices, and for the language dropdown.
    /// </summary>
    private const float PairWidth = 600f;

    /// <summary>
    /// Yes comes first here and off comes first below, yet in both 1 means on and 0 means off; the
    /// setters depend on the number, not on the position.
    /// </summary>
    private static readonly Choice[] YesNo = { new("Yes", "Yes", 1), new("No", "No", 0) };
    private static readonly Choice[] OffOn = { new("0", "OptOff", 0), new("1", "OptOn", 1) };

    /// <summary>
    /// The pad argument is the object that the row's open button switches on.
    /// </summary>
    private static void BuildControls(RectTransform page, Settings settings, GameObject pad)
    {
        // The number is what SetController receives, so the choices may change places on the page
        // but must keep their numbers.
        Options(Row(page, "Controller", "ControllerLabel", 0), settings, nameof(Settings.SetController), new Choice[]
        {
            new("Steer", "OptSteer", 0), new("Button", "OptButtons", 1), new("Tilt", "OptTilt", 2), new("GamePad", "OptGamePad", 3),
        });
        Options(Row(page, "Pedals", "PedalsLabel", 1), settings, nameof(Settings.SetMovement),
            new Choice[] { new("Progressive", "OptProgressive", 0), new("Button", "OptButtons", 1) }, width: PairWidth);
        // An empty last name is passed where a slider has only one method to call.
        Slider(Row(page, "Sensitivity", "SensitivityLabel", 2), settings, 0f, 1f, nameof(Settings.Sensitivity), "");
        // The range starts at 0.1, so this slider cannot make the controls fully transparent.
        Slider(Row(page, "Opacity", "OpacityLabel", 3), settings, 0.1f, 1f, nameof(Settings.ControllerOpacity), "");
        Button open = RowButton(Row(page, "GamePadBindings", "GamePadLabel", 4), "GamePadOpen");
        // Two listeners on one tap: the menu changes to the bindings, and the panel, which is
        // built switched off, is made active.
        open.onClick.AddPersistentListener(settings, nameof(Settings.ChangeMenu), GamePadPanel);
        open.onClick.AddPersistentListener(pad, nameof(GameObject.SetActive), true);
        // Last, so the rows above keep their places while it is hidden (it is shown for tilt steering only).
        Slider(Row(page, "NonLinearBias", "NonLinearBiasLabel", 5), settings, 0f, 1f, nameof(Settings.NonLinearBias), "");
    }

    private static void BuildTruck(RectTransform page, Settings settings)
    {
        // This slider and the next each name their own method first and share SetCabinAndTruckSusp
        // as the second. The two stability sliders are paired in the same way.
        Slider(Row(page, "CabinSuspension", "CabinSuspensionLabel", 0), settings, 0f, 1f, nameof(Settings.CabinSuspension),
            nameof(Settings.SetCabinAndTruckSusp));
        Slider(Row(page, "Suspension", "SuspensionLabel", 1), settings, 0f, 1f, nameof(Settings.Suspension), nameof(Settings.SetCabinAndTruckSusp));
        Slider(Row(page, "TruckStability", "TruckStabilityLabel", 2), settings, 0f, 1f, nameof(Settings.TruckStability),
            nameof(Settings.SetTruckAndTrailerStab));
        Slider(Row(page, "TrailerStability", "TrailerStabilityLabel", 3), settings, 0f, 1f, nameof(Settings.TrailerStability),
            nameof(Settings.SetTruckAndTrailerStab));
        // Throttle and brake rates stop at 0.1, so neither can be set to zero here.
        Slider(Row(page, "Throttle", "ThrottleRateLabel", 4), settings, 0.1f, 2f, nameof(Settings.SetThrottleRate), "");
        Slider(Row(page, "Brake", "BrakeRateLabel", 5), settings, 0.1f, 2f, nameof(Settings.SetBrakeRate), "");
        Options(Row(page, "GearMode", "GearModeLabel", 6), settings, nameof(Settings.SetGearMode),
            new Choice[] { new("Automatic", "OptAutomatic", 0), new("Manual", "OptManual", 1) }, width: PairWidth);
    }

    private static void BuildGameplay(RectTransform page, Settings settings)
    {
        // Not exclusive, so several of these can be on at once. The strings passed on differ from
        // the names: BlinkerRotation sends "Indicator".
        Options(Row(page, "InteriorCamera", "InteriorCameraLabel", 0), settings, nameof(Settings.SetInteriorCameraSettings), new Choice[]
        {
            new("SteerRotation", "OptSteerRotation", "Steer"), new("BlinkerRotation", "OptBlinkerRotation", "Indicator"),
            new("ResetSteer", "OptResetSteer", "Reset"),
        }, exclusive: false);
        Slider(Row(page, "Traffic", "TrafficLabel", 1), settings, 0f, 10f, nameof(Settings.TrafficIntensity), nameof(Settings.SetTrafficIntensity));
        Options(Row(page, "CameraAnimation", "CameraAnimationLabel", 2), settings, nameof(Settings.CameraAnimation), YesNo, width: PairWidth);
        Options(Row(page, "DriverHands", "DriverHandsLabel", 3), settings, nameof(Settings.DriverHands), YesNo, width: PairWidth);
        // Also not exclusive, so any mix of camera views can be chosen.
        Options(Row(page, "CameraModes", "CameraModesLabel", 4), settings, nameof(Settings.SetCameraModes), new Choice[]
        {
            new("Roof", "OptRoof", null), new("WheelSide", "OptWheelSide", null), new("Back", "OptBack", null), new("LookAt", "OptLookAt", null),
            new("Trailer", "OptTrailer", null),
        }, exclusive: false);
        // A dropdown is not a set of choices, so its "Items" holder is made by hand at
        // ControlLeft, and the dropdown fills it at the same size.
        RectTransform language = MenuUi.Box(Row(page, "Language", "LanguageLabel", 5), "Items", MenuUi.TopLeft, new Vector2(ControlLeft, 0f),
            new Vector2(PairWidth, RowHeight));
        Dropdown dropdown = MenuUi.Dropdown(language, "Dropdown", MenuUi.TopLeft, Vector2.zero, new Vector2(PairWidth, RowHeight));
        // No entries are added to the dropdown here; only its change event is tied to Settings.
        dropdown.onValueChanged.AddPersistentListener(settings, nameof(Settings.ChangeLanguage));
        RowButton(Row(page, "Seat", "SeatLabel", 6), "SeatAdjust").onClick.AddPersistentListener(settings, nameof(Settings.ShowInteriorCamSettings));
    }

    /// <summary>
    /// Each volume pairs its own method of Settings with the shared SetVolumes.
    /// </summary>
    private static void BuildSound(RectTransform page, Settings settings)
    {
        (string name, string term, string store)[] volumes =
        {
            ("Engine", "EngineVolumeLabel", nameof(Settings.EngineVolume)),
            ("Trailer", "TrailerVolumeLabel", nameof(Settings.TrailerVolume)),
            ("Music", "MusicVolumeLabel", nameof(Settings.MusicVolume)),
            ("Sfx", "SfxVolumeLabel", nameof(Settings.SfxVolume)),
            ("Environment", "EnvironmentVolumeLabel", nameof(Settings.EnvironmentVolume)),
        };
        // The position in the table is also the row index, so the order of the entries is the
        // order on the page, and a new volume needs only a new entry.
        for (int i = 0; i < volumes.Length; i++)
            Slider(Row(page, volumes[i].name, volumes[i].term, i), settings, 0f, 1f, volumes[i].store, nameof(Settings.SetVolumes));
    }
}
