using Haulier.Game.Cab;
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Storage;

namespace Haulier.Game.Company;

/// <summary>
/// Turns the stored settings into the state of the engine, the renderer, the sky, the controls and the
/// truck. In the driving scene it applies every stored setting once at its start and then engages the
/// parking brake; afterwards the settings panel and the automatic quality choice call each operation
/// again when one setting changes. The menu's instance applies nothing by itself: it calls only the
/// resolution, render-scale and texture-quality operations. It stores nothing but the native screen size.
/// </summary>
public sealed partial class LoadSettings : Behaviour
{
    public const string PostProcessPath = "Misc/PostProcess";
    public const float FarPlane = 2500f;

    // The device's native size, kept once so the resolution factor always scales the same base.
    private const string NativeWidthKey = "width";
    private const string NativeHeightKey = "height";

    /// <summary>Base bloom intensity.</summary>
    public float minIntensity = 1.7f;
    /// <summary>Bloom intensity gained from render scale 0.5 to 2.</summary>
    public float maxIntensity = 0.5f;
    public float minScatter = 0.63f;
    public float maxScatter = 0.07f;
    /// <summary>True until the start-up application has run: the live refreshes wait for it.</summary>
    public bool firstLoad = true;
    /// <summary>The driving scene's instance; the menu's and the dealer's have it off.</summary>
    public bool isMainScene = true;

    protected override void Start()
    {
        if (!isMainScene) return;
        UpdateResouliton();
        SetGearMode();
        SetMovement();
        SetController();
        SetClouds(Prefs.CloudsQuality);
        SetShadows(Prefs.ShadowQuality);
        SetShadowResolution(Prefs.ShadowResolution);
        LimitFps(Prefs.LimitFps);
        SetTextureQualiy(Prefs.TextureQuality);
        SetPostProcessing(Prefs.PostProcessing);
        SetDynamicLights(Prefs.DynamicLights);
        SetSSAO(Prefs.SSAO);
        firstLoad = false;
        // Every drive begins with the parking brake on: the panel's first press is silent.
        UIButtons? panel = UIButtons.Find();
        if (panel == null) Absent.Skip("UIButtons on \"" + UIButtons.Path + "\"", "setting the parking brake");
        else panel.Handbrake();
    }

    public void UpdateResouliton()
    {
        SetResolution();
        RenderScale();
        SetBloomIntensity();
    }

    /// <summary>Asks for the stored share of the native screen size, the longer side across.</summary>
    public void SetResolution()
    {
        float factor = Prefs.Resolution;
        if (PrefsStore.GetInt(NativeWidthKey, 0) == 0)
        {
            // The display's own size, not the window's: a desktop window may be any size.
            PrefsStore.SetInt(NativeWidthKey, Screen.currentResolution.width);
            PrefsStore.SetInt(NativeHeightKey, Screen.currentResolution.height);
        }
        int width = (int)(factor * PrefsStore.GetInt(NativeWidthKey, 0));
        int height = (int)(factor * PrefsStore.GetInt(NativeHeightKey, 0));
        Screen.SetResolution(Math.Max(width, height), Math.Min(width, height), true);
        if (!isMainScene || firstLoad) return;
        ReloadWheelSensitivity();
        VehicleCameraController? cameras = GameObjectHolder.cameraController;
        if (cameras == null) Absent.Skip("VehicleCameraController", "the orbit's drag speed for the resolution");
        else
        {
            CameraMouseOrbit orbit = cameras.mouseOrbit;
            orbit._horizontalSpeed = orbit.horizontalSpeed * ((1f - factor) * 2f + 1f);
            orbit._verticalSpeed = orbit.verticalSpeed * ((1f - factor) * 2f + 1f);
        }
    }

    /// <summary>The stored render scale; with per-layer culling on the main camera, draw distances follow it.</summary>
    public void RenderScale()
    {
        float scale = Prefs.RenderScale;
        QualitySettings.renderScale = scale;
        Camera? main = Camera.main;
        LayerCulling? culling = main == null ? null : main.GetComponent<LayerCulling>();
        if (culling == null) return;
        culling.distanceMultiplier = Mathf.Clamp(scale * 0.77f, 0.5f, 1f);
        culling.Refresh();
        main!.farClipPlane = FarPlane;
    }

    /// <summary>Bloom grows with the render scale and fades with a lower resolution, so a smaller picture does not glare.</summary>
    public void SetBloomIntensity()
    {
        PostProcessVolume? volume = Volume();
        if (volume == null) return;
        float added = Prefs.BloomIntensity, scale = Prefs.RenderScale, resolution = Prefs.Resolution;
        volume.bloomIntensity = minIntensity + added + maxIntensity * (scale - 0.5f) / 1.5f - 0.4f * (1f - resolution);
        volume.bloomScatter = minScatter + maxScatter * (scale - 0.5f) / 1.5f - 0.12f * (1f - resolution);
    }

    private static PostProcessVolume? Volume()
    {
        GameObject? misc = GameObject.Find(MainInit.MiscPath);
        Transform? holder = misc == null ? null : misc.transform.Find("PostProcess");
        PostProcessVolume? volume = holder == null ? null : holder.GetComponent<PostProcessVolume>();
        if (volume == null) Absent.Skip("PostProcessVolume on \"" + PostProcessPath + "\"", "setting the bloom");
        return volume;
    }

    private static Camera? MainCamera(string step)
    {
        Camera? main = Camera.main;
        if (main == null) Absent.Skip("The main camera", step);
        return main;
    }

    /// <summary>An object of the driving interface by its path under "UI", shown or hidden; logged once when missing.</summary>
    private static Transform? UiPart(string path, string step)
    {
        GameObject? ui = GameObject.Find(MainInit.UiPath);
        Transform? part = ui == null ? null : ui.transform.Find(path);
        if (part == null) Absent.Skip("\"" + MainInit.UiPath + "/" + path + "\"", step);
        return part;
    }

    private static void ShowUi(string path, bool shown, string step)
    {
        Transform? part = UiPart(path, step);
        if (part != null) part.gameObject.SetActive(shown);
    }
}
