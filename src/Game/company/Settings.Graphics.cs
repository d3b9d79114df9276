/*
 * Runs the graphics page of the settings window, where a whole preset or a single option can be
 * chosen. SetPreset moves the page's own controls, so an option is stored and applied by the same
 * handler that serves a change by hand. Meanwhile presetChange keeps ToCustomByHand quiet; at
 * other times a changed option switches the preset to "Custom". Option handlers share one order:
 * recolour, stop if the gate is closed, apply, compare with the stored value, store. ShowGraphics
 * fills the page behind the closed gate.
 */
using Haulier.Game.Profile;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.UI;

namespace Haulier.Game.Company;

public sealed partial class Settings
{
    public const string PresetsPath = "Graphics/Presets/Items";
    public const string AutoSelectionPath = "Graphics/AutoSelection";
    /// <summary>
    /// Ends in a slash because the paths below are built by plain joining.
    /// </summary>
    public const string GraphicsContent = "Graphics/ScrollView/Viewport/Content/";
    public const string ResolutionSlider = GraphicsContent + "Resolution/Slider";
    public const string RenderScaleSlider = GraphicsContent + "RenderScale/Slider";
    public const string BloomSlider = GraphicsContent + "BloomIntensity/Slider";
    private const string Clouds = GraphicsContent + "Clouds/Items";
    private const string Shadows = GraphicsContent + "Shadows/Items";
    private const string ShadowResolution = GraphicsContent + "ShadowResolution/Items";
    private const string PostProcessing = GraphicsContent + "PostProcessing/Items";
    private const string Ssao = GraphicsContent + "Ssao/Items";
    private const string FrameRate = GraphicsContent + "LimitFps/Items";
    private const string TextureQuality = GraphicsContent + "TextureQuality/Items";
    private const string DynamicLights = GraphicsContent + "DynamicLights/Items";
    private const string Vegetation = GraphicsContent + "VegetationDensity/Items";
    private const string Reflection = GraphicsContent + "RealtimeReflection/Items";
    private const string RainDrops = GraphicsContent + "RainDrops/Items";

    /// <summary>Sets the preset's row through the page's own controls; "Custom" sets nothing.</summary>
    public void SetPreset(string preset)
    {
        Toggle? chosen = Find<Toggle>(PresetsPath + "/" + preset);
        // A preset toggle that has just gone off also reports here. Only the one that is on may go
        // further, or the old preset would be stored again.
        if (chosen == null || !chosen.isOn) return;
        if (!Recolour(PresetsPath)) return;
        Prefs.QualityPreset = preset;
        GraphicsPreset? row = GraphicsPreset.Find(preset);
        if (row is null) return;
        // Without this flag the first option that differs would switch the page to "Custom", and
        // the preset just chosen would be lost.
        presetChange = true;
        SetSlider(ResolutionSlider, row.resolution);
        SetSlider(RenderScaleSlider, row.renderScale);
        // Moving a slider only stores its value, so the two apply methods are called here. The
        // toggles further down need no such call, because their handlers store and apply in one
        // go.
        SetRenderScale();
        SetResolution();
        SwitchOn(DynamicLights + "/" + Number(row.dynamicLights));
        SwitchOn(Shadows + "/" + row.shadows);
        // One quality word picks the toggle in four groups: shadow resolution, clouds, textures
        // and vegetation. Each group needs a toggle of exactly that name, as SwitchOn silently
        // passes over a missing one.
        SwitchOn(ShadowResolution + "/" + row.quality);
        SwitchOn(Clouds + "/" + row.quality);
        SwitchOn(PostProcessing + "/" + Number(row.postProcessing));
        SwitchOn(Ssao + "/" + Number(row.ambientOcclusion));
        SwitchOn(TextureQuality + "/" + row.quality);
        SwitchOn(Vegetation + "/" + row.quality);
        SwitchOn(Reflection + "/" + Number(row.rainReflection));
        SwitchOn(RainDrops + "/" + row.rainDrops);
        SwitchOn(FrameRate + "/Fps" + Number(GraphicsPreset.FrameRateLimit));
        presetChange = false;
    }

    public void UpdateResolution(float value)
    {
        if (triggerChange) Prefs.Resolution = value;
    }

    public void UpdateRenderScale(float value)
    {
        if (triggerChange) Prefs.RenderScale = value;
    }

    public void UpdateBloomIntensity(float value)
    {
        if (triggerChange) Prefs.BloomIntensity = value;
    }

    /// <summary>Applies the stored resolution; by hand it makes the preset "Custom", even when the value did not move.</summary>
    public void SetResolution()
    {
        if (HasApplier()) loadSettings!.SetResolution();
        ToCustomByHand();
    }

    /// <summary>
    /// Applies the stored scale, so UpdateRenderScale must have run first. No values are compared:
    /// outside a preset run, each call counts as a change by hand.
    /// </summary>
    public void SetRenderScale()
    {
        if (HasApplier()) loadSettings!.RenderScale();
        ToCustomByHand();
    }

    /// <summary>Bloom is no part of a preset, so it never makes one "Custom".</summary>
    public void SetBloomIntensity()
    {
        if (HasApplier()) loadSettings!.SetBloomIntensity();
    }

    public void SetClouds(string type)
    {
        if (!Recolour(Clouds)) return;
        if (HasApplier()) loadSettings!.SetClouds(type);
        // The comparison must come before the value is stored. On a change by hand the old toggle
        // reports first and equals the stored value, so the preset stays; the new one reports
        // next, differs, and makes it "Custom".
        StoreOption(type != Prefs.CloudsQuality);
        Prefs.CloudsQuality = type;
    }

    public void SetShadows(string type)
    {
        if (!Recolour(Shadows)) return;
        if (HasApplier()) loadSettings!.SetShadows(type);
        StoreOption(type != Prefs.ShadowQuality);
        Prefs.ShadowQuality = type;
    }

    public void SetShadowResolution(string type)
    {
        if (!Recolour(ShadowResolution)) return;
        if (HasApplier()) loadSettings!.SetShadowResolution(type);
        StoreOption(type != Prefs.ShadowResolution);
        Prefs.ShadowResolution = type;
    }

    public void SetTextureQuality(string type)
    {
        if (!Recolour(TextureQuality)) return;
        if (HasApplier()) loadSettings!.SetTextureQualiy(type);
        StoreOption(type != Prefs.TextureQuality);
        Prefs.TextureQuality = type;
    }

    public void SetVegetationDensity(string type)
    {
        if (!Recolour(Vegetation)) return;
        if (HasApplier()) loadSettings!.SetVegetationDensity(type);
        StoreOption(type != Prefs.VegetationDensity);
        Prefs.VegetationDensity = type;
    }

    public void SetRainDrops(string type)
    {
        if (!Recolour(RainDrops)) return;
        // The drops are switched on the sky object, not through LoadSettings. With no sky in the
        // scene the choice is still stored.
        SkyValues? sky = GameObjectHolder.skyValues;
        if (sky == null) Absent.Skip("SkyValues", "switching the windscreen drops");
        else sky.SetRainDrops(type);
        StoreOption(type != Prefs.RainDropsQuality);
        Prefs.RainDropsQuality = type;
    }

    /// <summary>The bloom slider can be used only while post-processing is on.</summary>
    public void SetPostProcessing(int type)
    {
        if (!Recolour(PostProcessing)) return;
        if (HasApplier()) loadSettings!.SetPostProcessing(type);
        Slider? bloom = Find<Slider>(BloomSlider);
        // Going from 0 to 1 calls this twice, so the slider is locked and then freed. ShowGraphics
        // sets the same state itself, because behind the closed gate this handler returns before
        // this line.
        if (bloom != null) bloom.interactable = type == 1;
        StoreOption(type != Prefs.PostProcessing);
        Prefs.PostProcessing = type;
    }

    /// <summary>Applied at once, but stored ambient occlusion always reads as off, so the next opening shows "0" again.</summary>
    public void SetSSAO(int type)
    {
        if (!Recolour(Ssao)) return;
        if (HasApplier()) loadSettings!.SetSSAO(type);
        StoreOption(type != Prefs.SSAO);
        Prefs.SSAO = type;
    }

    public void SetDynamicLights(int type)
    {
        if (!Recolour(DynamicLights)) return;
        if (HasApplier()) loadSettings!.SetDynamicLights(type);
        StoreOption(type != Prefs.DynamicLights);
        Prefs.DynamicLights = type;
    }

    public void SetRealtimeReflection(int type)
    {
        if (!Recolour(Reflection)) return;
        SkyValues? sky = GameObjectHolder.skyValues;
        if (sky == null) Absent.Skip("SkyValues", "switching the rain's road reflection");
        else sky.SetRealTimeReflection(type == 1);
        StoreOption(type != Prefs.RealTimeRainReflection);
        Prefs.RealTimeRainReflection = type;
    }

    /// <summary>
    /// The number is also part of the toggle's name: a stored limit of 30 is shown by switching on
    /// "Fps30".
    /// </summary>
    public void LimitFps(int fps)
    {
        if (!Recolour(FrameRate)) return;
        if (HasApplier()) loadSettings!.LimitFps(fps);
        StoreOption(fps != Prefs.LimitFps);
        Prefs.LimitFps = fps;
    }

    /// <summary>Ends the automatic choice for good, on the preset it tried last.</summary>
    public void CancelAutoQuality()
    {
        QualityAdaption.done = true;
        QualityAdaption? running = FindObjectOfType<QualityAdaption>();
        if (running != null) Destroy(running);
        // Hidden here as well, because OnEnable decides on this panel only when the window opens.
        Show(AutoSelectionPath, false);
    }

    private void ShowGraphics()
    {
        SetSlider(ResolutionSlider, Prefs.Resolution);
        SetSlider(RenderScaleSlider, Prefs.RenderScale);
        SetSlider(BloomSlider, Prefs.BloomIntensity);
        Slider? bloom = Find<Slider>(BloomSlider);
        if (bloom != null) bloom.interactable = Prefs.PostProcessing == 1;
        // A stored name with no matching toggle changes nothing, so that group keeps the toggle it
        // already had on.
        SwitchOn(Clouds + "/" + Prefs.CloudsQuality);
        SwitchOn(Shadows + "/" + Prefs.ShadowQuality);
        SwitchOn(ShadowResolution + "/" + Prefs.ShadowResolution);
        SwitchOn(PostProcessing + "/" + Number(Prefs.PostProcessing));
        SwitchOn(Ssao + "/" + Number(Prefs.SSAO));
        SwitchOn(FrameRate + "/Fps" + Number(Prefs.LimitFps));
        SwitchOn(TextureQuality + "/" + Prefs.TextureQuality);
        SwitchOn(DynamicLights + "/" + Number(Prefs.DynamicLights));
        SwitchOn(Vegetation + "/" + Prefs.VegetationDensity);
        SwitchOn(Reflection + "/" + Number(Prefs.RealTimeRainReflection));
        SwitchOn(RainDrops + "/" + Prefs.RainDropsQuality);
    }

    // A value changed by hand, while a named preset is stored, makes the preset "Custom" before the value is stored.
    private void StoreOption(bool changed)
    {
        if (changed) ToCustomByHand();
    }

    private void ToCustomByHand()
    {
        // Switching that toggle on leads to SetPreset, which stores "Custom" and moves no other
        // control. Further changes by hand then stop at this test.
        if (Prefs.QualityPreset != GraphicsPreset.Custom && !presetChange) SwitchOn(PresetsPath + "/" + GraphicsPreset.Custom);
    }
}
