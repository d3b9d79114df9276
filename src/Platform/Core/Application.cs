namespace Haulier.Platform;

/// <summary>What the running program offers game code: the frame-rate cap, the data folder, quitting.</summary>
public static class Application
{
    private static int _targetFrameRate = -1;

    /// <summary>Frames per second the loop aims for; -1 (or 0) follows the display.</summary>
    public static int targetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            _targetFrameRate = value;
            targetFrameRateChanged?.Invoke(value);
        }
    }

    internal static event Action<int>? targetFrameRateChanged;

    public static bool isPlaying => Engine.isRunning;
    public static bool isHeadless => Engine.options.headless;
    public static bool isFocused { get; internal set; } = true;
    public static string persistentDataPath => DataFolder.root;
    public static string version => "1.0";
    public static string productName => "Haulier";

    internal static bool quitRequested { get; set; }

    /// <summary>Asks the host to close after this frame.</summary>
    public static void Quit() => quitRequested = true;
}
