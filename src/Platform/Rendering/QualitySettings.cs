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
/// Graphics settings the game changes live: render scale and screen resolution (3D drawn off screen at
/// a fraction of the window and stretched; the UI stays sharp), shadows, texture quality and vsync.
/// Post-processing is each camera's own switch, with its settings on a <see cref="PostProcessVolume"/>.
/// </summary>
public static class QualitySettings
{
    private static float _renderScale;
    private const float MinResolutionShare = 0.25f;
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

    /// <summary>0.25..2 times the window's pixels for the 3D view.</summary>
    public static float renderScale
    {
        get => _renderScale;
        set => _renderScale = Mathf.Clamp(value, 0.25f, 2f);
    }

    /// <summary>
    /// The 3D view's size in pixels for a window. A desktop keeps its window when a screen resolution
    /// is asked for: each side of the view gets the asked pixels, at most the window's (the longer asked
    /// side against the window's longer side), times the render scale. The picture is stretched over
    /// the window with filtering, so a window smaller than the asked size is drawn at full sharpness.
    /// </summary>
    internal static (int width, int height) SceneViewSize(int windowWidth, int windowHeight)
    {
        float shareX = 1f, shareY = 1f;
        if (Screen.requestedResolution is Resolution asked)
        {
            float longer = Math.Max(asked.width, asked.height) / (float)Math.Max(1, Math.Max(windowWidth, windowHeight));
            float shorter = Math.Min(asked.width, asked.height) / (float)Math.Max(1, Math.Min(windowWidth, windowHeight));
            (shareX, shareY) = windowWidth >= windowHeight ? (longer, shorter) : (shorter, longer);
        }
        return (ViewSide(windowWidth, shareX), ViewSide(windowHeight, shareY));
    }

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

    private static int ViewSide(int window, float share) => Math.Max(1, (int)(window * Mathf.Clamp(share, MinResolutionShare, 1f) * _renderScale));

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
        _renderScale = 1f;
        _vSyncCount = 1;
    }
}
