namespace Haulier.Platform;

public enum RenderMode
{
    ScreenSpaceOverlay,
    ScreenSpaceCamera,
    WorldSpace,
}

/// <summary>How a root canvas scales its reference resolution to the window.</summary>
public enum ScreenMatchMode
{
    /// <summary>Scale by the width, the height or a blend of the two (<see cref="Canvas.matchWidthOrHeight"/>).</summary>
    MatchWidthOrHeight,

    /// <summary>Scale so the whole reference area fits: the canvas is never smaller than it on either side.</summary>
    Expand,
}

/// <summary>
/// The root of a UI tree, drawn over the 3D view. A root canvas is laid out at its reference
/// resolution and scaled to fit the window, so its children's world positions are screen pixels.
/// A world-space canvas is instead a flat board in the scene, placed and sized by its own transform:
/// it is neither fitted to the window nor hit by pointers, and the cameras whose culling mask holds
/// its layer draw it after their 3D objects, in hierarchy order, line renderers within it included.
/// </summary>
public sealed class Canvas : Behaviour
{
    internal static readonly List<Canvas> enabledCanvases = new();

    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;
    public int sortingOrder;
    public Vector2 referenceResolution = new(1920f, 1080f);

    public ScreenMatchMode screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 scales by the width, 1 by the height, values between blend the two.</summary>
    public float matchWidthOrHeight = 0.5f;

    public float scaleFactor { get; private set; } = 1f;
    public RectTransform rectTransform => (RectTransform)transform;
    public bool isRootCanvas => transform.parent is null || transform.parent.GetComponentInParent<Canvas>() is null;

    internal override void Attach(GameObject owner)
    {
        base.Attach(owner);
        UI.UiLayout.EnsureRect(owner);
        FitToScreen();
    }

    protected override void OnEnable()
    {
        enabledCanvases.Add(this);
        FitToScreen();
    }

    protected override void OnDisable() => enabledCanvases.Remove(this);

    /// <summary>Places a root canvas over the whole window at the scale the reference resolution asks for.</summary>
    internal void FitToScreen()
    {
        if (!isRootCanvas || renderMode == RenderMode.WorldSpace) return;
        float w = Screen.width;
        float h = Screen.height;
        float logWidth = MathF.Log2(w / Math.Max(1f, referenceResolution.x));
        float logHeight = MathF.Log2(h / Math.Max(1f, referenceResolution.y));
        float scale = MathF.Pow(2f, screenMatchMode == ScreenMatchMode.Expand
            ? MathF.Min(logWidth, logHeight)
            : Mathf.Lerp(logWidth, logHeight, matchWidthOrHeight));
        scaleFactor = scale;
        RectTransform rt = rectTransform;
        var size = new Vector2(w / scale, h / scale);
        if (rt.sizeDelta != size) rt.sizeDelta = size;
        if (rt.anchorMin != Vector2.zero) rt.anchorMin = Vector2.zero;
        if (rt.anchorMax != Vector2.zero) rt.anchorMax = Vector2.zero;
        if (rt.pivot != new Vector2(0.5f, 0.5f)) rt.pivot = new Vector2(0.5f, 0.5f);
        var centre = new Vector3(w * 0.5f, h * 0.5f, 0f);
        if (rt.localPosition != centre) rt.localPosition = centre;
        var scale3 = new Vector3(scale, scale, 1f);
        if (rt.localScale != scale3) rt.localScale = scale3;
        if (rt.localRotation != Quaternion.identity) rt.localRotation = Quaternion.identity;
    }
}
