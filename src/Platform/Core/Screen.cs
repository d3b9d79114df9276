namespace Haulier.Platform;

/// <summary>The drawable area in pixels. The host window sets it; headless runs keep 1280x720.</summary>
public static class Screen
{
    public static int width { get; internal set; } = 1280;
    public static int height { get; internal set; } = 720;
    public static float dpi { get; internal set; } = 96f;
    public static bool fullScreen { get; set; }

    private static Rect? _safeArea;

    /// <summary>The part of the screen no notch or rounded corner covers, origin bottom left: the whole window on the desktop.</summary>
    public static Rect safeArea
    {
        get => _safeArea ?? new Rect(0f, 0f, width, height);
        internal set => _safeArea = value;
    }

    /// <summary>Raised with the new size when the window is resized or a resolution is asked for.</summary>
    internal static event Action<int, int>? resolutionRequested;

    public static void SetResolution(int newWidth, int newHeight, bool fullscreen)
    {
        fullScreen = fullscreen;
        resolutionRequested?.Invoke(newWidth, newHeight);
    }

    /// <summary>Headless runs start from the same 1280x720 screen whatever ran before them.</summary>
    internal static void ResetForHeadless()
    {
        SetSize(1280, 720);
        dpi = 96f;
        fullScreen = false;
        _safeArea = null;
    }

    internal static void SetSize(int newWidth, int newHeight)
    {
        width = Math.Max(1, newWidth);
        height = Math.Max(1, newHeight);
    }
}
