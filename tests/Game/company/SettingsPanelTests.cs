/*
 * Works the settings window of the pause menu by clicks and slider values, and compares three
 * things: what Prefs stores, what the controls show and what is applied to the engine or scene.
 * Stored values are set first, because the window reads them as it opens. Open then loads the
 * scene and opens the window, and Page brings a tab to the front for clicking. Tests that must
 * prepare the loaded scene call Drive and OpenInScene separately. QualityAdaption.done is static
 * and decides whether the automatic choice interferes.
 */
using Haulier.Game.Company;
using Haulier.Game.Content;
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform.Storage;
using Haulier.Platform.UI;
using L = Haulier.Platform.Localization.Localization;

namespace Haulier.Tests.Game.Company;

public sealed class SettingsPanelTests : IDisposable
{
    private const string Window = "UI/Pause/Settings";
    /// <summary>
    /// GraphicsContent brings its own trailing slash, so row names are appended directly; Presets
    /// has to add one.
    /// </summary>
    private const string Graphics = Window + "/" + Settings.GraphicsContent;
    private const string Presets = Window + "/" + Settings.PresetsPath + "/";
    private readonly EngineHarness _engine;

    public SettingsPanelTests()
    {
        GameContent.Register();
        _engine = EngineHarness.Start();
        Prefs.ProfileIDs = "1";
        Prefs.CurrentProfile = 1;
        // The automatic choice would set its own preset at the scene's start.
        QualityAdaption.done = true;
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Only usable while the window is open, since closing it removes the object.
    /// </summary>
    private Settings settings => _engine.Get<Settings>(Window)!;

    [Fact]
    public void Choosing_low_over_high_sets_its_whole_row_and_the_preset_stays_low()
    {
        Open();
        Page("Graphics");
        // With nothing stored the preset is High, so this is a real change.
        Assert.True(Ui.Click(Presets + "Low"));

        Assert.Equal("Low", Prefs.QualityPreset);
        Assert.Equal((0.6f, 0.8f), (Prefs.Resolution, Prefs.RenderScale));
        // The preset moves the sliders as well. That must not count as a change by hand, or the
        // preset would turn Custom, as it does when a player lets go of the resolution slider.
        Assert.Equal((0.6f, 0.8f), (Slider("Resolution").value, Slider("RenderScale").value));
        Assert.Equal(("Low", "Low", "Low", "Low", "Low"),
            (Prefs.ShadowQuality, Prefs.ShadowResolution, Prefs.CloudsQuality, Prefs.TextureQuality, Prefs.VegetationDensity));
        Assert.Equal((0, 0, 0, "Low", 30), (Prefs.PostProcessing, Prefs.DynamicLights, Prefs.RealTimeRainReflection, Prefs.RainDropsQuality, Prefs.LimitFps));
        Assert.True(On(Graphics + "RainDrops/Items/Low") && !On(Graphics + "RainDrops/Items/High"));
        Assert.False(On(Presets + "Custom"));
        // Applied too: one shadow cascade, a quarter of the textures' levels skipped, a 30 fps cap without vertical sync.
        Assert.Equal((1, 2, 0, 30), (QualitySettings.shadowCascades, QualitySettings.globalTextureMipmapLimit, QualitySettings.vSyncCount, Application.targetFrameRate));
        Assert.False(Camera.main!.renderPostProcessing);
    }

    [Theory]
    [InlineData("Shadows/Items/Medium", "Custom", "Medium")]
    [InlineData("Shadows/Items/High", "High", "High")] // the value already stored keeps the preset
    public void A_graphics_value_changed_by_hand_makes_a_named_preset_custom(string toggle, string preset, string shadows)
    {
        Open();
        Page("Graphics");
        Assert.True(Ui.Click(Graphics + toggle));

        Assert.Equal((preset, shadows), (Prefs.QualityPreset, Prefs.ShadowQuality));
        // The shown preset has to follow the stored one: Custom lights up only in the first case
        // and High only in the second.
        Assert.Equal(preset == "Custom", On(Presets + "Custom"));
        Assert.Equal(preset == "High", On(Presets + "High"));
    }

    [Fact]
    public void Letting_go_of_the_resolution_slider_makes_the_preset_custom_even_where_it_was_and_bloom_never_does()
    {
        Open();
        Page("Graphics");
        // Bloom comes first, while the preset is still High; after the resolution step it would be
        // Custom anyway and the check would prove nothing.
        Ui.SetValue(Graphics + "BloomIntensity/Slider", 0.4f);
        Assert.Equal(("High", 0.4f), (Prefs.QualityPreset, Prefs.BloomIntensity));

        // Sets the value the slider already has, so only the letting go can make the preset
        // Custom.
        Ui.SetValue(Graphics + "Resolution/Slider", Prefs.Resolution);
        Assert.Equal("Custom", Prefs.QualityPreset);
    }

    [Fact]
    public void Opening_saves_the_drive_and_stores_nothing_even_a_value_no_toggle_can_show()
    {
        // The toggles offer just Yes and No, so neither can stand for 5, and opening must not
        // correct it.
        Prefs.CameraAnimation = 5;
        Drive();
        Pause().PauseGame(true);
        // Moved after the pause, so the new position can only have been saved by opening the
        // settings.
        GameObjectHolder.truck!.transform.position = new Vector3(10f, 2f, 30f);
        // Counted just before opening, so any key that opening adds would show. Saving the
        // position changes a value but adds no key.
        int keys = PrefsStore.table.count;

        Assert.True(Ui.Click("UI/Pause/Main/Header/Settings"));

        Assert.Equal("10@2@30", Prefs.LastPosition);
        Assert.Equal(keys, PrefsStore.table.count);
        Assert.Equal(5, Prefs.CameraAnimation);
        Assert.False(On(Window + "/" + Settings.CameraAnimationItems + "/Yes") || On(Window + "/" + Settings.CameraAnimationItems + "/No"));
        Assert.True(settings.triggerChange);
        // The window takes the place of the menu's left side, while the header stays.
        Assert.False(_engine.FindAny("UI/Pause/Main/Left")!.activeSelf);
        Assert.True(_engine.FindAny("UI/Pause/Main/Header")!.activeSelf);
    }

    [Fact]
    public void The_window_shows_every_stored_value_on_its_page()
    {
        Prefs.Controller = (int)Enums.Controllers.Tilt;
        Prefs.Movement = 1;
        Prefs.GearMode = 1;
        Prefs.Sensitivity = 0.8f;
        Prefs.MusicVolume = 0.3f;
        Prefs.LimitFps = 60;
        Prefs.PostProcessing = 0;
        // A name without a toggle has to be passed over without disturbing the valid ones.
        Prefs.CameraModes = "Back,Roof,Nonsense";
        Open();

        Assert.True(On(Window + "/" + Settings.ControllerItems + "/Tilt") && On(Window + "/" + Settings.PedalItems + "/Button"));
        Assert.True(_engine.FindAny(Window + "/" + Settings.NonLinearBiasPath)!.activeSelf);
        Assert.True(On(Window + "/" + Settings.GearModeItems + "/Manual"));
        // The pages are filled when the window opens, so values on a page that was never visited
        // can be read without a call to Page.
        Assert.Equal(0.8f, _engine.Get<Slider>(Window + "/Controls/Sensitivity/Slider")!.value);
        Assert.Equal(0.3f, _engine.Get<Slider>(Window + "/Sound/Music/Slider")!.value);
        Assert.True(On(Graphics + "LimitFps/Items/Fps60") && On(Graphics + "Ssao/Items/0"));
        // Follows from post-processing being stored as 0.
        Assert.False(Slider("BloomIntensity").interactable);
        Assert.True(On(Window + "/" + Settings.CameraModeItems + "/Roof") && On(Window + "/" + Settings.CameraModeItems + "/Back"));
        Assert.False(On(Window + "/" + Settings.CameraModeItems + "/LookAt"));
        // The chosen option's label is marked; the others are plain.
        Assert.Equal(settings.selectedLabelColor, _engine.Get<Text>(Window + "/" + Settings.ControllerItems + "/Tilt/Label")!.color);
        Assert.Equal(Color.white, _engine.Get<Text>(Window + "/" + Settings.ControllerItems + "/Steer/Label")!.color);
        Assert.True(_engine.FindAny(Window + "/" + Settings.ControllerItems + "/Tilt/Checkmark/Image")!.activeSelf);
    }

    [Fact]
    public void Traffic_stores_whole_cars_and_switching_every_camera_mode_off_stores_an_empty_list()
    {
        Prefs.CameraModes = "Roof,LookAt";
        Open();
        Page("Gameplay");
        Ui.SetValue(Window + "/" + Settings.TrafficSlider, 2.7f);
        // The fraction is cut off, not rounded: 2.7 becomes 2.
        Assert.Equal(2, Prefs.TrafficIntensity);

        Assert.True(Ui.Click(Window + "/" + Settings.CameraModeItems + "/WheelSide"));
        // The list is rebuilt in the toggles' own order, not in the order of clicking: WheelSide
        // was added last but lands in the middle.
        Assert.Equal("Roof,WheelSide,LookAt", Prefs.CameraModes);
        // All three are on by now, so each click switches one off until none is left.
        foreach (string mode in new[] { "Roof", "WheelSide", "LookAt" }) Assert.True(Ui.Click(Window + "/" + Settings.CameraModeItems + "/" + mode));
        Assert.Equal("", Prefs.CameraModes);
    }

    [Fact]
    public void While_the_cab_view_turns_with_the_steering_its_return_is_held_on_and_dimmed_and_switching_it_off_frees_it()
    {
        Prefs.InteriorDynamicSteer = 1;
        // Stored as off on purpose, so the toggle shown as on can only come from the steering
        // option.
        Prefs.InteriorResetPosition = 0;
        Open();
        Page("Gameplay");
        string reset = Window + "/" + Settings.InteriorItems + "/ResetSteer";
        Assert.True(On(reset));
        Assert.False(_engine.Get<Toggle>(reset)!.interactable);
        // Dimming is done through the alpha of the check mark: 100 while held on, 255 once free.
        Assert.Equal(100, ((Color32)_engine.Get<Image>(reset + "/Checkmark")!.color).a);
        // Opening only shows: the stored value is not forced.
        Assert.Equal(0, Prefs.InteriorResetPosition);

        // Switching the steering option off only releases the return; its toggle stays on until it
        // is clicked itself.
        Assert.True(Ui.Click(Window + "/" + Settings.InteriorItems + "/SteerRotation"));
        Assert.Equal((0, true), (Prefs.InteriorDynamicSteer, On(reset)));
        Assert.True(_engine.Get<Toggle>(reset)!.interactable);
        Assert.Equal(255, ((Color32)_engine.Get<Image>(reset + "/Checkmark")!.color).a);

        Assert.True(Ui.Click(reset));
        Assert.Equal(0, Prefs.InteriorResetPosition);
        Assert.True(Ui.Click(Window + "/" + Settings.InteriorItems + "/SteerRotation"));
        // Here the return is stored along with the steering option, because a player switched it
        // on; opening the window merely displayed it as on.
        Assert.Equal((1, 1), (Prefs.InteriorDynamicSteer, Prefs.InteriorResetPosition));
    }

    [Fact]
    public void The_game_pad_hides_the_pedals_gears_cruise_control_and_retarder_and_the_wheel_brings_back_the_stored_ones()
    {
        Prefs.Movement = 1;
        Prefs.GearMode = 0;
        Drive();
        string[] parts = { "CruiseControl", "Retarder", "Gear", "GearManual", "Button", "Progressive" };
        foreach (string part in parts) Stage("UI/Controller/Right", part, true);
        Stage("UI/Controller/Left", "Buttons", false);
        Stage("UI/Controller/Left", "Tilt", false);
        Stage("UI/Guages", "GamePadGuages", false);
        OpenInScene();

        Assert.True(Ui.Click(Window + "/" + Settings.ControllerItems + "/GamePad"));
        Assert.Equal(3, Prefs.Controller);
        Assert.All(parts, part => Assert.False(_engine.FindAny("UI/Controller/Right/" + part)!.activeSelf));
        Assert.True(_engine.FindAny("UI/Guages/GamePadGuages")!.activeSelf);
        Assert.False(_engine.FindAny("UI/Controller/Left/SteeringWheel")!.activeSelf);

        Assert.True(Ui.Click(Window + "/" + Settings.ControllerItems + "/Steer"));
        string[] shown = parts.Where(p => _engine.FindAny("UI/Controller/Right/" + p)!.activeSelf).ToArray();
        // The stored choices pick one of each pair: GearMode 0 brings back Gear but not
        // GearManual, and Movement 1 brings back Button but not Progressive. The order is that of
        // the parts array.
        Assert.Equal(new[] { "CruiseControl", "Retarder", "Gear", "Button" }, shown);
        Assert.False(_engine.FindAny("UI/Guages/GamePadGuages")!.activeSelf);
        Assert.True(_engine.FindAny("UI/Controller/Left/SteeringWheel")!.activeSelf);
    }

    [Fact]
    public void Post_processing_off_greys_the_bloom_slider_and_ambient_occlusion_is_applied_but_reads_off_again()
    {
        Open();
        Page("Graphics");
        // The lower rows come into view as a player scrolls down to them.
        _engine.Get<ScrollRect>(Window + "/Graphics/ScrollView")!.verticalNormalizedPosition = 0.5f;
        _engine.Step();
        Assert.True(Ui.Click(Graphics + "PostProcessing/Items/0"));
        Assert.False(Slider("BloomIntensity").interactable);
        Assert.False(Camera.main!.renderPostProcessing);

        Assert.True(Ui.Click(Graphics + "Ssao/Items/1"));
        // Ambient occlusion is applied by giving the camera another renderer.
        Assert.Equal(Camera.AmbientOcclusionRenderer, Camera.main!.rendererIndex);
        Assert.Equal(0, Prefs.SSAO);
        // Prefs.SSAO reads 0 while the store holds 1 under this key, so the check has to go past
        // the property.
        Assert.Equal(1, PrefsStore.GetInt("G02s-z08"));
    }

    [Fact]
    public void Pages_switch_with_their_tabs_and_the_close_button_and_escape_bring_the_menu_back()
    {
        Open();
        Assert.True(Ui.Click(Window + "/Header/Sound"));
        // Walks all pages, so a page or tab mark left on from before would fail too.
        foreach (string page in Settings.Pages)
        {
            Assert.Equal(page == "Sound", _engine.FindAny(Window + "/" + page)!.activeSelf);
            Assert.Equal(page == "Sound", _engine.FindAny(Window + "/Header/" + page + "/Selected")!.activeSelf);
        }
        Assert.True(Ui.Click(Window + "/Header/Close"));
        // The window is gone only after a frame. FindAny also finds inactive objects, so null
        // means it was removed, not just hidden.
        _engine.Step();
        Assert.Null(_engine.FindAny(Window));
        Assert.True(_engine.FindAny("UI/Pause/Main/Left")!.activeSelf);

        Assert.True(Ui.Click("UI/Pause/Main/Header/Settings"));
        // Held for one frame and released in the next, so the engine sees a single key press.
        Input.script.Press(KeyCode.Escape);
        _engine.Step();
        Input.script.Release(KeyCode.Escape);
        _engine.Step();
        Assert.Null(_engine.FindAny(Window));
        Assert.True(_engine.FindAny("UI/Pause/Main/Left")!.activeSelf);
        // Escape goes back one level only: the settings close, but the pause menu stays open.
        Assert.True(Pause().paused);
    }

    [Fact]
    public void The_language_list_shows_the_language_in_use_and_choosing_one_switches_the_labels()
    {
        // Fixed before opening, so the caption does not depend on the language the machine or an
        // earlier test left behind.
        L.currentLanguageCode = "en";
        Open();
        Page("Gameplay");
        string dropdown = Window + "/" + Settings.LanguagePath;
        Assert.Equal("English", _engine.Get<Dropdown>(dropdown)!.captionText!.text);

        // Entry 1 is German. The label checked below is already on show and has to change without
        // reopening the window.
        Ui.SetValue(dropdown, 1);
        Assert.Equal("de", L.currentLanguageCode);
        Assert.Equal("Sprache", _engine.Get<Text>(Window + "/Gameplay/Language/Name")!.text);
    }

    [Fact]
    public void Stopping_the_automatic_choice_ends_it_for_good_and_hides_its_notice()
    {
        // Undoes the constructor's setting, and has to come before the scene loads, since a
        // finished choice does not run again.
        QualityAdaption.done = false;
        Drive();
        Assert.NotNull(_engine.Get<QualityAdaption>("Misc/Init"));
        OpenInScene();
        Page("Graphics");
        Assert.True(_engine.FindAny(Window + "/" + Settings.AutoSelectionPath)!.activeSelf);

        Assert.True(Ui.Click(Window + "/" + Settings.AutoSelectionPath + "/Cancel"));
        // The component is removed and the notice hidden within the next frame; done, being
        // static, also keeps later drives from starting the choice again.
        _engine.Step();
        Assert.True(QualityAdaption.done);
        Assert.Null(_engine.Get<QualityAdaption>("Misc/Init"));
        Assert.False(_engine.FindAny(Window + "/" + Settings.AutoSelectionPath)!.activeSelf);
    }

    private void Drive()
    {
        _engine.LoadScene("Main");
        // One frame lets the scene's start code run before a test looks at it.
        _engine.Step();
    }

    private void Open()
    {
        Drive();
        OpenInScene();
    }

    private void OpenInScene()
    {
        // The settings button belongs to the pause menu, so the game has to be paused before it
        // can be clicked.
        Pause().PauseGame(true);
        Assert.True(Ui.Click("UI/Pause/Main/Header/Settings"));
        _engine.Step();
    }

    /// <summary>
    /// Needed before clicking a control on that page; reading a control works on hidden pages too.
    /// </summary>
    private void Page(string page)
    {
        Assert.True(Ui.Click(Window + "/Header/" + page));
        _engine.Step();
    }

    private Pause Pause() => _engine.Get<Pause>("UI/Pause")!;

    /// <summary>
    /// Covers rows of the graphics page only; sliders on other pages are fetched by their full
    /// path.
    /// </summary>
    private Slider Slider(string row) => _engine.Get<Slider>(Graphics + row + "/Slider")!;

    private bool On(string path) => _engine.Get<Toggle>(path)!.isOn;

    // A stand-in for a control a later part of the game builds, so its showing and hiding can be seen.
    private void Stage(string parent, string name, bool active)
    {
        var stand = new GameObject(name, typeof(RectTransform));
        // Passing false keeps the local placement instead of preserving the world position.
        stand.transform.SetParent(_engine.FindAny(parent)!.transform, false);
        stand.SetActive(active);
    }
}
