namespace Haulier.Platform;

public enum ShadowQuality
{
    Disable,
    HardOnly,
    All,
}

public enum ShadowResolution
{
    Low,
    Medium,
    High,
    VeryHigh,
}

/// <summary>
/// Graphics settings the game changes live: render scale (3D drawn off screen at a fraction of the
/// window and stretched; the UI stays sharp), shadows, texture quality, vsync and post-processing.
/// </summary>
public static class QualitySettings
{
    private static float _renderScale;
    private static float _resolutionFactor = 1f;
    private static int _vSyncCount;
    private static int _shadowCascades;
    private static float _shadowCascadeSplitBlend;

    public static ShadowQuality shadows { get; set; }
    public static ShadowResolution shadowResolution { get; set; }
    /// <summary>How far from the camera sun shadows reach, in metres.</summary>
    public static float shadowDistance { get; set; }
    /// <summary>1..4 slices of the shadow distance, each with its own shadow map: more keeps near shadows crisp.</summary>
    public static int shadowCascades
    {
        get => _shadowCascades;
        set => _shadowCascades = Math.Clamp(value, 1, ShadowCascades.Max);
    }

    /// <summary>
    /// 0..1: how the shadow distance is cut into cascades, from even lengths (0) to lengths growing
    /// with distance (1), which spends more of the maps near the camera.
    /// </summary>
    public static float shadowCascadeSplitBlend
    {
        get => _shadowCascadeSplitBlend;
        set => _shadowCascadeSplitBlend = Mathf.Clamp01(value);
    }
    /// <summary>Textures are uploaded at 1/2^limit of their size: 0 full, 1 half, 2 quarter, 3 eighth.</summary>
    public static int globalTextureMipmapLimit { get; set; }
    public static int masterTextureLimit
    {
        get => globalTextureMipmapLimit;
        set => globalTextureMipmapLimit = value;
    }
    public static int pixelLightCount { get; set; }

    public static bool postProcessing { get; set; }
    public static float bloomIntensity { get; set; }
    /// <summary>0..1: how far bloom spreads around bright areas.</summary>
    public static float bloomScatter { get; set; }
    public static float bloomThreshold { get; set; }

    /// <summary>0.25..2 times the window's pixels for the 3D view.</summary>
    public static float renderScale
    {
        get => _renderScale;
        set => _renderScale = Mathf.Clamp(value, 0.25f, 2f);
    }

    /// <summary>
    /// 0.25..1: the share of the window's pixels a lower screen resolution asks for. A desktop keeps its
    /// window when a smaller resolution is set and draws the 3D view at that share instead.
    /// </summary>
    public static float resolutionFactor
    {
        get => _resolutionFactor;
        set => _resolutionFactor = Mathf.Clamp(value, 0.25f, 1f);
    }

    /// <summary>The 3D view's size as a share of the window: resolution factor times render scale.</summary>
    internal static float sceneScale => _resolutionFactor * _renderScale;

    public static int vSyncCount
    {
        get => _vSyncCount;
        set
        {
            int clamped = Math.Clamp(value, 0, 4);
            if (clamped == _vSyncCount) return;
            _vSyncCount = clamped;
            vSyncChanged?.Invoke(clamped);
        }
    }

    internal static event Action<int>? vSyncChanged;

    /// <summary>Side of each cascade's square sun shadow map in texels.</summary>
    public static int shadowMapSize => shadowResolution switch
    {
        ShadowResolution.Low => 1024,
        ShadowResolution.Medium => 2048,
        _ => 4096,
    };

    static QualitySettings() => Reset();

    /// <summary>Where cascade <paramref name="cascade"/> (0-based) ends, in metres of view depth, for the current settings.</summary>
    public static float ShadowCascadeEnd(int cascade, float nearClip = 0.3f)
    {
        Span<float> ends = stackalloc float[ShadowCascades.Max];
        ShadowCascades.SplitEnds(_shadowCascades, nearClip, shadowDistance, _shadowCascadeSplitBlend, ends);
        return ends[Math.Clamp(cascade, 0, _shadowCascades - 1)];
    }

    internal static void Reset()
    {
        shadows = ShadowQuality.All;
        shadowResolution = ShadowResolution.Medium;
        shadowDistance = 120f;
        _shadowCascades = 1;
        _shadowCascadeSplitBlend = 0.75f;
        globalTextureMipmapLimit = 0;
        pixelLightCount = ShaderChunks.MaxLights;
        postProcessing = false;
        bloomIntensity = 0.6f;
        bloomScatter = 0.7f;
        bloomThreshold = 0.8f;
        _renderScale = 1f;
        _resolutionFactor = 1f;
        _vSyncCount = 1;
    }
}
