using Haulier.Game.Profile;
using Haulier.Game.Traffic;
using Haulier.Game.World;
using Haulier.Platform;
using Haulier.Platform.Sky;

namespace Haulier.Game.Company;

public sealed partial class LoadSettings
{
    private const string HeadlightPath = "Lights/Headlight/";

    /// <summary>"Low", "Medium" or "High" cloud detail and opacity; other names change nothing.</summary>
    public void SetClouds(string quality)
    {
        (CloudQuality detail, float opacity)? row = quality switch
        {
            "Low" => (CloudQuality.Low, 0.7f),
            "Medium" => (CloudQuality.Medium, 0.998f),
            "High" => (CloudQuality.High, 1f),
            _ => null,
        };
        if (row is not { } clouds) return;
        Sky? sky = Sky();
        if (sky == null) return;
        sky.clouds.quality = clouds.detail;
        sky.clouds.opacity = clouds.opacity;
    }

    /// <summary>
    /// "Off" takes the sun's shadows away and leaves the cascades; "Low", "Medium" and "High" keep them
    /// with one, two or three cascades. Blob shadows stay only above "Low".
    /// </summary>
    public void SetShadows(string quality)
    {
        bool shown = quality is not ("Low" or "Off");
        Sky? sky = Sky();
        if (sky != null) sky.light.shadows = quality == "Off" ? LightShadows.None : LightShadows.Hard;
        int? cascades = quality switch
        {
            "Low" => 1,
            "Medium" => 2,
            "High" => 3,
            _ => null,
        };
        if (cascades is int count) QualitySettings.shadowCascades = count;
        foreach (TrafficCar car in FindObjectsOfType<TrafficCar>(true)) car.ShowBlobShadow(shown);
        SetCityShadows(shown);
    }

    /// <summary>Shadow distance and map size; the map is 2048 first, so a name outside the table leaves that size.</summary>
    public void SetShadowResolution(string quality)
    {
        QualitySettings.shadowResolution = ShadowResolution.Medium;
        switch (quality)
        {
            case "Low":
                QualitySettings.shadowDistance = 70f;
                QualitySettings.shadowResolution = ShadowResolution.Low;
                break;
            case "Medium":
                QualitySettings.shadowDistance = 100f;
                QualitySettings.shadowResolution = ShadowResolution.Medium;
                break;
            case "High":
                QualitySettings.shadowDistance = 250f;
                QualitySettings.shadowResolution = ShadowResolution.High;
                break;
        }
    }

    /// <summary>A frame-rate cap without vertical sync, or with 0 vertical sync and a cap high enough not to matter.</summary>
    public void LimitFps(int fps)
    {
        QualitySettings.vSyncCount = fps != 0 ? 0 : 1;
        Application.targetFrameRate = fps != 0 ? fps : 300;
    }

    /// <summary>Textures skip two, one or no top levels for "Low", "Medium", "High"; other names change nothing.</summary>
    public void SetTextureQualiy(string quality)
    {
        int? limit = quality switch
        {
            "Low" => 2,
            "Medium" => 1,
            "High" => 0,
            _ => null,
        };
        if (limit is int skipped) QualitySettings.globalTextureMipmapLimit = skipped;
    }

    public void SetPostProcessing(int isOn)
    {
        Camera? main = MainCamera("switching post-processing");
        if (main != null) main.renderPostProcessing = isOn == 1;
        SkyValues? sky = GameObjectHolder.skyValues;
        if (sky == null) Absent.Skip("SkyValues", "the sky's look with and without post-processing");
        else sky.SetPostProcess(isOn == 1);
    }

    /// <summary>The truck's headlight light and flares, and the street lamps' point lights.</summary>
    public void SetDynamicLights(int isOn)
    {
        bool on = isOn == 1;
        GameObject? truck = GameObjectHolder.truck;
        if (truck == null)
        {
            Absent.Skip("The driven truck", "switching its headlight light");
        }
        else
        {
            Transform? holder = truck.transform.Find(HeadlightPath + "Light");
            Light? headlight = holder == null ? null : holder.GetComponent<Light>();
            if (headlight != null) headlight.enabled = on;
            else Absent.Skip("\"" + HeadlightPath + "Light\" on the truck", "switching its headlight light");
            ShowChildren(truck.transform.Find(HeadlightPath + "FlareHigh"), on);
            ShowChildren(truck.transform.Find(HeadlightPath + "FlareLow"), on);
        }
        foreach (LampCollider lamp in FindObjectsOfType<LampCollider>())
        {
            Transform? point = lamp.transform.Find(LampCollider.PointLightPath);
            if (point != null) point.gameObject.SetActive(on);
        }
    }

    /// <summary>Ambient occlusion is the main camera's second renderer.</summary>
    public void SetSSAO(int isOn)
    {
        Camera? main = MainCamera("switching ambient occlusion");
        if (main != null) main.rendererIndex = isOn == 1 ? Camera.AmbientOcclusionRenderer : 0;
    }

    /// <summary>The main camera's own wish for a copy of the opaque picture, for the rain on the glass.</summary>
    public void SetOpaqueRender(bool isOn)
    {
        Camera? main = MainCamera("switching the opaque picture");
        if (main != null) main.requiresOpaqueTexture = isOn;
    }

    /// <summary>"Low" keeps the low detail only, "Medium" adds the middle one, "High" all three; other names change nothing.</summary>
    public void SetVegetationDensity(string quality)
    {
        IReadOnlyList<TreeSettings> groups = TreeSettings.enabledGroups;
        for (int i = groups.Count - 1; i >= 0; i--) LoadMap.ApplyDensity(groups[i], quality);
    }

    public void SetTrafficIntensity(int intensity)
    {
        TrafficSpawner? spawner = GameObjectHolder.trafficSpawner;
        if (spawner == null)
        {
            Absent.Skip("TrafficSpawner", "resizing the traffic");
            return;
        }
        spawner.SetIntensity(intensity);
    }

    // The current city's shadow strips and its parked cars' blob shadows, when its tile is loaded.
    private static void SetCityShadows(bool shown)
    {
        string city = Prefs.CurrentCity;
        if (city.Length == 0) return;
        GameObject? map = GameObject.Find(MainInit.MapPath);
        Transform? tile = map == null ? null : map.transform.Find("Cities/" + city);
        if (tile != null) LoadMap.ShowCityShadows(tile, shown);
    }

    private static void ShowChildren(Transform? parent, bool shown)
    {
        if (parent == null) return;
        for (int i = 0; i < parent.childCount; i++) parent.GetChild(i).gameObject.SetActive(shown);
    }

    private static Sky? Sky()
    {
        Sky? sky = FindObjectOfType<Sky>();
        if (sky == null) Absent.Skip("The sky on \"SkyDome\"", "applying a sky setting");
        return sky;
    }
}
