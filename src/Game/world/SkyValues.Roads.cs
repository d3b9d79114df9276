using System.Collections;
using Haulier.Game.Jobs;
using Haulier.Platform;

namespace Haulier.Game.World;

/// <summary>
/// The road materials of the loaded tiles and their programs: dry, a transition that darkens and gathers
/// puddles as the rain builds, and wet with the sky and the road's mirror image, each opaque and
/// transparent, with and without the real-time reflection; the wetness they are fed, and the shadow
/// blobs' strength while the reflection is off.
/// </summary>
public sealed partial class SkyValues
{
    public const int OpaqueRoadQueue = 1999;
    public const int TransparentRoadQueue = 2000;
    public const string PlanarReflectionName = "PlanarReflection";
    private const string RainSideWindow = "RainSide";

    private static readonly int WetnessId = Shader.PropertyToID("_Wetness");
    private static readonly int PlanarReflectionId = Shader.PropertyToID("_PlanarReflection");
    private static readonly int PuddlesId = Shader.PropertyToID("_Puddles");
    private static readonly int PuddleDifferenceId = Shader.PropertyToID("_PuddleDifference");
    private static readonly int SmoothnessId = Shader.PropertyToID("_Smoothness");
    // Set on each road material too, where they hide the sky's globals of the same names.
    private static readonly int DrySpecularIntensityId = Shader.PropertyToID("_DrySpecularIntensity");
    private static readonly int RoadOcclusionId = Shader.PropertyToID("_RoadOcclusion");
    private static readonly int MistId = Shader.PropertyToID("_Mist");
    private static readonly int DropsId = Shader.PropertyToID("_Drops");
    private static readonly int IntensityId = Shader.PropertyToID("_Intensity");

    private enum Stage
    {
        Dry,
        Transition,
        Wet,
    }

    // The ten road programs, found by the names they are registered under.
    public Shader? RoadDry, RoadDryTransparent, RoadTransition, RoadTransitionTransparent, RoadTransitionNoRef, RoadTransitionTransparentNoRef;
    public Shader? RoadWet, RoadWetTransparent, RoadWetNoRef, RoadWetTransparentNoRef;

    public readonly List<MapMaterials> mapMaterials = new();
    /// <summary>The registered tiles' road materials, each once; before any tile, the scene's own list.</summary>
    public Material[] roadMaterials = [];
    public Material[] terrainMaterials = [];
    private readonly List<Material> _tempMats = new();
    /// <summary>clamp((r − 0.2) × 3, 0, 1) of the last rain handed to <see cref="SetRoadWetness"/>.</summary>
    public float wetness;
    public bool isRainMaterialSet;
    // Curves over the rain, 0 to 1.
    public AnimationCurve planarReflection = new(), puddleReflection = new(), roadReflection = new();
    public GameObject? planarReflectionCamera;

    // The nineteen globals the sky sets by number, looked up again after every change of the whole set.
    private int _idDryOccsluson, _idDrySmoothness, _idDrySpecularIntensity, _idWetRoadSmoothness, _idRainIntensity, _idRoadOcclusion;
    private int _idCubemapIntensity, _idColorCubemapIntensity, _idFresnelIntensity, _idLightDirectionPower;
    private int _idRainDropsAmbient, _idRainDropsReflection, _idInteriorLight, _idDriverEmissive;
    private int _idUnlitTreeMultiplier, _idUnlitDecalMultiplier, _idUnlitColorRainMultiplier, _idLightMapAmbient, _idIsNight;

    /// <summary>The ten programs, for compiling them all at the start.</summary>
    public IEnumerable<Shader?> roadShaders =>
    [
        RoadDry, RoadDryTransparent, RoadTransition, RoadTransitionTransparent, RoadTransitionNoRef, RoadTransitionTransparentNoRef,
        RoadWet, RoadWetTransparent, RoadWetNoRef, RoadWetTransparentNoRef,
    ];

    public void UpdateShaderPropertyIds()
    {
        _idDryOccsluson = Shader.PropertyToID("_DryOccsluson");
        _idDrySmoothness = Shader.PropertyToID("_DrySmoothness");
        _idDrySpecularIntensity = Shader.PropertyToID("_DrySpecularIntensity");
        _idWetRoadSmoothness = Shader.PropertyToID("_WetRoadSmoothness");
        _idRainIntensity = Shader.PropertyToID("_RainIntensity");
        _idRoadOcclusion = Shader.PropertyToID("_RoadOcclusion");
        _idCubemapIntensity = Shader.PropertyToID("_CubemapIntensity");
        _idColorCubemapIntensity = Shader.PropertyToID("_ColorCubemapIntensity");
        _idFresnelIntensity = Shader.PropertyToID("_FresnelIntensity");
        _idLightDirectionPower = Shader.PropertyToID("_LightDirectionPower");
        _idRainDropsAmbient = Shader.PropertyToID("_RainDropsAmbient");
        _idRainDropsReflection = Shader.PropertyToID("_RainDropsReflection");
        _idInteriorLight = Shader.PropertyToID("_InteriorLight");
        _idDriverEmissive = Shader.PropertyToID("_DriverEmissive");
        _idUnlitTreeMultiplier = Shader.PropertyToID("_UnlitTreeMultiplier");
        _idUnlitDecalMultiplier = Shader.PropertyToID("_UnlitDecalMultiplier");
        _idUnlitColorRainMultiplier = Shader.PropertyToID("_UnlitColorRainMultiplier");
        _idLightMapAmbient = Shader.PropertyToID("_LightMapAmbient");
        _idIsNight = Shader.PropertyToID("_IsNight");
    }

    /// <summary>A tile with road and terrain materials has loaded (true) or is being dropped (false).</summary>
    public void SetMapMaterials(bool add, MapMaterials mm)
    {
        if (mm == null) return;
        if (add)
        {
            if (!mapMaterials.Contains(mm)) mapMaterials.Add(mm);
        }
        else mapMaterials.Remove(mm);
        roadMaterials = Gather(m => m.roadMaterials);
        foreach (Material material in roadMaterials)
        {
            Shader? target = StageShader(rainIntensity > 0f ? Stage.Wet : Stage.Dry, material);
            if (target != null && material.shader.name != target.name) Use(material, target);
        }
        terrainMaterials = Gather(m => m.terrainMaterials);
    }

    /// <summary>Feeds the road, the windows and the shadow blobs the wetness of a rain value.</summary>
    public void SetRoadWetness(float rainIntensity)
    {
        float r = rainIntensity;
        wetness = Mathf.Clamp((r - 0.2f) * 3f, 0f, 1f);
        // The sky's rain here, not r: the blobs follow the rain itself while the road dries.
        if (!realTimeReflection) SetBlobShadows(0.7f + 0.1f * this.rainIntensity);
        if (wetness >= 1f && !isRainMaterialSet)
        {
            isRainMaterialSet = true;
            SetStage(Stage.Wet);
            foreach (Material window in rainWindows)
            {
                if (window == null) continue;
                window.SetFloat(MistId, window.name == RainSideWindow ? 0.1f : 0.15f);
                window.SetFloat(DropsId, 1f);
            }
            ShowTruckRainParticles();
        }
        else if (wetness < 1f && isRainMaterialSet)
        {
            isRainMaterialSet = false;
            SetStage(Stage.Transition);
            UpdateShaderPropertyIds();
            if (puddlesEmission != null) puddlesEmission.rateOverTime = 0f;
            if (splashEmission != null) splashEmission.rateOverTime = 0f;
        }
        foreach (Material material in roadMaterials)
        {
            if (material == null) continue;
            if (!isRainMaterialSet) material.SetFloat(WetnessId, wetness);
            material.SetFloat(PlanarReflectionId, planarReflection.Evaluate(r) * wetness);
            material.SetFloat(PuddlesId, puddleReflection.Evaluate(r) * wetness);
            material.SetFloat(PuddleDifferenceId, wetness);
        }
        Shader.SetGlobalFloat(_idRainIntensity, roadReflection.Evaluate(r) * wetness);
        foreach (Material window in rainWindows)
        {
            if (window == null) continue;
            if (!isRainMaterialSet)
            {
                window.SetFloat(MistId, wetness * (window.name == RainSideWindow ? 0.1f : 0.3f));
                window.SetFloat(DropsId, wetness);
            }
            window.SetFloat(IntensityId, r > 0.7f ? (r - 0.7f) * 3.33f : 0f);
        }
    }

    /// <summary>The player's real-time rain reflection: the road's mirror image on or off, and the matching wet programs.</summary>
    public void SetRealTimeReflection(bool isOn)
    {
        realTimeReflection = isOn;
        GameObject? rig = PlanarRig();
        if (isOn)
        {
            if (rainIntensity > 0f && rig != null) rig.SetActive(true);
            SetBlobShadows(0.7f);
        }
        else
        {
            if (rig != null) rig.SetActive(false);
            SetBlobShadows(0.7f + 0.3f * rainIntensity);
        }
        if (rainIntensity <= 0f) return;
        foreach (Material material in roadMaterials)
        {
            Shader? wet = StageShader(Stage.Wet, material);
            if (wet != null && material.shader.name != wet.name) Use(material, wet);
        }
    }

    // Set-up: the scene's road materials start on the transition program with its starting values, every
    // road program is compiled now, and the globals the roads read get their first values.
    private void PrepareRoads()
    {
        SetStage(Stage.Transition);
        foreach (Material material in roadMaterials)
        {
            if (material == null) continue;
            material.SetFloat(DrySpecularIntensityId, 0.5f);
            material.SetFloat(SmoothnessId, 1.5f);
            material.SetFloat(PlanarReflectionId, 0f);
            material.SetFloat(WetnessId, 0f);
            material.SetFloat(RoadOcclusionId, 1f);
            material.SetFloat(PuddlesId, 1f);
        }
        foreach (Shader? shader in roadShaders)
            if (shader != null) shader.WarmUp();
        foreach (Material material in nightEmission)
            if (material != null) material.shader.WarmUp(Emission);
        UpdateShaderPropertyIds();
        Shader.SetGlobalFloat(_idRainIntensity, 0f);
        Shader.SetGlobalFloat(_idDryOccsluson, roadAmbient.Evaluate(sky!.hour));
        Shader.SetGlobalFloat(_idUnlitColorRainMultiplier, 1f);
        Shader.SetGlobalFloat(_idRoadOcclusion, 1f);
    }

    private IEnumerator SetDryShader()
    {
        yield return new WaitForSeconds(0.1f);
        SetStage(Stage.Dry);
        UpdateShaderPropertyIds();
        yield return new WaitForSeconds(2f);
        if (!fastUptade) SetUpdateIntervals(0.2f, 1f);
    }

    private void SetStage(Stage stage)
    {
        foreach (Material material in roadMaterials)
        {
            if (material == null) continue;
            Shader? target = StageShader(stage, material);
            if (target != null) Use(material, target);
        }
    }

    // A material keeps its kind, transparent or opaque, through every switch; the kind sets the queue.
    private Shader? StageShader(Stage stage, Material material)
    {
        bool transparent = IsTransparent(material);
        bool reflect = realTimeReflection;
        return stage switch
        {
            Stage.Dry => transparent ? RoadDryTransparent : RoadDry,
            Stage.Transition => transparent
                ? reflect ? RoadTransitionTransparent : RoadTransitionTransparentNoRef
                : reflect ? RoadTransition : RoadTransitionNoRef,
            _ => transparent
                ? reflect ? RoadWetTransparent : RoadWetTransparentNoRef
                : reflect ? RoadWet : RoadWetNoRef,
        };
    }

    private static bool IsTransparent(Material material) => material.shader.name.Contains("Transparent", StringComparison.Ordinal);

    private static void Use(Material material, Shader shader)
    {
        material.shader = shader;
        material.renderQueue = IsTransparent(material) ? TransparentRoadQueue : OpaqueRoadQueue;
    }

    // Each material once, in the order of the tiles and their lists; the first place is kept.
    private Material[] Gather(Func<MapMaterials, Material[]> of)
    {
        _tempMats.Clear();
        foreach (MapMaterials tile in mapMaterials)
        {
            if (tile == null) continue;
            foreach (Material material in of(tile))
                if (material != null && !_tempMats.Contains(material)) _tempMats.Add(material);
        }
        return _tempMats.ToArray();
    }

    private GameObject? PlanarRig()
    {
        if (planarReflectionCamera != null) return planarReflectionCamera;
        GameObject? rig = GameObject.Find(MainInit.MiscPath + "/FollowPlayer");
        Transform? planar = rig == null ? null : rig.transform.Find(PlanarReflectionName);
        if (planar == null)
        {
            Absent.Skip("\"Misc/FollowPlayer/PlanarReflection\"", "the road's mirror image");
            return null;
        }
        return planarReflectionCamera = planar.gameObject;
    }

    // Without the mirror image the truck's shadow blob darkens a little in the rain instead.
    private void SetBlobShadows(float opacity)
    {
        BlobShadow? blob = controller == null ? null : controller.blobShadow;
        if (blob == null) Absent.Skip("The truck's shadow blob", "its strength in the rain");
        else blob.opacity = opacity;
        TrailerController? trailer = GameObjectHolder.trailer;
        if (trailer != null && trailer.blobShadow != null) trailer.blobShadow.opacity = opacity;
    }

    private static void ShowTruckRainParticles()
    {
        GameObject? truck = GameObjectHolder.truck;
        Transform? particles = truck == null ? null : truck.transform.Find("RainParticles");
        if (particles != null) particles.gameObject.SetActive(true);
        TrailerController? trailer = GameObjectHolder.trailer;
        Transform? spray = trailer == null ? null : trailer.transform.Find("RainParticles");
        if (spray != null) spray.gameObject.SetActive(true);
    }
}
