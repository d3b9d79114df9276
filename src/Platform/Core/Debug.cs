namespace Haulier.Platform;

public enum LogType
{
    Log,
    Warning,
    Error,
    Exception,
}

/// <summary>The engine's log: the console and "haulier.log" in the data folder.</summary>
public static class Debug
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;

    /// <summary>Every line logged, for tools and tests that watch the log.</summary>
    public static event Action<string, LogType>? logMessageReceived;

    /// <summary>Off in tests, where the harness keeps the lines instead.</summary>
    public static bool echoToConsole { get; set; } = true;

    public static void Log(object? message, Object? context = null) => Write(LogType.Log, message, context);
    public static void LogWarning(object? message, Object? context = null) => Write(LogType.Warning, message, context);
    public static void LogError(object? message, Object? context = null) => Write(LogType.Error, message, context);

    public static void LogFormat(string format, params object?[] args)
        => Write(LogType.Log, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args), null);

    public static void LogException(Exception exception, Object? context = null)
        => Write(LogType.Exception, exception.ToString(), context);

    internal static void OpenFile(string path)
    {
        lock (Gate)
        {
            CloseFile();
            try
            {
                string previous = Path.ChangeExtension(path, ".prev.log");
                if (File.Exists(path)) File.Move(path, previous, overwrite: true);
                _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Log file {path} could not be opened: {e.Message}");
            }
        }
    }

    internal static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    private static void Write(LogType type, object? message, Object? context)
    {
        string text = message?.ToString() ?? "null";
        if (context is Component c && !c.isDestroyed) text = $"{text} [{c.HierarchyPath()}]";
        else if (context is GameObject go && !go.isDestroyed) text = $"{text} [{go.transform.PathFromRoot()}]";

        string prefix = type switch
        {
            LogType.Warning => "warning: ",
            LogType.Error => "error: ",
            LogType.Exception => "exception: ",
            _ => "",
        };
        lock (Gate)
        {
            if (echoToConsole)
            {
                if (type == LogType.Log) Console.WriteLine(prefix + text);
                else Console.Error.WriteLine(prefix + text);
            }
            _file?.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {prefix}{text}");
        }
        logMessageReceived?.Invoke(text, type);
    }
}
