using Raylib_cs;

namespace Haulier.Platform;

/// <summary>The desktop window: opening, the frame's begin and end, focus and size, screenshots.</summary>
public sealed class RaylibWindow : IDisposable
{
    /// <summary>The smallest window the player may size: half of 1920 x 1080, where the menus' texts stay readable.</summary>
    public const int MinWidth = 960;
    public const int MinHeight = 540;

    private const int OpenAttempts = 3;
    private const int RetryDelayMs = 250;

    private bool _open;
    private bool _focused = true;
    private bool _uncapped;

    /// <summary>Opens a resizable window; false (with the reason) when no display can be reached.</summary>
    public bool TryOpen(int width, int height, string title, out string? failure)
    {
        failure = null;
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            failure = "no display found (DISPLAY and WAYLAND_DISPLAY are unset); run with --headless, or under a desktop or Xvfb";
            return false;
        }
        try
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            // Made hidden with one sample a pixel first: a software GL stores and resolves every sample of every
            // pixel drawn, which costs about as much as the scene, so only a GPU gets the window again with four.
            // (Raylib's flags only ever add up, so the order matters.)
            Open(width, height, title, ConfigFlags.HiddenWindow);
            string? renderer = Raylib.IsWindowReady() ? SoftwareGl.RendererName() : null;
            if (SoftwareGl.IsSoftware(renderer)) Debug.Log($"Software GL ({renderer}): drawing without multisampling");
            else if (Raylib.IsWindowReady())
            {
                Raylib.CloseWindow();
                Open(width, height, title, ConfigFlags.Msaa4xHint);
            }
            if (Raylib.IsWindowReady()) Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            failure = "the graphics library could not be loaded: " + e.Message;
            return false;
        }
        if (!Raylib.IsWindowReady())
        {
            failure = "the window could not be created (no usable OpenGL display)";
            return false;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        _open = true;
        ReadScreen();
        Application.targetFrameRateChanged += ApplyFrameRate;
        ApplyFrameRate(Application.targetFrameRate);
        QualitySettings.vSyncChanged += ApplyVSync;
        return true;
    }

    /// <summary>No frame-rate cap and no vsync, for measuring what a frame costs.</summary>
    public bool uncapped
    {
        get => _uncapped;
        set
        {
            _uncapped = value;
            if (!_open) return;
            ApplyVSync(value ? 0 : QualitySettings.vSyncCount);
            ApplyFrameRate(Application.targetFrameRate);
        }
    }

    public bool closeRequested => _open && Raylib.WindowShouldClose();

    public void BeginFrame()
    {
        // F11 belongs to the window, not to a scene: borderless full screen and back, never saved.
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        ReadScreen();
        bool focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            Engine.SetPaused(!focused);
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(24, 28, 34, 255));
    }

    public void EndFrame() => Raylib.EndDrawing();

    /// <summary>Writes what has been drawn this frame to a PNG file; call before <see cref="EndFrame"/>.</summary>
    public bool SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null) Directory.CreateDirectory(folder);
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (!_open) return;
        Application.targetFrameRateChanged -= ApplyFrameRate;
        QualitySettings.vSyncChanged -= ApplyVSync;
        Raylib.CloseWindow();
        _open = false;
    }

    private static void Open(int width, int height, string title, ConfigFlags flags)
    {
        for (int attempt = 1; attempt <= OpenAttempts && !Raylib.IsWindowReady(); attempt++)
        {
            // A busy X server now and then refuses a connection; a moment later it takes one.
            if (attempt > 1) Thread.Sleep(RetryDelayMs);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | flags | ConfigFlags.VSyncHint);
            Raylib.InitWindow(width, height, title);
        }
    }

    private void ApplyFrameRate(int fps) => Raylib.SetTargetFPS(_uncapped ? 0 : fps > 0 ? fps : 60);

    private void ApplyVSync(int count)
    {
        if (count > 0 && !_uncapped) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    // The window as sized now, and the monitor it is on: the native size a screen resolution is a share of.
    private static void ReadScreen()
    {
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Screen.fullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        int monitor = Raylib.GetCurrentMonitor();
        int w = Raylib.GetMonitorWidth(monitor), h = Raylib.GetMonitorHeight(monitor);
        if (w > 0 && h > 0) Screen.currentResolution = new Resolution(w, h);
    }
}
