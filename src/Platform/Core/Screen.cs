namespace Haulier.Platform;

/// <summary>The drawable area in pixels. The host window sets it; headless runs keep 1280x720.</summary>
public static class Screen
{
    public static int width { get; internal set; } = 1280;
    public static int height { get; internal set; } = 720;
    public static float dpi { get; internal set; } = 96f;
    /// <summary>The window covers its monitor without borders; the player toggles it with F11, no setting changes it.</summary>
    public static bool fullScreen { get; internal set; }

    private static Rect? _safeArea;

    /// <summary>The part of the screen no notch or rounded corner covers, origin bottom left: the whole window on the desktop.</summary>
    public static Rect safeArea
    {
        get => _safeArea ?? new Rect(0f, 0f, width, height);
        internal set => _safeArea = value;
    }

    /// <summary>The display's own size: the monitor the window is on; headless runs have a 1920x1080 one.</summary>
    public static Resolution currentResolution { get; internal set; } = new(1920, 1080);

    /// <summary>The size last asked for with <see cref="SetResolution"/>; none until then.</summary>
    internal static Resolution? requestedResolution { get; private set; }

    /// <summary>
    /// Asks for a screen size. A desktop keeps its window as the player sized it, in the mode the player
    /// chose (the full-screen wish is not followed), and draws the 3D view with no more pixels than asked
    /// for (see <see cref="QualitySettings.SceneViewSize"/>).
    /// </summary>
    public static void SetResolution(int newWidth, int newHeight, bool fullscreen)
        => requestedResolution = new Resolution(Math.Max(1, newWidth), Math.Max(1, newHeight));

    /// <summary>Headless runs start from the same 1280x720 screen whatever ran before them.</summary>
    internal static void ResetForHeadless()
    {
        SetSize(1280, 720);
        dpi = 96f;
        fullScreen = false;
        _safeArea = null;
        currentResolution = new Resolution(1920, 1080);
        requestedResolution = null;
    }

    internal static void SetSize(int newWidth, int newHeight)
    {
        width = Math.Max(1, newWidth);
        height = Math.Max(1, newHeight);
    }
}
