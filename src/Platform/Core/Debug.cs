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

    /// <summary>True in a debug build, where the game logs its measurements too; tests may switch it for one engine run.</summary>
    public static bool isDebugBuild { get; internal set; } = builtForDebug;

#if DEBUG
    internal const bool builtForDebug = true;
#else
    internal const bool builtForDebug = false;
#endif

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
                AttachFile(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                ToConsole(true, $"Log file {path} could not be opened: {e.Message}");
            }
        }
    }

    /// <summary>Sends the log's file copy to this stream (the log file, or a test's stand-in).</summary>
    internal static void AttachFile(Stream stream)
    {
        lock (Gate)
        {
            CloseFile();
            _file = new StreamWriter(stream) { AutoFlush = true };
        }
    }

    internal static void CloseFile()
    {
        lock (Gate)
        {
            StreamWriter? file = _file;
            _file = null;
            try
            {
                file?.Dispose();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The last lines could not be flushed; the console had them.
            }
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
            if (echoToConsole) ToConsole(type != LogType.Log, prefix + text);
            WriteToFile($"{DateTime.Now:HH:mm:ss.fff} {prefix}{text}");
        }
        logMessageReceived?.Invoke(text, type);
    }

    // Logging never throws into its caller: a log file that stops taking lines (disk full, gone) is dropped.
    private static void WriteToFile(string line)
    {
        if (_file is null) return;
        try
        {
            _file.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            ToConsole(true, $"The log file cannot be written ({e.Message}); the log goes on on the console only.");
            CloseFile();
        }
    }

    private static void ToConsole(bool error, string line)
    {
        try
        {
            if (error) Console.Error.WriteLine(line);
            else Console.WriteLine(line);
        }
        catch (IOException)
        {
        }
    }
}
