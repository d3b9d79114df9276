/*
 * Checks how LoadSettings turns stored preferences into engine state such as the view size,
 * shadows, clouds, lights, frame rate and gearbox. Most tests write Prefs, call an operation on a
 * bare instance and read the result from QualitySettings, Screen or objects they built by hand.
 * The last two load whole scenes instead, so that start-up itself applies the settings. Prefs,
 * QualitySettings and GameObjectHolder are static, so a test must fill them before the call that
 * reads them. Several theories include an unknown quality name to pin down what is then left as it
 * was.
 */
using Haulier.Game.Company;
using Haulier.Game.Content;
using Haulier.Game.Content.Scenes.VehicleTest;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Game.World;
using Haulier.Platform.Sky;
using Haulier.Platform.Storage;
using Haulier.Platform.Vehicle;

namespace Haulier.Tests.Game.Company;

public sealed class LoadSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each theory row, so a row starts its own harness. Field
    /// initializers run before the constructor body, which therefore finds an engine running when
    /// it creates its GameObject.
    /// </summary>
    private readonly EngineHarness _engine = EngineHarness.Start();
    private readonly LoadSettings _settings;

    public LoadSettingsTests()
    {
        _settings = new GameObject("Init").AddComponent<LoadSettings>();
        // An instance that applies nothing by itself, as the menu's: each test calls the operation it looks at.
        _settings.isMainScene = false;
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The asked size is the display times the resolution, capped per side by the window, then
    /// multiplied by the render scale and cut to whole pixels. First row: 1920x1080 at 0.65 asks
    /// for 1248x702, which fits in 1280x720, and 0.85 of that is 1060.8x596.7, so 1060x596. In the
    /// third row the 960x540 window is the smaller one, giving 816x459. In the tall window the
    /// asked pair is turned to 702x1248 before the cap.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1280, 720, 0.65f, 0.85f, 1060, 596)] // a window smaller than the screen gets nearly all its pixels
    [InlineData(1920, 1080, 1920, 1080, 0.65f, 0.85f, 1060, 596)]
    [InlineData(1920, 1080, 960, 540, 0.65f, 0.85f, 816, 459)] // never more than the window has
    [InlineData(1920, 1080, 960, 1400, 0.65f, 1f, 702, 1248)] // a tall window: the asked longer side goes along its length
    [InlineData(2560, 1440, 2560, 600, 0.5f, 1f, 1280, 600)] // each side on its own
    [InlineData(1920, 1080, 1280, 720, 1f, 1f, 1280, 720)]
    public void The_3D_view_gets_the_asked_share_of_the_displays_pixels_at_most_the_windows_times_the_render_scale(
        int screenWidth, int screenHeight, int windowWidth, int windowHeight, float resolution, float renderScale, int viewWidth, int viewHeight)
    {
        Screen.currentResolution = new Resolution(screenWidth, screenHeight);
        Screen.SetSize(windowWidth, windowHeight);
        Prefs.Resolution = resolution;
        Prefs.RenderScale = renderScale;

        // Both calls are needed: the resolution and the render scale are applied separately, and
        // the view size is the product of the two.
        _settings.SetResolution();
        _settings.RenderScale();

        Assert.Equal((viewWidth, viewHeight), QualitySettings.SceneViewSize(Screen.width, Screen.height));
    }

    /// <summary>
    /// The first call stores the display size under "width" and "height", and later calls work from
    /// that stored pair instead of asking the display again.
    /// </summary>
    [Fact]
    public void The_native_size_is_the_displays_stored_once_and_kept_landscape()
    {
        Screen.currentResolution = new Resolution(1920, 1080);
        Screen.SetSize(1280, 720);
        Prefs.Resolution = 0.5f;
        _settings.SetResolution();
        Assert.Equal((1920, 1080), (PrefsStore.GetInt("width"), PrefsStore.GetInt("height")));

        // The display now reports portrait. The stored pair must stay 1920x1080, so half of it is
        // requested as 960x540 and not as 540x960.
        Screen.currentResolution = new Resolution(1080, 1920);
        _settings.SetResolution();
        Assert.Equal((1920, 1080), (PrefsStore.GetInt("width"), PrefsStore.GetInt("height")));
        Assert.Equal(new Resolution(960, 540), Screen.requestedResolution);
        // The window keeps the mode the player chose: only F11 changes it.
        Assert.False(Screen.fullScreen);
    }

    [Theory]
    [InlineData(2400, 1080)]
    [InlineData(1080, 2400)] // the device turned after the first run: still landscape
    public void Half_the_native_size_asks_for_half_of_each_side_and_draws_half_of_a_window_that_size(int nativeWidth, int nativeHeight)
    {
        // This first call plays the first run, which fixes the native size at 2400x1080. The
        // display is changed only afterwards, so the second row shows that the stored size wins
        // over a turned screen.
        Screen.currentResolution = new Resolution(2400, 1080);
        Prefs.Resolution = 0.5f;
        Prefs.RenderScale = 1f;
        _settings.SetResolution();
        Screen.currentResolution = new Resolution(nativeWidth, nativeHeight);
        Screen.SetSize(2400, 1080);

        _settings.SetResolution();
        _settings.RenderScale();

        Assert.Equal(new Resolution(1200, 540), Screen.requestedResolution);
        Assert.Equal((1200, 540), QualitySettings.SceneViewSize(2400, 1080));
    }

    /// <summary>
    /// One of the two factors is bad in each row and the other already equals its default, so the
    /// rows all end at 0.65 and 0.85. NaN has its own row because comparisons with it are false, so
    /// a plain "below the minimum or above the maximum" test would let it through.
    /// </summary>
    [Theory]
    [InlineData(3f, 0.85f, 0.65f, 0.85f, "\"G004\" is 3")]
    [InlineData(float.NaN, 0.85f, 0.65f, 0.85f, "\"G004\" is NaN")]
    [InlineData(0.1f, 0.85f, 0.65f, 0.85f, "\"G004\" is 0.1")]
    [InlineData(0.65f, 5f, 0.65f, 0.85f, "\"G005\" is 5")]
    [InlineData(0.65f, -1f, 0.65f, 0.85f, "\"G005\" is -1")]
    public void A_stored_factor_outside_its_range_reads_as_its_default_and_is_logged_once(float resolution, float scale, float readResolution,
        float readScale, string logged)
    {
        Screen.currentResolution = new Resolution(1920, 1080);
        // Written through the raw store under the keys that Prefs.Resolution and Prefs.RenderScale
        // read, so that the bad value is in place before the property sees it.
        PrefsStore.SetFloat("G004", resolution);
        PrefsStore.SetFloat("G005", scale);

        _settings.SetResolution();
        _settings.RenderScale();
        // Reads the resolution a second time, so a log entry made on every read would raise the
        // count below above one.
        _settings.SetResolution();

        Assert.Equal((readResolution, readScale), (Prefs.Resolution, Prefs.RenderScale));
        // The default of 0.65 applied to the 1920x1080 display gives 1248x702.
        Assert.Equal(new Resolution(1248, 702), Screen.requestedResolution);
        Assert.Equal(readScale, QualitySettings.renderScale);
        Assert.Equal(1, _engine.CountLogs(LogType.Error, logged));
        // Left as stored: a later setting may still be read back once it is sound.
        Assert.True(PrefsStore.HasKey("G004"));
    }

    /// <summary>
    /// Zero means no limit: vertical sync goes on and the target becomes 300. With a positive limit
    /// vertical sync must be off, and the target is the limit itself.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 300)]
    [InlineData(30, 0, 30)]
    [InlineData(60, 0, 60)]
    public void A_frame_rate_limit_caps_without_vertical_sync_and_none_follows_the_screen(int fps, int vSync, int target)
    {
        _settings.LimitFps(fps);
        Assert.Equal((vSync, target), (QualitySettings.vSyncCount, Application.targetFrameRate));
    }

    /// <summary>
    /// "Off" and "Low" hide the city's shadow pieces, although "Low" still gives the sun hard
    /// shadows. An unknown name such as "Ultra" ends with hard sun shadows, the pieces shown and
    /// the cascade count still at its starting 2.
    /// </summary>
    [Theory]
    [InlineData("Off", LightShadows.None, 2, false)]
    [InlineData("Low", LightShadows.Hard, 1, false)]
    [InlineData("Medium", LightShadows.Hard, 2, true)]
    [InlineData("High", LightShadows.Hard, 3, true)]
    [InlineData("Ultra", LightShadows.Hard, 2, true)]
    public void Shadows_set_the_sun_the_cascades_and_the_current_citys_shadow_pieces(string quality, LightShadows sun, int cascades, bool blobs)
    {
        Sky sky = new GameObject("SkyDome").AddComponent<Sky>();
        QualitySettings.shadowCascades = 2;
        // The pieces are looked for under the current city, so this name must match the group
        // built at Map/Cities/Linz.
        Prefs.CurrentCity = "Linz";
        Transform city = Group(Group(Group(null, "Map"), "Cities"), "Linz");
        GameObject plane = Group(city, "ShadowPlane").gameObject;
        GameObject opacity = Group(city, "RoadOpacity").gameObject;
        GameObject trees = Group(city, "Trees").gameObject;
        // A parked car nests its blob shadow deep: MiscObject_2/ParkedCar_7/LOD0/Body, then the
        // part's first child. Children keep the order they are created in, so "Mesh" is the first
        // child of "Body" and "Glass" the second; swapping the two would change what the test
        // checks.
        Transform part = Group(Group(Group(Group(city, "MiscObject_2"), "ParkedCar_7"), "LOD0"), "Body");
        Transform first = Group(part, "Mesh");
        GameObject blob = Group(first, "BlobShadow").gameObject;
        GameObject wheel = Group(first, "Wheel").gameObject;
        GameObject secondBlob = Group(Group(part, "Glass"), "Blob").gameObject;

        _settings.SetShadows(quality);

        Assert.Equal((sun, cascades), (sky.light.shadows, QualitySettings.shadowCascades));
        // The road plane, the road opacity and the blob shadow switch together, so one expected
        // flag covers the three.
        Assert.Equal(new[] { blobs, blobs, blobs }, new[] { plane.activeSelf, opacity.activeSelf, blob.activeSelf });
        // Only the named pieces, and only under each part's first child.
        Assert.True(trees.activeSelf && wheel.activeSelf && secondBlob.activeSelf);
    }

    [Theory]
    [InlineData("Low", 70f, 1024)]
    [InlineData("Medium", 100f, 2048)]
    [InlineData("High", 250f, 4096)]
    [InlineData("Ultra", 42f, 2048)] // unknown: the map is back at 2048, the distance is kept
    public void Shadow_detail_sets_the_distance_and_the_map_size(string quality, float distance, int mapSize)
    {
        // Starting values that differ from what the unknown name must give for the map: the
        // distance of 42 has to survive "Ultra", while the map size has to drop from the High
        // setting to 2048.
        QualitySettings.shadowDistance = 42f;
        QualitySettings.shadowResolution = ShadowResolution.High;
        _settings.SetShadowResolution(quality);
        Assert.Equal((distance, mapSize), (QualitySettings.shadowDistance, QualitySettings.shadowMapSize));
    }

    /// <summary>
    /// The multiplier is 0.77 times the render scale, held between 0.5 and 1. A scale of 1.2 gives
    /// 0.924, 0.5 gives 0.385 and is raised to 0.5, and 1.3 gives 1.001 and is cut to 1.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 0.924f)]
    [InlineData(0.5f, 0.5f)] // 0.385 raised to the floor
    [InlineData(1.3f, 1f)]
    public void With_per_layer_culling_the_draw_distances_follow_the_render_scale(float scale, float multiplier)
    {
        Camera camera = MainCamera();
        LayerCulling culling = camera.gameObject.AddComponent<LayerCulling>();
        // One layer is enough to see the multiplier reach the camera: at 0.924 its 1000 becomes
        // 924.
        culling.distances[17] = 1000f;
        Prefs.RenderScale = scale;

        _settings.RenderScale();

        Assert.Equal(multiplier, culling.distanceMultiplier, 3);
        Assert.Equal(1000f * multiplier, camera.layerCullDistances[17], 1);
        // The far plane moves from the 800 set by MainCamera to 2500, so that it no longer cuts
        // off layers with longer distances of their own.
        Assert.Equal(2500f, camera.farClipPlane);
    }

    [Fact]
    public void Without_per_layer_culling_only_the_render_scale_changes()
    {
        Camera camera = MainCamera();
        Prefs.RenderScale = 1.2f;
        _settings.RenderScale();
        // The far plane keeps the 800 from MainCamera, since no LayerCulling sits on the camera to
        // take over the distances.
        Assert.Equal((1.2f, 800f), (QualitySettings.renderScale, camera.farClipPlane));
    }

    [Fact]
    public void Default_bloom_grows_with_the_render_scale_and_fades_with_the_resolution()
    {
        PostProcessVolume volume = Group(Group(null, "Misc"), "PostProcess").gameObject.AddComponent<PostProcessVolume>();
        // No bloom, scale or resolution has been set by the test yet, so this result comes from
        // the defaults, with 0.85 as render scale and 0.65 as resolution.
        _settings.SetBloomIntensity();
        Assert.Equal((1.677f, 0.604f), (MathF.Round(volume.bloomIntensity, 3), MathF.Round(volume.bloomScatter, 3)));

        // All three inputs change before the second call, which must recompute the intensity and
        // the scatter from the current preferences. Both results are rounded to three places
        // because they are floats compared for equality.
        Prefs.BloomIntensity = 0.5f;
        Prefs.RenderScale = 2f;
        Prefs.Resolution = 1f;
        _settings.SetBloomIntensity();
        Assert.Equal((2.7f, 0.7f), (MathF.Round(volume.bloomIntensity, 3), MathF.Round(volume.bloomScatter, 3)));
    }

    [Theory]
    [InlineData("Low", CloudQuality.Low, 0.7f)]
    [InlineData("Medium", CloudQuality.Medium, 0.998f)]
    [InlineData("High", CloudQuality.High, 1f)]
    [InlineData("Ultra", CloudQuality.Medium, 0.5f)]
    public void Cloud_quality_sets_the_skys_detail_and_opacity(string quality, CloudQuality detail, float opacity)
    {
        Sky sky = new GameObject("SkyDome").AddComponent<Sky>();
        // Medium and 0.5 are what the unknown "Ultra" must leave in place. The real Medium row
        // still proves a change, as its opacity becomes 0.998.
        sky.clouds.quality = CloudQuality.Medium;
        sky.clouds.opacity = 0.5f;
        _settings.SetClouds(quality);
        Assert.Equal((detail, opacity), (sky.clouds.quality, sky.clouds.opacity));
    }

    /// <summary>
    /// Checks the settings twice: as flags on the camera, and as views the render backend counted
    /// in the frame drawn after them.
    /// </summary>
    [Fact]
    public void The_main_camera_takes_post_processing_ambient_occlusion_and_the_opaque_picture_and_the_renderer_sees_them()
    {
        Camera camera = MainCamera();
        _settings.SetPostProcessing(1);
        _settings.SetSSAO(1);
        _settings.SetOpaqueRender(true);
        // The backend's counts come from drawing, so a frame has to run between a setting and the
        // assertion on them.
        _engine.Step();
        Assert.Equal((true, Camera.AmbientOcclusionRenderer, true), (camera.renderPostProcessing, camera.rendererIndex, camera.requiresOpaqueTexture));
        Assert.Equal((1, 1), (Backend.postProcessedViews, Backend.occludedViews));

        // For post-processing 1 means on; 2 must turn it off just as 0 does in the driving scene.
        // Without ambient occlusion the camera returns to renderer 0.
        _settings.SetPostProcessing(2);
        _settings.SetSSAO(0);
        _engine.Step();
        Assert.Equal((false, 0), (camera.renderPostProcessing, camera.rendererIndex));
        // The counts fall back to 0, so they describe the latest frame and do not add up over
        // time.
        Assert.Equal((0, 0), (Backend.postProcessedViews, Backend.occludedViews));
    }

    [Fact]
    public void Dynamic_lights_switch_the_trucks_headlight_light_and_its_flares()
    {
        var truck = new GameObject("Truck");
        Transform headlight = Group(Group(truck.transform, "Lights"), "Headlight");
        Light light = Group(headlight, "Light").gameObject.AddComponent<Light>();
        GameObject high = Group(Group(headlight, "FlareHigh"), "Flare").gameObject;
        GameObject low = Group(Group(headlight, "FlareLow"), "Flare").gameObject;
        // The truck is reached through this static holder, so it must be set before the lights are
        // switched.
        GameObjectHolder.truck = truck;
        var lampObject = new GameObject("Lamp");
        GameObject point = Group(Group(Group(lampObject.transform, "Container"), "ShowWhenClose"), "PointLight").gameObject;
        // Added after the lamp's children exist, so that whatever the component looks up when it
        // is added can already be found.
        lampObject.AddComponent<LampCollider>();

        _settings.SetDynamicLights(0);
        // The headlight is switched by its Light component, while the flares and the lamp's point
        // light are switched as whole objects.
        Assert.Equal((false, false, false, false), (light.enabled, high.activeSelf, low.activeSelf, point.activeSelf));
        _settings.SetDynamicLights(1);
        Assert.Equal((true, true, true, true), (light.enabled, high.activeSelf, low.activeSelf, point.activeSelf));
    }

    [Theory]
    [InlineData("Low", true, false, false)]
    [InlineData("Medium", true, true, false)]
    [InlineData("High", true, true, true)]
    [InlineData("Dense", false, true, true)] // unknown: left as it was
    public void Vegetation_density_shows_more_detail_the_higher_it_is(string quality, bool low, bool mid, bool high)
    {
        TreeSettings trees = new GameObject("Grove").AddComponent<TreeSettings>();
        trees.low = Group(trees.transform, "Low").gameObject;
        trees.mid = Group(trees.transform, "Mid").gameObject;
        trees.high = Group(trees.transform, "High").gameObject;
        // Low starts hidden while the other two start shown. The known names must therefore turn
        // it on, and "Dense" must leave this mixed state untouched.
        trees.low.SetActive(false);

        _settings.SetVegetationDensity(quality);

        Assert.Equal((low, mid, high), (trees.low.activeSelf, trees.mid.activeSelf, trees.high.activeSelf));
    }

    /// <summary>
    /// The gear engaged before the call decides the selector in automatic mode: -1 gives Reverse, 3
    /// gives Drive with a shift request of 3, and 0 leaves Neutral. At start-up gear 0 gives Drive
    /// instead, so firstLoad is what separates the second row from the last.
    /// </summary>
    [Theory]
    [InlineData(1, true, 0, GearboxMode.Manual, AutomaticGearMode.Neutral, 0)]
    [InlineData(0, true, 0, GearboxMode.Automatic, AutomaticGearMode.Drive, 0)] // the start-up puts it in drive
    [InlineData(0, false, -1, GearboxMode.Automatic, AutomaticGearMode.Reverse, 0)] // switched over while reversing
    [InlineData(0, false, 3, GearboxMode.Automatic, AutomaticGearMode.Drive, 3)] // keeps the gear it is in
    [InlineData(0, false, 0, GearboxMode.Automatic, AutomaticGearMode.Neutral, 0)] // in neutral the inputs stay
    public void The_gear_mode_sets_the_gearbox_and_an_automatic_one_keeps_the_way_the_truck_goes(int mode, bool startUp, int gear, GearboxMode box,
        int selector, int shift)
    {
        VehicleController vehicle = TestVehicles.Truck("Truck", Vector3.zero, Quaternion.identity);
        vehicle.gearbox.Engage(gear);
        vehicle.gearbox.shiftTime = 0.6f;
        // A known starting selector, so that a Drive or Reverse found later was written by
        // SetGearMode and a remaining Neutral means it was left alone.
        vehicle.data.Set(Channel.Input, InputSlot.AutomaticGear, AutomaticGearMode.Neutral);
        GameObjectHolder.vehicle = vehicle;
        Prefs.GearMode = mode;
        _settings.firstLoad = startUp;

        _settings.SetGearMode();

        Assert.Equal(box, vehicle.gearbox.transmissionType);
        // Manual mode shortens the shift time to 0.3, while automatic keeps the 0.6 the box came
        // with.
        Assert.Equal(mode == 1 ? 0.3f : 0.6f, vehicle.gearbox.shiftTime);
        Assert.Equal((selector, shift), (vehicle.data.Get(Channel.Input, InputSlot.AutomaticGear), vehicle.data.Get(Channel.Input, InputSlot.GearShift)));
    }

    /// <summary>
    /// Loads the menu first and the driving scene second with the same preferences, so the
    /// difference between them comes from the scene and not from the stored values.
    /// </summary>
    [Fact]
    public void The_driving_scene_applies_every_stored_setting_at_its_start_and_the_menu_applies_none()
    {
        GameContent.Register();
        Prefs.ProfileIDs = "1";
        Prefs.CurrentProfile = 1;
        QualityAdaption.done = true;
        Prefs.ShadowQuality = "Medium";
        Prefs.LimitFps = 0;
        Prefs.PostProcessing = 0;
        Prefs.TextureQuality = "Medium";
        Prefs.CloudsQuality = "Low";
        Prefs.SSAO = 1;

        _engine.LoadScene("Welcome");
        _engine.Step();
        // Medium shadows would set two cascades, so a different count shows that the menu has not
        // applied them.
        Assert.NotEqual(2, QualitySettings.shadowCascades);

        _engine.LoadScene("Main");
        _engine.Step();
        LoadSettings applier = _engine.Get<LoadSettings>("Misc/Init")!;
        Assert.False(applier.firstLoad);
        // In order: Medium shadows give 2 cascades, a frame limit of 0 gives vertical sync 1 and
        // target 300, and Medium textures give a mipmap limit of 1.
        Assert.Equal((2, 1, 300, 1), (QualitySettings.shadowCascades, QualitySettings.vSyncCount, Application.targetFrameRate, QualitySettings.globalTextureMipmapLimit));
        Assert.Equal(CloudQuality.Low, Object.FindObjectOfType<Sky>()!.clouds.quality);
        // Ambient occlusion reads as off at every start.
        Assert.Equal((false, 0), (Camera.main!.renderPostProcessing, Camera.main!.rendererIndex));
    }

    [Fact]
    public void In_manual_mode_the_drive_starts_the_box_in_the_trucks_start_gear_and_back_in_automatic_no_shift_is_pending()
    {
        GameContent.Register();
        Prefs.ProfileIDs = "1";
        Prefs.CurrentProfile = 1;
        QualityAdaption.done = true;
        // Set before the scene loads, because the start gear is chosen while the drive starts up.
        Prefs.GearMode = 1;
        _engine.LoadScene("Main");
        _engine.Step();
        TruckController truck = GameObjectHolder.truckController!;
        VehicleController vehicle = GameObjectHolder.vehicle!;

        Assert.True(truck.isManualGear);
        // The built-in truck's box starts in third.
        Assert.Equal((3, 3), (truck.currentStartGear, vehicle.data.Get(Channel.Input, InputSlot.ManualGear)));
        // Plays a shift still waiting when the player changes to automatic. SetGearMode must reset
        // it to 0, or the request would outlive manual mode.
        truck.nextGear = 5;
        Prefs.GearMode = 0;
        _engine.Get<LoadSettings>("Misc/Init")!.SetGearMode();
        Assert.Equal((false, 0), (truck.isManualGear, truck.nextGear));
    }

    /// <summary>
    /// The cast holds only while the harness runs on the null backend; with another one these tests
    /// would fail here.
    /// </summary>
    private NullRenderBackend Backend => (NullRenderBackend)Engine.GetModule<RenderModule>()!.backend;

    private static Camera MainCamera()
    {
        // The tag is what lets Camera.main find this camera. The far plane of 800 is the baseline
        // that the culling tests compare with.
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        Camera camera = go.AddComponent<Camera>();
        camera.farClipPlane = 800f;
        return camera;
    }

    /// <summary>
    /// Creates a child under the parent, or a root object when the parent is null, and returns its
    /// transform so that calls can be nested into a path. The innermost call is the topmost object.
    /// </summary>
    private static Transform Group(Transform? parent, string name)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        return go.transform;
    }
}
