namespace Haulier.Platform;

/// <summary>Facts about the machine that settings choose by. Tests may set them.</summary>
public static class SystemInfo
{
    private static int? _systemMemorySize;

    /// <summary>Installed memory in MB.</summary>
    public static int systemMemorySize
    {
        get => _systemMemorySize ??= ReadMemory();
        set => _systemMemorySize = value;
    }

    public static string deviceModel => Environment.MachineName;
    public static int processorCount => Environment.ProcessorCount;

    internal static void Reset() => _systemMemorySize = null;

    private static int ReadMemory()
    {
        long bytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        return bytes > 0 ? (int)(bytes / (1024 * 1024)) : 4096;
    }
}
