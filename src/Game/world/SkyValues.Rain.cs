using Haulier.Game.Company;
using Haulier.Game.Jobs;
using Haulier.Game.Profile;
using Haulier.Game.Truck;
using Haulier.Platform;

namespace Haulier.Game.World;

/// <summary>
/// The rain set-up: when rain first sets in, the falling rain, the windscreen drops with their wiper
/// boxes, the tyre spray and puddle splashes, the cab's rain glass, the road's mirror image and the
/// lightning are built or switched on; when the road has dried after rain they are taken down again.
/// Also the player's rain-drop quality and the rain-free zones' fade of the drawn drops.
/// </summary>
public sealed partial class SkyValues
{
    public const string RainSystemName = "RainSystem";
    public const string RainSystemTemplate = "Misc/RainSystem";
    public const string TireTemplate = "Misc/RainParticles/Tire";
    public const string PuddlesTemplate = "Misc/RainParticles/Puddles";
    public const string RainName = "Rain";
    public const string RainFallName = "RainFallParticleSystem";
    public const string RainDropsName = "RainDrops";
    public const string RainParticlesName = "RainParticles";
    public const string RainHighPath = "Interior/RainHigh";
    public const string RainLowPath = "Interior/RainLow";
    public const string HighDrops = "High";
    public const string WipersCopyName = "Wipers";
    /// <summary>The five windscreen-drop systems under "RainDrops".</summary>
    public static readonly string[] DropSystems = ["ParticleFront", "ParticleFrontTrail", "ParticleFrontBig", "ParticleSide", "ParticleSideTrail"];
    /// <summary>Where the wipers hang on a built truck, then where a template may still carry them.</summary>
    private static readonly string[] WiperPaths = ["Wipers", "Interior/Wipers", "Cabin/Wipers"];

    /// <summary>The lightning's object, "Misc/Lightning", inactive until rain.</summary>
    public GameObject? lightning;
    [NonSerialized] private Lightning? _lightning;
    /// <summary>The rain system built for this spell, "Misc/RainSystem"; none when dry.</summary>
    [NonSerialized] public GameObject? rainSystem;

    /// <summary>Rain sets in (true) and the rain is built or switched on; the road has dried (false) and it comes down.</summary>
    public void SetRainItems(bool enableRain)
    {
        if (enableRain) RainOn();
        else RainOff();
    }

    /// <summary>The coupled trailer gets spray of its own while it rains.</summary>
    public void SetTrailerRainParticles()
    {
        TrailerController? trailer = GameObjectHolder.trailer;
        if (trailer == null) return;
        trailer.isRaining = true;
        trailer.rained = true;
        trailer.dried = false;
        if (trailer.transform.Find(RainParticlesName) != null) return;
        GameObject? tire = Place(TireTemplate, SprayHolder(trailer.transform), "Tire");
        if (tire == null) return;
        trailer.rainSplashLeft = tire.transform.Find("Left");
        trailer.rainSplashRight = tire.transform.Find("Right");
        trailer.rainMist = tire.transform.Find("Mist");
        TruckController? truck = GameObjectHolder.truckController;
        if (truck != null)
        {
            truck.trailerMistEmmission = EmissionOf(tire.transform, "Mist");
            truck.trailerLeftSplashEmission = EmissionOf(tire.transform, "Left");
            truck.trailerRightSplashEmission = EmissionOf(tire.transform, "Right");
        }
        trailer.SetRainSplashPosition(false);
    }

    /// <summary>The player's rain-drop quality: "High" draws the drops as particles, any other on the glass.</summary>
    public void SetRainDrops(string quality)
    {
        realTimeRainDrops = quality == HighDrops;
        TruckController? truck = GameObjectHolder.truckController;
        if (truck == null) return;
        if (rainIntensity > 0f && truck.isInterior)
        {
            SetTruckChild(RainHighPath, realTimeRainDrops);
            SetTruckChild(RainLowPath, !realTimeRainDrops);
            Transform? drops = RainDrops();
            if (drops != null) drops.gameObject.SetActive(realTimeRainDrops);
        }
        truck.realTimeRainDrops = realTimeRainDrops;
    }

    /// <summary>The truck is under a roof (true) or out again: the drawn drops fade from the road's wetness.</summary>
    public void SetNoRainArea(bool inNoRain)
    {
        noRainArea = inNoRain;
        lowRainDropsIntensity = wetness;
    }

    private void RainOn()
    {
        isRainSet = true;
        TruckController? truck = GameObjectHolder.truckController;
        if (rainSystem == null) BuildRainSystem(truck);
        EnvironmentSounds? ambience = Ambience();
        if (ambience != null) ambience.isRaining = true;
        GameObject? rig = PlanarRig();
        if (rainSystem != null) rainSystem.SetActive(true);
        maxRainCloudCoverage = Random.Range(0.45f, 1f);
        if (lightning != null) lightning.SetActive(true);
        else Absent.Skip("\"Misc/Lightning\"", "the lightning in the rain");
        SetStage(Stage.Transition);
        Shader.SetGlobalFloat(_idRainIntensity, 0f);
        SetTruckChild(realTimeRainDrops ? RainHighPath : RainLowPath, true);
        bool inCab = truck != null && truck.isInterior;
        if (realTimeRainDrops && inCab)
        {
            Transform? drops = RainDrops();
            if (drops != null) drops.gameObject.SetActive(true);
        }
        UpdateShaderPropertyIds();
        maxCloudDarkness = Random.Range(0.4f, 1f);
        maxCloseMist = Random.Range(0.2f, 0.6f);
        if (realTimeReflection && rig != null) rig.SetActive(true);
        rainWindows = TruckWindows();
        controller = truck;
        if (truck != null) truck.isRaining = true;
        else Absent.Skip("TruckController", "the truck's rain");
        foreach (Material window in rainWindows)
        {
            window.SetFloat(MistId, 0f);
            window.SetFloat(DropsId, 0f);
            window.SetFloat(IntensityId, 0f);
        }
        BuildTruckSpray(truck);
        SetTrailerRainParticles();
        if (inCab) SetOpaqueRender(true);
    }

    private void RainOff()
    {
        isRainSet = false;
        if (lightning != null) lightning.SetActive(false);
        RenderSettings.reflectionIntensity = 0f;
        SetStage(Stage.Dry);
        UpdateShaderPropertyIds();
        EnvironmentSounds? ambience = Ambience();
        if (ambience != null) ambience.isRaining = false;
        // A rain-stopping zone can end a spell before any set-up found the mirror rig.
        if (planarReflectionCamera != null) planarReflectionCamera.SetActive(false);
        SetTruckChild(RainParticlesName, false);
        TrailerController? trailer = GameObjectHolder.trailer;
        if (trailer != null)
        {
            trailer.isRaining = false;
            Transform? spray = trailer.transform.Find(RainParticlesName);
            if (spray != null) spray.gameObject.SetActive(false);
        }
        // Both kinds of drops go, whichever the quality was when they were shown.
        SetTruckChild(RainHighPath, false);
        SetTruckChild(RainLowPath, false);
        TruckController? truck = GameObjectHolder.truckController;
        if (truck != null) truck.isRaining = false;
        foreach (Material window in rainWindows)
        {
            if (window == null) continue;
            window.SetFloat(MistId, 0f);
            window.SetFloat(DropsId, 0f);
        }
        if (rainSystem != null) Destroy(rainSystem);
        rainSystem = null;
        rainParticles = null;
        SetOpaqueRender(false);
    }

    private void BuildRainSystem(TruckController? truck)
    {
        GameObject? template = Resources.Load<GameObject>(RainSystemTemplate);
        GameObject? misc = GameObject.Find(MainInit.MiscPath);
        if (template == null || misc == null)
        {
            Absent.Skip("\"" + RainSystemTemplate + "\"", "the falling rain and the windscreen drops");
            return;
        }
        GameObject system = Instantiate(template, misc.transform);
        system.name = RainSystemName;
        rainSystem = system;
        Transform? rain = system.transform.Find(RainName);
        rainParticles = rain == null ? null : rain.GetComponent<RainEffect>();
        if (rain != null && Prefs.DynamicLights == 0) rain.gameObject.SetActive(false);
        if (truck == null) return;
        truck.rained = true;
        truck.dried = false;
        HandDropModules(system.transform, truck);
        CopyWipers(system.transform, truck);
        Transform? drops = system.transform.Find(RainDropsName);
        if (drops != null && !truck.isInterior) drops.gameObject.SetActive(false);
    }

    private Transform? RainDrops() => rainSystem == null ? null : rainSystem.transform.Find(RainDropsName);

    // The cab's two rain glasses, front then side, as the truck's template shares them.
    private static Material[] TruckWindows()
    {
        GameObject? truck = GameObjectHolder.truck;
        Material? front = SharedMaterial(truck, RainLowPath + "/WindowsFront");
        Material? side = SharedMaterial(truck, RainLowPath + "/WindowsSide");
        if (front == null || side == null) return front != null ? [front] : side != null ? [side] : [];
        return [front, side];
    }

    private static Material? SharedMaterial(GameObject? truck, string path)
    {
        Transform? t = truck == null ? null : truck.transform.Find(path);
        MeshRenderer? renderer = t == null ? null : t.GetComponent<MeshRenderer>();
        return renderer == null ? null : renderer.sharedMaterial;
    }

    private static void SetTruckChild(string path, bool active)
    {
        GameObject? truck = GameObjectHolder.truck;
        Transform? child = truck == null ? null : truck.transform.Find(path);
        if (child != null) child.gameObject.SetActive(active);
    }

    private static EnvironmentSounds? Ambience()
    {
        GameObject? go = GameObject.Find(EnvironmentSounds.Path);
        EnvironmentSounds? sounds = go == null ? null : go.GetComponent<EnvironmentSounds>();
        if (sounds == null) Absent.Skip("\"" + EnvironmentSounds.Path + "\"", "quietening the ambience in the rain");
        return sounds;
    }

    private static void SetOpaqueRender(bool isOn)
    {
        GameObject? init = GameObject.Find(MainInit.MiscPath + "/Init");
        LoadSettings? settings = init == null ? null : init.GetComponent<LoadSettings>();
        if (settings == null)
        {
            Absent.Skip("\"Misc/Init\"", "the glass's picture of what lies behind it");
            return;
        }
        settings.SetOpaqueRender(isOn);
    }

    /// <summary>The lightning hears the rain's strength from the sky's rain block.</summary>
    private void SetLightningRain(float rain)
    {
        if (_lightning == null && lightning != null) _lightning = lightning.GetComponent<Lightning>();
        if (_lightning != null) _lightning.rainIntensity = rain;
    }

}
